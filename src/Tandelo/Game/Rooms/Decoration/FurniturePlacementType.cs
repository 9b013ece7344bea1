namespace Corvisto.Tandelo;

/// <summary>Where a furniture item may stand; a slot offers only items of its own kind.</summary>
public enum FurniturePlacementType
{
    None = 0,
    Wall = 1,
    Floor_Small = 2,
    Floor_Large = 3,
}
