using System.Collections;
using System.Reflection;
using Corvisto.Platform.Engine;

namespace Corvisto.NarrativeEngine;

/// <summary>
/// One step of a block. The block calls <see cref="OnEnter"/>; the command lets the block go on by calling
/// <see cref="Continue()"/> exactly once, at once, after a multi-frame step or from a callback. A second continue
/// from the same entry is ignored with a warning; a continue after the block was stopped is ignored.
/// </summary>
public abstract class Command : Component
{
    private bool continued;
    private bool warned;

    [SerializeField] private int itemId = -1;

    /// <summary>The command's number in its flowchart, for the ids of its localisable texts.</summary>
    public int ItemId
    {
        get => itemId;
        set => itemId = value;
    }

    public Block? ParentBlock { get; internal set; }

    /// <summary>The command's position in its block.</summary>
    public int CommandIndex { get; internal set; }

    /// <summary>True from the entry until the command continues or its block stops.</summary>
    public bool IsExecuting { get; private set; }

    public Flowchart? GetFlowchart() => ParentBlock?.Flowchart;

    /// <summary>Starts the command. The default goes on at once.</summary>
    public virtual void OnEnter() => Continue();

    /// <summary>Lets the block go on with the next command.</summary>
    public void Continue() => Continue(CommandIndex + 1);

    /// <summary>Lets the block go on at a command of its choice (a position past the end ends the block).</summary>
    protected void Continue(int nextCommandIndex)
    {
        if (continued)
        {
            if (!warned)
            {
                warned = true;
                Log.Warning("The command " + Describe() + " continued more than once; the block went on at the first.", this);
            }
            return;
        }
        if (!IsExecuting || ParentBlock is null)
            return;
        EndEntry(stopped: false);
        ParentBlock.Continued(this, nextCommandIndex);
    }

    /// <summary>Heard when the block stops while this command runs, after its multi-frame steps were ended.</summary>
    public virtual void OnStopExecuting()
    {
    }

    /// <summary>The line the authoring tools show for the command.</summary>
    public virtual string GetSummary() => "";

    /// <summary>The colour of the command's button in the authoring tools.</summary>
    public virtual Color GetButtonColor() => Color.White;

    /// <summary>Adds the blocks this command can start.</summary>
    public virtual void GetConnectedBlocks(List<Block> connectedBlocks)
    {
    }

    /// <summary>The command's menu entry for the authoring tools, when its class has one.</summary>
    public static CommandInfoAttribute? InfoOf(Type commandType) => commandType.GetCustomAttribute<CommandInfoAttribute>(inherit: false);

    public CommandInfoAttribute? Info => InfoOf(GetType());

    /// <summary>Starts a multi-frame step of this command; it ends when the block stops the command.</summary>
    protected StepSequence StartStep(IEnumerator routine) => StartSequence(routine);

    /// <summary>Calls <paramref name="then"/> after that many seconds of scaled time (at once for zero or less).</summary>
    protected StepSequence? RunAfterSeconds(float seconds, Action then)
    {
        if (seconds <= 0f)
        {
            then();
            return null;
        }
        return StartStep(AfterSeconds(seconds, then));
    }

    /// <summary>Calls <paramref name="then"/> after that many frames (at once for zero or less).</summary>
    protected StepSequence? RunAfterFrames(int frames, Action then)
    {
        if (frames <= 0)
        {
            then();
            return null;
        }
        return StartStep(AfterFrames(frames, then));
    }

    /// <summary>Calls <paramref name="then"/> once the condition holds, looked at every frame from now on.</summary>
    protected StepSequence? RunWhen(Func<bool> condition, Action then)
    {
        if (condition())
        {
            then();
            return null;
        }
        return StartStep(When(condition, then));
    }

    private static IEnumerator AfterSeconds(float seconds, Action then)
    {
        yield return new WaitForSeconds(seconds);
        then();
    }

    private static IEnumerator AfterFrames(int frames, Action then)
    {
        for (var i = 0; i < frames; i++)
            yield return null;
        then();
    }

    private static IEnumerator When(Func<bool> condition, Action then)
    {
        yield return new WaitUntil(condition);
        then();
    }

    internal void BeginEntry()
    {
        continued = false;
        warned = false;
        IsExecuting = true;
    }

    internal void EndEntry(bool stopped)
    {
        IsExecuting = false;
        if (!stopped)
        {
            continued = true;
            return;
        }
        StopAllSequences();
        OnStopExecuting();
    }

    /// <summary>The command's kind and place, for log lines: "Wait (Greeting/Init #2)".</summary>
    public string Describe() => GetType().Name + " (" + (GetFlowchart()?.Name ?? "") + "/" + (ParentBlock?.BlockName ?? "") + " #" + CommandIndex + ")";
}
