namespace Corvisto.Platform.Services.Identity;

/// <summary>The account the player chose, with the ID token the provider signed for the game.</summary>
public sealed class IdentityUser
{
    internal IdentityUser(IdentityAccount account, IdentityAccount shown, string idToken)
    {
        Email = shown.Email;
        DisplayName = shown.Name;
        UserId = account.Subject;
        IdToken = idToken;
    }

    public string Email { get; }

    public string DisplayName { get; }

    public string UserId { get; }

    /// <summary>Handed on to the backend; never logged.</summary>
    public string IdToken { get; }
}
