/*
 * Shows a two-button dialog and a long toast over a plain sky canvas, then checks the saved
 * screenshot by pixel colour. The presenter is installed first, and the dialog and toast are
 * requested before the window runs. An end-of-frame hook records the rectangles of the toast, card
 * and buttons in frame 10, and the checks after the run use those rectangles as pixel positions in
 * the picture.
 */
using System.Numerics;
using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.Dialogs;

namespace Corvisto.Platform.Raylib.Tests;

public class DialogOverlayScreenshotTests
{
    /// <summary>
    /// Adds up the absolute differences of red, green and blue and ignores alpha. With channels
    /// from 0 to 1 the result runs from 0 to 3; (1, 0, 0) against (0.9, 0.1, 0) gives 0.2.
    /// </summary>
    private static float Distance(Color a, Color b) => MathF.Abs(a.r - b.r) + MathF.Abs(a.g - b.g) + MathF.Abs(a.b - b.b);

    [SkippableFact]
    public void A_long_toast_is_drawn_high_over_a_two_button_dialog_on_its_dim_backdrop()
    {
        var path = WindowTest.ShotPath("dialog-overlay.png");
        WindowTest.InWindow("Dialogs", (host, window) =>
        {
            var kit = UiKit.Current;
            host.Build(() =>
            {
                UiBuilder.EventSystem();
                var game = UiBuilder.Canvas("Game", new Vector2(1080, 1920), 0.5f, 20);
                UiBuilder.Image("Sky", game.Transform, kit.Color("sky")).RectTransform.Stretch();
                return game;
            });
            // Has to be set before the two calls below, so that they go to this presenter.
            NativeDialogs.Presenter = new DialogOverlayPresenter();
            NativeDialogs.ShowDialog("Snapshot download", "The snapshot of Pip's save is ready. Apply it now?", "Apply snapshot", () => { }, "Ok", () => { });
            NativeDialogs.ShowLongToast("Recording has being stopped");
            // Skips destroyed objects and takes the first match by name; First throws if nothing
            // live has that name.
            Rect RectOf(string name) => ((RectTransform)host.AllObjects().First(o => o.Name == name && !o.IsDestroyed).Transform).WorldRect;
            var rects = new Dictionary<string, Rect>();
            host.AddFrameHook(FramePhase.EndOfFrame, () =>
            {
                // The run of 12 frames has to include this one: if it is missed, the dictionary
                // stays empty and the lookups after the run throw.
                if (host.Time.FrameCount == 10)
                {
                    foreach (var name in new[] { "Toast", "Card", "Button0", "Button1" })
                        rects[name] = RectOf(name);
                }
            });
            window.Run(12, path);

            var shot = Texture.Decode(File.ReadAllBytes(path))!;
            Color At(Vector2 p) => shot.GetPixel((int)p.X, (int)p.Y);
            var toast = rects["Toast"];
            var card = rects["Card"];

            // The sky shows darker through the backdrop at the top corner.
            var sky = kit.Color("sky");
            // Screenshot rows count up from the bottom, so y = 950 of 960 is near the top edge.
            var dimmed = shot.GetPixel(10, 950);
            Assert.True(dimmed.r < sky.r - 0.1f && dimmed.g < sky.g - 0.1f, "dimmed sky: " + dimmed);
            // The card in the middle, the toast above it high on the screen in cocoa, clear of the card.
            Assert.True(Distance(At(card.Center + new Vector2(0, card.Height * 0.42f)), dimmed) > 0.3f, "card: " + At(card.Center));
            // With y pointing up, a toast above the card has its lowest edge over the card's
            // highest. Its top must also pass pixel 720 of 960.
            Assert.True(toast.YMin > card.YMax && toast.YMax > 960 * 0.75f, "toast at " + toast + ", card at " + card);
            // Twelve pixels in from the left edge at mid-height, to hit the toast's background
            // instead of its letters.
            var pill = At(new Vector2(toast.XMin + 12, toast.Center.Y));
            Assert.True(Distance(pill, kit.Color("cocoa")) < 0.15f, "toast: " + pill);
            // The toast's cream letters.
            var letters = 0;
            for (var y = (int)toast.YMin; y < (int)toast.YMax; y++)
            {
                for (var x = (int)toast.XMin; x < (int)toast.XMax; x++)
                {
                    if (Distance(shot.GetPixel(x, y), kit.Color("cream")) < 0.25f)
                        letters++;
                }
            }
            Assert.True(letters > 60, "toast letters: " + letters);
            // Both buttons are on the card.
            foreach (var name in new[] { "Button0", "Button1" })
            {
                var button = rects[name];
                Assert.True(card.Contains(button.Center), name + " at " + button.Center);
            }
        });
    }
}
