using System.Numerics;

namespace Corvisto.Platform.Engine;

public static class AlignmentExtensions
{
    /// <summary>0 left, 0.5 centre, 1 right.</summary>
    public static float Horizontal(this Alignment a) => (int)a % 3 * 0.5f;

    /// <summary>0 bottom, 0.5 middle, 1 top.</summary>
    public static float Vertical(this Alignment a) => 1f - (int)a / 3 * 0.5f;

    public static Vector2 Normalized(this Alignment a) => new(a.Horizontal(), a.Vertical());

    /// <summary>Swaps left and right, for right-to-left languages; centred alignments stay.</summary>
    public static Alignment Mirrored(this Alignment a) => a switch
    {
        Alignment.TopLeft => Alignment.TopRight,
        Alignment.TopRight => Alignment.TopLeft,
        Alignment.Left => Alignment.Right,
        Alignment.Right => Alignment.Left,
        Alignment.BottomLeft => Alignment.BottomRight,
        Alignment.BottomRight => Alignment.BottomLeft,
        _ => a,
    };
}
