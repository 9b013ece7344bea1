namespace Corvisto.Platform.Engine;

/// <summary>The player's data folder, checked before anything is kept in it.</summary>
public static class PlayerDataFolder
{
    /// <summary>
    /// Makes the folder if it is not there and tries a write in it. None when it is ready; else what is wrong,
    /// in one line for the player (the game cannot keep a save in a folder it cannot write).
    /// </summary>
    public static string? Prepare(string path)
    {
        try
        {
            if (File.Exists(path))
                return "the data folder " + path + " is a file";
            Directory.CreateDirectory(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return "the data folder " + path + " cannot be made: " + e.Message;
        }
        try
        {
            // The write check goes through the same kind of temporary file a settings write uses, removed at once. Its
            // name is this check's own: games starting together on one folder must not trip over each other's.
            var name = ".write-check-" + Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture) + "-" + Guid.NewGuid().ToString("N")[..8] + ".tmp";
            using var probe = new FileStream(Path.Combine(path, name), FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
            probe.WriteByte(0);
            probe.Flush(flushToDisk: true);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return "the data folder " + path + " cannot be written: " + e.Message;
        }
    }
}
