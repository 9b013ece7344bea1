/*
 * Builds two pictures from layered shapes, each on its own new painter, and returns the finished
 * texture. Every shape is a distance function over a canvas whose centre is (0.5, 0.5) and whose y
 * grows upward, paired with a flat colour or one computed per point. Fill order is the stacking
 * order, so backgrounds come first and small details last. Shine and Leaf supply the highlights
 * and the one custom shape.
 */
using System.Numerics;
using Corvisto.Platform.Engine;

namespace Corvisto.Tools.AssetForge;

/// <summary>The splash pictures in the interface kit's palette: the studio's badge and the partner waving hello.</summary>
internal static class SplashArt
{
    private static readonly Color Cream = Color.FromHex("#FFF8EF");
    private static readonly Color Peach = Color.FromHex("#F7A58B");
    private static readonly Color PeachDeep = Color.FromHex("#D9765F");
    private static readonly Color Cocoa = Color.FromHex("#5B4038");
    private static readonly Color Berry = Color.FromHex("#E57A93");
    private static readonly Color Mint = Color.FromHex("#8FD1B4");
    private static readonly Color MintDeep = Color.FromHex("#5AA889");
    private static readonly Color Shadow = Color.FromHex("#D8C1AE");

    /// <summary>A cream badge with a peach "C" holding a berry heart.</summary>
    public static Texture Studio()
    {
        var p = new ItemPainter(512);
        var c = new Vector2(0.5f);
        p.Fill(q => Sdf.Circle(q, c - new Vector2(0, 0.02f), 0.46f), PeachDeep.WithAlpha(0.35f), 6f);
        p.Fill(q => Sdf.Circle(q, c, 0.46f), Cream);
        p.Fill(q => Sdf.Arc(q, c, 0.30f, 0.09f, 45f, 315f), Peach);
        p.Fill(q => Sdf.Heart(q, new Vector2(0.5f, 0.47f), 0.2f), q => Color.Lerp(Berry, Color.White, Shine(q, new Vector2(0.44f, 0.54f), 0.08f)));
        return p.ToTexture();
    }

    /// <summary>The partner: a round peach friend with a leaf sprout, rosy cheeks and a smile, on its soft shadow.</summary>
    public static Texture Partner()
    {
        var p = new ItemPainter(512);
        p.Fill(q => Sdf.Ellipse(q, new Vector2(0.5f, 0.11f), 0.30f, 0.045f), Shadow.WithAlpha(0.8f), 4f);

        // Sprout: a stem and two leaves, behind the head.
        p.Fill(q => Sdf.Arc(q, new Vector2(0.56f, 0.80f), 0.07f, 0.022f, 150f, 205f), MintDeep);
        // The tint depends on height: plain mint from y 0.86 up, then darker below, so y 0.84 is
        // 12% deep mint.
        p.Fill(q => Leaf(q, new Vector2(0.555f, 0.875f), 0.075f, 35f), q => Color.Lerp(Mint, MintDeep, MathEx.Clamp01((0.86f - q.Y) * 6f)));
        p.Fill(q => Leaf(q, new Vector2(0.445f, 0.86f), 0.06f, 145f), q => Color.Lerp(Mint, MintDeep, MathEx.Clamp01((0.85f - q.Y) * 6f)));

        var body = new Vector2(0.5f, 0.46f);
        var radii = new Vector2(0.37f, 0.34f);
        p.Fill(q => Sdf.Ellipse(q, body, radii.X, radii.Y), PeachDeep);
        // Inset by 0.018 and raised by 0.008, this leaves a darker rim 0.026 thick at the bottom
        // but 0.010 at the top. The fill blends to full peach by y 0.34.
        p.Fill(q => Sdf.Ellipse(q, body + new Vector2(0, 0.008f), radii.X - 0.018f, radii.Y - 0.018f),
            q => Color.Lerp(Color.Lerp(PeachDeep, Peach, MathEx.Clamp01((q.Y - 0.14f) * 5f)), Color.White, Shine(q, new Vector2(0.36f, 0.64f), 0.13f) * 0.45f));

        // Only the horizontal offsets from 0.5 are mirrored; the eye glints keep one offset, so
        // both sit on the left, like the body's highlight.
        foreach (var side in new[] { -1f, 1f })
        {
            var eye = new Vector2(0.5f + side * 0.105f, 0.50f);
            p.Fill(q => Sdf.Ellipse(q, eye, 0.034f, 0.047f), Cocoa);
            p.Fill(q => Sdf.Circle(q, eye + new Vector2(-0.011f, 0.017f), 0.012f), Color.White);
            p.Fill(q => Sdf.Ellipse(q, new Vector2(0.5f + side * 0.19f, 0.415f), 0.05f, 0.028f), Berry.WithAlpha(0.55f), 8f);
        }
        p.Fill(q => Sdf.Arc(q, new Vector2(0.5f, 0.44f), 0.045f, 0.016f, 200f, 340f), Cocoa);
        return p.ToTexture();
    }

    /// <summary>
    /// Falls linearly from 1 at the centre to 0 at the radius, so half the radius gives 0.5.
    /// </summary>
    private static float Shine(Vector2 q, Vector2 at, float radius) => MathEx.Clamp01(1f - Vector2.Distance(q, at) / radius);

    /// <summary>A leaf: two overlapping circles, turned by <paramref name="degrees"/>.</summary>
    private static float Leaf(Vector2 p, Vector2 centre, float size, float degrees)
    {
        var r = degrees * MathF.PI / 180f;
        var q = p - centre;
        // Turning the point backwards turns the leaf forwards, and dividing by size allows unit
        // circles below.
        var turned = new Vector2(q.X * MathF.Cos(-r) - q.Y * MathF.Sin(-r), q.X * MathF.Sin(-r) + q.Y * MathF.Cos(-r)) / size;
        var a = Vector2.Distance(turned, new Vector2(0, -0.6f)) - 1f;
        var b = Vector2.Distance(turned, new Vector2(0, 0.6f)) - 1f;
        // The larger distance keeps only the overlap, 1.6 by 0.8 units; multiplying by size
        // restores canvas distances, making a 0.075 leaf 0.12 long.
        return MathF.Max(a, b) * size;
    }
}
