using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

/// <summary>
/// One timer of a scheduled run. Its expiry comes on a worker thread. A wait longer than a system timer takes
/// at once (about 24.8 days) is made of several runs of the timer.
/// </summary>
public sealed class TimeTask
{
    private const double LongestRun = int.MaxValue;

    private readonly object gate = new();
    private IOneShotTimer? timer;
    private double remaining;
    private bool revoked;

    public TimeTask(double intervalMilliseconds)
    {
        remaining = Math.Max(1, intervalMilliseconds);
    }

    public event EventHandler? taskComplete;

    /// <summary>Whether the timer is still waiting.</summary>
    public bool Running
    {
        get
        {
            lock (gate)
                return timer is { Enabled: true };
        }
    }

    public void Start()
    {
        lock (gate)
        {
            if (revoked || timer is not null)
                return;
            timer = EngineHost.Current.Timers.Create(NextRun(), TimerElapsed);
            timer.Start();
        }
    }

    public void Revoke()
    {
        lock (gate)
        {
            revoked = true;
            if (timer is { Enabled: true })
                timer.Stop();
        }
    }

    private double NextRun()
    {
        var run = Math.Min(remaining, LongestRun);
        remaining -= run;
        return run;
    }

    private void TimerElapsed()
    {
        lock (gate)
        {
            if (revoked || timer is null)
                return;
            if (remaining > 0)
            {
                timer.IntervalMilliseconds = NextRun();
                timer.Start();
                return;
            }
            timer.Stop();
            timer.Dispose();
            timer = null;
        }
        taskComplete?.Invoke(this, EventArgs.Empty);
    }
}
