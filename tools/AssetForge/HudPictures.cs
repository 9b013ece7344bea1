using System.Numerics;
using Corvisto.Platform.Engine;

namespace Corvisto.Tools.AssetForge;

/// <summary>
/// The HUD's pictures (data/UI/HUD/): the three needs' icons, the closet, decorate, bag and market icons, the check mark, the
/// video badge, the round tank's frame and the two wave textures the stat fills scroll, and the level and bond bars' pictures.
/// </summary>
internal static class HudPictures
{
    private const int IconSize = 160;

    public static readonly (string Path, Func<Texture> Make)[] All = new (string Path, Func<Texture> Make)[]
    {
        ("UI/HUD/StatInteraction", Interaction),
        ("UI/HUD/StatEating", Eating),
        ("UI/HUD/StatGardening", Gardening),
        ("UI/HUD/Closet", Closet),
        ("UI/HUD/Decorate", Decorate),
        ("UI/HUD/DecorateShop", DecorateShop),
        ("UI/HUD/Bag", Bag),
        ("UI/HUD/Market", Market),
        ("UI/HUD/Check", Check),
        ("UI/HUD/Video", Video),
        ("UI/HUD/TankFrame", TankFrame),
        ("UI/HUD/FillFront", () => Wave(0.86f, 0.045f, 2f, 0f)),
        ("UI/HUD/FillBack", () => Wave(0.9f, 0.05f, 1f, 0.35f)),
    }.Concat(ProgressPictures.All).ToArray();

    /// <summary>One shape of an icon: its distance, its fill and the deeper colour of its rim.</summary>
    internal readonly record struct Layer(Func<Vector2, float> Distance, Color Fill, Color Rim);

    internal static Layer L(Func<Vector2, float> d, string fill, string rim) => new(d, Color.FromHex(fill), Color.FromHex(rim));

