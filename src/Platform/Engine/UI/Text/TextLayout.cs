/*
 * Turns a string into placed glyphs in three steps run by Build: ParseTags takes the markup out
 * and leaves one colour slot per remaining char, BreakLines cuts that plain text into index ranges
 * with widths, and a last loop aligns each range and places its glyphs. The steps share indices
 * into the plain text, so a char dropped or added in one must be matched in the others. FitSize
 * repeats Build for each size it tries and uses only the measured Size.
 */
using System.Numerics;
using System.Text;

namespace Corvisto.Platform.Engine;

/// <summary>
/// Places a text in a rectangle: colour tags (&lt;color=#RRGGBB&gt; or a name, closed by &lt;/color&gt;) are
/// read and other tags removed, lines break at "\n", and with wrapping at spaces, zero-width spaces or, for a
/// word longer than the line, between characters. Lines are aligned in the rectangle; right-to-left text runs
/// from the right edge with its characters mirrored in order.
/// </summary>
public sealed class TextLayout
{
    private TextLayout(List<TextGlyph> glyphs, List<TextLine> lines, float fontSize, float lineHeight, Vector2 size)
    {
        Glyphs = glyphs;
        Lines = lines;
        FontSize = fontSize;
        LineHeight = lineHeight;
        Size = size;
    }

    public IReadOnlyList<TextGlyph> Glyphs { get; }

    public IReadOnlyList<TextLine> Lines { get; }

    public float FontSize { get; }

    /// <summary>
    /// The line spacing given to Build is already multiplied in.
    /// </summary>
    public float LineHeight { get; }

    /// <summary>The widest line and the height of all lines.</summary>
    public Vector2 Size { get; }

    /// <summary>The text without its tags, as the glyphs' source indices count it.</summary>
    public static string StripTags(string text) => ParseTags(text).Text;

    public static TextLayout Build(string text, FontMetrics metrics, float fontSize, Rect rect, Alignment alignment, bool wrap, float lineSpacing = 1f, bool rightToLeft = false, bool richText = true)
    {
        // A null text counts as empty. Without rich text the tags stay as visible characters, and
        // the array of nulls keeps colors[source] valid for every index.
        var (plain, colors) = richText ? ParseTags(text ?? "") : (text ?? "", new Color?[(text ?? "").Length]);
        var lineHeight = metrics.LineHeight(fontSize) * lineSpacing;
        // An infinite width makes the overflow test in BreakLines fail every time, so only
        // newlines end a line.
        var maxWidth = wrap ? MathF.Max(0f, rect.Width) : float.PositiveInfinity;
        var rawLines = BreakLines(plain, metrics, fontSize, maxWidth);

        var glyphs = new List<TextGlyph>();
        var lines = new List<TextLine>();
        var blockHeight = rawLines.Count * lineHeight;
        var widest = 0f;
        foreach (var (_, _, w) in rawLines)
            widest = MathF.Max(widest, w);
        // With y up, a Vertical() of 1 puts the block at YMax and 0 rests it on the bottom edge.
        // For YMax 100, height 100, a block of 40 and 0.5, top is 100 - 60 * 0.5 = 70. A block
        // taller than the rectangle makes the difference negative and spills over.
        var top = rect.YMax - (rect.Height - blockHeight) * (1f - alignment.Vertical());
        var h = rightToLeft ? alignment.Mirrored().Horizontal() : alignment.Horizontal();
        for (var li = 0; li < rawLines.Count; li++)
        {
            var (start, end, width) = rawLines[li];
            var lineTop = top - li * lineHeight;
            var x = rect.XMin + (rect.Width - width) * h;
            var first = glyphs.Count;
            var pen = rightToLeft ? x + width : x;
            for (var i = start; i < end; i++)
            {
                var c = plain[i];
                // A surrogate pair within the line becomes one glyph whose source is the index of
                // its first half, so glyph indices and text indices can drift apart.
                if (char.IsHighSurrogate(c) && i + 1 < end && char.IsLowSurrogate(plain[i + 1]))
                {
                    var cp = char.ConvertToUtf32(c, plain[i + 1]);
                    Place(cp, i);
                    i++;
                }
                else
                {
                    Place(c, i);
                }
            }
            lines.Add(new TextLine(first, glyphs.Count - first, width, lineTop));

            // Stores the left edge of the glyph in both directions: right-to-left steps the pen
            // back before adding, left-to-right moves it on afterwards. With the pen at 100 and an
            // advance of 8, the glyph sits at 92 or at 100.
            void Place(int cp, int source)
            {
                var adv = metrics.Advance(cp, fontSize);
                if (rightToLeft)
                {
                    pen -= adv;
                    glyphs.Add(new TextGlyph(cp, new Vector2(pen, lineTop), adv, colors[source], source));
                }
                else
                {
                    glyphs.Add(new TextGlyph(cp, new Vector2(pen, lineTop), adv, colors[source], source));
                    pen += adv;
                }
            }
        }
        return new TextLayout(glyphs, lines, fontSize, lineHeight, new Vector2(widest, blockHeight));
    }

