using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>A piece of furniture: the object placed in the room and the kind of slot that takes it.</summary>
public class FurnitureData : DecorationData
{
    public SceneTemplate? intanceableTemplate;
    public FurniturePlacementType placementType;

    public SceneTemplate? InstanceableTemplate => intanceableTemplate;

    public FurniturePlacementType PlacementType => placementType;
}
