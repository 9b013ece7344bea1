using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>A face pack: faces drawn as textures on the partner (it has no object of its own).</summary>
public class FacePackItemData : PartnerItemData
{
    public Sprite? thumbnail;
    public int unlockLevel;
    public List<FaceVariantItemData>? variantFaceDatas;

    public Sprite? Thumbnail => thumbnail;

    public int UnlockLevel => unlockLevel;

    public List<FaceVariantItemData>? VariantFaceDatas => variantFaceDatas;

    public override bool IsAnythingMissing() => base.IsAnythingMissing() || PackVariants.ReportMissingList(this, variantFaceDatas);

    public FaceVariantItemData? GetFaceItemDataByUniqueID(string id) => PackVariants.ByUniqueID(this, variantFaceDatas, id);

    public FaceVariantItemData? GetFaceItemDataByName(string name) => PackVariants.ByName(this, variantFaceDatas, name);
}
