/*
 * Turns the text of a script into a checked list of steps. Parse cuts the text into lines and
 * drops comments and blanks. ParseLine then turns each remaining line into one step or a reason,
 * with Numbers and RestAfterVerb reading the arguments that need more than a split. Parse itself
 * keeps the rules that span lines: frame order, the line count and the total of drag moves. The
 * first failure ends the reading, so a caller gets either a whole script or an error. Validate is
 * a separate, later pass, because it needs the game's item and save data, which Parse never
 * touches.
 */
using System.Globalization;
using System.Numerics;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>
/// A hand-written script of a window run: one step per line, "&lt;frame&gt; &lt;verb&gt; &lt;arguments&gt;", "#" starts a
/// comment, blank lines are skipped, frames count from the app's first frame and never go down. A script is read
/// whole before anything runs, and the first line that does not make sense is the error "script line N: reason".
/// </summary>
public sealed class WindowScript
{
    /// <summary>
    /// Shown in error messages only; the switch in ParseLine decides what is accepted, so a new
    /// verb has to be added in both places.
    /// </summary>
    public const string Verbs = "tap, down, move, up, drag, type, key, set, give, shot, quit";

    /// <summary>Lines a script may have, comments and blank ones counted.</summary>
    public const int MaxLines = 10_000;

    /// <summary>The last frame a step may name: over four hours at 60 frames a second.</summary>
    public const int MaxFrame = 1_000_000;

    /// <summary>Frames of moves one drag may take, and all the drags of a script together.</summary>
    public const int MaxDragMoves = 600;
    public const int MaxAllDragMoves = 60_000;

    /// <summary>
    /// Private, so that Parse is the one way to a script and the steps held here have passed its
    /// checks.
    /// </summary>
    private WindowScript(List<ScriptStep> steps) => Steps = steps;

    public IReadOnlyList<ScriptStep> Steps { get; }

    /// <summary>Reads a script; null with <paramref name="error"/> set when a line is malformed.</summary>
    public static WindowScript? Parse(string text, out string? error)
    {
        error = null;
        var steps = new List<ScriptStep>();
        var lines = text.Replace("\r\n", "\n").Split('\n');
        var lastFrame = 0;
        var dragMoves = 0;
        for (var i = 0; i < lines.Length; i++)
        {
            if (i == MaxLines)
            {
                error = "script line " + (i + 1) + ": a script has at most " + MaxLines.ToString(CultureInfo.InvariantCulture) + " lines";
                return null;
            }
            // Only the end is trimmed here, which also takes off the blanks left before a comment;
            // "5 type hi  # note" becomes "5 type hi".
            var line = StripComment(lines[i]).TrimEnd();
            if (line.Trim().Length == 0)
                continue;
            // The reason means something only when no step comes back; line numbers in messages
            // count from 1.
            if (ParseLine(i + 1, line, out var reason) is not { } step)
            {
                error = "script line " + (i + 1) + ": " + reason;
                return null;
            }
            // Equal frames are allowed, so several steps can share a frame and stay in the order
            // they were written. The first step passes because frames start at 1 and lastFrame at
            // 0.
            if (step.Frame < lastFrame)
            {
                error = "script line " + (i + 1) + ": frame " + step.Frame + " comes before frame " + lastFrame + " of an earlier line";
                return null;
            }
            // ParseLine sets Moves for drags alone. Checking the sum at every step also keeps it
            // far from overflow: a hundred drags of 600 reach exactly 60,000 and pass, and one
            // more move fails.
            dragMoves += step.Moves;
            if (dragMoves > MaxAllDragMoves)
            {
                error = "script line " + (i + 1) + ": the drags of a script take at most " + MaxAllDragMoves.ToString(CultureInfo.InvariantCulture) + " frames of moves in all";
                return null;
            }
            lastFrame = step.Frame;
            steps.Add(step);
        }
        return new WindowScript(steps);
    }

