using System.Numerics;

namespace Corvisto.Tandelo;

/// <summary>
/// A decoration slot's anchor as the room's data lists it: a fixed id (saved layouts name slots by it), the kind of
/// furniture it takes, and where it stands; its "RotationHandle" child turns a placed piece.
/// </summary>
[Serializable]
public class RoomDecorationSlot
{
    public string slotName = "";
    public string uniqueID = "";
    public FurniturePlacementType placementType;
    public Vector3 position;

    /// <summary>Euler angles in degrees of the rotation handle.</summary>
    public Vector3 rotation;
}
