using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>
/// A look: five packs, each with its chosen variant, and the wearable layer placements. Copying a look copies the
/// five pairs only; an empty accessory pair wears no accessory.
/// </summary>
public class PartnerConfig : DataAsset
{
    public OutfitPartnerData outfit;
    public AccessoryPartnerData accessory;
    public HairPartnerData hair;
    public FacePackPartnerData face;
    public BodyPackPartnerData body;
    public WearableLayerPlacementPositions layer0;
    public WearableLayerPlacementPositions layer1;
    public WearableLayerPlacementPositions layer2;

    /// <summary>Takes the five pairs of another look.</summary>
    public void CopyPairsFrom(PartnerConfig source)
    {
        outfit = source.outfit;
        accessory = source.accessory;
        hair = source.hair;
        face = source.face;
        body = source.body;
    }
}
