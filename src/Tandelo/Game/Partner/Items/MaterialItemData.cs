using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>
/// The colours and textures of one variant of a body, outfit, accessory or hair: a shadow colour and four layers,
/// each a texture tinted by its colour. One mesh serves every variant; the variant only changes its material.
/// </summary>
public class MaterialItemData : PartnerItemData
{
    public Sprite? thumbnail;
    public Color shadowColor;
    public Texture? uv0Texture;
    public Color uv0Color;
    public Texture? uv1Texture;
    public Color uv1Color;
    public Texture? uv2Texture;
    public Color uv2Color;
    public Texture? uv3Texture;
    public Color uv3Color;

    public Sprite? Thumbnail => thumbnail;

    /// <summary>The variant's name text is keyed by the asset's own name.</summary>
    public string NameLocalizationKey => Name;

    public Color ShadowColor => shadowColor;

    public Texture? UV0Texture => uv0Texture;

    public Color UV0Color => uv0Color;

    public Texture? UV1Texture => uv1Texture;

    public Color UV1Color => uv1Color;

    public Texture? UV2Texture => uv2Texture;

    public Color UV2Color => uv2Color;

    public Texture? UV3Texture => uv3Texture;

    public Color UV3Color => uv3Color;

    // A variant needs neither unique id nor inventory record to be drawn, so the base check is not asked.
    public override bool IsAnythingMissing()
    {
        var missing = false;
        missing |= MissingWhenAbsent(thumbnail, "<color=red> MISSING ICON Sprite: </color>");
        missing |= MissingWhenAbsent(uv0Texture, "<color=red> MISSING UV0 TEXTURE: </color>");
        missing |= MissingWhenAbsent(uv1Texture, "<color=red> MISSING UV1 TEXTURE: </color>");
        missing |= MissingWhenAbsent(uv2Texture, "<color=red> MISSING UV2 TEXTURE: </color>");
        missing |= MissingWhenAbsent(uv3Texture, "<color=red> MISSING UV3 TEXTURE: </color>");
        return missing;
    }
}
