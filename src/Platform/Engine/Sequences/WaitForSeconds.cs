namespace Corvisto.Platform.Engine;

/// <summary>Resumes once the given scaled seconds have passed; at least one frame always passes.</summary>
public sealed class WaitForSeconds : SequenceWait
{
    public WaitForSeconds(float seconds) => Seconds = seconds;

    public float Seconds { get; }

    internal override void Begin(StepSequence sequence, EngineHost host) => sequence.WaitStart = host.Time.Time;

    internal override bool IsReady(StepSequence sequence, EngineHost host) =>
        host.Time.FrameCount > sequence.WaitFrame && host.Time.Time - sequence.WaitStart >= Seconds - 1e-6;
}
