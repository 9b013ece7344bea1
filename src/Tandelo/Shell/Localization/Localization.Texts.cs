using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

/// <summary>Texts by key, their placeholders, and the parameter sheet.</summary>
public sealed partial class Localization
{
    /// <summary>
    /// The placeholders, each in braces: {%key} (another key's text), {$GUID} (a saved variable by its lower-case
    /// GUID), {$collection:name} (a saved variable by collection and name), {$N} (the N-th argument, from 1) and
    /// {$name} (a global saved value; the name does not start with a digit).
    /// </summary>
    public const string SubstituteVariableRegexString =
        @"\{(?:%(?<key>[^{}%\s]+)" +
        @"|\$(?<guid>[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12})" +
        @"|\$(?<collection>[^{}:\s]+):(?<name>[^{}\s]+)" +
        @"|\$(?<argument>[0-9]+)" +
        @"|\$(?<global>[^{}:\s0-9][^{}:\s]*))\}";

    /// <summary>How deep {%key} references may nest before the reference is shown unresolved.</summary>
    public const int MaxReferenceDepth = 8;

    public const char InvisibleSpace = '\u200B';

    // Generated at build: a pattern parsed when the class is first used costs the start several milliseconds.
    [GeneratedRegex(SubstituteVariableRegexString, RegexOptions.CultureInvariant)]
    private static partial Regex Placeholder();

    /// <summary>The key's text in the selected language, placeholders filled; "[key]" for a key the sheet lacks.</summary>
    public static string Get(string key, params object?[] arguments) => Get(key, false, out _, arguments);

    public static string Get(string key, bool fallbackOnly, params object?[] arguments) => Get(key, fallbackOnly, out _, arguments);

    /// <summary>As <see cref="Get(string, object?[])"/>; <paramref name="isFallback"/> tells whether the fallback language's text was used.</summary>
    public static string Get(string key, bool fallbackOnly, out bool isFallback, params object?[] arguments) =>
        Lookup(key, fallbackOnly, out isFallback, arguments ?? Array.Empty<object?>(), escapeForFormat: false, keepUnknownVariables: false);

    /// <summary>
    /// As <see cref="Get(string, object?[])"/> without arguments, but a {$name} the save store cannot fill stays as it
    /// was written, for a caller that fills variables of its own afterwards (the dialogue's flowchart variables).
    /// </summary>
    public static string GetKeepingUnknownVariables(string key) =>
        Lookup(key, false, out _, Array.Empty<object?>(), escapeForFormat: false, keepUnknownVariables: true);

    /// <summary>With arguments, the key's text used as a composite format pattern ({0}, {1} ...) for them; else plain <see cref="Get(string, object?[])"/>.</summary>
    public static string GetFormat(string key, params object?[] arguments) => GetFormat(key, out _, arguments);

    public static string GetFormat(string key, out bool isFallback, params object?[] arguments)
    {
        arguments ??= Array.Empty<object?>();
        if (arguments.Length == 0 || string.IsNullOrEmpty(key))
            return Get(key ?? "", false, out isFallback, arguments);
        // Saved values and arguments inserted into the pattern have their braces doubled, so they stay text.
        var pattern = Lookup(key, false, out isFallback, arguments, escapeForFormat: true, keepUnknownVariables: false);
        try
        {
            return string.Format(CultureInfo.CurrentCulture, pattern, arguments);
        }
        catch (FormatException)
        {
            Log.Error("The text of the key " + key + " is not a valid format pattern: " + pattern);
            return Get(key, false, out isFallback, arguments);
        }
    }

    public static bool KeyExist(string key) => Instance?.indexLanguage?.KeyExist(key) ?? false;

    public static List<string> GetKeys() => Instance?.indexLanguage is { } index ? new List<string>(index.Keys) : new List<string>();

    /// <summary>The named parameter of a key ("ActorID", "POSE", "EMOTION" ...), or none.</summary>
    public static string? GetCommand(string key, string name)
    {
        var localization = Instance;
        var position = localization?.indexLanguage?.IndexOf(key) ?? -1;
        if (position < 0 || name is null)
            return null;
        return localization!.parametersFile?.GetParameter(position, name);
    }

    public static bool CommandExist(string key)
    {
        var localization = Instance;
        var position = localization?.indexLanguage?.IndexOf(key) ?? -1;
        return position >= 0 && localization!.parametersFile is { } sheet && position < sheet.parameters.Count;
    }

