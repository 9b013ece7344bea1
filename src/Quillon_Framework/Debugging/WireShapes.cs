/*
 * Computes the line segments of wire shapes and passes each to a sink delegate, so the same
 * geometry serves debug lines and gizmos. Round shapes first need a frame around their axis:
 * Halfway supplies one perpendicular, and a cross product with the axis supplies the second.
 * Circle, Cone and QuarterArc then sweep or tilt within that frame, and the larger shapes are put
 * together from them. Slerp, Perpendicular and Normalize return zero vectors for degenerate input,
 * so a missing axis collapses a shape to points instead of producing NaN. Nothing is stored
 * between calls.
 */
using System.Numerics;
using Corvisto.Platform.Engine;

namespace Quillon_Framework;

/// <summary>
/// The segment geometry shared by the debug and the gizmo shapes. Each shape hands its segments, in drawing
/// order, to a sink; the callers decide where the segments go and which colour the all-zero colour becomes.
/// </summary>
internal static class WireShapes
{
    /// <summary>
    /// Lengths up to this value count as zero throughout, which guards the divisions by a length.
    /// </summary>
    private const float TinyLength = 1e-5f;

    /// <summary>The all-zero colour (squared length of its channels below 1e-10) stands for white in some shapes.</summary>
    public static Color WhiteIfZero(Color c) =>
        c.r * c.r + c.g * c.g + c.b * c.b + c.a * c.a < 1e-10f ? Color.White : c;

    /// <summary>Normalizing a vector of length 1e-5 or less gives zero, never NaN.</summary>
    public static Vector3 Normalize(Vector3 v)
    {
        var length = v.Length();
        return length > TinyLength ? v / length : Vector3.Zero;
    }

    /// <summary>
    /// Spherical interpolation of direction and linear interpolation of length. Between opposite vectors the
    /// turn goes through <see cref="Perpendicular"/>, so halfway from a to -a is a's perpendicular.
    /// </summary>
    public static Vector3 Slerp(Vector3 from, Vector3 to, float t)
    {
        var la = from.Length();
        var lb = to.Length();
        // A zero-length vector has no direction to turn from or to, so plain interpolation is used
        // and the divisions below are avoided.
        if (la <= TinyLength || lb <= TinyLength)
            return Vector3.Lerp(from, to, t);
        var na = from / la;
        var nb = to / lb;
        // Rounding can push the dot product of two unit vectors slightly past 1 or -1, where Acos
        // would give NaN.
        var dot = Math.Clamp(Vector3.Dot(na, nb), -1f, 1f);
        // Length is interpolated apart from direction. From (2,0,0) to (0,4,0) at t 0.5 the length
        // is 3 and the turn 45 degrees, giving about (2.12, 2.12, 0).
        var length = la + (lb - la) * t;
        // For nearly equal directions nb - na * dot is almost zero and gives no dependable turning
        // axis, so the directions are blended linearly and normalized again.
        if (dot > 0.99999f)
            return Normalize(Vector3.Lerp(na, nb, t)) * length;
        var theta = MathF.Acos(dot);
        // The second axis of the turn is the part of nb at right angles to na. Opposite vectors
        // have no such part, so Perpendicular picks the plane of the turn.
        var w = dot < -0.99999f ? Normalize(Perpendicular(na)) : Normalize(nb - na * dot);
        return (na * MathF.Cos(theta * t) + w * MathF.Sin(theta * t)) * length;
    }

