using System.Numerics;
using Corvisto.Platform.Engine;

namespace Corvisto.Tools.AssetForge;

/// <summary>
/// The narrative stages' pictures: the painted backdrops of the living room and the garden, the visitors' figures as
/// pieces laid over each other (skin, cloth, hair and face marks share one frame, so they stack into one figure),
/// and the bell that calls the visitors.
/// </summary>
internal static class NarrativePictures
{
    private const int Backdrop = 1024;
    private const int Piece = 256;

    private static readonly Color Cocoa = Look.Hex("#5B4038");
    private static readonly Color Cream = Look.Hex("#FFF8EF");
    private static readonly Color Peach = Look.Hex("#F7A58B");
    private static readonly Color PeachDeep = Look.Hex("#D9765F");
    private static readonly Color PeachSoft = Look.Hex("#FBD9C9");
    private static readonly Color Mint = Look.Hex("#8FD1B4");
    private static readonly Color MintDeep = Look.Hex("#5AA889");
    private static readonly Color MintSoft = Look.Hex("#D4F0E2");
    private static readonly Color Sky = Look.Hex("#A9D8F0");
    private static readonly Color SkyDeep = Look.Hex("#6FAED3");
    private static readonly Color Sun = Look.Hex("#FFD36E");
    private static readonly Color SunDeep = Look.Hex("#E0A030");
    private static readonly Color Berry = Look.Hex("#E57A93");
    private static readonly Color BerryDeep = Look.Hex("#B5546B");
    private static readonly Color Lilac = Look.Hex("#C3A9E6");
    private static readonly Color LilacDeep = Look.Hex("#9A7CC4");
    private static readonly Color LilacSoft = Look.Hex("#E4D6F3");
    private static readonly Color Wood = Look.Hex("#E8C08F");
    private static readonly Color WoodDeep = Look.Hex("#C39060");
    private static readonly Color Fur = Look.Hex("#C99A78");
    private static readonly Color FurDeep = Look.Hex("#9C6F52");
    private static readonly Color Grey = Look.Hex("#CFC4BC");
    private static readonly Color GreyDeep = Look.Hex("#9E928A");

    public const string Folder = "Narrative/Pictures/";

    public static IEnumerable<(string Path, Func<Texture> Make)> All()
    {
        yield return (Folder + "Backdrops/LivingRoom", () => Paint(Backdrop, LivingRoom));
        yield return (Folder + "Backdrops/Garden", () => Paint(Backdrop, Garden));
        foreach (var (figure, pieces) in Figures())
        {
            foreach (var (piece, draw) in pieces)
            {
                var d = draw;
                yield return (Folder + "Figures/" + figure + "/" + piece, () => Paint(Piece, d));
            }
        }
        foreach (var (figure, pieces) in WinterPieces())
        {
            foreach (var (piece, draw) in pieces)
            {
                var d = draw;
                yield return (Folder + "Figures/" + figure + "/" + piece, () => Paint(Piece, d));
            }
        }
        yield return (Folder + "Extras/Flower", () => Paint(64, Flower));
        yield return ("UI/Icons/Narrative/Bell", () => Paint(128, BellIcon));
    }

    private static Texture Paint(int size, Action<ItemPainter> draw)
    {
        var p = new ItemPainter(size);
        draw(p);
        return p.ToTexture();
    }

    // ---- backdrops ----

