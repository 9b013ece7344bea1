/*
 * Pairs an e-mail and password under BackendUser's password provider id.
 */
namespace Corvisto.Platform.Services.Backend;

/// <summary>Makes e-mail and password credentials.</summary>
public static class EmailAuthProvider
{
    /// <summary>
    /// A null argument becomes empty text; the ID token stays empty.
    /// </summary>
    public static Credential GetCredential(string email, string password) =>
        new(BackendUser.PasswordProviderId, email ?? "", password ?? "", "");
}
