using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.Backend;
using Corvisto.Tandelo.Services;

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

    /// <summary>The prefix of the settings entries a device record writes, so it can never touch the game's own.</summary>
    public const string RecordKeyPrefix = "rdb:";
    public const int RecordValueLimit = 100;

    private DatabaseReference? deviceRecord;

    /// <summary>Watches the device record "Users/&lt;device id&gt;": its value now and after every change.</summary>
    protected virtual void InitializeDatabase()
    {
        deviceRecord = BackendDatabase.DefaultInstance.GetReference("Users/" + EngineHost.Current.Device.UniqueIdentifier);
        deviceRecord.ValueChanged += HandleValueChanged;
        databaseInitialized = true;
    }

    /// <summary>
    /// The device record's "Firebase" section becomes analytics user properties and settings entries. A key is taken
    /// only when it is a plain name of at most 40 letters, digits and underscores with a value of at most 100
    /// characters, and it is stored as "rdb:" + the key: a record can never write the save, the consent flags or
    /// the age. Other keys are logged and skipped; a record not made of sections of texts changes nothing.
    /// </summary>
    internal void HandleValueChanged(object? sender, ValueChangedEventArgs args)
    {
        if (args.DatabaseError is { } error)
        {
            Log.Error(error.Message);
            return;
        }
        if (!args.Snapshot.Exists || args.Snapshot.GetRawJsonValue() is not { } json)
            return;
        if (DeviceRecord.Read(json) is not { } sections)
        {
            Log.Warning("The device record is not made of sections of texts; it was ignored.");
            return;
        }
        if (!sections.TryGetValue("Firebase", out var properties))
            return;
        var settings = EngineHost.Current.Settings;
        foreach (var (key, value) in properties)
        {
            if (!DeviceRecord.IsPlainKey(key) || value.Length > RecordValueLimit)
            {
                Log.Warning("The device record's key " + DeviceRecord.Printable(key) + " was skipped.");
                continue;
            }
            var stored = RecordKeyPrefix + key;
            if (settings.GetString(stored, " ") == value)
                continue;
            settings.SetString(stored, value);
            SetUserProperty(key, value);
        }
    }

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

    /// <summary>The registration token is held in memory for the cheat server's registration; never logged or stored.</summary>
    protected virtual void OnTokenReceived(object? sender, string token) => tokenCM = token ?? "";

    public static void SubscribeNotification(string topic) =>
        ContinueOnMain(BackendMessaging.DefaultInstance.SubscribeAsync(topic), task => LogTaskCompletion(task, "SubscribeAsync"));

    public static void UnsubscribeNotification(string topic) =>
        ContinueOnMain(BackendMessaging.DefaultInstance.UnsubscribeAsync(topic), task => LogTaskCompletion(task, "UnsubscribeAsync"));

    public void ToggleTokenOnInit()
    {
        var messaging = BackendMessaging.DefaultInstance;
        messaging.TokenRegistrationOnInitEnabled = !messaging.TokenRegistrationOnInitEnabled;
    }

    internal static bool LogTaskCompletion(Task task, string operation)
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

    internal void DebugLog(string s)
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
