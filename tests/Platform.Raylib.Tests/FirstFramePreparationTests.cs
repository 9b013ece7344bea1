using System.Numerics;
using Corvisto.Platform.Engine;

namespace Corvisto.Platform.Raylib.Tests;

public class FirstFramePreparationTests
{
    // What the engine's thread makes ready while the window opens (a picture from a file, a mesh, a text's layout, its
    // font at its size and the two below) is only a head start: the first frame must come out the same, pixel for
    // pixel, prepared or not, even where the frame itself changes what was prepared (its first update changes the
    // label's text and shrinks it, as the splash's name comes in small, and changes the image's size).
    [SkippableFact]
    public void The_first_frame_is_the_same_whether_or_not_it_was_prepared_while_the_window_opened()
    {
        Skip.IfNot(WindowTest.DisplayAvailable, "No display to open a window on.");
        var plain = FirstFrame(prepare: false, "first-frame-plain.png");
        var prepared = FirstFrame(prepare: true, "first-frame-prepared.png");
        Assert.True(plain.Length > 0);
        Assert.Equal(plain, prepared);
    }

    private static byte[] FirstFrame(bool prepare, string name)
    {
        var path = WindowTest.ShotPath(name);
        var host = new EngineHost(new EngineOptions { DataRoot = RepoData.Root, ScreenWidth = 540, ScreenHeight = 960 });
        try
        {
            host.Build(() =>
            {
                var canvas = UiBuilder.Canvas("Canvas", new Vector2(1080, 1920));
                UiBuilder.Image("Back", canvas.Transform, new Color(0.97f, 0.66f, 0.55f), new Vector2(1080, 1920));
                UiBuilder.Image("Logo", canvas.Transform, Color.White, new Vector2(460, 460), host.Resources.Load<Sprite>("UI/Splash/studio"));
                var grows = UiBuilder.Image("Grows", canvas.Transform, Color.White, new Vector2(100, 100), host.Resources.Load<Sprite>("UI/Splash/partner"));
                grows.RectTransform.AnchoredPosition = new Vector2(0, -600);
                var label = UiBuilder.Text("Name", canvas.Transform, "corvisto", 84, Color.White, Alignment.Center, new Vector2(800, 140));
                label.RectTransform.AnchoredPosition = new Vector2(0, -340);
                var changer = new SceneObject("Changer").AddComponent<FirstUpdateChanger>();
                changer.Label = label;
                changer.Grows = grows.RectTransform;
                return canvas;
            });
            // As the window's opening does it: on the thread pool, before the window's thread takes the host.
            var fonts = prepare ? Task.Run(() => FirstFramePreparation.Prepare(host, () => false)).Result : null;
            using var window = new RaylibWindow(host, "First frame");
            window.FontsAhead = fonts;
            Skip.IfNot(window.IsReady, "The window could not be opened.");
            // The name is laid out at 42 pixels (84 on a canvas at half scale) and drawn at 40 % of that.
            if (fonts is not null)
                Assert.Equal(new[] { 24, 32, 48 }, fonts.Keys.Select(k => k.Item2).Order());
            using (RaylibPresentation.Attach(window, host))
                window.Run(1, path);
            return File.ReadAllBytes(path);
        }
        finally
        {
            host.Dispose();
        }
    }

    /// <summary>Changes, in the first frame, a text and a size that the preparation had already laid out.</summary>
    private sealed class FirstUpdateChanger : Component
    {
        public TextLabel? Label;
        public RectTransform? Grows;

        protected override void Update()
        {
            if (Label is null || Grows is null)
                return;
            Label.Text = "tandelo";
            Label.Transform.LocalScale = new Vector3(0.4f);
            Grows.SizeDelta = new Vector2(300, 300);
            Label = null;
        }
    }
}
