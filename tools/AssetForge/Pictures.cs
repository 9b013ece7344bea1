/*
 * Draws icons, transition masks and a tiling pattern pixel by pixel, from a table that pairs a
 * resource path with a function making its texture. Nothing is drawn until a caller invokes that
 * function. Icons go through Shape, which turns a distance function into a rim, a fill and a
 * highlight; the wipes go through Gradient, which turns a plain value into grey. The distance
 * functions depend only on the point given, with both axes running 0 to 1 and y up. They build
 * shapes by combining distances: the smaller of two joins shapes, the larger keeps their overlap,
 * and subtracting a constant grows a shape.
 */
using System.Numerics;
using Corvisto.Platform.Engine;

namespace Corvisto.Tools.AssetForge;

/// <summary>The game's generated pictures, by resource path (data/PATH.png): icons, the transition's masks and the splash.</summary>
internal static class Pictures
{
    /// <summary>
    /// Paths carry no extension: the program adds .png and writes below the data folder, so a path
    /// used twice would overwrite the earlier picture.
    /// </summary>
    public static readonly (string Path, Func<Texture> Make)[] All =
    {
        ("UI/Icons/heart", () => Shape(128, Heart, Color.FromHex("#F28B9B"), Color.FromHex("#C9566B"))),
        ("UI/Icons/star", () => Shape(128, Star, Color.FromHex("#FFD36E"), Color.FromHex("#E0A030"))),
        ("UI/Icons/coin", () => Shape(128, Coin, Color.FromHex("#FFC94D"), Color.FromHex("#D4932A"))),
        ("UI/Icons/leaf", () => Shape(128, Leaf, Color.FromHex("#8FD18B"), Color.FromHex("#4F9A57"))),
        ("UI/Icons/gem", () => Shape(128, Gem, Color.FromHex("#A8DDF0"), Color.FromHex("#5E9CC4"))),
        ("UI/Icons/video", () => Shape(128, Video, Color.FromHex("#F7A58B"), Color.FromHex("#D9765F"))),
        ("UI/Icons/arrow", () => Shape(128, Arrow, Color.FromHex("#FFF8EF"), Color.FromHex("#8A6B60"))),
        ("UI/Icons/gear", () => Shape(128, Gear, Color.FromHex("#F6E7D8"), Color.FromHex("#8A6B60"))),
        ("UI/Icons/music", () => Shape(128, Note, Color.FromHex("#F7A58B"), Color.FromHex("#D9765F"))),
        ("UI/Icons/sound", () => Shape(128, Speaker, Color.FromHex("#A9D8F0"), Color.FromHex("#6FAED3"))),
        ("UI/Icons/person", () => Shape(128, Person, Color.FromHex("#8FD1B4"), Color.FromHex("#5AA889"))),
        ("UI/Icons/shield", () => Shape(128, Shield, Color.FromHex("#E3D3C6"), Color.FromHex("#A99D95"))),
        ("UI/Icons/notifications_box", () => Shape(128, Bell, Color.FromHex("#FFD36E"), Color.FromHex("#E0A030"))),
        ("UI/Icons/help", () => Shape(128, Help, Color.FromHex("#FFD36E"), Color.FromHex("#E0A030"))),
        ("UI/Icons/offline", () => Shape(128, Offline, Color.FromHex("#A9D8F0"), Color.FromHex("#6FAED3"))),
        ("UI/Icons/chevron", () => Shape(128, Chevron, Color.FromHex("#C9B2A6"), Color.FromHex("#8A6B60"))),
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
                // The ramp is one pixel wide and centred on the edge, so a pixel whose centre lies
                // exactly on it is half covered.
                var coverage = MathEx.Clamp01(0.5f - d / px);
                // The same shape shrunk by 0.05 marks the fill; what lies between the two is the
                // rim, 6.4 pixels wide at size 128. Parts that are nowhere deeper than 0.05 show
                // only the outline colour.
                var inner = MathEx.Clamp01(0.5f - (d + 0.05f) / px);
                // A highlight at the upper left, 0.35 strong at its centre and gone 0.16 away. It
                // is multiplied by inner below so that it stays off the rim.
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
        // The outline is a radius that varies with the angle. Swapping the Atan2 arguments
        // measures the angle from straight up, which puts one tip at the top.
        var q = p - new Vector2(0.5f, 0.48f);
        var angle = MathF.Atan2(q.X, q.Y);
        var r = q.Length();
        var sector = MathF.PI * 2 / 5;
        // Folds the angle into one of five equal sectors: a is 1 at a tip, where the radius is
        // 0.42, and 0 halfway between tips, where it is 0.2. The second remainder is needed
        // because % keeps the sign of a negative angle.
        var a = MathF.Abs(((angle % sector) + sector) % sector - sector / 2) / (sector / 2);
        var radius = MathEx.LerpUnclamped(0.42f, 0.2f, 1f - a);
        // This is the gap along the ray from the centre, not the true distance. It is larger than
        // that on the slanted sides, so the rim looks thinner there.
        return r - radius;
    }

