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

    internal BackendUser(BackendAuth auth, string userId, string email, bool isAnonymous, string displayName, IReadOnlyList<string> providerIds)
    {
        this.auth = auth;
        UserId = userId;
        Email = email;
        IsAnonymous = isAnonymous;
        DisplayName = displayName;
        ProviderIds = providerIds;
    }

    public string UserId { get; }

    /// <summary>Empty for a guest.</summary>
    public string Email { get; internal set; }

    public string DisplayName { get; internal set; } = "";

    public bool IsAnonymous { get; internal set; }

    /// <summary>The user's sign-in methods in the order they were added ("password", "google.com").</summary>
    public IReadOnlyList<string> ProviderIds { get; internal set; }

    internal string? Token { get; set; }

    internal DateTime TokenExpiresUtc { get; set; }

    /// <summary>The ids and expiry times (Unix seconds) of every token made for this sign-in: a sign-out revokes them all.</summary>
    internal List<(string Id, long Expires)> IssuedTokens { get; } = new();

    /// <summary>This sign-in's ID token; a refresh, or an expired token, makes a new one.</summary>
    public Task<string> TokenAsync(bool forceRefresh) => auth.TokenAsync(this, forceRefresh);

    /// <summary>Changes the user's profile (its display name).</summary>
    public Task UpdateUserProfileAsync(UserProfile profile) => auth.UpdateProfileAsync(this, profile);

    /// <summary>Adds the credential's sign-in method to this user.</summary>
    public Task<BackendUser> LinkWithCredentialAsync(Credential credential) => auth.LinkAsync(this, credential);

    /// <summary>Removes a sign-in method from this user.</summary>
    public Task<BackendUser> UnlinkAsync(string providerId) => auth.UnlinkAsync(this, providerId);

    /// <summary>Deletes the account; the user is signed out.</summary>
    public Task DeleteAsync() => auth.DeleteAsync(this);
}
