using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>
/// The closet's body section: the owned body packs by asset name, the variants of the one shown as buttons, and
/// their try-on, price and purchase. Trying a body changes the partner's live look only.
/// </summary>
public class BodySection : Component
{
    public const string PackNotAdded = "<color=red> BODY PACK NOT ADDED: </color>";
    public const string VariantNotAdded = "<color=red> BODY VARIANT NOT ADDED: </color>";
    public const string CheckLogs = "<color=#ADFF2F> [CHECK LOGS]</color>";
    public const string UnassignedStore = "<color=red> UNNASIGNED STORE: </color>";
    public const string AssignOnInspector = "<color=#ADFF2F> [ASSIGN ON INSPECTOR]</color>";

    public UIClosetController? uiClosetController;
    public NStoreObject? bodyPacksStore;
    public List<BodyPackItemData> bodyPacks = new();
    public BodyPackItemData? currentSelectedBodyPack;
    public BodyVariantMaterialItemData? currentSelectedVariant;
    public int skinPackIndex;

    public void Init() => LoadSkinPacks();

    public void LoadSkinPacks()
    {
        bodyPacks.Clear();
        foreach (var pack in TandeloGameManager.PartnerItemDatabase?.bodyPackDatas ?? new List<BodyPackItemData>())
        {
            if (pack.IsAnythingMissing())
            {
                Log.Error(PackNotAdded + pack.Name + CheckLogs, this);
                continue;
            }
            if (pack.ExistsInInventory())
                bodyPacks.Add(pack);
        }
        // A stable sort: packs of one name keep their catalogue order.
        bodyPacks = bodyPacks.OrderBy(p => p.Name, StringComparer.Ordinal).ToList();
        var look = TandeloGameManager.Partner?.partnerLocalConfig?.body;
        currentSelectedBodyPack = look?.pack;
        currentSelectedVariant = look?.selectedVariant;
        skinPackIndex = currentSelectedBodyPack is null ? -1 : bodyPacks.FindIndex(p => SameItem(p, currentSelectedBodyPack));
        if (skinPackIndex < 0 && bodyPacks.Count > 0)
        {
            // The saved body is no longer owned: show the first owned one, as it stands.
            skinPackIndex = 0;
            currentSelectedBodyPack = bodyPacks[0];
            currentSelectedVariant = bodyPacks[0].variantMaterials?.FirstOrDefault();
        }
        InstantiateAndSetVariantButtons();
    }

    public void InstantiateAndSetVariantButtons()
    {
        RefreshUI();
        var closet = uiClosetController;
        closet?.CleanVariantButtons();
        if (closet is null || bodyPacks.Count == 0 || currentSelectedBodyPack?.variantMaterials is not { } variants)
        {
            closet?.VariantButtonsInstantiated();
            return;
        }
        foreach (var variant in variants)
        {
            if (variant is null)
                continue;
            if (variant.IsAnythingMissing())
            {
                Log.Error(VariantNotAdded + variant.Name + CheckLogs, this);
                continue;
            }
            if (closet.bodyPackVariantButtonTemplate is null || closet.variantsButtonsContainer is null)
                continue;
            var made = EngineHost.Current.Instantiate(closet.bodyPackVariantButtonTemplate, closet.variantsButtonsContainer);
            if (made.GetComponent<BodyPackVariantButton>() is not { } button)
                continue;
            button.bodySection = this;
            button.SetButton(variant, currentSelectedBodyPack, closet, bodyPacksStore);
            if (SameItem(variant, currentSelectedVariant))
                button.SetSelectedStatus(true);
            closet.currentVariantButtons.Add(button);
            if (closet.isTutorialActive)
                button.OnDisableUIGameEvent();
        }
        closet.VariantButtonsInstantiated();
    }

