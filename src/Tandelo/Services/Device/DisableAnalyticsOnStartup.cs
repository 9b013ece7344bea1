using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.Analytics;

namespace Corvisto.Tandelo.Services;

/// <summary>The start-up limit on user tracking, decided once per run from the non-consent flags and the age.</summary>
public static class DisableAnalyticsOnStartup
{
    /// <summary>A start-up hook: switches the limit on for a refusing player or a minor, and never off.</summary>
    public static void OnRuntimeMethodLoad()
    {
        var settings = EngineHost.Current.Settings;
        var refusals = settings.GetInt(SetPrivacyPreferences.GDPRNonConsentKey, 0) + settings.GetInt(SetPrivacyPreferences.CCPANonConsentKey, 0);
        if (refusals > 0 || CCPA.isMinor())
            EngineAnalytics.Instance.LimitUserTracking = true;
    }
}
