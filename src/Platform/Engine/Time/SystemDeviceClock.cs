/*
 * Reads the system clock afresh on each call, local or UTC.
 */
namespace Corvisto.Platform.Engine;

public sealed class SystemDeviceClock : IDeviceClock
{
    public DateTime Now => DateTime.Now;

    public DateTime UtcNow => DateTime.UtcNow;
}
