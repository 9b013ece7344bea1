using System.Numerics;

namespace Corvisto.Platform.Engine;

/// <summary>Draws a sprite in the world at its object (size from the sprite's pixels per unit), tinted, optionally flipped.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    /// <summary>The sprite's rectangle in local units, relative to the object (pivot at the origin).</summary>
    public Rect LocalBounds
    {
        get
        {
            if (Sprite is null)
                return default;
            var size = Sprite.WorldSize;
            return new Rect(-Sprite.Pivot * size, size);
        }
    }

    /// <summary>A sprite point (pixels from its lower-left corner) in local units.</summary>
    public Vector2 LocalPointOf(Vector2 spritePixel)
    {
        var s = Sprite!;
        var p = spritePixel / s.PixelsPerUnit - s.Pivot * s.WorldSize;
        return new Vector2(FlipX ? -p.X : p.X, FlipY ? -p.Y : p.Y);
    }
}
