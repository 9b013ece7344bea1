using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo.Services;

/// <summary>The engine-analytics side of the adapter: it tests consent on every send and sends nothing.</summary>
public class EngineAnalyticsManager : Component
{
    public static bool IsEnabled() => TKAnalyticsAdapter.IsEnabled();

    public static void SendEngineEvent(string eventName) => _ = IsEnabled();

    public static void SendEngineEvent(string eventName, IDictionary<string, object?> data) => _ = IsEnabled();

    public static void LimitUserTracking()
    {
    }
}
