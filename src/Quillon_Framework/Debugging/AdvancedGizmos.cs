/*
 * Draws wire shapes as gizmos by running the geometry of WireShapes into a sink that sets
 * GizmoDraw.Color and then draws a line. That colour is shared state, so the drawing overloads end
 * in Keeping, which remembers it, runs the shape and restores it. Shorter overloads fill in white
 * or the Y axis and forward, so the colour is saved once per shape. A new shape should follow the
 * same path, or its last colour would leak into later gizmo drawing.
 */
using System.Numerics;
using Corvisto.Platform.Engine;

namespace Quillon_Framework;

/// <summary>
/// Wire shapes made of gizmo lines, drawn while gizmos are drawn. Every shape puts the current gizmo colour
/// back when it is done.
/// </summary>
public static class AdvancedGizmos
{
    /// <summary>
    /// GizmoDraw.Line takes no colour, so it has to be set before the line. It is set for each
    /// segment because one shape may mix colours: a cylinder given an all-zero colour has white
    /// rings but unchanged straight lines.
    /// </summary>
    private static readonly Action<Vector3, Vector3, Color> ToGizmos = (a, b, c) =>
    {
        GizmoDraw.Color = c;
        GizmoDraw.Line(a, b);
    };

    /// <summary>
    /// Runs a drawing action and puts the shared gizmo colour back afterwards.
    /// </summary>
    private static void Keeping(Action draw)
    {
        // Must be read before draw runs, since the first segment already overwrites it.
        var remembered = GizmoDraw.Color;
        try
        {
            draw();
        }
        finally
        {
            // In a finally block, so the colour is also restored when drawing throws; the
            // exception itself still reaches the caller.
            GizmoDraw.Color = remembered;
        }
    }

    /// <summary>Marks a named point; this game draws no text for it.</summary>
    public static void TextPoint(Vector3 position, string text)
    {
    }

    /// <summary>Marks a span between two points; this game draws nothing for it.</summary>
    public static void BracketIndicator(Vector3 startPosition, Vector3 endPosition, string text, Color color, float spacing = 1f, float arrowSize = 2f)
    {
    }

    /// <summary>
    /// The colour is used as given: unlike the debug point, an all-zero colour does not become
    /// white.
    /// </summary>
    public static void Point(Vector3 position, Color color, float size = 1f) =>
        Keeping(() => WireShapes.Point(position, color, size, ToGizmos));

    public static void Point(Vector3 position, float size = 1f) => Point(position, Color.White, size);

    public static void Bounds(Bounds bounds, Color color) => Keeping(() => WireShapes.Bounds(bounds, color, ToGizmos));

    public static void Bounds(Bounds bounds) => Bounds(bounds, Color.White);

    /// <summary>
    /// TransformPoint maps each local corner to the world before the edges are joined, so size and
    /// center are local measures.
    /// </summary>
    public static void LocalCube(Transform transform, Vector3 size, Color color, Vector3 center = default) =>
        Keeping(() => WireShapes.LocalCube(transform.TransformPoint, size, center, color, ToGizmos));

    public static void LocalCube(Transform transform, Vector3 size, Vector3 center = default) =>
        LocalCube(transform, size, Color.White, center);

    /// <summary>
    /// Uses row-vector multiplication, with the translation in the fourth row of the matrix. An
    /// all-zero colour stays as it is, unlike in the debug version.
    /// </summary>
    public static void LocalCube(Matrix4x4 space, Vector3 size, Color color, Vector3 center = default) =>
        Keeping(() => WireShapes.LocalCube(p => Vector3.Transform(p, space), size, center, color, ToGizmos));

    public static void LocalCube(Matrix4x4 space, Vector3 size, Vector3 center = default) =>
        LocalCube(space, size, Color.White, center);

    /// <summary>
    /// Up needs no particular length. One of length 1e-5 or less counts as zero and is replaced by
    /// the Y axis, giving a ring in the XZ plane.
    /// </summary>
    public static void Circle(Vector3 position, Vector3 up, Color color, float radius = 1f)
    {
        // Unlike the debug circle, a zero up still gives a visible ring.
        if (WireShapes.Normalize(up) == Vector3.Zero)
            up = Vector3.UnitY;
        // The lambda captures the parameter up itself, so it sees the replacement made above.
        Keeping(() => WireShapes.Circle(position, up, WireShapes.WhiteIfZero(color), radius, ToGizmos));
    }

    public static void Circle(Vector3 position, Color color, float radius = 1f) => Circle(position, Vector3.UnitY, color, radius);

    public static void Circle(Vector3 position, Vector3 up, float radius = 1f) => Circle(position, up, Color.White, radius);

    public static void Circle(Vector3 position, float radius = 1f) => Circle(position, Vector3.UnitY, Color.White, radius);

    /// <summary>
    /// Straight lines keep the given colour; only the rings turn an all-zero colour into white. The
    /// same holds for Cone and Capsule.
    /// </summary>
    public static void Cylinder(Vector3 start, Vector3 end, Color color, float radius = 1f) =>
        Keeping(() => WireShapes.Cylinder(start, end, color, radius, ToGizmos));

    public static void Cylinder(Vector3 start, Vector3 end, float radius = 1f) => Cylinder(start, end, Color.White, radius);

    /// <summary>
    /// Angle is measured in degrees from the axis to the side, and the length of direction sets the
    /// height.
    /// </summary>
    public static void Cone(Vector3 position, Vector3 direction, Color color, float angle = 45f) =>
        Keeping(() => WireShapes.Cone(position, direction, color, angle, ToGizmos));

    public static void Cone(Vector3 position, Vector3 direction, float angle = 45f) => Cone(position, direction, Color.White, angle);

    public static void Cone(Vector3 position, Color color, float angle = 45f) => Cone(position, Vector3.UnitY, color, angle);

    public static void Cone(Vector3 position, float angle = 45f) => Cone(position, Vector3.UnitY, Color.White, angle);

    /// <summary>
    /// The head is about a third of the length here, larger than the quarter used by the debug
    /// arrow.
    /// </summary>
    public static void Arrow(Vector3 position, Vector3 direction, Color color) =>
        Keeping(() => WireShapes.Arrow(position, direction, color, 0.333f, ToGizmos));

    public static void Arrow(Vector3 position, Vector3 direction) => Arrow(position, direction, Color.White);

    /// <summary>
    /// The two points are the outer tips. If they are closer than two radii, the round ends share
    /// one centre and reach beyond them.
    /// </summary>
    public static void Capsule(Vector3 start, Vector3 end, Color color, float radius = 1f) =>
        Keeping(() => WireShapes.Capsule(start, end, color, radius, ToGizmos));

    public static void Capsule(Vector3 start, Vector3 end, float radius = 1f) => Capsule(start, end, Color.White, radius);
}
