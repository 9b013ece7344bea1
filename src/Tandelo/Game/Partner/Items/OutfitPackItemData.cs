/*
 * Adds outfit colourings to the wearable's data and delegates the searches to PackVariants.
 */
namespace Corvisto.Tandelo;

/// <summary>A outfit pack: one outfit object and its colourings.</summary>
public class OutfitPackItemData : WearableItemData
{
    public List<OutfitVariantMaterialItemData>? variantMaterials;

    public List<OutfitVariantMaterialItemData>? VariantMaterials => variantMaterials;

    public override bool IsAnythingMissing() => base.IsAnythingMissing() || PackVariants.ReportMissingList(this, variantMaterials);

    public OutfitVariantMaterialItemData? GetOutfitMaterialDataByUniqueID(string id) => PackVariants.ByUniqueID(this, variantMaterials, id);

    /// <summary>
    /// Compares the asset's Name, not itemName, with case counting; the first match wins, so a
    /// later duplicate is not reached.
    /// </summary>
    public OutfitVariantMaterialItemData? GetOutfitMaterialDataByName(string name) => PackVariants.ByName(this, variantMaterials, name);
}
