using System.Globalization;
using System.Text;
using System.Text.Json;
using Corvisto.CentrilizedManager;
using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.Dialogs;
using Corvisto.ZoziruVazovudar;

namespace ZoziruVazovudar.TalvikFirebase.Cloud;

/// <summary>
/// The cloud copy of the save: a backup of the save collection, the upload time in ticks, the save's lineage, the
/// account that first uploaded it and the tracked values at the upload. It is the account's "raw" text, written
/// compactly with its members in a fixed order; the comparison with the device's save decides a conflict.
/// </summary>
public class CloudData : Component
{
    public const string SystemCollection = "System";
    public const string BackupPrefix = "save-before-cloud-restore-";
    public const int BackupsKept = 3;

    public string? saveManagerData;

    public string? date;

    public string? saveGUID;

    public string? cloudID;

    public List<CloudItemsData> cloudDatas = new();

    public enum Comparison
    {
        Nothing = 0,
        Local = 1,
        Cloud = 2,
        User = 3,
        CloudId = 4,
    }

    protected override void OnEnable()
    {
        FirebaseManager.AuthOnSignOut += OnSignOut;
        CloudManager.OnUploadSuccess += OnUploadSucess;
        CloudManager.OnDownloadCloudInfo += OnDownloadCloudInfo;
    }

    protected override void OnDisable()
    {
        FirebaseManager.AuthOnSignOut -= OnSignOut;
        CloudManager.OnUploadSuccess -= OnUploadSucess;
        CloudManager.OnDownloadCloudInfo -= OnDownloadCloudInfo;
    }

    /// <summary>
    /// Prepares the record for an upload: the tracked values, a lineage made once, the owner, the time; the three
    /// "System" variables are set and the collection written before the backup is taken, so the copy carries them.
    /// </summary>
    public void UploadLocalDataToCloud()
    {
        cloudDatas.Clear();
        if (Singleton<LocalData>.Existing is { } local)
        {
            // Read now: values last read at some earlier refresh would make the next comparison see a conflict.
            local.ReloadData();
            cloudDatas.AddRange(local.localDatas);
        }
        if (string.IsNullOrEmpty(saveGUID))
            saveGUID = Guid.NewGuid().ToString("D");
        if (string.IsNullOrEmpty(cloudID))
        {
            cloudID = Singleton<CloudManager>.Existing?.currentUser?.uid ?? "";
            SaveManager.SetPersistentVariable(SystemCollection, "CloudID", cloudID);
        }
        var now = NTimeManager.CurrentTime;
        date = now.Ticks.ToString(CultureInfo.InvariantCulture);
        SaveManager.SetPersistentVariable(SystemCollection, "SaveDate", now);
        SaveManager.SetPersistentVariable(SystemCollection, "Hash", saveGUID);
        SaveManager.Serialize();
        saveManagerData = SaveManager.MakeBackup();
    }

    /// <summary>Whether the device's save and this copy are in conflict (<see cref="Comparison.User"/>), or which is newer.</summary>
    public Comparison CompareSaves()
    {
        Singleton<CloudAvatarData>.Existing?.GetAvatar();
        var hash = SaveManager.ExistPersistentVariable(SystemCollection, "Hash") ? SaveManager.GetPersistentVariable<string?>(SystemCollection, "Hash", "") : "";
        var differentAccounts = Singleton<CloudManager>.Existing?.areDifferentAccounts ?? false;
        if (saveGUID != hash && !differentAccounts)
        {
            Log.Error("GUID: " + saveGUID + " " + hash);
            return Comparison.User;
        }
        if (!long.TryParse(date, NumberStyles.Integer, CultureInfo.InvariantCulture, out var cloudTicks))
        {
            Log.Error("Error parsing date: (" + date + ")");
            cloudTicks = 0;
        }
        var localTicks = SaveManager.ExistPersistentVariable(SystemCollection, "SaveDate")
            ? SaveManager.GetPersistentVariable(SystemCollection, "SaveDate", default(DateTime)).Ticks
            : cloudTicks;
        var localValues = Singleton<LocalData>.Existing;
        localValues?.ReloadData();
        var tracked = localValues?.localDatas ?? new List<CloudItemsData>();
        for (var i = 0; i < tracked.Count; i++)
        {
            if (i >= cloudDatas.Count)
            {
                Log.Info("LOCAL HAS NEW VALUE TO TRACK");
                return Comparison.User;
            }
            if (tracked[i].value != cloudDatas[i].value)
            {
                Log.Info("VALUE: " + tracked[i].value + " is Different " + cloudDatas[i].value);
                return Comparison.User;
            }
        }
        if (cloudTicks == localTicks)
            return Comparison.Nothing;
        return cloudTicks > localTicks ? Comparison.Cloud : Comparison.Local;
    }

    /// <summary>Another account's copy replaces the device's save (see <see cref="TakeCopy"/>). A copy whose save is not a save list is refused.</summary>
    public void OnDownloadCloudInfo()
    {
        if (IsSaveList(saveManagerData))
            TakeCopy(saveManagerData!, "another account's cloud copy");
    }

    /// <summary>
    /// A cloud copy replaces the device's save: the device's save is first kept in the data folder (the newest
    /// <see cref="BackupsKept"/> of them), then the game starts again from the splash so every screen shows the
    /// copy, and once it is in view the player is told where their own save was kept.
    /// </summary>
    public static void TakeCopy(string save, string whose)
    {
        var kept = KeepDeviceSave(whose);
        SaveManager.RestoreBackup(save);
        AfterSplash.Restart(() => TellKept(kept));
    }

