namespace Corvisto.Platform.Engine;

/// <summary>Resumes at the end of the current frame, after drawing.</summary>
public sealed class WaitForEndOfFrame : SequenceWait
{
    public static readonly WaitForEndOfFrame Instance = new();

    internal override WaitPhase Phase => WaitPhase.EndOfFrame;

    internal override bool IsReady(StepSequence sequence, EngineHost host) => true;
}
