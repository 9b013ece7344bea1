namespace Corvisto.Platform.Engine;

/// <summary>The device's wall clock. Tests use <see cref="ManualDeviceClock"/> to fix "now".</summary>
public interface IDeviceClock
{
    DateTime Now { get; }

    DateTime UtcNow { get; }
}
