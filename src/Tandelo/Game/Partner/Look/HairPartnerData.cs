namespace Corvisto.Tandelo;

/// <summary>A hair pack and the variant chosen from it.</summary>
[Serializable]
public struct HairPartnerData
{
    public HairPackItemData? item;
    public HairVariantMaterialItemData? selectedVariant;

    public HairPartnerData(HairPackItemData? item, HairVariantMaterialItemData? selectedVariant)
    {
        this.item = item;
        this.selectedVariant = selectedVariant;
    }
}
