/*
 * Groups body colourings under an unlock level and, having no template to check, builds on
 * PartnerItemData directly instead of on the wearable base.
 */
using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>A body pack: colourings of the partner's own body (it has no object of its own).</summary>
public class BodyPackItemData : PartnerItemData
{
    public Sprite? thumbnail;
    public int unlockLevel;
    public List<BodyVariantMaterialItemData>? variantMaterials;

    public Sprite? Thumbnail => thumbnail;

    public int UnlockLevel => unlockLevel;

    public List<BodyVariantMaterialItemData>? VariantMaterials => variantMaterials;

    /// <summary>
    /// Only a null list counts as missing; an empty one passes, and the lookups then return null
    /// without logging.
    /// </summary>
    public override bool IsAnythingMissing() => base.IsAnythingMissing() || PackVariants.ReportMissingList(this, variantMaterials);

    public BodyVariantMaterialItemData? GetBodyMaterialItemDataByUniqueID(string id) => PackVariants.ByUniqueID(this, variantMaterials, id);

    public BodyVariantMaterialItemData? GetBodyMaterialItemDataByName(string name) => PackVariants.ByName(this, variantMaterials, name);
}
