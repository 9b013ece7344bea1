using System.Collections;
using Corvisto.Platform.Engine;
using Corvisto.Tandelo;
using Corvisto.ZoziruVazovudar;

namespace ZoziruVazovudar.Cheats;

/// <summary>
/// The save-snapshot store: copies of the save list kept in the data folder, made on a timer, on demand, before the
/// first restore, by download and from the drop folder. It is open (<see cref="KTLB"/> set) only in tester builds
/// once the hidden access code has been redeemed. Restoring replaces the save, anchors the game clock at the
/// snapshot's moment and starts the game again from the splash.
/// </summary>
public partial class CheatsManager
{
    public const int MaxDefault = 100;
    public const int timeToSnapshotDefault = 0;
    public const string CurrentBranchKey = "currBranchId";
    public const string LastBranchKey = "branchId";
    public const string LastSnapshotIdKey = "lastSnapshotID";
    public const string MaxSnapShotsKey = "MasSnapShots";
    public const string TimeToSnapshotKey = "timeToSnapshot";
    public const string SnapShotOriginalKey = "SnapShotOriginal";
    public const string SnapShotRestoresKey = "SnapShotRestores";
    public const string PresentName = "Present";
    public const string StoreClosedMessage = "Usa hObwghhVwfna o lBbinkdbdwy para acceder a las snapshots";
    public const string NotInitializedMessage = "Snapshot database not initialized";
    public const string SnapshotFileMissingMessage = "Snapshot file missing";

    /// <summary>The seconds between checks while automatic snapshots are off.</summary>
    private const float OffCheckSeconds = 30f;

    /// <summary>The open index; none while the store is closed.</summary>
    public static SnapShotDB? KTLB;

    /// <summary>Pauses automatic snapshots (the cheat menu's snapshot screen sets it while shown).</summary>
    public static bool disableSnapShotsTimer;

    private StepSequence? snapshotSequence;

    /// <summary>Raised when a snapshot is about to be made, before its record exists.</summary>
    public static event Action? OnSnapshotCreated;

    public static bool IsStoreOpen => KTLB is not null;

    public static int MaxSnapShots { get => Settings.GetInt(MaxSnapShotsKey, MaxDefault); set => Settings.SetInt(MaxSnapShotsKey, value); }

    /// <summary>Seconds between automatic snapshots; 0 (or less) switches them off.</summary>
    public static int TimeToSnapshot { get => Settings.GetInt(TimeToSnapshotKey, timeToSnapshotDefault); set => Settings.SetInt(TimeToSnapshotKey, value); }

    /// <summary>The highest branch number handed out.</summary>
    public static int lastBranchId { get => ReadWritten(LastBranchKey); set => Settings.SetInt(LastBranchKey, value); }

    /// <summary>The branch new snapshots are made on.</summary>
    public static int currentBranchId { get => ReadWritten(CurrentBranchKey); set => Settings.SetInt(CurrentBranchKey, value); }

    /// <summary>The running number in the names of automatic snapshots.</summary>
    public static int lastSnapshotID { get => Settings.GetInt(LastSnapshotIdKey, 0); set => Settings.SetInt(LastSnapshotIdKey, value); }

    /// <summary>
    /// Opens the store: its folders, its index and, when <paramref name="automatic"/>, the automatic snapshots of
    /// type time on this manager. A build without tester tools never opens it.
    /// </summary>
    public void OpenSnapshotStore(bool automatic = true)
    {
        if (!OpenIndex())
            return;
        StopAutomaticSnapshots();
        if (automatic)
            snapshotSequence = StartSequence(SaveSnapshot(SnapShotDB.TypeSH.time), nameof(SaveSnapshot));
    }

    /// <summary>Makes a snapshot of the save as last written; none while the store is closed.</summary>
    public static SnapShot? MakeSnapshot(SnapShotDB.TypeSH type)
    {
        if (KTLB is null)
            return null;
        OnSnapshotCreated?.Invoke();
        Log.Info("Snapshot " + type);
        var record = KTLB.AddSnapshot(SaveManager.MakeBackup(), type);
        SaveDB();
        return record;
    }