    /// <summary>
    /// Checks what only the game's data can say: each item of a give and each variable of a set must exist.
    /// Reads the designer data only; nothing of the player's is touched.
    /// </summary>
    public string? Validate()
    {
        // Loaded at the first set step and kept for the later ones, so a script without a set
        // never asks for the save definition.
        SaveController? definition = null;
        foreach (var step in Steps)
        {
            switch (step.Verb)
            {
                // The guard makes this case match only a missing item; a give whose item exists
                // matches no case and the loop goes on.
                case ScriptVerb.Give when FindItem(step.Text) is null:
                    return "script line " + step.Line + ": no inventory item is named \"" + step.Text + "\"";
                case ScriptVerb.Set:
                    if (definition is null && SaveManager.GetSaveFileDefinition() is { } loaded)
                    {
                        loaded.Index();
                        definition = loaded;
                    }
                    var parts = step.Text.Split(':');
                    // A definition that could not be loaded is reported like an unknown variable,
                    // and an empty Guid from the lookup counts as not found.
                    if (definition is null || parts.Length != 2 || definition.GetVariableID(parts[0], parts[1]) == Guid.Empty)
                        return "script line " + step.Line + ": no save variable \"" + step.Text + "\"";
                    break;
            }
        }
        return null;
    }

    /// <summary>The inventory item whose name is exactly this.</summary>
    public static InventoryItemData? FindItem(string name)
    {
        // The comparison is case-sensitive and the first match wins.
        foreach (var item in InventoryDatabase.GetAllItems())
        {
            if (string.Equals(item.dataName, name, StringComparison.Ordinal))
                return item;
        }
        return null;
    }

    /// <summary>
    /// A "#" inside a word is kept, so "type a#1 #2" loses only "#2"; it opens a comment at the
    /// start of the line or after whitespace.
    /// </summary>
    private static string StripComment(string line)
    {
        for (var i = 0; i < line.Length; i++)
        {
            if (line[i] == '#' && (i == 0 || char.IsWhiteSpace(line[i - 1])))
                return line[..i];
        }
        return line;
    }

