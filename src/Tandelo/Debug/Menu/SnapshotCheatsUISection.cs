/*
 * Runs the snapshot page of the cheat menu on top of CheatsManager, which holds the snapshots and
 * talks to the server. OnEnable hooks up the controls and builds the list, and OnDisable undoes
 * the hooks, so the two must stay in step. Filter and order changes all end in AddAllSnapshots,
 * which rebuilds the rows from the store. Rows report their switches to OnRowSelected, which fills
 * the shared selectedSnapshots and decides which buttons show. Uploads and downloads subscribe to
 * CheatsManager's events, send the request, and end in ReleaseTransfer whatever the reply.
 */
using System.Collections;
using System.Globalization;
using System.Text.Json;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace ZoziruVazovudar.Cheats;

/// <summary>
/// The save-snapshot store as a list with kind, name and importance filters and a reversible order; snapshots are
/// made, restored, deleted, renamed, uploaded, downloaded by server number and compared (the differences go to the
/// clipboard as JSON). Automatic snapshots pause while the section shows. Results show in the message box.
/// </summary>
public class SnapshotCheatsUISection : CheatsUISection
{
    /// <summary>
    /// Binary 11111: bits 0 to 4 set, one for each of the five kind switches.
    /// </summary>
    public const int AllKinds = 31;
    /// <summary>
    /// Seconds a transfer may stay unanswered before its message box can be closed by hand.
    /// </summary>
    public const float TransferPatienceSeconds = 15f;
    public const string StoreClosedText = "The snapshot store is closed";
    public const string NotVerifiedText = "This device is not verified";

    public static SnapshotCheatsUISection? instance;
    /// <summary>
    /// Selected rows in the order they were switched on. The order matters: the first is the
    /// Target, and a comparison of two treats the first as the earlier state.
    /// </summary>
    public static readonly List<SnapshotUIElement> selectedSnapshots = new();
    public static readonly CallbackList<bool> OnElementSellected = new();
    /// <summary>
    /// State1, State2 and PartialSnapshot keep the two inputs and the result of the last comparison
    /// that could be made.
    /// </summary>
    public static List<UserVariableBase> State1 = new();
    public static List<UserVariableBase> State2 = new();
    public static List<snapComparison> PartialSnapshot = new();

    public TextLabel? totalSnapshots;
    public InputField? autoSnapshotTime;
    public InputField? maxSnapshotsNumber;
    public Button? snapshotNow;
    public Button? reset;
    public Button? delete;
    public Button? upload;
    public Button? load;
    public Button? copyToClipboard;
    public Button? download;
    public Button? sort;
    public Button? unfoldFilters;
    public Button? unfoldSettings;
    public SceneObject? autoSnapshots;
    public SceneObject? maxSnapshotNumber;
    public SceneObject? filtersSection;
    public SceneObject? checks;
    public List<SceneObject> separatorsForSettings = new();
    public SceneObject? ElementButtons;
    public SceneObject? UploadButtons;
    public InputField? filter;
    public InputField? idToDownload;
    public Toggle? timeToggle;
    public Toggle? eventToggle;
    public Toggle? demandToggle;
    public Toggle? onlineToggle;
    public Toggle? backupToggle;
    public Toggle? important;
    public WarningLogic? Warning;
    public RectTransform? snapshotsContent;
    /// <summary>
    /// Bit mask of the snapshot kinds to show, not an ordering: bit n stands for the kind whose
    /// enum value is n.
    /// </summary>
    public int sortType = AllKinds;
    /// <summary>
    /// False lists the snapshots in the order the store returns them, true in reverse.
    /// </summary>
    public bool sortOrder;

    /// <summary>
    /// The snapshot being uploaded. It is remembered here because the server's reply carries only a
    /// number and the selection may have changed by then.
    /// </summary>
    private SnapShot? uploading;

    /// <summary>
    /// Static state would otherwise carry rows and listeners of an earlier run into the next one,
    /// so it is emptied when the engine resets its statics.
    /// </summary>
    static SnapshotCheatsUISection() => EngineStatics.RegisterReset(() =>
    {
        instance = null;
        selectedSnapshots.Clear();
        OnElementSellected.RemoveAllListeners();
        State1 = new();
        State2 = new();
        PartialSnapshot = new();
    });

    protected override void Awake()
    {
        instance = this;
        base.Awake();
    }

