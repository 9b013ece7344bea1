using Corvisto.Platform.Engine;
using Corvisto.Tandelo;
using Corvisto.Tandelo.Shell;

namespace Corvisto.Tandelo.Window.Tests;

/// <summary>The game started at the loading scene: its picture and bar in front, then the game behind it.</summary>
public class LoadingScreenshotTests
{
    private static float Distance(Color a, Color b) => MathF.Abs(a.r - b.r) + MathF.Abs(a.g - b.g) + MathF.Abs(a.b - b.b);

    [SkippableFact]
    public void A_game_started_at_loading_shows_the_picture_and_its_bar_and_then_the_game()
    {
        var loadingPath = WindowTest.ShotPath("loading-20.png");
        var gamePath = WindowTest.ShotPath("loading-300.png");
        GameWindow.InGame("Loading", GameScenes.Loading, (host, window) =>
        {
            var shots = new List<string>();
            window.Renderer.Captured += (path, ok) =>
            {
                if (ok)
                    shots.Add(path);
            };
            // The 20th frame and the 300th are drawn and shot; the ones between go by undrawn.
            WindowTest.RunUndrawn(host, () => false, 19);
            window.Renderer.CaptureNextFrameTo = loadingPath;
            host.RunFrame(1f / 60f);
            Assert.NotNull(SceneObject.Find(LoadingSceneBuilder.RootName));
            var bar = SceneObject.Find(LoadingSceneBuilder.RootName)!.GetComponent<LoadingScreenManager>()!.barImage!.FillAmount;
            WindowTest.RunUndrawn(host, () => false, 279);
            window.Renderer.CaptureNextFrameTo = gamePath;
            host.RunFrame(1f / 60f);
            Assert.Equal(new[] { loadingPath, gamePath }, shots);
            Assert.InRange(bar, 0.05f, 1f);
            Assert.Null(SceneObject.Find(LoadingSceneBuilder.RootName));
            Assert.Equal(GameScenes.Game, host.Scenes.ActiveScene!.Name);

            // The loading picture covers the screen; the game shows the egg's dawn backdrop with the egg in the middle.
            var loading = Texture.Decode(File.ReadAllBytes(loadingPath))!;
            var game = Texture.Decode(File.ReadAllBytes(gamePath))!;
            var corner = loading.GetPixel(30, 30);
            Assert.True(Distance(corner, game.GetPixel(30, 30)) > 0.05f || Distance(loading.GetPixel(270, 480), game.GetPixel(270, 480)) > 0.1f,
                "the two pictures look alike: " + corner + " / " + game.GetPixel(30, 30));
            var colours = new HashSet<Color>();
            for (var y = 0; y < loading.Height; y += 9)
            {
                for (var x = 0; x < loading.Width; x += 9)
                    colours.Add(loading.GetPixel(x, y));
            }
            Assert.True(colours.Count > 20, "the loading picture is nearly blank: " + colours.Count);
        });
    }
}
