namespace Corvisto.Platform.Engine;

/// <summary>Resumes in the first later frame in which the condition holds (checked after the per-frame callbacks).</summary>
public sealed class WaitUntil : SequenceWait
{
    private readonly Func<bool> condition;

    public WaitUntil(Func<bool> condition) => this.condition = condition;

    internal override bool IsReady(StepSequence sequence, EngineHost host) => host.Time.FrameCount > sequence.WaitFrame && condition();
}
