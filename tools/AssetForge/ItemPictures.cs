/*
 * Pairs asset paths with functions that paint the matching textures, for icons, pack thumbnails,
 * face masks and tiling cloth patterns. All is the entry point: a lazy iterator, so JSON is read
 * as the enumeration reaches the packs and a picture is painted when its function is called. The
 * drawing methods place shapes through signed distances in coordinates from 0 to 1, with y
 * pointing up and negative distances inside. They work from back to front, because later shapes
 * cover the joints of earlier ones. Pack drawings take their variable colours from a Look built
 * from a variant's JSON, while foods and plants use the fixed palette.
 */
using System.Numerics;
using System.Text.Json;
using Corvisto.Platform.Engine;

namespace Corvisto.Tools.AssetForge;

/// <summary>
/// The item pictures: icons of foods, seeds and plants; pack and variant thumbnails, painted in the colours the
/// variant assets give (so a thumbnail always matches its variant); the face part masks and the cloth patterns.
/// </summary>
internal static class ItemPictures
{
    /// <summary>
    /// Shapes are given in fractions of the picture, so this sets sharpness and not layout. The
    /// default outline of 0.035 comes to about 4.5 pixels here (0.035 * 128).
    /// </summary>
    private const int IconSize = 128;
    /// <summary>
    /// The cloth patterns also use this size to turn distances into pixels, so their edges stay one
    /// pixel wide if it changes.
    /// </summary>
    private const int MaskSize = 64;

    private static readonly Color Cocoa = Look.Hex("#5B4038");
    private static readonly Color CocoaSoft = Look.Hex("#8A6B60");
    private static readonly Color Cream = Look.Hex("#FFF8EF");
    private static readonly Color Paper = Look.Hex("#F6E7D8");
    private static readonly Color Shadow = Look.Hex("#D8C1AE");
    private static readonly Color Mint = Look.Hex("#8FD1B4");
    private static readonly Color MintDeep = Look.Hex("#5AA889");
    private static readonly Color Sun = Look.Hex("#FFD36E");
    private static readonly Color SunDeep = Look.Hex("#E0A030");
    private static readonly Color Berry = Look.Hex("#E57A93");
    private static readonly Color BerryDeep = Look.Hex("#B5546B");
    private static readonly Color Apple = Look.Hex("#E8685F");
    private static readonly Color AppleDeep = Look.Hex("#B8463F");
    private static readonly Color Orange = Look.Hex("#F59E5B");
    private static readonly Color OrangeDeep = Look.Hex("#C86F35");
    private static readonly Color Sky = Look.Hex("#A9D8F0");
    private static readonly Color SkyDeep = Look.Hex("#6FAED3");
    private static readonly Color PeachDeep = Look.Hex("#D9765F");
    private static readonly Color Grey = Look.Hex("#CFC4BC");
    private static readonly Color GreyDeep = Look.Hex("#A99D95");
    private static readonly Color Pancake = Look.Hex("#F2C27B");
    private static readonly Color PancakeDeep = Look.Hex("#C98F45");

    /// <summary>
    /// Keys are pack file names without the "_Pack" ending. A pack file whose name has no key here,
    /// and does not start with "Empty", makes the lookup in PackThumbnails throw during the
    /// enumeration, so a new pack needs an entry.
    /// </summary>
    private static readonly Dictionary<string, Action<ItemPainter, Look>> Packs = new()
    {
        ["Body_Fluffy"] = (p, l) => Body(p, l, "fluffy"),
        ["Body_Speckled"] = (p, l) => Body(p, l, "dots"),
        ["Body_Starry"] = (p, l) => Body(p, l, "stars"),
        ["Face_Button"] = (p, l) => Face(p, l, "button"),
        ["Face_Sleepy"] = (p, l) => Face(p, l, "sleepy"),
        ["Face_Sparkle"] = (p, l) => Face(p, l, "sparkle"),
        ["Hair_Sprout"] = Sprout,
        ["Hair_Puff"] = Puff,
        ["Hair_Bun"] = Bun,
        ["Outfit_Overalls"] = Overalls,
        ["Outfit_Raincoat"] = Raincoat,
        ["Outfit_Sweater"] = Sweater,
        ["Accessory_Bow"] = Bow,
        ["Accessory_Beanie"] = Beanie,
        ["Accessory_Glasses"] = Glasses,
    };

    /// <summary>
    /// The argument is the folder that holds DataAssetsRuntime and that variant paths are relative
    /// to. Nothing is checked at the call itself: a missing property or unknown pack throws only
    /// once the caller has enumerated past the fixed icons. Calling a Make function twice paints
    /// two separate textures.
    /// </summary>
    public static IEnumerable<(string Path, Func<Texture> Make)> All(string data)
    {
        yield return ("Partner/Icons/Food/Apple", () => Icon(AppleIcon));
        yield return ("Partner/Icons/Food/Carrot", () => Icon(CarrotIcon));
        yield return ("Partner/Icons/Food/Pancakes", () => Icon(PancakesIcon));
        yield return ("Partner/Icons/Food/RiceBall", () => Icon(RiceBallIcon));
        yield return ("Partner/Icons/Food/Cupcake", () => Icon(CupcakeIcon));
        yield return ("Partner/Icons/Food/Smoothie", () => Icon(SmoothieIcon));
        yield return ("Partner/Icons/Seeds/SunflowerSeeds", () => Icon(p => Packet(p, Sun, SunDeep, SunflowerHead)));
        yield return ("Partner/Icons/Seeds/TomatoSeeds", () => Icon(p => Packet(p, Apple, AppleDeep, TomatoFruit)));
        yield return ("Partner/Icons/Seeds/StrawberrySeeds", () => Icon(p => Packet(p, Berry, BerryDeep, StrawberryFruit)));
        yield return ("Partner/Icons/Seeds/PumpkinSeeds", () => Icon(p => Packet(p, Orange, OrangeDeep, PumpkinFruit)));
        yield return ("Partner/Icons/Plants/SunflowerBloom", () => Icon(SunflowerPlant));
        yield return ("Partner/Icons/Plants/TomatoVine", () => Icon(TomatoPlant));
        yield return ("Partner/Icons/Plants/StrawberryBush", () => Icon(StrawberryPlant));
        yield return ("Partner/Icons/Plants/GiantPumpkin", () => Icon(PumpkinPlant));
        foreach (var entry in PackThumbnails(data))
            yield return entry;
        // Three styles with fifteen pictures each give 45 entries. The mouths do not depend on the
        // style, so the same drawing is offered under each style's folder to keep the folders
        // complete.
        foreach (var style in new[] { "button", "sleepy", "sparkle" })
        {
            // The functions may run long after the loop has moved on, so they capture a variable
            // that belongs to this one iteration.
            var s = style;
            // EyeMask has no case named "open"; it reaches the default branch, which draws the
            // full round eye. "smile" reaches MouthMask's default in the same way.
            yield return ("Partner/Face/" + s + "/Eyes_Open", () => EyeMask(s, "open"));
            yield return ("Partner/Face/" + s + "/Eyes_Closed", () => EyeMask(s, "closed"));
            yield return ("Partner/Face/" + s + "/Eyes_Happy", () => EyeMask(s, "happy"));
            yield return ("Partner/Face/" + s + "/Brows_Neutral", () => BrowMask(s, raised: false));
            yield return ("Partner/Face/" + s + "/Brows_Raised", () => BrowMask(s, raised: true));
            yield return ("Partner/Face/" + s + "/Mouth_Smile", () => MouthMask("smile"));
            yield return ("Partner/Face/" + s + "/Mouth_Open", () => MouthMask("open"));
            yield return ("Partner/Face/" + s + "/Mouth_Flat", () => MouthMask("flat"));
            yield return ("Partner/Face/" + s + "/Eyes_Sad", () => EyeMask(s, "sad"));
            yield return ("Partner/Face/" + s + "/Eyes_Wide", () => EyeMask(s, "wide"));
            yield return ("Partner/Face/" + s + "/Brows_Worried", () => BrowMask(s, raised: false, worried: true));
            yield return ("Partner/Face/" + s + "/Mouth_Frown", () => MouthMask("frown"));
            yield return ("Partner/Face/" + s + "/Mouth_Chew", () => MouthMask("chew"));
            yield return ("Partner/Face/" + s + "/Mouth_O", () => MouthMask("o"));
            yield return ("Partner/Face/" + s + "/Pupil", () => PupilMask(s));
        }
        foreach (var (name, make) in ClothPatterns())
            yield return ("Partner/Textures/" + name, make);
    }

