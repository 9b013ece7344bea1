using System.Globalization;
using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

/// <summary>
/// The device's language. On the desktop the device language is the user interface culture; the detected code is
/// the best match for it among the languages the app ships, as a phone picks the best of the app's resource
/// folders for its locale.
/// </summary>
public static class LanguageDetect
{
    public const string DefaultCode = "en";

    /// <summary>The device's locale as language, "-" and country (es-MX), or "en" when it cannot be read.</summary>
    public static string GetISODevice()
    {
        var culture = DeviceCulture();
        if (culture is null)
        {
            Log.Info("locale null");
            return DefaultCode;
        }
        var language = culture.TwoLetterISOLanguageName;
        if (culture.IsNeutralCulture)
            return language;
        try
        {
            return language + "-" + new RegionInfo(culture.Name).TwoLetterISORegionName;
        }
        catch (ArgumentException)
        {
            return language;
        }
    }

    /// <summary>
    /// The code of the shipped language that fits the device best: its full culture name, then each parent culture
    /// (es-MX, then es); without a match the device's own two-letter code; "en" when the device says nothing.
    /// </summary>
    public static string GetISODetected()
    {
        var culture = DeviceCulture();
        if (culture is null)
        {
            Log.Info("Null res");
            return DefaultCode;
        }
        var shipped = Localization.languagesCodes;
        for (var c = culture; !string.IsNullOrEmpty(c.Name); c = c.Parent)
        {
            foreach (var code in shipped.Keys)
            {
                if (string.Equals(code, c.Name, StringComparison.OrdinalIgnoreCase))
                    return code;
            }
        }
        return culture.TwoLetterISOLanguageName;
    }

    private static CultureInfo? DeviceCulture()
    {
        var culture = EngineHost.CurrentOrNull?.Device.Language ?? CultureInfo.CurrentUICulture;
        return culture is null || string.IsNullOrEmpty(culture.Name) ? null : culture;
    }
}