    /// <summary>
    /// Needs a line with at least one non-blank character, which Parse ensures; otherwise fields[0]
    /// would not exist. Returns a step, or null with the reason set.
    /// </summary>
    private static ScriptStep? ParseLine(int number, string line, out string reason)
    {
        reason = "";
        var trimmed = line.TrimStart();
        var fields = trimmed.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        // NumberStyles.None takes digits only, so "+5", "-5" and "5.0" are refused, and a number
        // too big for an int fails in the same way.
        if (!int.TryParse(fields[0], NumberStyles.None, CultureInfo.InvariantCulture, out var frame) || frame < 1 || frame > MaxFrame)
        {
            reason = "\"" + fields[0] + "\" is not a frame number (1 to " + MaxFrame.ToString(CultureInfo.InvariantCulture) + ")";
            return null;
        }
        if (fields.Length < 2)
        {
            reason = "a verb is missing after the frame (" + Verbs + ")";
            return null;
        }
        // Verbs are matched with their case, so "Tap" is unknown.
        var verb = fields[1];
        var args = fields.Skip(2).ToArray();
        switch (verb)
        {
            case "tap":
            case "down":
            case "move":
            case "up":
                // Coordinates may be negative or fractional; their range is not checked here.
                if (!Numbers(verb, args, 2, "X Y", out var xy, out reason))
                    return null;
                return new ScriptStep
                {
                    Line = number,
                    Frame = frame,
                    Point = new Vector2(xy[0], xy[1]),
                    Verb = verb switch { "tap" => ScriptVerb.Tap, "down" => ScriptVerb.Down, "move" => ScriptVerb.Move, _ => ScriptVerb.Up },
                };
            case "drag":
                if (!Numbers(verb, args, 5, "X1 Y1 X2 Y2 N", out var d, out reason))
                    return null;
                // N was read as a float, so it must be shown to be whole before the cast to int
                // below: "12.5" is refused, while "1e2" is taken as 100.
                if (d[4] < 1 || d[4] > MaxDragMoves || d[4] != MathF.Floor(d[4]))
                {
                    reason = "drag needs a whole number of frames N from 1 to " + MaxDragMoves + ", not \"" + args[4] + "\"";
                    return null;
                }
                return new ScriptStep
                {
                    Line = number,
                    Frame = frame,
                    Verb = ScriptVerb.Drag,
                    Point = new Vector2(d[0], d[1]),
                    EndPoint = new Vector2(d[2], d[3]),
                    Moves = (int)d[4],
                };
            case "type":
                // Taken from the line and not from args, because the split would lose runs of
                // blanks inside the text.
                var rest = RestAfterVerb(trimmed);
                if (rest.Length == 0)
                {
                    reason = "type needs the text to type";
                    return null;
                }
                return new ScriptStep { Line = number, Frame = frame, Verb = ScriptVerb.Type, Text = rest };
            case "key":
                // Anything but exactly one known name gives null, which leads to the single
                // message below.
                InputKey? key = args.Length == 1 ? args[0] switch { "escape" => InputKey.Back, "enter" => InputKey.Enter, "backspace" => InputKey.Backspace, "space" => InputKey.Space, "p" => InputKey.P, _ => null } : null;
                if (key is null)
                {
                    reason = "key needs one of escape, enter, backspace, space, p";
                    return null;
                }
                return new ScriptStep { Line = number, Frame = frame, Verb = ScriptVerb.Key, Key = key.Value };
            case "set":
                // Exactly one colon is required, which Validate relies on to split the name again.
                // The value stays as text, and being one field it cannot hold blanks.
                if (args.Length != 2 || args[0].Split(':').Length != 2)
                {
                    reason = "set needs Collection:Name VALUE";
                    return null;
                }
                return new ScriptStep { Line = number, Frame = frame, Verb = ScriptVerb.Set, Text = args[0], Value = args[1] };
            case "give":
                if (args.Length != 2)
                {
                    reason = "give needs ItemDataName AMOUNT";
                    return null;
                }
                // A leading sign is allowed, so zero and negative amounts pass; "1.5", "1,000" and
                // values beyond an int do not.
                if (!int.TryParse(args[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var amount))
                {
                    reason = "give needs a whole AMOUNT, not \"" + args[1] + "\"";
                    return null;
                }
                return new ScriptStep { Line = number, Frame = frame, Verb = ScriptVerb.Give, Text = args[0], Amount = amount };
            case "shot":
                // The ending may be in any case, but the name cannot hold a blank, since that
                // would make two arguments.
                if (args.Length != 1 || !args[0].EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                {
                    reason = "shot needs one FILE.png";
                    return null;
                }
                return new ScriptStep { Line = number, Frame = frame, Verb = ScriptVerb.Shot, Text = args[0] };
            case "quit":
                if (args.Length != 0)
                {
                    reason = "quit takes no arguments";
                    return null;
                }
                return new ScriptStep { Line = number, Frame = frame, Verb = ScriptVerb.Quit };
            default:
                reason = "unknown verb \"" + verb + "\" (" + Verbs + ")";
                return null;
        }
    }

    /// <summary>
    /// Reads exactly count numbers. On true, the values can be indexed from 0 to count - 1; on
    /// false, the array may be only partly filled and the reason is set.
    /// </summary>
    private static bool Numbers(string verb, string[] args, int count, string names, out float[] values, out string reason)
    {
        values = new float[count];
        reason = "";
        if (args.Length != count)
        {
            reason = verb + " needs " + names;
            return false;
        }
        for (var i = 0; i < count; i++)
        {
            // TryParse accepts "NaN" and "Infinity", and can turn a huge value such as "1e39" into
            // infinity, so finiteness is tested separately.
            if (!float.TryParse(args[i], NumberStyles.Float, CultureInfo.InvariantCulture, out values[i]) || !float.IsFinite(values[i]))
            {
                reason = verb + " needs " + names + ": \"" + args[i] + "\" is not a number";
                return false;
            }
        }
        return true;
    }

    /// <summary>Everything after the frame, the verb and the one blank that follows it.</summary>
    private static string RestAfterVerb(string line)
    {
        // For "5 type  a" the index goes to 1 after the frame, 2 after the blank and 6 after the
        // verb; the text then starts at 7 and is " a", with its own leading blank kept.
        var i = 0;
        for (var field = 0; field < 2; field++)
        {
            while (i < line.Length && !char.IsWhiteSpace(line[i]))
                i++;
            // Only the gap after the frame is skipped whole; the gap after the verb may belong to
            // the text.
            if (field == 0)
            {
                while (i < line.Length && char.IsWhiteSpace(line[i]))
                    i++;
            }
        }
        // With nothing after the verb the index is already at the line's end, and the result is
        // empty.
        return i + 1 <= line.Length ? line[Math.Min(line.Length, i + 1)..] : "";
    }
}
