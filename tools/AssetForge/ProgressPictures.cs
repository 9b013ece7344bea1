using System.Numerics;
using Corvisto.Platform.Engine;

namespace Corvisto.Tools.AssetForge;

/// <summary>
/// The level bar's and the bond bar's pictures (data/UI/HUD/): the star badge, the bond heart, the resting moon, the
/// sparkle the bursts throw, the level fill's soft stripes and the full bond bar's drifting glow.
/// </summary>
internal static class ProgressPictures
{
    public static readonly (string Path, Func<Texture> Make)[] All =
    {
        ("UI/HUD/LevelBadge", Badge),
        ("UI/HUD/BondHeart", Heart),
        ("UI/HUD/BondRest", Moon),
        ("UI/HUD/Sparkle", Sparkle),
        ("UI/HUD/LevelFillFront", () => Stripes(0.55f)),
        ("UI/HUD/LevelFillBack", () => Stripes(0.8f)),
        ("UI/HUD/BondFull", Glow),
    };

    // A plump sunny star on a peach disc: the level's number sits in its middle.
    private static Texture Badge() => HudPictures.Paint(192,
        HudPictures.L(p => Sdf.Circle(p, new Vector2(0.5f), 0.47f), "#FFD9C7", "#F2A68B"),
        HudPictures.L(p => Sdf.Star(p, new Vector2(0.5f, 0.49f), 0.44f, 0.27f) - 0.03f, "#FFD76E", "#E8A93C"),
        HudPictures.L(p => Sdf.Circle(p, new Vector2(0.5f, 0.48f), 0.2f), "#FFF3C9", "#F5D58A"));

    // A round heart with a little shine.
    private static Texture Heart() => HudPictures.Paint(160,
        HudPictures.L(p => Sdf.Heart(p, new Vector2(0.5f, 0.48f), 0.42f), "#F28B9B", "#C9566B"),
        HudPictures.L(p => Sdf.Circle(p, new Vector2(0.34f, 0.6f), 0.06f), "#FFF8EF", "#FFF8EF"));

    // A sleepy crescent moon.
    private static Texture Moon() => HudPictures.Paint(96,
        HudPictures.L(p => Sdf.Subtract(Sdf.Circle(p, new Vector2(0.5f), 0.38f), Sdf.Circle(p, new Vector2(0.68f, 0.62f), 0.3f)), "#FFF3C9", "#E8C77A"));

    // A soft four-pointed twinkle, white so the bursts can tint it.
    private static Texture Sparkle()
    {
        const int size = 64;
        var t = new Texture(size, size);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var p = new Vector2((x + 0.5f) / size - 0.5f, (y + 0.5f) / size - 0.5f) * 2f;
                var ax = MathF.Abs(p.X);
                var ay = MathF.Abs(p.Y);
                var star = MathF.Pow(ax, 0.5f) + MathF.Pow(ay, 0.5f);
                var a = MathEx.Clamp01((1f - star) * 6f) + MathEx.Clamp01(1f - p.Length() / 0.35f) * 0.6f;
                t.SetPixel(x, y, Color.White.WithAlpha(MathEx.Clamp01(a)));
            }
        }
        t.Apply();
        return t;
    }

    /// <summary>White diagonal stripes on white at <paramref name="dim"/> alpha; the tile repeats both ways.</summary>
    private static Texture Stripes(float dim)
    {
        const int size = 64;
        var t = new Texture(size, size) { WrapMode = TextureWrapMode.Repeat };
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var band = MathF.Sin((x + y) / (float)size * MathF.PI * 2f);
                var stripe = MathEx.Clamp01(band * 4f + 0.5f);
                t.SetPixel(x, y, Color.White.WithAlpha(dim + (1f - dim) * stripe));
            }
        }
        t.Apply();
        return t;
    }

    // A warm pink glow with little hearts drifting up through it.
    private static Texture Glow()
    {
        const int size = 64;
        var t = new Texture(size, size) { WrapMode = TextureWrapMode.Repeat };
        var pink = Color.FromHex("#F7A8B8");
        var light = Color.FromHex("#FFE1E7");
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var p = new Vector2((x + 0.5f) / size, (y + 0.5f) / size);
                var shade = 0.5f + 0.5f * MathF.Sin(p.X * MathF.PI * 2f);
                var c = Color.Lerp(pink, light, shade * 0.6f);
                var heart = MathF.Min(Sdf.Heart(p, new Vector2(0.3f, 0.3f), 0.14f), Sdf.Heart(p, new Vector2(0.75f, 0.72f), 0.1f));
                c = Color.Lerp(c, Color.White, MathEx.Clamp01(0.5f - heart * size) * 0.8f);
                t.SetPixel(x, y, c);
            }
        }
        t.Apply();
        return t;
    }
}
