/*
 * Fills and drives a closet page for one kind of wearable. LoadWearables adds try-on objects to
 * the partner's list, settles which entry is shown and has the variant buttons built. The arrows
 * go through Page to TryWearable, which moves the selection, redraws the page and then dresses the
 * partner. A tap on a variant comes back through SetCurrentSelectedVariant, while Remove writes
 * the kind's empty item into the local look and has it saved. RefreshUI reads
 * currentSelectedWearable, currentSelectedVariant and wearableIndex together, so all three must
 * describe the same entry of TryList when it runs.
 */
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>
/// One of the closet's wearable sections (hair, accessories or outfits): each owned pack of its kind gets a try-on
/// object parked with the closet's wearables, the arrows page through those and the worn one by object name, and
/// the variants of the one shown are buttons. A try-on is put on the partner without changing the saved look.
/// </summary>
public class WearableSection : BaseWearableSection<PartnerItemData>
{
    /// <summary>
    /// Source of the price and currency shown for a variant; it is also handed to the variant
    /// buttons and to Buy.
    /// </summary>
    public NStoreObject? wearableStore;
    public GameEvent? closetRemoveWearableGameEvent;

    /// <summary>
    /// Looked up on each access, so it follows the current partner; null while there is none.
    /// </summary>
    private static WearablesController? Wearables => TandeloGameManager.Partner?.WearablesController;

    /// <summary>The list the arrows page through: the try-on objects and the worn one, by object name.</summary>
    public List<WearableItem> TryList => Wearables?.instanciatedWearablesToTry ?? new List<WearableItem>();

    public override void Init() => SetSection();

    public override void SetSection() => LoadWearables();

    /// <summary>
    /// The selection is settled in this order: the worn item if it is a real one, else an earlier
    /// selection still in the list, else the first entry.
    /// </summary>
    public override void LoadWearables()
    {
        var wearables = Wearables;
        var holder = TandeloGameManager.WearablesTransform;
        var (packs, packLog) = CataloguePacks();
        foreach (var pack in packs)
        {
            if (pack is null || pack.wearableType != sectionWearableType)
                continue;
            // Checked before ownership, so an incomplete pack of this kind is logged even if the
            // player does not own it.
            if (pack.IsAnythingMissing())
            {
                Log.Error(packLog + pack.Name + CheckLogs, this);
                continue;
            }
            // The worn pack gets no second object, because the worn one is itself an entry of the
            // list.
            if (wearables is null || holder is null || wearables.IsWearableOn(pack) || !pack.ExistsInInventory())
                continue;
            var made = EngineHost.Current.Instantiate(pack.InstanceableTemplate!, holder);
            if (made.GetComponent<WearableItem>() is not { } item)
                continue;
            // A new try-on starts in the first variant of its pack.
            item.SetItem(pack, VariantsOf(pack).FirstOrDefault()!);
            wearables.instanciatedWearablesToTry.Add(item);
        }

        var worn = WornInSlot();
        // A worn placeholder means the slot is empty, so it does not replace the selection made
        // earlier.
        if (worn.Alive() && !UIClosetController.IsPlaceholder(worn.data))
        {
            currentSelectedWearable = worn;
            currentSelectedVariant = worn.selectedDataVariant;
        }
        // The refresh comes after the new objects are added and before IndexOf, so the index found
        // below belongs to the refreshed list.
        wearables?.RefreshWearableList();

        var list = TryList;
        var index = currentSelectedWearable.Alive() ? list.IndexOf(currentSelectedWearable!) : -1;
        if (index < 0)
        {
            wearableIndex = 0;
            currentSelectedWearable = list.Count > 0 ? list[0] : null;
            currentSelectedVariant = currentSelectedWearable?.selectedDataVariant;
            if (list.Count > 0)
            {
                // TryWearable already rebuilds the buttons and dresses the partner, so returning
                // here avoids building them twice.
                TryWearable(0);
                return;
            }
            // Nothing owned of this kind but the placeholder: nothing to page, show or try.
            InstantiateAndSetVariantButtons();
            return;
        }
        // The selection is already listed, so the page moves to it and the partner's clothes are
        // left alone: a worn item at position 2 of 4 opens the page at index 2.
        wearableIndex = index;
        InstantiateAndSetVariantButtons();
    }