    public void RefreshUI()
    {
        if (uiClosetController is not { } closet)
            return;
        if (bodyPacks.Count == 0 || currentSelectedBodyPack is null || currentSelectedVariant is null)
        {
            // Nothing owned to show: no arrows, no action, nothing tried on.
            closet.SetPackPreviews(null, null);
            closet.SetVariantName("", "");
            closet.DestroyPagerAndInstantiateNew(0, 0);
            closet.SwitchActionButton(ClosetActionButtons.None);
            closet.EnableNextAndPreviousButtons(false);
            return;
        }
        var left = bodyPacks[skinPackIndex - 1 < 0 ? bodyPacks.Count - 1 : skinPackIndex - 1];
        var right = bodyPacks[skinPackIndex + 1 >= bodyPacks.Count ? 0 : skinPackIndex + 1];
        closet.SetPackPreviews(left.thumbnail, right.thumbnail);
        closet.SetVariantName(currentSelectedBodyPack.Name, currentSelectedVariant.Name);
        closet.DestroyPagerAndInstantiateNew(bodyPacks.Count, skinPackIndex);
        if (currentSelectedVariant.ExistsInInventory())
        {
            closet.SwitchActionButton(IsBodyVariantSelected() ? ClosetActionButtons.Selected : ClosetActionButtons.Wear);
        }
        else
        {
            closet.SwitchActionButton(ClosetActionButtons.Buy);
            closet.SetCostText(currentSelectedVariant.GetPriceFromStore(bodyPacksStore), currentSelectedVariant.UsesDefaultCurrency(bodyPacksStore));
        }
        closet.EnableNextAndPreviousButtons(bodyPacks.Count > 1);
    }

    public void RefreshVariantButtons()
    {
        if (uiClosetController?.variantsButtonsContainer is not { } row)
            return;
        foreach (var child in row.Children)
        {
            if (!child.SceneObject.ActiveSelf || child.GetComponent<BodyPackVariantButton>() is not { } button)
                continue;
            button.RefreshButtonLook();
            if (!SameItem(button.VariantData, currentSelectedVariant))
                button.SetSelectedStatus(false);
        }
    }

    public bool IsBodyVariantSelected() =>
        SameItem(TandeloGameManager.PartnerSaveConfig?.body.selectedVariant, currentSelectedVariant);

    public void TrySkinPack(int index)
    {
        if (index < 0 || index >= bodyPacks.Count)
            return;
        uiClosetController?.ToggleSelectorArrowsNewBadge(false);
        for (var i = 0; i < bodyPacks.Count; i++)
        {
            if (i != index && bodyPacks[i].IsRecentlyUnlocked())
                uiClosetController?.ToggleSelectorArrowsNewBadge(true);
        }
        currentSelectedBodyPack = bodyPacks[index];
        currentSelectedVariant = currentSelectedBodyPack.variantMaterials?.FirstOrDefault();
        InstantiateAndSetVariantButtons();
        if (currentSelectedVariant is not null)
            TandeloGameManager.Partner?.TryBodyPack(currentSelectedBodyPack, currentSelectedVariant);
    }

    public void NextSkinPack() => Page(+1);

    public void PreviousSkinPack() => Page(-1);

    public void BuyBodyPack()
    {
        if (bodyPacksStore is null)
        {
            Log.Error(UnassignedStore + SceneObject.Name + AssignOnInspector, this);
            return;
        }
        if (currentSelectedVariant is null)
            return;
        TandeloGameManager.SendDisableUIGameEvent();
        if (currentSelectedVariant.TryBuyingItemFromStore(bodyPacksStore))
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

    public void SetCurrentSelectedVariant(BodyVariantMaterialItemData variant)
    {
        currentSelectedVariant = variant;
        RefreshUI();
        RefreshVariantButtons();
        if (uiClosetController is { isTutorialActive: true })
            TandeloGameManager.Onboarding?.ClosetTutorial?.EvaluateVariantButtonPressed();
    }

    private void Page(int by)
    {
        if (bodyPacks.Count == 0)
            return;
        if (currentSelectedBodyPack is { } shown && shown.IsRecentlyUnlocked())
            shown.SetRecentlyUnlocked(false);
        skinPackIndex = Wrap(skinPackIndex + by, bodyPacks.Count);
        TrySkinPack(skinPackIndex);
    }

    internal static int Wrap(int index, int count) => index < 0 ? count - 1 : index >= count ? 0 : index;

    internal static bool SameItem(PartnerItemData? a, PartnerItemData? b) =>
        a is not null && b is not null && string.Equals(a.uniqueID, b.uniqueID, StringComparison.Ordinal);
}
