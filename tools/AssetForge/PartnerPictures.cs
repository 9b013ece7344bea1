using System.Numerics;
using Corvisto.Platform.Engine;

namespace Corvisto.Tools.AssetForge;

/// <summary>The partner's world pictures: its shadow, the egg's crack stages, the particles' pictures and the body's pattern marks.</summary>
internal static class PartnerPictures
{
    private const int ParticleSize = 64;
    private static readonly Color Cocoa = Look.Hex("#5B4038");

    public static IEnumerable<(string Path, Func<Texture> Make)> All()
    {
        yield return ("Partner/Pictures/Shadow", Shadow);
        yield return ("Partner/Pictures/Egg_NoCracks", () => new ItemPainter(256).ToTexture());
        for (var stage = 1; stage <= 3; stage++)
        {
            var s = stage;
            yield return ("Partner/Pictures/Egg_Crack" + s, () => Cracks(s));
        }
        yield return ("Partner/Pictures/Particle_Crumb", Crumb);
        yield return ("Partner/Pictures/Particle_Droplet", Droplet);
        yield return ("Partner/Pictures/Particle_Note", Note);
        yield return ("Partner/Pictures/Particle_Puff", Puff);
        yield return ("Partner/Pictures/Particle_Sparkle", Sparkle);
        // Pattern marks on a clear ground, so the fur shows between them.
        yield return ("Partner/Textures/speckles", () => Marks((q, c) => Sdf.Circle(q, c, 0.07f)));
        yield return ("Partner/Textures/starmarks", () => Marks((q, c) => Sdf.Star(q, c, 0.11f, 0.05f)));
    }

    /// <summary>A soft round shadow, darkest in the middle and fading out before the edge.</summary>
    private static Texture Shadow() => new ItemPainter(128).Pattern(p =>
    {
        var d = Vector2.Distance(p, new Vector2(0.5f)) / 0.5f;
        var a = MathF.Pow(Math.Clamp(1f - d, 0f, 1f), 1.4f) * 0.42f;
        return new Color(0.45f, 0.33f, 0.3f, a);
    }).ToTexture();

    /// <summary>
    /// The shell's cracks, drawn round the egg (u goes round it, v up it) as zig-zags that grow with each stage:
    /// two small ones on opposite sides, then longer, then a ring round the top with branches.
    /// </summary>
    private static Texture Cracks(int stage)
    {
        var p = new ItemPainter(256);
        var spans = stage switch
        {
            1 => new[] { (0.18f, 0.32f), (0.68f, 0.82f) },
            2 => new[] { (0.08f, 0.42f), (0.58f, 0.92f) },
            _ => new[] { (0f, 1f) },
        };
        foreach (var (from, to) in spans)
        {
            var points = new List<Vector2>();
            var steps = (int)MathF.Ceiling((to - from) / 0.035f);
            for (var i = 0; i <= steps; i++)
            {
                var u = from + (to - from) * i / steps;
                points.Add(new Vector2(u, 0.64f + (i % 2 == 0 ? 0.035f : -0.035f)));
            }
            for (var i = 0; i + 1 < points.Count; i++)
            {
                var (a, b) = (points[i], points[i + 1]);
                p.Fill(q => Sdf.Capsule(q, a, b, 0.006f), Cocoa);
            }
            if (stage >= 2)
            {
                // Short branches off the main line.
                for (var i = 2; i + 1 < points.Count; i += 4)
                {
                    var a = points[i];
                    var b = a + new Vector2(0.02f, i % 8 == 2 ? 0.07f : -0.07f);
                    p.Fill(q => Sdf.Capsule(q, a, b, 0.005f), Cocoa);
                }
            }
        }
        return p.ToTexture(TextureWrapMode.Repeat);
    }

    private static Texture Crumb() => new ItemPainter(ParticleSize)
        .Shape(q => Sdf.Polygon(q, new(0.22f, 0.3f), new(0.5f, 0.18f), new(0.8f, 0.34f), new(0.76f, 0.7f), new(0.46f, 0.82f), new(0.2f, 0.64f)),
            Look.Hex("#F2C27B"), Look.Hex("#C98F45"), 0.08f).ToTexture();

    private static Texture Droplet() => new ItemPainter(ParticleSize)
        .Shape(q => Sdf.Union(Sdf.Circle(q, new Vector2(0.5f, 0.38f), 0.24f), Sdf.Polygon(q, new(0.3f, 0.46f), new(0.5f, 0.9f), new(0.7f, 0.46f))),
            Look.Hex("#A9D8F0"), Look.Hex("#6FAED3"), 0.07f).ToTexture();

    private static Texture Note() => new ItemPainter(ParticleSize)
        .Shape(q => Sdf.Union(Sdf.Ellipse(q, new Vector2(0.36f, 0.26f), 0.17f, 0.13f), Sdf.Box(q, new Vector2(0.5f, 0.55f), new Vector2(0.035f, 0.3f)),
            Sdf.Box(q, new Vector2(0.64f, 0.8f), new Vector2(0.15f, 0.06f), 0.04f, -20f)), Look.Hex("#B7A4E8"), Look.Hex("#7E6BB8"), 0.07f).ToTexture();

    private static Texture Puff() => new ItemPainter(ParticleSize).Pattern(p =>
    {
        var d = MathF.Min(MathF.Min(Vector2.Distance(p, new Vector2(0.5f, 0.56f)) / 0.3f, Vector2.Distance(p, new Vector2(0.32f, 0.42f)) / 0.22f),
            Vector2.Distance(p, new Vector2(0.68f, 0.42f)) / 0.22f);
        return new Color(1f, 0.98f, 0.96f, Math.Clamp((1f - d) * 3f, 0f, 1f) * 0.9f);
    }).ToTexture();

    private static Texture Sparkle() => new ItemPainter(ParticleSize)
        .Fill(q =>
        {
            var c = q - new Vector2(0.5f);
            // A four-pointed star: thin where both axes are far from the middle.
            return MathF.Sqrt(MathF.Abs(c.X)) + MathF.Sqrt(MathF.Abs(c.Y)) - 0.62f;
        }, Look.Hex("#FFF3B0"), 2f).ToTexture();

    /// <summary>White marks on a clear ground, four to a row, every other row shifted: a tiling pattern.</summary>
    private static Texture Marks(Func<Vector2, Vector2, float> mark)
    {
        var p = new ItemPainter(128);
        p.Fill(q =>
        {
            var best = 1f;
            for (var row = -1; row <= 4; row++)
            {
                for (var col = -1; col <= 4; col++)
                {
                    var c = new Vector2((col + (row % 2 == 0 ? 0.25f : 0.75f)) / 4f, (row + 0.5f) / 4f);
                    best = MathF.Min(best, mark(q * 4f - c * 4f + new Vector2(0.5f), new Vector2(0.5f)) / 4f);
                }
            }
            return best;
        }, Color.White);
        return p.ToTexture(TextureWrapMode.Repeat);
    }
}
