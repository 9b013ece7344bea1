namespace Corvisto.Platform.Engine;

/// <summary>A device clock that only moves when told to; the headless host moves it with every frame.</summary>
public sealed class ManualDeviceClock : IDeviceClock
{
    // Read without a lock from any thread: the game clock reads it many times a frame.
    private readonly TimeSpan offset;
    private long utcTicks;

    /// <param name="localNow">The local time to start at.</param>
    /// <param name="utcOffset">The local time zone's offset from UTC.</param>
    public ManualDeviceClock(DateTime localNow, TimeSpan utcOffset = default)
    {
        offset = utcOffset;
        utcTicks = (localNow - utcOffset).Ticks;
    }

    public DateTime Now => new(Volatile.Read(ref utcTicks) + offset.Ticks, DateTimeKind.Local);

    public DateTime UtcNow => new(Volatile.Read(ref utcTicks), DateTimeKind.Utc);

    public TimeSpan UtcOffset => offset;

    public void Advance(TimeSpan span) => Interlocked.Add(ref utcTicks, span.Ticks);

    public void SetNow(DateTime localNow) => Volatile.Write(ref utcTicks, (localNow - offset).Ticks);
}
