using System.Numerics;
using Corvisto.Platform.Engine;
using EngineColor = Corvisto.Platform.Engine.Color;
using Mesh = Corvisto.Platform.Engine.Mesh;

namespace Corvisto.Platform.Raylib;

/// <summary>
/// One mesh's vertices made ready for the draw batch, once a vertex rather than once a triangle corner: placed in
/// the world (by the renderer's matrix, or skinned by this frame's bones), mirrored into the window's
/// right-handed space, and coloured. Reused from draw to draw, so drawing allocates nothing once it has grown.
/// </summary>
internal sealed class WorldVertexBuffer
{
    private Vector3[] positions = Array.Empty<Vector3>();
    private Vector3[] normals = Array.Empty<Vector3>();
    private Raylib_cs.Color[] colors = Array.Empty<Raylib_cs.Color>();

    public int Count { get; private set; }

    public ReadOnlySpan<Vector3> Positions => positions.AsSpan(0, Count);

    public ReadOnlySpan<Vector3> Normals => normals.AsSpan(0, Count);

    public ReadOnlySpan<Raylib_cs.Color> Colors => colors.AsSpan(0, Count);

    /// <summary>Places a mesh drawn whole by one matrix.</summary>
    public void Place(Mesh mesh, Matrix4x4 localToWorld)
    {
        var vertices = mesh.Vertices;
        var source = mesh.Normals;
        Grow(vertices.Length);
        for (var i = 0; i < vertices.Length; i++)
        {
            positions[i] = Mirror(Vector3.Transform(vertices[i], localToWorld));
            normals[i] = i < source.Length ? Mirror(MathEx.SafeNormalize(Vector3.TransformNormal(source[i], localToWorld))) : Vector3.UnitY;
        }
    }

    /// <summary>Places a skinned mesh from where its bones stand now.</summary>
    public void Place(SkinnedMeshRenderer renderer, Mesh mesh)
    {
        var n = mesh.Vertices.Length;
        Grow(n);
        var hasNormals = mesh.Normals.Length >= n;
        renderer.Skin(positions.AsSpan(0, n), hasNormals ? normals.AsSpan(0, n) : Span<Vector3>.Empty);
        for (var i = 0; i < n; i++)
        {
            positions[i] = Mirror(positions[i]);
            normals[i] = hasNormals ? Mirror(normals[i]) : Vector3.UnitY;
        }
    }

    /// <summary>The built-in shaders' colours: the base colour times the vertex colour, lit per vertex for "Lit".</summary>
    public void ColourBuiltIn(Mesh mesh, EngineColor baseColor, bool lit, Vector3 lightDirection, EngineColor ambient)
    {
        var source = mesh.Colors;
        // Normals are mirrored, so the light is too.
        var towardsLight = -Mirror(MathEx.SafeNormalize(lightDirection));
        for (var i = 0; i < Count; i++)
        {
            var c = baseColor;
            if (i < source.Length)
                c *= source[i];
            if (lit)
            {
                var d = MathF.Max(0f, Vector3.Dot(normals[i], towardsLight));
                c = new EngineColor(c.r * MathF.Min(1f, ambient.r + d), c.g * MathF.Min(1f, ambient.g + d), c.b * MathF.Min(1f, ambient.b + d), c.a);
            }
            colors[i] = RaylibGpu.ToRaylib(c);
        }
    }

    /// <summary>A shader of ours gets the mesh's vertex colours as they are (white where it has none).</summary>
    public void ColourUntouched(Mesh mesh)
    {
        var source = mesh.Colors;
        for (var i = 0; i < Count; i++)
            colors[i] = i < source.Length ? RaylibGpu.ToRaylib(source[i]) : Raylib_cs.Color.White;
    }

    /// <summary>
    /// Pushes every vertex out along its normal by <paramref name="width"/> world units (the outline's hull), and as
    /// far again along the line of sight from <paramref name="eye"/> (along <paramref name="orthographicForward"/> for
    /// an orthographic camera; both in the engine's space). That leaves the rim where it is on screen but sinks the
    /// hull behind the mesh where two parts of it meet (the inside of a bent elbow), whose grown faces would
    /// otherwise poke through the other part as dark slivers.
    /// </summary>
    public void Grown(float width, WorldVertexBuffer into, EngineColor color, Vector3 eye, Vector3? orthographicForward)
    {
        into.Grow(Count);
        var c = RaylibGpu.ToRaylib(color);
        var mirroredEye = Mirror(eye);
        var along = orthographicForward is { } f ? Mirror(MathEx.SafeNormalize(f)) : Vector3.Zero;
        for (var i = 0; i < Count; i++)
        {
            var away = orthographicForward is null ? MathEx.SafeNormalize(positions[i] - mirroredEye) : along;
            into.positions[i] = positions[i] + (normals[i] + away) * width;
            into.normals[i] = normals[i];
            into.colors[i] = c;
        }
    }

    private static Vector3 Mirror(Vector3 v) => new(v.X, v.Y, -v.Z);

    private void Grow(int n)
    {
        if (positions.Length < n)
        {
            var size = Math.Max(n, positions.Length * 2);
            positions = new Vector3[size];
            normals = new Vector3[size];
            colors = new Raylib_cs.Color[size];
        }
        Count = n;
    }
}
