namespace Corvisto.Platform.Services.Identity;

/// <summary>Why a sign-in with the identity provider failed.</summary>
public enum IdentityStatus
{
    DeveloperError,
    NetworkError,
    InternalError,
}
