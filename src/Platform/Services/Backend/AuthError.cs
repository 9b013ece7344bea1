namespace Corvisto.Platform.Services.Backend;

/// <summary>The authentication service's error codes; the numbers are the service's own and never change.</summary>
public enum AuthError
{
    None = 0,
    Failure = 1,
    AccountExistsWithDifferentCredentials = 6,
    EmailAlreadyInUse = 8,
    RequiresRecentLogin = 9,
    InvalidEmail = 11,
    WrongPassword = 12,
    UserDisabled = 13,
    UserNotFound = 14,
    CredentialAlreadyInUse = 15,
    WeakPassword = 23,
    MissingEmail = 37,
    MissingPassword = 38,
    Cancelled = 58,
}
