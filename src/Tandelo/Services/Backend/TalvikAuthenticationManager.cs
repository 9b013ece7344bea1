using Corvisto.Platform.Engine;

namespace ZoziruVazovudar.TalvikFirebase.Authentication;

/// <summary>
/// The sign-in front of the cloud-save side, created on the backend manager's object. Its creation does not
/// claim the singleton slot, so it is found through the scene search.
/// </summary>
public class TalvikAuthenticationManager : Corvisto.ZoziruVazovudar.Singleton<TalvikAuthenticationManager>
{
    public bool AuthenticationInitialized { get; private set; }

    protected override void Awake()
    {
    }

    /// <summary>Called once the backend is available; the provider sign-ins configure themselves here.</summary>
    public void InitAuthentication() => AuthenticationInitialized = true;
}
