namespace Corvisto.Platform.Services.Backend;

/// <summary>The authentication requests whose next outcome a test or a developer can script.</summary>
public enum AuthCall
{
    SignInAnonymously,
    SignInWithEmail,
    CreateUser,
    Token,
    Delete,
    PasswordReset,
    SignInWithCredential,
    Link,
    Unlink,
    UpdateProfile,
}
