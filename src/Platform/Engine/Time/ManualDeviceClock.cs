namespace Corvisto.Platform.Engine;

/// <summary>A device clock that only moves when told to; the headless host moves it with every frame.</summary>
public sealed class ManualDeviceClock : IDeviceClock
{
    private readonly object gate = new();
    private DateTime utc;
    private TimeSpan offset;

    /// <param name="localNow">The local time to start at.</param>
    /// <param name="utcOffset">The local time zone's offset from UTC.</param>
    public ManualDeviceClock(DateTime localNow, TimeSpan utcOffset = default)
    {
        offset = utcOffset;
        utc = DateTime.SpecifyKind(localNow - utcOffset, DateTimeKind.Utc);
    }

    public DateTime Now
    {
        get
        {
            lock (gate)
                return DateTime.SpecifyKind(utc + offset, DateTimeKind.Local);
        }
    }

    public DateTime UtcNow
    {
        get
        {
            lock (gate)
                return utc;
        }
    }

    public TimeSpan UtcOffset
    {
        get
        {
            lock (gate)
                return offset;
        }
    }

    public void Advance(TimeSpan span)
    {
        lock (gate)
            utc += span;
    }

    public void SetNow(DateTime localNow)
    {
        lock (gate)
            utc = DateTime.SpecifyKind(localNow - offset, DateTimeKind.Utc);
    }
}
