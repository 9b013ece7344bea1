namespace Corvisto.Tandelo;

/// <summary>An accessory pack and the variant chosen from it; without a pack the partner wears no accessory.</summary>
[Serializable]
public struct AccessoryPartnerData
{
    public AccessoryPackItemData? item;
    public AccessoryVariantMaterialItemData? selectedVariant;

    public AccessoryPartnerData(AccessoryPackItemData? item, AccessoryVariantMaterialItemData? selectedVariant)
    {
        this.item = item;
        this.selectedVariant = selectedVariant;
    }
}
