/*
 * Checks that immediate-mode drawing reaches the saved picture and measures from the top left. A
 * component issues one scaled white quad, tinted red, in its LateUpdate; the test runs the window,
 * decodes the screenshot and compares a pixel inside the bar with one below it.
 */
using System.Numerics;
using Corvisto.Platform.Engine;

namespace Corvisto.Platform.Raylib.Tests;

public class ImmediateDrawingScreenshotTests
{
    /// <summary>Draws a red bar 200 pixels long and 10 high, from (100, 200) measured from the top left.</summary>
    private sealed class BarDrawer : Component
    {
        protected override void LateUpdate()
        {
            var host = EngineHost.Current;
            host.Gui.Color = Color.Red;
            // Scaling about the quad's own corner keeps that corner fixed, so the 1 by 1 quad
            // grows to cover x 100 to 300 and y 200 to 210.
            host.Gui.ScaleAroundPivot(new Vector2(200, 10), new Vector2(100, 200));
            host.Gui.DrawTexture(new Engine.Rect(100, 200, 1, 1), host.Graphics.WhiteTexture);
        }
    }

    [SkippableFact]
    public void Immediate_quads_are_drawn_over_the_frame_from_the_top_left()
    {
        var path = WindowTest.ShotPath("immediate-bar.png");
        WindowTest.InWindow("Immediate", (host, window) =>
        {
            new SceneObject("Bar").AddComponent<BarDrawer>();
            var wrote = false;
            window.Renderer.Captured += (_, ok) => wrote = ok;
            window.Run(20, path);
            Assert.True(wrote);
            var shot = Texture.Decode(File.ReadAllBytes(path))!;
            // Screenshot pixels count y up from the bottom row.
            var inside = shot.GetPixel(200, 960 - 205);
            // About 230 pixels from the top, some 20 below the bar's lower edge, so a bar
            // stretched too tall would be caught here.
            var outside = shot.GetPixel(200, 960 - 230);
            Assert.True(inside.r > 0.9f && inside.g < 0.1f && inside.b < 0.1f, "inside: " + inside);
            Assert.False(outside.r > 0.9f && outside.g < 0.1f, "outside: " + outside);
        });
    }
}
