using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar.ReplayInputsSystem;

/// <summary>The shared part of the five action states: the reader they keep.</summary>
public abstract class ActionState : Component, IActionState
{
    public ReadReplayInputs? readReplayInputs { get; set; }

    public void Handle(ReadReplayInputs controller)
    {
        readReplayInputs ??= controller;
        Run(readReplayInputs);
    }

    protected abstract void Run(ReadReplayInputs reader);
}