    /// <summary>Layers painted back to front, each with a soft rim and a little shine near its top left.</summary>
    internal static Texture Paint(int size, params Layer[] layers)
    {
        var t = new Texture(size, size);
        var px = 1f / size;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var p = new Vector2((x + 0.5f) / size, (y + 0.5f) / size);
                var c = new Color(0, 0, 0, 0);
                foreach (var layer in layers)
                {
                    var d = layer.Distance(p);
                    var coverage = MathEx.Clamp01(0.5f - d / px);
                    if (coverage <= 0f)
                        continue;
                    var inner = MathEx.Clamp01(0.5f - (d + 0.035f) / px);
                    var shade = Color.Lerp(layer.Rim, layer.Fill, inner);
                    var shine = MathEx.Clamp01(1f - Vector2.Distance(p, new Vector2(0.36f, 0.68f)) / 0.2f) * 0.25f;
                    shade = Color.Lerp(shade, Color.White, shine * inner);
                    c = Over(c, shade.WithAlpha(coverage));
                }
                t.SetPixel(x, y, c);
            }
        }
        t.Apply();
        return t;
    }

    private static Color Over(Color under, Color top)
    {
        var a = top.a + under.a * (1f - top.a);
        if (a <= 0f)
            return new Color(0, 0, 0, 0);
        var r = (top.r * top.a + under.r * under.a * (1f - top.a)) / a;
        var g = (top.g * top.a + under.g * under.a * (1f - top.a)) / a;
        var b = (top.b * top.a + under.b * under.a * (1f - top.a)) / a;
        return new Color(r, g, b, a);
    }

    // Two hearts leaning together: play and cuddles.
    private static Texture Interaction() => Paint(IconSize,
        L(p => Sdf.Heart(p, new Vector2(0.62f, 0.56f), 0.3f), "#F7A58B", "#D9765F"),
        L(p => Sdf.Heart(p, new Vector2(0.4f, 0.45f), 0.36f), "#F28B9B", "#C9566B"),
        L(p => Sdf.Circle(p, new Vector2(0.3f, 0.55f), 0.045f), "#FFF8EF", "#FFF8EF"));

    // A round apple with its stalk and leaf.
    private static Texture Eating() => Paint(IconSize,
        L(p => Sdf.Capsule(p, new Vector2(0.5f, 0.66f), new Vector2(0.53f, 0.8f), 0.03f), "#8A6B60", "#5B4038"),
        L(p => Sdf.Leaf(p, new Vector2(0.54f, 0.76f), new Vector2(0.74f, 0.86f), 0.06f), "#8FD18B", "#4F9A57"),
        L(p => MathF.Min(Sdf.Circle(p, new Vector2(0.4f, 0.45f), 0.24f), Sdf.Circle(p, new Vector2(0.6f, 0.45f), 0.24f)) + 0.0f, "#F2776B", "#C24E4A"),
        L(p => Sdf.Ellipse(p, new Vector2(0.38f, 0.53f), 0.06f, 0.1f), "#FBB3A6", "#FBB3A6"));

    // A sprout in a little pot.
    private static Texture Gardening() => Paint(IconSize,
        L(p => Sdf.Capsule(p, new Vector2(0.5f, 0.35f), new Vector2(0.5f, 0.62f), 0.028f), "#6DBB6F", "#4F9A57"),
        L(p => Sdf.Leaf(p, new Vector2(0.5f, 0.6f), new Vector2(0.24f, 0.78f), 0.08f), "#8FD18B", "#4F9A57"),
        L(p => Sdf.Leaf(p, new Vector2(0.5f, 0.62f), new Vector2(0.78f, 0.84f), 0.09f), "#A6DE95", "#4F9A57"),
        L(p => Sdf.Polygon(p, new Vector2(0.28f, 0.38f), new Vector2(0.72f, 0.38f), new Vector2(0.64f, 0.12f), new Vector2(0.36f, 0.12f)), "#E39A72", "#B86E4D"),
        L(p => Sdf.Box(p, new Vector2(0.5f, 0.38f), new Vector2(0.25f, 0.045f), 0.03f), "#F0B08C", "#B86E4D"));

    // A clothes hanger with a little dress.
    private static Texture Closet() => Paint(IconSize,
        L(p => Sdf.Arc(p, new Vector2(0.5f, 0.84f), 0.055f, 0.03f, -60f, 200f), "#A99D95", "#8A7D75"),
        L(p => Sdf.Polygon(p, new Vector2(0.5f, 0.78f), new Vector2(0.86f, 0.58f), new Vector2(0.14f, 0.58f)) - 0.015f, "#CFC4BC", "#A99D95"),
        L(p => Sdf.Polygon(p, new Vector2(0.38f, 0.64f), new Vector2(0.62f, 0.64f), new Vector2(0.58f, 0.5f), new Vector2(0.76f, 0.12f), new Vector2(0.24f, 0.12f), new Vector2(0.42f, 0.5f)) - 0.02f, "#B7A6E8", "#8878C4"),
        L(p => Sdf.Box(p, new Vector2(0.5f, 0.49f), new Vector2(0.1f, 0.025f), 0.02f), "#FFF8EF", "#E3D3C6"));

    // A paint roller dripping a little mint.
    private static Texture Decorate() => Paint(IconSize,
        L(p => Sdf.Capsule(p, new Vector2(0.5f, 0.16f), new Vector2(0.5f, 0.42f), 0.05f), "#8A6B60", "#5B4038"),
        L(p => MathF.Min(Sdf.Capsule(p, new Vector2(0.5f, 0.42f), new Vector2(0.5f, 0.54f), 0.02f),
            Sdf.Capsule(p, new Vector2(0.5f, 0.54f), new Vector2(0.84f, 0.54f), 0.02f)), "#CFC4BC", "#A99D95"),
        L(p => Sdf.Capsule(p, new Vector2(0.84f, 0.54f), new Vector2(0.84f, 0.68f), 0.02f), "#CFC4BC", "#A99D95"),
        L(p => Sdf.Box(p, new Vector2(0.48f, 0.76f), new Vector2(0.34f, 0.12f), 0.08f), "#8FD1B4", "#5AA889"),
        L(p => Sdf.Capsule(p, new Vector2(0.3f, 0.66f), new Vector2(0.3f, 0.56f), 0.03f), "#8FD1B4", "#5AA889"));

    // A little shop: a cream front with a heart door under a peach and cream striped awning.
    private static Texture DecorateShop() => Paint(IconSize,
        L(p => Sdf.Box(p, new Vector2(0.5f, 0.36f), new Vector2(0.28f, 0.2f), 0.05f), "#FFF8EF", "#CFC4BC"),
        L(p => Sdf.Box(p, new Vector2(0.5f, 0.3f), new Vector2(0.08f, 0.14f), 0.06f), "#8FD1B4", "#5AA889"),
        L(p => Sdf.Heart(p, new Vector2(0.5f, 0.33f), 0.04f), "#F28B9B", "#C9566B"),
        L(p => Sdf.Box(p, new Vector2(0.5f, 0.64f), new Vector2(0.34f, 0.1f), 0.08f), "#F7A58B", "#D9765F"),
        L(p => MathF.Max(Sdf.Box(p, new Vector2(0.5f, 0.64f), new Vector2(0.34f, 0.1f), 0.08f) + 0.02f,
            MathF.Abs(((p.X - 0.16f) / 0.17f % 1f + 1f) % 1f - 0.5f) * 0.17f - 0.04f), "#FFF8EF", "#F7A58B"));

    // A soft satchel with a flap and a heart clasp.
    private static Texture Bag() => Paint(IconSize,
        L(p => Sdf.Arc(p, new Vector2(0.5f, 0.62f), 0.17f, 0.05f, 10f, 170f), "#B86E4D", "#8E5238"),
        L(p => Sdf.Box(p, new Vector2(0.5f, 0.4f), new Vector2(0.32f, 0.24f), 0.1f), "#E8A671", "#B86E4D"),
        L(p => Sdf.Box(p, new Vector2(0.5f, 0.54f), new Vector2(0.32f, 0.1f), 0.08f), "#F2BE8C", "#B86E4D"),
        L(p => Sdf.Heart(p, new Vector2(0.5f, 0.42f), 0.09f), "#F28B9B", "#C9566B"));

    // A market basket: an apple and a lemon peeking over the woven rim, under a round handle.
    private static Texture Market() => Paint(IconSize,
        L(p => Sdf.Arc(p, new Vector2(0.5f, 0.48f), 0.3f, 0.05f, 18f, 162f), "#B86E4D", "#8E5238"),
        L(p => Sdf.Circle(p, new Vector2(0.39f, 0.6f), 0.13f), "#F28B9B", "#C9566B"),
        L(p => Sdf.Leaf(p, new Vector2(0.4f, 0.72f), new Vector2(0.5f, 0.81f), 0.05f), "#8FD1B4", "#5AA889"),
        L(p => Sdf.Circle(p, new Vector2(0.62f, 0.58f), 0.11f), "#FFD37A", "#E0A43A"),
        L(p => Sdf.Polygon(p, new Vector2(0.17f, 0.5f), new Vector2(0.83f, 0.5f), new Vector2(0.72f, 0.18f), new Vector2(0.28f, 0.18f)) - 0.03f, "#F2BE8C", "#B86E4D"),
        L(p => Sdf.Box(p, new Vector2(0.5f, 0.34f), new Vector2(0.22f, 0.02f), 0.02f), "#FFF8EF", "#E8A671"),
        L(p => Sdf.Box(p, new Vector2(0.5f, 0.5f), new Vector2(0.36f, 0.055f), 0.05f), "#E8A671", "#B86E4D"));

    // A cream tick on a mint disc.
    private static Texture Check() => Paint(IconSize,
        L(p => Sdf.Circle(p, new Vector2(0.5f), 0.44f), "#8FD1B4", "#5AA889"),
        L(p => MathF.Min(Sdf.Capsule(p, new Vector2(0.3f, 0.5f), new Vector2(0.44f, 0.34f), 0.055f),
            Sdf.Capsule(p, new Vector2(0.44f, 0.34f), new Vector2(0.72f, 0.66f), 0.055f)), "#FFF8EF", "#E3D3C6"));

    // A film screen with a play arrow.
    private static Texture Video() => Paint(IconSize,
        L(p => Sdf.Box(p, new Vector2(0.5f), new Vector2(0.4f, 0.3f), 0.1f), "#A9D8F0", "#6FAED3"),
        L(p => Sdf.Polygon(p, new Vector2(0.42f, 0.66f), new Vector2(0.68f, 0.5f), new Vector2(0.42f, 0.34f)) - 0.02f, "#FFF8EF", "#E3D3C6"));

    /// <summary>White everywhere but a round hole: laid over the fills, it leaves them a round tank.</summary>
    private static Texture TankFrame()
    {
        const int size = 256;
        var t = new Texture(size, size);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(size / 2f)) - (size / 2f - 6f);
                t.SetPixel(x, y, Color.White.WithAlpha(MathEx.Clamp01(0.5f + d)));
            }
        }
        t.Apply();
        return t;
    }

    /// <summary>
    /// A tile of water: white below a wavy top (at <paramref name="level"/> of the height, swinging by
    /// <paramref name="swing"/>, <paramref name="waves"/> whole waves across so it repeats sideways), a touch lighter at the crest.
    /// </summary>
    private static Texture Wave(float level, float swing, float waves, float phase)
    {
        const int width = 128;
        const int height = 256;
        var t = new Texture(width, height) { WrapMode = TextureWrapMode.Repeat };
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var u = (x + 0.5f) / width;
                var top = (level + swing * MathF.Sin((u * waves + phase) * MathF.PI * 2f)) * height;
                var alpha = MathEx.Clamp01(top - (y + 0.5f) + 0.5f);
                var crest = MathEx.Clamp01(1f - (top - y) / 10f) * 0.35f;
                t.SetPixel(x, y, Color.Lerp(Color.White, Color.White, crest).WithAlpha(alpha * (1f - crest * 0.4f)));
            }
        }
        t.Apply();
        return t;
    }
}
