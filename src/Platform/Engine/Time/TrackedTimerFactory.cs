namespace Corvisto.Platform.Engine;

/// <summary>Remembers the timers it made so the host can stop them all when it shuts down.</summary>
internal sealed class TrackedTimerFactory : ITimerFactory
{
    private readonly ITimerFactory inner;
    private readonly List<IOneShotTimer> made = new();

    public TrackedTimerFactory(ITimerFactory inner) => this.inner = inner;

    public IOneShotTimer Create(double intervalMilliseconds, Action elapsed)
    {
        var timer = inner.Create(intervalMilliseconds, elapsed);
        lock (made)
            made.Add(timer);
        return timer;
    }

    public void DisposeAll()
    {
        IOneShotTimer[] all;
        lock (made)
        {
            all = made.ToArray();
            made.Clear();
        }
        foreach (var t in all)
        {
            t.Stop();
            t.Dispose();
        }
    }
}