    protected override void OnEnable()
    {
        // A selection left from the last time the page was shown is dropped, since the list is
        // rebuilt below.
        selectedSnapshots.Clear();
        CheatsManager.disableSnapShotsTimer = true;
        CheatsManager.OnSnapshotCreated += OnSnapshotCreated;
        OnSnapshotCreated();
        OnElementSellected.AddListener(OnElementPress);
        // The current settings are written without raising change events, so showing them does not
        // store them again.
        autoSnapshotTime?.SetTextWithoutNotify(CheatsManager.TimeToSnapshot.ToString(CultureInfo.InvariantCulture));
        maxSnapshotsNumber?.SetTextWithoutNotify(CheatsManager.MaxSnapShots.ToString(CultureInfo.InvariantCulture));
        OnElementPress(true);
        // The button for restoring the original save appears only when such a save is kept in the
        // settings.
        reset?.SceneObject.SetActive(EngineHost.Current.Settings.HasKey(CheatsManager.SnapShotOriginalKey));
        delete?.OnClick.AddListener(OnDeleteButtonClick);
        upload?.OnClick.AddListener(OnUploadButtonClick);
        download?.OnClick.AddListener(OnDownloadButtonClick);
        load?.OnClick.AddListener(OnRestoreButtonClick);
        copyToClipboard?.OnClick.AddListener(OnCopyToClipboardButtonClick);
        filter?.OnValueChanged.AddListener(OnChangeFilter);
        timeToggle?.onValueChanged.AddListener(OnToggleTChange);
        eventToggle?.onValueChanged.AddListener(OnToggleEChange);
        demandToggle?.onValueChanged.AddListener(OnToggleDChange);
        onlineToggle?.onValueChanged.AddListener(OnToggleOChange);
        backupToggle?.onValueChanged.AddListener(OnToggleBChange);
        sort?.OnClick.AddListener(OnChangeSort);
        unfoldFilters?.OnClick.AddListener(UnfoldFilters);
        unfoldSettings?.OnClick.AddListener(UnfoldSettings);
        important?.onValueChanged.AddListener(OnToggleIChange);
        reset?.OnClick.AddListener(OnRestoreOriginalButtonClick);
        snapshotNow?.OnClick.AddListener(OnMakeSnapshot);
        autoSnapshotTime?.OnValueChanged.AddListener(OnAutoSnapshotTextChange);
        maxSnapshotsNumber?.OnValueChanged.AddListener(OnMaxSnapshotsTextChange);
        // The state of autoSnapshots stands for the whole settings block; the other parts are
        // brought in line with it, as UnfoldSettings does later.
        var settingsShown = autoSnapshots?.ActiveSelf ?? false;
        CheatMenuKit.SetArrow(sort, sortOrder);
        CheatMenuKit.SetArrow(unfoldFilters, checks?.ActiveSelf ?? false);
        CheatMenuKit.SetArrow(unfoldSettings, settingsShown);
        maxSnapshotNumber?.SetActive(settingsShown);
        filtersSection?.SetActive(settingsShown);
        foreach (var separator in separatorsForSettings)
            separator.SetActive(settingsShown);
        // Comes last so that the list is built from the filter texts and switches as they stand
        // now.
        AddAllSnapshots();
    }

    /// <summary>
    /// Mirrors OnEnable. A listener added there needs its control listed here, or it would be added
    /// a second time when the page is shown again and run twice per click.
    /// </summary>
    protected override void OnDisable()
    {
        CheatsManager.OnSnapshotCreated -= OnSnapshotCreated;
        OnElementSellected.RemoveListener(OnElementPress);
        foreach (var button in new[] { delete, upload, download, load, copyToClipboard, sort, unfoldFilters, unfoldSettings, reset, snapshotNow })
            button?.OnClick.RemoveAllListeners();
        foreach (var toggle in new[] { timeToggle, eventToggle, demandToggle, onlineToggle, backupToggle, important })
            toggle?.onValueChanged.RemoveAllListeners();
        foreach (var field in new[] { filter, autoSnapshotTime, maxSnapshotsNumber })
            field?.OnValueChanged.RemoveAllListeners();
        // Hiding the page during a transfer drops its handlers, so a late reply no longer reaches
        // this page.
        ReleaseTransfer();
        // Lets the automatic snapshots, paused in OnEnable, run again.
        CheatsManager.disableSnapShotsTimer = false;
    }

    public List<SceneObject> Rows => snapshotsContent is null ? new List<SceneObject>() : CheatMenuKit.Rows(snapshotsContent);

