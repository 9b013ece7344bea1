/*
 * Sets up analytics at start-up and forwards custom events. InitializeAnalytics identifies the
 * player and sets the properties before it sends the opening event and flushes the queue, so those
 * events go out with the settings in place. The SendEngineAnalytics overloads are independent of
 * that set-up: they go straight to the engine's analytics service and write a log line.
 */
using System.Numerics;
using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.Analytics;
using Corvisto.Platform.Services.Backend;
using Corvisto.Tandelo.Services;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.CentrilizedManager;

/// <summary>
/// Starts the backend's analytics during the backend start-up: the user ID, the user properties and the session
/// time-out, the tutorial-completion hook, then the queued events. Also forwards custom events to the engine's
/// analytics service.
/// </summary>
public class FirebaseAnalyticsManager
{
    public const string EngineUserIdProperty = "engine_user_id";
    public const string SignUpMethod = "Google";

    /// <summary>
    /// Needed only for FinishedTuto, the save key of the tutorial flag; the other manager members
    /// used here are static.
    /// </summary>
    private readonly FirebaseManager owner;

    public FirebaseAnalyticsManager(FirebaseManager owner) => this.owner = owner;

    /// <summary>
    /// The flag turns true only after all the settings have been made. If one of them throws, it
    /// keeps the value it came with.
    /// </summary>
    public void InitializeAnalytics(ref bool initialized)
    {
        var analytics = BackendAnalytics.Instance;
        // Stored on the manager first and then read back for SetUserId, so the game and the
        // analytics use the same ID.
        FirebaseManager.UserID = DeviceUserId.Current;
        analytics.SetAnalyticsCollectionEnabled(true);
        analytics.SetUserProperty(BackendAnalytics.UserPropertySignUpMethod, SignUpMethod);
        analytics.SetUserId(FirebaseManager.UserID);
        analytics.SetUserProperty(EngineUserIdProperty, EngineAnalytics.Instance.UserId);
        // BaseUtcOffset leaves out daylight saving, so a player's value stays the same in summer
        // and winter. A zone five and a half hours ahead gives "05:30:00", without a plus sign.
        analytics.SetUserProperty("userTimeZone", TimeZoneText(TimeZoneInfo.Local.BaseUtcOffset));
        analytics.SetUserProperty("Language", LanguageDetect.GetISODevice());
        analytics.SetSessionTimeoutDuration(TimeSpan.FromMinutes(30));
        initialized = true;
        Log.Info("Firebase Analitics Initialized");
        // A missing flag reads as false, so a new player counts as unfinished. The hook is set
        // only then, and only if the saved variable can be found; a player who has finished gets
        // none.
        if (!SaveManager.GetPersistentVariable(owner.FinishedTuto, false) && SaveManager.GetPersistentVariableBase(owner.FinishedTuto) is { } finished)
            finished.ChangeVariableEvent += FirebaseManager.FTUE;
        // Sent before the flush and after the flag is set, so this order should be kept when steps
        // are added.
        FirebaseManager.SendEvents("OnOpenApp");
        FirebaseManager.FlushQueuedEvents();
    }

    /// <summary>A UTC offset as [-]hh:mm:ss, "-03:00:00" three hours behind.</summary>
    public static string TimeZoneText(TimeSpan offset) => offset.ToString("c", System.Globalization.CultureInfo.InvariantCulture);

    public static void SendEngineAnalytics(string eventName)
    {
        EngineAnalytics.Instance.CustomEvent(eventName);
        Log.Info("Engine analytics: " + eventName);
    }

    public static void SendEngineAnalytics(string eventName, Vector3 data)
    {
        EngineAnalytics.Instance.CustomEvent(eventName, data);
        Log.Info("Engine analytics with a vector: " + eventName);
    }

    public static void SendEngineAnalytics(string eventName, IDictionary<string, object?> data)
    {
        EngineAnalytics.Instance.CustomEvent(eventName, data);
        Log.Info("Engine analytics with data: " + eventName);
    }
}
