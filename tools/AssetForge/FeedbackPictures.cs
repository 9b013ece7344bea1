using System.Numerics;
using Corvisto.Platform.Engine;

namespace Corvisto.Tools.AssetForge;

/// <summary>The feedback pictures: the curtain's scalloped mask and its tiling pattern, and the world taps' ring and snap.</summary>
internal static class FeedbackPictures
{
    public static readonly (string Path, Func<Texture> Make)[] All =
    {
        ("UI/Transitions/curtain_mask", CurtainMask),
        ("UI/Transitions/curtain_pattern", CurtainPattern),
        ("UI/Particles/tap_ring", TapRing),
        ("UI/Particles/finger_snap", FingerSnap),
    };

    /// <summary>The curtain's hem: a white band whose lower half is four round scallops; it tiles sideways as it scrolls.</summary>
    private static Texture CurtainMask()
    {
        const int width = 256;
        const int height = 64;
        const float scallop = 64f;
        var t = new Texture(width, height) { WrapMode = TextureWrapMode.Repeat };
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                // Each scallop is half a circle hanging from the band's middle down to its lower edge.
                var cx = (MathF.Floor(x / scallop) + 0.5f) * scallop;
                var band = height / 2f - (y + 0.5f);
                var round = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(cx, height / 2f)) - scallop / 2f;
                var d = MathF.Min(band, round);
                t.SetPixel(x, y, Color.White.WithAlpha(MathEx.Clamp01(0.5f - d)));
            }
        }
        t.Apply();
        return t;
    }

    /// <summary>Soft white hearts and dots on nothing, tiling both ways; the curtain tints it over its colour.</summary>
    private static Texture CurtainPattern()
    {
        const int size = 128;
        var t = new Texture(size, size) { WrapMode = TextureWrapMode.Repeat };
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var p = new Vector2((x + 0.5f) / size, (y + 0.5f) / size);
                var heart = Sdf.Heart(p, new Vector2(0.27f, 0.3f), 0.1f);
                var heart2 = Sdf.Heart(p, new Vector2(0.77f, 0.8f), 0.1f);
                var dot = MathF.Min(Sdf.Circle(p, new Vector2(0.77f, 0.25f), 0.035f), Sdf.Circle(p, new Vector2(0.27f, 0.75f), 0.035f));
                var d = MathF.Min(MathF.Min(heart, heart2), dot);
                t.SetPixel(x, y, Color.White.WithAlpha(MathEx.Clamp01(0.5f - d * size)));
            }
        }
        t.Apply();
        return t;
    }

    /// <summary>A soft white ring, brighter at its middle, for the tap on the world.</summary>
    private static Texture TapRing()
    {
        const int size = 128;
        var t = new Texture(size, size);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var p = new Vector2((x + 0.5f) / size, (y + 0.5f) / size);
                var d = Sdf.Ring(p, new Vector2(0.5f), 0.38f, 0.11f) * size;
                var glow = MathEx.Clamp01(1f - Vector2.Distance(p, new Vector2(0.5f)) / 0.42f) * 0.3f;
                t.SetPixel(x, y, Color.White.WithAlpha(MathF.Max(MathEx.Clamp01(0.5f - d), glow)));
            }
        }
        t.Apply();
        return t;
    }

    /// <summary>A little four-pointed sparkle with a round heart, for the partner catching the finger.</summary>
    private static Texture FingerSnap()
    {
        const int size = 128;
        var t = new Texture(size, size);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var p = new Vector2((x + 0.5f) / size, (y + 0.5f) / size);
                var d = MathF.Min(Sparkle(p, 0.46f, 0.09f, 90f), Sparkle(p, 0.26f, 0.07f, 45f)) * size;
                d = MathF.Min(d, Sdf.Circle(p, new Vector2(0.5f), 0.11f) * size);
                t.SetPixel(x, y, Color.White.WithAlpha(MathEx.Clamp01(0.5f - d)));
            }
        }
        t.Apply();
        return t;
    }

    private static float Sparkle(Vector2 p, float outer, float inner, float degrees)
    {
        var points = new Vector2[8];
        for (var i = 0; i < 8; i++)
        {
            var a = (degrees + i * 45f) * MathF.PI / 180f;
            points[i] = new Vector2(0.5f) + new Vector2(MathF.Cos(a), MathF.Sin(a)) * (i % 2 == 0 ? outer : inner);
        }
        return Sdf.Polygon(p, points);
    }
}
