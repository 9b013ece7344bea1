using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>A grown plant of the garden: its icon and the world object that grows on a patch.</summary>
public class PlantData : PartnerItemData
{
    public Sprite? thumbnail;
    public SceneTemplate? intanceableTemplate;

    public Sprite? Thumbnail => thumbnail;

    public SceneTemplate? InstanceableTemplate => intanceableTemplate;

    // The base answer is kept but does not stop the check: a plant's own parts are always reported too.
    public override bool IsAnythingMissing()
    {
        var missing = base.IsAnythingMissing();
        missing |= MissingWhenAbsent(thumbnail, "<color=red> THUMBNAIL: </color>");
        missing |= MissingWhenAbsent(intanceableTemplate, ConsumableData.MissingTemplateLabel);
        return missing;
    }
}
