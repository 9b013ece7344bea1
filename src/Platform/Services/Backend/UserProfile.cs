namespace Corvisto.Platform.Services.Backend;

/// <summary>The profile fields a user can change.</summary>
public sealed class UserProfile
{
    public string DisplayName { get; set; } = "";
}
