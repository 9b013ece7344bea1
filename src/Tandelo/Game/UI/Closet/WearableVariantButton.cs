/*
 * Carries a tap on a colour to the try-on object, the partner's local look and the closet section.
 * SetButton must run first, because it takes the kind from the item; without an item the kind is
 * None, and SetVariant then leaves the look and the section alone.
 */
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>A colour of the wearable shown: a tap puts it on that try-on object, which the partner may be wearing.</summary>
public class WearableVariantButton : ClosetVariantButton<MaterialItemData, WearableItemData>
{
    public WearableTypes wearableType;
    public WearableItem? wearableItem;
    public WearableSection? section;

    /// <summary>The kind comes from the item itself; the kind given is not used.</summary>
    public void SetButton(MaterialItemData variant, WearableTypes type, WearableItem? wearableItem, Component? closetController, NStoreObject? store)
    {
        this.wearableItem = wearableItem;
        wearableType = wearableItem?.type ?? WearableTypes.None;
        SetButton(variant, wearableItem?.data, closetController, store);
    }

    protected override Sprite? ThumbnailOf(MaterialItemData variant) => variant.thumbnail;

    public override void SetVariant()
    {
        if (variantData is null)
            return;
        if (wearableItem.Alive())
            wearableItem!.SetSelectedVariant(variantData);
        selectedGameEvent?.Send();
        var partner = TandeloGameManager.Partner;
        if (wearableType != WearableTypes.None)
        {
            if (partner?.partnerLocalConfig is { } local)
            {
                // Only the variant is replaced; the item recorded in the look stays, which is how
                // the section can still find a placeholder there.
                switch (wearableType)
                {
                    case WearableTypes.Hair: local.hair.selectedVariant = variantData as HairVariantMaterialItemData; break;
                    case WearableTypes.Accessory: local.accessory.selectedVariant = variantData as AccessoryVariantMaterialItemData; break;
                    case WearableTypes.Outfit: local.outfit.selectedVariant = variantData as OutfitVariantMaterialItemData; break;
                }
            }
            // The section does not read its second argument, so null is enough.
            section?.SetCurrentSelectedVariant(variantData, null!);
        }
        (uiClosetController as UIClosetController)?.PlayVariantSFX();
        // Both refreshes work from the local look, so they must follow the switch that writes it.
        partner?.RefreshLocalConfigWearables();
        partner?.FacialExpressionController?.UpdateFaceMaterialPropertiesFromLocalConfig();
    }
}
