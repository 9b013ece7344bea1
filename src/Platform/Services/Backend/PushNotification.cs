namespace Corvisto.Platform.Services.Backend;

/// <summary>The visible part of a push message; the channel is set only for messages with Android settings.</summary>
public sealed record PushNotification(string Title, string Body, string? AndroidChannelId = null);