    private static float Coin(Vector2 p) => Vector2.Distance(p, new Vector2(0.5f)) - 0.42f;

    // A round cog: a disc with eight rounded teeth and a hole.
    private static float Gear(Vector2 p)
    {
        var c = new Vector2(0.5f);
        var teeth = new List<float> { Sdf.Circle(p, c, 0.3f) };
        // One angle both places a tooth and turns it, and eight steps of 45 degrees close the
        // circle. A different number of teeth needs both angles changed with it.
        for (var i = 0; i < 8; i++)
            teeth.Add(Sdf.Box(p, c + Sdf.Dir(i * 45f) * 0.33f, new Vector2(0.075f, 0.075f), 0.03f, i * 45f));
        // The hole is cut after the teeth are joined to the disc, so no part can fill it again.
        return Sdf.Subtract(Sdf.Union(teeth.ToArray()), Sdf.Circle(p, c, 0.12f));
    }

    // Two joined notes.
    private static float Note(Vector2 p) => Sdf.Union(
        Sdf.Ellipse(p, new Vector2(0.3f, 0.26f), 0.13f, 0.1f),
        Sdf.Ellipse(p, new Vector2(0.68f, 0.34f), 0.13f, 0.1f),
        Sdf.Box(p, new Vector2(0.405f, 0.5f), new Vector2(0.035f, 0.25f), 0.02f),
        Sdf.Box(p, new Vector2(0.785f, 0.57f), new Vector2(0.035f, 0.25f), 0.02f),
        Sdf.Box(p, new Vector2(0.595f, 0.78f), new Vector2(0.22f, 0.06f), 0.03f, 8f));

    // A speaker with one wave.
    private static float Speaker(Vector2 p) => Sdf.Union(
        Sdf.Box(p, new Vector2(0.27f, 0.5f), new Vector2(0.09f, 0.11f), 0.03f),
        Sdf.Polygon(p, new Vector2(0.3f, 0.42f), new Vector2(0.52f, 0.22f), new Vector2(0.52f, 0.78f), new Vector2(0.3f, 0.58f)) - 0.02f,
        Sdf.Arc(p, new Vector2(0.52f, 0.5f), 0.2f, 0.07f, -50f, 50f),
        Sdf.Arc(p, new Vector2(0.52f, 0.5f), 0.33f, 0.07f, -45f, 45f));

    // A round head over round shoulders.
    private static float Person(Vector2 p) => Sdf.Union(
        Sdf.Circle(p, new Vector2(0.5f, 0.66f), 0.17f),
        MathF.Max(Sdf.Ellipse(p, new Vector2(0.5f, 0.16f), 0.32f, 0.3f), 0.14f - p.Y));

    // A shield with a soft point.
    private static float Shield(Vector2 p) => Sdf.Polygon(p, new Vector2(0.2f, 0.78f), new Vector2(0.5f, 0.86f), new Vector2(0.8f, 0.78f),
        new Vector2(0.78f, 0.45f), new Vector2(0.5f, 0.14f), new Vector2(0.22f, 0.45f)) - 0.04f;

    // A round bell with its clapper.
    private static float Bell(Vector2 p) => Sdf.Union(
        Sdf.Circle(p, new Vector2(0.5f, 0.56f), 0.26f),
        Sdf.Box(p, new Vector2(0.5f, 0.4f), new Vector2(0.26f, 0.14f), 0.02f),
        Sdf.Box(p, new Vector2(0.5f, 0.27f), new Vector2(0.36f, 0.05f), 0.05f),
        Sdf.Circle(p, new Vector2(0.5f, 0.17f), 0.08f),
        Sdf.Circle(p, new Vector2(0.5f, 0.85f), 0.05f));

    // A soft rounded "more this way" chevron, pointing right.
    private static float Chevron(Vector2 p) => Sdf.Union(
        Sdf.Capsule(p, new Vector2(0.4f, 0.22f), new Vector2(0.64f, 0.5f), 0.085f),
        Sdf.Capsule(p, new Vector2(0.64f, 0.5f), new Vector2(0.4f, 0.78f), 0.085f));

    // A soft cloud with a slash cut through it: no connection.
    private static float Offline(Vector2 p)
    {
        var cloud = Sdf.Union(
            Sdf.Circle(p, new Vector2(0.38f, 0.5f), 0.17f),
            Sdf.Circle(p, new Vector2(0.58f, 0.57f), 0.2f),
            Sdf.Box(p, new Vector2(0.5f, 0.38f), new Vector2(0.3f, 0.1f), 0.1f));
        var slash = Sdf.Capsule(p, new Vector2(0.22f, 0.2f), new Vector2(0.8f, 0.8f), 0.055f);
        // The cut uses the slash grown by 0.05 and the plain slash is then put back, which leaves
        // a clear gap 0.05 wide on either side of it.
        return Sdf.Union(Sdf.Subtract(cloud, slash - 0.05f), slash);
    }