    /// <summary>
    /// Redraws the page, clears the old buttons and makes one for each complete variant of the
    /// shown pack. A placeholder, or an item without data, stops after the clearing and does not
    /// report to the closet; with no live selection the closet is still told that the buttons are
    /// done, though none were made.
    /// </summary>
    public void InstantiateAndSetVariantButtons()
    {
        RefreshUI();
        uiClosetController?.CleanVariantButtons();
        if (currentSelectedWearable.Alive() && currentSelectedWearable!.data is { } pack && !UIClosetController.IsPlaceholder(pack))
        {
            var variantLog = sectionWearableType switch
            {
                WearableTypes.Outfit => "<color=red> OUTFIT VARIANT NOT ADDED: </color>",
                WearableTypes.Hair => "<color=red> HAIRSTYLE VARIANT NOT ADDED: </color>",
                _ => "<color=red> ACCESORY VARIANT NOT ADDED: </color>",
            };
            foreach (var variant in VariantsOf(pack))
            {
                if (variant is null)
                    continue;
                if (variant.IsAnythingMissing())
                {
                    Log.Error(variantLog + variant.Name + CheckLogs, this);
                    continue;
                }
                InstantiateVariantButton(variant);
            }
        }
        else if (currentSelectedWearable.Alive())
        {
            return;
        }
        uiClosetController?.VariantButtonsInstantiated();
    }

    public void InstantiateVariantButton(MaterialItemData variant)
    {
        if (uiClosetController is not { } closet || closet.wearableVariantButtonTemplate is null || closet.variantsButtonsContainer is null)
            return;
        var made = EngineHost.Current.Instantiate(closet.wearableVariantButtonTemplate, closet.variantsButtonsContainer);
        if (made.GetComponent<WearableVariantButton>() is not { } button)
            return;
        // A tap reaches SetCurrentSelectedVariant through this reference; without it the section
        // would not learn of the new variant.
        button.section = this;
        closet.currentVariantButtons.Add(button);
        button.SetButton(variant, sectionWearableType, currentSelectedWearable, closet, wearableStore);
        if (SameItem(variant, currentSelectedVariant))
            button.SetSelectedStatus(true);
        // Buttons are rebuilt on every page turn, so one made during the tutorial has its disable
        // handler run here directly.
        if (closet.isTutorialActive)
            button.OnDisableUIGameEvent();
    }

    /// <summary>
    /// Redraws previews, names, pager and action button without changing the selection. The action
    /// depends on the variant: not owned gives Buy, owned but not in the saved look gives Wear,
    /// owned and saved gives Remove, and a saved placeholder gives None.
    /// </summary>
    public override void RefreshUI()
    {
        if (uiClosetController is not { } closet)
            return;
        var list = TryList;
        if (list.Count == 0 || !currentSelectedWearable.Alive() || currentSelectedWearable!.data is not { } pack)
        {
            ShowNothingOwned(closet);
            return;
        }
        // Neighbours wrap at both ends: with 3 entries and index 0, left is entry 2 and right is
        // entry 1; at index 2, right is entry 0. A single entry is its own neighbour on both
        // sides.
        var left = list[wearableIndex - 1 < 0 ? list.Count - 1 : wearableIndex - 1];
        var right = list[wearableIndex + 1 >= list.Count ? 0 : wearableIndex + 1];
        closet.SetPackPreviews(left.data?.thumbnail, right.data?.thumbnail);
        closet.SetVariantName(pack.Name, currentSelectedVariant?.Name ?? "");
        closet.DestroyPagerAndInstantiateNew(list.Count, wearableIndex);
        if (currentSelectedVariant is { } variant && variant.ExistsInInventory())
        {
            if (IsWearableVariantSelected())
            {
                if (UIClosetController.IsPlaceholder(pack))
                {
                    closet.SwitchActionButton(ClosetActionButtons.None);
                    // Returning here keeps the arrows off when the placeholder is the sole entry;
                    // the last line of the method would turn them on regardless.
                    closet.EnableNextAndPreviousButtons(list.Count > 1);
                    return;
                }
                closet.SwitchActionButton(ClosetActionButtons.Remove);
            }
            else
            {
                closet.SwitchActionButton(ClosetActionButtons.Wear);
            }
        }
        else
        {
            closet.SwitchActionButton(ClosetActionButtons.Buy);
            // With no variant selected the cost shown is 0 in the default currency.
            closet.SetCostText(currentSelectedVariant?.GetPriceFromStore(wearableStore) ?? 0, currentSelectedVariant?.UsesDefaultCurrency(wearableStore) ?? true);
        }
        closet.EnableNextAndPreviousButtons(true);
    }

