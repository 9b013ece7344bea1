namespace Corvisto.Platform.Services.Backend;

/// <summary>
/// What a sign-in method proves: an e-mail and password, or an identity provider's ID token. It is handed to the
/// backend and never written anywhere.
/// </summary>
public sealed class Credential
{
    internal Credential(string provider, string email, string password, string idToken)
    {
        Provider = provider;
        Email = email;
        Password = password;
        IdToken = idToken;
    }

    /// <summary>The sign-in method's id ("password", "google.com").</summary>
    public string Provider { get; }

    internal string Email { get; }

    internal string Password { get; }

    internal string IdToken { get; }

    public override string ToString() => "Credential(" + Provider + ")";
}
