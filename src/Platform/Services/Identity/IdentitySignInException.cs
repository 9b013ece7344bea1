namespace Corvisto.Platform.Services.Identity;

/// <summary>A sign-in with the identity provider that failed, with its status.</summary>
public sealed class IdentitySignInException : Exception
{
    public IdentitySignInException(IdentityStatus status, string message)
        : base(message) => Status = status;

    public IdentityStatus Status { get; }
}
