using Corvisto.CentrilizedManager;
using Corvisto.GraphQL.Entity;
using Corvisto.Platform.Engine;

namespace ZoziruVazovudar.TalvikFirebase.Cloud;

/// <summary>
/// The cloud save of a signed-in player: the account-service user fetched last and whether uploads are allowed.
/// It switches itself off for a player who opted out or is a minor, and takes up a sign-in that happened before
/// it existed.
/// </summary>
public class CloudManager : Corvisto.ZoziruVazovudar.Singleton<CloudManager>
{
    public const string CloudDeviceIdKey = "CloudDeviceId";

    public User? currentUser;

    public bool canUpload;

    public bool CanUpload
    {
        get => canUpload;
        set => canUpload = value;
    }

    public bool IsLogged() => currentUser is not null;

    protected override void OnEnable()
    {
        if (!FirebaseManager.IsEnabled())
        {
            SceneObject.SetActive(false);
            return;
        }
        if (FirebaseManager.WaitingCloud)
            Corvisto.ZoziruVazovudar.Singleton<FirebaseManager>.Existing?.CallSignInCloud();
    }

    /// <summary>The backend account is gone: this device no longer has a cloud identity and uploads stop.</summary>
    public void AfterUserRemoved()
    {
        EngineHost.Current.Settings.DeleteKey(CloudDeviceIdKey);
        canUpload = false;
    }
}
