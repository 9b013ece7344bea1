namespace Corvisto.Platform.Engine;

/// <summary>A mask shaped by a sprite (its picture or its overridden polygon) over the sprites drawn with it.</summary>
public sealed class SpriteMask : Component
{
    public Sprite? Sprite { get; set; }
}
