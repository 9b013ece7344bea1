/*
 * Draws debug wire shapes by pairing geometry from WireShapes with a sink that sends each segment
 * to DebugDraw.Line. An overload with a colour builds the sink through To, which fixes duration
 * and depth test for the whole shape, and passes it to the matching WireShapes method. Overloads
 * without a colour, or without an axis, fill in white or the Y axis and forward to a fuller
 * overload. No state is kept between calls, so a shape drawn with duration 0 has to be requested
 * again for the next frame.
 */
using System.Numerics;
using Corvisto.Platform.Engine;

namespace Quillon_Framework;

/// <summary>
/// Wire shapes made of world debug lines: each stays <c>duration</c> seconds (0: this frame) and, with
/// <c>depthTest</c>, is hidden behind nearer geometry.
/// </summary>
public static class AdvancedDebug
{
    /// <summary>
    /// The returned sink captures both settings, so WireShapes can emit segments knowing only their
    /// end points and colour. A new delegate is made per shape, because the captured values differ
    /// from call to call.
    /// </summary>
    private static Action<Vector3, Vector3, Color> To(float duration, bool depthTest) =>
        (a, b, c) => DebugDraw.Line(a, b, c, duration, depthTest);

    /// <summary>
    /// The scale is the full length of each of the three crossing lines: scale 1 reaches 0.5 to
    /// either side of position. A default colour is drawn as white.
    /// </summary>
    public static void Point(Vector3 position, Color color, float scale = 1f, float duration = 0f, bool depthTest = true) =>
        WireShapes.Point(position, WireShapes.WhiteIfZero(color), scale, To(duration, depthTest));

    public static void Point(Vector3 position, float scale = 1f, float duration = 0f, bool depthTest = true) =>
        Point(position, Color.White, scale, duration, depthTest);

    /// <summary>
    /// The colour goes through unchanged here, so an all-zero colour is not turned into white as it
    /// is for Point.
    /// </summary>
    public static void Bounds(Bounds bounds, Color color, float duration = 0f, bool depthTest = true) =>
        WireShapes.Bounds(bounds, color, To(duration, depthTest));

    public static void Bounds(Bounds bounds, float duration = 0f, bool depthTest = true) =>
        Bounds(bounds, Color.White, duration, depthTest);

    /// <summary>
    /// Size and center are in the transform's local space; TransformPoint is applied to each
    /// corner, so the edges follow the transform. The colour is passed on as given.
    /// </summary>
    public static void LocalCube(Transform transform, Vector3 size, Color color, Vector3 center = default, float duration = 0f, bool depthTest = true) =>
        WireShapes.LocalCube(transform.TransformPoint, size, center, color, To(duration, depthTest));

    public static void LocalCube(Transform transform, Vector3 size, Vector3 center = default, float duration = 0f, bool depthTest = true) =>
        LocalCube(transform, size, Color.White, center, duration, depthTest);

    /// <summary>
    /// Corners are multiplied as row vectors, so the matrix must hold its translation in the fourth
    /// row, as System.Numerics matrices do. Unlike the Transform overload, this one draws an
    /// all-zero colour as white.
    /// </summary>
    public static void LocalCube(Matrix4x4 space, Vector3 size, Color color, Vector3 center = default, float duration = 0f, bool depthTest = true) =>
        WireShapes.LocalCube(p => Vector3.Transform(p, space), size, center, WireShapes.WhiteIfZero(color), To(duration, depthTest));

    public static void LocalCube(Matrix4x4 space, Vector3 size, Vector3 center = default, float duration = 0f, bool depthTest = true) =>
        LocalCube(space, size, Color.White, center, duration, depthTest);

    /// <summary>
    /// Only the direction of up counts, since it is normalized before use. With a zero up the ring
    /// collapses to the single point position and no circle is seen.
    /// </summary>
    public static void Circle(Vector3 position, Vector3 up, Color color, float radius = 1f, float duration = 0f, bool depthTest = true) =>
        WireShapes.Circle(position, up, WireShapes.WhiteIfZero(color), radius, To(duration, depthTest));

