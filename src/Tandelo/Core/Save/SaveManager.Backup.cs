using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

public static partial class SaveManager
{
    /// <summary>The list as last written under "CollectionN"; changes not yet written are not in it.</summary>
    public static string MakeBackup()
    {
        Initialize();
        return CollectionPlayerPref;
    }

    /// <summary>
    /// Makes a backup the current save: stores it, writes the settings file, reads the store again and raises
    /// <see cref="OnSaveRestoreBackUp"/>. A text that is not a save list is refused and the current save stays.
    /// </summary>
    public static void RestoreBackup(string json)
    {
        Initialize();
        Log.Error("Restore");
        if (!SaveListText.TryRead(json, out _, out var error) || string.IsNullOrWhiteSpace(json))
        {
            Log.Error("The backup is not a save list (" + (error ?? "empty text") + "); the current save is kept.");
            return;
        }
        CollectionPlayerPref = json;
        Settings.Save();
        Deserialize();
        OnSaveRestoreBackUp?.Invoke();
    }
}