    private static void LivingRoom(ItemPainter p)
    {
        // A peach wall with soft dots, a wooden floor, a window with sky, a sofa and a lamp, all in round shapes.
        p.Pattern(q => q.Y > 0.3f ? Color.Lerp(PeachSoft, Cream, (q.Y - 0.3f) * 0.6f) : Color.Lerp(WoodDeep, Wood, q.Y / 0.3f));
        p.Fill(q => MathF.Max(Dots(q, 9, 0.012f), 0.32f - q.Y), Cream.WithAlpha(0.6f));
        p.Fill(q => Sdf.Box(q, new Vector2(0.5f, 0.3f), new Vector2(0.5f, 0.012f)), WoodDeep);
        for (var i = 0; i < 6; i++)
        {
            var x = i / 5f;
            p.Fill(q => MathF.Max(Sdf.Box(q, new Vector2(x, 0.15f), new Vector2(0.004f, 0.15f)), q.Y - 0.29f), WoodDeep.WithAlpha(0.5f));
        }
        p.Shape(q => Sdf.Box(q, new Vector2(0.5f, 0.66f), new Vector2(0.17f, 0.15f), 0.05f), Sky, Wood, 0.02f);
        p.Fill(q => Sdf.Circle(q, new Vector2(0.43f, 0.7f), 0.05f), Cream.WithAlpha(0.85f), 4f);
        p.Fill(q => Sdf.Circle(q, new Vector2(0.56f, 0.64f), 0.04f), Cream.WithAlpha(0.85f), 4f);
        p.Fill(q => Sdf.Box(q, new Vector2(0.5f, 0.66f), new Vector2(0.006f, 0.15f)), Wood);
        p.Fill(q => Sdf.Box(q, new Vector2(0.5f, 0.66f), new Vector2(0.17f, 0.006f)), Wood);
        // The sofa along the back wall.
        p.Shape(q => Sdf.Box(q, new Vector2(0.2f, 0.38f), new Vector2(0.17f, 0.08f), 0.05f), Mint, MintDeep, 0.012f);
        p.Shape(q => Sdf.Box(q, new Vector2(0.2f, 0.33f), new Vector2(0.19f, 0.04f), 0.04f), MintSoft, MintDeep, 0.012f);
        // A lamp on the right with a warm glow.
        p.Fill(q => Sdf.Circle(q, new Vector2(0.84f, 0.6f), 0.16f), Sun.WithAlpha(0.25f), 40f);
        p.Fill(q => Sdf.Box(q, new Vector2(0.84f, 0.45f), new Vector2(0.008f, 0.13f)), WoodDeep);
        p.Shape(q => Sdf.Polygon(q, new Vector2(0.77f, 0.56f), new Vector2(0.91f, 0.56f), new Vector2(0.87f, 0.66f), new Vector2(0.81f, 0.66f)) - 0.01f, Sun, SunDeep, 0.012f);
        // A round rug where the visitors stand.
        p.Fill(q => Sdf.Ellipse(q, new Vector2(0.5f, 0.15f), 0.42f, 0.09f), Lilac.WithAlpha(0.9f), 2f);
        p.Fill(q => Sdf.Ellipse(q, new Vector2(0.5f, 0.15f), 0.34f, 0.06f), LilacSoft.WithAlpha(0.9f), 2f);
    }

    private static void Garden(ItemPainter p)
    {
        // Sky with round clouds over rolling lawn, a fence, flowerbeds and a tree.
        p.Pattern(q => q.Y > 0.35f ? Color.Lerp(Sky, Cream, (q.Y - 0.35f) * 0.5f) : Color.Lerp(MintDeep, Mint, q.Y / 0.35f));
        foreach (var (x, y, r) in new[] { (0.2f, 0.82f, 0.06f), (0.28f, 0.84f, 0.07f), (0.36f, 0.82f, 0.05f), (0.7f, 0.9f, 0.05f), (0.77f, 0.91f, 0.06f) })
            p.Fill(q => Sdf.Circle(q, new Vector2(x, y), r), Cream.WithAlpha(0.9f), 3f);
        p.Fill(q => Sdf.Circle(q, new Vector2(0.86f, 0.78f), 0.06f), Sun, 2f);
        p.Fill(q => Sdf.Ellipse(q, new Vector2(0.3f, 0.34f), 0.5f, 0.12f), Mint, 2f);
        p.Fill(q => Sdf.Ellipse(q, new Vector2(0.8f, 0.33f), 0.45f, 0.1f), Look.Hex("#A6DDC4"), 2f);
        for (var i = 0; i < 11; i++)
        {
            var x = 0.05f + i * 0.09f;
            p.Shape(q => Sdf.Box(q, new Vector2(x, 0.42f), new Vector2(0.022f, 0.07f), 0.02f), Cream, WoodDeep, 0.008f, false);
        }
        p.Fill(q => Sdf.Box(q, new Vector2(0.5f, 0.44f), new Vector2(0.5f, 0.008f)), WoodDeep);
        // The tree on the left.
        p.Fill(q => Sdf.Box(q, new Vector2(0.14f, 0.45f), new Vector2(0.025f, 0.13f), 0.02f), WoodDeep);
        p.Shape(q => Sdf.Union(Sdf.Circle(q, new Vector2(0.14f, 0.62f), 0.1f), Sdf.Circle(q, new Vector2(0.07f, 0.57f), 0.07f), Sdf.Circle(q, new Vector2(0.21f, 0.57f), 0.07f)), MintDeep, Look.Hex("#3F8A6D"), 0.012f);
        // Flowerbeds along the front.
        foreach (var x in new[] { 0.2f, 0.5f, 0.8f })
        {
            p.Fill(q => Sdf.Ellipse(q, new Vector2(x, 0.1f), 0.11f, 0.035f), WoodDeep.WithAlpha(0.8f), 2f);
            foreach (var (dx, c) in new[] { (-0.06f, Berry), (0f, Sun), (0.06f, Lilac) })
                p.Shape(q => Sdf.Circle(q, new Vector2(x + dx, 0.13f), 0.018f), c, Cocoa.WithAlpha(0.4f), 0.005f, false);
        }
    }