    /// <summary>
    /// Starts from a fully transparent picture for each call, so drawings cannot leak into one
    /// another and the area around an icon stays see-through.
    /// </summary>
    private static Texture Icon(Action<ItemPainter> draw)
    {
        var p = new ItemPainter(IconSize);
        draw(p);
        return p.ToTexture();
    }

    // ---- packs and variants, from the data ----

    private static IEnumerable<(string, Func<Texture>)> PackThumbnails(string data)
    {
        var root = Path.Combine(data, "DataAssetsRuntime");
        foreach (var folder in new[] { "BodyPacks", "FacePacks", "HairPacks", "OutfitPacks", "AccessoryPacks" })
        {
            var dir = Path.Combine(root, folder);
            // A kind of pack without a folder is skipped silently; it yields no entries and raises
            // no error.
            if (!Directory.Exists(dir))
                continue;
            // Ordinal sorting makes the order of the entries independent of the file system and of
            // the machine's culture.
            foreach (var file in Directory.EnumerateFiles(dir, "*.json").Order(StringComparer.Ordinal))
            {
                // Packs are drawn by their kind: "Hair_Puff_Pack" is a Hair_Puff.
                var pack = Path.GetFileNameWithoutExtension(file);
                if (pack.EndsWith("_Pack", StringComparison.Ordinal))
                    pack = pack[..^"_Pack".Length];
                // The document stays open while this pack's entries are yielded and is disposed
                // when the enumeration moves on. The yielded functions must therefore hold no
                // JsonElement; they capture only the draw delegate and finished Look values.
                using var doc = JsonDocument.Parse(File.ReadAllText(file));
                var json = doc.RootElement;
                var variants = new List<(string Thumbnail, Look Look)>();
                // Packs list their variants under one of two names. If neither is present,
                // GetProperty throws.
                var list = json.TryGetProperty("variantMaterials", out var m) ? m : json.GetProperty("variantFaceDatas");
                foreach (var v in list.EnumerateArray())
                {
                    // Each list item is a path without its extension, resolved against the data
                    // folder itself and not against the DataAssetsRuntime folder the packs are
                    // found in.
                    using var variant = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, v.GetString()! + ".json")));
                    variants.Add((variant.RootElement.GetProperty("thumbnail").GetString()!, LookOf(variant.RootElement)));
                }
                // Packs named "Empty..." get the crossed ring, which ignores the Look, so they
                // need neither an entry in Packs nor any variant.
                Action<ItemPainter, Look> draw = pack.StartsWith("Empty", StringComparison.Ordinal) ? (pp, _) => Nothing(pp) : Packs[pack];
                // The pack's own thumbnail borrows the colours of its first variant, so reordering
                // the variants in the JSON changes the pack's picture.
                var first = variants.Count > 0 ? variants[0].Look : default;
                yield return (json.GetProperty("thumbnail").GetString()!, () => Icon(p => draw(p, first)));
                foreach (var (thumbnail, look) in variants)
                {
                    var l = look;
                    yield return (thumbnail, () => Icon(p => draw(p, l)));
                }
            }
        }
    }

    /// <summary>
    /// The presence of irisColor is what marks a face variant. Such a variant supplies two colours
    /// and the rest come from the palette; other variants fill the Look from their layer colours.
    /// The arguments are positional, so their order must follow the Look's constructor.
    /// </summary>
    private static Look LookOf(JsonElement v)
    {
        // An absent colour becomes fully transparent and its shape simply leaves no mark, since
        // the painter multiplies coverage by alpha. A colour that is present must have all of r,
        // g, b and a, or GetProperty throws.
        Color C(string name) => v.TryGetProperty(name, out var c)
            ? new Color(c.GetProperty("r").GetSingle(), c.GetProperty("g").GetSingle(), c.GetProperty("b").GetSingle(), c.GetProperty("a").GetSingle())
            : Color.Clear;
        if (v.TryGetProperty("irisColor", out _))
            return new Look(C("irisColor"), C("pupilColor"), Cream, Shadow, Berry);
        var extra = v.TryGetProperty("noseColor", out _) ? C("noseColor") : C("shadowColor");
        return new Look(C("uv0Color"), C("shadowColor"), C("uv1Color"), C("uv2Color"), extra);
    }

    /// <summary>
    /// The bar's ends lie about 0.28 from the centre, close enough to the ring's radius of 0.3 for
    /// the two to join. Both are drawn at 0.8 alpha, so where they overlap the result is denser:
    /// 0.8 + 0.8 * 0.2 = 0.96.
    /// </summary>
    private static void Nothing(ItemPainter p)
    {
        var c = new Vector2(0.5f, 0.5f);
        p.Fill(q => Sdf.Ring(q, c, 0.3f, 0.07f), GreyDeep.WithAlpha(0.8f));
        p.Fill(q => Sdf.Capsule(q, new Vector2(0.3f, 0.3f), new Vector2(0.7f, 0.7f), 0.035f), GreyDeep.WithAlpha(0.8f));
    }

    /// <summary>
    /// A pattern other than "fluffy", "dots" or "stars" would give a plain body without an error.
    /// The belly goes on before the marks and the marks before the face, so that spots never cover
    /// the eyes or nose.
    /// </summary>
    private static void Body(ItemPainter p, Look l, string pattern)
    {
        p.GroundShadow(0.09f, 0.28f);
        // Body, ears and feet are joined into one distance before painting, so a single outline
        // runs round the whole figure. Painted one by one, each part would show its own outline
        // across the others.
        float Blob(Vector2 q) => Sdf.Union(Sdf.Ellipse(q, new Vector2(0.5f, 0.43f), 0.31f, 0.3f), Sdf.Circle(q, new Vector2(0.29f, 0.7f), 0.085f),
            Sdf.Circle(q, new Vector2(0.71f, 0.7f), 0.085f), Sdf.Ellipse(q, new Vector2(0.38f, 0.14f), 0.09f, 0.05f), Sdf.Ellipse(q, new Vector2(0.62f, 0.14f), 0.09f, 0.05f));
        if (pattern == "fluffy")
        {
            // A scalloped rim: small bumps round the body.
            var bumps = Enumerable.Range(0, 14).Select(i => new Vector2(0.5f, 0.43f) + Sdf.Dir(i * 360f / 14f) * new Vector2(0.29f, 0.28f)).ToArray();
            // The smaller of two distances joins two shapes. The bump centres lie just inside the
            // rim and the bumps stick out by 0.03: sideways 0.29 + 0.05 = 0.34 against the body's
            // 0.31.
            p.Shape(q => MathF.Min(Blob(q), bumps.Min(b => Sdf.Circle(q, b, 0.05f))), l.Main, l.Deep);
        }
        else
        {
            p.Shape(Blob, l.Main, l.Deep);
        }
        p.Fill(q => Sdf.Ellipse(q, new Vector2(0.5f, 0.34f), 0.17f, 0.14f), l.Accent);
        if (pattern == "dots")
        {
            foreach (var (x, y, r) in new[] { (0.3f, 0.5f, 0.03f), (0.7f, 0.47f, 0.035f), (0.36f, 0.63f, 0.025f), (0.64f, 0.62f, 0.028f), (0.26f, 0.36f, 0.022f), (0.75f, 0.33f, 0.025f) })
                p.Fill(q => Sdf.Circle(q, new Vector2(x, y), r), l.Detail);
        }
        if (pattern == "stars")
        {
            foreach (var (x, y, r) in new[] { (0.3f, 0.52f, 0.045f), (0.7f, 0.55f, 0.04f), (0.62f, 0.3f, 0.03f), (0.34f, 0.3f, 0.028f) })
                p.Fill(q => Sdf.Star(q, new Vector2(x, y), r, r * 0.45f), l.Detail);
        }
        foreach (var x in new[] { 0.41f, 0.59f })
        {
            p.Fill(q => Sdf.Circle(q, new Vector2(x, 0.52f), 0.035f), Cocoa);
            p.Fill(q => Sdf.Circle(q, new Vector2(x + 0.01f, 0.535f), 0.011f), Color.White);
        }
        p.Fill(q => Sdf.Ellipse(q, new Vector2(0.5f, 0.46f), 0.025f, 0.017f), l.Extra);
        foreach (var x in new[] { 0.33f, 0.67f })
            p.Fill(q => Sdf.Ellipse(q, new Vector2(x, 0.44f), 0.04f, 0.022f), Berry.WithAlpha(0.45f));
    }

    private static void Face(ItemPainter p, Look l, string style)
    {
        p.Shape(q => Sdf.Circle(q, new Vector2(0.5f, 0.5f), 0.38f), Cream, Shadow);
        foreach (var x in new[] { 0.36f, 0.64f })
        {
            var c = new Vector2(x, 0.55f);
            switch (style)
            {
                case "sleepy":
                    // The larger of two distances keeps only what lies in both shapes. Here the
                    // circle is cut above y = 0.56, which leaves slightly more than the lower half
                    // of an eye centred at 0.55.
                    p.Shape(q => MathF.Max(Sdf.Circle(q, c, 0.085f), q.Y - 0.56f), l.Main, l.Deep, 0.02f, shine: false);
                    // The lid line runs at 0.55 + 0.01 = 0.56, exactly over the cut, and so hides
                    // the straight edge. The two numbers have to move together.
                    p.Fill(q => Sdf.Capsule(q, c + new Vector2(-0.095f, 0.01f), c + new Vector2(0.095f, 0.01f), 0.014f), Cocoa);
                    break;
                // Covers "button" and "sparkle", which differ only in the highlight: a star for
                // the latter, a round spot otherwise.
                default:
                    p.Shape(q => Sdf.Circle(q, c, 0.095f), l.Main, Cocoa, 0.02f, shine: false);
                    p.Fill(q => Sdf.Circle(q, c, 0.05f), l.Deep);
                    if (style == "sparkle")
                        p.Fill(q => Sdf.Star(q, c + new Vector2(0.03f, 0.035f), 0.04f, 0.016f), Color.White);
                    else
                        p.Fill(q => Sdf.Circle(q, c + new Vector2(0.03f, 0.035f), 0.025f), Color.White);
                    break;
            }
        }
        // Angles are in degrees, counter-clockwise from the right, so 200 to 340 passes through
        // the bottom at 270 and makes a smile. Arcs such as 30 to 150 bulge upwards instead.
        p.Fill(q => Sdf.Arc(q, new Vector2(0.5f, 0.36f), 0.07f, 0.022f, 200f, 340f), Cocoa);
        foreach (var x in new[] { 0.26f, 0.74f })
            p.Fill(q => Sdf.Ellipse(q, new Vector2(x, 0.4f), 0.05f, 0.03f), l.Extra.WithAlpha(0.45f));
    }

    private static void Sprout(ItemPainter p, Look l)
    {
        p.Shape(q => Sdf.Capsule(q, new Vector2(0.5f, 0.15f), new Vector2(0.5f, 0.55f), 0.03f), MintDeep, Look.Hex("#3F7D63"));
        p.Shape(q => Sdf.Leaf(q, new Vector2(0.5f, 0.52f), new Vector2(0.16f, 0.78f), 0.1f), l.Main, l.Deep);
        p.Shape(q => Sdf.Leaf(q, new Vector2(0.5f, 0.52f), new Vector2(0.84f, 0.82f), 0.1f), l.Main, l.Deep);
        // Painted last to cover the point where both leaves meet the stem.
        p.Fill(q => Sdf.Circle(q, new Vector2(0.5f, 0.57f), 0.05f), l.Accent);
    }

    private static void Puff(ItemPainter p, Look l)
    {
        var puffs = new[] { (0.5f, 0.6f, 0.24f), (0.27f, 0.48f, 0.17f), (0.73f, 0.48f, 0.17f), (0.38f, 0.34f, 0.15f), (0.62f, 0.34f, 0.15f) };
        // Taking the smallest of the five circle distances merges them into one cloud with a
        // common outline. Separate shapes would show each circle's rim.
        p.Shape(q => puffs.Min(c => Sdf.Circle(q, new Vector2(c.Item1, c.Item2), c.Item3)), l.Main, l.Deep);
        foreach (var (x, y, r) in new[] { (0.42f, 0.66f, 0.06f), (0.24f, 0.52f, 0.045f), (0.64f, 0.42f, 0.04f) })
            p.Fill(q => Sdf.Circle(q, new Vector2(x, y), r), l.Accent.WithAlpha(0.55f));
    }

    private static void Bun(ItemPainter p, Look l)
    {
        // The term 0.24 - y is positive below y = 0.24, so the larger distance cuts the hair off
        // there in a flat line.
        p.Shape(q => MathF.Max(Sdf.Ellipse(q, new Vector2(0.5f, 0.3f), 0.36f, 0.3f), 0.24f - q.Y), l.Main, l.Deep);
        p.Shape(q => Sdf.Circle(q, new Vector2(0.5f, 0.72f), 0.16f), l.Main, l.Deep);
        // The band covers the joint: the hair's top is at 0.6 and the bun's lowest point at 0.56,
        // with the band centred between them at 0.57.
        p.Shape(q => Sdf.Box(q, new Vector2(0.5f, 0.57f), new Vector2(0.13f, 0.035f), 0.03f), l.Accent, Shadow, 0.02f);
    }

    private static void Overalls(ItemPainter p, Look l)
    {
        // The subtracted box takes a narrow slot out of the lower edge, which separates the legs.
        // The bib and straps overlap their neighbours so that the union stays in one piece.
        float Shape(Vector2 q) => Sdf.Union(
            Sdf.Subtract(Sdf.Box(q, new Vector2(0.5f, 0.3f), new Vector2(0.26f, 0.2f), 0.06f), Sdf.Box(q, new Vector2(0.5f, 0.12f), new Vector2(0.035f, 0.1f))),
            Sdf.Box(q, new Vector2(0.5f, 0.56f), new Vector2(0.17f, 0.13f), 0.04f),
            Sdf.Capsule(q, new Vector2(0.36f, 0.66f), new Vector2(0.3f, 0.86f), 0.035f),
            Sdf.Capsule(q, new Vector2(0.64f, 0.66f), new Vector2(0.7f, 0.86f), 0.035f));
        p.Shape(Shape, l.Main, l.Deep);
        p.Shape(q => Sdf.Box(q, new Vector2(0.5f, 0.54f), new Vector2(0.08f, 0.065f), 0.02f), l.Accent, l.Deep, 0.02f, shine: false);
        foreach (var x in new[] { 0.38f, 0.62f })
            p.Shape(q => Sdf.Circle(q, new Vector2(x, 0.66f), 0.03f), l.Detail, l.Deep, 0.012f, shine: false);
    }

    private static void Raincoat(ItemPainter p, Look l)
    {
        p.Shape(q => Sdf.Union(Sdf.Polygon(q, new(0.3f, 0.72f), new(0.7f, 0.72f), new(0.82f, 0.12f), new(0.18f, 0.12f)),
            Sdf.Ellipse(q, new Vector2(0.5f, 0.76f), 0.22f, 0.13f)), l.Main, l.Deep);
        p.Fill(q => Sdf.Ellipse(q, new Vector2(0.5f, 0.75f), 0.13f, 0.07f), l.Deep.WithAlpha(0.55f));
        p.Fill(q => Sdf.Capsule(q, new Vector2(0.5f, 0.66f), new Vector2(0.5f, 0.14f), 0.006f), l.Deep);
        foreach (var y in new[] { 0.56f, 0.42f, 0.28f })
            p.Shape(q => Sdf.Circle(q, new Vector2(0.56f, y), 0.028f), l.Accent, l.Deep, 0.012f, shine: false);
        p.Shape(q => Sdf.Box(q, new Vector2(0.34f, 0.3f), new Vector2(0.07f, 0.05f), 0.02f), l.Main, l.Deep, 0.015f, shine: false);
    }

    private static void Sweater(ItemPainter p, Look l)
    {
        float Shape(Vector2 q) => Sdf.Union(Sdf.Box(q, new Vector2(0.5f, 0.42f), new Vector2(0.22f, 0.26f), 0.07f),
            Sdf.Box(q, new Vector2(0.24f, 0.45f), new Vector2(0.08f, 0.2f), 0.06f, -28f), Sdf.Box(q, new Vector2(0.76f, 0.45f), new Vector2(0.08f, 0.2f), 0.06f, 28f));
        p.Shape(Shape, l.Main, l.Deep);
        // Adding the outline width to the distance shrinks the sweater to the area inside its
        // outline band, so the stripes do not paint over it. At a point 0.02 inside the edge the
        // sum is -0.02 + 0.035 = 0.015, which counts as outside. The second term keeps a stripe
        // 0.05 high.
        foreach (var y in new[] { 0.36f, 0.48f })
            p.Fill(q => MathF.Max(Shape(q) + ItemPainter.Outline, MathF.Abs(q.Y - y) - 0.025f), l.Accent);
        p.Shape(q => Sdf.Arc(q, new Vector2(0.5f, 0.7f), 0.09f, 0.05f, 190f, 350f), l.Detail, l.Deep, 0.015f, shine: false);
    }

    private static void Bow(ItemPainter p, Look l)
    {
        p.Shape(q => Sdf.Polygon(q, new(0.5f, 0.5f), new(0.14f, 0.74f), new(0.12f, 0.28f)), l.Main, l.Deep);
        p.Shape(q => Sdf.Polygon(q, new(0.5f, 0.5f), new(0.88f, 0.74f), new(0.86f, 0.28f)), l.Main, l.Deep);
        foreach (var (x, y) in new[] { (0.24f, 0.6f), (0.2f, 0.42f), (0.76f, 0.6f), (0.8f, 0.42f) })
            p.Fill(q => Sdf.Circle(q, new Vector2(x, y), 0.025f), l.Accent.WithAlpha(0.8f));
        // The knot comes last because both loops end in a point at the centre, which it has to
        // cover.
        p.Shape(q => Sdf.Box(q, new Vector2(0.5f, 0.5f), new Vector2(0.08f, 0.1f), 0.05f), l.Detail, l.Deep);
    }

    private static void Beanie(ItemPainter p, Look l)
    {
        p.Shape(q => MathF.Max(Sdf.Ellipse(q, new Vector2(0.5f, 0.32f), 0.34f, 0.4f), 0.3f - q.Y), l.Main, l.Deep);
        // The ribs are clipped by an ellipse 0.04 smaller than the hat in both directions, a
        // little more than the default outline of 0.035, so they end before the outline band.
        foreach (var x in new[] { 0.34f, 0.5f, 0.66f })
            p.Fill(q => MathF.Max(MathF.Max(Sdf.Ellipse(q, new Vector2(0.5f, 0.32f), 0.3f, 0.36f), MathF.Abs(q.X - x) - 0.012f), 0.3f - q.Y), l.Deep.WithAlpha(0.35f));
        // The brim is centred at 0.28 and hides the flat cut at y = 0.3. Fill and outline are the
        // same colour, so no separate band shows.
        p.Shape(q => Sdf.Box(q, new Vector2(0.5f, 0.28f), new Vector2(0.36f, 0.07f), 0.05f), l.Deep, l.Deep, 0.02f);
        p.Shape(q => Sdf.Circle(q, new Vector2(0.5f, 0.78f), 0.1f), l.Accent, Shadow);
    }

    private static void Glasses(ItemPainter p, Look l)
    {
        foreach (var x in new[] { 0.3f, 0.7f })
        {
            // The translucent lens goes under the frame, and its radius of 0.15 ends beneath the
            // ring drawn at 0.16, so no gap opens between glass and frame.
            p.Fill(q => Sdf.Circle(q, new Vector2(x, 0.5f), 0.15f), l.Accent.WithAlpha(0.45f));
            p.Shape(q => Sdf.Ring(q, new Vector2(x, 0.5f), 0.16f, 0.05f), l.Main, l.Deep, 0.015f);
            p.Fill(q => Sdf.Arc(q, new Vector2(x, 0.5f), 0.1f, 0.02f, 110f, 160f), Color.White.WithAlpha(0.8f));
        }
        p.Shape(q => Sdf.Arc(q, new Vector2(0.5f, 0.47f), 0.06f, 0.04f, 30f, 150f), l.Main, l.Deep, 0.015f);
    }

    // ---- foods, seeds, plants ----

    private static void AppleIcon(ItemPainter p)
    {
        p.GroundShadow();
        // The circles cross at about y = 0.70, which forms the dip at the top. The stem starts at
        // 0.66, inside the fruit, and so joins it without a gap.
        p.Shape(q => Sdf.Union(Sdf.Circle(q, new Vector2(0.4f, 0.45f), 0.27f), Sdf.Circle(q, new Vector2(0.6f, 0.45f), 0.27f)), Apple, AppleDeep);
        p.Shape(q => Sdf.Capsule(q, new Vector2(0.5f, 0.66f), new Vector2(0.53f, 0.84f), 0.025f), Cocoa, Cocoa, 0.01f, shine: false);
        p.Shape(q => Sdf.Leaf(q, new Vector2(0.53f, 0.78f), new Vector2(0.78f, 0.86f), 0.07f), Mint, MintDeep, 0.02f);
    }

    private static void CarrotIcon(ItemPainter p)
    {
        p.GroundShadow();
        // The leaves come first so that the rounded top of the root, centred on the same height of
        // 0.66, covers their common base.
        foreach (var (a, b) in new[] { (new Vector2(0.5f, 0.66f), new Vector2(0.36f, 0.92f)), (new Vector2(0.5f, 0.66f), new Vector2(0.5f, 0.95f)), (new Vector2(0.5f, 0.66f), new Vector2(0.66f, 0.92f)) })
            p.Shape(q => Sdf.Leaf(q, a, b, 0.06f), Mint, MintDeep, 0.02f);
        p.Shape(q => Sdf.Union(Sdf.Polygon(q, new(0.32f, 0.66f), new(0.68f, 0.66f), new(0.52f, 0.1f), new(0.48f, 0.1f)), Sdf.Ellipse(q, new Vector2(0.5f, 0.66f), 0.18f, 0.06f)), Orange, OrangeDeep);
        foreach (var y in new[] { 0.52f, 0.38f, 0.26f })
            p.Fill(q => Sdf.Capsule(q, new Vector2(0.42f, y), new Vector2(0.5f, y + 0.01f), 0.008f), OrangeDeep);
    }

    private static void PancakesIcon(ItemPainter p)
    {
        p.Shape(q => Sdf.Ellipse(q, new Vector2(0.5f, 0.2f), 0.42f, 0.1f), Cream, Shadow);
        for (var i = 0; i < 3; i++)
        {
            // Gives centres at 0.27, 0.37 and 0.47. The spacing of 0.1 is twice the 0.05 given for
            // the height, so the layers just touch; change both together.
            var y = 0.27f + i * 0.1f;
            p.Shape(q => Sdf.Box(q, new Vector2(0.5f, y), new Vector2(0.32f, 0.05f), 0.05f), Pancake, PancakeDeep, 0.025f);
        }
        p.Fill(q => Sdf.Union(Sdf.Box(q, new Vector2(0.5f, 0.5f), new Vector2(0.28f, 0.035f), 0.035f), Sdf.Capsule(q, new Vector2(0.28f, 0.5f), new Vector2(0.28f, 0.4f), 0.03f),
            Sdf.Capsule(q, new Vector2(0.66f, 0.5f), new Vector2(0.66f, 0.36f), 0.03f)), CocoaSoft);
        p.Shape(q => Sdf.Box(q, new Vector2(0.5f, 0.58f), new Vector2(0.08f, 0.05f), 0.02f), Sun, SunDeep, 0.02f);
    }

    private static void RiceBallIcon(ItemPainter p)
    {
        p.GroundShadow();
        // Subtracting from a distance grows the shape and rounds its corners: a point 0.05 outside
        // the triangle gets -0.01 and counts as inside. The base therefore reaches down to 0.2 -
        // 0.06 = 0.14.
        p.Shape(q => Sdf.Polygon(q, new(0.5f, 0.86f), new(0.86f, 0.2f), new(0.14f, 0.2f)) - 0.06f, Cream, Shadow);
        p.Shape(q => Sdf.Box(q, new Vector2(0.5f, 0.24f), new Vector2(0.15f, 0.12f), 0.02f), Cocoa, Look.Hex("#3F2B25"), 0.02f, shine: false);
        foreach (var x in new[] { 0.4f, 0.6f })
            p.Fill(q => Sdf.Circle(q, new Vector2(x, 0.55f), 0.02f), Cocoa);
        p.Fill(q => Sdf.Arc(q, new Vector2(0.5f, 0.5f), 0.04f, 0.015f, 200f, 340f), Cocoa);
    }

    private static void CupcakeIcon(ItemPainter p)
    {
        p.GroundShadow();
        p.Shape(q => Sdf.Polygon(q, new(0.22f, 0.48f), new(0.78f, 0.48f), new(0.68f, 0.12f), new(0.32f, 0.12f)), Berry, BerryDeep);
        foreach (var x in new[] { 0.4f, 0.5f, 0.6f })
            p.Fill(q => Sdf.Capsule(q, new Vector2(x, 0.44f), new Vector2(x + (x - 0.5f) * 0.4f, 0.16f), 0.01f), BerryDeep.WithAlpha(0.5f));
        p.Shape(q => Sdf.Union(Sdf.Ellipse(q, new Vector2(0.5f, 0.54f), 0.31f, 0.1f), Sdf.Ellipse(q, new Vector2(0.5f, 0.64f), 0.22f, 0.09f), Sdf.Ellipse(q, new Vector2(0.5f, 0.72f), 0.12f, 0.07f)), Cream, Shadow);
        p.Shape(q => Sdf.Circle(q, new Vector2(0.5f, 0.83f), 0.07f), Apple, AppleDeep, 0.02f);
        foreach (var (x, y, c) in new[] { (0.36f, 0.58f, Sky), (0.6f, 0.62f, Sun), (0.46f, 0.68f, Mint), (0.66f, 0.54f, Berry) })
            p.Fill(q => Sdf.Capsule(q, new Vector2(x, y), new Vector2(x + 0.03f, y + 0.015f), 0.01f), c);
    }

    private static void SmoothieIcon(ItemPainter p)
    {
        p.GroundShadow();
        p.Shape(q => Sdf.Capsule(q, new Vector2(0.56f, 0.5f), new Vector2(0.7f, 0.92f), 0.025f), Berry, BerryDeep, 0.012f, shine: false);
        // The painter applies the fill's alpha to the outline as well, so the whole glass is
        // slightly see-through and the straw painted before it shows faintly. The opaque drink
        // painted next hides the straw's lower end.
        p.Shape(q => Sdf.Polygon(q, new(0.26f, 0.74f), new(0.74f, 0.74f), new(0.66f, 0.12f), new(0.34f, 0.12f)), Sky.WithAlpha(0.9f), SkyDeep);
        p.Fill(q => Sdf.Polygon(q, new(0.3f, 0.62f), new(0.7f, 0.62f), new(0.64f, 0.17f), new(0.36f, 0.17f)), Sun);
        p.Fill(q => Sdf.Ellipse(q, new Vector2(0.5f, 0.62f), 0.2f, 0.03f), Look.Hex("#FFE7A0"));
        // Negating a distance swaps inside and outside, so the larger value removes the second
        // circle from the first. The hole reaches y = 0.96, above the disc's top at 0.94, which
        // leaves a crescent open at the top.
        p.Shape(q => MathF.Max(Sdf.Circle(q, new Vector2(0.3f, 0.8f), 0.14f), -Sdf.Circle(q, new Vector2(0.3f, 0.86f), 0.1f)), Look.Hex("#FFE7A0"), SunDeep, 0.02f);
    }

    /// <summary>
    /// The picture callback receives a centre and a radius, so the same fruit drawings serve the
    /// packets and, at other sizes, the grown plants.
    /// </summary>
    private static void Packet(ItemPainter p, Color band, Color deep, Action<ItemPainter, Vector2, float> picture)
    {
        p.GroundShadow(0.08f, 0.26f);
        p.Shape(q => Sdf.Box(q, new Vector2(0.5f, 0.48f), new Vector2(0.27f, 0.36f), 0.05f), Paper, Shadow);
        // The same rounded box as the paper, shrunk by the outline width and kept only above y =
        // 0.7. Its position, size and rounding must match the line before, or the band will leave
        // the packet's edge.
        p.Fill(q => MathF.Max(Sdf.Box(q, new Vector2(0.5f, 0.48f), new Vector2(0.27f, 0.36f), 0.05f) + ItemPainter.Outline, -(q.Y - 0.7f)), band);
        p.Fill(q => Sdf.Capsule(q, new Vector2(0.3f, 0.77f), new Vector2(0.7f, 0.77f), 0.008f), deep.WithAlpha(0.6f));
        picture(p, new Vector2(0.5f, 0.48f), 0.14f);
        foreach (var x in new[] { 0.36f, 0.5f, 0.64f })
            p.Fill(q => Sdf.Ellipse(q, new Vector2(x, 0.22f), 0.025f, 0.035f), CocoaSoft);
    }

    /// <summary>
    /// Ten petals stand 36 degrees apart and reach 1.6 radii from the centre, 0.224 on a packet.
    /// Positions and sizes scale with the radius but the outline widths are fixed, so a small head
    /// looks more heavily outlined. The disc comes last to cover the petals' bases.
    /// </summary>
    private static void SunflowerHead(ItemPainter p, Vector2 c, float r)
    {
        for (var i = 0; i < 10; i++)
        {
            var a = i * 36f;
            p.Shape(q => Sdf.Leaf(q, c, c + Sdf.Dir(a) * r * 1.6f, r * 0.35f), Sun, SunDeep, 0.015f, shine: false);
        }
        p.Shape(q => Sdf.Circle(q, c, r * 0.6f), CocoaSoft, Cocoa, 0.015f);
    }

    private static void TomatoFruit(ItemPainter p, Vector2 c, float r)
    {
        p.Shape(q => Sdf.Ellipse(q, c, r * 1.15f, r), Apple, AppleDeep, 0.02f);
        p.Fill(q => Sdf.Star(q, c + new Vector2(0, r * 0.8f), r * 0.5f, r * 0.2f), MintDeep);
    }

    private static void StrawberryFruit(ItemPainter p, Vector2 c, float r)
    {
        // The rounding is a share of the radius too, so the berry keeps its form at any size.
        p.Shape(q => Sdf.Union(Sdf.Polygon(q, c + new Vector2(-r, r * 0.5f), c + new Vector2(r, r * 0.5f), c + new Vector2(0, -r * 1.2f)) - r * 0.2f), Berry, BerryDeep, 0.02f);
        foreach (var (x, y) in new[] { (-0.4f, 0.1f), (0.4f, 0.1f), (0f, -0.2f), (-0.2f, -0.6f), (0.2f, -0.6f), (0f, 0.35f) })
            p.Fill(q => Sdf.Ellipse(q, c + new Vector2(x * r, y * r), r * 0.06f, r * 0.09f), Sun);
        p.Fill(q => Sdf.Star(q, c + new Vector2(0, r * 0.65f), r * 0.55f, r * 0.22f), MintDeep);
    }

    private static void PumpkinFruit(ItemPainter p, Vector2 c, float r)
    {
        // The middle segment is last in the list so that it lies over both sides. The segments are
        // painted separately, not as a union, because their outlines form the grooves.
        foreach (var dx in new[] { -0.45f, 0.45f, 0f })
            p.Shape(q => Sdf.Ellipse(q, c + new Vector2(dx * r, 0), r * 0.65f, r * 0.85f), Orange, OrangeDeep, 0.015f);
        p.Shape(q => Sdf.Capsule(q, c + new Vector2(0, r * 0.8f), c + new Vector2(r * 0.15f, r * 1.2f), r * 0.12f), MintDeep, Look.Hex("#3F7D63"), 0.01f, shine: false);
    }

    /// <summary>
    /// Call this after the stem or bush, whose lower end at about 0.34 disappears behind the rim,
    /// and before fruit that may hang in front. It brings its own ground shadow, so the callers add
    /// none.
    /// </summary>
    private static void Pot(ItemPainter p)
    {
        p.GroundShadow(0.07f, 0.24f);
        p.Shape(q => Sdf.Polygon(q, new(0.3f, 0.32f), new(0.7f, 0.32f), new(0.64f, 0.08f), new(0.36f, 0.08f)), PeachDeep, Look.Hex("#A8533F"));
        p.Shape(q => Sdf.Box(q, new Vector2(0.5f, 0.33f), new Vector2(0.23f, 0.045f), 0.03f), Look.Hex("#E8896F"), Look.Hex("#A8533F"), 0.025f);
    }

    private static void SunflowerPlant(ItemPainter p)
    {
        p.Shape(q => Sdf.Capsule(q, new Vector2(0.5f, 0.34f), new Vector2(0.5f, 0.66f), 0.025f), MintDeep, Look.Hex("#3F7D63"), 0.012f, shine: false);
        p.Shape(q => Sdf.Leaf(q, new Vector2(0.5f, 0.44f), new Vector2(0.28f, 0.56f), 0.06f), Mint, MintDeep, 0.02f);
        p.Shape(q => Sdf.Leaf(q, new Vector2(0.5f, 0.5f), new Vector2(0.72f, 0.6f), 0.06f), Mint, MintDeep, 0.02f);
        Pot(p);
        SunflowerHead(p, new Vector2(0.5f, 0.74f), 0.1f);
    }

    private static void TomatoPlant(ItemPainter p)
    {
        p.Shape(q => Sdf.Capsule(q, new Vector2(0.5f, 0.34f), new Vector2(0.5f, 0.88f), 0.025f), MintDeep, Look.Hex("#3F7D63"), 0.012f, shine: false);
        foreach (var (a, b) in new[] { (new Vector2(0.5f, 0.6f), new Vector2(0.24f, 0.72f)), (new Vector2(0.5f, 0.74f), new Vector2(0.78f, 0.86f)), (new Vector2(0.5f, 0.48f), new Vector2(0.76f, 0.54f)) })
            p.Shape(q => Sdf.Leaf(q, a, b, 0.06f), Mint, MintDeep, 0.02f);
        Pot(p);
        foreach (var c in new[] { new Vector2(0.36f, 0.52f), new Vector2(0.64f, 0.64f), new Vector2(0.4f, 0.8f) })
            TomatoFruit(p, c, 0.075f);
    }

    private static void StrawberryPlant(ItemPainter p)
    {
        p.Shape(q => Sdf.Union(Sdf.Circle(q, new Vector2(0.36f, 0.5f), 0.16f), Sdf.Circle(q, new Vector2(0.64f, 0.5f), 0.16f), Sdf.Circle(q, new Vector2(0.5f, 0.62f), 0.17f)), Mint, MintDeep);
        Pot(p);
        foreach (var c in new[] { new Vector2(0.34f, 0.44f), new Vector2(0.62f, 0.46f), new Vector2(0.5f, 0.62f) })
            StrawberryFruit(p, c, 0.07f);
    }

    private static void PumpkinPlant(ItemPainter p)
    {
        p.GroundShadow(0.1f, 0.36f);
        p.Shape(q => Sdf.Leaf(q, new Vector2(0.5f, 0.62f), new Vector2(0.82f, 0.8f), 0.09f), Mint, MintDeep, 0.02f);
        // This plant has no pot and lies on the ground. The fruit spans about 0.33 to each side of
        // the centre, hence the wider shadow, and it covers the leaf's base.
        PumpkinFruit(p, new Vector2(0.5f, 0.38f), 0.3f);
    }

    // ---- face masks: red, green and blue channels are the parts the face shader colours ----

    private static Texture EyeMask(string style, string shape)
    {
        var c = new Vector2(0.5f, 0.5f);
        // The radius is a variable that the shapes below capture, so any change to it has to
        // happen before the first Fill, which paints at once.
        var r = style == "button" ? 0.36f : 0.32f;
        var p = new ItemPainter(MaskSize);
        switch (shape)
        {
            case "closed":
                // The arc's centre is moved up because only its lower part is drawn; this keeps
                // the curve near the middle of the picture. The happy eye mirrors it with a centre
                // moved down.
                p.Fill(q => Sdf.Arc(q, c + new Vector2(0, 0.12f), r * 0.8f, 0.09f, 200f, 340f), Color.Red);
                break;
            case "happy":
                p.Fill(q => Sdf.Arc(q, c - new Vector2(0, 0.12f), r * 0.8f, 0.09f, 20f, 160f), Color.Red);
                break;
            case "sad":
            case "wide":
            default:
                // Enlarges the button eye to about 0.425 and the others to about 0.378, which
                // still fits within the half picture of 0.5.
                if (shape == "wide")
                    r *= 1.18f;
                // A sad eye is a heavy-lidded one: its top is cut off (the same picture serves both eyes).
                float Lid(Vector2 q) => shape == "sad" ? q.Y - 0.62f : -1f;
                // When the eye is not sad, the lid's -1 lies below any distance inside the circle,
                // so it cuts nothing. Sleepy eyes are already cut at the same 0.62, so their sad
                // and open pictures are equal.
                float Eye(Vector2 q) => MathF.Max(style == "sleepy" ? MathF.Max(Sdf.Circle(q, c, r), q.Y - 0.62f) : Sdf.Circle(q, c, r), Lid(q));
                p.Fill(Eye, Color.Red);
                // Adding 0.06 shrinks the eye and leaves a red rim of that width: a button eye of
                // 0.36 gets a green area of 0.30. Each fill is opaque and replaces the channel
                // beneath it, so the order red, green, blue matters.
                p.Fill(q => Eye(q) + 0.06f, Color.Green);
                if (style == "sparkle")
                    p.Fill(q => Sdf.Star(q, c + new Vector2(0.1f, 0.1f), 0.12f, 0.05f), Color.Blue);
                else
                    p.Fill(q => Sdf.Circle(q, c + new Vector2(0.1f, 0.1f), 0.07f), Color.Blue);
                break;
        }
        return p.ToTexture();
    }

    private static Texture BrowMask(string style, bool raised, bool worried = false)
    {
        var lift = raised ? 0.14f : 0f;
        // Brows rise a little towards the middle of the face (the picture's right); worried ones more.
        var tilt = worried ? 0.13f : style == "sleepy" ? 0.07f : 0.03f;
        // Lift moves both ends and tilt moves them apart. A raised button brow runs from 0.45 +
        // 0.14 - 0.03 = 0.56 up to 0.62, a worried one from 0.32 to 0.58. Being worried takes
        // precedence over the sleepy tilt, so worried brows are alike in all styles.
        return new ItemPainter(MaskSize).Fill(q => Sdf.Capsule(q, new Vector2(0.2f, 0.45f + lift - tilt), new Vector2(0.8f, 0.45f + lift + tilt), 0.07f), Color.Green).ToTexture();
    }

    private static Texture MouthMask(string shape)
    {
        var p = new ItemPainter(MaskSize);
        var c = new Vector2(0.5f, 0.5f);
        switch (shape)
        {
            case "open":
                p.Fill(q => Sdf.Ellipse(q, c, 0.28f, 0.24f), Color.Green);
                p.Fill(q => Sdf.Ellipse(q, c, 0.22f, 0.18f), Color.Red);
                // The second term reduces to y - 0.42, which keeps the part of the opening below
                // that height, from 0.32 to 0.42. It must follow the red fill that it partly
                // replaces.
                p.Fill(q => MathF.Max(Sdf.Ellipse(q, c, 0.22f, 0.18f), -(0.42f - q.Y)), Color.Blue);
                break;
            case "flat":
                p.Fill(q => Sdf.Capsule(q, new Vector2(0.3f, 0.5f), new Vector2(0.7f, 0.5f), 0.05f), Color.Green);
                break;
            case "frown":
                p.Fill(q => Sdf.Arc(q, c - new Vector2(0, 0.16f), 0.22f, 0.09f, 30f, 150f), Color.Green);
                break;
            case "chew":
                // Closed and full: a small puffed shape with a wavy line.
                p.Fill(q => Sdf.Ellipse(q, c, 0.22f, 0.13f), Color.Green);
                // Smaller by 0.06 in both directions, so an even green rim remains around the red.
                p.Fill(q => Sdf.Ellipse(q, c, 0.16f, 0.07f), Color.Red);
                break;
            case "o":
                p.Fill(q => Sdf.Ellipse(q, c, 0.16f, 0.19f), Color.Green);
                p.Fill(q => Sdf.Ellipse(q, c, 0.1f, 0.13f), Color.Red);
                p.Fill(q => MathF.Max(Sdf.Ellipse(q, c, 0.1f, 0.13f), -(0.44f - q.Y)), Color.Blue);
                break;
            // Draws the smile, and also catches any misspelled shape name without an error.
            default:
                p.Fill(q => Sdf.Arc(q, c + new Vector2(0, 0.1f), 0.26f, 0.09f, 200f, 340f), Color.Green);
                break;
        }
        return p.ToTexture();
    }

    /// <summary>
    /// The red disc forms the base and the green mark replaces its middle, so the mark must come
    /// second. Its size or form is the only thing the style changes.
    /// </summary>
    private static Texture PupilMask(string style)
    {
        var c = new Vector2(0.5f, 0.5f);
        var p = new ItemPainter(MaskSize).Fill(q => Sdf.Circle(q, c, 0.42f), Color.Red);
        if (style == "sparkle")
            p.Fill(q => Sdf.Star(q, c, 0.26f, 0.12f), Color.Green);
        else
            p.Fill(q => Sdf.Circle(q, c, style == "sleepy" ? 0.2f : 0.24f), Color.Green);
        return p.ToTexture();
    }

    // ---- cloth patterns: white with soft grey marks, tinted by the variant's layer colour; they tile ----

    private static IEnumerable<(string, Func<Texture>)> ClothPatterns()
    {
        var mark = new Color(0.82f, 0.82f, 0.82f, 1f);
        // Turns an amount from 0 (white) to 1 (full grey) into an opaque picture. Repeat wrapping
        // only looks seamless if the amount matches at opposite edges, so the patterns below use
        // whole numbers of cells.
        Texture Tile(Func<Vector2, float> markAmount) =>
            new ItemPainter(MaskSize).Pattern(q => Color.Lerp(Color.White, mark, Math.Clamp(markAmount(q), 0f, 1f))).ToTexture(TextureWrapMode.Repeat);
        // Gives the position within a cell, from 0 up to 1; rounding down rather than towards zero
        // keeps this true for negative values.
        float Frac(float v) => v - MathF.Floor(v);
        // Expects a distance in fractions of the picture and converts it to pixels. On the edge
        // the result is 0.5, and half a pixel outside (1/128) it is 0.
        float Soft(float d) => Math.Clamp(0.5f - d * MaskSize, 0f, 1f);
        yield return ("plain", () => Tile(_ => 0f));
        // Four stripes per tile. Dividing by 4 turns the distance within a cell back into picture
        // units, as Soft needs; subtracting 0.06 then makes each stripe 0.12 high in a period of
        // 0.25.
        yield return ("stripes", () => Tile(q => Soft(MathF.Abs(Frac(q.Y * 4f) - 0.5f) / 4f - 0.06f)));
        yield return ("dots", () => Tile(q => Soft(Vector2.Distance(new Vector2(Frac(q.X * 4f), Frac(q.Y * 4f)), new Vector2(0.5f)) / 4f - 0.045f)));
        yield return ("stars", () => Tile(q => Soft(Sdf.Star(new Vector2(Frac(q.X * 2f), Frac(q.Y * 2f)), new Vector2(0.5f), 0.3f, 0.13f) / 2f)));
        // The height is shifted by a zigzag in x that runs between 0 and half a cell, which bends
        // straight lines into rows of chevrons.
        yield return ("knit", () => Tile(q => Soft(MathF.Abs(Frac(q.Y * 8f + MathF.Abs(Frac(q.X * 8f) - 0.5f)) - 0.5f) / 8f - 0.012f)));
        // Lines of constant x + y run diagonally, and a step of one tile along either axis adds
        // eight whole cells, so they meet at the edges. The factor 0.7 makes them fainter.
        yield return ("weave", () => Tile(q => Soft(MathF.Abs(Frac((q.X + q.Y) * 8f) - 0.5f) / 8f - 0.01f) * 0.7f));
        // Rows 0, 1 and 2 are shifted by 0, 0.5 and 1 cell, the last of which equals no shift. The
        // radius of 0.1 stays below half a cell (about 0.167), so no dot is clipped at its cell's
        // border.
        yield return ("fluff", () => Tile(q => 0.5f * Soft(Vector2.Distance(new Vector2(Frac(q.X * 3f + 0.5f * MathF.Floor(q.Y * 3f)), Frac(q.Y * 3f)), new Vector2(0.5f)) / 3f - 0.1f)));
        // Fully transparent, unlike "plain", which is opaque white and takes the layer's tint.
        yield return ("none", () => new ItemPainter(MaskSize).ToTexture(TextureWrapMode.Repeat));
    }
}