    /// <summary>A vector perpendicular to v with v's length (every shape uses this one rule).</summary>
    public static Vector3 Perpendicular(Vector3 v)
    {
        var length = v.Length();
        if (length <= TinyLength)
            return Vector3.Zero;
        var n = v / length;
        // The helper must not be nearly parallel to n, or the cross product would vanish. X serves
        // unless n is mostly along X, then Y does. For v = (0,2,0) the result is (0,0,-2).
        var helper = MathF.Abs(n.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY;
        return Normalize(Vector3.Cross(n, helper)) * length;
    }

    /// <summary>
    /// Gives a perpendicular of a with the same length. Frames are built through this call, so
    /// changing the rule in Perpendicular turns the rings, side lines and flat capsules together.
    /// </summary>
    private static Vector3 Halfway(Vector3 a) => Slerp(a, -a, 0.5f);

    public static void Point(Vector3 position, Color color, float scale, Action<Vector3, Vector3, Color> sink)
    {
        // Half the scale goes to each side, so each line is scale long and centred on position.
        foreach (var axis in new[] { Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ })
            sink(position + axis * scale / 2f, position - axis * scale / 2f, color);
    }

    public static void Bounds(Bounds bounds, Color color, Action<Vector3, Vector3, Color> sink)
    {
        // The eight corners are the centre plus each sign combination of the extents, which are
        // half sizes. The twelve edges below each join two corners that differ in one sign.
        var c = bounds.center;
        var e = bounds.Extents;
        var ruf = c + new Vector3(e.X, e.Y, e.Z);
        var rub = c + new Vector3(e.X, e.Y, -e.Z);
        var luf = c + new Vector3(-e.X, e.Y, e.Z);
        var lub = c + new Vector3(-e.X, e.Y, -e.Z);
        var rdf = c + new Vector3(e.X, -e.Y, e.Z);
        var rdb = c + new Vector3(e.X, -e.Y, -e.Z);
        var ldb = c + new Vector3(-e.X, -e.Y, -e.Z);
        var ldf = c + new Vector3(-e.X, -e.Y, e.Z);
        // Top face, the vertical edges, the bottom face.
        sink(ruf, luf, color); sink(ruf, rub, color); sink(luf, lub, color); sink(rub, lub, color);
        sink(ruf, rdf, color); sink(rub, rdb, color); sink(luf, ldf, color); sink(lub, ldb, color);
        sink(rdf, ldf, color); sink(rdf, rdb, color); sink(ldf, ldb, color); sink(ldb, rdb, color);
    }

    public static void LocalCube(Func<Vector3, Vector3> toWorld, Vector3 size, Vector3 center, Color color, Action<Vector3, Vector3, Color> sink)
    {
        // Corners are built in local space and mapped one by one, so rotation or uneven scale in
        // toWorld shapes the edges. The first four share the lower Y and the last four repeat
        // their order at the upper Y, which lets p1 pair with p5, p2 with p6 and so on.
        var h = size / 2f;
        var p1 = toWorld(center + new Vector3(-h.X, -h.Y, -h.Z));
        var p2 = toWorld(center + new Vector3(h.X, -h.Y, -h.Z));
        var p3 = toWorld(center + new Vector3(h.X, -h.Y, h.Z));
        var p4 = toWorld(center + new Vector3(-h.X, -h.Y, h.Z));
        var p5 = toWorld(center + new Vector3(-h.X, h.Y, -h.Z));
        var p6 = toWorld(center + new Vector3(h.X, h.Y, -h.Z));
        var p7 = toWorld(center + new Vector3(h.X, h.Y, h.Z));
        var p8 = toWorld(center + new Vector3(-h.X, h.Y, h.Z));
        sink(p1, p2, color); sink(p2, p3, color); sink(p3, p4, color); sink(p4, p1, color);
        sink(p5, p6, color); sink(p6, p7, color); sink(p7, p8, color); sink(p8, p5, color);
        sink(p1, p5, color); sink(p2, p6, color); sink(p3, p7, color); sink(p4, p8, color);
    }

    public static void Circle(Vector3 position, Vector3 up, Color color, float radius, Action<Vector3, Vector3, Color> sink)
    {
        // Taking only the direction of up lets callers pass an axis of any usable length. The
        // vector f gets the radius as its length from here, while r is normalized and is scaled in
        // At.
        var a = Normalize(up) * radius;
        var f = Halfway(a);
        var r = Normalize(Vector3.Cross(a, f));
        Vector3 At(float degrees)
        {
            var theta = degrees * MathF.PI / 180f;
            return position + r * radius * MathF.Cos(theta) + f * MathF.Sin(theta);
        }
        var last = At(0f);
        // Steps are 4 degrees, and step 90 reaches 360 to close the ring. Step 0 joins the
        // starting point to itself, so a ring makes 91 sink calls.
        for (var step = 0; step <= 90; step++)
        {
            var next = At(step * 4f);
            sink(last, next, color);
            last = next;
        }
    }

    public static void WireSphere(Vector3 position, Color color, float radius, Action<Vector3, Vector3, Color> sink)
    {
        var (x, y, z) = (position.X, position.Y, position.Z);
        // Each pass adds one 10-degree segment to each of three rings, in the planes of constant
        // x, y and z, so the sink receives them interleaved: 108 segments in all.
        for (var i = 1; i <= 36; i++)
        {
            var t0 = (i - 1) * 10f * MathF.PI / 180f;
            var t1 = i * 10f * MathF.PI / 180f;
            sink(new Vector3(x, y + radius * MathF.Sin(t0), z + radius * MathF.Cos(t0)),
                new Vector3(x, y + radius * MathF.Sin(t1), z + radius * MathF.Cos(t1)), color);
            sink(new Vector3(x + radius * MathF.Cos(t0), y, z + radius * MathF.Sin(t0)),
                new Vector3(x + radius * MathF.Cos(t1), y, z + radius * MathF.Sin(t1)), color);
            sink(new Vector3(x + radius * MathF.Cos(t0), y + radius * MathF.Sin(t0), z),
                new Vector3(x + radius * MathF.Cos(t1), y + radius * MathF.Sin(t1), z), color);
        }
    }

    public static void Cylinder(Vector3 start, Vector3 end, Color color, float radius, Action<Vector3, Vector3, Color> sink)
    {
        // The axis is scaled to the radius so that Halfway returns an offset reaching from the
        // axis to the surface.
        var a = Normalize(end - start) * radius;
        var f = Halfway(a);
        var r = Normalize(Vector3.Cross(a, f)) * radius;
        var circleColor = WhiteIfZero(color);
        // The rings are built on the same perpendicular rule as f and r, so the four side lines
        // below meet them at quarter turns. The last four lines are diameters across the caps.
        Circle(start, a, circleColor, radius, sink);
        Circle(end, -a, circleColor, radius, sink);
        Circle((start + end) / 2f, a, circleColor, radius, sink);
        sink(start + r, end + r, color);
        sink(start - r, end - r, color);
        sink(start + f, end + f, color);
        sink(start - f, end - f, color);
        sink(start - r, start + r, color);
        sink(start - f, start + f, color);
        sink(end - r, end + r, color);
        sink(end - f, end + f, color);
    }

    public static void Cone(Vector3 position, Vector3 direction, Color color, float angle, Action<Vector3, Vector3, Color> sink)
    {
        var length = direction.Length();
        var f = direction;
        var u = Halfway(f);
        var r = Normalize(Vector3.Cross(f, u)) * length;
        var d = Normalize(direction);
        // The axis and u are at right angles, so a Slerp fraction of angle / 90 tilts the side by
        // exactly angle degrees.
        var fraction = angle / 90f;
        var edge = Normalize(Slerp(f, u, fraction));
        // Along the edge, how far the apex is from the base plane through position + f.
        var along = Vector3.Dot(edge, d);
        // Stretches the side until it meets the base plane. With length 2 and angle 60, along is
        // 0.5 and k is 4. At 90 degrees the side never meets the plane, so k is 0 and the side
        // lines shrink to the apex.
        var k = along > TinyLength ? length / along : 0f;
        sink(position, position + edge * k, color);
        sink(position, position + Normalize(Slerp(f, -u, fraction)) * k, color);
        sink(position, position + Normalize(Slerp(f, r, fraction)) * k, color);
        sink(position, position + Normalize(Slerp(f, -r, fraction)) * k, color);
        // The distance from the base centre to the end of a side: length 2 at 45 degrees gives
        // radius 2. The second ring sits at half the height and so has half the radius.
        var baseRadius = Vector3.Distance(position + f, position + edge * k);
        var circleColor = WhiteIfZero(color);
        Circle(position + f, d, circleColor, baseRadius, sink);
        Circle(position + f / 2f, d, circleColor, baseRadius / 2f, sink);
    }

    public static void Arrow(Vector3 position, Vector3 direction, Color color, float head, Action<Vector3, Vector3, Color> sink)
    {
        sink(position, position + direction, color);
        // The cone's apex is the arrow tip and it opens backwards, hence the minus sign. Its
        // height is head times the arrow's length, with sides 15 degrees from the shaft.
        Cone(position + direction, -direction * head, color, 15f, sink);
    }

    public static void Capsule(Vector3 start, Vector3 end, Color color, float radius, Action<Vector3, Vector3, Color> sink) =>
        Capsule(start, end, color, radius, flat: false, sink);

    public static void Capsule2D(Vector3 start, Vector3 end, Color color, float radius, Action<Vector3, Vector3, Color> sink) =>
        Capsule(start, end, color, radius, flat: true, sink);

    /// <summary>
    /// Builds both capsule forms; flat leaves out the rings and whatever lies along f, keeping the
    /// outline in the plane of the axis and r.
    /// </summary>
    private static void Capsule(Vector3 start, Vector3 end, Color color, float radius, bool flat, Action<Vector3, Vector3, Color> sink)
    {
        var a = Normalize(end - start) * radius;
        var f = Halfway(a);
        var r = Normalize(Vector3.Cross(a, f)) * radius;
        var m = (start + end) / 2f;
        // Half the distance between the centres of the round ends. Tips 10 apart with radius 1
        // give h = 4, so the centres are 8 apart and the ends reach the tips exactly. Below two
        // radii it is held at 0 and both centres fall on the middle.
        var h = MathF.Max(0f, Vector3.Distance(start, end) / 2f - radius);
        var s = m + Normalize(start - m) * h;
        var e = m + Normalize(end - m) * h;
        if (!flat)
        {
            var circleColor = WhiteIfZero(color);
            Circle(s, a, circleColor, radius, sink);
            Circle(e, -a, circleColor, radius, sink);
        }
        sink(s + r, e + r, color);
        sink(s - r, e - r, color);
        if (!flat)
        {
            sink(s + f, e + f, color);
            sink(s - f, e - f, color);
        }
        // Each side offset starts one arc at either end, so the full form draws eight arcs and the
        // flat form four.
        var sides = flat ? new[] { r, -r } : new[] { r, -r, f, -f };
        foreach (var side in sides)
            QuarterArc(s, side, -a, color, sink);
        foreach (var side in sides)
            QuarterArc(e, side, a, color, sink);
    }

    /// <summary>
    /// Both vectors are offsets from center and have the radius as length, so Slerp keeps the curve
    /// circular. They are at right angles, which makes each of the 25 steps 3.6 degrees.
    /// </summary>
    private static void QuarterArc(Vector3 center, Vector3 from, Vector3 to, Color color, Action<Vector3, Vector3, Color> sink)
    {
        for (var k = 1; k <= 25; k++)
            sink(center + Slerp(from, to, (k - 1) / 25f), center + Slerp(from, to, k / 25f), color);
    }
}