    public void OnSnapshotCreated()
    {
        if (totalSnapshots is not null)
            totalSnapshots.Text = "Snapshots: " + CheatsManager.GetSnapshotsCount();
    }

    /// <summary>
    /// Rebuilds the list from the store. A snapshot must pass all three filters: its kind's bit is
    /// set, it is important if only those are wanted, and its name contains the text, with case
    /// respected. Empty text lets every name through.
    /// </summary>
    public void AddAllSnapshots()
    {
        if (snapshotsContent is null)
            return;
        var text = filter?.Text ?? "";
        var onlyImportant = important?.isOn ?? false;
        var kept = CheatsManager.GetAllSnapShots()
            .Where(s => (sortType & (1 << (int)s.Type)) != 0 && (s.Important || !onlyImportant) && (text.Length == 0 || s.Name.Contains(text, StringComparison.Ordinal)))
            .ToList();
        // Reversed before the rows are numbered, so the index given to a row is its place on
        // screen.
        if (sortOrder)
            kept.Reverse();
        CheatMenuKit.Clear(snapshotsContent);
        for (var i = 0; i < kept.Count; i++)
            SnapshotUIElement.Build(snapshotsContent).Initialize(kept[i], i);
    }

    /// <summary>A row's selection switch changed.</summary>
    public void OnRowSelected(SnapshotUIElement row, bool value)
    {
        if (value)
        {
            // A row reported as on twice must not be listed twice, as the count below decides
            // which buttons show.
            if (!selectedSnapshots.Contains(row))
                selectedSnapshots.Add(row);
        }
        else
        {
            selectedSnapshots.Remove(row);
        }
        // One selected row offers restore and compare, two offer compare only, and three or more
        // offer neither; delete is left alone here because it works on any number.
        switch (selectedSnapshots.Count)
        {
            case 1:
                copyToClipboard?.SceneObject.SetActive(true);
                load?.SceneObject.SetActive(true);
                // Upload is offered only while the snapshot has the server number -1;
                // OnUploadSuccess replaces that with the number the server gives.
                upload?.SceneObject.SetActive(Target?.IDServer == -1);
                OnElementPress(false);
                break;
            case 0:
                // Upload and load are shown again inside their group before the group itself is
                // hidden.
                MultipleSelection(false);
                OnElementPress(true);
                break;
            default:
                // A comparison takes at most two snapshots, so the copy button goes away from the
                // third on.
                copyToClipboard?.SceneObject.SetActive(selectedSnapshots.Count == 2);
                MultipleSelection(true);
                OnElementPress(false);
                break;
        }
    }

    /// <summary>The snapshot restore and upload act on: the first selected.</summary>
    public SnapShot? Target => selectedSnapshots.Count > 0 ? selectedSnapshots[0].snapShot : null;

    /// <summary>
    /// True means nothing is selected: the buttons acting on rows are hidden and the upload panel
    /// is shown in their place.
    /// </summary>
    public void OnElementPress(bool status)
    {
        ElementButtons?.SetActive(!status);
        UploadButtons?.SetActive(status);
    }

    /// <summary>
    /// Restore and upload act on a single snapshot, so both are hidden while several are selected.
    /// </summary>
    public void MultipleSelection(bool status)
    {
        upload?.SceneObject.SetActive(!status);
        load?.SceneObject.SetActive(!status);
    }

    public void OnChangeFilter(string value) => AddAllSnapshots();

    public void OnToggleTChange(bool on) => Kind(CheatsManager.SnapShotDB.TypeSH.time, on);

    public void OnToggleEChange(bool on) => Kind(CheatsManager.SnapShotDB.TypeSH.trigger, on);

    public void OnToggleDChange(bool on) => Kind(CheatsManager.SnapShotDB.TypeSH.demand, on);

    public void OnToggleOChange(bool on) => Kind(CheatsManager.SnapShotDB.TypeSH.online, on);

    public void OnToggleBChange(bool on) => Kind(CheatsManager.SnapShotDB.TypeSH.backup, on);

    public void OnToggleIChange(bool state) => AddAllSnapshots();

    public void OnChangeSort()
    {
        sortOrder = !sortOrder;
        CheatMenuKit.SetArrow(sort, sortOrder);
        AddAllSnapshots();
    }

    public void UnfoldFilters()
    {
        if (checks is null)
            return;
        checks.SetActive(!checks.ActiveSelf);
        CheatMenuKit.SetArrow(unfoldFilters, checks.ActiveSelf);
    }

