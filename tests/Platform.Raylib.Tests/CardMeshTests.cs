/*
 * Draws meshes in a real window and reads the finished frames back, to check skinning on the
 * graphics card, the renewal of changed meshes and meshes too large for 16-bit indices. Each test
 * builds its scene inside host.Build around the shared camera, takes pictures with Frame and then
 * looks at single pixels or counts differences with Differing. Small tolerances are allowed only
 * where two renderings are compared with each other.
 */
using System.Numerics;
using Corvisto.Platform.Engine;

namespace Corvisto.Platform.Raylib.Tests;

/// <summary>Meshes drawn from the card: skinned there as the processor would, renewed when they change, of any size.</summary>
public class CardMeshTests
{
    /// <summary>
    /// Also the reference for an empty screen: its blue is about 0.95, and the limb is counted
    /// against it.
    /// </summary>
    private static readonly Color Background = Color.FromHex("#CFE8F3");

    private static Camera LookingAtOrigin()
    {
        var eye = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = eye.AddComponent<Camera>();
        camera.BackgroundColor = Background;
        camera.FieldOfView = 50f;
        // The camera stands at the height of the point it looks at, so (0, 0.3, 0) falls on the
        // middle of the screen, pixel (270, 480).
        eye.Transform.Position = new Vector3(0, 0.3f, -6);
        eye.Transform.LookAt(new Vector3(0, 0.3f, 0));
        return camera;
    }

    /// <summary>The frame drawn after <paramref name="frames"/> more frames, read back at its end.</summary>
    private static Texture Frame(EngineHost host, int frames = 2)
    {
        Texture? shot = null;
        // The screen is read in the end-of-frame hook, when the frame has been drawn. It is read
        // on every frame and the last picture wins, so frames must be at least 1 or the result is
        // null.
        Action read = () => shot = host.Graphics.ReadScreen();
        host.AddFrameHook(FramePhase.EndOfFrame, read);
        for (var i = 0; i < frames; i++)
            host.RunFrame(1f / 60f);
        // The same delegate object has to be handed over again for the hook to come off; left on,
        // it would read the screen in every later frame.
        host.RemoveFrameHook(FramePhase.EndOfFrame, read);
        return shot!;
    }

    /// <summary>
    /// A pixel counts once if its largest difference in red, green or blue exceeds the tolerance;
    /// alpha is ignored. The size is taken from a, so b must be at least as large.
    /// </summary>
    private static int Differing(Texture a, Texture b, float tolerance)
    {
        var n = 0;
        for (var y = 0; y < a.Height; y++)
        {
            for (var x = 0; x < a.Width; x++)
            {
                var p = a.GetPixel(x, y);
                var q = b.GetPixel(x, y);
                if (MathF.Max(MathF.Abs(p.r - q.r), MathF.Max(MathF.Abs(p.g - q.g), MathF.Abs(p.b - q.b))) > tolerance)
                    n++;
            }
        }
        return n;
    }

    // Bent limb, lit, with a vertex past the bone list and one without weights: what the card blends must be what the
    // processor bakes, mirroring and normals included.
    [SkippableFact]
    public void A_mesh_skinned_on_the_card_looks_as_the_processor_bakes_it()
    {
        WindowTest.InWindow("Skinned on the card", (host, window) =>
        {
            var (skin, baked) = host.Build(() =>
            {
                LookingAtOrigin();
                var root = new SceneObject("Limb");
                root.Transform.Position = new Vector3(-0.4f, -1.2f, 0.5f);
                root.Transform.LocalRotation = Orientation.Euler(0, 35, 0);
                var upper = new SceneObject("Upper", root.Transform).Transform;
                var lower = new SceneObject("Lower", upper).Transform;
                lower.LocalPosition = new Vector3(0, 1.2f, 0);
                var mesh = MeshShapes.Capsule(length: 2.4f, radius: 0.35f, rings: 30, segments: 24);
                var weights = new BoneWeight[mesh.Vertices.Length];
                var colors = new Color[mesh.Vertices.Length];
                for (var i = 0; i < weights.Length; i++)
                {
                    var y = mesh.Vertices[i].Y;
                    // Below y = 1 a vertex follows the upper bone, and up to 1.4 it passes over to
                    // the lower one; at y = 1.2 the share is 0.5. Above that, 0.3 of the weight
                    // goes to bone 5, which a list of two bones does not have.
                    weights[i] = y < 1f ? BoneWeight.One(0) : y < 1.4f ? BoneWeight.Two(0, 1, (y - 1f) / 0.4f) : new BoneWeight(1, 0.7f, 5, 0.3f);
                    colors[i] = new Color(0.95f, y / 2.4f, 0.6f);
                }
                // The last vertex gets no weight at all, the other odd case both ways of skinning
                // must treat alike.
                weights[^1] = default;
                mesh.BoneWeights = weights;
                mesh.Colors = colors;
                var renderer = new SceneObject("Skin", root.Transform).AddComponent<SkinnedMeshRenderer>();
                renderer.SharedMesh = mesh;
                renderer.Bones = new[] { upper, lower };
                // The bind poses have to be taken while the limb is straight. Taken after the
                // rotations below, they would make the bent pose the rest pose and nothing would
                // deform.
                renderer.BindPosesFromCurrentPose();
                renderer.SharedMaterial = new Material(host.Graphics.FindShader(Shader.LitName));
                upper.LocalRotation = Orientation.Euler(0, 0, -20);
                lower.LocalRotation = Orientation.Euler(30, 0, 55);
                // The copy hangs under the same root as the skin and shares its material, so the
                // two pictures can differ only by the skinning.
                var copy = new SceneObject("Baked", root.Transform).AddComponent<MeshFilter>();
                copy.Mesh = new Mesh("Baked");
                var rigid = copy.SceneObject.AddComponent<MeshRenderer>();
                rigid.SharedMaterial = renderer.SharedMaterial;
                return (renderer, rigid);
            });
            // Only one of the two may show at a time, or each picture would contain both limbs.
            baked.SceneObject.SetActive(false);
            var card = Frame(host);
            // The bones have not moved since the first picture, so the baked vertices hold the
            // same pose.
            skin.BakeMesh(baked.GetComponent<MeshFilter>()!.Mesh!);
            skin.SceneObject.SetActive(false);
            baked.SceneObject.SetActive(true);
            var processor = Frame(host);

            // Two empty pictures would match perfectly, so this first makes sure that a limb was
            // drawn.
            Assert.True(Differing(card, Texture.Filled(card.Width, card.Height, Background), 0.1f) > 20000, "the limb shows");
            // Up to four steps of 255 are allowed per channel, and fewer than 200 pixels may go
            // beyond that.
            Assert.True(Differing(card, processor, 4f / 255f) < 200, "the card's skinning matches the processor's");
        });
    }

