namespace Corvisto.Platform.Engine;

/// <summary>
/// A way from a state (or from any state) to the state named <see cref="to"/>: taken when all its conditions hold
/// and, with <see cref="hasExitTime"/>, when the state's normalized time reaches <see cref="exitTime"/>
/// (in a looping state: when it passes that point of a loop). Over <see cref="duration"/> seconds the two states
/// blend; the new one starts at the normalized time <see cref="offset"/>. The triggers it tests are used up.
/// </summary>
[Serializable]
public sealed class AnimatorTransition
{
    public string to = "";

    public List<AnimatorCondition> conditions = new();

    public bool hasExitTime;

    public float exitTime = 1f;

    public float duration;

    public float offset;

    /// <summary>For a transition from any state: whether it may also restart the state it leads to.</summary>
    public bool canTransitionToSelf;

    internal int ToIndex = -1;

    public AnimatorTransition()
    {
    }

    public AnimatorTransition(string to, params AnimatorCondition[] conditions)
    {
        this.to = to;
        this.conditions = conditions.ToList();
    }
}
