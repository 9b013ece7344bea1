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

    internal double DueAt { get; private set; }

    public void Start()
    {
        DueAt = factory.NowMilliseconds + Math.Max(1, IntervalMilliseconds);
        Enabled = true;
    }

    public void Stop() => Enabled = false;

    internal void Fire()
    {
        Enabled = false;
        elapsed();
    }

    public void Dispose()
    {
        Enabled = false;
        factory.Remove(this);
    }
}
