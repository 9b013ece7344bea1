namespace Corvisto.Platform.Engine;

/// <summary>Resumes in the first later frame in which the condition no longer holds.</summary>
public sealed class WaitWhile : SequenceWait
{
    private readonly Func<bool> condition;

    public WaitWhile(Func<bool> condition) => this.condition = condition;

    internal override bool IsReady(StepSequence sequence, EngineHost host) => host.Time.FrameCount > sequence.WaitFrame && !condition();
}
