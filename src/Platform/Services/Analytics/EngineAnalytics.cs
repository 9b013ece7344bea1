using Corvisto.Platform.Engine;

namespace Corvisto.Platform.Services.Analytics;

/// <summary>
/// Stand-in for the engine's own analytics service: its switches only. It sends nothing anywhere; the game
/// turns the switches and tests read them. Every host starts with collection, device statistics and
/// performance reporting on and the limit on user tracking off.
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
}
