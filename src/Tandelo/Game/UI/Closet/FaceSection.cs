using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>
/// The closet's face section: as the body section, over the face packs; its variant buttons are not part of the
/// onboarding (never locked by it, not reported to it).
/// </summary>
public class FaceSection : Component
{
    public const string PackNotAdded = "<color=red> FACE PACK NOT ADDED: </color>";
    public const string VariantNotAdded = "<color=red> FACE VARIANT NOT ADDED: </color>";
    public const string CheckLogs = "<color=#ADFF2F> [CHECK LOGS]</color>";
    public const string UnassignedStore = "<color=red> UNNASIGNED STORE: </color>";
    public const string AssignOnInspector = "<color=#ADFF2F> [ASSIGN ON INSPECTOR]</color>";

    public UIClosetController? uiClosetController;
    public NStoreObject? facePacksStore;
    public List<FacePackItemData> facePacks = new();
    public FacePackItemData? currentSelectedFacePack;
    public FaceVariantItemData? currentSelectedVariant;
    public int facePackIndex;

    public void Init() => LoadFacePacks();

    public void LoadFacePacks()
    {
        facePacks.Clear();
        foreach (var pack in TandeloGameManager.PartnerItemDatabase?.facePackDatas ?? new List<FacePackItemData>())
        {
            if (pack.IsAnythingMissing())
            {
                Log.Error(PackNotAdded + pack.Name + CheckLogs, this);
                continue;
            }
            if (pack.ExistsInInventory())
                facePacks.Add(pack);
        }
        // A stable sort: packs of one name keep their catalogue order.
        facePacks = facePacks.OrderBy(p => p.Name, StringComparer.Ordinal).ToList();
        var look = TandeloGameManager.Partner?.partnerLocalConfig?.face;
        currentSelectedFacePack = look?.pack;
        currentSelectedVariant = look?.selectedVariant;
        facePackIndex = currentSelectedFacePack is null ? -1 : facePacks.FindIndex(p => BodySection.SameItem(p, currentSelectedFacePack));
        if (facePackIndex < 0 && facePacks.Count > 0)
        {
            // The saved face is no longer owned: show the first owned one, as it stands.
            facePackIndex = 0;
            currentSelectedFacePack = facePacks[0];
            currentSelectedVariant = facePacks[0].variantFaceDatas?.FirstOrDefault();
        }
        InstantiateAndSetVariantButtons();
    }

    public void InstantiateAndSetVariantButtons()
    {
        RefreshUI();
        var closet = uiClosetController;
        closet?.CleanVariantButtons();
        if (closet is null || facePacks.Count == 0 || currentSelectedFacePack?.variantFaceDatas is not { } variants)
            return;
        foreach (var variant in variants)
        {
            if (variant is null)
                continue;
            if (variant.IsAnythingMissing())
            {
                Log.Error(VariantNotAdded + variant.Name + CheckLogs, this);
                continue;
            }
            if (closet.facePackVariantButtonTemplate is null || closet.variantsButtonsContainer is null)
                continue;
            var made = EngineHost.Current.Instantiate(closet.facePackVariantButtonTemplate, closet.variantsButtonsContainer);
            if (made.GetComponent<FacePackVariantButton>() is not { } button)
                continue;
            button.faceSection = this;
            button.SetButton(variant, currentSelectedFacePack, closet, facePacksStore);
            if (BodySection.SameItem(variant, currentSelectedVariant))
                button.SetSelectedStatus(true);
        }
    }

