using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>A face of the pack shown: a tap tries it on the partner's live look.</summary>
public class FacePackVariantButton : ClosetVariantButton<FaceVariantItemData, FacePackItemData>
{
    public FaceSection? faceSection;

    protected override Sprite? ThumbnailOf(FaceVariantItemData variant) => variant.thumbnail;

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
