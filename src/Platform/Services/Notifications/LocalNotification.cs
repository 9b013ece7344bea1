using System.Text.Json;
using Corvisto.Platform.Engine;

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

    /// <summary>Longest time between repeats a schedule may hold: a year.</summary>
    public const double MaxRepeatSeconds = 366 * 24 * 3600;

    /// <summary>
    /// One entry of the schedule file as it was written (names in any letter case); none when it is no object, has no
    /// fire time or holds a member of the wrong kind.
    /// </summary>
    public static LocalNotification? Read(JsonElement entry)
    {
        var fireTime = DateTime.MinValue;
        if (entry.ValueKind != JsonValueKind.Object || !JsonFields.Time(entry, nameof(FireTime), ref fireTime) || fireTime == DateTime.MinValue)
            return null;
        var n = new LocalNotification { FireTime = fireTime };
        string channel = "", title = "", text = "", icon = "";
        var repeat = 0.0;
        if (!JsonFields.Text(entry, nameof(Channel), ref channel) || !JsonFields.Text(entry, nameof(Title), ref title)
            || !JsonFields.Text(entry, nameof(Text), ref text) || !JsonFields.Text(entry, nameof(SmallIcon), ref icon)
            || !JsonFields.Number(entry, nameof(RepeatSeconds), ref repeat, 0, MaxRepeatSeconds) || (repeat > 0 && repeat < 1))
            return null;
        (n.Channel, n.Title, n.Text, n.SmallIcon, n.RepeatSeconds) = (channel, title, text, icon, repeat);
        if (JsonInput.TryGetMemberIgnoringCase(entry, nameof(Color), out var color) && color.ValueKind != JsonValueKind.Null)
        {
            if (color.ValueKind != JsonValueKind.Array || color.GetArrayLength() != 4)
                return null;
            var i = 0;
            foreach (var part in color.EnumerateArray())
            {
                if (part.ValueKind != JsonValueKind.Number || !part.TryGetSingle(out var c) || !float.IsFinite(c))
                    return null;
                n.Color[i++] = c;
            }
        }
        return n;
    }
}
