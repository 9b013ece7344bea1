using System.Text.Json;
using Corvisto.Platform.Engine;

namespace Corvisto.Platform.Services.Backend;

/// <summary>
/// Stand-in for the hosted backend's analytics: events with ordered parameters, the user id, user properties,
/// the collection switch and sessions. What it accepts becomes one JSON line each in <see cref="FileName"/> in
/// the player's data folder, so a tester can read what the game sent. While collection is off events are dropped.
/// A session ends after <see cref="SessionTimeout"/> of device time without an event.
/// </summary>
public sealed class BackendAnalytics
{
    public const string FileName = "analytics.jsonl";

    public const string EventLogin = "login";
    public const string EventJoinGroup = "join_group";
    public const string ParameterGroupId = "group_id";
    public const string UserPropertySignUpMethod = "sign_up_method";

    private static BackendAnalytics? instance;

    private readonly IDeviceClock clock;
    private readonly JsonLinesFile record;
    private readonly List<AnalyticsEvent> events = new();
    private readonly Dictionary<string, string> userProperties = new();
    private DateTime lastEventUtc;

    static BackendAnalytics() => EngineStatics.RegisterReset(() => instance = null);

    public BackendAnalytics(string? dataFolder, IDeviceClock clock)
    {
        this.clock = clock;
        record = new JsonLinesFile(dataFolder, FileName, clock, "Analytics");
    }

    public static BackendAnalytics Instance
    {
        get
        {
            if (instance is null)
            {
                var host = EngineHost.Current;
                instance = new BackendAnalytics(host.Options.PlayerDataPath, host.Clock);
            }
            return instance;
        }
    }

    public bool CollectionEnabled { get; private set; } = true;

    public string UserId { get; private set; } = "";

    public IReadOnlyDictionary<string, string> UserProperties => userProperties;

    public TimeSpan SessionTimeout { get; private set; } = TimeSpan.FromMinutes(30);

    /// <summary>The current session's number, 0 before the first event.</summary>
    public int Session { get; private set; }

    /// <summary>The events accepted in this run, in order.</summary>
    public IReadOnlyList<AnalyticsEvent> Events => events;

    /// <summary>The lines recorded in this run, in order.</summary>
    public IReadOnlyList<string> RecordedLines => record.Lines;

    public void SetAnalyticsCollectionEnabled(bool enabled)
    {
        CollectionEnabled = enabled;
        record.Append("collection", w => w.WriteBoolean("enabled", enabled));
    }

    public void SetUserId(string userId)
    {
        UserId = userId ?? "";
        record.Append("userId", w => w.WriteString("userId", UserId));
    }

    public void SetUserProperty(string name, string value)
    {
        if (string.IsNullOrEmpty(name))
            return;
        userProperties[name] = value ?? "";
        record.Append("userProperty", w =>
        {
            w.WriteString("name", name);
            w.WriteString("value", value ?? "");
        });
    }

    public void SetSessionTimeoutDuration(TimeSpan timeout)
    {
        SessionTimeout = timeout;
        record.Append("sessionTimeout", w => w.WriteNumber("seconds", (long)timeout.TotalSeconds));
    }

    public void LogEvent(string name) => LogEvent(name, Array.Empty<Parameter>());

    public void LogEvent(string name, string parameterName, string value) => LogEvent(name, new Parameter(parameterName, value));

    public void LogEvent(string name, string parameterName, double value) => LogEvent(name, new Parameter(parameterName, value));

    public void LogEvent(string name, params Parameter[]? parameters)
    {
        if (!CollectionEnabled || string.IsNullOrEmpty(name))
            return;
        var now = clock.UtcNow;
        if (Session == 0 || now - lastEventUtc > SessionTimeout)
            Session++;
        lastEventUtc = now;
        var list = (parameters ?? Array.Empty<Parameter>()).Where(p => p is not null).ToArray();
        var session = Session;
        events.Add(new AnalyticsEvent(name, list, session));
        record.Append("event", w =>
        {
            w.WriteString("name", name);
            w.WriteNumber("session", session);
            w.WriteStartArray("parameters");
            foreach (var p in list)
                WriteParameter(w, p);
            w.WriteEndArray();
        });
    }

    private static void WriteParameter(Utf8JsonWriter w, Parameter p)
    {
        w.WriteStartObject();
        w.WriteString("name", p.Name);
        switch (p.Kind)
        {
            case ParameterKind.Integer:
                w.WriteNumber("integer", p.Integer);
                break;
            case ParameterKind.Double when double.IsFinite(p.Double):
                w.WriteNumber("double", p.Double);
                break;
            case ParameterKind.Double:
                w.WriteString("double", p.ValueText);
                break;
            default:
                w.WriteString("text", p.Text);
                break;
        }
        w.WriteEndObject();
    }
}
