namespace Corvisto.Platform.Services.Identity;

/// <summary>One account the identity provider offers in its chooser.</summary>
public sealed class IdentityAccount
{
    public string Subject { get; set; } = "";

    public string Email { get; set; } = "";

    public string Name { get; set; } = "";
}
