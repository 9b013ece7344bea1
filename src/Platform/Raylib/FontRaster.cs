using Raylib_cs;
using RlFont = Raylib_cs.Font;

namespace Corvisto.Platform.Raylib;

/// <summary>
/// A font rasterised at one size on the processor, its glyphs packed into their atlas, waiting to go to the card:
/// the window library's own font loading split in two, so that any thread may draw the glyphs and only
/// <see cref="Upload"/> is left to the window's thread.
/// </summary>
internal sealed unsafe class FontRaster : IDisposable
{
    // The window library's padding around each glyph of a rasterised font.
    private const int GlyphPadding = 4;
    // Glyphs drawn between two looks at whether to stop: a fraction of a millisecond.
    private const int GlyphsARun = 48;

    private RlFont font;
    private Image atlas;

    private FontRaster(RlFont font, Image atlas)
    {
        this.font = font;
        this.atlas = atlas;
    }

    /// <summary>The frame this raster was made ready for (set by whoever keeps it).</summary>
    public int Since { get; set; }

    /// <summary>
    /// The glyphs of <paramref name="codepoints"/> at <paramref name="size"/> pixels; none when the font file does not
    /// read, or when <paramref name="stop"/> says so between one small run of glyphs and the next (what was drawn is let go).
    /// </summary>
    public static FontRaster? Rasterize(byte[] data, int size, int[] codepoints, Func<bool>? stop = null)
    {
        var count = codepoints.Length;
        if (count == 0 || !Corvisto.Platform.Engine.FontFile.TablesFit(data))
            return null;
        var glyphs = (GlyphInfo*)Raylib_cs.Raylib.MemAlloc((uint)(count * sizeof(GlyphInfo)));
        var drawn = 0;
        while (drawn < count)
        {
            var run = Math.Min(GlyphsARun, count - drawn);
            GlyphInfo* part = null;
            if (!Stopped(stop))
            {
                fixed (byte* d = data)
                fixed (int* c = codepoints)
                    part = Raylib_cs.Raylib.LoadFontData(d, data.Length, size, c + drawn, run, FontType.Default);
            }
            if (part is null)
            {
                // The glyphs not drawn are zero, which frees as nothing.
                new Span<GlyphInfo>(glyphs + drawn, count - drawn).Clear();
                Raylib_cs.Raylib.UnloadFontData(glyphs, count);
                return null;
            }
            Buffer.MemoryCopy(part, glyphs + drawn, run * sizeof(GlyphInfo), run * sizeof(GlyphInfo));
            Raylib_cs.Raylib.MemFree(part);
            drawn += run;
        }
        // Packing the atlas is the last long step: not begun once told to stop.
        if (Stopped(stop))
        {
            Raylib_cs.Raylib.UnloadFontData(glyphs, count);
            return null;
        }
        var font = new RlFont { BaseSize = size, GlyphCount = count, GlyphPadding = GlyphPadding, Glyphs = glyphs };
        Rectangle* recs;
        var atlas = Raylib_cs.Raylib.GenImageFontAtlas(glyphs, &recs, font.GlyphCount, size, GlyphPadding, 0);
        font.Recs = recs;
        // Each glyph keeps its picture cut from the atlas, as the window library's loading leaves it.
        for (var i = 0; i < font.GlyphCount; i++)
        {
            Raylib_cs.Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = Raylib_cs.Raylib.ImageFromImage(atlas, recs[i]);
        }
        return new FontRaster(font, atlas);
    }

    private static bool Stopped(Func<bool>? stop) => stop?.Invoke() == true;

    /// <summary>Puts the atlas on the card (on the window's thread) and hands the font over; the raster is spent.</summary>
    public RlFont Upload()
    {
        if (font.Glyphs is null)
            throw new InvalidOperationException("The font was already handed over.");
        var result = font;
        result.Texture = Raylib_cs.Raylib.LoadTextureFromImage(atlas);
        Raylib_cs.Raylib.UnloadImage(atlas);
        font = default;
        atlas = default;
        return result;
    }

    /// <summary>Frees a raster that never went to the card.</summary>
    public void Dispose()
    {
        if (font.Glyphs is null)
            return;
        Raylib_cs.Raylib.UnloadFontData(font.Glyphs, font.GlyphCount);
        Raylib_cs.Raylib.MemFree(font.Recs);
        Raylib_cs.Raylib.UnloadImage(atlas);
        font = default;
        atlas = default;
    }
}
