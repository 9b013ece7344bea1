namespace Corvisto.Platform.Services.Backend;

/// <summary>A request the authentication service refused, with its error code.</summary>
public sealed class AuthException : Exception
{
    public AuthException(AuthError error, string message)
        : base(message) => ErrorCode = error;

    public AuthError ErrorCode { get; }
}
