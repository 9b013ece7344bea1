using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>A body colouring; it also colours the parts of the face that belong to the body (eyes, mouth, nose).</summary>
public class BodyVariantMaterialItemData : MaterialItemData
{
    public Color eyesOutlineColor;
    public Color scleraColor;
    public Color eyesShineColor;
    public Color mouthOutlineColor;
    public Color mouthFillColor;
    public Color tongueColor;
    public Color noseColor;

    public Color EyesOutlineColor => eyesOutlineColor;

    public Color ScleraColor => scleraColor;

    public Color EyesShineColor => eyesShineColor;

    public Color MouthOutlineColor => mouthOutlineColor;

    public Color MouthFillColor => mouthFillColor;

    public Color TongueColor => tongueColor;

    public Color NoseColor => noseColor;
}
