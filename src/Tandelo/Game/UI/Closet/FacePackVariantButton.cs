using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>A face of the pack shown: a tap tries it on the partner's live look.</summary>
public class FacePackVariantButton : VariantButton<FaceVariantItemData, FacePackItemData>
{
    public FaceSection? faceSection;

    public override void SetButton(FaceVariantItemData? variantData, FacePackItemData? variantsItemData, Component? closetController, NStoreObject? store)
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
            local.face.selectedVariant = variantData;
        faceSection?.SetCurrentSelectedVariant(variantData);
        (uiClosetController as UIClosetController)?.PlayVariantSFX();
        partner?.FacialExpressionController?.UpdateFaceMaterialPropertiesFromLocalConfig();
    }
}