    private static void TellKept(string? kept)
    {
        var message = kept is null
            ? Localization.Get("Cloud_TakenNotKept")
            : Localization.Get("Cloud_TakenKept", Path.GetFileName(kept), Path.GetDirectoryName(kept));
        NativeDialogs.ShowDialog(Localization.Get("Cloud_TakenTitle"), message, Localization.Get("General_Ok"));
    }

    /// <summary>Whether a copy's save can replace the device's; logs why not.</summary>
    public static bool IsSaveList(string? text)
    {
        if (!string.IsNullOrWhiteSpace(text) && SaveListText.TryRead(text, out _, out _))
            return true;
        Log.Error("The cloud copy's save is not a save list; it is refused and the device's save stays.");
        return false;
    }

    public void OnSignOut()
    {
        if (Singleton<CloudManager>.Existing is { } manager)
            manager.areDifferentAccounts = false;
        saveManagerData = null;
        date = null;
        saveGUID = null;
        cloudID = null;
        cloudDatas = new List<CloudItemsData>();
        Singleton<LocalData>.Existing?.ReloadData();
        Singleton<CloudAvatarData>.Existing?.GetAvatar();
    }

    public void OnUploadSucess()
    {
        Singleton<LocalData>.Existing?.ReloadData();
        Singleton<CloudAvatarData>.Existing?.GetAvatar();
    }

    /// <summary>Wipes the device's settings (all of them) and starts a fresh save.</summary>
    public void ResetData()
    {
        EngineHost.Current.Settings.DeleteAll();
        SaveManager.RestartCollection();
        Singleton<LocalData>.Existing?.ReloadData();
        Singleton<CloudAvatarData>.Existing?.GetAvatar();
    }

    /// <summary>The raw text: compact, members in order, an unset text written as "".</summary>
    public string ToJson()
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = JsonLibrary.Encoder }))
        {
            w.WriteStartObject();
            Text(w, "saveManagerData", saveManagerData);
            Text(w, "date", date);
            Text(w, "saveGUID", saveGUID);
            Text(w, "cloudID", cloudID);
            w.WriteStartArray("cloudDatas");
            foreach (var item in cloudDatas)
            {
                w.WriteStartObject();
                Text(w, "itemGUID", item.itemGUID);
                Text(w, "value", item.value);
                // The picture means nothing outside this run, and nothing reads it back.
                w.WriteStartObject("icon");
                w.WriteEndObject();
                Text(w, "localizationID", item.localizationID);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>Reads a raw text over the record: members present replace theirs (the list as a whole), absent ones stay.</summary>
    public void FromJsonOverwrite(string? raw)
    {
        if (string.IsNullOrEmpty(raw))
            return;
        try
        {
            using var doc = JsonInput.Parse(raw);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                throw new JsonException("not an object");
            Take(root, "saveManagerData", ref saveManagerData);
            Take(root, "date", ref date);
            Take(root, "saveGUID", ref saveGUID);
            Take(root, "cloudID", ref cloudID);
            if (JsonInput.TryGetMember(root, "cloudDatas", out var list) && list.ValueKind == JsonValueKind.Array)
            {
                var items = new List<CloudItemsData>();
                foreach (var e in list.EnumerateArray())
                {
                    if (e.ValueKind != JsonValueKind.Object)
                        continue;
                    var item = new CloudItemsData();
                    string? guid = "", label = "";
                    Take(e, "itemGUID", ref guid);
                    Take(e, "value", ref item.value);
                    Take(e, "localizationID", ref label);
                    item.itemGUID = guid ?? "";
                    item.localizationID = label ?? "";
                    items.Add(item);
                }
                cloudDatas = items;
            }
        }
        catch (JsonException e)
        {
            Log.Error("The cloud copy cannot be read (" + e.Message + "); the cloud record stays as it was.");
        }
    }

    private static void Take(JsonElement o, string key, ref string? field)
    {
        if (!JsonInput.TryGetMember(o, key, out var v))
            return;
        field = v.ValueKind switch
        {
            JsonValueKind.String => JsonText.GetString(v),
            JsonValueKind.Null => null,
            _ => v.GetRawText(),
        };
    }

    private static void Text(Utf8JsonWriter w, string key, string? value)
    {
        w.WritePropertyName(key);
        JsonText.WriteStringValue(w, value ?? "");
    }

    /// <summary>Writes the device's save beside the others kept; the file, or none when it could not be written.</summary>
    private static string? KeepDeviceSave(string whose)
    {
        var folder = EngineHost.Current.Options.PlayerDataPath;
        if (folder is null)
            return null;
        SaveManager.Serialize();
        var stamp = EngineHost.Current.Clock.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var path = Path.Combine(folder, BackupPrefix + stamp + ".json");
        try
        {
            AtomicFile.WriteText(path, SaveManager.MakeBackup());
            var kept = Directory.GetFiles(folder, BackupPrefix + "*.json");
            Array.Sort(kept, StringComparer.Ordinal);
            for (var i = 0; i < kept.Length - BackupsKept; i++)
                File.Delete(kept[i]);
            Log.Info("The device's save was kept as " + Path.GetFileName(path) + " before " + whose + " replaced it.");
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("The device's save could not be kept in " + path + " (" + e.Message + ").");
            return null;
        }
    }
}
