namespace Corvisto.Platform.Engine;

/// <summary>Resumes in the next frame, after the per-frame callbacks. Yielding null does the same.</summary>
public sealed class WaitForNextFrame : SequenceWait
{
    public static readonly WaitForNextFrame Instance = new();

    internal override bool IsReady(StepSequence sequence, EngineHost host) => host.Time.FrameCount > sequence.WaitFrame;
}
