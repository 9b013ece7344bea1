using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

/// <summary>An effect or music source of the pool: where it plays, its running stop or fade, and how unimportant its sound is.</summary>
public class AudioPoolItem : AMusicItem
{
    public Transform? Transform;
    public StepSequence? Sequence;
    public float Unimportance = float.MaxValue;

    /// <summary>Heard when the effect ends or is pushed out by a more important one.</summary>
    internal Action? FinishedCallback;

    /// <summary>A music source on its way out: it still plays, but a request for its clip starts it afresh elsewhere.</summary>
    internal bool FadingOut;
}
