using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>A wearable object (an outfit, an accessory or a hair piece): its template, its slot, its unlock level and the body places it covers.</summary>
public class WearableItemData : PartnerItemData
{
    public Sprite? thumbnail;
    public SceneTemplate? intanceableTemplate;
    public WearableTypes wearableType;
    public int unlockLevel;
    public WearableLayerPlacementPositions layer0;
    public WearableLayerPlacementPositions layer1;
    public WearableLayerPlacementPositions layer2;

    public Sprite? Thumbnail => thumbnail;

    public SceneTemplate? InstanceableTemplate => intanceableTemplate;

    public WearableTypes WearableType => wearableType;

    public int UnlockLevel => unlockLevel;

    public WearableLayerPlacementPositions Layer0 => layer0;

    public WearableLayerPlacementPositions Layer1 => layer1;

    public WearableLayerPlacementPositions Layer2 => layer2;

    public override bool IsAnythingMissing()
    {
        return base.IsAnythingMissing() || MissingWhenAbsent(intanceableTemplate, ConsumableData.MissingTemplateLabel);
    }
}
