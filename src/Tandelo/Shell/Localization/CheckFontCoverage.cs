/*
 * Start empties the per-script character lists and logs one labelled line for each.
 * FindMissingChars works apart from that: it is static, reads none of the component's fields, and
 * turns the code points a font reports as missing into a string.
 */
using System.Text;
using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

/// <summary>A diagnostic: which characters of a text each script's font lacks.</summary>
public sealed class CheckFontCoverage : Component
{
    public Font? chineseFont;
    public Font? japaneseFont;
    public Font? koreanFont;
    public Font? originalFont;
    public Font? russianFont;
    public Font? thaiFont;
    public Font? vietnameseFont;

    public List<char> chineseCharacters = new();
    public List<char> japaneseCharacters = new();
    public List<char> koreanCharacters = new();
    public List<char> originalCharacters = new();
    public List<char> russianCharacters = new();
    public List<char> thaiCharacters = new();
    public List<char> vietnameseCharacters = new();

    protected override void Start()
    {
        var lists = new (string Label, List<char> Characters)[]
        {
            ("China: ", chineseCharacters),
            ("Japan: ", japaneseCharacters),
            ("Korean: ", koreanCharacters),
            ("Original: ", originalCharacters),
            ("Russian: ", russianCharacters),
            ("Thai: ", thaiCharacters),
            ("Vietnamese: ", vietnameseCharacters),
        };
        foreach (var (label, characters) in lists)
        {
            characters.Clear();
            Log.Info(label + new string(characters.ToArray()));
        }
    }

    /// <summary>The characters of the text the font has no glyph for, each once, in the order first seen.</summary>
    public static string FindMissingChars(string text, Font font)
    {
        var missing = new StringBuilder();
        // A null text counts as empty. The loop neither sorts nor drops repeats, so order and
        // uniqueness come from the font's method.
        foreach (var codePoint in font.FindMissingCharacters(text ?? ""))
            missing.Append(char.ConvertFromUtf32(codePoint));
        return missing.ToString();
    }
}
