/*
 * Wraps a thread-pool timer so that it fires once per Start, with the lock keeping the enabled
 * flag and the timer's schedule in step.
 */
namespace Corvisto.Platform.Engine;

internal sealed class SystemOneShotTimer : IOneShotTimer
{
    private readonly object gate = new();
    private readonly Action elapsed;
    private readonly Timer timer;
    private int generation;
    private bool enabled;

    public SystemOneShotTimer(double intervalMilliseconds, Action elapsed)
    {
        IntervalMilliseconds = intervalMilliseconds;
        this.elapsed = elapsed;
        // This constructor sets no due time, so nothing fires before Start.
        timer = new Timer(Fire);
    }

    public double IntervalMilliseconds { get; set; }

    public bool Enabled
    {
        get
        {
            lock (gate)
                return enabled;
        }
    }

    public void Start()
    {
        lock (gate)
        {
            generation++;
            enabled = true;
            // An interval of 0 becomes 1 ms; the infinite period below prevents repeats.
            var due = (long)Math.Clamp(IntervalMilliseconds, 1, int.MaxValue);
            timer.Change(due, Timeout.Infinite);
        }
    }

    public void Stop()
    {
        lock (gate)
        {
            generation++;
            enabled = false;
            timer.Change(Timeout.Infinite, Timeout.Infinite);
        }
    }

    private void Fire(object? state)
    {
        lock (gate)
        {
            // Stop cannot recall a callback already under way, so the flag is checked here.
            if (!enabled)
                return;
            enabled = false;
        }
        // Runs outside the lock, so a slow handler does not block Start, Stop or Enabled.
        elapsed();
    }

    public void Dispose() => timer.Dispose();
}