    private static float Dots(Vector2 q, int count, float radius)
    {
        var cell = new Vector2(q.X * count, q.Y * count);
        var row = MathF.Floor(cell.Y);
        cell.X += row % 2 == 0 ? 0f : 0.5f;
        var local = new Vector2(cell.X - MathF.Floor(cell.X), cell.Y - row) - new Vector2(0.5f);
        return local.Length() / count - radius;
    }

    // ---- figures: one frame per figure, feet at the bottom ----

    private static IEnumerable<(string, (string, Action<ItemPainter>)[])> Figures()
    {
        yield return ("Pemba", Person(Peach, PeachDeep, Lilac, LilacDeep, Berry, BerryDeep, ears: true));
        yield return ("Brummel", Person(Fur, FurDeep, Mint, MintDeep, FurDeep, Cocoa, ears: false));
        yield return ("Partner", new (string, Action<ItemPainter>)[]
        {
            ("Skin", p => p.Shape(q => Sdf.Ellipse(q, new Vector2(0.5f, 0.34f), 0.27f, 0.26f), Sky, SkyDeep)),
            ("Cloth", p => p.Shape(q => Sdf.Ellipse(q, new Vector2(0.5f, 0.24f), 0.16f, 0.1f), Cream, SkyDeep, 0.02f, false)),
            ("Hair", p => p.Shape(q => Sdf.Leaf(q, new Vector2(0.5f, 0.58f), new Vector2(0.56f, 0.7f), 0.05f), Mint, MintDeep, 0.02f)),
            ("FaceDeco_Eyes", Eyes(0.42f, 0.58f, 0.4f)),
        });
        yield return ("Cat", new (string, Action<ItemPainter>)[]
        {
            ("Skin", p => p.Shape(q => Sdf.Union(Sdf.Ellipse(q, new Vector2(0.5f, 0.2f), 0.22f, 0.13f), Sdf.Circle(q, new Vector2(0.5f, 0.4f), 0.15f),
                Sdf.Polygon(q, new Vector2(0.37f, 0.46f), new Vector2(0.4f, 0.6f), new Vector2(0.47f, 0.5f)),
                Sdf.Polygon(q, new Vector2(0.53f, 0.5f), new Vector2(0.6f, 0.6f), new Vector2(0.63f, 0.46f)),
                Sdf.Capsule(q, new Vector2(0.7f, 0.15f), new Vector2(0.82f, 0.32f), 0.03f)), Grey, GreyDeep)),
            ("Cloth", p => p.Shape(q => Sdf.Box(q, new Vector2(0.5f, 0.3f), new Vector2(0.1f, 0.018f), 0.015f), Berry, BerryDeep, 0.008f, false)),
            ("FaceDeco_Eyes", Eyes(0.45f, 0.55f, 0.41f)),
        });
        yield return ("Cake", new (string, Action<ItemPainter>)[]
        {
            ("Cloth", p => p.Shape(q => Sdf.Ellipse(q, new Vector2(0.5f, 0.1f), 0.3f, 0.05f), Cream, Grey, 0.015f, false)),
            ("Skin", p => p.Shape(q => Sdf.Box(q, new Vector2(0.5f, 0.22f), new Vector2(0.22f, 0.1f), 0.06f), PeachSoft, PeachDeep)),
            ("Hair", p => p.Shape(q => Sdf.Union(Sdf.Box(q, new Vector2(0.5f, 0.31f), new Vector2(0.22f, 0.035f), 0.03f), Sdf.Circle(q, new Vector2(0.5f, 0.4f), 0.04f)), Berry, BerryDeep)),
        });
        // The cake while it is in the oven: a little stove with a warm window and the cake rising behind it.
        yield return ("Oven", new (string, Action<ItemPainter>)[]
        {
            ("Skin", p => p.Shape(q => Sdf.Union(Sdf.Box(q, new Vector2(0.5f, 0.29f), new Vector2(0.25f, 0.2f), 0.07f),
                Sdf.Capsule(q, new Vector2(0.34f, 0.06f), new Vector2(0.34f, 0.1f), 0.025f), Sdf.Capsule(q, new Vector2(0.66f, 0.06f), new Vector2(0.66f, 0.1f), 0.025f)), Cream, PeachDeep)),
            ("Cloth", p =>
            {
                p.Shape(q => Sdf.Box(q, new Vector2(0.5f, 0.26f), new Vector2(0.16f, 0.11f), 0.05f), Sun, SunDeep, 0.02f, false);
                p.Fill(q => Sdf.Box(q, new Vector2(0.5f, 0.26f), new Vector2(0.13f, 0.08f), 0.04f), Sun.WithAlpha(0.6f), 12f);
                p.Shape(q => MathF.Max(Sdf.Ellipse(q, new Vector2(0.5f, 0.22f), 0.09f, 0.06f), 0.2f - q.Y), PeachSoft, PeachDeep, 0.015f);
                foreach (var x in new[] { 0.36f, 0.5f, 0.64f })
                    p.Shape(q => Sdf.Circle(q, new Vector2(x, 0.44f), 0.025f), Berry, BerryDeep, 0.012f);
            }),
            ("Hair", p =>
            {
                foreach (var (x, y) in new[] { (0.42f, 0.6f), (0.56f, 0.68f) })
                    p.Fill(q => Sdf.Arc(q, new Vector2(x, y), 0.05f, 0.018f, 200f, 340f), Cream.WithAlpha(0.85f), 2f);
            }),
        });
        yield return ("Carols", new (string, Action<ItemPainter>)[]
        {
            ("Skin", p => p.Fill(q => Sdf.Circle(q, new Vector2(0.5f, 0.5f), 0.3f), Sun.WithAlpha(0.35f), 30f)),
            ("Cloth", p => p.Shape(q => Sdf.Box(q, new Vector2(0.5f, 0.42f), new Vector2(0.1f, 0.13f), 0.06f), Sun, SunDeep)),
            ("Hair", p => p.Shape(q => Sdf.Arc(q, new Vector2(0.5f, 0.56f), 0.07f, 0.02f, 0f, 180f), Cocoa, Cocoa, 0f, false)),
        });
    }

