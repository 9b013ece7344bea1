using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

public static partial class SaveManager
{
    public const string OldSaveKey = "Collection";
    public const string OldSaveBackupKey = "OldCollection";

    /// <summary>The resource path of the legacy definition.</summary>
    public const string OldDefinitionPath = "SaveManager/Collections";

    public static string OldSavePlayerPref
    {
        get => Settings.GetString(OldSaveKey);
        set => Settings.SetString(OldSaveKey, value);
    }

    public static string OldSaveBackup
    {
        get => Settings.GetString(OldSaveBackupKey);
        set => Settings.SetString(OldSaveBackupKey, value);
    }

    /// <summary>Whether a save in the older format waits for migration.</summary>
    public static bool CheckCollection() => Settings.HasKey(OldSaveKey);

    /// <summary>
    /// Carries a save in the older format into the store once: the values are stored and written under
    /// "CollectionN" before the older text moves to "OldCollection". A text that cannot be read stays where it is.
    /// </summary>
    public static void OldSave()
    {
        if (!CheckCollection())
            return;
        Log.Info("Exist");
        var legacy = EngineHost.Current.Resources.Load<OldSave>(OldDefinitionPath);
        if (legacy is null)
        {
            Log.Warning("Scriptble: the legacy definition '" + OldDefinitionPath + "' is missing; the older save waits for it.");
            return;
        }
        Log.Info("Scriptble: " + legacy.Name + " (" + legacy.CollectionCount + " collections, " + legacy.VariableCount + " variables)");
        var text = OldSavePlayerPref;
        var carried = OldSaveParser.OnParse(text, legacy);
        if (carried < 0)
            return;
        Log.Info("Reading");
        Serialize();
        OldSaveBackup = text;
        Log.Info("Set : " + OldSaveBackupKey + " holds " + text.Length + " characters; " + carried + " values were carried over");
        Settings.DeleteKey(OldSaveKey);
        Log.Info("Delete");
        Settings.Save();
    }

    /// <summary>Puts the moved older save back, so that the next read of the store migrates it again.</summary>
    public static void RestoreOldSave()
    {
        if (!Settings.HasKey(OldSaveBackupKey))
        {
            Log.Warning("There is no older save under '" + OldSaveBackupKey + "' to put back.");
            return;
        }
        OldSavePlayerPref = OldSaveBackup;
        Settings.DeleteKey(OldSaveBackupKey);
        Settings.Save();
    }
}
