using Corvisto.CentrilizedManager;
using Corvisto.GraphQL;
using Corvisto.GraphQL.Entity;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace ZoziruVazovudar.TalvikFirebase.Cloud;

/// <summary>Listeners of the manager's instance events.</summary>
public delegate void CloudManagerDelegate();

/// <summary>
/// The cloud save of a signed-in player. On each sign-in it fetches the account-service user (creating it on the
/// first visit), reads the cloud copy and checks it against the device's save: another account's copy is
/// restored at once, a disagreement opens the conflict for the player to settle. Then it uploads the save when the
/// app goes to the background or quits and when asked. It switches itself off for a player who opted out or is
/// a minor.
/// </summary>
public class CloudManager : Corvisto.ZoziruVazovudar.Singleton<CloudManager>
{
    public const string CloudDeviceIdKey = GraphqlServices.CloudDeviceIdKey;

    /// <summary>How long quitting waits for an upload under way to be answered.</summary>
    public const double QuitUploadWaitSeconds = 10;

    public User? currentUser;

    public CloudData? cloudData;

    public CloudAvatarData? cloudAvatarData;

    public bool canUpload;

    public bool saveChecked;

    public bool areDifferentAccounts;

    private bool conflictOpen;
    private bool fetching;
    private int uploadsUnderWay;
    // Bumped at every sign-out: an answer that comes after it belongs to the session that asked.
    private int session;

    static CloudManager() => EngineStatics.RegisterReset(() =>
    {
        OnUploadSuccess = null;
        OnDownloadCloudInfo = null;
        OnCloudManagerSignIn = null;
        OnConflictResolver = null;
        OnUploadDenied = null;
        OnUploadFailed = null;
        OnDeleteUserFailure = null;
    });

    /// <summary>The account service answered an upload.</summary>
    public static event Action? OnUploadSuccess;

    /// <summary>The device's save belonged to another account: the cloud copy is taken.</summary>
    public static event Action? OnDownloadCloudInfo;

    /// <summary>A save check has ended.</summary>
    public static event Action? OnCloudManagerSignIn;

    /// <summary>A save check found the copies in conflict; the player chooses which one to keep.</summary>
    public static event Action<CloudData>? OnConflictResolver;

    /// <summary>An upload was asked for while not allowed.</summary>
    public static event Action? OnUploadDenied;

    /// <summary>An upload was sent and the account service did not take it (or could not be reached).</summary>
    public static event Action? OnUploadFailed;

    /// <summary>The account service did not delete the record, so the backend user was kept.</summary>
    public static event Action? OnDeleteUserFailure;

#pragma warning disable CS0067 // It can be subscribed to; nothing raises it.
    public event CloudManagerDelegate? OnDifferentSaves;
#pragma warning restore CS0067

    public bool CanUpload
    {
        get => canUpload;
        set => canUpload = value;
    }

    public bool SaveChecked
    {
        get => saveChecked;
        set => saveChecked = value;
    }

    public CloudData? CloudData
    {
        get => cloudData;
        set => cloudData = value;
    }

    /// <summary>A conflict was reported and the player has not chosen yet.</summary>
    public bool IsConflictOpen => conflictOpen;

    /// <summary>Uploads sent and not yet answered.</summary>
    public int UploadsUnderWay => uploadsUnderWay;

    public bool IsLogged() => currentUser is not null;

    protected override void OnEnable()
    {
        if (!FirebaseManager.IsEnabled())
        {
            SceneObject.SetActive(false);
            return;
        }
        FirebaseManager.AuthOnSignIn += OnSignedIn;
        if (FirebaseManager.WaitingCloud)
            Corvisto.ZoziruVazovudar.Singleton<FirebaseManager>.Existing?.CallSignInCloud();
    }

    protected override void OnDisable() => FirebaseManager.AuthOnSignIn -= OnSignedIn;

    // Also a sign-in restored at start, with no screen open.
    private void OnSignedIn() => GetCurrentUser(true);

    /// <summary>
    /// Fetches the account's user and runs the save check; with <paramref name="createIfNotFound"/> a missing user
    /// is created once. A call while one is under way is ignored.
    /// </summary>
    public void GetCurrentUser(bool createIfNotFound)
    {
        if (fetching || GraphqlServices.Instance is not { } client)
            return;
        fetching = true;
        var asked = session;
        client.CurrentUserQuery(user =>
        {
            if (asked != session)
                return;
            fetching = false;
            currentUser = user;
            if (!string.IsNullOrEmpty(user.raw))
                CheckSave();
            canUpload = true;
        }, () =>
        {
            if (asked != session)
                return;
            fetching = false;
            if (createIfNotFound)
                CreateGraphqlUser();
            else
                Log.Info("user not found, but skipping multiple create attempts");
        }, () =>
        {
            if (asked == session)
                fetching = false;
        });
    }

    /// <summary>Compares the cloud copy with the device's save once per check: takes another account's copy, or reports a conflict.</summary>
    public void CheckSave()
    {
        if (saveChecked || currentUser is null || cloudData is null)
            return;
        var cloudId = SaveManager.GetPersistentVariable<string?>(CloudData.SystemCollection, "CloudID", "") ?? "";
        cloudData.FromJsonOverwrite(currentUser.raw);
        if (cloudId != currentUser.uid && !string.IsNullOrEmpty(currentUser.uid))
        {
            areDifferentAccounts = true;
            OnDownloadCloudInfo?.Invoke();
        }
        var comparison = cloudData.CompareSaves();
        // A newer copy in the cloud is the player's choice too: taking it silently would lose the device's play.
        if (comparison is CloudData.Comparison.User or CloudData.Comparison.Cloud)
        {
            Log.Info("Save: Diferent");
            conflictOpen = true;
            OnConflictResolver?.Invoke(cloudData);
        }
        else
        {
            canUpload = true;
        }
        saveChecked = true;
        OnCloudManagerSignIn?.Invoke();
    }

