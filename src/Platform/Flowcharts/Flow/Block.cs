using Corvisto.Platform.Engine;

namespace Corvisto.NarrativeEngine;

/// <summary>
/// A named list of commands of a flowchart, run one after another: a command starts in its entry and the block
/// moves on only when it continues, in the same frame. A command that never continues leaves the block waiting.
/// Stopping the block ends its current command and every multi-frame step that command started.
/// </summary>
public class Block : Component
{
    private readonly List<Command> commands = new();
    private BlockStructure? structure;
    private Action? onComplete;
    private bool driving;
    private bool pending;
    private int pendingIndex;

    [SerializeField] private string blockName = "";
    [SerializeField] private string description = "";

    public string BlockName
    {
        get => blockName;
        set => blockName = value;
    }

    public string Description
    {
        get => description;
        set => description = value;
    }

    /// <summary>The flowchart the block belongs to.</summary>
    public Flowchart? Flowchart { get; internal set; }

    public IReadOnlyList<Command> CommandList => commands;

    public bool IsExecuting { get; private set; }

    /// <summary>How often the block has started in this flowchart's life.</summary>
    public int ExecutionCount { get; private set; }

    public bool HasRunOnce => ExecutionCount > 0;

    /// <summary>The command that has started and not yet continued, while the block runs.</summary>
    public Command? ActiveCommand { get; private set; }

    /// <summary>Appends a command of the kind, made on the flowchart's object.</summary>
    public T AddCommand<T>() where T : Command, new()
    {
        var command = SceneObject.AddComponent<T>();
        Add(command);
        return command;
    }

    internal void Add(Command command)
    {
        command.ParentBlock = this;
        command.CommandIndex = commands.Count;
        commands.Add(command);
        structure = null;
    }

    /// <summary>What is wrong with the block's If/Else/End nesting, or none.</summary>
    public string? NestingFault => Structure.Fault;

    private BlockStructure Structure
    {
        get
        {
            if (structure is null)
            {
                var kinds = new Type[commands.Count];
                for (var i = 0; i < kinds.Length; i++)
                    kinds[i] = commands[i].GetType();
                structure = BlockStructure.Of(kinds);
            }
            return structure;
        }
    }

    /// <summary>
    /// Runs the block from a command on. Refused with a warning while it runs, while its object is inactive and
    /// when its nesting is broken. <paramref name="onComplete"/> is called when it runs to its end (not when stopped).
    /// </summary>
    public bool Execute(int commandIndex = 0, Action? onComplete = null)
    {
        if (IsExecuting)
        {
            Log.Warning("The block '" + blockName + "' of the flowchart '" + FlowchartName + "' is already running; it is not started again.", this);
            return false;
        }
        if (IsDestroyed || !SceneObject.ActiveInHierarchy)
        {
            Log.Warning("The block '" + blockName + "' of the flowchart '" + FlowchartName + "' cannot run while its flowchart is inactive.", this);
            return false;
        }
        if (Structure.Fault is { } fault)
        {
            Log.Error("The block '" + blockName + "' of the flowchart '" + FlowchartName + "' does not run: command " + Structure.FaultIndex + " is " + fault + ".", this);
            return false;
        }
        IsExecuting = true;
        ExecutionCount++;
        this.onComplete = onComplete;
        BlockActivity.Stamp();
        RunFrom(commandIndex);
        return true;
    }

    /// <summary>Ends the current command and its multi-frame steps; the block goes idle. A later continue is ignored.</summary>
    public void Stop()
    {
        if (!IsExecuting)
            return;
        var command = ActiveCommand;
        IsExecuting = false;
        ActiveCommand = null;
        pending = false;
        onComplete = null;
        command?.EndEntry(stopped: true);
        BlockActivity.Stamp();
    }

    /// <summary>Where a condition that does not hold goes on, and where an Else skips to.</summary>
    internal int JumpOf(Command command) => Structure.JumpOf(command.CommandIndex);

    internal void Continued(Command command, int nextIndex)
    {
        if (command == ActiveCommand)
            RunFrom(nextIndex);
    }

    // Commands that continue inside their entry are run by this loop rather than by nested calls, so a long
    // block does not grow the stack; one that continues later resumes the loop from its own call.
    private void RunFrom(int index)
    {
        pendingIndex = index;
        pending = true;
        if (driving)
            return;
        driving = true;
        try
        {
            while (pending && IsExecuting)
            {
                pending = false;
                if (pendingIndex < 0 || pendingIndex >= commands.Count)
                {
                    Finish();
                    continue;
                }
                var command = commands[pendingIndex];
                ActiveCommand = command;
                command.BeginEntry();
                try
                {
                    command.OnEnter();
                }
                catch (Exception e)
                {
                    Log.Exception(e, command);
                    Log.Error("The command " + command.Describe() + " failed; its block stops.", command);
                    if (ActiveCommand == command)
                        Stop();
                }
            }
        }
        finally
        {
            driving = false;
        }
    }

    private void Finish()
    {
        IsExecuting = false;
        ActiveCommand = null;
        BlockActivity.Stamp();
        var then = onComplete;
        onComplete = null;
        then?.Invoke();
    }

    private string FlowchartName => Flowchart is { } f ? f.Name : "";

    protected override void OnDisable()
    {
        // The object's step sequences end with it; the block must not be left looking busy.
        Stop();
    }
}
