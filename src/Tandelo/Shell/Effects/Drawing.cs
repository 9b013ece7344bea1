using System.Numerics;
using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

/// <summary>
/// Immediate-mode line drawing for debug overlays, in the immediate layer's space (pixels from the top left,
/// y down): a 1×1 white texture stretched to the line's length and width and turned to its direction.
/// </summary>
public static class Drawing
{
    public static void DrawLine(Rect rect) => DrawLine(rect, Gui.ContentColor, 1f);

    public static void DrawLine(Rect rect, Color color) => DrawLine(rect, color, 1f);

    public static void DrawLine(Rect rect, float width) => DrawLine(rect, Gui.ContentColor, width);

    /// <summary>Along the rectangle's diagonal, from (x, y) to (x + width, y + height).</summary>
    public static void DrawLine(Rect rect, Color color, float width) =>
        DrawLine(new Vector2(rect.X, rect.Y), new Vector2(rect.X + rect.Width, rect.Y + rect.Height), color, width);

    public static void DrawLine(Vector2 pointA, Vector2 pointB) => DrawLine(pointA, pointB, Gui.ContentColor, 1f);

    public static void DrawLine(Vector2 pointA, Vector2 pointB, Color color) => DrawLine(pointA, pointB, color, 1f);

    public static void DrawLine(Vector2 pointA, Vector2 pointB, float width) => DrawLine(pointA, pointB, Gui.ContentColor, width);

    public static void DrawLine(Vector2 pointA, Vector2 pointB, Color color, float width)
    {
        var gui = Gui;
        var texture = EngineHost.Current.Graphics.WhiteTexture;
        var savedMatrix = gui.Matrix;
        var savedColor = gui.Color;
        gui.Color = color;
        var direction = pointB - pointA;
        var angle = MathEx.Angle(new Vector3(direction, 0f), Orientation.Right);
        // y grows downwards here, so a line going up turns the other way.
        if (pointB.Y < pointA.Y)
            angle = -angle;
        gui.ScaleAroundPivot(new Vector2(direction.Length(), width), new Vector2(pointA.X, pointA.Y + 0.5f));
        gui.RotateAroundPivot(angle, pointA);
        gui.DrawTexture(new Rect(pointA.X, pointA.Y, 1f, 1f), texture);
        gui.Matrix = savedMatrix;
        gui.Color = savedColor;
    }

    private static ImmediateGui Gui => EngineHost.Current.Gui;
}
