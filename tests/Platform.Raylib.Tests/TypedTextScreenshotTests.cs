/*
 * Checks that a label limited to five visible characters draws those and nothing after them, while
 * its layout still holds the whole text. The test saves a frame and counts dark pixels on either
 * side of the place where the sixth character would start.
 */
using System.Numerics;
using Corvisto.Platform.Engine;

namespace Corvisto.Platform.Raylib.Tests;

public class TypedTextScreenshotTests
{
    [SkippableFact]
    public void A_label_draws_only_its_visible_characters_where_the_whole_text_lays_them_out()
    {
        var path = WindowTest.ShotPath("typed-text.png");
        WindowTest.InWindow("Typed text", (host, window) =>
        {
            var canvas = UiBuilder.Canvas("Canvas");
            UiBuilder.Image("Back", canvas.Transform, Color.White, new Vector2(540, 960));
            var label = UiBuilder.Text("Line", canvas.Transform, "MMMMMMMMMM", 48, Color.Black, Alignment.Left, new Vector2(500, 100));
            label.MaxVisibleCharacters = 5;
            window.Run(10, path);
            var shot = Texture.Decode(File.ReadAllBytes(path))!;
            int Dark(int fromX, int toX)
            {
                // Black text on a white back lets the red channel alone tell ink from paper; the
                // rows 440 to 519 surround the window's middle, where the label sits.
                var n = 0;
                for (var x = fromX; x < toX; x++)
                {
                    for (var y = 440; y < 520; y++)
                    {
                        if (shot.GetPixel(x, y).r < 0.5f)
                            n++;
                    }
                }
                return n;
            }
            // The label's left edge is at x 20; the first five characters take this much of the line.
            var advance = label.Layout.Glyphs[5].Position.X - label.Layout.Glyphs[0].Position.X;
            Assert.True(Dark(20, 20 + (int)advance) > 100, "the typed part is drawn");
            // Starts 4 pixels further on, so the soft edge of the last visible character is not
            // counted.
            Assert.Equal(0, Dark(20 + (int)advance + 4, 530));
        });
    }
}
