namespace Corvisto.Platform.Services.Backend;

/// <summary>
/// A signed-in user. One object stands for one sign-in: signing in again makes a new one, so game code can tell
/// sign-ins apart by identity. Its ID token is made on the first request and reused until it expires.
/// </summary>
public sealed class BackendUser
{
    /// <summary>The provider id of e-mail and password accounts.</summary>
    public const string PasswordProviderId = "password";

    private readonly BackendAuth auth;

    internal BackendUser(BackendAuth auth, string userId, string email, bool isAnonymous)
    {
        this.auth = auth;
        UserId = userId;
        Email = email;
        IsAnonymous = isAnonymous;
        ProviderIds = isAnonymous ? Array.Empty<string>() : new[] { PasswordProviderId };
    }

    public string UserId { get; }

    /// <summary>Empty for a guest.</summary>
    public string Email { get; }

    public string DisplayName { get; internal set; } = "";

    public bool IsAnonymous { get; }

    public IReadOnlyList<string> ProviderIds { get; }

    internal string? Token { get; set; }

    internal DateTime TokenExpiresUtc { get; set; }

    /// <summary>This sign-in's ID token; a refresh, or an expired token, makes a new one.</summary>
    public Task<string> TokenAsync(bool forceRefresh) => auth.TokenAsync(this, forceRefresh);

    /// <summary>Deletes the account; the user is signed out.</summary>
    public Task DeleteAsync() => auth.DeleteAsync(this);
}
