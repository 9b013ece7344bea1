namespace Corvisto.Platform.Engine;

/// <summary>What a step sequence yields to wait between its steps.</summary>
public abstract class SequenceWait
{
    internal virtual WaitPhase Phase => WaitPhase.Frame;

    internal virtual void Begin(StepSequence sequence, EngineHost host)
    {
    }

    internal abstract bool IsReady(StepSequence sequence, EngineHost host);
}
