using System.Numerics;
using Corvisto.Platform.Engine;
using Corvisto.Platform.Raylib;

namespace Corvisto.Tandelo.Bench;

/// <summary>
/// Line 6: what the window does on the processor before the card draws a mesh, for a limb skinned by a chain of
/// bones that moves every frame (this frame's bone matrices, mirrored and turned for the card; the card blends
/// the vertices), against the same mesh drawn whole by its object's matrix (that one matrix). Headless: no window, no card.
/// </summary>
internal sealed class SkinningBench : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly SkinnedMeshRenderer skinned;
    private readonly MeshRenderer plain;
    private readonly Mesh mesh;
    private readonly Transform[] bones;
    // What the card would be given, kept so the work is not optimised away.
    private readonly Matrix4x4[] cardMatrices = new Matrix4x4[64];
    private int frame;

    public SkinningBench(int rings, int segments, int boneCount)
    {
        mesh = MeshShapes.Capsule(length: 2f, radius: 0.2f, rings: rings - 1, segments: segments - 1);
        var root = new SceneObject("Limb");
        bones = new Transform[boneCount];
        var step = 2f / boneCount;
        Transform? parent = null;
        for (var i = 0; i < boneCount; i++)
        {
            bones[i] = new SceneObject("Bone" + i, parent ?? root.Transform).Transform;
            bones[i].LocalPosition = parent is null ? Vector3.Zero : new Vector3(0, step, 0);
            parent = bones[i];
        }
        // Every vertex shares out to the four bones nearest along the limb, as a soft-bodied figure's would.
        var weights = new BoneWeight[mesh.Vertices.Length];
        Span<float> w = stackalloc float[4];
        for (var v = 0; v < weights.Length; v++)
        {
            var at = Math.Clamp(mesh.Vertices[v].Y / step - 0.5f, 0f, boneCount - 1);
            var first = Math.Clamp((int)at - 1, 0, boneCount - 4);
            for (var k = 0; k < 4; k++)
                w[k] = 1f / (1f + MathF.Abs(first + k - at) * 3f);
            weights[v] = new BoneWeight(first, w[0], first + 1, w[1], first + 2, w[2], first + 3, w[3]);
        }
        mesh.BoneWeights = weights;
        mesh.Colors = mesh.Vertices.Select(p => p.Y < 1f ? Color.Black : Color.Red).ToArray();
        skinned = new SceneObject("Skin", root.Transform).AddComponent<SkinnedMeshRenderer>();
        skinned.SharedMesh = mesh;
        skinned.Bones = bones;
        skinned.BindPosesFromCurrentPose();
        var rigid = new SceneObject("Rigid");
        rigid.AddComponent<MeshFilter>().Mesh = mesh;
        plain = rigid.AddComponent<MeshRenderer>();
        host.Step();
    }

    public int VertexCount => mesh.Vertices.Length;

    /// <summary>Microseconds a frame of the skinned mesh's preparation takes, over <paramref name="frames"/> frames.</summary>
    public double Skinned(int frames) => Harness.Time(null, () =>
    {
        for (var f = 0; f < frames; f++)
        {
            Pose();
            CardMatrices.Bones(skinned, cardMatrices, out _);
        }
    }) * 1000.0 / frames;

    /// <summary>The same for the mesh placed by one matrix; its object moves each frame so the work is not skipped.</summary>
    public double Unskinned(int frames) => Harness.Time(null, () =>
    {
        for (var f = 0; f < frames; f++)
        {
            Pose();
            cardMatrices[0] = Matrix4x4.Transpose(CardMatrices.Placement(plain.Transform.LocalToWorld));
        }
    }) * 1000.0 / frames;

    /// <summary>A gentle wave down the chain, as an animation would give it; both sides pay for it.</summary>
    private void Pose()
    {
        frame++;
        for (var i = 0; i < bones.Length; i++)
            bones[i].LocalRotation = Orientation.Euler(0, 0, MathF.Sin(frame * 0.05f + i * 0.3f) * 6f);
        plain.Transform.LocalRotation = bones[0].LocalRotation;
    }

    public void Dispose() => host.Dispose();
}
