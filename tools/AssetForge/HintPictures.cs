using System.Numerics;
using Corvisto.Platform.Engine;

namespace Corvisto.Tools.AssetForge;

/// <summary>The onboarding's hand hints (a pointing hand and a tapping one with its ripples) and the closet's small lock.</summary>
internal static class HintPictures
{
    private const int Size = 192;

    private static readonly Color Cream = Look.Hex("#FFF8EF");
    private static readonly Color Peach = Look.Hex("#FBD9C9");
    private static readonly Color Cocoa = Look.Hex("#5B4038");
    private static readonly Color Berry = Look.Hex("#E57A93");

    public static IEnumerable<(string Path, Func<Texture> Make)> All()
    {
        yield return ("UI/Icons/hand_point", () => Draw(p => Hand(p, false)));
        yield return ("UI/Icons/hand_tap", () => Draw(p => Hand(p, true)));
        yield return ("UI/Icons/lock", () => Draw(Lock));
    }

    private static Texture Draw(Action<ItemPainter> draw)
    {
        var p = new ItemPainter(Size);
        draw(p);
        return p.ToTexture();
    }

    // A round mitten of a hand, its finger up towards the top left corner, where the hint's point is.
    private static void Hand(ItemPainter p, bool ripples)
    {
        if (ripples)
        {
            // The outer ripple stays clear of the edge: pictures tile, so ink on one edge shows at the opposite one.
            p.Fill(q => Sdf.Arc(q, new Vector2(0.3f, 0.78f), 0.13f, 0.03f, 20f, 250f), Berry.WithAlpha(0.85f));
            p.Fill(q => Sdf.Arc(q, new Vector2(0.3f, 0.78f), 0.19f, 0.025f, 30f, 240f), Berry.WithAlpha(0.5f));
        }
        float Finger(Vector2 q) => Sdf.Capsule(q, new Vector2(0.5f, 0.46f), new Vector2(0.33f, 0.76f), 0.075f);
        float Palm(Vector2 q) => Sdf.Box(q, new Vector2(0.6f, 0.33f), new Vector2(0.19f, 0.17f), 0.13f, -25f);
        float Thumb(Vector2 q) => Sdf.Capsule(q, new Vector2(0.52f, 0.3f), new Vector2(0.36f, 0.38f), 0.06f);
        p.Shape(q => MathF.Min(MathF.Min(Finger(q), Palm(q)), Thumb(q)), Cream, Cocoa, 0.03f);
        p.Fill(q => Sdf.Capsule(q, new Vector2(0.6f, 0.26f), new Vector2(0.72f, 0.34f), 0.035f), Peach);
    }

    private static void Lock(ItemPainter p)
    {
        p.Shape(q => Sdf.Arc(q, new Vector2(0.5f, 0.56f), 0.17f, 0.07f, 0f, 180f), Cream, Cocoa, 0.025f, shine: false);
        p.Shape(q => Sdf.Box(q, new Vector2(0.5f, 0.38f), new Vector2(0.27f, 0.2f), 0.08f), Cream, Cocoa, 0.03f);
        p.Fill(q => Sdf.Circle(q, new Vector2(0.5f, 0.4f), 0.055f), Cocoa);
    }
}
