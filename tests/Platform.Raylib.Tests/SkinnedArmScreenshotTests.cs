/*
 * Draws a skinned two-bone arm in a real window and checks the picture by its pixels. BuildArm
 * makes the camera, the bones, the weighted mesh, the layered material and the reaching rig; the
 * test runs six frames, decodes the saved shot and samples it at places projected from the bones'
 * positions. The Background, Outline and Layers colours are shared: the scene is painted with them
 * and the pixels are compared with them, so both sides change together.
 */
using System.Numerics;
using Corvisto.Platform.Engine;

namespace Corvisto.Platform.Raylib.Tests;

public class SkinnedArmScreenshotTests
{
    /// <summary>
    /// Both the camera's clear colour and the expected colour where the unbent arm would be.
    /// </summary>
    private static readonly Color Background = Color.FromHex("#CFE8F3");
    private static readonly Color Outline = Color.FromHex("#3A2A2A");
    /// <summary>
    /// The index is the layer number: it forms the shader property names in BuildArm and is the
    /// answer expected from the nearest-colour search in the test.
    /// </summary>
    private static readonly Color[] Layers = { Color.FromHex("#F6B8A0"), Color.FromHex("#8FD6B4"), Color.FromHex("#B7A4E8"), Color.FromHex("#F7DD7A") };

    /// <summary>
    /// Sums the absolute red, green and blue differences, from 0 for equal colours to 3 for black
    /// against white; alpha is left out.
    /// </summary>
    private static float Distance(Color a, Color b) => MathF.Abs(a.r - b.r) + MathF.Abs(a.g - b.g) + MathF.Abs(a.b - b.b);

    /// <summary>A layer's texture: white with a few soft stripes, so the tint shows and the texture is really sampled.</summary>
    private static Texture Stripes(int layer)
    {
        var t = new Texture(16, 16, "Layer" + layer) { WrapMode = TextureWrapMode.Repeat };
        for (var y = 0; y < 16; y++)
        {
            // Stripes fall where x + layer is a multiple of 8: columns 0 and 8 for layer 0, 7 and
            // 15 for layer 1. The period divides the width of 16, so the repeat shows no seam.
            for (var x = 0; x < 16; x++)
                t.SetPixel(x, y, (x + layer) % 8 == 0 ? new Color(0.85f, 0.85f, 0.85f) : Color.White);
        }
        t.Apply();
        return t;
    }

    /// <summary>
    /// A two-bone arm standing up from its shoulder (a capsule bound to shoulder, elbow and hand), its four
    /// stretches marked as the four colour layers in the vertex colours, reaching for a target by its rig.
    /// </summary>
    private static (SkinnedMeshRenderer Arm, Transform Hand, Transform Target) BuildArm(EngineHost host)
    {
        return host.Build(() =>
        {
            var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
            var camera = cameraObject.AddComponent<Camera>();
            camera.BackgroundColor = Background;
            camera.FieldOfView = 50f;
            cameraObject.Transform.Position = new Vector3(0, 0, -6);

            var root = new SceneObject("Arm");
            // The shoulder has no offset from this root and neither has the skin, so a vertex's y
            // can be compared directly with the bones' heights: 0, 1.1 and 2.2.
            root.Transform.Position = new Vector3(-0.7f, -1.3f, 0);
            var shoulder = new SceneObject("Shoulder", root.Transform).Transform;
            var elbow = new SceneObject("Elbow", shoulder).Transform;
            elbow.LocalPosition = new Vector3(0, 1.1f, 0);
            var hand = new SceneObject("Hand", elbow).Transform;
            hand.LocalPosition = new Vector3(0, 1.1f, 0);

            var mesh = MeshShapes.Capsule(length: 2.5f, radius: 0.26f, rings: 40, segments: 28);
            var weights = new BoneWeight[mesh.Vertices.Length];
            var colors = new Color[mesh.Vertices.Length];
            for (var i = 0; i < weights.Length; i++)
            {
                // Each blend band is 0.3 high and centred on a joint, and its share runs from 0 to
                // 1, so it meets the single-bone stretches without a jump. At the elbow, y 1.1
                // gives (1.1 - 0.95) / 0.3 = 0.5, an even mix of bones 0 and 1.
                var y = mesh.Vertices[i].Y;
                weights[i] = y < 0.95f ? BoneWeight.One(0)
                    : y < 1.25f ? BoneWeight.Two(0, 1, (y - 0.95f) / 0.3f)
                    : y < 2.05f ? BoneWeight.One(1)
                    : y < 2.35f ? BoneWeight.Two(1, 2, (y - 2.05f) / 0.3f)
                    : BoneWeight.One(2);
                // Black, red, green and blue mark layers 0 to 3. The cuts are not the weight
                // bands: the elbow at 1.1 lies in the middle of the red stretch, so a sample on
                // the joint hits layer 1 only.
                colors[i] = y < 0.8f ? Color.Black : y < 1.4f ? Color.Red : y < 2.1f ? Color.Green : Color.Blue;
            }
            mesh.BoneWeights = weights;
            mesh.Colors = colors;

            var skin = new SceneObject("Skin", root.Transform).AddComponent<SkinnedMeshRenderer>();
            skin.SharedMesh = mesh;
            // The order gives the indices used in the bone weights: 0 shoulder, 1 elbow, 2 hand.
            skin.Bones = new[] { shoulder, elbow, hand };
            skin.RootBone = shoulder;
            // Needs the bones assigned and still standing straight, as the mesh was modelled.
            // Taken after the rig had bent them, the bent pose would count as the rest pose and
            // the skin would no longer fit the bones.
            skin.BindPosesFromCurrentPose();
            var material = new Material(host.Resources.Load<Shader>("Shaders/LayeredLit")!);
            material.SetFloat("_OutlineWidth", 0.05f);
            skin.SharedMaterial = material;
            var block = new MaterialPropertyBlock();
            for (var layer = 0; layer < 4; layer++)
            {
                block.SetTexture("_UV" + layer + "Texture", Stripes(layer));
                block.SetColor("_UV" + layer + "Color", Layers[layer]);
            }
            block.SetColor("_OutlineColor", Outline);
            skin.SetPropertyBlock(block);

            var target = new SceneObject("Target");
            // About 1.85 from the shoulder (1.15 across, 1.45 up), less than the 2.2 of both bones
            // together, so the hand can arrive only with a bent elbow.
            target.Transform.Position = new Vector3(0.45f, 0.15f, 0);
            target.Transform.LocalRotation = Orientation.Euler(0, 0, -20);
            var hint = new SceneObject("Elbow Hint");
            // Lies to the right of the arm and, like the target, at z 0, so the bend stays in the
            // plane facing the camera.
            hint.Transform.Position = new Vector3(1.5f, -1.2f, 0);
            var rig = root.AddComponent<Rig>();
            rig.Add(new TwoBoneReachConstraint { Upper = shoulder, Lower = elbow, Tip = hand, Target = target.Transform, Hint = hint.Transform });
            return (skin, hand, target.Transform);
        });
    }