    public void CreateGraphqlUser()
    {
        if (GraphqlServices.Instance is not { } client)
            return;
        var backendUser = FirebaseManager.FirebaseUser;
        var asked = session;
        fetching = true;
        client.CreateUserMutation(backendUser?.DisplayName, backendUser?.Email, () =>
        {
            if (asked != session)
                return;
            fetching = false;
            Log.Info("new user was created, now we can query the data");
            GetCurrentUser(false);
        }, () =>
        {
            if (asked != session)
                return;
            fetching = false;
            Log.Info("failed to create new user");
        }, () =>
        {
            if (asked == session)
                fetching = false;
        });
    }

    /// <summary>Uploads from the app's lifecycle: only when allowed, with a fetched user and a network, and not while a conflict waits for the player.</summary>
    public void WriteData()
    {
        if (!canUpload || !IsLogged() || !CloudUtils.InternetAvailable())
            return;
        if (conflictOpen)
        {
            Log.Info("Cloud: the copies are in conflict; nothing is uploaded until the player chooses.");
            return;
        }
        UploadLocalSave();
    }

    /// <summary>The upload button and the conflict's keep-local choice.</summary>
    public void UploadLocalSave()
    {
        if (canUpload && IsLogged())
        {
            conflictOpen = false;
            SaveDataInCloud();
        }
        else
        {
            OnUploadDenied?.Invoke();
        }
    }

    public void SaveDataInCloud()
    {
        if (cloudData is null || currentUser is null)
            return;
        canUpload = true;
        cloudData.UploadLocalDataToCloud();
        cloudAvatarData?.GetAvatar();
        ChangeCurrentUser(currentUser.name, currentUser.email, cloudAvatarData?.ToJson() ?? "", cloudData.ToJson());
    }

    /// <summary>Writes the account's user; a none argument keeps the user's own text. Success needs a reply with data and no errors.</summary>
    public void ChangeCurrentUser(string? Name, string? email, string? avatar, string? raw)
    {
        if (currentUser is not { } user || GraphqlServices.Instance is not { } client)
            return;
        Name ??= user.name;
        email ??= user.email;
        avatar ??= user.avatar;
        raw ??= user.raw;
        var asked = session;
        uploadsUnderWay++;
        client.ChangeUser(Name, email, avatar, raw, () =>
        {
            uploadsUnderWay--;
            if (asked != session)
                return;
            Log.Info("Cloud updated");
            // The record in memory is the copy the cloud now holds.
            user.raw = raw;
            user.avatar = avatar;
            OnUploadSuccess?.Invoke();
            cloudData?.FromJsonOverwrite(user.raw);
        }, () =>
        {
            uploadsUnderWay--;
            Log.Info("user not found, but skipping multiple create attempts");
            OnUploadFailed?.Invoke();
        }, () =>
        {
            uploadsUnderWay--;
            Log.Error("Cloud: the upload failed; the next pause, quit or upload tries again.");
            OnUploadFailed?.Invoke();
        });
    }

    /// <summary>The conflict's keep-cloud choice: the cloud copy replaces the device's save, which is kept aside.</summary>
    public void KeepCloudData()
    {
        canUpload = true;
        conflictOpen = false;
        if (cloudData is not null && CloudData.IsSaveList(cloudData.saveManagerData))
            CloudData.TakeCopy(cloudData.saveManagerData!, "the cloud copy the player chose");
        Singleton<LocalData>.Existing?.ReloadData();
        cloudAvatarData?.GetAvatar();
    }

    /// <summary>Deletes the player's account: the record at the account service, and only when that is done, the backend user.</summary>
    public void DeleteUser()
    {
        if (GraphqlServices.Instance is not { } client)
            return;
        client.ScheduleUserDelete(deleted =>
        {
            if (!deleted)
            {
                Log.Error("Cloud: the account service did not delete the record; the account is kept.");
                OnDeleteUserFailure?.Invoke();
                return;
            }
            Corvisto.ZoziruVazovudar.Singleton<FirebaseManager>.Existing?.DeleteAccount();
        });
    }

    /// <summary>The backend account is gone: this device no longer has a cloud identity and uploads stop.</summary>
    public void AfterUserRemoved()
    {
        EngineHost.Current.Settings.DeleteKey(CloudDeviceIdKey);
        canUpload = false;
    }

    /// <summary>The signed-in user went away or was replaced: nothing of the old session stays.</summary>
    public void SignedOut()
    {
        session++;
        currentUser = null;
        canUpload = false;
        saveChecked = false;
        areDifferentAccounts = false;
        conflictOpen = false;
        fetching = false;
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
            WriteData();
        else
            saveChecked = false;
    }

    protected override void OnApplicationQuit()
    {
        WriteData();
        WaitForUploads();
    }

    /// <summary>The process ends after the quit: an upload under way gets its answer first, for a while.</summary>
    private void WaitForUploads()
    {
        var main = EngineHost.Current.MainThread;
        var deadline = DateTime.UtcNow.AddSeconds(QuitUploadWaitSeconds);
        while (uploadsUnderWay > 0 && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(2);
            main.Drain();
        }
        if (uploadsUnderWay > 0)
            Log.Warning("Cloud: the upload was not answered before the game closed.");
    }
}
