using System.Numerics;
using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

/// <summary>Shapes the sprite mask on its object as a designer-given polygon.</summary>
public class OverrideSpriteGeometry : Component
{
    public SpriteRenderer? spriteRenderer;

    /// <summary>Polygon corners in the sprite's pixel space (a 1×1 sprite: 0 to 1).</summary>
    public List<Vector2> vertices = new();

    public List<ushort> triangles = new();

    protected override void Start()
    {
        spriteRenderer = GetComponent<SpriteRenderer>();
        if (spriteRenderer is null)
        {
            Log.Error("OverrideSpriteGeometry on " + Name + " has no sprite renderer to shape.", SceneObject);
            return;
        }
        var texture = new Texture(1, 1, Name);
        spriteRenderer.Sprite = Sprite.Create(texture, new Rect(0, 0, 1, 1), new Vector2(0.5f, 0.5f), 1f);
        ChangeSprite();
        if (GetComponent<SpriteMask>() is { } mask)
            mask.Sprite = spriteRenderer.Sprite;
    }

    /// <summary>Applies the polygon to the current sprite; a broken polygon is logged and the sprite keeps its shape.</summary>
    public void ChangeSprite()
    {
        var sprite = spriteRenderer?.Sprite;
        if (sprite is null)
            return;
        try
        {
            sprite.OverrideGeometry(vertices.ToArray(), triangles.ToArray());
        }
        catch (ArgumentException e)
        {
            Log.Error("The polygon of " + Name + " cannot shape its sprite: " + e.Message, SceneObject);
        }
    }
}
