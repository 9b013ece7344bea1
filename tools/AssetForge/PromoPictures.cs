/*
 * Paints four promotional pictures for each game in a small table, all through one painter that
 * differs only in canvas size, emblem position and emblem scale. For each pixel, Paint layers a
 * vertical gradient, pale bubbles, a soft shadow, the emblem's rimmed body and its accent details,
 * in that order. The emblem functions return two signed distances, one for the body and one for
 * the details, negative inside. They scale with the size they are given, so one drawing serves
 * banners and icons alike.
 */
using System.Numerics;
using Corvisto.Platform.Engine;

namespace Corvisto.Tools.AssetForge;

/// <summary>
/// The promotions stand-in's pictures (data/Services/Promotions/Pictures/): for each of the studio's other games a
/// banner, a store icon, a promo strip and an interstitial, in the game's colours, each with its emblem (a frog on a
/// lily pad, a muffin, a letter with a bird) over soft round shapes.
/// </summary>
internal static class PromoPictures
{
    /// <summary>
    /// The colours are hex strings parsed at the start of Paint. Emblem takes the point, the
    /// emblem's centre and its size; Body is drawn in Fill with a Rim edge, Detail in flat Accent.
    /// </summary>
    private sealed record Game(string Key, string Sky, string Deep, string Fill, string Rim, string Accent, Func<Vector2, Vector2, float, (float Body, float Detail)> Emblem);

    private static readonly Game[] Games =
    {
        new("puddlehop", "#BFE3F2", "#8EC6E0", "#9ED89A", "#5E9E63", "#F7F2C4", Frog),
        new("mossmuffins", "#F8D5C2", "#EDB69B", "#F2C48D", "#B9825A", "#F7A8B8", Muffin),
        new("starlingpost", "#CDEBD8", "#A4D6B8", "#FFF7E6", "#C6A98A", "#7FB3D9", Letter),
    };

    /// <summary>
    /// Each access builds a new query, and enumerating it draws nothing until a Make function is
    /// called. Three games with four pictures each give twelve entries.
    /// </summary>
    public static IEnumerable<(string Path, Func<Texture> Make)> All =>
        Games.SelectMany(g => new (string, Func<Texture>)[]
        {
            ("Services/Promotions/Pictures/" + g.Key + "_banner", () => Paint(g, 800, 400, new Vector2(0.5f, 0.45f), 0.36f)),
            ("Services/Promotions/Pictures/" + g.Key + "_icon", () => Paint(g, 256, 256, new Vector2(0.5f, 0.47f), 0.38f)),
            ("Services/Promotions/Pictures/" + g.Key + "_promo", () => Paint(g, 860, 300, new Vector2(0.5f, 0.45f), 0.38f)),
            ("Services/Promotions/Pictures/" + g.Key + "_interstitial", () => Paint(g, 720, 1080, new Vector2(0.5f, 0.52f), 0.3f)),
        });

