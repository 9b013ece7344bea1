using System.Security.Cryptography;
using Corvisto.Platform.Engine;

namespace Corvisto.Platform.Services.Backend;

/// <summary>
/// Stand-in for push messaging: topic subscriptions, the notification permission and delivery of messages
/// (only through <see cref="Deliver"/>: nothing reaches a desktop from outside). Listeners hear on the main thread.
/// The registration token is made once per run and kept nowhere.
/// </summary>
public sealed class BackendMessaging
{
    private static BackendMessaging? instance;

    private readonly HashSet<string> topics = new();
    private bool tokenIssued;

    static BackendMessaging() => EngineStatics.RegisterReset(() => instance = null);

    public static BackendMessaging DefaultInstance => instance ??= new BackendMessaging();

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
    public void Deliver(PushMessage message) => EngineHost.Current.MainThread.Post(() => MessageReceived?.Invoke(this, message));

    private void IssueTokenOnce()
    {
        if (tokenIssued || !TokenRegistrationOnInitEnabled)
            return;
        tokenIssued = true;
        var token = Convert.ToHexString(RandomNumberGenerator.GetBytes(16)).ToLowerInvariant();
        TokenReceived?.Invoke(this, token);
    }
}