    private static (string, Action<ItemPainter>)[] Person(Color skin, Color skinDeep, Color cloth, Color clothDeep, Color hair, Color hairDeep, bool ears) => new (string, Action<ItemPainter>)[]
    {
        ("Skin", p => p.Shape(q => Sdf.Union(Sdf.Circle(q, new Vector2(0.5f, 0.66f), 0.17f),
            Sdf.Capsule(q, new Vector2(0.42f, 0.08f), new Vector2(0.42f, 0.2f), 0.045f), Sdf.Capsule(q, new Vector2(0.58f, 0.08f), new Vector2(0.58f, 0.2f), 0.045f),
            ears ? Sdf.Union(Sdf.Capsule(q, new Vector2(0.42f, 0.8f), new Vector2(0.38f, 0.95f), 0.045f), Sdf.Capsule(q, new Vector2(0.58f, 0.8f), new Vector2(0.62f, 0.95f), 0.045f))
                 : Sdf.Union(Sdf.Circle(q, new Vector2(0.37f, 0.8f), 0.05f), Sdf.Circle(q, new Vector2(0.63f, 0.8f), 0.05f))), skin, skinDeep)),
        ("Cloth", p => p.Shape(q => Sdf.Union(Sdf.Polygon(q, new Vector2(0.3f, 0.16f), new Vector2(0.7f, 0.16f), new Vector2(0.6f, 0.5f), new Vector2(0.4f, 0.5f)) - 0.04f,
            Sdf.Capsule(q, new Vector2(0.36f, 0.44f), new Vector2(0.27f, 0.3f), 0.04f), Sdf.Capsule(q, new Vector2(0.64f, 0.44f), new Vector2(0.73f, 0.3f), 0.04f)), cloth, clothDeep)),
        ("Hair", p => p.Shape(q => MathF.Max(Sdf.Circle(q, new Vector2(0.5f, 0.7f), 0.17f), -(q.Y - 0.74f - MathF.Sin(q.X * 40f) * 0.012f)), hair, hairDeep)),
        ("FaceDeco_Eyes", Eyes(0.44f, 0.56f, 0.64f)),
    };

