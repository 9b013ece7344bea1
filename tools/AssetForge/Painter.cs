/*
 * Turns signed distances into smoothed shapes blended into one in-memory square of colours, and
 * copies that square into a texture on request. Fill samples a distance function at the centre of
 * each pixel, in 0 to 1 coordinates, and lays the result over what earlier calls left, so call
 * order is layer order. ToTexture only reads the square, so filling can go on afterwards. The
 * static distance functions hold no state; they return negative values inside a shape and suit
 * Fill's first argument.
 */
using System.Numerics;
using Corvisto.Platform.Engine;

namespace Corvisto.Tools.AssetForge;

/// <summary>A square picture painted shape over shape, each shape a signed distance in picture units (y up), edges smoothed.</summary>
internal sealed class Painter
{
    private readonly Color[] pixels;

    public Painter(int size)
    {
        Size = size;
        pixels = new Color[size * size];
    }

    public int Size { get; }

    /// <summary>Paints a shape; <paramref name="color"/> may vary over the picture.</summary>
    public void Fill(Func<Vector2, float> distance, Func<Vector2, Color> color, float softness = 1f)
    {
        // Width of the edge ramp: coverage is 0.5 on the edge and runs from 1 to 0 across softness
        // pixels. Softness must be above zero, because the distance is divided by this.
        var px = softness / Size;
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var p = new Vector2((x + 0.5f) / Size, (y + 0.5f) / Size);
                var coverage = MathEx.Clamp01(0.5f - distance(p) / px);
                // Leaving here keeps the colour function from running for pixels the shape doesn't
                // touch.
                if (coverage <= 0f)
                    continue;
                var c = color(p);
                Over(ref pixels[y * Size + x], c.WithAlpha(c.a * coverage));
            }
        }
    }

    public void Fill(Func<Vector2, float> distance, Color color, float softness = 1f) => Fill(distance, _ => color, softness);

    public Texture ToTexture()
    {
        var t = new Texture(Size, Size);
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
                t.SetPixel(x, y, pixels[y * Size + x]);
        }
        t.Apply();
        return t;
    }

    private static void Over(ref Color under, Color top)
    {
        // Colours are stored unmultiplied, so each is weighted by its alpha and the sum divided by
        // the joint alpha. Half-opaque over half-opaque gives 0.75, with the top colour weighing
        // 0.5 / 0.75. The zero test below prevents a division by zero.
        var a = top.a + under.a * (1f - top.a);
        if (a <= 0f)
        {
            under = Color.Clear;
            return;
        }
        under = new Color(
            (top.r * top.a + under.r * under.a * (1f - top.a)) / a,
            (top.g * top.a + under.g * under.a * (1f - top.a)) / a,
            (top.b * top.a + under.b * under.a * (1f - top.a)) / a,
            a);
    }

    /// <summary>Distance to an ellipse (close to exact near its edge, which is all the smoothing needs).</summary>
    public static float Ellipse(Vector2 p, Vector2 centre, Vector2 radii)
    {
        var q = (p - centre) / radii;
        var k = q.Length();
        return (k - 1f) * MathF.Min(radii.X, radii.Y);
    }

    public static float Circle(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;

    /// <summary>Distance to a thick arc of a circle between two angles (degrees, counter-clockwise from +x).</summary>
    public static float Arc(Vector2 p, Vector2 centre, float radius, float thickness, float fromDegrees, float toDegrees)
    {
        var q = p - centre;
        var angle = MathF.Atan2(q.Y, q.X) * 180f / MathF.PI;
        // Atan2 gives -180 to 180, so negative angles move up a turn. The limits must therefore
        // lie in 0 to 360 with from below to.
        if (angle < 0f)
            angle += 360f;
        if (angle >= fromDegrees && angle <= toDegrees)
            return MathF.Abs(q.Length() - radius) - thickness / 2f;
        // Beyond the span the nearest part is one of the two ends, which gives the arc round caps.
        var a = Point(centre, radius, fromDegrees);
        var b = Point(centre, radius, toDegrees);
        return MathF.Min(Vector2.Distance(p, a), Vector2.Distance(p, b)) - thickness / 2f;
    }

    private static Vector2 Point(Vector2 centre, float radius, float degrees)
    {
        var r = degrees * MathF.PI / 180f;
        return centre + new Vector2(MathF.Cos(r), MathF.Sin(r)) * radius;
    }
}
