using System.Text.Json;
using Corvisto.Platform.Engine;
using Corvisto.Tandelo;
using Corvisto.ZoziruVazovudar;

namespace ZoziruVazovudar.Cheats;

/// <summary>
/// The testers' tools in the game scene. At start it shows the QA button on the device a tester set up for it,
/// loads how often this device redeemed each cheat code, and opens the save-snapshot store when the hidden access
/// code has been redeemed (in tester builds) or removes it when not. The QA button opens the cheat menu popup.
/// </summary>
public partial class CheatsManager : TalvikToolManager
{
    public const string QAMenuKey = "QA_MENU";
    public const string CheatUsesKey = "CEMS";
    public const string CheatsPopupName = "CheatsPopup";
    public const string SnapshotIndexFile = "KTLB.txt";
    public const string SnapshotFolder = "SnapShots";
    public const string SnapshotDropFolder = "SnapShotsToAdd";

    private static readonly Dictionary<string, int> cheatUses = new(StringComparer.Ordinal);

    /// <summary>Where the QA button goes.</summary>
    public Transform? MenuToShow;

    /// <summary>The QA button's template; its first child carries the button.</summary>
    public SceneTemplate? QAButtonTemplate;

    /// <summary>The QA button while it shows.</summary>
    public SceneObject? menu;

    static CheatsManager() => EngineStatics.RegisterReset(() =>
    {
        cheatUses.Clear();
        OnResultNotifyCheatSystem = null;
        KTLB = null;
        disableSnapShotsTimer = false;
        OnSnapshotCreated = null;
        OnUploadSetSuccess = null;
        OnUploadSetFail = null;
        OnUpdateSetSuccess = null;
        OnUpdateSetFail = null;
        OnDownloadSetSuccess = null;
        OnDownloadSetFail = null;
        OnUploadDefSuccess = null;
    });

    /// <summary>A result message for the cheat menu's sections.</summary>
    public static event Action<string>? OnResultNotifyCheatSystem;

    /// <summary>How often this device redeemed each code.</summary>
    public static IReadOnlyDictionary<string, int> CheatUses => cheatUses;

    /// <summary>Whether the counted codes hold the hidden access code, which grants the snapshot store.</summary>
    public static bool HasAccessCode
    {
        get
        {
            var code = Corvisto.ZoziruVazovudar.KeysFile.CheatAccessCode;
            return code.Length > 0 && cheatUses.ContainsKey(code);
        }
    }

    private static SettingsStore Settings => EngineHost.Current.Settings;

    public override void Init()
    {
        var device = EngineHost.Current.Device.UniqueIdentifier;
        // A release build has no cheat menu, so no button for it either.
        if (TandeloGame.TesterTools && Settings.HasKey(QAMenuKey) && Settings.GetString(QAMenuKey) == device)
            ShowButtonInMenu();
        var countsRead = !Settings.HasKey(CheatUsesKey) || LoadCheatUses(Settings.GetString(CheatUsesKey));
        // Unreadable counts say nothing about access, so the stored snapshots stay.
        if (HasAccessCode)
            OpenSnapshotStore();
        else if (countsRead)
            RemoveSnapshotStore();
    }

    public void ShowButtonInMenu()
    {
        if (menu.Alive())
            return;
        if (QAButtonTemplate is null || MenuToShow is null)
        {
            Log.Warning("The QA button has no template or no place to go.", this);
            return;
        }
        menu = EngineHost.Current.Instantiate(QAButtonTemplate, MenuToShow);
        var button = menu.Transform.ChildCount > 0 ? menu.Transform.GetChild(0).SceneObject.GetComponent<Button>() : null;
        button?.OnClick.AddListener(OpenCheatsMenu);
    }

    public void HideButtonMenu()
    {
        if (menu.Alive())
            EngineHost.Current.Destroy(menu);
        menu = null;
    }

    /// <summary>The cheat menu's switch: shows the QA button on this device from now on, or hides it for good.</summary>
    public void SetButtonInMenu(bool show)
    {
        if (show)
        {
            Settings.SetString(QAMenuKey, EngineHost.Current.Device.UniqueIdentifier);
            ShowButtonInMenu();
        }
        else
        {
            Settings.DeleteKey(QAMenuKey);
            HideButtonMenu();
        }
    }

    /// <summary>Opens the cheat menu popup; its accept and close buttons take it off the navigation again.</summary>
    public void OpenCheatsMenu()
    {
        var navigation = Talvik.PopUp;
        var popup = navigation?.GetPopup<ModalWithClosePopup>(CheatsPopupName);
        if (navigation is null || popup is null)
            return;
        popup.SetOnAccept(navigation.PopNavigationItem);
        popup.SetonClose(navigation.PopNavigationItem);
        navigation.PushNavigationItem(popup);
    }

    public void TriggerResultNotification(string message) => OnResultNotifyCheatSystem?.Invoke(message);

    public static int GetCheatUses(string name) => cheatUses.TryGetValue(name, out var count) ? count : 0;

    /// <summary>Replaces the counts with the stored ones; false (logged, counts left as they were) when the text is no object of counts.</summary>
    private static bool LoadCheatUses(string json)
    {
        Dictionary<string, int>? read;
        try
        {
            read = JsonInput.Deserialize<Dictionary<string, int>>(json, JsonLibrary.Options);
        }
        catch (JsonException e)
        {
            Log.Error("The stored cheat use counts cannot be read (" + e.Message + "); they start empty.");
            return false;
        }
        if (read is null)
        {
            Log.Error("The stored cheat use counts are empty; they start empty.");
            return false;
        }
        cheatUses.Clear();
        foreach (var (code, count) in read)
            cheatUses[code] = count;
        return true;
    }

    /// <summary>Without tester access no snapshot files stay on the device.</summary>
    private void RemoveSnapshotStore()
    {
        var folder = EngineHost.Current.Application.DataPath;
        if (string.IsNullOrEmpty(folder))
            return;
        try
        {
            foreach (var name in new[] { SnapshotDropFolder, SnapshotFolder })
            {
                var path = Path.Combine(folder, name);
                if (Directory.Exists(path))
                    Directory.Delete(path, recursive: true);
            }
            var index = Path.Combine(folder, SnapshotIndexFile);
            if (File.Exists(index))
                File.Delete(index);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("The snapshot files could not be removed: " + e.Message, this);
        }
    }
}
