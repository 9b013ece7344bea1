using System.Globalization;
using System.Text;
using Corvisto.ZoziruVazovudar.ReplayInputsSystem;

namespace Corvisto.Tandelo.App;

/// <summary>
/// The macro and the script named on the command line, read whole before anything opens. Each is data: one past its
/// limits, or one that cannot be read, gives the one line the run stops with (a bad script line as "script line N: ...").
/// </summary>
public static class LaunchFiles
{
    /// <summary>A script, like a macro, is at most 1 MiB.</summary>
    public const int MaxScriptBytes = 1024 * 1024;

    /// <summary>The macro's text; none with <paramref name="problem"/> set when it cannot be read or may not play.</summary>
    public static string? ReadMacro(string path, out string? problem)
    {
        var text = Read(path, "the macro", MacroLimits.MaxBytes, out problem);
        if (text is not null && MacroLimits.Refusal(text) is { } refusal)
        {
            problem = "tandelo: the macro " + path + " was refused: " + refusal;
            return null;
        }
        return text;
    }

    /// <summary>The script as read; none with <paramref name="problem"/> set when the file cannot be read or a line is malformed.</summary>
    public static WindowScript? ReadScript(string path, out string? problem)
    {
        if (Read(path, "the script", MaxScriptBytes, out problem) is not { } text)
            return null;
        var script = WindowScript.Parse(text, out var error);
        problem = error;
        return script;
    }

    private static string? Read(string path, string what, int maxBytes, out string? problem)
    {
        problem = null;
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            if (file.Length > maxBytes)
            {
                problem = "tandelo: " + what + " " + path + " was refused: it is larger than " + (maxBytes / (1024 * 1024)).ToString(CultureInfo.InvariantCulture) + " MiB";
                return null;
            }
            using var reader = new StreamReader(file, new UTF8Encoding(false, false), detectEncodingFromByteOrderMarks: true);
            return reader.ReadToEnd();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            problem = "tandelo: cannot read " + what + " " + path + ": " + e.Message;
            return null;
        }
    }
}
