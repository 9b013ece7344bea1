namespace Corvisto.Platform.Services.Notifications;

/// <summary>One scheduled notification as the package keeps it; times are the device's local time.</summary>
public sealed class LocalNotification
{
    public string Channel { get; set; } = "";

    public string Title { get; set; } = "";

    public string Text { get; set; } = "";

    public string SmallIcon { get; set; } = "";

    /// <summary>Red, green, blue and alpha, 0 to 1.</summary>
    public float[] Color { get; set; } = { 1f, 1f, 1f, 1f };

    public DateTime FireTime { get; set; }

    /// <summary>Seconds between repeats; 0 fires once.</summary>
    public double RepeatSeconds { get; set; }

    /// <summary>This one as it is now, so a repeat moving on does not change what was shown.</summary>
    public LocalNotification Copy() => (LocalNotification)MemberwiseClone();
}