    // ---- winter outfits: a knitted jumper or scarf and a bobble hat, drawn on the figure's own frame ----

    private static IEnumerable<(string, (string, Action<ItemPainter>)[])> WinterPieces()
    {
        yield return ("Pemba", new (string, Action<ItemPainter>)[]
        {
            ("ClothWinter", Jumper(Berry, BerryDeep, Cream)),
            ("HatWinter", Beanie(new Vector2(0.5f, 0.78f), 0.17f, Sky, SkyDeep, Cream)),
        });
        yield return ("Brummel", new (string, Action<ItemPainter>)[]
        {
            ("ClothWinter", Jumper(Sun, SunDeep, Cream)),
            ("HatWinter", Beanie(new Vector2(0.5f, 0.78f), 0.17f, Berry, BerryDeep, Cream)),
        });
        yield return ("Partner", new (string, Action<ItemPainter>)[]
        {
            ("ClothWinter", Scarf(new Vector2(0.5f, 0.27f), 0.19f, Berry, BerryDeep)),
            ("HatWinter", Beanie(new Vector2(0.5f, 0.56f), 0.2f, Lilac, LilacDeep, Cream)),
        });
        yield return ("Cat", new (string, Action<ItemPainter>)[]
        {
            ("ClothWinter", Scarf(new Vector2(0.5f, 0.29f), 0.12f, Mint, MintDeep)),
            ("HatWinter", Beanie(new Vector2(0.5f, 0.5f), 0.12f, Peach, PeachDeep, Cream)),
        });
    }

    // A jumper over the body with knitted stripes at the hem and cuffs.
    private static Action<ItemPainter> Jumper(Color wool, Color woolDeep, Color stripe) => p =>
    {
        float Body(Vector2 q) => Sdf.Union(Sdf.Polygon(q, new Vector2(0.31f, 0.17f), new Vector2(0.69f, 0.17f), new Vector2(0.62f, 0.5f), new Vector2(0.38f, 0.5f)) - 0.045f,
            Sdf.Capsule(q, new Vector2(0.36f, 0.44f), new Vector2(0.26f, 0.29f), 0.045f), Sdf.Capsule(q, new Vector2(0.64f, 0.44f), new Vector2(0.74f, 0.29f), 0.045f));
        p.Shape(Body, wool, woolDeep);
        foreach (var y in new[] { 0.18f, 0.24f })
            p.Fill(q => MathF.Max(Body(q) + 0.012f, MathF.Abs(q.Y - y) - 0.012f), stripe.WithAlpha(0.85f));
        p.Fill(q => MathF.Max(Body(q) + 0.012f, Sdf.Circle(q, new Vector2(0.5f, 0.34f), 0.045f)), stripe.WithAlpha(0.9f), 2f);
        p.Fill(q => Sdf.Heart(q, new Vector2(0.5f, 0.34f), 0.03f), woolDeep);
    };

