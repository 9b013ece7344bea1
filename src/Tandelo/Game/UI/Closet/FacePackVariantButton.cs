/*
 * Lets the player try on one face variant: the inherited SetVariant calls PutOn and then ShowOn,
 * so the face is redrawn from the live look just written.
 */
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>A face of the pack shown: a tap tries it on the partner's live look.</summary>
public class FacePackVariantButton : ClosetVariantButton<FaceVariantItemData, FacePackItemData>
{
    public FaceSection? faceSection;

    protected override Sprite? ThumbnailOf(FaceVariantItemData variant) => variant.thumbnail;

    protected override void PutOn(PartnerController? partner, FaceVariantItemData variant)
    {
        if (partner?.partnerLocalConfig is { } local)
            local.face.selectedVariant = variant;
        // Makes this variant the section's current one, which also refreshes the price, action
        // button and variant row.
        faceSection?.SetCurrentSelectedVariant(variant);
    }

    protected override void ShowOn(PartnerController? partner) => partner?.FacialExpressionController?.UpdateFaceMaterialPropertiesFromLocalConfig();
}
