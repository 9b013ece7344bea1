namespace Corvisto.Platform.Engine;

/// <summary>A wait of the game's own: checked once per frame after the per-frame callbacks.</summary>
public abstract class CustomWait : SequenceWait
{
    public abstract bool KeepWaiting { get; }

    internal override bool IsReady(StepSequence sequence, EngineHost host) => !KeepWaiting;
}
