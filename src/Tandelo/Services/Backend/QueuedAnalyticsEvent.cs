using Corvisto.Platform.Services.Backend;

namespace Corvisto.CentrilizedManager;

/// <summary>An analytics event waiting for analytics to start, with the parameters it had when it was sent.</summary>
public sealed record QueuedAnalyticsEvent(string EventName, Parameter[] Parameters);
