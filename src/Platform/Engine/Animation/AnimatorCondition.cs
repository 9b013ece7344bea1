/*
 * Pairs a parameter name with a comparison mode and a threshold, as data that AnimatorController
 * checks and resolves.
 */
namespace Corvisto.Platform.Engine;

/// <summary>One test of a transition on one parameter.</summary>
[Serializable]
public sealed class AnimatorCondition
{
    public string parameter = "";

    public AnimatorConditionMode mode;

    public float threshold;

    /// <summary>
    /// Set by PrepareTransitions; -1 means unresolved or unknown.
    /// </summary>
    internal int ParameterIndex = -1;

    public AnimatorCondition()
    {
    }

    public AnimatorCondition(string parameter, AnimatorConditionMode mode, float threshold = 0f)
    {
        this.parameter = parameter;
        this.mode = mode;
        this.threshold = threshold;
    }
}
