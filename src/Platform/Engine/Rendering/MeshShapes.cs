/*
 * Builds the arrays of simple solids in code and returns each as a new mesh; no state is kept
 * between calls, so a caller may change its mesh freely. Normals, texture coordinates and indices
 * go into plain properties, while assigning the vertices also computes the bounds and raises the
 * version. The sphere takes its points and indices from two public helpers that must agree on one
 * numbering: ring by ring from the bottom, segments + 1 vertices to a ring. Round shapes repeat
 * their first column at the end, so that u can run to 1 at the seam instead of jumping back to 0.
 */
using System.Numerics;

namespace Corvisto.Platform.Engine;

/// <summary>
/// Procedural meshes: unit cube, quad, sphere and cylinder, centred on the origin, and a capsule standing on the
/// origin (a limb to skin), with normals and texture coordinates.
/// </summary>
public static class MeshShapes
{
    /// <summary>A 1×1 square in the x-y plane facing -z (towards a camera that looks along +z).</summary>
    public static Mesh Quad()
    {
        var m = new Mesh("Quad")
        {
            Normals = new[] { -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ },
            Uv = new[] { new Vector2(0, 0), new Vector2(0, 1), new Vector2(1, 1), new Vector2(1, 0) },
            Triangles = new[] { 0, 1, 2, 2, 3, 0 },
        };
        // Corners run lower left, upper left, upper right, lower right, matching the texture
        // coordinates above; the indices and normals rely on this order.
        m.Vertices = new[] { new Vector3(-0.5f, -0.5f, 0), new Vector3(-0.5f, 0.5f, 0), new Vector3(0.5f, 0.5f, 0), new Vector3(0.5f, -0.5f, 0) };
        return m;
    }

    /// <summary>
    /// Each face has four vertices of its own, 24 in all with 36 indices, because a corner shared
    /// by three faces could hold only one normal and the edges would be shaded round.
    /// </summary>
    public static Mesh Cube()
    {
        var verts = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var tris = new List<int>();
        void Face(Vector3 normal, Vector3 up)
        {
            // Needs up to be of unit length and at right angles to the normal. Then up x right
            // gives the normal back, which makes the index order below clockwise from outside: for
            // normal -z and up +y, right is +x.
            var right = Vector3.Cross(normal, up);
            var c = normal * 0.5f;
            // Taken before the four vertices are added, so it is the index of this face's first
            // corner.
            var i = verts.Count;
            verts.Add(c - right * 0.5f - up * 0.5f);
            verts.Add(c - right * 0.5f + up * 0.5f);
            verts.Add(c + right * 0.5f + up * 0.5f);
            verts.Add(c + right * 0.5f - up * 0.5f);
            for (var k = 0; k < 4; k++)
                normals.Add(normal);
            uvs.AddRange(new[] { new Vector2(0, 0), new Vector2(0, 1), new Vector2(1, 1), new Vector2(1, 0) });
            tris.AddRange(new[] { i, i + 1, i + 2, i + 2, i + 3, i });
        }
        Face(-Vector3.UnitZ, Vector3.UnitY);
        Face(Vector3.UnitZ, Vector3.UnitY);
        Face(Vector3.UnitX, Vector3.UnitY);
        Face(-Vector3.UnitX, Vector3.UnitY);
        Face(Vector3.UnitY, Vector3.UnitZ);
        Face(-Vector3.UnitY, -Vector3.UnitZ);
        var m = new Mesh("Cube") { Normals = normals.ToArray(), Uv = uvs.ToArray(), Triangles = tris.ToArray() };
        m.Vertices = verts.ToArray();
        return m;
    }

