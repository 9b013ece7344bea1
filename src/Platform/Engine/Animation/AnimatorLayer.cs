namespace Corvisto.Platform.Engine;

/// <summary>
/// A state graph of its own. Each layer's values override those of the layers below it by the layer's weight,
/// for the properties its playing clips move; the first layer always counts fully.
/// </summary>
[Serializable]
public sealed class AnimatorLayer
{
    public string name = "";

    public float weight = 1f;

    /// <summary>The state the layer starts in; empty or unknown: the first state.</summary>
    public string defaultState = "";

    public List<AnimatorState> states = new();

    /// <summary>Transitions tried from whichever state plays, before that state's own.</summary>
    public List<AnimatorTransition> anyStateTransitions = new();

    internal int DefaultIndex;

    public AnimatorLayer()
    {
    }

    public AnimatorLayer(string name, params AnimatorState[] states)
    {
        this.name = name;
        this.states = states.ToList();
    }
}
