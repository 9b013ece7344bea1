/*
 * Draws one scene in a real window and checks the colour of four pixels, to prove the order in
 * which a backdrop canvas, an opaque mesh and a transparent mesh are laid over each other. The
 * colours are chosen so that each wrong order gives a visibly different mix. The picture is
 * written to a file by the window and decoded from it afterwards.
 */
using System.Numerics;
using Corvisto.Platform.Engine;

namespace Corvisto.Platform.Raylib.Tests;

public class BackdropScreenshotTests
{
    // A camera's canvas behind the world fills what the opaque meshes leave open, half see-through over the clear
    // colour, and its transparent things still blend over it.
    [SkippableFact]
    public void A_backdrop_canvas_shows_around_opaque_meshes_and_under_transparent_ones()
    {
        var path = WindowTest.ShotPath("backdrop-behind-world.png");
        WindowTest.InWindow("Backdrop", (host, window) =>
        {
            var eye = new SceneObject("Camera");
            var camera = eye.AddComponent<Camera>();
            camera.Orthographic = true;
            camera.OrthographicSize = 5f;
            camera.BackgroundColor = new Color(1f, 0f, 0f);
            eye.Transform.Position = new Vector3(0, 0, -10);

            host.Build(() =>
            {
                var backdrop = UiBuilder.Canvas("Backdrop", sortingOrder: -1);
                backdrop.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
                backdrop.WorldCamera = camera;
                // Half-transparent blue over the red clear colour gives about (0.5, 0, 0.5), so
                // both layers can be seen in one pixel.
                return UiBuilder.Image("Sky", backdrop.Transform, new Color(0f, 0f, 1f, 0.5f));
            });

            var solid = new SceneObject("Solid");
            solid.AddComponent<MeshFilter>().Mesh = MeshShapes.Quad();
            solid.AddComponent<MeshRenderer>().SharedMaterial = new Material { Color = new Color(0f, 1f, 0f) };
            solid.Transform.LocalScale = new Vector3(2, 2, 1);

            // Over the solid's right half and the backdrop beside it.
            var glass = new SceneObject("Glass");
            glass.AddComponent<MeshFilter>().Mesh = MeshShapes.Quad();
            glass.AddComponent<MeshRenderer>().SharedMaterial = new Material { Color = new Color(1f, 1f, 1f, 0.5f), RenderQueueTransparent = true };
            // The glass reaches from x = 0.5 to 2.5 and the solid from -1 to 1, so they overlap
            // between 0.5 and 1. At z = -1 the glass is the nearer to the camera.
            glass.Transform.Position = new Vector3(1.5f, 0, -1);
            glass.Transform.LocalScale = new Vector3(2, 1, 1);
            window.Run(4, path);
        });
        var shot = Texture.Decode(File.ReadAllBytes(path))!;
        // The screen is 10 units high, 96 pixels a unit, centred at (270, 480).
        var solidAlone = shot.GetPixel(220, 480);
        // At 96 pixels a unit, column 220 lies at x = -0.52, on the solid alone; 340 at 0.73,
        // where both meshes overlap; 440 at 1.77, with glass over the backdrop. This one is far
        // from both meshes.
        var backdropAlone = shot.GetPixel(20, 900);
        var glassOverSolid = shot.GetPixel(340, 480);
        var glassOverBackdrop = shot.GetPixel(440, 480);
        Assert.True(solidAlone.g > 0.95f && solidAlone.b < 0.05f && solidAlone.r < 0.05f, "the solid hides the backdrop: " + solidAlone);
        Assert.True(backdropAlone.r is > 0.4f and < 0.6f && backdropAlone.b is > 0.4f and < 0.6f, "the backdrop blends with the clear colour: " + backdropAlone);
        Assert.True(glassOverSolid.g > 0.95f && glassOverSolid.r is > 0.4f and < 0.6f, "the glass over the solid: " + glassOverSolid);
        // Half white over (0.5, 0, 0.5) gives (0.75, 0.5, 0.75); without the backdrop blue would
        // stay near 0.5.
        Assert.True(glassOverBackdrop.r > 0.7f && glassOverBackdrop.g is > 0.4f and < 0.6f && glassOverBackdrop.b is > 0.7f, "the glass over the backdrop: " + glassOverBackdrop);
    }
}
