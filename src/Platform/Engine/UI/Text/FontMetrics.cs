using System.Buffers.Binary;

namespace Corvisto.Platform.Engine;

/// <summary>
/// The measuring model of a font: per-character advance widths and the vertical metrics, read from a TrueType
/// or OpenType file ('head', 'hhea', 'hmtx' and 'cmap' tables). Sizes are in pixels of the line box: a font
/// drawn at size S has ascender minus descender equal to S pixels, the way the window's glyph rasteriser
/// scales it. Kerning is not applied (the window does not kern either). Without a font file a fixed model
/// is used: every glyph 0.55 of the size wide, a space 0.25.
/// </summary>
public sealed class FontMetrics
{
    private readonly Dictionary<int, int> glyphOf;
    private readonly ushort[] advances;

    private FontMetrics(int unitsPerEm, int ascender, int descender, int lineGap, Dictionary<int, int> glyphOf, ushort[] advances)
    {
        UnitsPerEm = unitsPerEm;
        Ascender = ascender;
        Descender = descender;
        LineGap = lineGap;
        this.glyphOf = glyphOf;
        this.advances = advances;
    }

    public int UnitsPerEm { get; }

    /// <summary>Height above the baseline, font units.</summary>
    public int Ascender { get; }

    /// <summary>Depth below the baseline, font units (negative).</summary>
    public int Descender { get; }

    public int LineGap { get; }

    public bool IsFallback => glyphOf.Count == 0;

    /// <summary>Pixels per font unit at a size.</summary>
    public float Scale(float size) => Ascender - Descender == 0 ? 0f : size / (Ascender - Descender);

    public float AscentPixels(float size) => Ascender * Scale(size);

    public float LineHeight(float size) => (Ascender - Descender + LineGap) * Scale(size);

    public bool HasCharacter(int codepoint) => IsFallback ? codepoint >= 32 : glyphOf.ContainsKey(codepoint);

    /// <summary>How far the pen moves after a character, in pixels at a size.</summary>
    public float Advance(int codepoint, float size)
    {
        if (codepoint == 0x200B)
            return 0f;
        if (IsFallback)
            return (codepoint == ' ' ? 250 : 550) * Scale(size);
        if (!glyphOf.TryGetValue(codepoint, out var glyph))
            glyph = 0;
        var units = glyph < advances.Length ? advances[glyph] : advances.Length > 0 ? advances[^1] : 0;
        return units * Scale(size);
    }

    public static FontMetrics Fallback { get; } = new(1000, 800, -200, 0, new Dictionary<int, int>(), Array.Empty<ushort>());

    /// <summary>Reads the metrics of a font file's bytes; none when they are not a font this reader understands.</summary>
    public static FontMetrics? Read(ReadOnlySpan<byte> data)
    {
        try
        {
            return ReadCore(data);
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or IndexOutOfRangeException or InvalidDataException)
        {
            return null;
        }
    }

    private static FontMetrics? ReadCore(ReadOnlySpan<byte> d)
    {
        var numTables = U16(d, 4);
        int head = -1, hhea = -1, hmtx = -1, cmap = -1;
        for (var i = 0; i < numTables; i++)
        {
            var rec = 12 + i * 16;
            var tag = System.Text.Encoding.ASCII.GetString(d.Slice(rec, 4));
            var offset = (int)U32(d, rec + 8);
            switch (tag)
            {
                case "head": head = offset; break;
                case "hhea": hhea = offset; break;
                case "hmtx": hmtx = offset; break;
                case "cmap": cmap = offset; break;
            }
        }
        if (head < 0 || hhea < 0 || hmtx < 0 || cmap < 0)
            return null;
        var unitsPerEm = U16(d, head + 18);
        var ascender = (short)U16(d, hhea + 4);
        var descender = (short)U16(d, hhea + 6);
        var lineGap = (short)U16(d, hhea + 8);
        var metricsCount = U16(d, hhea + 34);
        var advances = new ushort[metricsCount];
        for (var i = 0; i < metricsCount; i++)
            advances[i] = U16(d, hmtx + i * 4);
        var map = ReadCmap(d, cmap);
        if (map.Count == 0 || unitsPerEm == 0)
            return null;
        return new FontMetrics(unitsPerEm, ascender, descender, lineGap, map, advances);
    }

    private static Dictionary<int, int> ReadCmap(ReadOnlySpan<byte> d, int cmap)
    {
        var count = U16(d, cmap + 2);
        int format12 = -1, format4 = -1;
        for (var i = 0; i < count; i++)
        {
            var rec = cmap + 4 + i * 8;
            var platform = U16(d, rec);
            var encoding = U16(d, rec + 2);
            var sub = cmap + (int)U32(d, rec + 4);
            var format = U16(d, sub);
            var unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (!unicode)
                continue;
            if (format == 12 && format12 < 0)
                format12 = sub;
            else if (format == 4 && format4 < 0)
                format4 = sub;
        }
        var map = new Dictionary<int, int>();
        if (format12 >= 0)
        {
            var groups = (int)U32(d, format12 + 12);
            for (var g = 0; g < groups; g++)
            {
                var o = format12 + 16 + g * 12;
                var start = (int)U32(d, o);
                var end = (int)U32(d, o + 4);
                var glyph = (int)U32(d, o + 8);
                for (var c = start; c <= end && c <= 0x10FFFF; c++)
                    map[c] = glyph + (c - start);
            }
        }
        else if (format4 >= 0)
        {
            var segCount = U16(d, format4 + 6) / 2;
            var ends = format4 + 14;
            var starts = ends + segCount * 2 + 2;
            var deltas = starts + segCount * 2;
            var ranges = deltas + segCount * 2;
            for (var s = 0; s < segCount; s++)
            {
                var end = U16(d, ends + s * 2);
                var start = U16(d, starts + s * 2);
                var delta = (short)U16(d, deltas + s * 2);
                var rangeOffset = U16(d, ranges + s * 2);
                for (var c = start; c <= end && c != 0xFFFF; c++)
                {
                    int glyph;
                    if (rangeOffset == 0)
                    {
                        glyph = (c + delta) & 0xFFFF;
                    }
                    else
                    {
                        var at = ranges + s * 2 + rangeOffset + (c - start) * 2;
                        glyph = U16(d, at);
                        if (glyph != 0)
                            glyph = (glyph + delta) & 0xFFFF;
                    }
                    if (glyph != 0)
                        map[c] = glyph;
                }
            }
        }
        return map;
    }

    private static ushort U16(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadUInt16BigEndian(d.Slice(at, 2));

    private static uint U32(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadUInt32BigEndian(d.Slice(at, 4));
}
