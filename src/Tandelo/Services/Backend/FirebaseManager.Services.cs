using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.Backend;

namespace Corvisto.CentrilizedManager;

/// <summary>The optional services: push messaging with its topic, and the remote-configuration defaults.</summary>
public partial class FirebaseManager
{
    public const int kMaxLogSize = 16382;

    private string logText = "";

    /// <summary>The remote-configuration lines of this run, newest last, at most <see cref="kMaxLogSize"/> characters.</summary>
    public string LogText => logText;

    private static Dictionary<string, object> RemoteConfigDefaults() => new()
    {
        ["config_test_string"] = "default local string",
        ["config_test_int"] = 1,
        ["config_test_float"] = 1.0,
        ["config_test_bool"] = false,
    };

    private void InitializeRemoteConfig()
    {
        ContinueOnMain(BackendRemoteConfig.DefaultInstance.SetDefaultsAsync(RemoteConfigDefaults()), task =>
        {
            if (!task.IsCompletedSuccessfully)
            {
                Log.Warning("RemoteConfig defaults were not installed: " + Events.Describe(task.Exception));
                return;
            }
            DebugLog("RemoteConfig configured and ready!");
            remoteConfigInitialized = true;
        });
    }

    /// <summary>
    /// The device record is not watched on the desktop: there is no realtime database to hold it, so the switch
    /// only reports that.
    /// </summary>
    protected virtual void InitializeDatabase() =>
        Log.Warning("The device record is not available here; the backend runs without it.");

    public void InitializeMessaging()
    {
        var messaging = BackendMessaging.DefaultInstance;
        messaging.MessageReceived += OnMessageReceived;
        messaging.TokenReceived += OnTokenReceived;
        ContinueOnMain(messaging.SubscribeAsync(topic), task => LogTaskCompletion(task, "SubscribeAsync"));
        Log.Info("Firebase Messaging Initialized");
        ContinueOnMain(messaging.RequestPermissionAsync(), task => LogTaskCompletion(task, "RequestPermissionAsync"));
        messagingInitialized = true;
    }

    private void OnMessageReceived(object? sender, PushMessage message)
    {
        Log.Info("Received a new message");
        if (message.Notification is { } notification)
        {
            Log.Info("title: " + notification.Title);
            Log.Info("body: " + notification.Body);
            if (notification.AndroidChannelId is { } channel)
                Log.Info("android channel_id: " + channel);
        }
        if (!string.IsNullOrEmpty(message.From))
            Log.Info("from: " + message.From);
    }

    /// <summary>The registration token is neither logged nor kept.</summary>
    protected virtual void OnTokenReceived(object? sender, string token)
    {
    }

    public static void SubscribeNotification(string topic) =>
        ContinueOnMain(BackendMessaging.DefaultInstance.SubscribeAsync(topic), task => LogTaskCompletion(task, "SubscribeAsync"));

    public static void UnsubscribeNotification(string topic) =>
        ContinueOnMain(BackendMessaging.DefaultInstance.UnsubscribeAsync(topic), task => LogTaskCompletion(task, "UnsubscribeAsync"));

    public void ToggleTokenOnInit()
    {
        var messaging = BackendMessaging.DefaultInstance;
        messaging.TokenRegistrationOnInitEnabled = !messaging.TokenRegistrationOnInitEnabled;
    }

    private static bool LogTaskCompletion(Task task, string operation)
    {
        if (task.IsCanceled)
        {
            Log.Info(operation + " canceled.");
            return false;
        }
        if (task.IsFaulted)
        {
            Log.Info(operation + " encounted an error.");
            foreach (var error in task.Exception!.Flatten().InnerExceptions)
                Log.Info(error.GetType().Name + ": " + error.Message);
            return false;
        }
        if (task.IsCompletedSuccessfully)
        {
            Log.Info(operation + " completed");
            return true;
        }
        return false;
    }

    private void DebugLog(string s)
    {
        Log.Info(s);
        logText += s + "\n";
        while (logText.Length > kMaxLogSize)
        {
            var end = logText.IndexOf('\n');
            logText = end < 0 ? "" : logText[(end + 1)..];
        }
    }
}