    /// <summary>The largest whole size between the bounds whose text fits the rectangle (the smallest when none fits).</summary>
    public static float FitSize(string text, FontMetrics metrics, float min, float max, Rect rect, bool wrap, float lineSpacing = 1f)
    {
        var lo = (int)MathF.Ceiling(min);
        var hi = (int)MathF.Floor(max);
        var best = lo;
        // Binary search, which relies on each size below a fitting one fitting too. For 10 to 20
        // with 13 the largest that fits, it tries 15 (no), 12 (yes), 13 (yes) and 14 (no), then
        // returns 13.
        while (lo <= hi)
        {
            var mid = (lo + hi) / 2;
            var size = Build(text, metrics, mid, rect, Alignment.TopLeft, wrap, lineSpacing).Size;
            // The slack keeps float rounding in the summed advances from rejecting an exact fit.
            if (size.X <= rect.Width + 0.01f && size.Y <= rect.Height + 0.01f)
            {
                best = mid;
                lo = mid + 1;
            }
            else
            {
                hi = mid - 1;
            }
        }
        return best;
    }

    /// <summary>
    /// Returns ranges with an exclusive end. The newline, space or zero-width space a line breaks
    /// at belongs to no range and gets no glyph.
    /// </summary>
    private static List<(int Start, int End, float Width)> BreakLines(string text, FontMetrics m, float size, float maxWidth)
    {
        var result = new List<(int, int, float)>();
        var lineStart = 0;
        var width = 0f;
        var lastBreak = -1;
        var widthAtBreak = 0f;
        // Runs one step past the last char so the end of the text closes a line as a newline does:
        // an empty text gives one empty line.
        for (var i = 0; i <= text.Length; i++)
        {
            if (i == text.Length || text[i] == '\n')
            {
                result.Add((lineStart, i, TrimmedWidth(text, lineStart, i, m, size)));
                lineStart = i + 1;
                width = 0f;
                lastBreak = -1;
                continue;
            }
            var c = text[i];
            var adv = m.Advance(c, size);
            if (c == ' ' || c == 0x200B)
            {
                lastBreak = i;
                widthAtBreak = width;
            }
            // Spaces may hang over the edge without forcing a break. Without i > lineStart, a
            // character wider than the limit would put an empty line before itself.
            if (width + adv > maxWidth && i > lineStart && c != ' ')
            {
                if (lastBreak >= lineStart)
                {
                    result.Add((lineStart, lastBreak, TrimmedWidth(text, lineStart, lastBreak, m, size)));
                    lineStart = lastBreak + 1;
                    // Keeps the width of what already followed the break. With advances of 1 and a
                    // limit of 5, "aaa bbb" overflows at the second b: 5 - 3 - 1 leaves 1 for the
                    // first b.
                    width = width - widthAtBreak - m.Advance(text[lastBreak], size);
                }
                else
                {
                    result.Add((lineStart, i, width));
                    lineStart = i;
                    width = 0f;
                }
                lastBreak = -1;
            }
            width += adv;
        }
        return result;
    }

    /// <summary>
    /// Leaves trailing spaces out of the width so they don't shift aligned lines; the range itself
    /// keeps them, so they still get glyphs.
    /// </summary>
    private static float TrimmedWidth(string text, int start, int end, FontMetrics m, float size)
    {
        while (end > start && text[end - 1] == ' ')
            end--;
        var w = 0f;
        for (var i = start; i < end; i++)
            w += m.Advance(text[i], size);
        return w;
    }

    /// <summary>
    /// Colours nest through a stack: in "&lt;color=red&gt;a&lt;color=blue&gt;b&lt;/color&gt;c" a
    /// and c are red and b is blue. Unknown tags such as "&lt;3&gt;" stay in the text, and a
    /// closing tag with nothing open is just dropped.
    /// </summary>
    private static (string Text, Color?[] Colors) ParseTags(string text)
    {
        var plain = new StringBuilder(text.Length);
        var colors = new List<Color?>(text.Length);
        var stack = new Stack<Color>();
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] == '<')
            {
                var close = text.IndexOf('>', i + 1);
                if (close > i)
                {
                    var tag = text.Substring(i + 1, close - i - 1).Trim();
                    if (IsKnownTag(tag))
                    {
                        if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
                            stack.Push(ParseColor(tag[6..].Trim('"', '\'')));
                        else if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase) && stack.Count > 0)
                            stack.Pop();
                        // The loop's own increment then steps past the bracket.
                        i = close;
                        continue;
                    }
                }
            }
            plain.Append(text[i]);
            colors.Add(stack.Count > 0 ? stack.Peek() : null);
        }
        return (plain.ToString(), colors.ToArray());
    }

    /// <summary>
    /// Entries must be lower case, as the name is lowered before the lookup. Of these, only color
    /// has an effect; the others just vanish from the text.
    /// </summary>
    private static readonly string[] KnownTags = { "color", "b", "i", "u", "s", "size", "sup", "sub", "mark", "font", "material", "align", "alpha", "cspace", "line-height", "nobr" };

    private static bool IsKnownTag(string tag)
    {
        // Reduces "/size" and "size=40" alike to "size".
        var name = tag.TrimStart('/');
        var end = name.IndexOfAny(new[] { '=', ' ' });
        if (end >= 0)
            name = name[..end];
        return KnownTags.Contains(name.ToLowerInvariant());
    }

    /// <summary>
    /// Tries hex first, then the names. An unknown value gives white rather than failing, so the
    /// tag still pushes a colour for its closing tag to pop.
    /// </summary>
    private static Color ParseColor(string value)
    {
        if (Color.TryParseHex(value, out var c))
            return c;
        return value.ToLowerInvariant() switch
        {
            "red" => Color.Red,
            "green" => Color.Green,
            "blue" => Color.Blue,
            "black" => Color.Black,
            "yellow" => new Color(1, 0.92f, 0.016f),
            "orange" => new Color(1, 0.647f, 0),
            "grey" or "gray" => new Color(0.5f, 0.5f, 0.5f),
            _ => Color.White,
        };
    }
}
