using System.Globalization;
using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.Analytics;

namespace Quillon_Framework;

/// <summary>Sends one named event to the engine's analytics service in a single call.</summary>
public static class AnalyticsHelper
{
    /// <summary>Whether each send logs the service's answer.</summary>
    public const bool DebugResult = true;

    /// <summary>Sends the event while the service collects (a player who opted out has it switched off).</summary>
    public static void CustomEvent(string name)
    {
        var analytics = EngineAnalytics.Instance;
        if (!analytics.Enabled)
            return;
        var result = analytics.CustomEvent(name);
        if (DebugResult)
            Log.Info(string.Format(CultureInfo.InvariantCulture, "{0} - {1}", name, result));
    }
}