    /// <summary>
    /// Turns blanks into invisible break points and gives words longer than <paramref name="maxLength"/> extra
    /// ones, so a renderer can break scripts without spaces. Words with braces (placeholders) stay whole.
    /// </summary>
    public static string BreakWithInvisibleSpaces(string text, int maxLength)
    {
        if (text is null || maxLength < 1 || text.Length <= maxLength)
            return text ?? "";
        var words = text.Split(separatingChars);
        var result = new StringBuilder(text.Length + words.Length * 2);
        for (var w = 0; w < words.Length; w++)
        {
            if (w > 0)
                result.Append(InvisibleSpace);
            var word = words[w];
            if (word.Length <= maxLength || word.Contains('{') || word.Contains('}'))
            {
                result.Append(word);
                continue;
            }
            var breaks = word.Length / maxLength;
            // With a limit of one character the step would be zero: break after every character instead.
            var step = Math.Max(1, word.Length / (breaks + 1));
            for (var i = 0; i < word.Length; i++)
            {
                if (i > 0 && i % step == 0 && i / step <= breaks)
                    result.Append(InvisibleSpace);
                result.Append(word[i]);
            }
        }
        return result.ToString();
    }

    private static string Lookup(string key, bool fallbackOnly, out bool isFallback, object?[] arguments, bool escapeForFormat, bool keepUnknownVariables)
    {
        isFallback = false;
        var localization = Instance;
        var index = localization?.indexLanguage;
        var position = key is null ? -1 : index?.IndexOf(key) ?? -1;
        if (localization is null || position < 0)
            return string.Format(CultureInfo.InvariantCulture, KeyNotFound, key);

        string? text = null;
        if (!fallbackOnly)
        {
            text = localization.selectedLanguageObject?.GetText(position);
            if (string.IsNullOrEmpty(text))
            {
                var fallbackText = localization.fallbackLanguageObject?.GetText(position);
                Log.Warning("Could not find key " + key + " for current language " + localization.selectedLanguage +
                    ". Falling back to " + localization.fallbackLanguage + " with " + fallbackText);
                text = fallbackText;
                isFallback = !string.IsNullOrEmpty(text);
            }
        }
        else
        {
            text = localization.fallbackLanguageObject?.GetText(position);
            isFallback = !string.IsNullOrEmpty(text);
        }
        if (string.IsNullOrEmpty(text))
            return string.Format(CultureInfo.InvariantCulture, KeyNotFound, key);
        return localization.Substitute(text, fallbackOnly, arguments, escapeForFormat, keepUnknownVariables, 0);
    }

    /// <summary>
    /// Fills the placeholders in one pass. Only {%key} references are expanded again (to a depth limit); saved values
    /// and arguments are inserted as they are, so a name the player typed never pulls in other values.
    /// </summary>
    private string Substitute(string text, bool fallbackOnly, object?[] arguments, bool escapeForFormat, bool keepUnknownVariables, int depth)
    {
        if (text.IndexOf('{', StringComparison.Ordinal) < 0)
            return text;
        return Placeholder().Replace(text, match =>
        {
            if (match.Groups["key"].Success)
                return Reference(match.Groups["key"].Value, fallbackOnly, arguments, escapeForFormat, keepUnknownVariables, depth);
            var value = match.Groups["argument"].Success ? Argument(match.Groups["argument"].Value, arguments) : SavedValue(match);
            if (value is null)
                return keepUnknownVariables ? match.Value : "[$" + match.Value[2..^1] + "]";
            return escapeForFormat ? value.Replace("{", "{{", StringComparison.Ordinal).Replace("}", "}}", StringComparison.Ordinal) : value;
        });
    }

    private string Reference(string key, bool fallbackOnly, object?[] arguments, bool escapeForFormat, bool keepUnknownVariables, int depth)
    {
        if (indexLanguage is null)
        {
            Log.Info("No existe un archivo de configuracion de Lingora!!!!!");
            return "[%" + key + "]";
        }
        var position = indexLanguage.IndexOf(key);
        if (position < 0 || depth >= MaxReferenceDepth)
            return "[%" + key + "]";
        var chosen = fallbackOnly ? fallbackLanguageObject : selectedLanguageObject;
        var text = chosen?.GetText(position) ?? fallbackLanguageObject?.GetText(position) ?? "";
        return Substitute(text, fallbackOnly, arguments, escapeForFormat, keepUnknownVariables, depth + 1);
    }

    private static string? Argument(string number, object?[] arguments)
    {
        if (!int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n < 1 || n > arguments.Length)
            return null;
        return Convert.ToString(arguments[n - 1], CultureInfo.CurrentCulture) ?? "";
    }

    /// <summary>A saved value named by a placeholder, or none when the save store has no such value.</summary>
    private static string? SavedValue(Match match)
    {
        if (match.Groups["guid"].Success)
        {
            if (!Guid.TryParse(match.Groups["guid"].Value, out var id) || !SaveManager.ExistPersistentVariable(id))
                return null;
            return SaveManager.GetPersistentVariableBase(id)?.Value ?? "";
        }
        if (match.Groups["collection"].Success)
        {
            var collection = match.Groups["collection"].Value;
            var name = match.Groups["name"].Value;
            if (!SaveManager.ExistPersistentVariable(collection, name))
                return null;
            return SaveManager.GetPersistentVariableBase(collection, name)?.Value ?? "";
        }
        var global = match.Groups["global"].Value;
        return SaveManager.ExistVar(global) ? SaveManager.GetStringGlobalVar(global) ?? "" : null;
    }
}