    public void RefreshUI()
    {
        if (uiClosetController is not { } closet)
            return;
        if (facePacks.Count == 0 || currentSelectedFacePack is null || currentSelectedVariant is null)
        {
            // Nothing owned to show: no arrows, no action, nothing tried on.
            closet.SetPackPreviews(null, null);
            closet.SetVariantName("", "");
            closet.DestroyPagerAndInstantiateNew(0, 0);
            closet.SwitchActionButton(ClosetActionButtons.None);
            closet.EnableNextAndPreviousButtons(false);
            return;
        }
        var left = facePacks[facePackIndex - 1 < 0 ? facePacks.Count - 1 : facePackIndex - 1];
        var right = facePacks[facePackIndex + 1 >= facePacks.Count ? 0 : facePackIndex + 1];
        closet.SetPackPreviews(left.thumbnail, right.thumbnail);
        closet.SetVariantName(currentSelectedFacePack.Name, currentSelectedVariant.Name);
        closet.DestroyPagerAndInstantiateNew(facePacks.Count, facePackIndex);
        if (currentSelectedVariant.ExistsInInventory())
        {
            closet.SwitchActionButton(IsFaceVariantSelected() ? ClosetActionButtons.Selected : ClosetActionButtons.Wear);
        }
        else
        {
            closet.SwitchActionButton(ClosetActionButtons.Buy);
            closet.SetCostText(currentSelectedVariant.GetPriceFromStore(facePacksStore), currentSelectedVariant.UsesDefaultCurrency(facePacksStore));
        }
        closet.EnableNextAndPreviousButtons(facePacks.Count > 1);
    }

    public void RefreshVariantButtons()
    {
        if (uiClosetController?.variantsButtonsContainer is not { } row)
            return;
        foreach (var child in row.Children)
        {
            if (!child.SceneObject.ActiveSelf || child.GetComponent<FacePackVariantButton>() is not { } button)
                continue;
            button.RefreshButtonLook();
            if (!BodySection.SameItem(button.VariantData, currentSelectedVariant))
                button.SetSelectedStatus(false);
        }
    }

    public bool IsFaceVariantSelected() =>
        BodySection.SameItem(TandeloGameManager.PartnerSaveConfig?.face.selectedVariant, currentSelectedVariant);

    public void TryFacePack(int index)
    {
        if (index < 0 || index >= facePacks.Count)
            return;
        uiClosetController?.ToggleSelectorArrowsNewBadge(false);
        for (var i = 0; i < facePacks.Count; i++)
        {
            if (i != index && facePacks[i].IsRecentlyUnlocked())
                uiClosetController?.ToggleSelectorArrowsNewBadge(true);
        }
        currentSelectedFacePack = facePacks[index];
        currentSelectedVariant = currentSelectedFacePack.variantFaceDatas?.FirstOrDefault();
        InstantiateAndSetVariantButtons();
        if (currentSelectedVariant is not null)
            TandeloGameManager.Partner?.TryFacePack(currentSelectedFacePack, currentSelectedVariant);
    }

    public void NextFacePack() => Page(+1);

    public void PreviousFacePack() => Page(-1);

    public void BuyFacePack()
    {
        if (facePacksStore is null)
        {
            Log.Error(UnassignedStore + SceneObject.Name + AssignOnInspector, this);
            return;
        }
        if (currentSelectedVariant is null)
            return;
        TandeloGameManager.SendDisableUIGameEvent();
        if (currentSelectedVariant.TryBuyingItemFromStore(facePacksStore))
        {
            TandeloGameManager.Analytics?.Send_Variants_Purchased_Analytic();
            TandeloGameManager.SendEnableUIGameEvent();
            uiClosetController?.SendBuySuccesfulGameEvent();
            uiClosetController?.PlaySuccesAnimationBuyButton();
            RefreshVariantButtons();
            uiClosetController?.WearItem();
        }
        else
        {
            TandeloGameManager.SendEnableUIGameEvent();
            uiClosetController?.PlayFailAnimationBuyButton();
        }
    }

    public void SetCurrentSelectedVariant(FaceVariantItemData variant)
    {
        currentSelectedVariant = variant;
        RefreshUI();
        RefreshVariantButtons();
    }

    private void Page(int by)
    {
        if (facePacks.Count == 0)
            return;
        if (currentSelectedFacePack is { } shown && shown.IsRecentlyUnlocked())
            shown.SetRecentlyUnlocked(false);
        facePackIndex = BodySection.Wrap(facePackIndex + by, facePacks.Count);
        TryFacePack(facePackIndex);
    }
}
