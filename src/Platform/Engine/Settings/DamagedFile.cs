using System.Globalization;

namespace Corvisto.Platform.Engine;

/// <summary>A player file that cannot be read is moved aside before anything replaces it, so it can still be looked at or put back.</summary>
public static class DamagedFile
{
    /// <summary>Moves the file to "name.corrupt" (or "name.corrupt1", "name.corrupt2", ...); the new path, or none when it could not be moved.</summary>
    public static string? SetAside(string path) => SetAside(path, ".corrupt");

    /// <summary>Moves the file to its name with <paramref name="suffix"/> (then numbered, never over another); none when it could not be moved.</summary>
    public static string? SetAside(string path, string suffix)
    {
        try
        {
            var target = FreeName(path, suffix);
            File.Move(path, target);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static string FreeName(string path, string suffix)
    {
        var target = path + suffix;
        for (var n = 1; File.Exists(target) || Directory.Exists(target); n++)
            target = path + suffix + n.ToString(CultureInfo.InvariantCulture);
        return target;
    }
}
