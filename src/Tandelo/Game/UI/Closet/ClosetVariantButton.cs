using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>
/// What the closet's variant buttons share: the variant's thumbnail as the icon, and the lock that goes once the
/// variant is owned. Each kind says where its thumbnail is and what a tap puts on the partner.
/// </summary>
public abstract class ClosetVariantButton<T, J> : VariantButton<T, J>
    where T : PartnerItemData
    where J : class
{
    protected abstract Sprite? ThumbnailOf(T variant);

    public override void SetButton(T? variantData, J? variantsItemData, Component? closetController, NStoreObject? store)
    {
        base.SetButton(variantData, variantsItemData, closetController, store);
        if (icon is not null)
            icon.Texture = variantData is null ? null : ThumbnailOf(variantData)?.Texture;
        RefreshButtonLook();
    }

    /// <summary>A tap: the variant goes into the partner's live look, the section hears of it, and the partner shows it.</summary>
    public override void SetVariant()
    {
        if (variantData is null)
            return;
        selectedGameEvent?.Send();
        var partner = TandeloGameManager.Partner;
        PutOn(partner, variantData);
        (uiClosetController as UIClosetController)?.PlayVariantSFX();
        ShowOn(partner);
    }

    /// <summary>Puts the variant into the partner's live look and tells the section.</summary>
    protected virtual void PutOn(PartnerController? partner, T variant)
    {
    }

    /// <summary>Redraws the partner in its live look.</summary>
    protected virtual void ShowOn(PartnerController? partner)
    {
    }

    public override void RefreshButtonLook()
    {
        if (variantData is not null && variantData.ExistsInInventory())
            lockIcon?.SetActive(false);
    }
}
