using System.Globalization;
using System.Text;
using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.Dialogs;

namespace Corvisto.ZoziruVazovudar.ReplayInputsSystem;

/// <summary>
/// What a macro from outside (the cheat server, a cheat's body) may be before it plays: at most 1 MiB and
/// 10,000 rows, no row over 200 characters, no number that is not finite. A macro past these is refused with a
/// long toast and a log line, and nothing of it plays.
/// </summary>
public static class MacroLimits
{
    public const int MaxBytes = 1024 * 1024;
    public const int MaxRows = 10_000;
    public const int MaxRowLength = 200;

    /// <summary>Why <paramref name="macro"/> may not play, or null when it may.</summary>
    public static string? Refusal(string? macro)
    {
        var text = macro ?? "";
        if (Encoding.UTF8.GetByteCount(text) > MaxBytes)
            return "it is larger than 1 MiB";
        var rows = text.Split('\n');
        if (Rows(text) > MaxRows)
            return "it has more than " + MaxRows.ToString(CultureInfo.InvariantCulture) + " rows";
        for (var i = 0; i < rows.Length; i++)
        {
            var row = rows[i].TrimEnd('\r');
            var number = (i + 1).ToString(CultureInfo.InvariantCulture);
            if (row.Length > MaxRowLength)
                return "row " + number + " is longer than " + MaxRowLength.ToString(CultureInfo.InvariantCulture) + " characters";
            var columns = row.Split(' ');
            for (var c = 1; c < columns.Length; c++)
            {
                if (float.TryParse(columns[c].Replace(',', '.'), NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && !float.IsFinite(value))
                    return "row " + number + " holds a number that is not finite";
            }
        }
        return null;
    }

    /// <summary>The rows a replay of <paramref name="macro"/> reads: every line with something on it.</summary>
    public static int Rows(string? macro)
    {
        var count = 0;
        foreach (var row in (macro ?? "").Split('\n'))
        {
            if (row.TrimEnd('\r').Length > 0)
                count++;
        }
        return count;
    }

    /// <summary>Whether the macro may play; when not, the tester is told why (<paramref name="what"/> names it: "The Macro 7").</summary>
    public static bool Accept(string? macro, string what)
    {
        if (Refusal(macro) is not { } reason)
            return true;
        var message = what + " was refused: " + reason;
        Log.Warning("Replay: " + message);
        NativeDialogs.ShowLongToast(message);
        return false;
    }
}
