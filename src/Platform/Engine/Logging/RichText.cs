using System.Text.RegularExpressions;

namespace Corvisto.Platform.Engine;

/// <summary>The rich-text tags game texts carry (colour, bold, italic, size).</summary>
public static partial class RichText
{
    [GeneratedRegex(@"</?(color|b|i|size)(=[^>]*)?>", RegexOptions.IgnoreCase)]
    private static partial Regex TagPattern();

    public static string Strip(string text) => text.IndexOf('<') < 0 ? text : TagPattern().Replace(text, "");
}
