namespace Corvisto.Platform.Engine;

/// <summary>Resumes after the next fixed step. One instance can be reused by any number of sequences.</summary>
public sealed class WaitForFixedStep : SequenceWait
{
    public static readonly WaitForFixedStep Instance = new();

    internal override WaitPhase Phase => WaitPhase.FixedStep;

    internal override bool IsReady(StepSequence sequence, EngineHost host) => true;
}
