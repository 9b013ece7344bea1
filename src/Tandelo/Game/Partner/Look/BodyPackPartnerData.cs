namespace Corvisto.Tandelo;

/// <summary>A body pack and the colouring chosen from it.</summary>
[Serializable]
public struct BodyPackPartnerData
{
    public BodyPackItemData? pack;
    public BodyVariantMaterialItemData? selectedVariant;

    public BodyPackPartnerData(BodyPackItemData? pack, BodyVariantMaterialItemData? selectedVariant)
    {
        this.pack = pack;
        this.selectedVariant = selectedVariant;
    }
}
