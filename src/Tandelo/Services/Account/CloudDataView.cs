/*
 * Keeps the cloud page in step with the account and the save by subscribing to static events while
 * enabled. Sign-in, upload and download events lead to UpdateInfo, which rewrites the labels and
 * rebuilds the rows from LocalData. The buttons go the other way, passing the player's wishes to
 * the cloud and sign-in managers, whose events then bring the outcome back. Because the events are
 * static, each subscription in OnEnable needs its counterpart in OnDisable, or a disabled view
 * would go on being called.
 */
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
    public const string GuestKey = "Cloud_Guest";
    public const string UploadedKey = "Cloud_Uploaded";
    public const string NotUploadedKey = "Cloud_NotUploaded";
    public const string NoConnectionKey = "Cloud_NoConnection";

    public AuthViewController? authViewController;
    public CloudDifferenceManager? cloudDifferenceManager;
    public TextLabel? userID;
    public TextLabel? date;
    public Button? logoutButton;
    public Button? uploadSave;
    public Button? deleteAccount;
    public SceneTemplate? itemTemplate;
    public RectTransform? content;

    /// <summary>
    /// The answer IsEnabled gave at enable time, kept so OnDisable removes the sign-in handlers
    /// exactly when they were added, even if the answer has changed since.
    /// </summary>
    private bool listensToBackend;

    // Set while an upload the player asked for is on its way, so only that one is answered on screen.
    private bool uploadAsked;

    protected override void OnEnable()
    {
        listensToBackend = FirebaseManager.IsEnabled();
        if (listensToBackend)
        {
            FirebaseManager.AuthOnSignIn += OnSignIn;
            FirebaseManager.AuthOnSignOut += OnSignOut;
        }
        CloudManager.OnUploadSuccess += UpdateInfo;
        CloudManager.OnUploadSuccess += TellUploaded;
        CloudManager.OnUploadDenied += TellNotUploaded;
        CloudManager.OnUploadFailed += TellNotUploaded;
        CloudManager.OnDownloadCloudInfo += UpdateInfo;
        CloudManager.OnCloudManagerSignIn += ShowCurrentItems;
        CloudManager.OnConflictResolver += ShowDifferenceManager;
        CloudDifferenceManager.OnUpdateSave += ShowCurrentItems;
        logoutButton?.OnClick.AddListener(OnLogoutButton);
        uploadSave?.OnClick.AddListener(UploadSave);
        deleteAccount?.OnClick.AddListener(RemoveAccount);
        // A player who signed in before this was enabled raises no new sign-in event, so the page
        // is filled at once.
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
        CloudManager.OnUploadSuccess -= TellUploaded;
        CloudManager.OnUploadDenied -= TellNotUploaded;
        CloudManager.OnUploadFailed -= TellNotUploaded;
        // Forgets the request, so an upload that ends after the view is enabled again brings no
        // late message.
        uploadAsked = false;
        CloudManager.OnDownloadCloudInfo -= UpdateInfo;
        CloudManager.OnCloudManagerSignIn -= ShowCurrentItems;
        CloudManager.OnConflictResolver -= ShowDifferenceManager;
        CloudDifferenceManager.OnUpdateSave -= ShowCurrentItems;
        logoutButton?.OnClick.RemoveListener(OnLogoutButton);
        uploadSave?.OnClick.RemoveListener(UploadSave);
        deleteAccount?.OnClick.RemoveListener(RemoveAccount);
    }

    /// <summary>
    /// Switches the page first, then has the cloud manager get the user, and fills the labels
    /// without waiting for an event; later events refresh them again.
    /// </summary>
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

    /// <summary>
    /// Each label is checked on its own, so a missing one does not keep the other or the rows from
    /// updating. With no user the address is blank, while a user without an email is shown as a
    /// guest.
    /// </summary>
    public void UpdateInfo()
    {
        if (userID is not null && userID.Alive())
            userID.Text = FirebaseManager.FirebaseUser is { } user ? AddressLine(user.Email) : "";
        if (date is not null && date.Alive())
            date.Text = SavedOn();
        ShowCurrentItems();
    }

    /// <summary>The time of this device's last upload, or that there was none.</summary>
    public static string SavedOn()
    {
        // The minimum date is the default for a missing value and so doubles as the sign for never
        // uploaded. The invariant culture keeps the digits and their order the same in all
        // languages.
        var saved = SaveManager.GetPersistentVariable(CloudData.SystemCollection, "SaveDate", DateTime.MinValue);
        return saved <= DateTime.MinValue
            ? Localization.Get("Cloud_NeverUploaded")
            : Localization.Get("Cloud_SavedOn") + " " + saved.ToString("yyyy-MM-dd HH:mm", System.Globalization.CultureInfo.InvariantCulture);
    }

    public void ShowCurrentItems()
    {
        if (content is null || itemTemplate is null || !content.Alive())
            return;
        // Clearing comes first because several events lead here and rows would otherwise pile up.
        // It also comes before the LocalData check, so without local data the list ends up empty,
        // not stale.
        CloudDifferenceManager.ClearRows(content);
        if (Singleton<LocalData>.Existing is not { } local)
            return;
        foreach (var item in local.localDatas)
            CloudDifferenceManager.AddRow(itemTemplate, content, item.icon, item.value, item.localizationID);
    }

    public void OnLogoutButton()
    {
        Singleton<FirebaseManager>.Existing?.SignOut();
        // The flag lives on the manager, which can outlast this session, so it is reset for the
        // next sign-in.
        if (Singleton<CloudManager>.Existing is { } cloud)
            cloud.saveChecked = false;
        authViewController?.SwitchToSignUpScreen();
    }

    public void UploadSave()
    {
        // Set before the upload starts, so a result raised during the call is still answered.
        // Without a manager no event would come, hence the direct call to TellNotUploaded.
        uploadAsked = true;
        if (Singleton<CloudManager>.Existing is { } cloud)
            cloud.UploadLocalSave();
        else
            TellNotUploaded();
    }

    /// <summary>The account's address, or that the player plays as a guest, who has none.</summary>
    public static string AddressLine(string? email) => string.IsNullOrEmpty(email) ? Localization.Get(GuestKey) : email;

    /// <summary>
    /// Runs on each successful upload but speaks only for one the player asked for; clearing the
    /// flag limits that to one message per request.
    /// </summary>
    private void TellUploaded()
    {
        if (!uploadAsked)
            return;
        uploadAsked = false;
        NativeDialogs.ShowShortToast(Localization.Get(UploadedKey));
    }

    /// <summary>
    /// Serves denied, failed and impossible uploads alike. The wording depends on the connection at
    /// this moment, not on the cause the event had.
    /// </summary>
    private void TellNotUploaded()
    {
        if (!uploadAsked)
            return;
        uploadAsked = false;
        NativeDialogs.ShowLongToast(Localization.Get(CloudUtils.InternetAvailable() ? NotUploadedKey : NoConnectionKey));
    }

    /// <summary>Deleting the cloud account asks first; the game on this device stays either way.</summary>
    public void RemoveAccount() =>
        NativeDialogs.ShowDialog(Localization.Get("Account_DeleteTitle"), Localization.Get(DeleteConfirmKey),
            Localization.Get("Account_DeleteAccept"), () => Singleton<CloudManager>.Existing?.DeleteUser(),
            Localization.Get("General_Cancel"), null);

    public void ShowDifferenceManager(CloudData cloudData)
    {
        if (cloudDifferenceManager is null || !cloudDifferenceManager.Alive())
            return;
        // The panel starts inactive, so it is switched on first. The data must be set before
        // ShowConflictsResolver, which takes no argument.
        cloudDifferenceManager.SceneObject.SetActive(true);
        cloudDifferenceManager.cloudData = cloudData;
        cloudDifferenceManager.ShowConflictsResolver();
    }
}
