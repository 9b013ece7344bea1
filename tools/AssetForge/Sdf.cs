/*
 * Computes how far a point lies from a shape's edge, without keeping any state, so calls are
 * independent of each other. Because inside is negative, callers combine results with plain
 * arithmetic: the smaller of two joins shapes, the larger keeps their overlap, and subtracting a
 * constant grows a shape. Star builds its corners with Dir and hands them to Polygon, while Arc
 * relies on Ring, Dir and Normalize.
 */
using System.Numerics;

namespace Corvisto.Tools.AssetForge;

/// <summary>Signed distances of simple shapes (negative inside), in picture units (0 to 1, y up).</summary>
internal static class Sdf
{
    public static float Circle(Vector2 p, Vector2 c, float r) => Vector2.Distance(p, c) - r;

    /// <summary>Close enough to a true distance for soft edges on the round shapes we draw.</summary>
    public static float Ellipse(Vector2 p, Vector2 c, float rx, float ry)
    {
        // Scales the ellipse to a unit circle; both radii must be above 0. The result is exact
        // along the shorter axis and too small along the longer one.
        var q = (p - c) / new Vector2(rx, ry);
        return (q.Length() - 1f) * MathF.Min(rx, ry);
    }

    public static float Box(Vector2 p, Vector2 c, Vector2 half, float radius = 0f, float degrees = 0f)
    {
        // Turning the point backwards equals turning the box forwards.
        var q = Rotate(p - c, -degrees);
        // The half size includes the rounded corners, so radius should not exceed the smaller
        // half.
        var d = Vector2.Abs(q) - half + new Vector2(radius);
        return Vector2.Max(d, Vector2.Zero).Length() + MathF.Min(MathF.Max(d.X, d.Y), 0f) - radius;
    }

    public static float Capsule(Vector2 p, Vector2 a, Vector2 b, float r)
    {
        var pa = p - a;
        var ba = b - a;
        // The nearest place on the segment, from 0 at a to 1 at b. The two ends must differ, or
        // this divides zero by zero.
        var h = Math.Clamp(Vector2.Dot(pa, ba) / Vector2.Dot(ba, ba), 0f, 1f);
        return (pa - ba * h).Length() - r;
    }

    /// <summary>A ring of the given thickness around a circle.</summary>
    public static float Ring(Vector2 p, Vector2 c, float r, float thickness) => MathF.Abs(Circle(p, c, r)) - thickness / 2f;

    /// <summary>The part of a ring between two angles (degrees, counter-clockwise from +x), with round ends.</summary>
    public static float Arc(Vector2 p, Vector2 c, float r, float thickness, float fromDegrees, float toDegrees)
    {
        var a = MathF.Atan2(p.Y - c.Y, p.X - c.X) * 180f / MathF.PI;
        var from = Normalize(fromDegrees);
        // Wrapping lets an arc pass 0 degrees: from 350 to 10 spans 20. A full turn wraps to a
        // span of 0.
        var span = Normalize(toDegrees - fromDegrees);
        if (Normalize(a - from) <= span)
            return Ring(p, c, r, thickness);
        var end1 = c + Dir(fromDegrees) * r;
        var end2 = c + Dir(toDegrees) * r;
        return MathF.Min(Vector2.Distance(p, end1), Vector2.Distance(p, end2)) - thickness / 2f;
    }

    public static float Polygon(Vector2 p, params Vector2[] v)
    {
        var d = Vector2.DistanceSquared(p, v[0]);
        var s = 1f;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var b = w - e * Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0f, 1f);
            d = MathF.Min(d, Vector2.Dot(b, b));
            // One test includes the end height and the other excludes it, so a corner shared by
            // two edges counts once. Each edge crossed to the right of p flips the sign; an odd
            // number means inside. Either winding and hollow outlines work.
            var c1 = p.Y >= v[i].Y;
            var c2 = p.Y < v[j].Y;
            var c3 = e.X * w.Y > e.Y * w.X;
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3))
                s = -s;
        }
        return s * MathF.Sqrt(d);
    }

    /// <summary>A five-pointed star.</summary>
    public static float Star(Vector2 p, Vector2 c, float outer, float inner, float degrees = 90f)
    {
        var points = new Vector2[10];
        for (var i = 0; i < 10; i++)
            points[i] = c + Dir(degrees + i * 36f) * (i % 2 == 0 ? outer : inner);
        return Polygon(p, points);
    }

    /// <summary>A pointed leaf between two points.</summary>
    public static float Leaf(Vector2 p, Vector2 a, Vector2 b, float width)
    {
        var mid = (a + b) / 2f;
        var half = Vector2.Distance(a, b) / 2f;
        var axis = Vector2.Normalize(b - a);
        var local = new Vector2(Vector2.Dot(p - mid, axis), Vector2.Dot(p - mid, new Vector2(-axis.Y, axis.X)));
        // Two circles whose overlap is the leaf.
        var r = (half * half + width * width) / (2f * width);
        var top = Vector2.Distance(local, new Vector2(0, width - r)) - r;
        var bottom = Vector2.Distance(local, new Vector2(0, r - width)) - r;
        return MathF.Max(top, bottom);
    }

    /// <summary>A heart of the given size, its lobes above the centre and its point below.</summary>
    public static float Heart(Vector2 p, Vector2 centre, float size)
    {
        var q = (p - centre) / size;
        q.X = MathF.Abs(q.X);
        // In this scale the heart runs from its point at y = 0 to about 1.1, so the shift centres
        // it vertically.
        q.Y += 0.55f;
        float d;
        if (q.Y + q.X > 1f)
        {
            // Distance to the round lobe.
            d = Vector2.Distance(q, new Vector2(0.25f, 0.75f)) - MathF.Sqrt(2f) / 4f;
        }
        else
        {
            var a = Vector2.DistanceSquared(q, new Vector2(0, 1));
            var m = 0.5f * MathF.Max(q.X + q.Y, 0f);
            var b = Vector2.DistanceSquared(q, new Vector2(m, m));
            // The nearer of the notch at (0, 1) and the straight side y = x, negative above that
            // side.
            d = MathF.Sqrt(MathF.Min(a, b)) * MathF.Sign(q.X - q.Y);
        }
        return d * size;
    }

    /// <summary>
    /// Throws when called with no distances.
    /// </summary>
    public static float Union(params float[] d) => d.Min();

    public static float Subtract(float a, float b) => MathF.Max(a, -b);

    public static Vector2 Dir(float degrees) => new(MathF.Cos(degrees * MathF.PI / 180f), MathF.Sin(degrees * MathF.PI / 180f));

    private static Vector2 Rotate(Vector2 v, float degrees)
    {
        var (s, c) = MathF.SinCos(degrees * MathF.PI / 180f);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }

    /// <summary>
    /// The remainder keeps the sign of its input, so 360 is added and wrapped again: -30 gives 330.
    /// </summary>
    private static float Normalize(float degrees) => ((degrees % 360f) + 360f) % 360f;
}
