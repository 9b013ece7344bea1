namespace Corvisto.NarrativeEngine;

public partial class FocusSettings
{
    /// <summary>Whether a designer shapes the move with a curve or with a named easing.</summary>
    public enum TimeModifierType
    {
        Curve = 0,
        Ease = 1,
    }
}
