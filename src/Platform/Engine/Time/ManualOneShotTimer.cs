/*
 * Keeps a due time on its factory's clock: Start sets it, the factory's Advance calls Fire once it
 * is reached, and Dispose takes the timer off the factory's list.
 */
namespace Corvisto.Platform.Engine;

internal sealed class ManualOneShotTimer : IOneShotTimer
{
    private readonly ManualTimerFactory factory;
    private readonly Action elapsed;

    public ManualOneShotTimer(ManualTimerFactory factory, double intervalMilliseconds, Action elapsed)
    {
        this.factory = factory;
        this.elapsed = elapsed;
        IntervalMilliseconds = intervalMilliseconds;
    }

    public double IntervalMilliseconds { get; set; }

    public bool Enabled { get; private set; }

    /// <summary>
    /// Absolute time on the factory's clock; a changed interval moves it only at the next Start.
    /// </summary>
    internal double DueAt { get; private set; }

    public void Start()
    {
        // Like a system timer, it takes at most int.MaxValue milliseconds at once.
        DueAt = factory.NowMilliseconds + Math.Clamp(IntervalMilliseconds, 1, int.MaxValue);
        Enabled = true;
    }

    public void Stop() => Enabled = false;

    internal void Fire()
    {
        // Cleared before the callback, so a handler that calls Start leaves the timer enabled.
        Enabled = false;
        elapsed();
    }

    public void Dispose()
    {
        Enabled = false;
        factory.Remove(this);
    }
}
