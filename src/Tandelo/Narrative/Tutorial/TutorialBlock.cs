using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.NarrativeEngine;

/// <summary>
/// One guided step of the tutorial: not started, triggered (running) or finished, kept in two saved flags. Its
/// position (from 1) and its label are what the analytics report as the tutorial step. The callback lists are
/// filled at run time by the step components and the manager; they are never saved.
/// </summary>
[Serializable]
public partial class TutorialBlock
{
    public int id;

    public int order;

    public string name = "";

    public TutorialKeys key;

    /// <summary>The block that must be finished before this one can trigger; <see cref="TutorialKeys.None"/> for none.</summary>
    public TutorialKeys blockFinishedForTrigger;

    [NonSerialized] public CallbackList onTrigger = new();

    [NonSerialized] public CallbackList onFinish = new();

    public State triggeredState = new();

    public State finishedState = new();

    public bool Triggered
    {
        get => triggeredState.Value;
        set => triggeredState.Write(value);
    }

    public bool Finished
    {
        get => finishedState.Value;
        set => finishedState.Write(value);
    }

    public bool CanTrigger => !Triggered && !Finished && (blockFinishedForTrigger == TutorialKeys.None || TutorialManager.Finished(blockFinishedForTrigger));

    public bool CanFinish => Triggered && !Finished;

    /// <summary>Starts the block when it can start: sets its triggered flag, runs <paramref name="trigger"/>, then its trigger callbacks.</summary>
    public bool Trigger(Action? trigger)
    {
        if (!CanTrigger)
            return false;
        // A flag that cannot be written stops the block here, before anyone hears of it.
        if (!triggeredState.Write(true))
            return false;
        trigger?.Invoke();
        onTrigger.Invoke();
        return true;
    }

    /// <summary>Ends a running block (any block when forced): clears triggered, sets finished, runs its finish callbacks.</summary>
    public bool Finish(bool force)
    {
        if (!CanFinish && !force)
            return false;
        if (!triggeredState.Write(false))
            return false;
        // Whoever watches the finished flag (the onboarding analytics) must read this block as the last finished one.
        var before = TutorialManager.LastFinishedBlock;
        TutorialManager.UpdateLastFinishedBlock(this);
        if (!finishedState.Write(true))
        {
            TutorialManager.UpdateLastFinishedBlock(before);
            return false;
        }
        onFinish.Invoke();
        return true;
    }

    /// <summary>Makes the key and the two states agree with <see cref="id"/>.</summary>
    public void ValidateKey()
    {
        key = (TutorialKeys)id;
        triggeredState.type = TutorialBlockStateType.Triggered;
        triggeredState.id = id;
        finishedState.type = TutorialBlockStateType.Finished;
        finishedState.id = id;
    }

    /// <summary>Numbers the block by its place and gives the two flag definitions the save definitions must hold, triggered first.</summary>
    public void Initialize(int blockIndex, out VariableRev[] definitions)
    {
        order = blockIndex + 1;
        definitions = new[] { Definition(triggeredState), Definition(finishedState) };
    }

    private static VariableRev Definition(State state) =>
        new(state.SaveKey, "False", PersistentTypeData.TypeData.Bool, TutorialManager.FlagsCollection, state.type + " " + state.id, state.Guid);
}
