using System.Globalization;

namespace Corvisto.Platform.Engine;

/// <summary>A player file that cannot be read is moved aside before anything replaces it, so it can still be looked at or put back.</summary>
public static class DamagedFile
{
    /// <summary>Moves the file to "name.corrupt" (or "name.corrupt1", "name.corrupt2", ...); the new path, or none when it could not be moved.</summary>
    public static string? SetAside(string path)
    {
        try
        {
            var target = path + ".corrupt";
            for (var n = 1; File.Exists(target) || Directory.Exists(target); n++)
                target = path + ".corrupt" + n.ToString(CultureInfo.InvariantCulture);
            File.Move(path, target);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
