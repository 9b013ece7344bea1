using System.Globalization;
using System.Text;
using System.Text.Json;
using Corvisto.NarrativeEngine;
using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.Backend;
using Corvisto.Tandelo.Services;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.CentrilizedManager;

/// <summary>The analytics events: the one sender every event goes through, its queue, and the onboarding funnel.</summary>
public partial class FirebaseManager
{
    public const string ApplicationQuitPauseKey = "ApplicationQuitPause";
    public const string TutorialTrackingKey = "tutorialTracking";

    /// <summary>The analytics user ID, derived from the device when analytics starts; empty before.</summary>
    public static string UserID = "";

    /// <summary>Events sent before analytics started, in the order sent.</summary>
    public static readonly List<QueuedAnalyticsEvent> FIFOEvents = new();

    /// <summary>
    /// Sends an event with "timeStamp", "Level" and "userID" in front of the caller's parameters: at once once
    /// analytics has started, else after it started, in order. A player who refused tracking or is a minor sends
    /// nothing, also from the queue.
    /// </summary>
    public static void SendEvents(string eventName, Parameter[]? parameters = null)
    {
        if (!TKAnalyticsAdapter.IsEnabled())
            return;
        var list = new List<Parameter>(3 + (parameters?.Length ?? 0))
        {
            new("timeStamp", SaveText.FromDateTime(EngineHost.Current.Clock.Now)),
            new("Level", SaveManager.GetPersistentVariable("System", "Level", 0).ToString(CultureInfo.InvariantCulture)),
            new("userID", UserID),
        };
        if (parameters is not null)
            list.AddRange(parameters.Where(p => p is not null));
        if (analyticsInitialized)
            LogToService(eventName ?? "", list.ToArray());
        else
            FIFOEvents.Add(new QueuedAnalyticsEvent(eventName ?? "", list.ToArray()));
    }

    /// <summary>Sends the queued events in order, with the parameters they were queued with; the queue is then done.</summary>
    internal static void FlushQueuedEvents()
    {
        var queued = FIFOEvents.ToArray();
        FIFOEvents.Clear();
        // Consent is asked again: the player may have refused since the events were queued.
        if (!TKAnalyticsAdapter.IsEnabled())
            return;
        foreach (var e in queued)
            LogToService(e.EventName, e.Parameters);
    }

    private static void LogToService(string eventName, Parameter[] parameters)
    {
        BackendAnalytics.Instance.LogEvent(eventName, parameters);
        Log.Info("Analytic: " + eventName + " Data: " + ParametersJson(parameters));
    }

    /// <summary>The parameters as JSON for the diagnostic line; the user ID shows only as a short hash.</summary>
    private static string ParametersJson(Parameter[] parameters)
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Encoder = JsonLibrary.Encoder }))
        {
            w.WriteStartArray();
            foreach (var p in parameters)
            {
                w.WriteStartObject();
                w.WriteString("name", p.Name);
                var value = p.Name == "userID" && p.Kind == ParameterKind.Text && p.Text.Length > 0 ? DeviceUserId.ShortHash(p.Text) : p.ValueText;
                w.WriteString("value", value);
                w.WriteEndObject();
            }
            w.WriteEndArray();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (IsDuplicate)
            return;
        if (focused)
            SendEvents("OnFocusApp");
        else
            TrackTutorialLeft();
    }

    protected override void OnApplicationQuit()
    {
        if (!IsDuplicate)
            TrackTutorialLeft();
    }

    /// <summary>The player leaves during the tutorial: how far the onboarding got.</summary>
    private void TrackTutorialLeft()
    {
        if (SaveManager.GetPersistentVariable(finishedTuto, false) || TutorialManager.LastFinishedBlock is not { } block)
            return;
        TrackTutorialStep(block, complete: false);
    }

    /// <summary>The tutorial is complete: runs on every change of the tutorial-finished variable.</summary>
    public static void FTUE()
    {
        if (TutorialManager.LastFinishedBlock is not { } block)
            return;
        TrackTutorialStep(block, complete: true);
        AttributionTracking.Event(AttributionTracking.Token(AttributionKeys.KeysFile.Tutorial_Completed_Android, AttributionKeys.KeysFile.Tutorial_Completed_IOS), null);
    }

    private static void TrackTutorialStep(TutorialBlock block, bool complete)
    {
        var settings = EngineHost.Current.Settings;
        settings.SetString(ApplicationQuitPauseKey, SaveText.FromDateTime(EngineHost.Current.Clock.Now));
        var parameters = new[]
        {
            new Parameter("complete", complete ? "true" : "false"),
            new Parameter("stepTutorial", (long)block.order),
        };
        settings.SetString(TutorialTrackingKey, "true");
        SendEvents("FTUE", parameters);
        AttributionTracking.Event(AttributionTracking.Token(AttributionKeys.KeysFile.FTUE_Android, AttributionKeys.KeysFile.FTUE_IOS), new[]
        {
            new KeyValuePair<string, string>("Step", block.order.ToString(CultureInfo.InvariantCulture)),
            new KeyValuePair<string, string>("Name", block.name ?? ""),
        });
    }

    /// <summary>Reports how long the start took and how long the app was away.</summary>
    public void AppStartEvent()
    {
        var now = EngineHost.Current.Clock.Now;
        var stored = EngineHost.Current.Settings.GetString(ApplicationQuitPauseKey, "");
        var lastPause = stored.Length > 0 && SaveText.TryParseDateTime(stored, out var parsed) ? parsed : now;
        SendEvents("appStart", new[]
        {
            new Parameter("loadingTime", (now - startingAppTime).TotalSeconds),
            new Parameter("time_since_last_session", (now - lastPause).TotalSeconds),
        });
    }

    /// <summary>Logs one event with a single parameter, outside the queue and the standard parameters.</summary>
    public void SendEvent(string eventName, string subName, float value)
    {
        if (TKAnalyticsAdapter.IsEnabled())
            BackendAnalytics.Instance.LogEvent(eventName, subName, (double)value);
    }

    public void EventLogin()
    {
        if (TKAnalyticsAdapter.IsEnabled())
            BackendAnalytics.Instance.LogEvent(BackendAnalytics.EventLogin);
    }

    public void GroupJoin(string groupName)
    {
        if (TKAnalyticsAdapter.IsEnabled())
            BackendAnalytics.Instance.LogEvent(BackendAnalytics.EventJoinGroup, BackendAnalytics.ParameterGroupId, groupName ?? "");
    }

    public void SetUserProperty(string property, string value) => BackendAnalytics.Instance.SetUserProperty(property, value);
}
