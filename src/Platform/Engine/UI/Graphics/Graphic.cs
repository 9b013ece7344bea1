using System.Numerics;

namespace Corvisto.Platform.Engine;

/// <summary>
/// Something an interface canvas draws in its rectangle: a colour, whether it catches touches, an optional
/// material, and the triangles of its shape. Drawn in hierarchy order: later siblings in front.
/// </summary>
public abstract class Graphic : Component
{
    private readonly UiMesh mesh = new();
    private int meshKey = int.MinValue;

    public Color Color { get; set; } = Color.White;

    /// <summary>Whether touches on this graphic stop here (colour and alpha do not matter).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>A material with its own shader; none draws with the plain interface shader.</summary>
    public Material? Material { get; set; }

    /// <summary>The tint a control's state puts over the colour (pressed, disabled, ...).</summary>
    public Color StateTint { get; internal set; } = Color.White;

    public RectTransform RectTransform => Transform as RectTransform ?? SceneObject.AddComponent<RectTransform>();

    /// <summary>The canvas that draws this graphic, if any.</summary>
    public Canvas? Canvas => GetComponentInParent<Canvas>();

    /// <summary>The texture the triangles sample; none means plain white.</summary>
    public virtual Texture? MainTexture => null;

    protected internal override void Awake()
    {
        if (Transform is not global::Corvisto.Platform.Engine.RectTransform)
            SceneObject.AddComponent<RectTransform>();
    }

    /// <summary>The triangles of the shape in local space, rebuilt when the rectangle or the look changed.</summary>
    public UiMesh GetMesh()
    {
        var key = HashCode.Combine(RectTransform.Rect, Color, MeshKey());
        if (key != meshKey)
        {
            mesh.Clear();
            PopulateMesh(mesh);
            meshKey = key;
        }
        return mesh;
    }

    /// <summary>A hash of whatever else shapes the mesh (sprite, fill, ...).</summary>
    protected virtual int MeshKey() => 0;

    protected abstract void PopulateMesh(UiMesh mesh);

    /// <summary>Whether a screen point hits this graphic, once it is known to lie in its rectangle.</summary>
    public virtual bool HitTest(Vector2 localPoint) => true;

    /// <summary>The size the graphic would like in a layout (its own picture's size, say); zero when it has none.</summary>
    public virtual Vector2 PreferredSize => Vector2.Zero;
}
