using System.Collections;
using System.Globalization;
using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

/// <summary>
/// The player's saved state: loads the save definition, keeps every variable's value as text in the value store,
/// writes the store as one JSON list under "CollectionN" and reads it back at start. Every operation starts it first.
/// Main thread only; the save timer's expiry reaches it through the time manager's queue.
/// </summary>
public static partial class SaveManager
{
    public const string idToDelete = "ToDelete";
    public const string assetLocation = "Assets/Resources/SaveManager/";
    public const string assetName = "CollectionsNew.asset";

    /// <summary>The resource path of the save definition.</summary>
    public const string DefinitionPath = "SaveManager/CollectionsNew";

    public const string CollectionKey = "CollectionN";

    /// <summary>Where a stored list that cannot be read is kept, so that starting over does not destroy it.</summary>
    public const string UnreadableCollectionKey = "CollectionN_Unreadable";

    private static SaveController? scritableSaveController;

    static SaveManager() => EngineStatics.RegisterReset(ResetStatics);

    public static bool Initialized { get; private set; }

    /// <summary>Values kept for the run only, never saved.</summary>
    public static Hashtable GlobalVars { get; } = new();

    public static event SaveRestoreBackUp? OnSaveRestoreBackUp;

    /// <summary>The loaded save definition.</summary>
    public static SaveController SaveScritableFile
    {
        get
        {
            Initialize();
            return scritableSaveController!;
        }
    }

    /// <summary>The current save as stored in the settings store.</summary>
    public static string CollectionPlayerPref
    {
        get => Settings.GetString(CollectionKey);
        set => Settings.SetString(CollectionKey, value);
    }

    private static SettingsStore Settings => EngineHost.Current.Settings;

    private static SaveListEntry? listEntry;

    private static void ResetStatics()
    {
        Initialized = false;
        listEntry = null;
        scritableSaveController = null;
        GlobalVars.Clear();
        OnSaveRestoreBackUp = null;
    }

    public static void Initialize()
    {
        if (Initialized)
            return;
        GlobalVars.Clear();
        SaveText.InstallOnCurrentThread();
        LoadDefinition();
        Initialized = true;
        Deserialize();
    }

    /// <summary>Loads and indexes the definition again and reads the store again from the settings store.</summary>
    public static void RestartCollection()
    {
        if (!Initialized)
        {
            Initialize();
            return;
        }
        scritableSaveController = null;
        LoadDefinition();
        Deserialize();
    }

    private static void LoadDefinition()
    {
        if (scritableSaveController is null)
        {
            scritableSaveController = GetSaveFileDefinition();
            if (scritableSaveController is null)
            {
                // Without a definition no variable is known, but the stored list is still read and written back whole.
                Log.Error("The save definition '" + DefinitionPath + "' could not be loaded; every variable reads as unknown.");
                scritableSaveController = new SaveController { Name = "CollectionsNew" };
            }
        }
        scritableSaveController.Index();
    }

    /// <summary>Loads the definition asset without indexing it or touching the loaded one.</summary>
    public static SaveController? GetSaveFileDefinition() => EngineHost.Current.Resources.Load<SaveController>(DefinitionPath);

    /// <summary>Writes the store under "CollectionN" and stops the save timer. It does not write the settings file.</summary>
    public static void Serialize()
    {
        Initialize();
        var controller = scritableSaveController!;
        // Kept by the settings store as the writer's UTF-8: a timed save makes no text of the whole list.
        listEntry ??= new SaveListEntry();
        var changed = SaveListText.WriteTo(controller.UserValuesCollection, listEntry);
        // An unchanged list leaves the settings file as it is, as setting the same text would.
        if (changed || !ReferenceEquals(Settings.GetSource(CollectionKey), listEntry))
            Settings.SetString(CollectionKey, listEntry);
        controller.StopSaveTimer();
    }

    /// <summary>Reads "CollectionN" into the store, or writes the empty list when there is none; then migrates an older save.</summary>
    public static void Deserialize()
    {
        Initialize();
        var controller = scritableSaveController!;
        controller.ReplaceStore(new List<UserVariableBase>());
        if (!Settings.HasKey(CollectionKey))
        {
            Serialize();
        }
        else if (Settings.KindOf(CollectionKey) is not SettingKind.String and var kind)
        {
            // A number where the list belongs is nothing the game wrote: it is kept, never taken for an empty save.
            var text = kind == SettingKind.Int
                ? Settings.GetInt(CollectionKey).ToString(CultureInfo.InvariantCulture)
                : Settings.GetFloat(CollectionKey).ToString(CultureInfo.InvariantCulture);
            var kept = KeepUnreadable(text);
            Log.Error("The save under '" + CollectionKey + "' is a number (" + text + "), not a list; it was kept under '" + kept +
                "' and the game starts from the defaults.");
        }
        else
        {
            var text = CollectionPlayerPref;
            if (SaveListText.TryRead(text, out var entries, out var error))
            {
                if (error is not null)
                    Log.Warning("The save list: " + error + ".");
                controller.ReplaceStore(entries);
            }
            else
            {
                var kept = KeepUnreadable(text);
                Log.Error("The save under '" + CollectionKey + "' cannot be read (" + error + "); it was kept under '" + kept +
                    "' and the game starts from the defaults.");
            }
        }
        OldSave();
    }

    /// <summary>
    /// Keeps an unreadable save under "CollectionN_Unreadable", or "CollectionN_Unreadable2", 3, ... when an earlier
    /// one is kept there already, so a second damage never replaces the first; the same text is kept once. The key used.
    /// </summary>
    private static string KeepUnreadable(string text)
    {
        for (var n = 1; ; n++)
        {
            var key = n == 1 ? UnreadableCollectionKey : UnreadableCollectionKey + n.ToString(CultureInfo.InvariantCulture);
            if (!Settings.HasKey(key) || (Settings.KindOf(key) == SettingKind.String && Settings.GetString(key) == text))
            {
                Settings.SetString(key, text);
                return key;
            }
        }
    }

    /// <summary>The timed write, on the main thread: the store goes to its entry and the settings file.</summary>
    internal static void TimedSave()
    {
        if (!SaveController.dirty)
            return;
        Serialize();
        Settings.Save();
    }

    internal static string? StoredValue(Guid id) => SaveScritableFile.GetVariableValue(id);

    internal static void StoreValue(Guid id, string? value) => SaveScritableFile.SetVariableValue(id, value);
}
