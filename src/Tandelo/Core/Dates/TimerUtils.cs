using System.Globalization;
using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

/// <summary>
/// A remaining time span as a short localized countdown text: days and hours, else hours and minutes, else
/// minutes and seconds. The words come from the localization; the components are the span's own (hours 0 to 23,
/// minutes and seconds 0 to 59), not totals.
/// </summary>
public static class TimerUtils
{
    public const string TimerPrefix = "General_TimerPrefix";
    public const string ShortDays = "General_ShortDays";
    public const string ShortHours = "General_ShortHours";
    public const string ShortMinutes = "General_ShortMinutes";
    public const string ShortSeconds = "General_ShortSeconds";
    public const string Separator = "General_Separator";
    public const string SeparatorBlank = "General_SeparatorBlank";
    public const string SeparatorJapan = "General_SeparatorJapan";

    /// <param name="format">A localization key whose text is the number pattern (such as "00"); empty writes plain numbers.</param>
    public static string GetRaminingTimeForSpan(TimeSpan spanLeft, string format)
    {
        if (spanLeft < TimeSpan.Zero)
            return "";
        var pattern = NumberPattern(format);
        string Number(int n) => pattern is null ? n.ToString(CultureInfo.CurrentCulture) : n.ToString(pattern, CultureInfo.CurrentCulture);

        if (spanLeft.Days >= 1)
        {
            return Localization.Get(TimerPrefix) + Number(spanLeft.Days) + Localization.Get(ShortDays) + Localization.Get(SeparatorJapan)
                + Number(spanLeft.Hours) + Localization.Get(ShortHours) + Localization.Get(SeparatorBlank);
        }
        if (spanLeft.Hours >= 1)
        {
            return Localization.Get(TimerPrefix) + Number(spanLeft.Hours) + Localization.Get(ShortHours) + Localization.Get(Separator)
                + Number(spanLeft.Minutes) + Localization.Get(ShortMinutes);
        }
        // Whole minutes still show (4 minutes reads "4m 0s"), so a countdown does not blank out at each minute.
        if (spanLeft.Minutes >= 1 || spanLeft.Seconds >= 1)
        {
            return Localization.Get(TimerPrefix) + Number(spanLeft.Minutes) + Localization.Get(ShortMinutes) + Localization.Get(Separator)
                + Number(spanLeft.Seconds) + Localization.Get(ShortSeconds);
        }
        return "";
    }

    private static string? NumberPattern(string format)
    {
        if (string.IsNullOrEmpty(format))
            return null;
        if (Localization.KeyExist(format))
            return Localization.Get(format);
        // A pattern made of the "[key]" text would swallow the digits: write plain numbers instead.
        Log.Warning("The number pattern " + format + " is not among the texts; the timer writes plain numbers.");
        return null;
    }
}