    // A bubble with a question mark cut out.
    private static float Help(Vector2 p)
    {
        var c = new Vector2(0.5f);
        // The arc covers 270 degrees, and the open quarter makes the hook of the question mark.
        var mark = Sdf.Union(
            Sdf.Arc(p, new Vector2(0.5f, 0.6f), 0.12f, 0.07f, -90f, 180f),
            Sdf.Box(p, new Vector2(0.5f, 0.42f), new Vector2(0.035f, 0.07f), 0.02f),
            Sdf.Circle(p, new Vector2(0.5f, 0.26f), 0.045f));
        return Sdf.Subtract(Sdf.Circle(p, c, 0.42f), mark);
    }

    // A cut stone: a flat crown over a pointed base, rounded a little at the corners.
    private static float Gem(Vector2 p)
    {
        // Mirroring about the middle lets one half describe both. In q, y = 0 is the line where
        // crown and base meet.
        var q = new Vector2(MathF.Abs(p.X - 0.5f), p.Y - 0.5f);
        // Spans y from 0 to 0.2 and narrows upwards: the half-width is 0.38 at the bottom and 0.28
        // at the top.
        var crown = MathF.Max(q.Y - 0.2f, MathF.Max(-q.Y, q.X + q.Y * 0.5f - 0.38f));
        // Spans y from 0 down to a point at -0.34. The sloping side reaches y = 0 at x = 0.34 /
        // 0.9, about 0.378, so it nearly meets the crown's 0.38.
        var pavilion = MathF.Max(-(q.Y + 0.0f) - 0.34f + q.X * 0.9f, MathF.Max(q.Y, q.X - 0.38f));
        // Both parts are 0 on their shared line, so growing them by 0.02 closes the seam. The line
        // stays shallower than the 0.05 rim, so Shape draws a rim-coloured band across the stone
        // there.
        return MathF.Min(crown, pavilion) - 0.02f;
    }

    // A rounded screen with a play mark cut out.
    private static float Video(Vector2 p) => Sdf.Subtract(
        Sdf.Box(p, new Vector2(0.5f), new Vector2(0.4f, 0.3f), 0.1f),
        Sdf.Polygon(p, new Vector2(0.42f, 0.34f), new Vector2(0.66f, 0.5f), new Vector2(0.42f, 0.66f)) - 0.03f);

    // A soft chevron pointing up.
    private static float Arrow(Vector2 p) => Sdf.Polygon(p, new Vector2(0.5f, 0.78f), new Vector2(0.82f, 0.42f), new Vector2(0.66f, 0.3f),
        new Vector2(0.5f, 0.48f), new Vector2(0.34f, 0.3f), new Vector2(0.18f, 0.42f)) - 0.04f;

    private static float Leaf(Vector2 p)
    {
        var q = p - new Vector2(0.5f);
        // Turns the point by 45 degrees (0.7071 is both sine and cosine), which lays the leaf from
        // upper left to lower right.
        var rot = new Vector2(q.X * 0.7071f - q.Y * 0.7071f, q.X * 0.7071f + q.Y * 0.7071f);
        var a = Vector2.Distance(rot, new Vector2(0, -0.25f)) - 0.42f;
        var b = Vector2.Distance(rot, new Vector2(0, 0.25f)) - 0.42f;
        // The overlap of two circles is a lens: with radius 0.42 and centres 0.25 either side, it
        // is 0.17 thick each way from the middle and its tips lie about 0.34 out.
        return MathF.Max(a, b);
    }

    /// <summary>A grey mask: the transition covers darker parts first.</summary>
    private static Texture Gradient(int size, Func<Vector2, float> value)
    {
        // Clamping keeps filtering at the border from mixing in the opposite edge, which has a
        // different grey in the diagonal wipe.
        var t = new Texture(size, size) { WrapMode = TextureWrapMode.Clamp };
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Values outside 0 to 1 are cut off. The circle wipe divides by 0.7072, just over
                // the distance from centre to corner, so it runs from 0 in the middle to almost 1
                // in the corners.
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
                // Pixel units here, not 0 to 1, so the dot centres and radius below are tied to a
                // size of 64.
                var p = new Vector2(x + 0.5f, y + 0.5f);
                // The centres sit at a quarter and three quarters of the tile, so the staggered
                // rows carry on across repeats. Each is 16 from the nearest border and a dot ends
                // at 9, so none is cut by the edge.
                var d = MathF.Min(Vector2.Distance(p, new Vector2(16, 16)), Vector2.Distance(p, new Vector2(48, 48)));
                // Full dot colour up to 8 pixels from the centre, none from 9.
                t.SetPixel(x, y, Color.Lerp(bg, dot, MathEx.Clamp01(9f - d)));
            }
        }
        t.Apply();
        return t;
    }
}
