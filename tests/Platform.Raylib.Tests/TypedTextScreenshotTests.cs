using System.Numerics;
using Corvisto.Platform.Engine;

namespace Corvisto.Platform.Raylib.Tests;

public class TypedTextScreenshotTests
{
    private static bool DisplayAvailable =>
        !OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    [SkippableFact]
    public void A_label_draws_only_its_visible_characters_where_the_whole_text_lays_them_out()
    {
        Skip.IfNot(DisplayAvailable, "No display to open a window on.");
        var path = Path.Combine(Path.GetTempPath(), "tandelo-shots", "typed-text.png");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.Delete(path);
        var host = new EngineHost(new EngineOptions { DataRoot = RepoData.Root, ScreenWidth = 540, ScreenHeight = 960 });
        try
        {
            using var window = new RaylibWindow(host, "Typed text");
            Skip.IfNot(window.IsReady, "The window could not be opened.");
            using (RaylibPresentation.Attach(window, host))
            {
                var canvas = UiBuilder.Canvas("Canvas");
                UiBuilder.Image("Back", canvas.Transform, Color.White, new Vector2(540, 960));
                var label = UiBuilder.Text("Line", canvas.Transform, "MMMMMMMMMM", 48, Color.Black, Alignment.Left, new Vector2(500, 100));
                label.MaxVisibleCharacters = 5;
                window.Run(10, path);
                var shot = Texture.Decode(File.ReadAllBytes(path))!;
                int Dark(int fromX, int toX)
                {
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
                Assert.Equal(0, Dark(20 + (int)advance + 4, 530));
            }
        }
        finally
        {
            host.Dispose();
        }
    }
}
