using System.Numerics;

namespace Corvisto.Platform.Engine;

/// <summary>
/// A part of a texture to draw: its rectangle in texture pixels (y up from the bottom), its pivot (normalised),
/// pixels per world unit and, for sliced drawing, the border widths in pixels (left, bottom, right, top).
/// Its drawn shape may be replaced by a polygon (vertices in the sprite's pixel space, from its lower-left corner).
/// </summary>
public sealed class Sprite : EngineObject
{
    private Sprite(Texture texture, Rect rect, Vector2 pivot, float pixelsPerUnit, Vector4 border)
        : base(isAsset: true)
    {
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit > 0 ? pixelsPerUnit : 100f;
        Border = border;
        Name = texture.Name;
    }

    public Texture Texture { get; }

    public Rect Rect { get; }

    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    /// <summary>Left, bottom, right and top borders in pixels; sliced images keep these unstretched.</summary>
    public Vector4 Border { get; }

    /// <summary>Size in world units.</summary>
    public Vector2 WorldSize => Rect.Size / PixelsPerUnit;

    public IReadOnlyList<Vector2>? OverrideVertices { get; private set; }

    public IReadOnlyList<ushort>? OverrideTriangles { get; private set; }

    public static Sprite Create(Texture texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f, Vector4 border = default) =>
        new(texture, rect, pivot, pixelsPerUnit, border);

    /// <summary>The whole texture, pivot in the centre, 100 pixels a unit.</summary>
    public static Sprite Whole(Texture texture) => Create(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f));

    /// <summary>
    /// A downloaded picture as a whole-texture sprite with its pivot in the centre; none when the bytes are not a picture.
    /// Its pixels are decoded at their first use (see <see cref="Texture.DecodeOnUse"/>).
    /// </summary>
    public static Sprite? Decode(byte[] data, string name = "") => Texture.DecodeOnUse(data, name) is { } texture ? Whole(texture) : null;

    /// <summary>Replaces the drawn shape with a polygon; vertices must lie inside the sprite's rectangle.</summary>
    public void OverrideGeometry(Vector2[] vertices, ushort[] triangles)
    {
        foreach (var t in triangles)
        {
            if (t >= vertices.Length)
                throw new ArgumentException("A triangle refers to a missing vertex.", nameof(triangles));
        }
        if (triangles.Length % 3 != 0)
            throw new ArgumentException("Triangles come in threes.", nameof(triangles));
        OverrideVertices = vertices.ToArray();
        OverrideTriangles = triangles.ToArray();
    }

    /// <summary>Texture coordinates (0..1, y up) of a point given in the sprite's pixel space.</summary>
    public Vector2 UvOf(Vector2 spritePixel) =>
        new((Rect.X + spritePixel.X) / Texture.Width, (Rect.Y + spritePixel.Y) / Texture.Height);

    /// <summary>The sprite's rectangle in texture coordinates.</summary>
    public Rect UvRect => new(Rect.X / Texture.Width, Rect.Y / Texture.Height, Rect.Width / Texture.Width, Rect.Height / Texture.Height);
}
