namespace Corvisto.Tandelo;

/// <summary>An outfit pack and the variant chosen from it.</summary>
[Serializable]
public struct OutfitPartnerData
{
    public OutfitPackItemData? item;
    public OutfitVariantMaterialItemData? selectedVariant;

    public OutfitPartnerData(OutfitPackItemData? item, OutfitVariantMaterialItemData? selectedVariant)
    {
        this.item = item;
        this.selectedVariant = selectedVariant;
    }
}
