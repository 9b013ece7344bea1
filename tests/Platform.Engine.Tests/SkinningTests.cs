/*
 * Checks that a skinned mesh's vertices follow their bones from the pose they were bound in. Each
 * test places bones, has Skinned build and bind a renderer, moves something, then reads the result
 * through BakeMesh, Skin or Bounds. The order matters: binding records where bones and renderer
 * stand, so only movement after it deforms the mesh. xUnit makes a new instance of the class for
 * each test case, so no case shares its host with another.
 */
using System.Numerics;

namespace Corvisto.Platform.Engine.Tests;

public class SkinningTests : IDisposable
{
    private readonly HeadlessHost host = new(RepoData.Root);

    public void Dispose() => host.Dispose();

    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Places the bone by world position, so the position given for a child is not an offset from
    /// its parent.
    /// </summary>
    private static Transform Bone(string name, Vector3 position, Transform? parent = null)
    {
        var t = new SceneObject(name, parent).Transform;
        t.Position = position;
        return t;
    }

    /// <summary>A mesh of the given vertices (normals pointing +x) and weights, skinned by the bones, bound where they stand.</summary>
    private static SkinnedMeshRenderer Skinned(Transform[] bones, Vector3[] vertices, BoneWeight[] weights)
    {
        var mesh = new Mesh("Skinned")
        {
            Normals = vertices.Select(_ => Vector3.UnitX).ToArray(),
            Triangles = new int[] { 0, 0, 0 },
            BoneWeights = weights,
        };
        mesh.Vertices = vertices;
        var renderer = new SceneObject("Skin").AddComponent<SkinnedMeshRenderer>();
        renderer.SharedMesh = mesh;
        renderer.Bones = bones;
        // Must come after the bones are assigned and placed, because the current pose becomes the
        // rest pose. Binding later would absorb a test's movement and leave the vertices where
        // they were.
        renderer.BindPosesFromCurrentPose();
        return renderer;
    }

