namespace Corvisto.Platform.Services.LocalServer;

/// <summary>The services database could not be opened or used; the game goes on without its services.</summary>
public sealed class ServicesUnavailableException : Exception
{
    public ServicesUnavailableException(string message, Exception? inner = null)
        : base(message, inner)
    {
    }
}