    public static void SaveDB() => KTLB?.Save();

    /// <summary>The number of records that count against the limit; 0 while closed.</summary>
    public static int GetSnapshotsCount() => KTLB?.CountedSnapshots ?? 0;

    /// <summary>The usable records, in order; a new empty list while closed.</summary>
    public static List<SnapShot> GetAllSnapShots() => KTLB?.Usable ?? new List<SnapShot>();

    /// <summary>The list for tools outside the running game: opens the index (without automatic snapshots) when the access code is counted.</summary>
    public static List<SnapShot> GetAllSnapShotsEditor()
    {
        if (KTLB is null)
        {
            if (Settings.HasKey(CheatUsesKey))
                LoadCheatUses(Settings.GetString(CheatUsesKey));
            if (HasAccessCode)
                OpenIndex();
        }
        return GetAllSnapShots();
    }

    /// <summary>
    /// Restores a snapshot: its content must be there and be a save list before anything changes; then the clock keys
    /// and the branch are set, the save is replaced and the game starts again from the splash.
    /// </summary>
    public void RestoreSnapshot(SnapShot snapShot)
    {
        if (KTLB is null)
        {
            Toasts.Short(StoreClosedMessage);
            return;
        }
        if (snapShot is null)
            return;
        if (!KTLB.CheckSnapshotFile(snapShot) || snapShot.GetJSON() is not { } text)
        {
            Toasts.Short(SnapshotFileMissingMessage, "The snapshot file of " + snapShot.Name + " (" + snapShot.Filename + ") is missing; its record is removed and nothing is restored.");
            return;
        }
        string? error = null;
        if (string.IsNullOrWhiteSpace(text) || !SaveListText.TryRead(text, out _, out error))
        {
            Toasts.Short("Snapshot unreadable", "The snapshot " + snapShot.Name + " (" + snapShot.Filename + ") holds no save list (" + (error ?? "empty text") + "); nothing is restored.");
            return;
        }
        StopAutomaticSnapshots();
        var now = SaveText.FromDateTime(EngineHost.Current.Clock.Now);
        var backToPresent = false;
        if (Settings.HasKey(SnapShotOriginalKey) && Settings.GetString(SnapShotOriginalKey) == snapShot.Filename)
        {
            backToPresent = true;
            Settings.DeleteKey(NTimeManager.SnapShotDateTimeKey);
            Settings.DeleteKey(SnapShotOriginalKey);
            Settings.DeleteKey(SnapShotRestoresKey);
            Settings.DeleteKey(NTimeManager.SnapShotRealTimeKey);
        }
        else
        {
            if (!Settings.HasKey(SnapShotOriginalKey))
            {
                var present = MakeSnapshot(SnapShotDB.TypeSH.trigger)!;
                present.Name = PresentName;
                SaveDB();
                Settings.SetString(SnapShotOriginalKey, present.Filename);
            }
            Settings.SetString(NTimeManager.SnapShotDateTimeKey, SaveText.FromDateTime(snapShot.Timestamp));
            Settings.SetString(SnapShotRestoresKey, snapShot.Filename);
            Settings.SetString(NTimeManager.SnapShotRealTimeKey, now);
        }
        if (snapShot.NextFile.Length > 0)
        {
            lastBranchId += 1;
            currentBranchId = lastBranchId;
        }
        else
        {
            currentBranchId = snapShot.Branch;
        }
        if (backToPresent)
            RemoveSnapshot(snapShot);
        ApplySnap(text);
    }

    /// <summary>Restores the first record with that file name.</summary>
    public void RestoreSnapshot(string file)
    {
        if (KTLB is null)
        {
            Log.Warning(NotInitializedMessage);
            return;
        }
        var record = KTLB.Usable.Find(s => s.Filename == file);
        if (record is not null)
            RestoreSnapshot(record);
    }

    public static void RemoveSnapshot(SnapShot snapShot)
    {
        if (KTLB is null)
        {
            Log.Warning(NotInitializedMessage);
            return;
        }
        KTLB.RemoveSnapshot(snapShot);
        SaveDB();
    }

