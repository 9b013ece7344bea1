using System.Text;
using System.Text.RegularExpressions;
using Corvisto.Platform.Engine;

namespace ZoziruVazovudar.Cheats;

/// <summary>
/// Where the snapshot store lives in the data folder, and the check every snapshot name passes before a file is
/// read, written or deleted: names come from the index, the cheat server and the drop folder, so a name must be
/// plain (letters, digits, ".", "_", "-", at most 100, no "..") and its content path must stay in SnapShots/.
/// </summary>
internal static partial class SnapshotFiles
{
    public const int MaxNameLength = 100;

    public static string? DataFolder => EngineHost.CurrentOrNull?.Application.DataPath is { Length: > 0 } folder ? folder : null;

    public static string? IndexPath => DataFolder is { } folder ? Path.Combine(folder, CheatsManager.SnapshotIndexFile) : null;

    public static string? ContentFolder => DataFolder is { } folder ? Path.Combine(folder, CheatsManager.SnapshotFolder) : null;

    public static string? DropFolder => DataFolder is { } folder ? Path.Combine(folder, CheatsManager.SnapshotDropFolder) : null;

    public static bool IsUsableName(string? file) => file is not null && PlainName().IsMatch(file) && !file.Contains("..", StringComparison.Ordinal);

    /// <summary>The content file of a snapshot name; false for a name that is not usable or a path that would leave SnapShots/.</summary>
    public static bool TryContentPath(string? file, out string path)
    {
        path = "";
        if (!IsUsableName(file) || ContentFolder is not { } folder)
            return false;
        var root = Path.GetFullPath(folder) + Path.DirectorySeparatorChar;
        var full = Path.GetFullPath(Path.Combine(root, file + ".txt"));
        if (!full.StartsWith(root, StringComparison.Ordinal))
            return false;
        path = full;
        return true;
    }

    /// <summary>A usable name made from any file name: other characters and ".." become "_", cut to the longest name allowed.</summary>
    public static string CleanName(string name)
    {
        var sb = new StringBuilder(name.Length);
        foreach (var c in name)
            sb.Append(char.IsAsciiLetterOrDigit(c) || c is '.' or '_' or '-' ? c : '_');
        var clean = sb.ToString();
        while (clean.Contains("..", StringComparison.Ordinal))
            clean = clean.Replace("..", "_.", StringComparison.Ordinal);
        if (clean.Length > MaxNameLength)
            clean = clean[..MaxNameLength];
        return clean.Length == 0 ? "snapshot" : clean;
    }

    [GeneratedRegex("^[A-Za-z0-9._-]{1,100}\\z")]
    private static partial Regex PlainName();
}
