using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>A hair colouring; the eyebrows take its colour.</summary>
public class HairVariantMaterialItemData : MaterialItemData
{
    public Color eyebrowColor;

    public Color EyebrowColor => eyebrowColor;
}
