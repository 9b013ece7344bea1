namespace Corvisto.Platform.Services.Backend;

/// <summary>A password-reset mail the service would have sent; the stand-in puts it in its outbox.</summary>
public sealed record PasswordResetMail(string To, DateTime SentUtc);