    /// <summary>
    /// Bone A stands at the origin and bone B at (0, 1, 0). In the second case the vertex is (1,
    /// -1, 0) from B; a quarter turn makes that (1, 1, 0), and adding B's place gives (1, 2, 0). In
    /// the half and half case A carries the vertex to (0, 1, 0) while B leaves it at (1, 0, 0), so
    /// the mean is (0.5, 0.5, 0). Weights of 2 and 2 are divided by their sum of 4 and give the
    /// same result.
    /// </summary>
    public static TheoryData<string, BoneWeight, float, float, Vector3, Vector3, Vector3> Placements => new()
    {
        // case, weights, bone A's turn about z, bone B's turn, B's move, where the vertex (1, 0, 0) goes, where its normal (+x) points
        { "one bone turning a quarter", BoneWeight.One(0), 90f, 0f, Vector3.Zero, new(0, 1, 0), new(0, 1, 0) },
        { "the other bone, turning about its own place", BoneWeight.One(1), 0f, 90f, Vector3.Zero, new(1, 2, 0), new(0, 1, 0) },
        { "the other bone, moving", BoneWeight.One(1), 0f, 0f, new(0, 0, 2), new(1, 0, 2), new(1, 0, 0) },
        { "half and half: between the two placements", BoneWeight.Two(0, 1, 0.5f), 90f, 0f, Vector3.Zero, new(0.5f, 0.5f, 0), Vector3.Normalize(new(1, 1, 0)) },
        { "weights not adding up to one count as shares", new BoneWeight(0, 2f, 1, 2f), 90f, 0f, Vector3.Zero, new(0.5f, 0.5f, 0), Vector3.Normalize(new(1, 1, 0)) },
        { "no weight: stays with the renderer", new BoneWeight(0, 0f), 90f, 90f, Vector3.Zero, new(1, 0, 0), new(1, 0, 0) },
        { "a bone the list lacks: stays with the renderer", BoneWeight.One(7), 90f, 90f, Vector3.Zero, new(1, 0, 0), new(1, 0, 0) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void A_vertex_follows_its_bones_by_its_weights(string @case, BoneWeight weight, float turnA, float turnB, Vector3 moveB, Vector3 expected, Vector3 expectedNormal)
    {
        var a = Bone("A", Vector3.Zero);
        var b = Bone("B", new Vector3(0, 1, 0));
        var skin = Skinned(new[] { a, b }, new[] { new Vector3(1, 0, 0) }, new[] { weight });
        var baked = new Mesh();
        skin.BakeMesh(baked);
        // Baking before anything moves must return the vertex unchanged, which shows that binding
        // cancels the bones' own positions.
        Near(new Vector3(1, 0, 0), baked.Vertices[0]);

        a.LocalRotation = Orientation.Euler(0, 0, turnA);
        b.LocalRotation = Orientation.Euler(0, 0, turnB);
        b.Position += moveB;
        skin.BakeMesh(baked);
        // Compares directly instead of through Near so that the failure message names the case.
        Assert.True(Vector3.Distance(expected, baked.Vertices[0]) < 1e-4f, @case + ": " + baked.Vertices[0]);
        Assert.True(Vector3.Distance(expectedNormal, baked.Normals[0]) < 1e-4f, @case + " (normal): " + baked.Normals[0]);
    }

    [Fact]
    public void A_bake_is_in_the_renderers_space_and_the_skinning_in_the_world()
    {
        var bone = Bone("Bone", new Vector3(3, 0, 0));
        var skin = Skinned(new[] { bone }, new[] { new Vector3(1, 0, 0) }, new[] { BoneWeight.One(0) });
        // Moves only the renderer, after binding. The bone stays put, so the world position must
        // not change, while the baked one is measured from the renderer: 0 - 5 = -5 in y.
        skin.Transform.Position = new Vector3(0, 5, 0);
        // Bound at the renderer's place then: the vertex was at (1, 0, 0) in the world.
        var world = new Vector3[1];
        // The empty span asks for positions without normals.
        skin.Skin(world, Span<Vector3>.Empty);
        Near(new Vector3(1, 0, 0), world[0]);
        var baked = new Mesh();
        skin.BakeMesh(baked);
        Near(new Vector3(1, -5, 0), baked.Vertices[0]);
    }

    [Fact]
    public void Assigning_another_skeletons_bones_makes_the_mesh_follow_that_skeleton()
    {
        // A worn piece authored against its own copy of the body's skeleton: same names, same order, same rest pose.
        var bodyRoot = Bone("Hips", Vector3.Zero);
        var bodyArm = Bone("Arm", new Vector3(0, 1, 0), bodyRoot);
        var ownRoot = Bone("Hips", Vector3.Zero);
        var ownArm = Bone("Arm", new Vector3(0, 1, 0), ownRoot);
        var sleeve = Skinned(new[] { ownRoot, ownArm }, new[] { new Vector3(1, 1, 0), new Vector3(0.5f, 0, 0) }, new[] { BoneWeight.One(1), BoneWeight.One(0) });
        var body = Skinned(new[] { bodyRoot, bodyArm }, new[] { Vector3.Zero }, new[] { BoneWeight.One(0) });

        // Swaps the bones but keeps the sleeve's bind poses. That works because both skeletons had
        // the same rest pose and order when bound; weights refer to bones by index.
        sleeve.Bones = body.Bones;
        Assert.Equal(new[] { "Hips", "Arm" }, sleeve.Bones.Select(t => t!.Name));
        bodyArm.LocalRotation = Orientation.Euler(0, 0, 90);
        bodyRoot.Position = new Vector3(0, 0, 4);
        // Turns the abandoned skeleton the other way as a decoy: had the sleeve still followed it,
        // the first vertex would land at (0, 0, 0).
        ownArm.LocalRotation = Orientation.Euler(0, 0, -90);

        var baked = new Mesh();
        sleeve.BakeMesh(baked);
        // The vertex is (1, 0, 0) from the arm. The quarter turn makes it (0, 1, 0), the arm's
        // height adds 1 in y and the moved root adds 4 in z.
        Near(new Vector3(0, 2, 4), baked.Vertices[0]);
        Near(new Vector3(0.5f, 0, 4), baked.Vertices[1]);
    }

    [Fact]
    public void The_bounds_follow_the_bones()
    {
        var a = Bone("A", Vector3.Zero);
        var b = Bone("B", new Vector3(0, 2, 0));
        var skin = Skinned(new[] { a, b }, new[] { new Vector3(-1, 0, 0), new Vector3(1, 2, 1) }, new[] { BoneWeight.One(0), BoneWeight.One(1) });
        var (min, max) = skin.Bounds;
        Near(new Vector3(-1, 0, 0), min);
        Near(new Vector3(1, 2, 1), max);

        b.Position = new Vector3(0, 7, 0);
        // The half turn carries (-1, 0, 0) to (1, 0, 0), and B's rise of 5 carries the other
        // vertex to (1, 7, 1). Both corners change, so bounds kept from the first read would fail.
        a.LocalRotation = Orientation.Euler(0, 0, 180);
        (min, max) = skin.Bounds;
        Near(new Vector3(1, 0, 0), min);
        Near(new Vector3(1, 7, 1), max);
    }

    [Fact]
    public void A_gone_bone_leaves_its_vertices_with_the_renderer_and_says_so_once()
    {
        var a = Bone("A", new Vector3(0, 3, 0));
        var skin = Skinned(new[] { a }, new[] { new Vector3(1, 0, 0) }, new[] { BoneWeight.One(0) });
        host.Engine.Destroy(a.SceneObject);
        host.Step();
        var baked = new Mesh();
        skin.BakeMesh(baked);
        // The second bake is there for the warning count: the missing bone is met again but must
        // not be logged again.
        skin.BakeMesh(baked);
        Near(new Vector3(1, 0, 0), baked.Vertices[0]);
        Assert.Single(host.LogEntries, e => e.Level == LogLevel.Warning && e.Text.Contains("'Skin'"));
    }
}