    [SkippableFact]
    public void A_mesh_changed_after_it_was_drawn_is_drawn_as_changed()
    {
        WindowTest.InWindow("Mesh changes", (host, window) =>
        {
            var filter = host.Build(() =>
            {
                LookingAtOrigin();
                var quad = new SceneObject("Quad");
                quad.Transform.LocalScale = new Vector3(3, 3, 1);
                quad.Transform.Position = new Vector3(0, 0.3f, 0);
                var f = quad.AddComponent<MeshFilter>();
                f.Mesh = MeshShapes.Quad();
                f.Mesh.Colors = Enumerable.Repeat(Color.Red, f.Mesh.Vertices.Length).ToArray();
                quad.AddComponent<MeshRenderer>().SharedMaterial = new Material();
                return f;
            });
            var mesh = filter.Mesh!;
            // This first frame matters beyond its colour: the mesh must have been drawn once
            // before a change to it can be missed.
            Assert.True(Frame(host).GetPixel(270, 480).r > 0.9f, "red at first");

            // A new array is a change, as is an edit marked with Changed.
            mesh.Colors = Enumerable.Repeat(Color.Green, mesh.Vertices.Length).ToArray();
            var green = Frame(host).GetPixel(270, 480);
            Assert.True(green.g > 0.9f && green.r < 0.1f, "green once the colours are new: " + green);

            // The vertices are edited inside the existing array, which the mesh cannot notice by
            // itself, so Changed has to be called after the loop.
            for (var i = 0; i < mesh.Vertices.Length; i++)
                mesh.Vertices[i] += new Vector3(10, 0, 0);
            mesh.Changed();
            // Ten units to the side puts the quad out of view, and the middle shows the bluish
            // background again.
            Assert.True(Frame(host).GetPixel(270, 480).b > 0.8f, "moved out of the middle");
        });
    }

    // Past 65,536 vertices the card's 16-bit indices do not reach: the mesh goes corner by corner instead.
    [SkippableFact]
    public void A_mesh_of_more_vertices_than_short_indices_reach_is_drawn_whole()
    {
        WindowTest.InWindow("Big mesh", (host, window) =>
        {
            host.Build(() =>
            {
                LookingAtOrigin();
                // 300 by 300 makes 90,000 vertices, well past the 65,536 that a 16-bit index can
                // tell apart.
                const int side = 300;
                var vertices = new Vector3[side * side];
                var colors = new Color[vertices.Length];
                for (var y = 0; y < side; y++)
                {
                    for (var x = 0; x < side; x++)
                    {
                        // The grid covers x from -1.5 to 1.5 and y from -1.2 to 1.8, which centres
                        // it on the point the camera looks at.
                        vertices[y * side + x] = new Vector3(x / (side - 1f) * 3f - 1.5f, y / (side - 1f) * 3f - 1.2f, 0);
                        colors[y * side + x] = x < side / 2 ? Color.Red : Color.Green;
                    }
                }
                var triangles = new List<int>();
                for (var y = 0; y + 1 < side; y++)
                {
                    for (var x = 0; x + 1 < side; x++)
                    {
                        var i = y * side + x;
                        // Each cell is two triangles that share a diagonal: for i = 0 they are 0,
                        // 300, 1 and 1, 300, 301. The loops stop one short of the side, as the
                        // last row and column start no cell.
                        triangles.AddRange(new[] { i, i + side, i + 1, i + 1, i + side, i + side + 1 });
                    }
                }
                var mesh = new Mesh("Grid") { Colors = colors, Triangles = triangles.ToArray() };
                mesh.Vertices = vertices;
                var grid = new SceneObject("Grid");
                grid.AddComponent<MeshFilter>().Mesh = mesh;
                grid.AddComponent<MeshRenderer>().SharedMaterial = new Material();
                return grid;
            });
            var shot = Frame(host);
            // The engine's +x is the screen's right from a camera looking along +z.
            Assert.True(shot.GetPixel(200, 480).r > 0.9f, "the first half: " + shot.GetPixel(200, 480));
            // Columns 200 and 340 lie 70 pixels to either side of the middle, where red changes to
            // green. An index cut to 16 bits would fetch the wrong vertex, for example 464 in
            // place of 66,000.
            Assert.True(shot.GetPixel(340, 480).g > 0.9f, "the second half, from the far end of the vertices: " + shot.GetPixel(340, 480));
        });
    }
}