    public void UnfoldSettings()
    {
        if (autoSnapshots is null)
            return;
        var shown = !autoSnapshots.ActiveSelf;
        autoSnapshots.SetActive(shown);
        maxSnapshotNumber?.SetActive(shown);
        filtersSection?.SetActive(shown);
        foreach (var separator in separatorsForSettings)
            separator.SetActive(shown);
        CheatMenuKit.SetArrow(unfoldSettings, shown);
        // The kind switches are folded along with the settings, and their arrow is reset, so they
        // do not stay open under a closed block.
        if (!shown && checks is { ActiveSelf: true })
        {
            checks.SetActive(false);
            CheatMenuKit.SetArrow(unfoldFilters, false);
        }
    }

    public void OnMakeSnapshot()
    {
        // With the store closed nothing is made; the message lists the steps still missing
        // instead.
        if (!CheatsManager.IsStoreOpen)
        {
            Warning?.Show(StoreClosedText + ". " + StepsToOpen(), "OK");
            return;
        }
        CheatsManager.MakeSnapshot(CheatsManager.SnapShotDB.TypeSH.demand);
        OnSnapshotCreated();
        AddAllSnapshots();
    }

    /// <summary>What this device still lacks before the store opens, in the order a tester does it.</summary>
    public static string StepsToOpen()
    {
        var settings = EngineHost.Current.Settings;
        var missing = new List<string>();
        // Each check adds its own step, so the text names just what is lacking. A subscribed
        // device without verification and code gets "Still to do: verify it with the key the
        // server sent ("verify KEY"), then redeem the snapshot access code."
        if (settings.GetInt(CheatsManager.DeviceOnServerKey, 0) != 1)
            missing.Add("subscribe this device (\"subscribe NAME\" in the settings' code field)");
        if (!CheatsManager.IsDeviceVerified)
            missing.Add("verify it with the key the server sent (\"verify KEY\")");
        if (!CheatsManager.HasAccessCode)
            missing.Add("redeem the snapshot access code");
        return missing.Count == 0 ? "Start the game again to open it." : "Still to do: " + string.Join(", then ", missing) + ".";
    }

    public void OnDeleteButtonClick()
    {
        // Goes over a copy, so a change to the selection during removal cannot break the loop.
        foreach (var row in selectedSnapshots.ToList())
        {
            if (row.snapShot is not null)
                CheatsManager.RemoveSnapshot(row.snapShot);
        }
        // The rows are about to be replaced, so the last pressed one must not be kept.
        SnapshotUIElement.LastPressed = null;
        AddAllSnapshots();
        selectedSnapshots.Clear();
        OnSnapshotCreated();
        OnElementPress(true);
    }

    public void OnRestoreButtonClick()
    {
        // Does nothing without a selection; an unverified device gets a message and the save is
        // left as it is.
        if (Target is not { } target)
            return;
        if (!CheatsManager.IsDeviceVerified)
        {
            Warning?.Show(NotVerifiedText, "OK");
            return;
        }
        Talvik.CheatsManager?.RestoreSnapshot(target);
    }

    public void OnRestoreOriginalButtonClick()
    {
        var settings = EngineHost.Current.Settings;
        if (!settings.HasKey(CheatsManager.SnapShotOriginalKey))
            return;
        if (!CheatsManager.IsDeviceVerified)
        {
            Warning?.Show(NotVerifiedText, "OK");
            return;
        }
        // The original is restored from the text kept in the settings, not from a snapshot in the
        // store.
        Talvik.CheatsManager?.RestoreSnapshot(settings.GetString(CheatsManager.SnapShotOriginalKey));
    }

    public void OnUploadButtonClick()
    {
        if (Target is not { } target)
            return;
        Warning?.Show("Uploading...");
        WaitForReply("Uploading...");
        uploading = target;
        // Handlers for both upload and update replies are attached before the request goes out, so
        // even an immediate answer is caught. Whichever reply comes, ReleaseTransfer takes all of
        // them off again.
        CheatsManager.OnUploadSetSuccess += OnUploadNumber;
        CheatsManager.OnUpdateSetSuccess += OnUpdateSuccess;
        CheatsManager.OnUpdateSetFail += OnUpdateFail;
        CheatsManager.OnUploadSetFail += OnUploadFail;
        CheatsManager.UploadSnapshot(target, null);
    }

    private void OnUploadNumber(int number)
    {
        // A number arriving when no upload is pending is ignored.
        if (uploading is not null)
            OnUploadSuccess(number, uploading);
    }

