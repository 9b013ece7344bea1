/*
 * Adds hair colourings to the wearable's data and delegates the searches to PackVariants.
 */
namespace Corvisto.Tandelo;

/// <summary>A hair pack: one hair object and its colourings.</summary>
public class HairPackItemData : WearableItemData
{
    public List<HairVariantMaterialItemData>? variantMaterials;

    public List<HairVariantMaterialItemData>? VariantMaterials => variantMaterials;

    public override bool IsAnythingMissing() => base.IsAnythingMissing() || PackVariants.ReportMissingList(this, variantMaterials);

    /// <summary>
    /// Null means no match, but also a search cut short by an empty variant or a null unique id
    /// ahead of the match.
    /// </summary>
    public HairVariantMaterialItemData? GetHairMaterialDataByUniqueID(string id) => PackVariants.ByUniqueID(this, variantMaterials, id);

    public HairVariantMaterialItemData? GetHairMaterialDataByName(string name) => PackVariants.ByName(this, variantMaterials, name);
}
