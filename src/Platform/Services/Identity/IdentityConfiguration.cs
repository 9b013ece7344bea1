namespace Corvisto.Platform.Services.Identity;

/// <summary>How the game asks the identity provider to sign in.</summary>
public sealed class IdentityConfiguration
{
    /// <summary>The game's web client id: the audience of every ID token.</summary>
    public string WebClientId { get; set; } = "";

    public bool RequestEmail { get; set; }

    public bool RequestIdToken { get; set; }

    public bool RequestProfile { get; set; }

    /// <summary>The provider's own diagnostic lines; they never carry a token either way.</summary>
    public bool EnableDebugLogging { get; set; }
}
