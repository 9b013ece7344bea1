using System.Numerics;

namespace Corvisto.Platform.Engine;

/// <summary>
/// Triangles in local space: vertices, optional normals, texture coordinates (y up), vertex colours, and
/// triangle indices (clockwise seen from the front, the left-handed convention). <see cref="Version"/>
/// tells the renderer to upload again after a change. A mesh a <see cref="SkinnedMeshRenderer"/> draws also
/// carries a bind pose for each bone and up to four bone weights a vertex.
/// </summary>
public sealed class Mesh : EngineObject
{
    private Vector3[] vertices = Array.Empty<Vector3>();

    public Mesh(string name = "Mesh")
        : base(isAsset: true)
    {
        Name = name;
    }

    public Vector3[] Vertices
    {
        get => vertices;
        set
        {
            vertices = value;
            Changed();
        }
    }

    public Vector3[] Normals { get; set; } = Array.Empty<Vector3>();

    public Vector2[] Uv { get; set; } = Array.Empty<Vector2>();

    public Color[] Colors { get; set; } = Array.Empty<Color>();

    public int[] Triangles { get; set; } = Array.Empty<int>();

    /// <summary>
    /// For each bone, the matrix taking the mesh's own points into that bone's space as the mesh was bound
    /// (row vectors: p * bindPose), in the engine's left-handed space.
    /// </summary>
    public Matrix4x4[] BindPoses { get; set; } = Array.Empty<Matrix4x4>();

    /// <summary>For each vertex, the bones it follows (indices into the bone list) and how much.</summary>
    public BoneWeight[] BoneWeights { get; set; } = Array.Empty<BoneWeight>();

    public int Version { get; private set; }

    public (Vector3 Min, Vector3 Max) Bounds { get; private set; }

    /// <summary>Marks the mesh changed after its arrays were edited.</summary>
    public void Changed()
    {
        Version++;
        RecalculateBounds();
    }

    public void RecalculateBounds()
    {
        if (vertices.Length == 0)
        {
            Bounds = (Vector3.Zero, Vector3.Zero);
            return;
        }
        var min = vertices[0];
        var max = vertices[0];
        foreach (var v in vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        Bounds = (min, max);
    }

    /// <summary>Smooth normals from the triangles (clockwise front faces, left-handed).</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[vertices.Length];
        for (var i = 0; i + 2 < Triangles.Length; i += 3)
        {
            var a = vertices[Triangles[i]];
            var b = vertices[Triangles[i + 1]];
            var c = vertices[Triangles[i + 2]];
            // Left-handed, clockwise: (b - a) x (c - a) points out of the front face.
            var face = Vector3.Cross(b - a, c - a);
            n[Triangles[i]] += face;
            n[Triangles[i + 1]] += face;
            n[Triangles[i + 2]] += face;
        }
        for (var i = 0; i < n.Length; i++)
            n[i] = MathEx.SafeNormalize(n[i]);
        Normals = n;
        Changed();
    }
}
