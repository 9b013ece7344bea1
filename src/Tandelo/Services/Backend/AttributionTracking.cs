using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.Attribution;

namespace Corvisto.Tandelo.Services;

/// <summary>
/// The game's attribution calls. They follow the analytics rule: nothing for a player who refused tracking or is a
/// minor. Each event has a token per platform; the running platform's is used (the desktop takes the Android one).
/// </summary>
public static class AttributionTracking
{
    public static string Token(string android, string ios) => EngineHost.Current.Device.UsesAndroidBranch ? android : ios;

    public static void Event(string token, IEnumerable<KeyValuePair<string, string>>? partnerParameters)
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