    /// <summary>
    /// Takes no argument so that BuyWearable can pass it as a callback; the variant is read when it
    /// runs, not when the purchase begins.
    /// </summary>
    public void RefreshVariantButtons() => RefreshVariantButtons<WearableVariantButton, MaterialItemData, WearableItemData>(currentSelectedVariant);

    /// <summary>
    /// Compares with the saved look, not with what the partner is trying on, so a piece merely
    /// tried on still offers Wear.
    /// </summary>
    public bool IsWearableVariantSelected()
    {
        var saved = TandeloGameManager.PartnerSaveConfig;
        PartnerItemData? chosen = sectionWearableType switch
        {
            WearableTypes.Hair => saved?.hair.selectedVariant,
            WearableTypes.Accessory => saved?.accessory.selectedVariant,
            WearableTypes.Outfit => saved?.outfit.selectedVariant,
            _ => null,
        };
        return SameItem(chosen, currentSelectedVariant);
    }

    /// <summary>
    /// Shows an entry and puts it on the partner; an index outside the list changes nothing. It
    /// does not set wearableIndex, so the caller must do that first, because the redraw takes the
    /// previews and the pager position from that field.
    /// </summary>
    public override void TryWearable(int index)
    {
        var list = TryList;
        if (index < 0 || index >= list.Count)
            return;
        uiClosetController?.ToggleSelectorArrowsNewBadge(false);
        // The arrows' badge announces new items elsewhere in the list, so the entry being shown is
        // left out; its own mark goes to the pack badge below.
        for (var i = 0; i < list.Count; i++)
        {
            if (i != index && list[i].data is { } other && other.IsRecentlyUnlocked())
                uiClosetController?.ToggleSelectorArrowsNewBadge(true);
        }
        currentSelectedWearable = list[index];
        // The variant comes from the object itself, not from the first in the pack, so the page
        // matches what the object holds.
        currentSelectedVariant = currentSelectedWearable.selectedDataVariant;
        uiClosetController?.TogglePackNewBadge(currentSelectedWearable.data?.IsRecentlyUnlocked() ?? false);
        uiClosetController?.CheckNewContent();
        InstantiateAndSetVariantButtons();
        Wearables?.ChangeWearable(currentSelectedWearable);
    }

    public override void NextWearable() => Page(+1);

    public override void PreviousWearable() => Page(-1);

    // The onboarding's purchases keep its own hold on the interface.
    public override void BuyWearable() => Buy(currentSelectedVariant, wearableStore, holdInterface: !(uiClosetController?.isTutorialActive ?? false), RefreshVariantButtons);

    /// <summary>
    /// Called by a variant button after it has changed the object and the local look. The item
    /// argument is not read.
    /// </summary>
    public override void SetCurrentSelectedVariant(PartnerItemData variant, WearableItemData item)
    {
        currentSelectedVariant = variant;
        uiClosetController?.SetCostText(variant.GetPriceFromStore(wearableStore), variant.UsesDefaultCurrency(wearableStore));
        uiClosetController?.SetVariantName(currentSelectedWearable?.data?.Name ?? "", variant.Name);
        if (uiClosetController is { isTutorialActive: true })
            TandeloGameManager.Onboarding?.ClosetTutorial?.EvaluateVariantButtonPressed();
        RefreshUI();
        RefreshVariantButtons();
        // A variant tap changes the look's variant but not its item. After Remove the look
        // therefore still holds the placeholder, and the shown piece has to be put back on the
        // partner here.
        if (sectionWearableType != WearableTypes.None && UIClosetController.IsPlaceholder(HeldInLook()))
            RetryCurrentWearable();
    }

