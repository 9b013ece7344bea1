namespace Corvisto.Platform.Services.Backend;

/// <summary>A push message as the messaging service delivers it.</summary>
public sealed record PushMessage(PushNotification? Notification, string From, string Link, IReadOnlyDictionary<string, string> Data);
