using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.Attribution;
using Corvisto.Tandelo.Services;

namespace Corvisto.Tandelo.Monetization;

/// <summary>
/// The ads' attribution calls. They follow the analytics rule: nothing for a player who refused tracking or is a
/// minor. The token is the running platform's (the desktop takes the Android one).
/// </summary>
public static class AdsTracking
{
    public static string Token(string android, string ios) => EngineHost.Current.Device.UsesAndroidBranch ? android : ios;

    public static void Event(string token, IEnumerable<KeyValuePair<string, string>> partnerParameters)
    {
        if (TKAnalyticsAdapter.IsEnabled())
            AttributionSdk.Instance.TrackEvent(token, partnerParameters);
    }

    public static void Revenue(string token, double revenue, string currency)
    {
        if (TKAnalyticsAdapter.IsEnabled())
            AttributionSdk.Instance.TrackAdRevenue(token, revenue, currency);
    }
}
