using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>A body colour of the pack shown: a tap tries it on the partner's live look.</summary>
public class BodyPackVariantButton : ClosetVariantButton<BodyVariantMaterialItemData, BodyPackItemData>
{
    public BodySection? bodySection;

    protected override Sprite? ThumbnailOf(BodyVariantMaterialItemData variant) => variant.thumbnail;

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
