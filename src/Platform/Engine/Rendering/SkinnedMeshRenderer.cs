using System.Numerics;

namespace Corvisto.Platform.Engine;

/// <summary>
/// Draws a shared mesh bent by a skeleton: every vertex follows up to four bones of <see cref="Bones"/> by its
/// weights, placed from where each bone is now against the mesh's bind pose of it. Bones are plain transforms
/// anywhere in the scene (several meshes can share one skeleton, and a mesh can be bound to another skeleton by
/// assigning its bone list); the renderer's own transform only matters for vertices without bones. The window skins
/// on the card from <see cref="BoneMatrices"/>; <see cref="Skin"/> and <see cref="BakeMesh"/> do it on the processor,
/// from the bones as they stand at that moment.
/// </summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    private Transform?[] bones = Array.Empty<Transform?>();
    private Matrix4x4[] skinning = Array.Empty<Matrix4x4>();
    private Vector3[] scratch = Array.Empty<Vector3>();
    private Mesh? warnedFor;

    public Mesh? SharedMesh { get; set; }

    /// <summary>The bones the mesh's bone indices name, in order. Reading gives a copy; assigning takes one.</summary>
    public Transform?[] Bones
    {
        get => (Transform?[])bones.Clone();
        set => bones = value is null ? Array.Empty<Transform?>() : (Transform?[])value.Clone();
    }

    public int BoneCount => bones.Length;

    /// <summary>The bone the skeleton hangs from (what a whole skinned body is moved by).</summary>
    public Transform? RootBone { get; set; }

    /// <summary>World-space box around the mesh as the bones stand now.</summary>
    public (Vector3 Min, Vector3 Max) Bounds
    {
        get
        {
            var mesh = SharedMesh;
            if (mesh is null || mesh.Vertices.Length == 0)
            {
                var p = Transform.Position;
                return (p, p);
            }
            var n = mesh.Vertices.Length;
            if (scratch.Length < n)
                scratch = new Vector3[n];
            var points = scratch.AsSpan(0, n);
            Skin(points, Span<Vector3>.Empty);
            var min = points[0];
            var max = points[0];
            foreach (var v in points)
            {
                min = Vector3.Min(min, v);
                max = Vector3.Max(max, v);
            }
            return (min, max);
        }
    }

    /// <summary>
    /// Sets the shared mesh's bind poses from the bones and this renderer as they stand now: the mesh's vertices,
    /// given in this renderer's space, are bound where they are. The usual last step of building a skinned mesh in code.
    /// </summary>
    public void BindPosesFromCurrentPose()
    {
        if (SharedMesh is null)
            return;
        var meshToWorld = Transform.LocalToWorld;
        var poses = new Matrix4x4[bones.Length];
        for (var i = 0; i < bones.Length; i++)
            poses[i] = bones[i] is { } b ? meshToWorld * b.WorldToLocal : Matrix4x4.Identity;
        SharedMesh.BindPoses = poses;
    }

    /// <summary>
    /// Places every vertex (and normal, when <paramref name="normals"/> is long enough) in world space from the
    /// bones as they stand now. Both spans must hold at least the mesh's vertex count (normals may be empty).
    /// </summary>
    public void Skin(Span<Vector3> positions, Span<Vector3> normals)
    {
        var mesh = SharedMesh;
        if (mesh is null)
            return;
        var vertices = mesh.Vertices;
        var sourceNormals = mesh.Normals;
        var weights = mesh.BoneWeights;
        var withNormals = normals.Length >= vertices.Length && sourceNormals.Length >= vertices.Length;
        var own = Transform.LocalToWorld;
        PrepareSkinningMatrices(mesh, own);
        var matrices = skinning;
        var boneCount = bones.Length;
        for (var i = 0; i < vertices.Length; i++)
        {
            var v = vertices[i];
            if (i >= weights.Length)
            {
                positions[i] = Vector3.Transform(v, own);
                if (withNormals)
                    normals[i] = MathEx.SafeNormalize(Vector3.TransformNormal(sourceNormals[i], own));
                continue;
            }
            var w = weights[i];
            var total = Positive(w.Weight0) + Positive(w.Weight1) + Positive(w.Weight2) + Positive(w.Weight3);
            if (total <= 0f)
            {
                positions[i] = Vector3.Transform(v, own);
                if (withNormals)
                    normals[i] = MathEx.SafeNormalize(Vector3.TransformNormal(sourceNormals[i], own));
                continue;
            }
            var inv = 1f / total;
            var p = Vector3.Zero;
            var n = Vector3.Zero;
            var normal = withNormals ? sourceNormals[i] : Vector3.Zero;
            Accumulate(ref p, ref n, v, normal, withNormals, w.Bone0, w.Weight0 * inv, matrices, boneCount, own);
            Accumulate(ref p, ref n, v, normal, withNormals, w.Bone1, w.Weight1 * inv, matrices, boneCount, own);
            Accumulate(ref p, ref n, v, normal, withNormals, w.Bone2, w.Weight2 * inv, matrices, boneCount, own);
            Accumulate(ref p, ref n, v, normal, withNormals, w.Bone3, w.Weight3 * inv, matrices, boneCount, own);
            positions[i] = p;
            if (withNormals)
                normals[i] = MathEx.SafeNormalize(n);
        }
    }

    /// <summary>
    /// This frame's bone matrices, what each vertex's bones are blended with (the window does it on the card): each
    /// bone's bind pose, then where the bone stands now; a bone that is gone or has no bind pose holds the renderer's
    /// own placement. Good until the next call.
    /// </summary>
    public ReadOnlySpan<Matrix4x4> BoneMatrices()
    {
        if (SharedMesh is not { } mesh)
            return ReadOnlySpan<Matrix4x4>.Empty;
        PrepareSkinningMatrices(mesh, Transform.LocalToWorld);
        return skinning;
    }

    /// <summary>
    /// Writes the skinned mesh as it stands now into <paramref name="target"/>, in this renderer's space (the
    /// vertices, normals, texture coordinates, colours and triangles; no bones): what the window would draw.
    /// </summary>
    public void BakeMesh(Mesh target)
    {
        var mesh = SharedMesh;
        if (mesh is null)
        {
            target.Vertices = Array.Empty<Vector3>();
            return;
        }
        var n = mesh.Vertices.Length;
        var positions = new Vector3[n];
        var normals = new Vector3[mesh.Normals.Length >= n ? n : 0];
        Skin(positions, normals);
        var toLocal = Transform.WorldToLocal;
        for (var i = 0; i < n; i++)
            positions[i] = Vector3.Transform(positions[i], toLocal);
        for (var i = 0; i < normals.Length; i++)
            normals[i] = MathEx.SafeNormalize(Vector3.TransformNormal(normals[i], toLocal));
        target.Normals = normals;
        target.Uv = (Vector2[])mesh.Uv.Clone();
        target.Colors = (Color[])mesh.Colors.Clone();
        target.Triangles = (int[])mesh.Triangles.Clone();
        target.Vertices = positions;
    }

    private static float Positive(float w) => w > 0f ? w : 0f;

    private static void Accumulate(ref Vector3 p, ref Vector3 n, Vector3 v, Vector3 normal, bool withNormals, int bone, float weight, Matrix4x4[] matrices, int boneCount, Matrix4x4 own)
    {
        if (weight <= 0f)
            return;
        // A vertex naming a bone the list lacks stays with the renderer rather than flying to the origin.
        ref readonly var m = ref (uint)bone < (uint)boneCount ? ref matrices[bone] : ref own;
        p += Vector3.Transform(v, m) * weight;
        if (withNormals)
            n += Vector3.TransformNormal(normal, m) * weight;
    }

    /// <summary>This frame's bone matrices: bind pose, then the bone's placement; a missing bone holds the renderer's.</summary>
    private void PrepareSkinningMatrices(Mesh mesh, Matrix4x4 own)
    {
        if (skinning.Length != bones.Length)
            skinning = new Matrix4x4[bones.Length];
        var poses = mesh.BindPoses;
        var broken = false;
        for (var i = 0; i < bones.Length; i++)
        {
            var bone = bones[i];
            if (bone.Alive() && i < poses.Length)
            {
                skinning[i] = poses[i] * bone.LocalToWorld;
            }
            else
            {
                skinning[i] = own;
                broken = true;
            }
        }
        if (broken && warnedFor != mesh)
        {
            warnedFor = mesh;
            Log.Warning("The skinned mesh '" + SceneObject.Name + "' has bones without a bind pose or that are gone; their vertices stay with the renderer.");
        }
    }
}