    /// <summary>
    /// Takes off this section's kind by wearing its empty item. The selection does not move, so the
    /// removed piece stays on the page and can be worn again.
    /// </summary>
    public void Remove()
    {
        var wearables = Wearables;
        var local = TandeloGameManager.Partner?.partnerLocalConfig;
        switch (sectionWearableType)
        {
            // Without a live placeholder the case is skipped and the look stays as it is; the
            // save, redraw and event below still run.
            case WearableTypes.Hair when wearables?.emptyHair is { } empty && empty.Alive():
                wearables.ChangeWearable(empty);
                if (local is not null && empty.data is HairPackItemData hair)
                    local.hair = new HairPartnerData(hair, hair.variantMaterials?.FirstOrDefault());
                break;
            case WearableTypes.Accessory when wearables?.emptyAccessory is { } empty && empty.Alive():
                wearables.ChangeWearable(empty);
                if (local is not null && empty.data is AccessoryPackItemData accessory)
                    local.accessory = new AccessoryPartnerData(accessory, accessory.variantMaterials?.FirstOrDefault());
                break;
            case WearableTypes.Outfit when wearables?.emptyOutfit is { } empty && empty.Alive():
                wearables.ChangeWearable(empty);
                if (local is not null && empty.data is OutfitPackItemData outfit)
                    local.outfit = new OutfitPartnerData(outfit, outfit.variantMaterials?.FirstOrDefault());
                break;
        }
        // Saving comes before RefreshUI, which picks the action button by comparing the variant
        // with the saved look.
        TandeloGameManager.UpdatePartnerConfigWithLocalConfigAndSendToSaveManager();
        RefreshUI();
        closetRemoveWearableGameEvent?.Send();
    }

    /// <summary>
    /// Dresses the partner in the shown entry again without touching the selection or the page.
    /// </summary>
    public void RetryCurrentWearable()
    {
        if (currentSelectedWearable.Alive())
            Wearables?.ChangeWearable(currentSelectedWearable!);
    }

    /// <summary>The variants of a pack of this section's kind, in the pack's order.</summary>
    public static IEnumerable<MaterialItemData> VariantsOf(WearableItemData pack) => pack switch
    {
        HairPackItemData hair => hair.variantMaterials ?? new(),
        AccessoryPackItemData accessory => accessory.variantMaterials ?? new(),
        OutfitPackItemData outfit => outfit.variantMaterials ?? new(),
        _ => Enumerable.Empty<MaterialItemData>(),
    };

    private void Page(int by)
    {
        var list = TryList;
        if (list.Count == 0)
            return;
        // The new mark is cleared on the entry being left, so an item counts as new until the
        // player pages away from it.
        if (currentSelectedWearable.Alive() && currentSelectedWearable!.data is { } shown && shown.IsRecentlyUnlocked())
            shown.SetRecentlyUnlocked(false);
        wearableIndex = Wrap(wearableIndex + by, list.Count);
        TryWearable(wearableIndex);
    }

    /// <summary>
    /// Pairs the kind's packs with its log prefix, so LoadWearables needs no branch per kind. A
    /// missing catalogue or another kind gives an empty sequence, never null.
    /// </summary>
    private (IEnumerable<WearableItemData?> Packs, string Log) CataloguePacks()
    {
        var catalogue = TandeloGameManager.PartnerItemDatabase;
        return sectionWearableType switch
        {
            WearableTypes.Hair => (catalogue?.hairItemDatas ?? new(), "<color=red> HAIRSTYLE NOT ADDED: </color>"),
            WearableTypes.Accessory => (catalogue?.accessoryItemDatas ?? new(), "<color=red> ACCESORY NOT ADDED: </color>"),
            WearableTypes.Outfit => (catalogue?.outfitItemDatas ?? new(), "<color=red> OUTFIT NOT ADDED: </color>"),
            _ => (Enumerable.Empty<WearableItemData?>(), ""),
        };
    }

    /// <summary>
    /// The object the partner has on in this slot, which during a try-on can differ from the item
    /// HeldInLook reports.
    /// </summary>
    private WearableItem? WornInSlot() => sectionWearableType switch
    {
        WearableTypes.Hair => Wearables?.hair,
        WearableTypes.Accessory => Wearables?.accessory,
        WearableTypes.Outfit => Wearables?.outfit,
        _ => null,
    };

    /// <summary>
    /// The item recorded in the partner's local look, which variant taps and Remove edit ahead of
    /// the save.
    /// </summary>
    private WearableItemData? HeldInLook()
    {
        var local = TandeloGameManager.Partner?.partnerLocalConfig;
        return sectionWearableType switch
        {
            WearableTypes.Hair => local?.hair.item,
            WearableTypes.Accessory => local?.accessory.item,
            WearableTypes.Outfit => local?.outfit.item,
            _ => null,
        };
    }
}
