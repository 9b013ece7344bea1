/*
 * Photographs interface feedback and a backdrop fade in the running game, each test with its own
 * host, window and temporary player folder. GameWindow.StartReturning first brings the game to its
 * first room undrawn, and the tests then drive it frame by frame at 1/60 s. A picture is taken by
 * naming a path on the renderer and running one more frame, so that frame counts towards any
 * animation being timed. The first test lays out widgets, holds a pointer down and then shows the
 * curtain; the second loads a room and switches its background pattern.
 */
using System.Numerics;
using Corvisto.Platform.Engine;
using Corvisto.Platform.Raylib;
using Corvisto.Tandelo;
using Corvisto.Tandelo.Shell;
using Corvisto.Tandelo.Tests;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Window.Tests;

/// <summary>The squash buttons, tabs and pager dots over the game scene, one held down, then the curtain halfway down.</summary>
public class FeedbackScreenshotTests
{
    [SkippableFact]
    public void Buttons_tabs_and_dots_look_like_the_kit_and_the_curtain_slides_down_over_them()
    {
        // Skipping comes before the folder and host are made, so a machine without a display
        // leaves nothing to clean up.
        Skip.IfNot(WindowTest.DisplayAvailable, "No display to open a window on.");
        var buttonsPath = WindowTest.ShotPath("fb-buttons.png");
        var curtainPath = WindowTest.ShotPath("fb-curtain.png");
        var folder = Directory.CreateTempSubdirectory("tandelo-window-");
        var host = new EngineHost(new EngineOptions
        {
            DataRoot = TandeloGame.DataRoot,
            PlayerDataPath = folder.FullName,
            ScreenWidth = 540,
            ScreenHeight = 960,
            Application = TandeloGame.Application(folder.FullName),
        });
        try
        {
            using var window = new RaylibWindow(host, "Feedback");
            // Skip.IfNot throws to skip, and inside the try that still reaches the finally block,
            // which disposes the host and deletes the folder.
            Skip.IfNot(window.IsReady, "The window could not be opened.");
            using var presentation = RaylibPresentation.Attach(window, host);
            GameWindow.StartReturning(host);
            void Run(int frames)
            {
                for (var i = 0; i < frames; i++)
                    host.RunFrame(1f / 60f);
            }
            void Shoot(string path)
            {
                // The path is set before the frame is run because the capture applies to the next
                // frame, not to the one already drawn.
                window.Renderer.CaptureNextFrameTo = path;
                host.RunFrame(1f / 60f);
            }
            Run(30);

            var kit = UiKit.Current;
            var canvas = CanvasLayers.Create("Demo", CanvasLayers.Screens);
            var sheet = kit.Panel("Sheet", canvas.Transform, "card", new Vector2(940, 760));
            sheet.AnchoredPosition = new Vector2(0, -420);
            var icons = new[] { "UI/Icons/heart", "UI/Icons/star", "UI/Icons/leaf" };
            // The three tabs land at x = -200, 0 and 200, and only the first starts selected, so
            // both looks are in the picture.
            for (var i = 0; i < icons.Length; i++)
            {
                var tab = VimbleTemplates.SectionButton(new GameBuild(EngineHost.Current), "Tab" + i, sheet, host.Resources.Load<Sprite>(icons[i]), startSelected: i == 0);
                ((RectTransform)tab.Transform).AnchoredPosition = new Vector2(-200 + i * 200, 240);
            }
            var buy = VimbleTemplates.Button(new GameBuild(EngineHost.Current), "Buy", sheet, "Buy", "primary", new Vector2(360, 130), host.Resources.Load<Sprite>("UI/Icons/coin"));
            ((RectTransform)buy.Transform).AnchoredPosition = new Vector2(-200, 20);
            var wear = VimbleTemplates.Button(new GameBuild(EngineHost.Current), "Wear", sheet, "Wear", "secondary", new Vector2(360, 130));
            ((RectTransform)wear.Transform).AnchoredPosition = new Vector2(200, 20);
            wear.ToggleNewBadge(true);
            var pager = UiBuilder.Rect("Pager", sheet, new Vector2(300, 40), new Vector2(0, -200)).SceneObject.AddComponent<VimblePager>();
            pager.SceneObject.AddComponent<HorizontalLayoutGroup>().Spacing = 24;
            pager.vimbleDotTemplate = host.Resources.Load<SceneTemplate>(VimbleTemplates.DotPath);
            pager.RefreshPagerDots(4);
            // These frames pass before the button's rectangle is read below, so the press is aimed
            // at where the button stands by then.
            Run(5);

            // A finger held on the buy button: it sinks onto its edge and squashes wide.
            var held = ((RectTransform)buy.Transform).WorldRect.Center;
            // Pointer 7 goes down here and is released with the same id and position only after
            // the shot; the ten frames between give the squash 1/6 s to play.
            EventSystem.Current!.ProcessPointer(7, held, true);
            Run(10);
            // Checked before the shot, so the saved picture is known to show a held button.
            Assert.True(buy.Pressed);
            Shoot(buttonsPath);
            EventSystem.Current.ProcessPointer(7, held, false);

            var curtain = host.FindFirst<TransitionBackground>(true)!;
            curtain.Show();
            // With the frame that Shoot runs, the picture is taken 13 frames after Show, about
            // 0.22 s into the slide. A change to the curtain's speed may need another count here.
            Run(12);
            Shoot(curtainPath);

            // Only one point near the top is checked, for more red than blue; how far down the
            // curtain has come is left to whoever looks at the picture.
            var shot = Texture.Decode(File.ReadAllBytes(curtainPath))!;
            // The top of the screen is under the curtain's peach, the bottom still shows the card.
            Assert.True(shot.GetPixel(270, 900).r > shot.GetPixel(270, 900).b);
        }
        finally
        {
            // The window and presentation are already disposed when the try block is left. The
            // host goes before the folder because its player data lives there.
            host.Dispose();
            folder.Delete(recursive: true);
        }
    }

