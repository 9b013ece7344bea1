/*
 * Renders the demo screen in a window and judges the saved screenshot by sampling pixels, with
 * tolerances instead of a reference picture. The first test checks text, icon, button and world
 * mesh, and compares an area read back during the run with the same area of the file. The second
 * lays a transition material over the same screen at three thresholds. Sample points come from the
 * live layout or from fixed pixels, so moving things in the demo screen can break them.
 */
using System.Numerics;
using Corvisto.Platform.Engine;

namespace Corvisto.Platform.Raylib.Tests;

public class PresentationScreenshotTests
{
    /// <summary>
    /// Sum of the red, green and blue differences, alpha left out. A limit of 0.05 therefore covers
    /// all three channels together, not each one.
    /// </summary>
    private static float Distance(Color a, Color b) => MathF.Abs(a.r - b.r) + MathF.Abs(a.g - b.g) + MathF.Abs(a.b - b.b);

    [SkippableFact]
    public void The_demonstration_screen_draws_text_an_image_a_button_and_a_world_mesh()
    {
        var path = WindowTest.ShotPath("presentation-demo.png");
        WindowTest.InWindow("Presentation", (host, window) =>
        {
            var screen = DemoScreen.Build(host);
            var wrote = false;
            window.Renderer.Captured += (_, ok) => wrote = ok;
            // At the end of a frame the picture can be read back, an area at a time (y up from the lower left).
            Texture? area = null;
            host.AddFrameHook(FramePhase.EndOfFrame, () =>
            {
                // The read has to happen inside a frame, before the run of 20 ends; if this frame
                // is never reached, area stays null and the check below fails.
                if (host.Time.FrameCount == 19)
                    area = host.Graphics.ReadScreen(250, 60, 40, 40);
            });
            window.Run(20, path);
            Assert.True(wrote);

            var shot = Texture.Decode(File.ReadAllBytes(path))!;
            Assert.Equal(540, shot.Width);
            Assert.Equal(960, shot.Height);
            var kit = UiKit.Current;

            // Not blank: many colours over the picture.
            var colours = new HashSet<Color>();
            // A step of 7 gives 78 by 138 samples, 10,764 in all, which is plenty to tell a shaded
            // scene from a flat fill without reading every pixel.
            for (var y = 0; y < shot.Height; y += 7)
            {
                for (var x = 0; x < shot.Width; x += 7)
                    colours.Add(shot.GetPixel(x, y));
            }
            Assert.True(colours.Count > 60, "distinct colours: " + colours.Count);

            Color At(Vector2 p) => shot.GetPixel((int)p.X, (int)p.Y);

            Assert.NotNull(area);
            Assert.Equal(40, area!.Width);
            // The area starts at (250, 60), so its pixel (5, 36) must match (255, 96) in the file.
            // Points low and high in the area would expose a flipped read.
            foreach (var (x, y) in new[] { (5, 3), (5, 36), (30, 20) })
                Assert.True(Distance(At(new Vector2(250 + x, 60 + y)), area.GetPixel(x, y)) < 0.02f, "area read back at " + x + "," + y + ": " + area.GetPixel(x, y));
            // The button's lower edge lies at pixel 80. Row 3 of the area is pixel 63, under the
            // button, and row 36 is pixel 96, on it, so the two must differ.
            Assert.True(Distance(area.GetPixel(5, 3), area.GetPixel(5, 36)) > 0.2f, "the area crosses the button's lower edge");

            // The sky behind the world, and the lit partner mesh in front of it.
            Assert.True(Distance(kit.Color("sky"), At(new Vector2(20, 520))) < 0.05f, "sky: " + At(new Vector2(20, 520)));
            // Projects the partner's centre through the camera, so the sample follows changes to
            // the view. Lighting alters the peach colour, hence the loose test: far from sky and
            // more red than blue.
            var partner = screen.Camera.WorldToScreenPoint(screen.Partner.Position);
            var body = At(new Vector2(partner.X, partner.Y));
            Assert.True(Distance(body, kit.Color("sky")) > 0.3f && body.r > body.b, "partner: " + body);

            // The button's body in its colour, the heart icon in pink.
            var buttonCenter = ((RectTransform)screen.Button.Transform).WorldRect.Center + new Vector2(0, 20);
            Assert.True(Distance(At(buttonCenter), kit.Color("peach")) < 0.12f, "button: " + At(buttonCenter));
            var heart = At(screen.Icon.RectTransform.WorldRect.Center);
            // The icon's tint is white, so a plain quad without its picture would have a green of
            // 1 and fail.
            Assert.True(heart.r > 0.8f && heart.g < 0.75f, "icon: " + heart);

            // The title's glyphs: dark pixels inside its rectangle on the cream card.
            var title = screen.Title.RectTransform.WorldRect;
            var ink = 0;
            for (var y = (int)title.YMin; y < (int)title.YMax; y++)
            {
                for (var x = (int)title.XMin; x < (int)title.XMax; x++)
                {
                    // Blended glyph edges beyond this distance are not counted. The title's box is
                    // about 400 by 45 pixels, so the 300 required is under 2 % of it.
                    if (Distance(shot.GetPixel(x, y), kit.Color("cocoa")) < 0.3f)
                        ink++;
                }
            }
            Assert.True(ink > 300, "title ink pixels: " + ink);
        });
    }

    [SkippableTheory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void The_transition_material_covers_the_screen_by_its_threshold(float threshold)
    {
        // The invariant culture keeps the name the same on every machine: 0.5 gives
        // "transition-0.5.png", never a decimal comma.
        var path = WindowTest.ShotPath("transition-" + threshold.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".png");
        WindowTest.InWindow("Transition", (host, window) =>
        {
            var screen = DemoScreen.Build(host);
            var material = new Material(host.Resources.Load<Material>("FadeMaterial/TransitionShaderWithTexture")!);
            material.SetFloat("_Threshold", threshold);
            host.Build(() =>
            {
                // The high sorting order puts the cover above the demo's own canvas.
                var overlay = UiBuilder.Canvas("Transition", sortingOrder: 100);
                var image = UiBuilder.Image("Cover", overlay.Transform, Color.White);
                image.Material = material;
                return image;
            });
            window.Run(10, path);
            var shot = Texture.Decode(File.ReadAllBytes(path))!;
            var sky = UiKit.Current.Color("sky");
            // This point is on the left edge at half height, where the sky shows; the centre point
            // looks at the partner.
            var corner = shot.GetPixel(4, 480);
            var centre = shot.GetPixel(270, 480);
            // Matching floats exactly works here because 0 and 1 arrive as the same constants from
            // the test data.
            switch (threshold)
            {
                case 0f:
                    Assert.True(Distance(corner, sky) < 0.05f, "clear screen: " + corner);
                    break;
                case 1f:
                    Assert.True(Distance(corner, sky) > 0.3f && Distance(centre, sky) > 0.3f, "covered: " + corner + " " + centre);
                    break;
                default:
                    // The circular wipe covers the middle first.
                    Assert.True(Distance(corner, sky) < 0.05f, "corner still clear: " + corner);
                    // The uncovered centre would show the peach partner, so the check asks for a
                    // colour other than plain peach that also stays close to the pixel ten rows
                    // below.
                    Assert.True(Distance(centre, shot.GetPixel(270, 470)) < 0.5f && Distance(centre, UiKit.Current.Color("peach")) > 0.01f, "centre covered: " + centre);
                    break;
            }
            _ = screen;
        });
    }
}
