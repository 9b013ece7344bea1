namespace Corvisto.Platform.Services.Backend;

/// <summary>Makes credentials of the identity provider's ID tokens; the access token is not used.</summary>
public static class GoogleAuthProvider
{
    public const string ProviderId = "google.com";

    public static Credential GetCredential(string idToken, string? accessToken) => new(ProviderId, "", "", idToken ?? "");
}
