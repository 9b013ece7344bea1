namespace Corvisto.Platform.Engine;

/// <summary>Resumes once the given unscaled seconds have passed, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime : SequenceWait
{
    public WaitForSecondsRealtime(float seconds) => Seconds = seconds;

    public float Seconds { get; }

    internal override void Begin(StepSequence sequence, EngineHost host) => sequence.WaitStart = host.Time.UnscaledTime;

    internal override bool IsReady(StepSequence sequence, EngineHost host) =>
        host.Time.FrameCount > sequence.WaitFrame && host.Time.UnscaledTime - sequence.WaitStart >= Seconds - 1e-6;
}
