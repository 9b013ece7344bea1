/*
 * Adds a variant list to the wearable's data and leaves both lookups to PackVariants, passing
 * itself as the context of logged errors.
 */
namespace Corvisto.Tandelo;

/// <summary>A accessory pack: one accessory object and its colourings.</summary>
public class AccessoryPackItemData : WearableItemData
{
    public List<AccessoryVariantMaterialItemData>? variantMaterials;

    public List<AccessoryVariantMaterialItemData>? VariantMaterials => variantMaterials;

    /// <summary>
    /// The list is looked at only when the base check passes, so a missing template hides a missing
    /// list.
    /// </summary>
    public override bool IsAnythingMissing() => base.IsAnythingMissing() || PackVariants.ReportMissingList(this, variantMaterials);

    public AccessoryVariantMaterialItemData? GetAccessoryMaterialDataByUniqueID(string id) => PackVariants.ByUniqueID(this, variantMaterials, id);

    public AccessoryVariantMaterialItemData? GetAccessoryMaterialDataByName(string name) => PackVariants.ByName(this, variantMaterials, name);
}