    // A bobble hat sitting on a head of the given centre and radius.
    private static Action<ItemPainter> Beanie(Vector2 head, float radius, Color wool, Color woolDeep, Color bobble) => p =>
    {
        var brim = head.Y - radius * 0.15f;
        p.Shape(q => MathF.Max(Sdf.Circle(q, new Vector2(head.X, brim), radius * 1.02f), brim - q.Y), wool, woolDeep);
        p.Shape(q => Sdf.Box(q, new Vector2(head.X, brim), new Vector2(radius * 1.08f, radius * 0.16f), radius * 0.14f), bobble, woolDeep, 0.015f, false);
        p.Shape(q => Sdf.Circle(q, new Vector2(head.X, brim + radius * 1.08f), radius * 0.28f), bobble, woolDeep, 0.015f);
    };

    // A scarf wrapped round the neck with one end hanging down.
    private static Action<ItemPainter> Scarf(Vector2 neck, float width, Color wool, Color woolDeep) => p =>
    {
        p.Shape(q => Sdf.Capsule(q, new Vector2(neck.X + width * 0.55f, neck.Y - 0.01f), new Vector2(neck.X + width * 0.62f, neck.Y - width * 0.9f), width * 0.16f), wool, woolDeep, 0.015f);
        p.Shape(q => Sdf.Box(q, neck, new Vector2(width, width * 0.22f), width * 0.2f), wool, woolDeep, 0.015f);
        foreach (var dx in new[] { -0.5f, 0f, 0.5f })
            p.Fill(q => Sdf.Box(q, new Vector2(neck.X + dx * width, neck.Y), new Vector2(0.006f, width * 0.16f)), woolDeep.WithAlpha(0.6f));
    };

    // A little flower worn as a brooch.
    private static void Flower(ItemPainter p)
    {
        for (var i = 0; i < 5; i++)
        {
            var a = i * MathF.Tau / 5f + MathF.PI / 2f;
            var c = new Vector2(0.5f + MathF.Cos(a) * 0.2f, 0.5f + MathF.Sin(a) * 0.2f);
            p.Shape(q => Sdf.Circle(q, c, 0.17f), Cream, BerryDeep, 0.05f);
        }
        p.Shape(q => Sdf.Circle(q, new Vector2(0.5f, 0.5f), 0.14f), Sun, SunDeep, 0.05f);
    }

    // Two round eyes with a light, and soft cheeks below them.
    private static Action<ItemPainter> Eyes(float left, float right, float y) => p =>
    {
        foreach (var x in new[] { left, right })
        {
            p.Fill(q => Sdf.Circle(q, new Vector2(x, y), 0.022f), Cocoa);
            p.Fill(q => Sdf.Circle(q, new Vector2(x - 0.007f, y + 0.008f), 0.007f), Cream);
            p.Fill(q => Sdf.Ellipse(q, new Vector2(x + (x < 0.5f ? -0.03f : 0.03f), y - 0.04f), 0.025f, 0.014f), Berry.WithAlpha(0.45f), 2f);
        }
        p.Fill(q => Sdf.Arc(q, new Vector2(0.5f * (left + right), y - 0.035f), 0.022f, 0.008f, 200f, 340f), Cocoa);
    };

    private static void BellIcon(ItemPainter p)
    {
        p.Shape(q => Sdf.Union(Sdf.Circle(q, new Vector2(0.5f, 0.54f), 0.24f) is var dome && q.Y < 0.54f ? Sdf.Box(q, new Vector2(0.5f, 0.42f), new Vector2(0.3f, 0.12f), 0.08f) : dome,
            Sdf.Box(q, new Vector2(0.5f, 0.31f), new Vector2(0.33f, 0.04f), 0.04f)), Sun, SunDeep);
        p.Shape(q => Sdf.Circle(q, new Vector2(0.5f, 0.22f), 0.06f), SunDeep, Look.Hex("#B07820"));
        p.Shape(q => Sdf.Circle(q, new Vector2(0.5f, 0.82f), 0.05f), Sun, SunDeep);
    }
}
