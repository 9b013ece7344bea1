/*
 * Simulates timers on a millisecond clock that moves only in Advance, which repeatedly picks the
 * earliest enabled timer due within the span and fires it.
 */
namespace Corvisto.Platform.Engine;

/// <summary>
/// Timers driven by <see cref="Advance"/>: the headless host advances them by each frame's real time,
/// and a due timer fires synchronously, in order of its due time.
/// </summary>
public sealed class ManualTimerFactory : ITimerFactory
{
    private readonly object gate = new();
    private readonly List<ManualOneShotTimer> timers = new();

    public double NowMilliseconds { get; private set; }

    public IOneShotTimer Create(double intervalMilliseconds, Action elapsed)
    {
        var timer = new ManualOneShotTimer(this, intervalMilliseconds, elapsed);
        lock (gate)
            timers.Add(timer);
        return timer;
    }

    public int PendingCount
    {
        get
        {
            lock (gate)
                return timers.Count(t => t.Enabled);
        }
    }

    public void Advance(TimeSpan span)
    {
        var target = NowMilliseconds + span.TotalMilliseconds;
        while (true)
        {
            ManualOneShotTimer? next = null;
            lock (gate)
            {
                foreach (var t in timers)
                {
                    // The strict comparison lets the timer created first win when due times are
                    // equal.
                    if (t.Enabled && t.DueAt <= target && (next is null || t.DueAt < next.DueAt))
                        next = t;
                }
                if (next is null)
                    break;
                // The clock stops at each due time, so a handler's Start counts from there:
                // advancing 100 ms from 0, a 30 ms timer that restarts itself fires at 30, 60 and
                // 90.
                NowMilliseconds = Math.Max(NowMilliseconds, next.DueAt);
            }
            // Fired outside the lock, then the list is searched again because the handler may have
            // changed it.
            next.Fire();
        }
        NowMilliseconds = target;
    }

    internal void Remove(ManualOneShotTimer timer)
    {
        lock (gate)
            timers.Remove(timer);
    }
}
