/*
 * Putting a variant on writes it into the partner's local config, and the redraw reads body and
 * face materials back from that config, so PutOn has to run before ShowOn for a tap to be seen.
 */
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>A body colour of the pack shown: a tap tries it on the partner's live look.</summary>
public class BodyPackVariantButton : ClosetVariantButton<BodyVariantMaterialItemData, BodyPackItemData>
{
    public BodySection? bodySection;

    protected override Sprite? ThumbnailOf(BodyVariantMaterialItemData variant) => variant.thumbnail;

    protected override void PutOn(PartnerController? partner, BodyVariantMaterialItemData variant)
    {
        if (partner?.partnerLocalConfig is { } local)
            local.body.selectedVariant = variant;
        // Runs even without a partner, so the section's choice follows the tap.
        bodySection?.SetCurrentSelectedVariant(variant);
    }

    protected override void ShowOn(PartnerController? partner)
    {
        partner?.BodyMeshMaterialHandler?.UpdateBodyMaterialPropertiesFromLocalConfig();
        partner?.FacialExpressionController?.UpdateFaceMaterialPropertiesFromLocalConfig();
    }
}
