namespace Corvisto.Platform.Engine;

/// <summary>
/// A state of a layer: the clip it plays (none plays nothing and lasts one second for timing), its speed,
/// its transitions in the order they are tried, and the state behaviours (by class name) made for it on every animator.
/// </summary>
[Serializable]
public sealed class AnimatorState
{
    public string name = "";

    public AnimationClip? clip;

    public float speed = 1f;

    public List<AnimatorTransition> transitions = new();

    public List<string> behaviours = new();

    internal Type[] BehaviourTypes = Type.EmptyTypes;

    public AnimatorState()
    {
    }

    public AnimatorState(string name, AnimationClip? clip)
    {
        this.name = name;
        this.clip = clip;
    }

    /// <summary>The state's hash (<see cref="Animator.HashOf"/> of its name).</summary>
    public int Hash => Animator.HashOf(name);
}
