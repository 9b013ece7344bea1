namespace Corvisto.Tandelo;

/// <summary>A face pack and the face chosen from it.</summary>
[Serializable]
public struct FacePackPartnerData
{
    public FacePackItemData? pack;
    public FaceVariantItemData? selectedVariant;

    public FacePackPartnerData(FacePackItemData? pack, FaceVariantItemData? selectedVariant)
    {
        this.pack = pack;
        this.selectedVariant = selectedVariant;
    }
}
