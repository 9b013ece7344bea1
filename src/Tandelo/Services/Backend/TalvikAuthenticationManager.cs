using Corvisto.CentrilizedManager;
using Corvisto.Platform.Engine;
using ZoziruVazovudar.TalvikFirebase.Authentication.Email_Auth;

namespace ZoziruVazovudar.TalvikFirebase.Authentication;

/// <summary>
/// The sign-in front of the cloud-save side, created on the backend manager's object with its provider and e-mail
/// sign-in components. Its creation does not claim the singleton slot, so it is found through the scene search.
/// </summary>
public class TalvikAuthenticationManager : Corvisto.ZoziruVazovudar.Singleton<TalvikAuthenticationManager>
{
    private GoogleAuthenticationManager? googleAuthenticationManager;
    private EmailAuthenticationManager? emailAuthenticationManager;

    public bool AuthenticationInitialized { get; private set; }

    public GoogleAuthenticationManager? GoogleAuthenticationManager => googleAuthenticationManager;

    public EmailAuthenticationManager? EmailAuthenticationManager => emailAuthenticationManager;

    protected override void Awake()
    {
        googleAuthenticationManager = SceneObject.AddComponent<GoogleAuthenticationManager>();
        emailAuthenticationManager = SceneObject.AddComponent<EmailAuthenticationManager>();
    }

    /// <summary>Called once the backend is available; the provider sign-in configures itself here.</summary>
    public void InitAuthentication()
    {
        googleAuthenticationManager?.InitializeGoogleSignIn();
        AuthenticationInitialized = true;
    }
}
