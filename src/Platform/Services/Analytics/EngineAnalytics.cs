using System.Numerics;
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
    private readonly List<IReadOnlyDictionary<string, object?>?> sentData = new();
    private string? userId;

    /// <summary>The names of the custom events accepted so far, in order.</summary>
    public IReadOnlyList<string> SentEvents => sentEvents;

    /// <summary>The data of each accepted event, beside <see cref="SentEvents"/>; none for an event without data.</summary>
    public IReadOnlyList<IReadOnlyDictionary<string, object?>?> SentEventData => sentData;

    /// <summary>
    /// The service's own id of this install: stable, and not the device identifier itself (a hash of it), so the
    /// two cannot be joined back.
    /// </summary>
    public string UserId => userId ??= Convert.ToHexString(
        Sha256.HashText("engine-analytics:" + EngineHost.Current.Device.UniqueIdentifier), 0, 16).ToLowerInvariant();

    /// <summary>Records a custom event by name; nothing is kept while collection is off.</summary>
    public AnalyticsResult CustomEvent(string name) => Record(name, null);

    public AnalyticsResult CustomEvent(string name, Vector3 data) =>
        Record(name, new Dictionary<string, object?> { ["x"] = data.X, ["y"] = data.Y, ["z"] = data.Z });

    public AnalyticsResult CustomEvent(string name, IDictionary<string, object?>? data) =>
        Record(name, data is null ? null : new Dictionary<string, object?>(data));

    private AnalyticsResult Record(string name, IReadOnlyDictionary<string, object?>? data)
    {
        if (!Enabled)
            return AnalyticsResult.AnalyticsDisabled;
        if (string.IsNullOrEmpty(name))
            return AnalyticsResult.InvalidData;
        sentEvents.Add(name);
        sentData.Add(data);
        return AnalyticsResult.Ok;
    }
}
