/*
 * Builds the triangles for a sprite or a plain coloured rectangle. The base class asks for the
 * mesh and compares a key made of the rectangle, the colour and this class's own hash; only a
 * changed key leads to a rebuild, which picks a single quad, a grid of nine quads or a partial
 * fill. Each path cuts the rectangle and the texture coordinates in step, so that the picture
 * lands where it should.
 */
using System.Numerics;

namespace Corvisto.Platform.Engine;

/// <summary>A sprite (or plain colour without one) in a rectangle: simple, nine-sliced or partly filled.</summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>0 to 1: how much of a filled image shows.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = MathEx.Clamp01(value);
    }

    /// <summary>Where the fill starts; see <see cref="FillMethod"/>.</summary>
    public int FillOrigin { get; set; }

    public bool FillClockwise { get; set; } = true;

    /// <summary>Keeps the sprite's proportions inside the rectangle (simple and filled images).</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Makes sliced borders thinner (greater than 1) or thicker (below 1).</summary>
    public float PixelsPerUnitMultiplier { get; set; } = 1f;

    public override Texture? MainTexture => Sprite?.Texture;

    /// <summary>
    /// A sprite of 200 by 100 pixels at 50 pixels per unit asks for 400 by 200.
    /// </summary>
    public override Vector2 PreferredSize => Sprite is null ? Vector2.Zero : Sprite.Rect.Size * (100f / Sprite.PixelsPerUnit);

    /// <summary>
    /// Whatever property the mesh building reads must be hashed here or in the base key, or a
    /// change to it keeps showing the old mesh.
    /// </summary>
    protected override int MeshKey() => HashCode.Combine(Sprite?.InstanceId ?? 0, Type, FillMethod, fillAmount, FillOrigin, FillClockwise, PreserveAspect, PixelsPerUnitMultiplier);

    protected override void PopulateMesh(UiMesh mesh)
    {
        var rect = RectTransform.Rect;
        var uv = Sprite?.UvRect ?? new Rect(0, 0, 1, 1);
        if (PreserveAspect && Sprite is not null && Type != ImageType.Sliced)
            rect = FitAspect(rect, Sprite.Rect.Size);
        switch (Type)
        {
            // A sliced image without a sprite or without borders falls through to the plain quad.
            case ImageType.Sliced when Sprite is not null && Sprite.Border != Vector4.Zero:
                AddSliced(mesh, rect, Sprite);
                break;
            case ImageType.Filled:
                AddFilled(mesh, rect, uv);
                break;
            default:
                mesh.AddQuad(rect, uv, Color);
                break;
        }
    }

    private static Rect FitAspect(Rect rect, Vector2 size)
    {
        // Without a positive size on both sides there is no usable ratio, so the rectangle stays
        // as it is.
        if (size.X <= 0 || size.Y <= 0 || rect.Width <= 0 || rect.Height <= 0)
            return rect;
        var aspect = size.X / size.Y;
        var w = rect.Width;
        var h = rect.Height;
        // The side that is too long is shortened: a square sprite in 200 by 100 becomes 100 by
        // 100, centred.
        if (w / h > aspect)
            w = h * aspect;
        else
            h = w / aspect;
        var c = rect.Center;
        return new Rect(c.X - w / 2, c.Y - h / 2, w, h);
    }

    private void AddSliced(UiMesh mesh, Rect rect, Sprite sprite)
    {
        // Borders in canvas units: 100 pixels a unit is one canvas unit a pixel.
        var unitsPerPixel = 100f / sprite.PixelsPerUnit / MathF.Max(0.0001f, PixelsPerUnitMultiplier);
        // Border order is left, bottom, right, top. At 100 pixels per unit and a multiplier of 2,
        // a 20 pixel border is 10 units wide.
        var b = sprite.Border * unitsPerPixel;
        // Borders wider than the rectangle shrink together.
        var sx = b.X + b.Z > rect.Width && b.X + b.Z > 0 ? rect.Width / (b.X + b.Z) : 1f;
        // Bottom and top borders of 30 each in a height of 40 scale by two thirds to 20 each,
        // leaving the middle row no height.
        var sy = b.Y + b.W > rect.Height && b.Y + b.W > 0 ? rect.Height / (b.Y + b.W) : 1f;
        float[] xs = { rect.XMin, rect.XMin + b.X * sx, rect.XMax - b.Z * sx, rect.XMax };
        float[] ys = { rect.YMin, rect.YMin + b.Y * sy, rect.YMax - b.W * sy, rect.YMax };
        var r = sprite.Rect;
        var tw = sprite.Texture.Width;
        var th = sprite.Texture.Height;
        // Texture cuts use the unscaled borders in sprite pixels, so a shrunken border still shows
        // its whole picture.
        float[] us = { r.XMin / tw, (r.XMin + sprite.Border.X) / tw, (r.XMax - sprite.Border.Z) / tw, r.XMax / tw };
        float[] vs = { r.YMin / th, (r.YMin + sprite.Border.Y) / th, (r.YMax - sprite.Border.W) / th, r.YMax / th };
        // Cell i, j takes its corners from the same indexes in the position and texture arrays, so
        // corners keep their size while the middle stretches.
        for (var j = 0; j < 3; j++)
        {
            for (var i = 0; i < 3; i++)
            {
                mesh.AddQuad(
                    Rect.FromMinMax(new Vector2(xs[i], ys[j]), new Vector2(xs[i + 1], ys[j + 1])),
                    Rect.FromMinMax(new Vector2(us[i], vs[j]), new Vector2(us[i + 1], vs[j + 1])),
                    Color);
            }
        }
    }

    private void AddFilled(UiMesh mesh, Rect rect, Rect uv)
    {
        if (fillAmount <= 0f)
            return;
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
            {
                var w = rect.Width * fillAmount;
                // Cutting the texture by the same fraction uncovers the picture instead of
                // squeezing it.
                var uw = uv.Width * fillAmount;
                if (FillOrigin == 1)
                    mesh.AddQuad(new Rect(rect.XMax - w, rect.Y, w, rect.Height), new Rect(uv.XMax - uw, uv.Y, uw, uv.Height), Color);
                else
                    mesh.AddQuad(new Rect(rect.X, rect.Y, w, rect.Height), new Rect(uv.X, uv.Y, uw, uv.Height), Color);
                break;
            }
            case FillMethod.Vertical:
            {
                var h = rect.Height * fillAmount;
                var uh = uv.Height * fillAmount;
                if (FillOrigin == 1)
                    mesh.AddQuad(new Rect(rect.X, rect.YMax - h, rect.Width, h), new Rect(uv.X, uv.YMax - uh, uv.Width, uh), Color);
                else
                    mesh.AddQuad(new Rect(rect.X, rect.Y, rect.Width, h), new Rect(uv.X, uv.Y, uv.Width, uh), Color);
                break;
            }
            default:
                AddRadial(mesh, rect, uv);
                break;
        }
    }

    /// <summary>A fan from the centre along the rectangle's edge, from the origin's side through the filled angle.</summary>
    private void AddRadial(UiMesh mesh, Rect rect, Rect uv)
    {
        // A full circle covers the whole rectangle, so one quad replaces the fan.
        if (fillAmount >= 1f)
        {
            mesh.AddQuad(rect, uv, Color);
            return;
        }
        // Start angles (radians, counter-clockwise from +x) for bottom, left, top, right.
        var start = (FillOrigin & 3) switch
        {
            0 => -MathF.PI / 2,
            1 => MathF.PI,
            2 => MathF.PI / 2,
            _ => 0f,
        };
        // Clockwise is negative: a quarter from the top runs from a half pi down to 0, the right
        // side.
        var sweep = fillAmount * MathF.PI * 2 * (FillClockwise ? -1 : 1);
        var center = rect.Center;
        var c = mesh.AddVertex(center, UvAt(rect, uv, center), Color);
        const int steps = 48;
        // No edge point exists before the first pass, which therefore adds a vertex but no
        // triangle.
        var previous = -1;
        for (var i = 0; i <= steps; i++)
        {
            var a = start + sweep * i / steps;
            var p = EdgePoint(rect, a);
            var v = mesh.AddVertex(p, UvAt(rect, uv, p), Color);
            if (previous >= 0)
                mesh.AddTriangle(c, previous, v);
            previous = v;
        }
    }

    private static Vector2 EdgePoint(Rect rect, float angle)
    {
        var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var half = rect.Size / 2;
        // A direction almost parallel to an axis never meets that pair of sides, so the huge
        // distance lets the other pair decide.
        var tx = MathF.Abs(d.X) < 1e-6f ? float.MaxValue : half.X / MathF.Abs(d.X);
        var ty = MathF.Abs(d.Y) < 1e-6f ? float.MaxValue : half.Y / MathF.Abs(d.Y);
        // The nearer side is hit first: in 200 by 100 at 45 degrees the distances are about 141
        // and 71, so the point lies 50 right of and 50 above the centre.
        return rect.Center + d * MathF.Min(tx, ty);
    }

    /// <summary>
    /// Maps a point's relative place in the rectangle to the same place in the texture area; the
    /// centre maps to the centre.
    /// </summary>
    private static Vector2 UvAt(Rect rect, Rect uv, Vector2 p) =>
        new(uv.X + (p.X - rect.X) / rect.Width * uv.Width, uv.Y + (p.Y - rect.Y) / rect.Height * uv.Height);
}
