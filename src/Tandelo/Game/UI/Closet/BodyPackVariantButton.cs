using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>A body colour of the pack shown: a tap tries it on the partner's live look.</summary>
public class BodyPackVariantButton : VariantButton<BodyVariantMaterialItemData, BodyPackItemData>
{
    public BodySection? bodySection;

    public override void SetButton(BodyVariantMaterialItemData? variantData, BodyPackItemData? variantsItemData, Component? closetController, NStoreObject? store)
    {
        base.SetButton(variantData, variantsItemData, closetController, store);
        if (icon is not null)
            icon.Texture = variantData?.thumbnail?.Texture;
        RefreshButtonLook();
    }

    public override void RefreshButtonLook()
    {
        if (variantData is not null && variantData.ExistsInInventory())
            lockIcon?.SetActive(false);
    }

    public override void SetVariant()
    {
        if (variantData is null)
            return;
        selectedGameEvent?.Send();
        var partner = TandeloGameManager.Partner;
        if (partner?.partnerLocalConfig is { } local)
            local.body.selectedVariant = variantData;
        bodySection?.SetCurrentSelectedVariant(variantData);
        (uiClosetController as UIClosetController)?.PlayVariantSFX();
        partner?.BodyMeshMaterialHandler?.UpdateBodyMaterialPropertiesFromLocalConfig();
        partner?.FacialExpressionController?.UpdateFaceMaterialPropertiesFromLocalConfig();
    }
}
