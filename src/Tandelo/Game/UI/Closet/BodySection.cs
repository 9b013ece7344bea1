/*
 * Fills in the body's side of the generic pack section: the base pages, tries on and buys through
 * the overridden properties, and these read and write the fields kept here. The live look comes
 * from the partner's local config and the saved variant from the save config, so a body can be
 * tried without counting as saved. While the tour runs, new variant buttons start disabled and a
 * choice is reported to the tutorial.
 */
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>
/// The closet's body section: the owned body packs by asset name, the variants of the one shown as buttons, and
/// their try-on, price and purchase. Trying a body changes the partner's live look only.
/// </summary>
public class BodySection : PackSection<BodyPackItemData, BodyVariantMaterialItemData, BodyPackVariantButton>
{
    public const string PackNotAdded = "<color=red> BODY PACK NOT ADDED: </color>";
    public const string VariantNotAdded = "<color=red> BODY VARIANT NOT ADDED: </color>";

    public NStoreObject? bodyPacksStore;
    public List<BodyPackItemData> bodyPacks = new();
    public BodyPackItemData? currentSelectedBodyPack;
    public int skinPackIndex;

    protected override string PackNotAddedLog => PackNotAdded;

    protected override string VariantNotAddedLog => VariantNotAdded;

    /// <summary>
    /// The list, the shown pack and its index are handed to the base as get and set properties, so
    /// what the base assigns lands in the public fields above.
    /// </summary>
    protected override List<BodyPackItemData> Packs { get => bodyPacks; set => bodyPacks = value; }

    protected override BodyPackItemData? ShownPack { get => currentSelectedBodyPack; set => currentSelectedBodyPack = value; }

    protected override int ShownIndex { get => skinPackIndex; set => skinPackIndex = value; }

    protected override NStoreObject? Store => bodyPacksStore;

    /// <summary>
    /// Without an item database this yields an empty list, so the base can loop over it without a
    /// null check.
    /// </summary>
    protected override IEnumerable<BodyPackItemData> Catalogue => TandeloGameManager.PartnerItemDatabase?.bodyPackDatas ?? new List<BodyPackItemData>();

    /// <summary>
    /// Pack and variant are read together from the live look; if the partner, its config or the
    /// body is missing, both come back null.
    /// </summary>
    protected override (BodyPackItemData? Pack, BodyVariantMaterialItemData? Variant) Look =>
        TandeloGameManager.Partner?.partnerLocalConfig?.body is { } look ? (look.pack, look.selectedVariant) : (null, null);

    protected override BodyVariantMaterialItemData? SavedVariant => TandeloGameManager.PartnerSaveConfig?.body.selectedVariant;

    protected override List<BodyVariantMaterialItemData>? VariantsOf(BodyPackItemData pack) => pack.variantMaterials;

    protected override Sprite? ThumbnailOf(BodyPackItemData pack) => pack.thumbnail;

    protected override SceneTemplate? ButtonTemplate(UIClosetController closet) => closet.bodyPackVariantButtonTemplate;

    protected override void Attach(BodyPackVariantButton button) => button.bodySection = this;

    protected override void TryOn(BodyPackItemData pack, BodyVariantMaterialItemData variant) => TandeloGameManager.Partner?.TryBodyPack(pack, variant);

    // The body's variant buttons are part of the onboarding: it may lock them and is told of a choice.
    protected override void ButtonMade(BodyPackVariantButton button, UIClosetController closet)
    {
        // The closet gets the button before any lock, so the list holds locked buttons too.
        closet.currentVariantButtons.Add(button);
        if (closet.isTutorialActive)
            button.OnDisableUIGameEvent();
    }

    protected override void ButtonsMade(UIClosetController? closet) => closet?.VariantButtonsInstantiated();

    protected override void VariantChosen()
    {
        // The pattern also fails on a null closet, so a section without one reports nothing.
        if (uiClosetController is { isTutorialActive: true })
            TandeloGameManager.Onboarding?.ClosetTutorial?.EvaluateVariantButtonPressed();
    }

    /// <summary>
    /// The public methods from here on only forward to the base under the body's own names.
    /// </summary>
    public void LoadSkinPacks() => LoadPacks();

    public bool IsBodyVariantSelected() => IsSavedVariantShown();

    public void TrySkinPack(int index) => TryPack(index);

    public void NextSkinPack() => Page(+1);

    public void PreviousSkinPack() => Page(-1);

    public void BuyBodyPack() => BuyShown();
}
