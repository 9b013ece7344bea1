/*
 * Supplies the shared pack section with the face data: where the owned packs, the shown pack, the
 * live look, the saved variant and the button template are found. The loading, sorting, paging and
 * buying run in PackSection, which reads and writes this state through the overrides. The public
 * methods at the end give that logic face names for the closet screen to call.
 */
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>
/// The closet's face section: as the body section, over the face packs; its variant buttons are not part of the
/// onboarding (never locked by it, not reported to it).
/// </summary>
public class FaceSection : PackSection<FacePackItemData, FaceVariantItemData, FacePackVariantButton>
{
    public const string PackNotAdded = "<color=red> FACE PACK NOT ADDED: </color>";
    public const string VariantNotAdded = "<color=red> FACE VARIANT NOT ADDED: </color>";

    public NStoreObject? facePacksStore;
    public List<FacePackItemData> facePacks = new();
    public FacePackItemData? currentSelectedFacePack;
    public int facePackIndex;

    protected override string PackNotAddedLog => PackNotAdded;

    protected override string VariantNotAddedLog => VariantNotAdded;

    /// <summary>
    /// LoadPacks fills this list and then replaces it with a sorted copy, so a reference kept
    /// across a load is stale.
    /// </summary>
    protected override List<FacePackItemData> Packs { get => facePacks; set => facePacks = value; }

    protected override FacePackItemData? ShownPack { get => currentSelectedFacePack; set => currentSelectedFacePack = value; }

    protected override int ShownIndex { get => facePackIndex; set => facePackIndex = value; }

    protected override NStoreObject? Store => facePacksStore;

    /// <summary>
    /// Without a database the catalogue is empty, so loading leaves no packs.
    /// </summary>
    protected override IEnumerable<FacePackItemData> Catalogue => TandeloGameManager.PartnerItemDatabase?.facePackDatas ?? new List<FacePackItemData>();

    /// <summary>
    /// With no partner both parts are null, and LoadPacks falls back to the first owned pack and
    /// its first variant.
    /// </summary>
    protected override (FacePackItemData? Pack, FaceVariantItemData? Variant) Look =>
        TandeloGameManager.Partner?.partnerLocalConfig?.face is { } look ? (look.pack, look.selectedVariant) : (null, null);

    protected override FaceVariantItemData? SavedVariant => TandeloGameManager.PartnerSaveConfig?.face.selectedVariant;

    protected override List<FaceVariantItemData>? VariantsOf(FacePackItemData pack) => pack.variantFaceDatas;

    protected override Sprite? ThumbnailOf(FacePackItemData pack) => pack.thumbnail;

    protected override SceneTemplate? ButtonTemplate(UIClosetController closet) => closet.facePackVariantButtonTemplate;

    /// <summary>
    /// Runs before SetButton, so the button can already report a tap to this section.
    /// </summary>
    protected override void Attach(FacePackVariantButton button) => button.faceSection = this;

    protected override void TryOn(FacePackItemData pack, FaceVariantItemData variant) => TandeloGameManager.Partner?.TryFacePack(pack, variant);

    public void LoadFacePacks() => LoadPacks();

    public bool IsFaceVariantSelected() => IsSavedVariantShown();

    public void TryFacePack(int index) => TryPack(index);

    public void NextFacePack() => Page(+1);

    public void PreviousFacePack() => Page(-1);

    public void BuyFacePack() => BuyShown();
}