    /// <summary>Stores a snapshot made elsewhere (a download) as a single record.</summary>
    public static void ReciveSnapshot(string JSON, SnapShot snapShotDefinition)
    {
        if (KTLB is null)
        {
            Toasts.Short(StoreClosedMessage);
            return;
        }
        KTLB.AddExternalSnapshot(JSON, snapShotDefinition);
        SaveDB();
    }

    /// <summary>Imports every file of the drop folder as an important backup under a usable name, then deletes the dropped file.</summary>
    public void AnalizePublicSnapshotsFolder()
    {
        if (KTLB is null)
        {
            Log.Warning(NotInitializedMessage);
            return;
        }
        if (SnapshotFiles.DropFolder is not { } drop || !Directory.Exists(drop))
            return;
        var files = Directory.GetFiles(drop);
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var path in files)
        {
            string text;
            DateTime created;
            try
            {
                text = File.ReadAllText(path);
                created = File.GetCreationTime(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error("The dropped snapshot " + Path.GetFileName(path) + " cannot be read: " + e.Message);
                continue;
            }
            var name = UniqueName(SnapshotFiles.CleanName(Path.GetFileName(path)), KTLB!);
            var record = new SnapShot(created, name, SnapShotDB.TypeSH.backup, "manual backup", "", "", name, "backup " + SaveText.FromDateTime(created), true,
                EngineHost.Current.Application.Version, "???", -1);
            KTLB.AddExternalSnapshot(text, record);
            // The dropped file goes only once its copy is in the store.
            if (SnapshotFiles.TryContentPath(name, out var content) && File.Exists(content))
                TryDelete(path);
        }
        SaveDB();
    }

    /// <summary>Replaces the save with the text and, once it is in, starts the game again from the splash.</summary>
    public static void ApplySnap(string snap)
    {
        SaveManager.OnSaveRestoreBackUp += ReloadScene;
        try
        {
            SaveManager.RestoreBackup(snap);
        }
        finally
        {
            SaveManager.OnSaveRestoreBackUp -= ReloadScene;
        }
    }

    /// <summary>Loads the first scene of the build, the splash.</summary>
    public static void ReloadScene() => EngineHost.Current.Scenes.LoadScene(0);

    /// <summary>The automatic snapshots: one at once when an interval is set, then one per interval; checks every 30 s while off.</summary>
    public IEnumerator SaveSnapshot(SnapShotDB.TypeSH type)
    {
        while (true)
        {
            if (TimeToSnapshot > 0 && !disableSnapShotsTimer)
                MakeSnapshot(type);
            var wait = TimeToSnapshot;
            yield return new WaitForSeconds(wait > 0 ? wait : OffCheckSeconds);
        }
    }

    private void StopAutomaticSnapshots()
    {
        snapshotSequence?.Stop();
        snapshotSequence = null;
    }

    /// <summary>Folders and index; false (nothing opened) in a build without tester tools or without a data folder.</summary>
    private static bool OpenIndex()
    {
        if (!TandeloGame.TesterTools || SnapshotFiles.DataFolder is null)
            return false;
        try
        {
            Directory.CreateDirectory(SnapshotFiles.DropFolder!);
            Directory.CreateDirectory(SnapshotFiles.ContentFolder!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("The snapshot folders cannot be made: " + e.Message);
            return false;
        }
        KTLB = SnapShotDB.Load();
        return true;
    }

    private static string UniqueName(string name, SnapShotDB db)
    {
        var candidate = name;
        for (var n = 1; db.snapShot.Exists(s => s.Filename == candidate); n++)
        {
            var suffix = "-" + n;
            candidate = (name.Length + suffix.Length > SnapshotFiles.MaxNameLength ? name[..(SnapshotFiles.MaxNameLength - suffix.Length)] : name) + suffix;
        }
        return candidate;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("The dropped snapshot " + Path.GetFileName(path) + " cannot be deleted: " + e.Message);
        }
    }

    // The branch entries are written the first time they are read, so a tester sees them in the settings.
    private static int ReadWritten(string key)
    {
        if (!Settings.HasKey(key))
            Settings.SetInt(key, 0);
        return Settings.GetInt(key, 0);
    }
}