    public void OnUploadSuccess(int index, SnapShot snapShot)
    {
        // The server number and the important mark are set before SaveDB so that both are stored;
        // the list is rebuilt afterwards to show them.
        snapShot.IDServer = index;
        snapShot.Important = true;
        CheatsManager.SaveDB();
        Warning?.Show("The snapshot was uploaded successfully\nSnapshot server ID: " + index.ToString(CultureInfo.InvariantCulture), "OK");
        ReleaseTransfer();
        AddAllSnapshots();
        selectedSnapshots.Clear();
        OnSnapshotCreated();
        OnElementPress(true);
    }

    public void OnUploadFail()
    {
        Warning?.Show("Failed to upload snapshot", "OK");
        ReleaseTransfer();
        selectedSnapshots.Clear();
        OnElementPress(true);
    }

    public void OnUpdateSuccess()
    {
        Warning?.Show("The snapshot was updated successfully", "OK");
        AddAllSnapshots();
        ReleaseTransfer();
    }

    public void OnUpdateFail()
    {
        Warning?.Show("Failed to update snapshot", "OK");
        ReleaseTransfer();
    }

    public void OnDownloadButtonClick()
    {
        var text = idToDownload?.Text ?? "";
        // Text that is not a whole number ends the attempt without a message.
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number))
            return;
        if (CheatsManager.KTLB is not { } store)
        {
            Warning?.Show(StoreClosedText, "OK");
            return;
        }
        // A snapshot already held under this server number is not fetched again; the message gives
        // its local name.
        if (store.ExistServerSnapshot(number) is { } stored)
        {
            Warning?.Show("The snapshot " + text + " already exist with the name " + stored.Name, "Ok");
            return;
        }
        if (!CheatsManager.IsDeviceVerified)
        {
            Warning?.Show(NotVerifiedText, "OK");
            return;
        }
        Warning?.Show("Downloading...");
        WaitForReply("Downloading...");
        // Attached after all checks have passed, so an early return leaves no handler behind, and
        // before the request, so a quick reply is not missed.
        CheatsManager.OnDownloadSetSuccess += OnDownloadSuccess;
        CheatsManager.OnDownloadSetFail += OnDownloadFail;
        CheatsManager.DownloadSnapshot(text);
    }

    public void OnDownloadSuccess()
    {
        Warning?.Show("The snapshot was downloaded successfully", "OK");
        ReleaseTransfer();
        OnElementPress(true);
        // Cleared before the rebuild, which replaces the row it may point to.
        SnapshotUIElement.LastPressed = null;
        AddAllSnapshots();
        OnSnapshotCreated();
    }

    public void OnDownloadFail()
    {
        Warning?.Show("Failed to download snapshot", "OK");
        ReleaseTransfer();
    }

    /// <summary>Compares one snapshot with the save as last written, or two snapshots, and copies the differences as JSON.</summary>
    public void OnCopyToClipboardButtonClick()
    {
        if (CheatsManager.KTLB is null)
        {
            Warning?.Show(StoreClosedText, "OK");
            return;
        }
        if (selectedSnapshots.Count is not (1 or 2))
            return;
        var first = Read(selectedSnapshots[0].snapShot);
        // With one row selected, the second side is a backup text made from the current save, so
        // the result shows what changed since the snapshot. With two rows, it shows what changed
        // from the first selected to the second.
        var second = selectedSnapshots.Count == 2 ? Read(selectedSnapshots[1].snapShot) : ReadText(SaveManager.MakeBackup());
        // Either side may be missing or unreadable; the check comes before the shared states are
        // set, so the last good comparison is kept.
        if (first is null || second is null)
        {
            Warning?.Show(CheatsManager.SnapshotFileMissingMessage, "OK");
            return;
        }
        State1 = first;
        State2 = second;
        PartialSnapshot = Compare(State1, State2);
        EngineHost.Current.Clipboard.SetText(ComparisonJson(PartialSnapshot));
        Warning?.Show("Copied to clipboard", "OK");
    }

    /// <summary>The variables of <paramref name="second"/> that differ from <paramref name="first"/> (or, missing there, from their default), grouped by collection.</summary>
    public static List<snapComparison> Compare(List<UserVariableBase> first, List<UserVariableBase> second)
    {
        var groups = new List<snapComparison>();
        var byId = new Dictionary<Guid, UserVariableBase>();
        // If an id occurs twice in the first list, its first record counts and later ones are
        // ignored.
        foreach (var record in first)
            byId.TryAdd(record.IdVariable, record);
        // Only the second list is walked, so a variable found only in the first is not reported.
        foreach (var record in second)
        {
            var definition = SaveManager.GetPersistentVariableBase(record.IdVariable);
            // Records whose variable has no definition are skipped, as there is neither a
            // collection nor a default to go by.
            if (definition is null)
                continue;
            string? before;
            // A value of "3" before and "5" now gives an entry from "3" to "5". If the first list
            // lacks the variable and its default is "0", a value of "0" is skipped and "5" is
            // listed as a change from "0".
            if (byId.TryGetValue(record.IdVariable, out var old))
            {
                if (string.Equals(old.value, record.value, StringComparison.Ordinal))
                    continue;
                before = old.value;
            }
            else
            {
                if (string.Equals(definition.DefaultValue, record.value, StringComparison.Ordinal))
                    continue;
                before = definition.DefaultValue;
            }
            // Groups appear in the order in which their first difference is found.
            var group = groups.Find(g => g.collection == definition.NameCollection);
            if (group is null)
            {
                group = new snapComparison(definition.NameCollection);
                groups.Add(group);
            }
            group.variables.Add(new varList(definition, before, record.value, null, true));
        }
        return groups;
    }

    public static string ComparisonJson(List<snapComparison> groups) => JsonSerializer.Serialize(groups, JsonLibrary.Options);

    public void OnAutoSnapshotTextChange(string newValue)
    {
        // Runs on every edit, so text that is not a number, such as a field just emptied, keeps
        // the previous setting.
        if (int.TryParse(newValue, NumberStyles.Integer, CultureInfo.InvariantCulture, out var seconds))
            CheatsManager.TimeToSnapshot = seconds;
    }

    public void OnMaxSnapshotsTextChange(string newValue)
    {
        if (int.TryParse(newValue, NumberStyles.Integer, CultureInfo.InvariantCulture, out var max))
            CheatsManager.MaxSnapShots = max;
    }

    private void Kind(CheatsManager.SnapShotDB.TypeSH kind, bool on)
    {
        // For a kind with enum value 2 the bit is 4: switching it off turns 31 into 27, switching
        // it on again gives 31. The other kinds keep their bits.
        var bit = 1 << (int)kind;
        sortType = on ? sortType | bit : sortType & ~bit;
        AddAllSnapshots();
    }

    /// <summary>
    /// Detaches the handlers of every kind of transfer at once. Removing one that is not attached
    /// has no effect, so it can be called after any reply and from OnDisable.
    /// </summary>
    private void ReleaseTransfer()
    {
        CheatsManager.OnUploadSetSuccess -= OnUploadNumber;
        CheatsManager.OnUpdateSetSuccess -= OnUpdateSuccess;
        CheatsManager.OnUpdateSetFail -= OnUpdateFail;
        CheatsManager.OnUploadSetFail -= OnUploadFail;
        CheatsManager.OnDownloadSetSuccess -= OnDownloadSuccess;
        CheatsManager.OnDownloadSetFail -= OnDownloadFail;
        uploading = null;
    }

    // A transfer that never answers leaves the box open: after a while it can be closed.
    private void WaitForReply(string text) => StartSequence(OfferClose(text), nameof(OfferClose));

    private IEnumerator OfferClose(string text)
    {
        // Counts real time, so the wait also ends while game time is paused or slowed.
        yield return new WaitForSecondsRealtime(TransferPatienceSeconds);
        // The box is changed only if it is still open with the same waiting text; once a result
        // such as "Failed to upload snapshot" has replaced it, the box is left alone.
        if (Warning is not null && Warning.SceneObject.ActiveSelf && Warning.message?.Text == text)
            Warning.Show(text, "Close");
    }

    /// <summary>
    /// Null for a missing snapshot, a snapshot without text or text that does not read; the caller
    /// shows one message for all of these.
    /// </summary>
    private static List<UserVariableBase>? Read(SnapShot? snapShot) => snapShot?.GetJSON() is { } text ? ReadText(text) : null;

    /// <summary>
    /// Blank text counts as unreadable rather than as an empty save, which would make every value
    /// look like a change from its default.
    /// </summary>
    private static List<UserVariableBase>? ReadText(string text) =>
        !string.IsNullOrWhiteSpace(text) && SaveListText.TryRead(text, out var entries, out _) ? entries : null;
}
