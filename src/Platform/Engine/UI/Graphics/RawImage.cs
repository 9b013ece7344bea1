using System.Numerics;

namespace Corvisto.Platform.Engine;

/// <summary>A texture in a rectangle through a texture rectangle (x, y, width, height in texture units, may tile).</summary>
public sealed class RawImage : Graphic
{
    public Texture? Texture { get; set; }

    public Rect UvRect { get; set; } = new(0, 0, 1, 1);

    public override Texture? MainTexture => Texture;

    public override Vector2 PreferredSize => Texture is null ? Vector2.Zero : new Vector2(Texture.Width * UvRect.Width, Texture.Height * UvRect.Height);

    protected override int MeshKey() => HashCode.Combine(Texture?.InstanceId ?? 0, UvRect);

    protected override void PopulateMesh(UiMesh mesh) => mesh.AddQuad(RectTransform.Rect, UvRect, Color);
}
