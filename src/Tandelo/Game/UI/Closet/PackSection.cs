using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>
/// The closet's body and face sections: the owned packs of the kind by asset name, the variants of the one shown as
/// buttons, and their try-on, price and purchase. Trying a pack changes the partner's live look only. Each kind
/// says where its packs, variants, saved choice and buttons are.
/// </summary>
public abstract class PackSection<TPack, TVariant, TButton> : ClosetSection
    where TPack : PartnerItemData
    where TVariant : PartnerItemData
    where TButton : ClosetVariantButton<TVariant, TPack>
{
    public TVariant? currentSelectedVariant;

    protected abstract string PackNotAddedLog { get; }

    protected abstract string VariantNotAddedLog { get; }

    /// <summary>The section's owned packs, the one shown and its place among them.</summary>
    protected abstract List<TPack> Packs { get; set; }

    protected abstract TPack? ShownPack { get; set; }

    protected abstract int ShownIndex { get; set; }

    protected abstract NStoreObject? Store { get; }

    /// <summary>Every pack of the kind in the catalogue.</summary>
    protected abstract IEnumerable<TPack> Catalogue { get; }

    /// <summary>The pack and variant of the partner's live look.</summary>
    protected abstract (TPack? Pack, TVariant? Variant) Look { get; }

    /// <summary>The variant of the saved look.</summary>
    protected abstract TVariant? SavedVariant { get; }

    protected abstract List<TVariant>? VariantsOf(TPack pack);

    protected abstract Sprite? ThumbnailOf(TPack pack);

    protected abstract SceneTemplate? ButtonTemplate(UIClosetController closet);

    /// <summary>Ties a new variant button to this section.</summary>
    protected abstract void Attach(TButton button);

    protected abstract void TryOn(TPack pack, TVariant variant);

    /// <summary>A variant button made and set up.</summary>
    protected virtual void ButtonMade(TButton button, UIClosetController closet)
    {
    }

    /// <summary>The row of variant buttons is done, with buttons or without.</summary>
    protected virtual void ButtonsMade(UIClosetController? closet)
    {
    }

    /// <summary>A variant button chose its variant.</summary>
    protected virtual void VariantChosen()
    {
    }

    public void Init() => LoadPacks();

    protected void LoadPacks()
    {
        var packs = Packs;
        packs.Clear();
        foreach (var pack in Catalogue)
        {
            if (pack.IsAnythingMissing())
            {
                Log.Error(PackNotAddedLog + pack.Name + CheckLogs, this);
                continue;
            }
            if (pack.ExistsInInventory())
                packs.Add(pack);
        }
        // A stable sort: packs of one name keep their catalogue order.
        packs = Packs = packs.OrderBy(p => p.Name, StringComparer.Ordinal).ToList();
        var (shownPack, shownVariant) = Look;
        ShownPack = shownPack;
        currentSelectedVariant = shownVariant;
        ShownIndex = shownPack is null ? -1 : packs.FindIndex(p => SameItem(p, shownPack));
        if (ShownIndex < 0 && packs.Count > 0)
        {
            // The saved pack is no longer owned: show the first owned one, as it stands.
            ShownIndex = 0;
            ShownPack = packs[0];
            currentSelectedVariant = VariantsOf(packs[0])?.FirstOrDefault();
        }
        InstantiateAndSetVariantButtons();
    }

    public void InstantiateAndSetVariantButtons()
    {
        RefreshUI();
        var closet = uiClosetController;
        closet?.CleanVariantButtons();
        if (closet is null || Packs.Count == 0 || ShownPack is not { } pack || VariantsOf(pack) is not { } variants)
        {
            ButtonsMade(closet);
            return;
        }
        foreach (var variant in variants)
        {
            if (variant is null)
                continue;
            if (variant.IsAnythingMissing())
            {
                Log.Error(VariantNotAddedLog + variant.Name + CheckLogs, this);
                continue;
            }
            if (ButtonTemplate(closet) is not { } template || closet.variantsButtonsContainer is null)
                continue;
            var made = EngineHost.Current.Instantiate(template, closet.variantsButtonsContainer);
            if (made.GetComponent<TButton>() is not { } button)
                continue;
            Attach(button);
            button.SetButton(variant, pack, closet, Store);
            if (SameItem(variant, currentSelectedVariant))
                button.SetSelectedStatus(true);
            ButtonMade(button, closet);
        }
        ButtonsMade(closet);
    }

    public void RefreshUI()
    {
        if (uiClosetController is not { } closet)
            return;
        var packs = Packs;
        if (packs.Count == 0 || ShownPack is not { } pack || currentSelectedVariant is not { } variant)
        {
            ShowNothingOwned(closet);
            return;
        }
        var index = ShownIndex;
        var left = packs[index - 1 < 0 ? packs.Count - 1 : index - 1];
        var right = packs[index + 1 >= packs.Count ? 0 : index + 1];
        closet.SetPackPreviews(ThumbnailOf(left), ThumbnailOf(right));
        closet.SetVariantName(pack.Name, variant.Name);
        closet.DestroyPagerAndInstantiateNew(packs.Count, index);
        if (variant.ExistsInInventory())
        {
            closet.SwitchActionButton(IsSavedVariantShown() ? ClosetActionButtons.Selected : ClosetActionButtons.Wear);
        }
        else
        {
            closet.SwitchActionButton(ClosetActionButtons.Buy);
            closet.SetCostText(variant.GetPriceFromStore(Store), variant.UsesDefaultCurrency(Store));
        }
        closet.EnableNextAndPreviousButtons(packs.Count > 1);
    }

    public void RefreshVariantButtons() => RefreshVariantButtons<TButton, TVariant, TPack>(currentSelectedVariant);

    /// <summary>Whether the variant shown is the one the saved look wears.</summary>
    protected bool IsSavedVariantShown() => SameItem(SavedVariant, currentSelectedVariant);

    /// <summary>Shows the owned pack at <paramref name="index"/> and tries its first variant on.</summary>
    protected void TryPack(int index)
    {
        var packs = Packs;
        if (index < 0 || index >= packs.Count)
            return;
        uiClosetController?.ToggleSelectorArrowsNewBadge(false);
        for (var i = 0; i < packs.Count; i++)
        {
            if (i != index && packs[i].IsRecentlyUnlocked())
                uiClosetController?.ToggleSelectorArrowsNewBadge(true);
        }
        var pack = ShownPack = packs[index];
        currentSelectedVariant = VariantsOf(pack)?.FirstOrDefault();
        InstantiateAndSetVariantButtons();
        if (currentSelectedVariant is not null)
            TryOn(pack, currentSelectedVariant);
    }

    protected void BuyShown() => Buy(currentSelectedVariant, Store, holdInterface: true, RefreshVariantButtons);

    public void SetCurrentSelectedVariant(TVariant variant)
    {
        currentSelectedVariant = variant;
        RefreshUI();
        RefreshVariantButtons();
        VariantChosen();
    }

    protected void Page(int by)
    {
        var packs = Packs;
        if (packs.Count == 0)
            return;
        if (ShownPack is { } shown && shown.IsRecentlyUnlocked())
            shown.SetRecentlyUnlocked(false);
        ShownIndex = Wrap(ShownIndex + by, packs.Count);
        TryPack(ShownIndex);
    }
}
