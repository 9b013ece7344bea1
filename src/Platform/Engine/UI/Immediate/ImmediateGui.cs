using System.Numerics;

namespace Corvisto.Platform.Engine;

/// <summary>
/// Immediate-mode drawing for debug overlays: textured rectangles drawn through a transform matrix with a colour,
/// in screen pixels from the top left with y down. What is drawn lasts for the frame it was drawn in.
/// </summary>
public sealed class ImmediateGui
{
    private readonly List<GuiQuad> quads = new();

    /// <summary>Maps drawn positions to the screen (row vectors: p * M).</summary>
    public Matrix3x2 Matrix { get; set; } = Matrix3x2.Identity;

    /// <summary>The tint of everything drawn.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The colour callers use for content when they are given none.</summary>
    public Color ContentColor { get; set; } = Color.White;

    /// <summary>This frame's quads, in drawing order.</summary>
    public IReadOnlyList<GuiQuad> Quads => quads;

    /// <summary>Scales what is drawn from now on about a pivot, after the present matrix.</summary>
    public void ScaleAroundPivot(Vector2 scale, Vector2 pivot) => Matrix *= Matrix3x2.CreateScale(scale, pivot);

    /// <summary>Turns what is drawn from now on about a pivot, clockwise on the screen for positive degrees.</summary>
    public void RotateAroundPivot(float degrees, Vector2 pivot) => Matrix *= Matrix3x2.CreateRotation(degrees * MathEx.Deg2Rad, pivot);

    public void DrawTexture(Rect rect, Texture texture)
    {
        var m = Matrix;
        quads.Add(new GuiQuad(
            Vector2.Transform(new Vector2(rect.XMin, rect.YMin), m),
            Vector2.Transform(new Vector2(rect.XMax, rect.YMin), m),
            Vector2.Transform(new Vector2(rect.XMax, rect.YMax), m),
            Vector2.Transform(new Vector2(rect.XMin, rect.YMax), m),
            texture,
            Color));
    }

    internal void BeginFrame()
    {
        quads.Clear();
        Matrix = Matrix3x2.Identity;
        Color = Color.White;
    }
}