    private static Texture Paint(Game g, int width, int height, Vector2 centre, float size)
    {
        var t = new Texture(width, height);
        var sky = Color.FromHex(g.Sky);
        var deep = Color.FromHex(g.Deep);
        var fill = Color.FromHex(g.Fill);
        var rim = Color.FromHex(g.Rim);
        var accent = Color.FromHex(g.Accent);
        var aspect = width / (float)height;
        // Together with aspect this makes the shorter side 1 unit long: 800 by 400 spans 2 by 1,
        // and 720 by 1080 spans 1 by 1.5. Circles stay round, and px is one pixel in the same
        // units.
        var scale = MathF.Min(1f, aspect);
        var px = 1f / MathF.Min(width, height);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                // Square units on the shorter side, the centre at the emblem's place.
                var u = new Vector2((x + 0.5f) / width, (y + 0.5f) / height);
                var p = new Vector2((u.X - centre.X) * aspect / scale, (u.Y - centre.Y) / scale);
                // The gradient reaches the pure sky colour at five sixths of the height and holds
                // it to the top.
                var c = Color.Lerp(deep, sky, MathEx.Clamp01(u.Y * 1.2f));
                // Soft bubbles in the background.
                for (var i = 0; i < 6; i++)
                {
                    // Places come from the index alone, so the arrangement around the emblem is
                    // the same in each picture. Radii cycle through 0.08, 0.11 and 0.14.
                    var bc = new Vector2(MathF.Sin(i * 2.1f + 0.4f) * 0.8f, MathF.Cos(i * 1.7f) * 0.55f);
                    var d = Vector2.Distance(p, bc) - (0.08f + 0.03f * (i % 3));
                    c = Color.Lerp(c, Color.White, MathEx.Clamp01(0.5f - d / px) * 0.22f);
                }
                var (body, detail) = g.Emblem(p, Vector2.Zero, size);
                // The body grown by 0.02, with an edge eight pixels wide and a strength of at most
                // 0.18.
                var shadow = MathEx.Clamp01(0.5f - (body - 0.02f) / (px * 8f)) * 0.18f;
                // Fades the shadow out with height: full while p.Y + size is at most 0.5, gone
                // from 1. For a size of 0.36 that means full up to 0.14 and none above 0.64.
                c = Color.Lerp(c, Color.FromHex("#6B4E3D"), shadow * MathEx.Clamp01(1f - (p.Y + size) * 2f + 1f));
                var cover = MathEx.Clamp01(0.5f - body / px);
                // The rim is 0.018 of the shorter side, about 7 pixels on a 400-pixel one.
                var inner = MathEx.Clamp01(0.5f - (body + 0.018f) / px);
                var shade = Color.Lerp(rim, fill, inner);
                var shine = MathEx.Clamp01(1f - Vector2.Distance(p, new Vector2(-size * 0.35f, size * 0.4f)) / (size * 0.5f)) * 0.3f;
                shade = Color.Lerp(shade, Color.White, shine * inner);
                c = Color.Lerp(c, shade, cover);
                // Details go on last and aren't limited to the body, so they may stick out of it,
                // but they get no rim or highlight.
                c = Color.Lerp(c, accent, MathEx.Clamp01(0.5f - detail / px));
                t.SetPixel(x, y, c.WithAlpha(1f));
            }
        }
        t.Apply();
        return t;
    }

    private static (float, float) Frog(Vector2 p, Vector2 c, float s)
    {
        var pad = Sdf.Ellipse(p, c + new Vector2(0, -s * 0.55f), s * 1.25f, s * 0.32f);
        var body = Sdf.Ellipse(p, c + new Vector2(0, -s * 0.05f), s * 0.7f, s * 0.55f);
        var eyes = MathF.Min(Sdf.Circle(p, c + new Vector2(-s * 0.35f, s * 0.45f), s * 0.2f), Sdf.Circle(p, c + new Vector2(s * 0.35f, s * 0.45f), s * 0.2f));
        // Both pupils sit 0.02 s right of and above their eye's centre, so the frog looks one way.
        var pupils = MathF.Min(Sdf.Circle(p, c + new Vector2(-s * 0.33f, s * 0.47f), s * 0.08f), Sdf.Circle(p, c + new Vector2(s * 0.37f, s * 0.47f), s * 0.08f));
        var cheeks = MathF.Min(Sdf.Circle(p, c + new Vector2(-s * 0.42f, -s * 0.05f), s * 0.09f), Sdf.Circle(p, c + new Vector2(s * 0.42f, -s * 0.05f), s * 0.09f));
        return (Sdf.Union(pad, body, eyes), MathF.Min(pupils, cheeks));
    }

    private static (float, float) Muffin(Vector2 p, Vector2 c, float s)
    {
        var cup = Sdf.Polygon(p, c + new Vector2(-s * 0.6f, -s * 0.05f), c + new Vector2(s * 0.6f, -s * 0.05f), c + new Vector2(s * 0.45f, -s * 0.75f), c + new Vector2(-s * 0.45f, -s * 0.75f));
        var top = Sdf.Union(Sdf.Circle(p, c + new Vector2(0, s * 0.2f), s * 0.5f), Sdf.Circle(p, c + new Vector2(-s * 0.38f, s * 0.02f), s * 0.3f), Sdf.Circle(p, c + new Vector2(s * 0.38f, s * 0.02f), s * 0.3f));
        // The dome ends at 0.7 s and the berry starts at 0.65 s, so it rests on top with a small
        // overlap. As a detail it takes the accent colour.
        var berry = Sdf.Circle(p, c + new Vector2(0, s * 0.78f), s * 0.13f);
        var sprinkles = Sdf.Union(Sdf.Circle(p, c + new Vector2(-s * 0.2f, s * 0.35f), s * 0.05f), Sdf.Circle(p, c + new Vector2(s * 0.22f, s * 0.28f), s * 0.05f), Sdf.Circle(p, c + new Vector2(0.02f, s * 0.05f), s * 0.05f));
        return (Sdf.Union(cup, top), MathF.Min(berry, sprinkles));
    }

    private static (float, float) Letter(Vector2 p, Vector2 c, float s)
    {
        var envelope = Sdf.Box(p, c + new Vector2(0, -s * 0.2f), new Vector2(s * 0.8f, s * 0.5f), s * 0.12f);
        var bird = Sdf.Union(Sdf.Circle(p, c + new Vector2(s * 0.45f, s * 0.55f), s * 0.28f), Sdf.Circle(p, c + new Vector2(s * 0.75f, s * 0.72f), s * 0.14f));
        // The absolute value turns the filled triangle into its outline, and the subtraction gives
        // that a width of 0.05 s.
        var flap = MathF.Abs(Sdf.Polygon(p, c + new Vector2(-s * 0.7f, s * 0.22f), c + new Vector2(s * 0.7f, s * 0.22f), c + new Vector2(0, -s * 0.25f))) - s * 0.025f;
        var heart = Sdf.Heart(p, c + new Vector2(0, -s * 0.42f), s * 0.18f);
        return (Sdf.Union(envelope, bird), MathF.Min(flap, heart));
    }
}
