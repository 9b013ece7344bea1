using System.Numerics;
using Corvisto.Platform.Engine;

namespace Corvisto.Platform.Raylib.Tests;

public class PresentationScreenshotTests
{
    private static bool DisplayAvailable =>
        !OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>Where the screenshot goes: $TANDELO_SHOT_DIR, else the temporary folder.</summary>
    private static string ShotPath(string name)
    {
        var dir = Environment.GetEnvironmentVariable("TANDELO_SHOT_DIR");
        dir = string.IsNullOrEmpty(dir) ? Path.Combine(Path.GetTempPath(), "tandelo-shots") : dir;
        Directory.CreateDirectory(dir);
        return Path.Combine(dir, name);
    }

    private static float Distance(Color a, Color b) => MathF.Abs(a.r - b.r) + MathF.Abs(a.g - b.g) + MathF.Abs(a.b - b.b);

    [SkippableFact]
    public void The_demonstration_screen_draws_text_an_image_a_button_and_a_world_mesh()
    {
        Skip.IfNot(DisplayAvailable, "No display to open a window on.");
        var path = ShotPath("presentation-demo.png");
        File.Delete(path);
        var host = new EngineHost(new EngineOptions { DataRoot = RepoData.Root, ScreenWidth = 540, ScreenHeight = 960 });
        try
        {
            using var window = new RaylibWindow(host, "Presentation");
            Skip.IfNot(window.IsReady, "The window could not be opened.");
            DemoScreen screen;
            using (RaylibPresentation.Attach(window, host))
            {
                screen = DemoScreen.Build(host);
                var wrote = false;
                window.Renderer.Captured += (_, ok) => wrote = ok;
                window.Run(20, path);
                Assert.True(wrote);

                var shot = Texture.Decode(File.ReadAllBytes(path))!;
                Assert.Equal(540, shot.Width);
                Assert.Equal(960, shot.Height);
                var kit = UiKit.Current;

                // Not blank: many colours over the picture.
                var colours = new HashSet<Color>();
                for (var y = 0; y < shot.Height; y += 7)
                {
                    for (var x = 0; x < shot.Width; x += 7)
                        colours.Add(shot.GetPixel(x, y));
                }
                Assert.True(colours.Count > 60, "distinct colours: " + colours.Count);

                Color At(Vector2 p) => shot.GetPixel((int)p.X, (int)p.Y);

                // The sky behind the world, and the lit partner mesh in front of it.
                Assert.True(Distance(kit.Color("sky"), At(new Vector2(20, 520))) < 0.05f, "sky: " + At(new Vector2(20, 520)));
                var partner = screen.Camera.WorldToScreenPoint(screen.Partner.Position);
                var body = At(new Vector2(partner.X, partner.Y));
                Assert.True(Distance(body, kit.Color("sky")) > 0.3f && body.r > body.b, "partner: " + body);

                // The button's body in its colour, the heart icon in pink.
                var buttonCenter = ((RectTransform)screen.Button.Transform).WorldRect.Center + new Vector2(0, 20);
                Assert.True(Distance(At(buttonCenter), kit.Color("peach")) < 0.12f, "button: " + At(buttonCenter));
                var heart = At(screen.Icon.RectTransform.WorldRect.Center);
                Assert.True(heart.r > 0.8f && heart.g < 0.75f, "icon: " + heart);

                // The title's glyphs: dark pixels inside its rectangle on the cream card.
                var title = screen.Title.RectTransform.WorldRect;
                var ink = 0;
                for (var y = (int)title.YMin; y < (int)title.YMax; y++)
                {
                    for (var x = (int)title.XMin; x < (int)title.XMax; x++)
                    {
                        if (Distance(shot.GetPixel(x, y), kit.Color("cocoa")) < 0.3f)
                            ink++;
                    }
                }
                Assert.True(ink > 300, "title ink pixels: " + ink);
            }
        }
        finally
        {
            host.Dispose();
        }
    }
}
