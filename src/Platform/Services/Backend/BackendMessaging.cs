using System.Text.Json;
using Corvisto.Platform.Engine;

namespace Corvisto.Platform.Services.Backend;

/// <summary>
/// Stand-in for push messaging: topic subscriptions, the notification permission and delivery of messages, through
/// <see cref="Deliver"/> or as JSON files dropped into <see cref="InboxFolder"/> of the data folder (looked at once a
/// second; each is delivered once and removed, an unreadable one is set aside as ".bad"). Listeners hear on the main
/// thread. The registration token is made once per run and kept nowhere.
/// </summary>
public sealed class BackendMessaging
{
    private static BackendMessaging? instance;

    private readonly HashSet<string> topics = new();
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);
    private bool tokenIssued;

    static BackendMessaging() => EngineStatics.RegisterReset(() => instance = null);

    public const string InboxFolder = "push-inbox";

    private double sinceInbox;

    public static BackendMessaging DefaultInstance
    {
        get
        {
            if (instance is null)
            {
                instance = new BackendMessaging();
                EngineHost.Current.AddFrameHook(FramePhase.BeforeRender, instance.WatchInbox);
            }
            return instance;
        }
    }

    /// <summary>Delivers the messages waiting in the inbox now (also done once a second).</summary>
    private string? inboxOf;
    private string? inboxPath;

    public void ReadInbox()
    {
        if (EngineHost.Current.Options.PlayerDataPath is not { } data)
            return;
        // Worked out once per data folder: the inbox is looked at every second.
        if (!ReferenceEquals(inboxOf, data))
        {
            inboxOf = data;
            inboxPath = Path.Combine(data, InboxFolder);
        }
        var inbox = inboxPath!;
        if (!Directory.Exists(inbox))
            return;
        string[] files;
        try
        {
            files = Directory.GetFiles(inbox, "*.json");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ReportOnce(inbox, "Push messages: the inbox " + inbox + " cannot be read (" + e.Message + ").");
            return;
        }
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var file in files)
        {
            PushMessage? message;
            try
            {
                message = PushFile.Read(JsonInput.ReadFile(file));
            }
            catch (JsonException)
            {
                message = null;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Perhaps still being written: the next look takes it.
                continue;
            }
            if (message is null)
            {
                if (DamagedFile.SetAside(file, ".bad") is { } kept)
                    Log.Error("Push messages: " + Path.GetFileName(file) + " is not a message; it was kept as " + Path.GetFileName(kept) + ".");
                else
                    ReportOnce(file, "Push messages: " + Path.GetFileName(file) + " is not a message and cannot be set aside; it stays in the inbox.");
                continue;
            }
            try
            {
                File.Delete(file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                ReportOnce(file, "Push messages: " + Path.GetFileName(file) + " cannot be removed (" + e.Message + "); it was not delivered.");
                continue;
            }
            Notify(message);
        }
    }

    // A file that stays where it is would otherwise be reported at every look.
    private void ReportOnce(string path, string message)
    {
        if (reported.Add(path))
            Log.Error(message);
    }

    private void WatchInbox()
    {
        sinceInbox += EngineHost.Current.Time.UnscaledDeltaTime;
        if (sinceInbox < 1.0)
            return;
        sinceInbox = 0;
        ReadInbox();
    }

    public event EventHandler<PushMessage>? MessageReceived;

    public event EventHandler<string>? TokenReceived;

    public bool TokenRegistrationOnInitEnabled { get; set; } = true;

    public bool PermissionRequested { get; private set; }

    public IReadOnlyCollection<string> Topics => topics;

    public Task SubscribeAsync(string topic) => MainThreadTask.Run(EngineHost.Current.MainThread, () =>
    {
        topics.Add(topic ?? "");
        IssueTokenOnce();
        return true;
    });

    public Task UnsubscribeAsync(string topic) => MainThreadTask.Run(EngineHost.Current.MainThread, () => topics.Remove(topic ?? ""));

    public Task RequestPermissionAsync() => MainThreadTask.Run(EngineHost.Current.MainThread, () => PermissionRequested = true);

    /// <summary>Hands a message to the listeners at the next frame, as if it had arrived.</summary>
    public void Deliver(PushMessage message) => EngineHost.Current.MainThread.Post(() => Notify(message));

    // A listener that fails is logged; the others and the messages after it are still delivered.
    private void Notify(PushMessage message)
    {
        if (MessageReceived is not { } listeners)
            return;
        foreach (var listener in listeners.GetInvocationList())
        {
            try
            {
                ((EventHandler<PushMessage>)listener)(this, message);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }

    private void IssueTokenOnce()
    {
        if (tokenIssued || !TokenRegistrationOnInitEnabled)
            return;
        tokenIssued = true;
        // 32 hex digits from the system's secure random source: a random id, not a secret, and the system's
        // cryptography library would be set up for it at the start.
        var token = Guid.NewGuid().ToString("N");
        TokenReceived?.Invoke(this, token);
    }
}
