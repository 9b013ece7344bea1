using System.Numerics;
using Corvisto.Platform.Engine;

namespace Corvisto.Tools.AssetForge;

/// <summary>The game's generated pictures, by resource path (data/PATH.png): icons, the transition's masks and the splash.</summary>
internal static class Pictures
{
    public static readonly (string Path, Func<Texture> Make)[] All =
    {
        ("UI/Icons/heart", () => Shape(128, Heart, Color.FromHex("#F28B9B"), Color.FromHex("#C9566B"))),
        ("UI/Icons/star", () => Shape(128, Star, Color.FromHex("#FFD36E"), Color.FromHex("#E0A030"))),
        ("UI/Icons/coin", () => Shape(128, Coin, Color.FromHex("#FFC94D"), Color.FromHex("#D4932A"))),
        ("UI/Icons/leaf", () => Shape(128, Leaf, Color.FromHex("#8FD18B"), Color.FromHex("#4F9A57"))),
        ("UI/Icons/gem", () => Shape(128, Gem, Color.FromHex("#A8DDF0"), Color.FromHex("#5E9CC4"))),
        ("UI/Transitions/wipe_circle", () => Gradient(256, p => Vector2.Distance(p, new Vector2(0.5f)) / 0.7072f)),
        ("UI/Transitions/wipe_diagonal", () => Gradient(256, p => (p.X + p.Y) / 2f)),
        ("UI/Transitions/pattern_dots", Dots),
        ("UI/Splash/studio", SplashArt.Studio),
        ("UI/Splash/partner", SplashArt.Partner),
    };

    /// <summary>A shape from a signed distance (negative inside, in units of the picture), filled with an outline.</summary>
    private static Texture Shape(int size, Func<Vector2, float> distance, Color fill, Color outline)
    {
        var t = new Texture(size, size);
        var px = 1f / size;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var p = new Vector2((x + 0.5f) / size, (y + 0.5f) / size);
                var d = distance(p);
                var coverage = MathEx.Clamp01(0.5f - d / px);
                var inner = MathEx.Clamp01(0.5f - (d + 0.05f) / px);
                var shine = MathEx.Clamp01(1f - Vector2.Distance(p, new Vector2(0.36f, 0.66f)) / 0.16f) * 0.35f;
                var c = Color.Lerp(outline, fill, inner);
                c = Color.Lerp(c, Color.White, shine * inner);
                t.SetPixel(x, y, c.WithAlpha(coverage));
            }
        }
        t.Apply();
        return t;
    }

    // The badge's heart, grown to fill the icon.
    private static float Heart(Vector2 p) => Sdf.Heart(p, new Vector2(0.5f, 0.345f + 0.55f / 2.4f), 1f / 2.4f);

    private static float Star(Vector2 p)
    {
        var q = p - new Vector2(0.5f, 0.48f);
        var angle = MathF.Atan2(q.X, q.Y);
        var r = q.Length();
        var sector = MathF.PI * 2 / 5;
        var a = MathF.Abs(((angle % sector) + sector) % sector - sector / 2) / (sector / 2);
        var radius = MathEx.LerpUnclamped(0.42f, 0.2f, 1f - a);
        return r - radius;
    }

    private static float Coin(Vector2 p) => Vector2.Distance(p, new Vector2(0.5f)) - 0.42f;

    // A cut stone: a flat crown over a pointed base, rounded a little at the corners.
    private static float Gem(Vector2 p)
    {
        var q = new Vector2(MathF.Abs(p.X - 0.5f), p.Y - 0.5f);
        var crown = MathF.Max(q.Y - 0.2f, MathF.Max(-q.Y, q.X + q.Y * 0.5f - 0.38f));
        var pavilion = MathF.Max(-(q.Y + 0.0f) - 0.34f + q.X * 0.9f, MathF.Max(q.Y, q.X - 0.38f));
        return MathF.Min(crown, pavilion) - 0.02f;
    }

    private static float Leaf(Vector2 p)
    {
        var q = p - new Vector2(0.5f);
        var rot = new Vector2(q.X * 0.7071f - q.Y * 0.7071f, q.X * 0.7071f + q.Y * 0.7071f);
        var a = Vector2.Distance(rot, new Vector2(0, -0.25f)) - 0.42f;
        var b = Vector2.Distance(rot, new Vector2(0, 0.25f)) - 0.42f;
        return MathF.Max(a, b);
    }

    /// <summary>A grey mask: the transition covers darker parts first.</summary>
    private static Texture Gradient(int size, Func<Vector2, float> value)
    {
        var t = new Texture(size, size) { WrapMode = TextureWrapMode.Clamp };
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var v = MathEx.Clamp01(value(new Vector2((x + 0.5f) / size, (y + 0.5f) / size)));
                t.SetPixel(x, y, new Color(v, v, v));
            }
        }
        t.Apply();
        return t;
    }

    /// <summary>Cream dots on peach, tiling.</summary>
    private static Texture Dots()
    {
        const int size = 64;
        var t = new Texture(size, size) { WrapMode = TextureWrapMode.Repeat };
        var bg = Color.FromHex("#F7B89C");
        var dot = Color.FromHex("#FFF1E3");
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                var d = MathF.Min(Vector2.Distance(p, new Vector2(16, 16)), Vector2.Distance(p, new Vector2(48, 48)));
                t.SetPixel(x, y, Color.Lerp(bg, dot, MathEx.Clamp01(9f - d)));
            }
        }
        t.Apply();
        return t;
    }
}
