namespace Corvisto.Platform.Services.Backend;

/// <summary>An event the analytics service accepted: its name, parameters in order, and the session it fell in.</summary>
public sealed record AnalyticsEvent(string Name, IReadOnlyList<Parameter> Parameters, int Session);
