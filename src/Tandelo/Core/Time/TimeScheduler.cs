namespace Corvisto.ZoziruVazovudar;

/// <summary>One scheduled run of an action: when its task's timer expires, the action goes to the caller's main-thread queue.</summary>
public sealed class TimeScheduler
{
    private readonly object gate = new();
    private Action? _action;
    private ITimeHandler? _caller;
    private TimeTask? task;
    private bool finished;

    /// <summary>True once the action was handed over or the run was revoked.</summary>
    public bool Finished
    {
        get
        {
            lock (gate)
                return finished;
        }
    }

    public void Execute(Action act, ITimeHandler caller, long delaySeconds)
    {
        TimeTask started;
        lock (gate)
        {
            _action = act;
            _caller = caller;
            task = started = new TimeTask(delaySeconds * 1000.0);
            task.taskComplete += RemoveTask;
        }
        started.Start();
    }

    public void Revoke()
    {
        lock (gate)
        {
            if (task is not null)
            {
                task.Revoke();
                task.taskComplete -= RemoveTask;
                task = null;
            }
            finished = true;
        }
    }

    /// <summary>The task's completion, on the timer's thread: only queues the action.</summary>
    public void RemoveTask(object? sender, EventArgs args)
    {
        Action? action;
        ITimeHandler? caller;
        lock (gate)
        {
            if (finished)
                return;
            finished = true;
            action = _action;
            caller = _caller;
        }
        if (action is not null)
            caller?.OnTimeUp(action);
        if (sender is TimeTask completed)
            completed.taskComplete -= RemoveTask;
    }
}
