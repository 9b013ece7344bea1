using Corvisto.Platform.Engine;

namespace Corvisto.Platform.Services.Analytics;

/// <summary>
/// Stand-in for the engine's own analytics service: its switches and a record of the custom events it was given.
/// It sends nothing anywhere; the game turns the switches and tests read them. Every host starts with collection,
/// device statistics and performance reporting on and the limit on user tracking off.
/// </summary>
public sealed class EngineAnalytics
{
    private static EngineAnalytics? instance;

    static EngineAnalytics() => EngineStatics.RegisterReset(() => instance = null);

    public static EngineAnalytics Instance => instance ??= new EngineAnalytics();

    /// <summary>Whether the service collects analytics at all.</summary>
    public bool Enabled { get; set; } = true;

    public bool DeviceStatsEnabled { get; set; } = true;

    public bool PerformanceReportingEnabled { get; set; } = true;

    /// <summary>Whether the service keeps from tracking the user across sessions.</summary>
    public bool LimitUserTracking { get; set; }

    private readonly List<string> sentEvents = new();

    /// <summary>The names of the custom events accepted so far, in order.</summary>
    public IReadOnlyList<string> SentEvents => sentEvents;

    /// <summary>Records a custom event by name; nothing is kept while collection is off.</summary>
    public AnalyticsResult CustomEvent(string name)
    {
        if (!Enabled)
            return AnalyticsResult.AnalyticsDisabled;
        if (string.IsNullOrEmpty(name))
            return AnalyticsResult.InvalidData;
        sentEvents.Add(name);
        return AnalyticsResult.Ok;
    }
}
