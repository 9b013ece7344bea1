using System.Text;
using System.Text.RegularExpressions;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.NarrativeEngine;

/// <summary>
/// Fills the tokens of the dialogue texts: "{$name}" with a private flowchart variable or, when the name holds the
/// GUID of a saved variable, with its value; "{%key}" (or "{%key%}") with the key's localised text. A value goes in
/// as it is and is never read for tokens again, so a saved text cannot pull other variables into a line; a localised
/// text may hold tokens of its own, filled in later passes, at most <see cref="MaxPasses"/>. A token left unresolved
/// shows as "[$name]" or "[%key]".
/// </summary>
public static partial class SubstituteText
{
    public const string SubstituteVariableRegexString = @"(?:{%([^{}%\s]+)%?})|(?:{\$([^{}\$\s]+)})";
    public const string GuidRegexString = "[a-f0-9]{8}(?:-[a-f0-9]{4}){3}-[a-f0-9]{12}";
    public const string NoLocalization = "No existe un archivo de configuracion de Lexora!!!!!";
    public const int MaxPasses = 5;

    // Inserted values wait behind these marks until the end, out of sight of every later scan.
    private const char MarkStart = '\uE000';
    private const char MarkEnd = '\uE001';

    private static StringSubstituter? stringSubstituer;
    private static bool successMatch;
    private static readonly List<string> Literals = new();

    static SubstituteText() => EngineStatics.RegisterReset(() =>
    {
        stringSubstituer = null;
        successMatch = false;
    });

    [GeneratedRegex(SubstituteVariableRegexString)]
    private static partial Regex TokenPattern();

    [GeneratedRegex(GuidRegexString)]
    private static partial Regex GuidPattern();

    /// <summary>Whether the last call's first scan found a token.</summary>
    public static bool SuccessMatch => successMatch;

    private static StringSubstituter Substituer => stringSubstituer ??= new StringSubstituter(StringSubstituter.DefaultRecursionLimit);

    /// <summary>The text with its tokens filled; the very input when nothing changed.</summary>
    public static string SubstituteVariables(string input, Flowchart? flowchart)
    {
        input ??= "";
        var builder = Substituer.Builder;
        builder.Clear().Append(input);
        Literals.Clear();
        var changed = false;
        var matches = TokenPattern().Matches(input);
        successMatch = matches.Count > 0;
        for (var pass = 0; pass < MaxPasses && matches.Count > 0; pass++)
        {
            foreach (Match match in matches)
                changed |= Replace(builder, match, flowchart);
            matches = TokenPattern().Matches(builder.ToString());
        }
        // Tokens the passes keep bringing back stay visible as unresolved.
        foreach (Match match in matches)
            changed |= ReplaceAll(builder, match.Value, Unresolved(match));
        // The package's own rules see the text with the inserted values still hidden.
        changed |= Substituer.SubstituteStrings(builder);
        if (Literals.Count > 0)
            Unmark(builder);
        return changed ? builder.ToString() : input;
    }

    private static string Unresolved(Match match) => match.Groups[2].Success && match.Groups[2].Length > 0 ? "[$" + match.Groups[2].Value + "]" : "[%" + match.Groups[1].Value + "]";

    // One token of the scan; every occurrence of its whole text is replaced.
    private static bool Replace(StringBuilder builder, Match match, Flowchart? flowchart)
    {
        var token = match.Value;
        if (match.Groups[2].Success && match.Groups[2].Length > 0)
        {
            var name = match.Groups[2].Value;
            if (flowchart is not null)
            {
                foreach (var variable in flowchart.Variables)
                {
                    if (variable is { Scope: VariableScope.Private } v && v.Key == name)
                        return ReplaceWithLiteral(builder, token, v.ToString() ?? "");
                }
            }
            if (GuidPattern().Match(name) is { Success: true } guid && Guid.TryParse(guid.Value, out var id)
                && SaveManager.GetPersistentVariableBase(id) is { } saved)
                return ReplaceWithLiteral(builder, token, saved.Value ?? "");
            return ReplaceAll(builder, token, "[$" + name + "]");
        }
        var key = match.Groups[1].Value;
        if (Localization.Instance is null)
        {
            Log.Info(NoLocalization);
            return ReplaceAll(builder, token, "[%" + key + "]");
        }
        if (Localization.KeyExist(key))
            return ReplaceAll(builder, token, Localization.GetKeepingUnknownVariables(key));
        return ReplaceAll(builder, token, "[%" + key + "]");
    }

    private static bool ReplaceWithLiteral(StringBuilder builder, string token, string value)
    {
        Literals.Add(value);
        return ReplaceAll(builder, token, MarkStart + (Literals.Count - 1).ToString(System.Globalization.CultureInfo.InvariantCulture) + MarkEnd);
    }

    private static bool ReplaceAll(StringBuilder builder, string token, string with)
    {
        var text = builder.ToString();
        if (!text.Contains(token, StringComparison.Ordinal))
            return false;
        builder.Clear().Append(text.Replace(token, with, StringComparison.Ordinal));
        return with != token;
    }

    private static void Unmark(StringBuilder builder)
    {
        var text = builder.ToString();
        var result = new StringBuilder(text.Length);
        for (var i = 0; i < text.Length; i++)
        {
            var end = text[i] == MarkStart ? text.IndexOf(MarkEnd, i + 1) : -1;
            if (end > i && int.TryParse(text.AsSpan(i + 1, end - i - 1), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var index) && index < Literals.Count)
            {
                result.Append(Literals[index]);
                i = end;
                continue;
            }
            result.Append(text[i]);
        }
        builder.Clear().Append(result);
    }
}
