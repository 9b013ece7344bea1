using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.Analytics;
using Corvisto.Platform.Services.Attribution;

namespace Corvisto.Tandelo.Services;

/// <summary>
/// The player's age test and the opt-out flags of the two consent texts. Everything is read from the settings
/// store on every call (nothing is cached), so a stored change counts at the next test. The privacy screens'
/// controls call the opt-out operations.
/// </summary>
public sealed class CCPA : Component
{
    public const string PlayerAgeKey = "PlayerAge";
    public const string GDPROutKey = "GDPROut";
    public const string CCPAOutKey = "CCPAOut";

    /// <summary>A player without a stored age counts as an adult of this age.</summary>
    public const int UnknownAge = 99;

    public const int AdultAge = 16;

    private static SettingsStore Settings => EngineHost.Current.Settings;

    public static bool isMinor() => Settings.GetInt(PlayerAgeKey, UnknownAge) < AdultAge;

    public static bool isGDPR() => Settings.GetInt(GDPROutKey, 0) != 0;

    public static bool isCCPA() => Settings.GetInt(CCPAOutKey, 0) != 0;

    public static bool isGDPRorCCPAOut() => isGDPR() || isCCPA();

    public static void GDPROptOut(bool value)
    {
        Settings.SetInt(GDPROutKey, value ? 1 : 0);
        SetEngineAnalytics();
    }

    public static void CCPAOptOut(bool value)
    {
        Settings.SetInt(CCPAOutKey, value ? 1 : 0);
        SetEngineAnalytics();
    }

    /// <summary>
    /// The engine analytics follows the opt-out flags; while either is set the attribution service is asked,
    /// every time, to forget this device (opting in again does not undo that).
    /// </summary>
    public static void SetEngineAnalytics()
    {
        var optedOut = isGDPR() || isCCPA();
        var analytics = EngineAnalytics.Instance;
        analytics.Enabled = !optedOut;
        analytics.DeviceStatsEnabled = !optedOut;
        analytics.PerformanceReportingEnabled = !optedOut;
        if (optedOut)
            AttributionSdk.Instance.GdprForgetMe();
    }
}
