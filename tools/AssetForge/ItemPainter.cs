using System.Numerics;
using Corvisto.Platform.Engine;

namespace Corvisto.Tools.AssetForge;

/// <summary>Paints square pictures (the items' and the splash's): shapes given by signed distances, with or without an outline band and a highlight, later shapes over earlier ones.</summary>
internal sealed class ItemPainter
{
    public const float Outline = 0.035f;

    private readonly int size;
    private readonly Color[] pixels;

    public ItemPainter(int size, Color? background = null)
    {
        this.size = size;
        pixels = Enumerable.Repeat(background ?? Color.Clear, size * size).ToArray();
    }

    /// <summary>A filled shape with a darker outline band and a soft highlight at its upper left.</summary>
    public ItemPainter Shape(Func<Vector2, float> distance, Color fill, Color outline, float outlineWidth = Outline, bool shine = true)
    {
        var px = 1f / size;
        Each((p, i) =>
        {
            var d = distance(p);
            var coverage = Math.Clamp(0.5f - d / px, 0f, 1f);
            if (coverage <= 0f)
                return;
            var inner = Math.Clamp(0.5f - (d + outlineWidth) / px, 0f, 1f);
            var c = Color.Lerp(outline, fill, inner);
            if (shine)
            {
                // Lighter towards the inside of the shape's upper-left edge.
                var edge = Math.Clamp(1f - MathF.Abs(d + outlineWidth * 2.2f) / (outlineWidth * 0.9f), 0f, 1f);
                var side = Math.Clamp((p.Y - p.X) * 2f + 0.2f, 0f, 1f);
                c = Color.Lerp(c, Color.White, edge * side * 0.35f * inner);
            }
            Blend(i, c.WithAlpha(fill.a * coverage));
        });
        return this;
    }

    /// <summary>A flat shape without outline; its colour may vary over the picture, and a softness above 1 widens its smoothed edge.</summary>
    public ItemPainter Fill(Func<Vector2, float> distance, Func<Vector2, Color> color, float softness = 1f)
    {
        var px = softness / size;
        Each((p, i) =>
        {
            var coverage = Math.Clamp(0.5f - distance(p) / px, 0f, 1f);
            if (coverage <= 0f)
                return;
            var c = color(p);
            Blend(i, c.WithAlpha(c.a * coverage));
        });
        return this;
    }

    public ItemPainter Fill(Func<Vector2, float> distance, Color color, float softness = 1f) => Fill(distance, _ => color, softness);

    /// <summary>A soft oval shadow on the ground under an icon.</summary>
    public ItemPainter GroundShadow(float y = 0.1f, float width = 0.3f) =>
        Fill(p => Sdf.Ellipse(p, new Vector2(0.5f, y), width, 0.045f), new Color(0.36f, 0.25f, 0.22f, 0.18f));

    /// <summary>Every pixel set from a function of its position (for patterns and masks).</summary>
    public ItemPainter Pattern(Func<Vector2, Color> color)
    {
        Each((p, i) => pixels[i] = color(p));
        return this;
    }

    public Texture ToTexture(TextureWrapMode wrap = TextureWrapMode.Clamp)
    {
        var t = new Texture(size, size) { WrapMode = wrap };
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
                t.SetPixel(x, y, pixels[y * size + x]);
        }
        t.Apply();
        return t;
    }

    private void Each(Action<Vector2, int> paint)
    {
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
                paint(new Vector2((x + 0.5f) / size, (y + 0.5f) / size), y * size + x);
        }
    }

    private void Blend(int i, Color top)
    {
        var under = pixels[i];
        var a = top.a + under.a * (1f - top.a);
        if (a <= 0f)
        {
            pixels[i] = Color.Clear;
            return;
        }
        var r = (top.r * top.a + under.r * under.a * (1f - top.a)) / a;
        var g = (top.g * top.a + under.g * under.a * (1f - top.a)) / a;
        var b = (top.b * top.a + under.b * under.a * (1f - top.a)) / a;
        pixels[i] = new Color(r, g, b, a);
    }
}
