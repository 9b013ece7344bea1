using System.Text;
using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

/// <summary>The texts of one language in key order, at "Lingora/language_" + its code text.</summary>
public sealed class LanguageObject : DataAsset
{
    public int index;
    public string languageCode = "";
    public string language = "";
    public string languageOrig = "";
    public string languageDirection = "ltr";
    public string fontTTF = "";
    public string fontText = "";

    /// <summary>The texts by key position; an empty text is missing in this language.</summary>
    public List<string> Values = new();

    /// <summary>The text at the key position, or none when it is empty or past the end.</summary>
    public string? GetText(int index)
    {
        if (index < 0 || index >= Values.Count)
            return null;
        var text = Values[index];
        return string.IsNullOrEmpty(text) ? null : text;
    }

    public void addText(string text) => Values.Add(text ?? "");

    public string[] GetAllTexts() => Values.ToArray();

    public List<string> GetAllTextsList() => new(Values);

    /// <summary>Every character used by the texts, once, in the order first seen.</summary>
    public string GetAllCharacters()
    {
        var seen = new HashSet<char>();
        var result = new StringBuilder();
        foreach (var text in Values)
        {
            foreach (var c in text ?? "")
            {
                if (seen.Add(c))
                    result.Append(c);
            }
        }
        return result.ToString();
    }
}
