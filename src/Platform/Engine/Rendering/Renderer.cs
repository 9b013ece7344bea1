namespace Corvisto.Platform.Engine;

/// <summary>
/// Something drawn in the world with a material: its shared material (or its own copy once
/// <see cref="Material"/> is read), a property block applied over it, and sorting for transparent things
/// (sorting layer, then order, then distance; a sorting group above decides for all renderers below it).
/// </summary>
public abstract class Renderer : Component
{
    private readonly MaterialPropertyBlock block = new();
    private Material? instance;

    public Material? SharedMaterial { get; set; }

    /// <summary>The renderer's own copy of its material, made on first use; changing it leaves the shared one alone.</summary>
    public Material? Material
    {
        get
        {
            if (SharedMaterial is null)
                return null;
            if (instance is null || instance != SharedMaterial)
            {
                instance = new Material(SharedMaterial);
                SharedMaterial = instance;
            }
            return instance;
        }
        set => SharedMaterial = value;
    }

    public string SortingLayerName { get; set; } = SortingLayers.DefaultName;

    public int SortingOrder { get; set; }

    public bool HasPropertyBlock => !block.IsEmpty;

    /// <summary>Copies the renderer's current overrides into <paramref name="properties"/>.</summary>
    public void GetPropertyBlock(MaterialPropertyBlock properties)
    {
        properties.Clear();
        properties.Values.CopyFrom(block.Values);
    }

    /// <summary>Replaces the renderer's overrides with a copy of <paramref name="properties"/> (none clears them).</summary>
    public void SetPropertyBlock(MaterialPropertyBlock? properties)
    {
        block.Clear();
        if (properties is not null)
            block.Values.CopyFrom(properties.Values);
    }

    /// <summary>The overrides the renderer draws with.</summary>
    public ShaderValues PropertyOverrides => block.Values;

    /// <summary>Sorting layer value and order, from the nearest sorting group above if there is one.</summary>
    public (int Layer, int Order) SortKey()
    {
        var layers = SceneObject.Host.UI.SortingLayers;
        var group = GetComponentInParent<SortingGroup>();
        if (group is { IsActiveAndEnabled: true })
            return (layers.ValueOf(group.SortingLayerName), group.SortingOrder);
        return (layers.ValueOf(SortingLayerName), SortingOrder);
    }

    protected internal override void OnEnable() => SceneObject.Host.Graphics.Register(this);

    protected internal override void OnDisable() => SceneObject.Host.Graphics.Unregister(this);
}