    /// <summary>A sphere of diameter 1.</summary>
    public static Mesh Sphere(int segments = 32, int rings = 16)
    {
        // Filled in place: the partner's body is built from many spheres at every start.
        var verts = new Vector3[(rings + 1) * (segments + 1)];
        // One normal and one texture coordinate for each vertex, all three arrays sharing an
        // index; the defaults give 17 x 33 = 561 vertices and 3072 indices.
        var normals = new Vector3[verts.Length];
        var uvs = new Vector2[verts.Length];
        var tris = new int[rings * segments * 6];
        var i = 0;
        for (var r = 0; r <= rings; r++)
        {
            for (var s = 0; s <= segments; s++)
            {
                (verts[i], normals[i], uvs[i]) = SpherePoint(r, s, segments, rings);
                i++;
            }
        }
        SphereTriangles(segments, rings, tris);
        var m = new Mesh("Sphere") { Uv = uvs, Triangles = tris };
        m.Vertices = verts;
        // Setting normals does not raise the version, which does no harm here since nobody has
        // seen the mesh yet.
        m.Normals = normals;
        return m;
    }

    /// <summary>The vertex of <see cref="Sphere"/> on ring <paramref name="r"/> at segment <paramref name="s"/>, for builders that place a sphere without making its mesh.</summary>
    public static (Vector3 Position, Vector3 Normal, Vector2 Uv) SpherePoint(int r, int s, int segments, int rings)
    {
        // Both counts must be above zero, or 0 / 0 puts NaN into the point. Ring 0 is the bottom
        // pole (v = 0, y = -0.5) and the last ring the top one.
        var v = r / (float)rings;
        var phi = v * MathF.PI;
        var u = s / (float)segments;
        var theta = u * MathF.PI * 2;
        var p = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), -MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta)) * 0.5f;
        // The centre is the origin, so the normal is the position scaled to unit length.
        return (p, Vector3.Normalize(p), new Vector2(u, v));
    }

    /// <summary>The corners of <see cref="Sphere"/>'s triangles (rings × segments × 6 vertex indices), written in order.</summary>
    public static void SphereTriangles(int segments, int rings, Span<int> tris)
    {
        // The span must hold rings x segments x 6 entries. Indices count from 0, so a builder that
        // appends the sphere to other vertices has to add its own base.
        var t = 0;
        for (var r = 0; r < rings; r++)
        {
            for (var s = 0; s < segments; s++)
            {
                // The vertex above is one whole ring further on: with 32 segments, r = 1 and s = 0
                // give a = 33 and b = 66. At each pole a ring shrinks to a point, so one triangle
                // of every pair there has practically no area.
                var a = r * (segments + 1) + s;
                var b = a + segments + 1;
                tris[t++] = a;
                tris[t++] = b;
                tris[t++] = a + 1;
                tris[t++] = a + 1;
                tris[t++] = b;
                tris[t++] = b + 1;
            }
        }
    }

    /// <summary>A cylinder of diameter 1 and height 1 along y, with caps.</summary>
    public static Mesh Cylinder(int segments = 32)
    {
        var verts = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var tris = new List<int>();
        for (var s = 0; s <= segments; s++)
        {
            var u = s / (float)segments;
            var a = u * MathF.PI * 2;
            var n = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            verts.Add(n * 0.5f + new Vector3(0, -0.5f, 0));
            verts.Add(n * 0.5f + new Vector3(0, 0.5f, 0));
            normals.Add(n);
            normals.Add(n);
            uvs.Add(new Vector2(u, 0));
            uvs.Add(new Vector2(u, 1));
        }
        for (var s = 0; s < segments; s++)
        {
            // Bottom vertices have even indices and top ones the odd index after: segment 3 joins
            // 6 and 7 to 8 and 9.
            var i = s * 2;
            tris.AddRange(new[] { i, i + 2, i + 1, i + 1, i + 2, i + 3 });
        }
        // The caps make their own rim vertices, since those of the side carry normals pointing
        // outwards rather than up or down.
        foreach (var (y, ny) in new[] { (0.5f, 1f), (-0.5f, -1f) })
        {
            var center = verts.Count;
            verts.Add(new Vector3(0, y, 0));
            normals.Add(new Vector3(0, ny, 0));
            uvs.Add(new Vector2(0.5f, 0.5f));
            for (var s = 0; s <= segments; s++)
            {
                var a = s / (float)segments * MathF.PI * 2;
                verts.Add(new Vector3(MathF.Cos(a) * 0.5f, y, MathF.Sin(a) * 0.5f));
                normals.Add(new Vector3(0, ny, 0));
                uvs.Add(new Vector2(0.5f + MathF.Cos(a) * 0.5f, 0.5f + MathF.Sin(a) * 0.5f));
            }
            for (var s = 0; s < segments; s++)
            {
                // Rim vertex s sits at center + 1 + s. Growing angles turn the opposite way when
                // seen from below, so the two caps need opposite orders to face along their
                // normals.
                if (ny > 0)
                    tris.AddRange(new[] { center, center + s + 2, center + s + 1 });
                else
                    tris.AddRange(new[] { center, center + s + 1, center + s + 2 });
            }
        }
        var m = new Mesh("Cylinder") { Normals = normals.ToArray(), Uv = uvs.ToArray(), Triangles = tris.ToArray() };
        m.Vertices = verts.ToArray();
        return m;
    }

    /// <summary>
    /// A capsule along +y from 0 to <paramref name="length"/> (its round ends included), of <paramref name="radius"/>:
    /// <paramref name="rings"/> + 1 rings of <paramref name="segments"/> + 1 vertices each, spaced evenly along its
    /// outline, with smooth normals and v running up its length. A limb to bind to bones along its axis.
    /// </summary>
    public static Mesh Capsule(float length = 2f, float radius = 0.25f, int rings = 24, int segments = 24)
    {
        rings = Math.Max(rings, 2);
        segments = Math.Max(segments, 3);
        // Keeps the straight part from going negative; at radius = length / 2 it vanishes and the
        // shape is a sphere. The length must be positive, as v is divided by it.
        radius = MathF.Min(radius, length / 2f);
        // Arc length of a quarter circle, the outline from a pole to where the straight side
        // starts.
        var cap = MathF.PI * radius / 2f;
        var straight = length - 2f * radius;
        var outline = 2f * cap + straight;
        var columns = segments + 1;
        var verts = new Vector3[(rings + 1) * columns];
        var normals = new Vector3[verts.Length];
        var uvs = new Vector2[verts.Length];
        for (var j = 0; j <= rings; j++)
        {
            // Distance walked along the outline from the bottom pole. With the defaults the
            // outline is about 2.285, so ring 12 of 24 lies at 1.143, on the straight part, at y =
            // 0.25 + 1.143 - 0.393 = 1.
            var along = outline * j / rings;
            float y, across, ny, nr;
            if (along < cap)
            {
                // Arc length over radius is the angle in radians, here from the bottom pole; in
                // the upper cap it starts at the cap's rim instead.
                var t = along / radius;
                (y, across, ny, nr) = (radius - radius * MathF.Cos(t), radius * MathF.Sin(t), -MathF.Cos(t), MathF.Sin(t));
            }
            else if (along <= cap + straight)
            {
                (y, across, ny, nr) = (radius + along - cap, radius, 0f, 1f);
            }
            else
            {
                var t = (along - cap - straight) / radius;
                (y, across, ny, nr) = (length - radius + radius * MathF.Sin(t), radius * MathF.Cos(t), MathF.Sin(t), MathF.Cos(t));
            }
            for (var k = 0; k <= segments; k++)
            {
                var a = k / (float)segments * MathF.PI * 2f;
                var (cos, sin) = (MathF.Cos(a), MathF.Sin(a));
                var i = j * columns + k;
                verts[i] = new Vector3(cos * across, y, sin * across);
                normals[i] = Vector3.Normalize(new Vector3(cos * nr, ny, sin * nr));
                uvs[i] = new Vector2(k / (float)segments, y / length);
            }
        }
        var tris = new int[rings * segments * 6];
        var n = 0;
        for (var j = 0; j < rings; j++)
        {
            for (var k = 0; k < segments; k++)
            {
                var a = j * columns + k;
                var up = a + columns;
                // Clockwise seen from outside.
                tris[n++] = a;
                tris[n++] = up;
                tris[n++] = a + 1;
                tris[n++] = a + 1;
                tris[n++] = up;
                tris[n++] = up + 1;
            }
        }
        var m = new Mesh("Capsule") { Normals = normals, Uv = uvs, Triangles = tris };
        m.Vertices = verts;
        return m;
    }
}
