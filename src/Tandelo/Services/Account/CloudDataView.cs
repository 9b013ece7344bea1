using Corvisto.CentrilizedManager;
using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.Dialogs;
using Corvisto.ZoziruVazovudar;
using ZoziruVazovudar.TalvikFirebase.Authentication.View;

namespace ZoziruVazovudar.TalvikFirebase.Cloud.CloudView;

/// <summary>
/// The cloud view of a signed-in player: the account's address, when the save was last uploaded, one row per tracked
/// value, and upload, log-out and delete (which asks first). It sits on an object that stays enabled while the other
/// views show, so a sign-in made from them switches the screen here.
/// </summary>
public class CloudDataView : Component
{
    public const string DeleteConfirmKey = "Account_DeleteConfirm";

    public AuthViewController? authViewController;
    public CloudDifferenceManager? cloudDifferenceManager;
    public TextLabel? userID;
    public TextLabel? date;
    public Button? logoutButton;
    public Button? uploadSave;
    public Button? deleteAccount;
    public SceneTemplate? itemTemplate;
    public RectTransform? content;

    private bool listensToBackend;

    protected override void OnEnable()
    {
        listensToBackend = FirebaseManager.IsEnabled();
        if (listensToBackend)
        {
            FirebaseManager.AuthOnSignIn += OnSignIn;
            FirebaseManager.AuthOnSignOut += OnSignOut;
        }
        CloudManager.OnUploadSuccess += UpdateInfo;
        CloudManager.OnDownloadCloudInfo += UpdateInfo;
        CloudManager.OnCloudManagerSignIn += ShowCurrentItems;
        CloudManager.OnConflictResolver += ShowDifferenceManager;
        CloudDifferenceManager.OnUpdateSave += ShowCurrentItems;
        logoutButton?.OnClick.AddListener(OnLogoutButton);
        uploadSave?.OnClick.AddListener(UploadSave);
        deleteAccount?.OnClick.AddListener(RemoveAccount);
        if (CloudUtils.IsUserAlreadyLogged())
            UpdateInfo();
    }

    protected override void OnDisable()
    {
        if (listensToBackend)
        {
            FirebaseManager.AuthOnSignIn -= OnSignIn;
            FirebaseManager.AuthOnSignOut -= OnSignOut;
        }
        CloudManager.OnUploadSuccess -= UpdateInfo;
        CloudManager.OnDownloadCloudInfo -= UpdateInfo;
        CloudManager.OnCloudManagerSignIn -= ShowCurrentItems;
        CloudManager.OnConflictResolver -= ShowDifferenceManager;
        CloudDifferenceManager.OnUpdateSave -= ShowCurrentItems;
        logoutButton?.OnClick.RemoveListener(OnLogoutButton);
        uploadSave?.OnClick.RemoveListener(UploadSave);
        deleteAccount?.OnClick.RemoveListener(RemoveAccount);
    }

    public void OnSignIn()
    {
        authViewController?.SwitchToCloudDataView();
        Singleton<CloudManager>.Existing?.GetCurrentUser(true);
        UpdateInfo();
    }

    public void OnSignOut()
    {
        if (userID is not null && userID.Alive())
            userID.Text = "Unauthorized";
    }

    public void UpdateInfo()
    {
        if (userID is not null && userID.Alive())
            userID.Text = FirebaseManager.FirebaseUser?.Email ?? "";
        if (date is not null && date.Alive())
            date.Text = SavedOn();
        ShowCurrentItems();
    }

    /// <summary>The time of this device's last upload, or that there was none.</summary>
    public static string SavedOn()
    {
        var saved = SaveManager.GetPersistentVariable(CloudData.SystemCollection, "SaveDate", DateTime.MinValue);
        return saved <= DateTime.MinValue
            ? Localization.Get("Cloud_NeverUploaded")
            : Localization.Get("Cloud_SavedOn") + " " + saved.ToString("yyyy-MM-dd HH:mm", System.Globalization.CultureInfo.InvariantCulture);
    }

    public void ShowCurrentItems()
    {
        if (content is null || itemTemplate is null || !content.Alive())
            return;
        CloudDifferenceManager.ClearRows(content);
        if (Singleton<LocalData>.Existing is not { } local)
            return;
        foreach (var item in local.localDatas)
            CloudDifferenceManager.AddRow(itemTemplate, content, item.icon, item.value, item.localizationID);
    }

    public void OnLogoutButton()
    {
        Singleton<FirebaseManager>.Existing?.SignOut();
        if (Singleton<CloudManager>.Existing is { } cloud)
            cloud.saveChecked = false;
        authViewController?.SwitchToSignUpScreen();
    }

    public void UploadSave() => Singleton<CloudManager>.Existing?.UploadLocalSave();

    /// <summary>Deleting the cloud account asks first; the game on this device stays either way.</summary>
    public void RemoveAccount() =>
        NativeDialogs.ShowDialog(Localization.Get("Account_DeleteTitle"), Localization.Get(DeleteConfirmKey),
            Localization.Get("Account_DeleteAccept"), () => Singleton<CloudManager>.Existing?.DeleteUser(),
            Localization.Get("General_Cancel"), null);

    public void ShowDifferenceManager(CloudData cloudData)
    {
        if (cloudDifferenceManager is null || !cloudDifferenceManager.Alive())
            return;
        cloudDifferenceManager.SceneObject.SetActive(true);
        cloudDifferenceManager.cloudData = cloudData;
        cloudDifferenceManager.ShowConflictsResolver();
    }
}
