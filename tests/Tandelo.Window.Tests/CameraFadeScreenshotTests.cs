/*
 * Draws a green square on a red background through a CameraFade material at three thresholds and
 * checks the saved picture by its pixels. The scene is built, and its frames run, inside the
 * WindowTest.InWindow callback; the file is decoded only after that call returns, so the checks
 * depend on the run having written it.
 */
using System.Numerics;
using Corvisto.NarrativeEngine;
using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo.Window.Tests;

public class CameraFadeScreenshotTests
{
    // The camera sees a green square on red; the fade's cover is plain blue.
    [SkippableTheory]
    [InlineData(0f, "clear")]
    [InlineData(0.5f, "half")]
    [InlineData(1f, "covered")]
    public void The_camera_picture_is_drawn_through_the_fade_material_under_its_cover(float threshold, string name)
    {
        var path = WindowTest.ShotPath("camera-fade-" + name + ".png");
        WindowTest.InWindow("Camera fade", (host, window) =>
        {
            var eye = new SceneObject("Camera");
            var camera = eye.AddComponent<Camera>();
            camera.Orthographic = true;
            camera.OrthographicSize = 5f;
            camera.BackgroundColor = new Color(0.9f, 0.1f, 0.1f);
            eye.Transform.Position = new Vector3(0, 0, -10);
            var fade = eye.AddComponent<CameraFade>();
            var square = new SceneObject("Square");
            square.AddComponent<MeshFilter>().Mesh = MeshShapes.Quad();
            square.AddComponent<MeshRenderer>().SharedMaterial = new Material { Color = new Color(0.1f, 0.8f, 0.2f) };
            square.Transform.LocalScale = new Vector3(4, 4, 1);

            // No frame has run since the component was added, so the material has to be among the
            // camera's effects as soon as AddComponent returns.
            Assert.Contains(fade.fadeMaterial!, camera.ImageEffects);
            var material = fade.fadeMaterial!;
            material.SetFloat("_UseColor", 1f);
            material.SetColor("_Color", new Color(0.1f, 0.2f, 0.9f));
            material.SetFloat("_Threshold", threshold);
            window.Run(4, path);
        });
        var shot = Texture.Decode(File.ReadAllBytes(path))!;
        var centre = shot.GetPixel(270, 480);
        var corner = shot.GetPixel(20, 20);
        // The cover (blue 0.9, red 0.1) passes, while the square (blue 0.2) and the background
        // (blue 0.1) both fail on blue alone.
        bool IsBlue(Color c) => c.b > 0.8f && c.r < 0.2f;
        switch (name)
        {
            case "clear":
                Assert.True(centre.g > 0.7f && centre.r < 0.2f, "the square shows in the middle: " + centre);
                Assert.True(corner.r > 0.8f && corner.g < 0.2f, "the background shows at the edge: " + corner);
                break;
            case "covered":
                Assert.True(IsBlue(centre) && IsBlue(corner), "the cover hides the picture: " + centre + ", " + corner);
                break;
            default:
                // Exactly one of the two points must be blue; which one is left open, so the
                // direction of the wipe is not pinned.
                Assert.True(IsBlue(centre) != IsBlue(corner), "halfway the wipe covers one part and leaves the other: " + centre + ", " + corner);
                break;
        }
    }
}
