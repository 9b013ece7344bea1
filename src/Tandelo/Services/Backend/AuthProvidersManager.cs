using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.Backend;

namespace ZoziruVazovudar.TalvikFirebase.Authentication;

/// <summary>The backend's identifier of each sign-in method, filled once when the component is created.</summary>
public class AuthProvidersManager : Component
{
    public const string GoogleProviderId = "google.com";
    public const string AppleProviderId = "apple.com";

    public readonly Dictionary<ProvidersID, string> providers = new();

    protected override void Awake()
    {
        providers[ProvidersID.Email] = BackendUser.PasswordProviderId;
        providers[ProvidersID.Google] = GoogleProviderId;
        providers[ProvidersID.Apple] = AppleProviderId;
    }
}
