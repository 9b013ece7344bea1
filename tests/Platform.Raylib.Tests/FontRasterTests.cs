using Raylib_cs;
using EngineFont = Corvisto.Platform.Engine.Font;

namespace Corvisto.Platform.Raylib.Tests;

public unsafe class FontRasterTests
{
    // Rasterised on another thread and put on the card later, a font must come out as the window library's own
    // loading makes it: the same atlas pixel for pixel, the same glyph places, metrics and pictures, so no text looks
    // any different for having been made ahead.
    [SkippableTheory]
    [InlineData("fonts/Quicksand-Medium", 24)]
    [InlineData("fonts/Quicksand-Bold", 64)]
    public void A_font_rasterised_ahead_is_the_window_librarys_own(string path, int size)
    {
        WindowTest.InWindow("Font raster", (host, window) =>
        {
            var font = host.Resources.Load<EngineFont>(path)!;
            var codepoints = RaylibGpu.Codepoints(font);
            Assert.True(codepoints.Length > 500, "the font covers the game's alphabets");
            var own = Raylib_cs.Raylib.LoadFontFromMemory(".ttf", font.Data!, size, codepoints, codepoints.Length);
            var raster = Task.Run(() => RaylibGpu.Rasterize(font, size)).Result!;
            var ours = raster.Upload();
            try
            {
                Assert.Equal((own.BaseSize, own.GlyphCount, own.GlyphPadding), (ours.BaseSize, ours.GlyphCount, ours.GlyphPadding));
                Assert.Equal((own.Texture.Width, own.Texture.Height, own.Texture.Format), (ours.Texture.Width, ours.Texture.Height, ours.Texture.Format));
                Assert.True(Pixels(Raylib_cs.Raylib.LoadImageFromTexture(own.Texture)).SequenceEqual(Pixels(Raylib_cs.Raylib.LoadImageFromTexture(ours.Texture))), "the atlases match");
                for (var i = 0; i < own.GlyphCount; i++)
                {
                    var (a, b) = (own.Glyphs[i], ours.Glyphs[i]);
                    Assert.Equal((a.Value, a.OffsetX, a.OffsetY, a.AdvanceX), (b.Value, b.OffsetX, b.OffsetY, b.AdvanceX));
                    Assert.Equal(own.Recs[i], ours.Recs[i]);
                    Assert.True(Pixels(a.Image, unload: false).SequenceEqual(Pixels(b.Image, unload: false)), "glyph " + a.Value + " matches");
                }
            }
            finally
            {
                Raylib_cs.Raylib.UnloadFont(own);
                Raylib_cs.Raylib.UnloadFont(ours);
            }
            Assert.Throws<InvalidOperationException>(() => raster.Upload());
        });
    }

    [SkippableFact]
    public void A_file_that_is_no_font_or_a_raster_told_to_stop_gives_none_and_one_never_uploaded_is_freed()
    {
        WindowTest.InWindow("Font raster", (host, window) =>
        {
            var font = host.Resources.Load<EngineFont>("fonts/Quicksand-Medium")!;
            Assert.Null(FontRaster.Rasterize(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8 }, 24, RaylibGpu.Codepoints(font)));
            // Told to stop part of the way (the window has opened), it lets go of what it drew and gives none.
            var looks = 0;
            Assert.Null(RaylibGpu.Rasterize(font, 24, () => ++looks > 3));
            Assert.Equal(4, looks);
            var unused = RaylibGpu.Rasterize(font, 16)!;
            unused.Dispose();
            unused.Dispose();
            Assert.Throws<InvalidOperationException>(() => unused.Upload());
        });
    }

    private static byte[] Pixels(Image image, bool unload = true)
    {
        try
        {
            var bytes = Raylib_cs.Raylib.GetPixelDataSize(image.Width, image.Height, image.Format);
            return new ReadOnlySpan<byte>(image.Data, bytes).ToArray();
        }
        finally
        {
            if (unload)
                Raylib_cs.Raylib.UnloadImage(image);
        }
    }
}
