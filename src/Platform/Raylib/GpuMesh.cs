using System.Numerics;
using Corvisto.Platform.Engine;
using Raylib_cs;
using Mesh = Corvisto.Platform.Engine.Mesh;

namespace Corvisto.Platform.Raylib;

/// <summary>
/// The card's copy of one mesh, in the mesh's own space: positions, texture coordinates (y up, as the mesh has
/// them), normals, vertex colours (white where the mesh has none) and, for a skinned mesh, four bone indices and
/// weights a vertex, with 16-bit triangle indices. Uploaded once and again only when the mesh changes; a mesh of more
/// vertices than 16-bit indices reach is sent corner by corner instead.
/// </summary>
internal sealed unsafe class GpuMesh
{
    // Attribute slots the world's vertex stages name with explicit locations.
    public const int PositionSlot = 0;
    public const int TexCoordSlot = 1;
    public const int NormalSlot = 2;
    public const int ColorSlot = 3;
    public const int BoneIndexSlot = 6;
    public const int BoneWeightSlot = 7;

    private const int GlFloat = 0x1406;
    private const int GlUnsignedByte = 0x1401;

    /// <summary>The index a bone takes when the vertex names none the card can reach: the vertex then stays with its renderer.</summary>
    public const byte NoBone = 255;

    private readonly uint vao;
    private readonly uint[] buffers;
    private readonly int count;
    private readonly bool indexed;

    // What the copy was made from: a new array or a change of version makes it stale.
    private readonly int version;
    private readonly Vector3[] vertices;
    private readonly Vector3[] normals;
    private readonly Vector2[] uv;
    private readonly Engine.Color[] colors;
    private readonly int[] triangles;
    private readonly BoneWeight[] weights;

    private GpuMesh(Mesh mesh, uint vao, uint[] buffers, int count, bool indexed)
    {
        this.vao = vao;
        this.buffers = buffers;
        this.count = count;
        this.indexed = indexed;
        version = mesh.Version;
        vertices = mesh.Vertices;
        normals = mesh.Normals;
        uv = mesh.Uv;
        colors = mesh.Colors;
        triangles = mesh.Triangles;
        weights = mesh.BoneWeights;
    }

    /// <summary>Whether the mesh carries bone weights for the card to skin with.</summary>
    public bool HasBones => weights.Length > 0;

    public bool IsCopyOf(Mesh mesh) =>
        mesh.Version == version && ReferenceEquals(mesh.Vertices, vertices) && ReferenceEquals(mesh.Normals, normals)
        && ReferenceEquals(mesh.Uv, uv) && ReferenceEquals(mesh.Colors, colors) && ReferenceEquals(mesh.Triangles, triangles)
        && ReferenceEquals(mesh.BoneWeights, weights);

    /// <summary>Sends a mesh to the card; none for a mesh without a whole triangle or vertex.</summary>
    public static GpuMesh? Upload(Mesh mesh)
    {
        var n = mesh.Vertices.Length;
        var corners = mesh.Triangles.Length - mesh.Triangles.Length % 3;
        if (n == 0 || corners == 0)
            return null;
        var indexed = n <= ushort.MaxValue + 1;
        var rows = indexed ? n : corners;
        var skinned = mesh.BoneWeights.Length > 0;
        // Laid out on the processor once, then handed over; the card keeps its own copy.
        var positions = new Vector3[rows];
        var texCoords = new Vector2[rows];
        var normals = new Vector3[rows];
        var colors = new Raylib_cs.Color[rows];
        var boneIds = skinned ? new uint[rows] : null;
        var boneWeights = skinned ? new Vector4[rows] : null;
        for (var r = 0; r < rows; r++)
        {
            var i = indexed ? r : mesh.Triangles[r];
            // A broken index draws a degenerate corner rather than failing the frame.
            if ((uint)i >= (uint)n)
                i = 0;
            positions[r] = mesh.Vertices[i];
            texCoords[r] = i < mesh.Uv.Length ? mesh.Uv[i] : Vector2.Zero;
            normals[r] = i < mesh.Normals.Length ? mesh.Normals[i] : Vector3.Zero;
            colors[r] = i < mesh.Colors.Length ? RaylibGpu.ToRaylib(mesh.Colors[i]) : Raylib_cs.Color.White;
            if (skinned)
                (boneIds![r], boneWeights![r]) = Bones(i < mesh.BoneWeights.Length ? mesh.BoneWeights[i] : default);
        }

        var vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vao);
        var buffers = new uint[skinned ? 7 : 5];
        buffers[0] = Attribute(positions, PositionSlot, 3, GlFloat, false);
        buffers[1] = Attribute(texCoords, TexCoordSlot, 2, GlFloat, false);
        buffers[2] = Attribute(normals, NormalSlot, 3, GlFloat, false);
        buffers[3] = Attribute(colors, ColorSlot, 4, GlUnsignedByte, true);
        if (skinned)
        {
            buffers[5] = Attribute(boneIds!, BoneIndexSlot, 4, GlUnsignedByte, false);
            buffers[6] = Attribute(boneWeights!, BoneWeightSlot, 4, GlFloat, false);
        }
        if (indexed)
        {
            var indices = new ushort[corners];
            for (var k = 0; k < corners; k++)
            {
                var i = mesh.Triangles[k];
                indices[k] = (uint)i < (uint)n ? (ushort)i : (ushort)0;
            }
            fixed (ushort* p = indices)
                buffers[4] = Rlgl.LoadVertexBufferElement(p, corners * sizeof(ushort), false);
        }
        Rlgl.DisableVertexArray();
        return new GpuMesh(mesh, vao, buffers, corners, indexed);
    }

    /// <summary>
    /// A vertex's four bones for the card: the weights scaled to add up to 1 (negative ones count as none), and each
    /// index as a byte; a vertex with no weight at all gets none, which the vertex stage reads as "stay with the renderer".
    /// </summary>
    private static (uint Ids, Vector4 Weights) Bones(BoneWeight w)
    {
        var weights = Vector4.Max(new Vector4(w.Weight0, w.Weight1, w.Weight2, w.Weight3), Vector4.Zero);
        var total = weights.X + weights.Y + weights.Z + weights.W;
        if (total <= 0f)
            return (0, Vector4.Zero);
        static uint Id(int bone) => (uint)bone < NoBone ? (uint)bone : NoBone;
        var ids = Id(w.Bone0) | Id(w.Bone1) << 8 | Id(w.Bone2) << 16 | Id(w.Bone3) << 24;
        return (ids, weights / total);
    }

    private static uint Attribute<T>(T[] data, int slot, int components, int type, bool normalized)
        where T : unmanaged
    {
        uint id;
        fixed (T* p = data)
            id = Rlgl.LoadVertexBuffer(p, data.Length * sizeof(T), false);
        Rlgl.SetVertexAttribute((uint)slot, components, type, normalized, 0, 0);
        Rlgl.EnableVertexAttribute((uint)slot);
        return id;
    }

    /// <summary>Draws the triangles with the program, uniforms and textures already set.</summary>
    public void Draw()
    {
        Rlgl.EnableVertexArray(vao);
        if (indexed)
            Rlgl.DrawVertexArrayElements(0, count, null);
        else
            Rlgl.DrawVertexArray(0, count);
        Rlgl.DisableVertexArray();
    }

    public void Unload()
    {
        foreach (var b in buffers)
        {
            if (b != 0)
                Rlgl.UnloadVertexBuffer(b);
        }
        Rlgl.UnloadVertexArray(vao);
    }
}
