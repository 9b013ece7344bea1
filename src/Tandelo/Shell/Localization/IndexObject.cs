using System.Globalization;
using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

/// <summary>
/// The index of the text sheet: the text keys in row order (a key's position indexes every language's texts)
/// and one definition per language (a language's number is its position here).
/// </summary>
public sealed class IndexObject : DataAsset
{
    public const string KeyNotFound = "[{0}]";

    public List<string> Keys = new();
    public List<LanguageDefinition> Language = new();

    [NonSerialized] private Dictionary<string, int>? positions;
    [NonSerialized] private int positionsOf = -1;

    public bool KeyExist(string key) => key is not null && Positions.ContainsKey(key);

    /// <summary>The key at a position, or none past the end.</summary>
    public string? GetKey(int position) => position >= 0 && position < Keys.Count ? Keys[position] : null;

    /// <summary>The position of a key (its first row), or -1.</summary>
    public int IndexOf(string key) => key is not null && Positions.TryGetValue(key, out var p) ? p : -1;

    public string GetText(string key, bool fallbackOnly) => Localization.Get(key, fallbackOnly);

    public ParameterObject? GetParameters(string key) => Localization.Instance?.parametersFile?.GetParameters(IndexOf(key));

    public string? GetParameter(string key, string name) => Localization.Instance?.parametersFile?.GetParameter(IndexOf(key), name);

    /// <summary>Adds a key at the end; false (and logged) when it is there already.</summary>
    public bool AddKey(string key)
    {
        if (KeyExist(key))
        {
            Log.Info("Key " + key + " already exist");
            return false;
        }
        Keys.Add(key);
        return true;
    }

    public LanguageDefinition AddLanguage() => AddLanguage("");

    public LanguageDefinition AddLanguage(string code) => AddLanguage(code, "", "", "ltr", "", "");

    public LanguageDefinition AddLanguage(string code, string name, string origName, string direction, string fontTTF, string fontText)
    {
        var definition = new LanguageDefinition
        {
            languageCode = code ?? "",
            languageEnName = name ?? "",
            languageOrig = origName ?? "",
            languageDirection = direction ?? "ltr",
            fontTTF = fontTTF ?? "",
            fontText = fontText ?? "",
        };
        Language.Add(definition);
        return definition;
    }

    /// <summary>A single CR or LF, or exactly the platform's line break.</summary>
    public static bool IsLineBreak(string text) => text is "\r" or "\n" || text == Environment.NewLine;

    private Dictionary<string, int> Positions
    {
        get
        {
            // Rebuilt when keys were added; the tools append keys and never reorder them.
            if (positions is null || positionsOf != Keys.Count)
            {
                var map = new Dictionary<string, int>(Keys.Count, StringComparer.Ordinal);
                for (var i = 0; i < Keys.Count; i++)
                {
                    if (Keys[i] is { } k)
                        map.TryAdd(k, i);
                }
                positions = map;
                positionsOf = Keys.Count;
            }
            return positions;
        }
    }

    internal string Describe(int language) =>
        language >= 0 && language < Language.Count ? Language[language].languageCode : language.ToString(CultureInfo.InvariantCulture);
}