    [SkippableFact]
    public void A_skinned_arm_bends_to_its_target_in_four_lit_layers_with_an_outline()
    {
        // ShotPath deletes any earlier file, so the image decoded below can only come from this
        // run.
        var path = WindowTest.ShotPath("skinned-arm.png");
        WindowTest.InWindow("Skinned arm", (host, window) =>
        {
            var (arm, hand, target) = BuildArm(host);
            var camera = Camera.Main!;
            window.Run(6, path);
            Assert.True(Vector3.Distance(hand.Position, target.Position) < 1e-3f, "the hand is on the target: " + hand.Position);

            var shot = Texture.Decode(File.ReadAllBytes(path))!;
            Color At(Vector3 world)
            {
                // The projected point indexes the image directly, cut to whole pixels. A point on
                // the bone's axis lies inside the arm, so the pixel shows the surface in front of
                // it.
                var s = camera.WorldToScreenPoint(world);
                return shot.GetPixel((int)s.X, (int)s.Y);
            }

            // Each stretch of the bent arm shows its own layer colour, where the bones put it.
            var shoulder = arm.Bones[0]!.Position;
            var elbow = arm.Bones[1]!.Position;
            // Along the arm these points are at heights of about 0.39, 1.1, 1.71 and 2.35, each
            // inside its own layer's stretch and clear of the colour cuts.
            var samples = new[]
            {
                (Layer: 0, Point: Vector3.Lerp(shoulder, elbow, 0.35f)),
                (Layer: 1, Point: elbow),
                (Layer: 2, Point: Vector3.Lerp(elbow, hand.Position, 0.55f)),
                (Layer: 3, Point: hand.Position + hand.Up * 0.15f),
            };
            foreach (var (layer, point) in samples)
            {
                var c = At(point);
                // The nearest layer must be the expected one, and the 0.45 limit also rejects a
                // colour far from it while leaving room for stripes and shading.
                var nearest = Enumerable.Range(0, 4).OrderBy(l => Distance(c, Layers[l])).First();
                Assert.True(nearest == layer && Distance(c, Layers[layer]) < 0.45f, "layer " + layer + " at " + point + ": " + c);
            }

            // Where the arm would stand unbent there is only sky: the skinning follows the rig.
            var straightForearm = shoulder + new Vector3(0, 1.65f, 0);
            // The point is halfway up an unbent forearm (1.1 + 0.55). The limit is much tighter
            // than for the layers because the clear colour gets no shading.
            Assert.True(Distance(At(straightForearm), Background) < 0.06f, "unbent forearm place: " + At(straightForearm));

            // Lit from above: the upper arm's side facing up is lighter than its side facing down.
            var mid = Vector3.Lerp(shoulder, elbow, 0.5f);
            // Perpendicular to the upper arm within the picture plane. Its sign depends on the
            // lean: with the elbow right of the shoulder side.Y is negative, so b is the upper
            // side. The offset of 0.18 stays inside the radius of 0.26.
            var side = Vector3.Normalize(Vector3.Cross(elbow - shoulder, Vector3.UnitZ));
            var (a, b) = (At(mid + side * 0.18f), At(mid - side * 0.18f));
            var (lighter, darker) = side.Y > 0 ? (a, b) : (b, a);
            Assert.True(lighter.r + lighter.g + lighter.b > darker.r + darker.g + darker.b + 0.1f, "lit " + lighter + " against shaded " + darker);

            // The outline: a dark rim just outside the upper arm, on both of its sides.
            foreach (var sign in new[] { 1f, -1f })
            {
                var found = false;
                // Walks outward from inside the 0.26 radius to beyond it in steps of 0.01, so the
                // rim need not lie at an exact distance.
                for (var d = 0.22f; d < 0.36f && !found; d += 0.01f)
                    found = Distance(At(mid + side * sign * d), Outline) < 0.25f;
                Assert.True(found, "outline on side " + sign);
            }
        });
    }
}
