/*
 * Builds a floor slab mesh from plain measurements and keeps no state between calls. RoundedSlab
 * asks Outline for the ring of edge points, fans the top from a centre vertex to that ring, then
 * adds the ring again as a top and bottom pair per point for the rim. The underside gets no faces.
 */
using System.Numerics;
using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>A floor as a slab with rounded corners: its top faces up with texture coordinates by world size, and a short rim below.</summary>
public static class FloorMesh
{
    private const int CornerSteps = 10;

    public static Mesh RoundedSlab(float width, float depth, float radius, float thickness, float tilesPerUnit)
    {
        // The radius is held to half the shorter side, so opposite corner arcs can meet but not
        // cross.
        var outline = Outline(width / 2f, depth / 2f, MathF.Min(radius, MathF.Min(width, depth) / 2f));
        var vertices = new List<Vector3> { Vector3.Zero };
        var normals = new List<Vector3> { Vector3.UnitY };
        var uvs = new List<Vector2> { new(0.5f * width * tilesPerUnit, 0.5f * depth * tilesPerUnit) };
        var triangles = new List<int>();
        foreach (var p in outline)
        {
            vertices.Add(new Vector3(p.X, 0, p.Y));
            normals.Add(Vector3.UnitY);
            uvs.Add(new Vector2((p.X + width / 2f) * tilesPerUnit, (p.Y + depth / 2f) * tilesPerUnit));
        }
        for (var i = 0; i < outline.Count; i++)
        {
            // Clockwise seen from above, which is the front in left-handed axes.
            triangles.Add(0);
            triangles.Add(1 + (i + 1) % outline.Count);
            triangles.Add(1 + i);
        }
        // The rim has its own copies of the edge points because its normals point outwards while
        // the top's point up. With 44 outline points it starts at vertex 45.
        var rim = vertices.Count;
        for (var i = 0; i < outline.Count; i++)
        {
            var p = outline[i];
            var n = Vector3.Normalize(new Vector3(p.X / (width / 2f), 0, p.Y / (depth / 2f)));
            vertices.Add(new Vector3(p.X, 0, p.Y));
            vertices.Add(new Vector3(p.X, -thickness, p.Y));
            normals.Add(n);
            normals.Add(n);
            uvs.Add(new Vector2(i / (float)outline.Count, 0));
            uvs.Add(new Vector2(i / (float)outline.Count, 0.1f));
        }
        for (var i = 0; i < outline.Count; i++)
        {
            var a = rim + i * 2;
            // The remainder is taken before the doubling, so the last pair joins back to the
            // first: i = 43 gives 44 % 44 * 2 = 0.
            var b = rim + (i + 1) % outline.Count * 2;
            triangles.AddRange(new[] { a, b, a + 1, b, b + 1, a + 1 });
        }
        return new Mesh("FloorSlab")
        {
            Vertices = vertices.ToArray(),
            Normals = normals.ToArray(),
            Uv = uvs.ToArray(),
            Triangles = triangles.ToArray(),
        };
    }

    // Counter-clockwise seen from above (x right, z away), corner arcs from the right front.
    private static List<Vector2> Outline(float hx, float hz, float r)
    {
        var points = new List<Vector2>();
        var corners = new[] { (new Vector2(hx - r, -hz + r), -90f), (new Vector2(hx - r, hz - r), 0f), (new Vector2(-hx + r, hz - r), 90f), (new Vector2(-hx + r, -hz + r), 180f) };
        foreach (var (c, start) in corners)
        {
            // Both ends of the arc are included, so each corner gives 11 points and the outline
            // 44; the straight sides are just the gaps between arcs.
            for (var s = 0; s <= CornerSteps; s++)
            {
                var a = (start + 90f * s / CornerSteps) * MathF.PI / 180f;
                points.Add(c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r);
            }
        }
        return points;
    }
}