    /// <summary>
    /// With Y as the axis the ring lies flat in the XZ plane.
    /// </summary>
    public static void Circle(Vector3 position, Color color, float radius = 1f, float duration = 0f, bool depthTest = true) =>
        Circle(position, Vector3.UnitY, color, radius, duration, depthTest);

    public static void Circle(Vector3 position, Vector3 up, float radius = 1f, float duration = 0f, bool depthTest = true) =>
        Circle(position, up, Color.White, radius, duration, depthTest);

    public static void Circle(Vector3 position, float radius = 1f, float duration = 0f, bool depthTest = true) =>
        Circle(position, Vector3.UnitY, Color.White, radius, duration, depthTest);

    /// <summary>
    /// The three rings stay aligned with the world axes, as no orientation is taken. An all-zero
    /// colour is not replaced.
    /// </summary>
    public static void WireSphere(Vector3 position, Color color, float radius = 1f, float duration = 0f, bool depthTest = true) =>
        WireShapes.WireSphere(position, color, radius, To(duration, depthTest));

    public static void WireSphere(Vector3 position, float radius = 1f, float duration = 0f, bool depthTest = true) =>
        WireSphere(position, Color.White, radius, duration, depthTest);

    /// <summary>
    /// Start and end are the centres of the two caps. If they coincide there is no axis, and the
    /// shape shrinks to a point whatever the radius.
    /// </summary>
    public static void Cylinder(Vector3 start, Vector3 end, Color color, float radius = 1f, float duration = 0f, bool depthTest = true) =>
        WireShapes.Cylinder(start, end, color, radius, To(duration, depthTest));

    public static void Cylinder(Vector3 start, Vector3 end, float radius = 1f, float duration = 0f, bool depthTest = true) =>
        Cylinder(start, end, Color.White, radius, duration, depthTest);

    /// <summary>
    /// Position is the apex and the length of direction is the height. The angle is in degrees from
    /// the axis to the side, so the default 45 opens 90 degrees in total.
    /// </summary>
    public static void Cone(Vector3 position, Vector3 direction, Color color, float angle = 45f, float duration = 0f, bool depthTest = true) =>
        WireShapes.Cone(position, direction, color, angle, To(duration, depthTest));

    public static void Cone(Vector3 position, Vector3 direction, float angle = 45f, float duration = 0f, bool depthTest = true) =>
        Cone(position, direction, Color.White, angle, duration, depthTest);

    public static void Cone(Vector3 position, Color color, float angle = 45f, float duration = 0f, bool depthTest = true) =>
        Cone(position, Vector3.UnitY, color, angle, duration, depthTest);

    public static void Cone(Vector3 position, float angle = 45f, float duration = 0f, bool depthTest = true) =>
        Cone(position, Vector3.UnitY, Color.White, angle, duration, depthTest);

    /// <summary>
    /// The head takes a quarter of the arrow's length, measured back from the tip: a direction of
    /// length 4 gets a head of length 1.
    /// </summary>
    public static void Arrow(Vector3 position, Vector3 direction, Color color, float duration = 0f, bool depthTest = true) =>
        WireShapes.Arrow(position, direction, color, 0.25f, To(duration, depthTest));

    public static void Arrow(Vector3 position, Vector3 direction, float duration = 0f, bool depthTest = true) =>
        Arrow(position, direction, Color.White, duration, depthTest);

    /// <summary>
    /// Start and end are the outermost tips, not the centres of the round ends, so the radius does
    /// not lengthen the capsule while they are at least two radii apart.
    /// </summary>
    public static void Capsule(Vector3 start, Vector3 end, Color color, float radius = 1f, float duration = 0f, bool depthTest = true) =>
        WireShapes.Capsule(start, end, color, radius, To(duration, depthTest));

    public static void Capsule(Vector3 start, Vector3 end, float radius = 1f, float duration = 0f, bool depthTest = true) =>
        Capsule(start, end, Color.White, radius, duration, depthTest);

    /// <summary>
    /// Draws just the outline, in one plane through the axis; for an axis lying in the XY plane the
    /// outline lies in that plane too.
    /// </summary>
    public static void DebugCapsule2D(Vector3 start, Vector3 end, Color color, float radius = 1f, float duration = 0f, bool depthTest = true) =>
        WireShapes.Capsule2D(start, end, color, radius, To(duration, depthTest));
}
