namespace Corvisto.Platform.Engine;

/// <summary>Clips the children to this object's rectangle (drawing and touches); its own graphic shows unless hidden.</summary>
public sealed class Mask : Component
{
    public bool ShowMaskGraphic { get; set; } = true;

    protected internal override void Awake()
    {
        if (Transform is not RectTransform)
            SceneObject.AddComponent<RectTransform>();
    }
}