    [SkippableFact]
    public void The_gardens_backdrop_blends_its_clouds_into_another_pattern_mid_fade()
    {
        Skip.IfNot(WindowTest.DisplayAvailable, "No display to open a window on.");
        var path = WindowTest.ShotPath("fb-crossfade-garden.png");
        var folder = Directory.CreateTempSubdirectory("tandelo-window-");
        var host = new EngineHost(new EngineOptions
        {
            DataRoot = TandeloGame.DataRoot,
            PlayerDataPath = folder.FullName,
            ScreenWidth = 540,
            ScreenHeight = 960,
            Application = TandeloGame.Application(folder.FullName),
        });
        try
        {
            using var window = new RaylibWindow(host, "Backdrop");
            Skip.IfNot(window.IsReady, "The window could not be opened.");
            using var presentation = RaylibPresentation.Attach(window, host);
            GameWindow.StartReturning(host);
            // Waits up to 1200 frames (20 s of game time) for a scene, an idle room loader and a
            // backdrop with a pattern, since the lines below use both managers without a null
            // check.
            for (var i = 0; i < 1200 && !(host.Scenes.SceneCount >= 1 && TandeloGameManager.RoomLoaderManager is { busy: false } && TandeloGameManager.WorldBackground?.Current is not null); i++)
                host.RunFrame(1f / 60f);
            var loader = TandeloGameManager.RoomLoaderManager!;
            loader.LoadRoom(host.Resources.Load<RoomData>("Rooms/GardenRoom")!, true);
            // Waiting for the room's own transition to end matters: otherwise the InTransition
            // check at the end could be met by that fade instead of the one started by
            // SwitchPattern. The wait's result is not checked; the pattern name below shows
            // whether the garden's backdrop is in place.
            WindowTest.RunUndrawn(host, () => !loader.busy && !TandeloGameManager.WorldBackground!.InTransition, 600);
            var backdrop = TandeloGameManager.WorldBackground!;
            Assert.Equal("Bg_SkyClouds", backdrop.Current!.Name);

            // As the decorator switches the background: half of the 0.6 s fade.
            backdrop.SwitchPattern(host.Resources.Load<BackgroundData>("DataAssetsRuntime/Backgrounds/Bg_SunnyStripes"));
            // These 17 frames and the captured one make 18, which is 0.3 s. The whole fade takes
            // 36 frames, so a much longer run would photograph the finished pattern.
            for (var i = 0; i < 17; i++)
                host.RunFrame(1f / 60f);
            window.Renderer.CaptureNextFrameTo = path;
            host.RunFrame(1f / 60f);
            // Proves the picture was taken during the fade. The blended colours are not compared,
            // only that the file was written.
            Assert.True(backdrop.InTransition);
            Assert.True(File.Exists(path));
        }
        finally
        {
            host.Dispose();
            folder.Delete(recursive: true);
        }
    }
}
