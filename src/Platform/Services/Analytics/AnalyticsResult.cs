namespace Corvisto.Platform.Services.Analytics;

/// <summary>What the engine's analytics service answers to an event.</summary>
public enum AnalyticsResult
{
    Ok,
    AnalyticsDisabled,
    InvalidData,
}
