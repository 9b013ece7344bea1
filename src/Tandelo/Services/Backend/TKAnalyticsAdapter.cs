using Corvisto.CentrilizedManager;
using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.Backend;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Services;

/// <summary>
/// The front through which game code records analytics events. It forwards an event to the providers the scene
/// switched on, but only while the player has not refused tracking and is not a minor; a refused event is
/// dropped without a trace. The consent flags are read on every send.
/// </summary>
public class TKAnalyticsAdapter : Component
{
    public bool usesEngineAnalytics;

    public bool usesFirebaseAnalytics;

    public static TKAnalyticsAdapter? instance;

    private static bool missingReported;

    static TKAnalyticsAdapter() => EngineStatics.RegisterReset(() =>
    {
        instance = null;
        missingReported = false;
    });

    protected override void Awake()
    {
        if (instance is not null && !ReferenceEquals(instance, this))
        {
            EngineHost.Current.Destroy(this);
            return;
        }
        instance = this;
    }

    /// <summary>True while neither non-consent flag is set and the player is not a minor.</summary>
    public static bool IsEnabled()
    {
        var settings = EngineHost.Current.Settings;
        var refusals = settings.GetInt(SetPrivacyPreferences.GDPRNonConsentKey, 0) + settings.GetInt(SetPrivacyPreferences.CCPANonConsentKey, 0);
        return refusals <= 0 && !CCPA.isMinor();
    }

    public static void SendEvent(string eventName)
    {
        if (!IsEnabled())
            return;
        SendEngine(eventName);
        SendFirebase(eventName);
    }

    /// <summary>A missing dictionary counts as the form without data.</summary>
    public static void SendEvent(string eventName, IDictionary<string, object?>? data)
    {
        if (!IsEnabled())
            return;
        if (data is null)
        {
            SendEngine(eventName);
            SendFirebase(eventName);
            return;
        }
        SendEngine(eventName, data);
        SendFirebase(eventName, data);
    }

    public static void SendEventTo(string eventName, AnalyticProviders[] providers) => SendEventTo(eventName, null, providers);

    public static void SendEventTo(string eventName, IDictionary<string, object?>? data, AnalyticProviders[]? providers)
    {
        if (!IsEnabled() || providers is null)
            return;
        foreach (var provider in providers)
        {
            switch (provider)
            {
                case AnalyticProviders.Firebase when data is null:
                    SendFirebase(eventName);
                    break;
                case AnalyticProviders.Firebase:
                    SendFirebase(eventName, data);
                    break;
                case AnalyticProviders.Engine when data is null:
                    SendEngine(eventName);
                    break;
                case AnalyticProviders.Engine:
                    SendEngine(eventName, data);
                    break;
            }
        }
    }

    public static void SendEngine(string eventName)
    {
        if (Adapter() is { usesEngineAnalytics: true })
            EngineAnalyticsManager.SendEngineEvent(eventName);
    }

    public static void SendEngine(string eventName, IDictionary<string, object?> data)
    {
        if (Adapter() is { usesEngineAnalytics: true })
            EngineAnalyticsManager.SendEngineEvent(eventName, data);
    }

    public static void SendFirebase(string eventName)
    {
        if (Adapter() is { usesFirebaseAnalytics: true })
            FirebaseManager.SendEvents(eventName);
    }

    /// <summary>One text parameter per entry, in the dictionary's order; an entry with an empty key is left out and a missing value is empty text.</summary>
    public static void SendFirebase(string eventName, IDictionary<string, object?> data)
    {
        if (Adapter() is not { usesFirebaseAnalytics: true })
            return;
        var parameters = new List<Parameter>(data.Count);
        foreach (var (key, value) in data)
        {
            if (string.IsNullOrEmpty(key))
                continue;
            parameters.Add(new Parameter(key, SaveText.Format(value) ?? ""));
        }
        FirebaseManager.SendEvents(eventName, parameters.ToArray());
    }

    public static void LimitUserTracking()
    {
    }

    /// <summary>The adapter of the first scene; without one nothing is sent, and that is logged once.</summary>
    private static TKAnalyticsAdapter? Adapter()
    {
        if (instance is null && !missingReported)
        {
            missingReported = true;
            Log.Warning("No analytics adapter in the scene: analytics events are not sent.");
        }
        return instance;
    }
}
