using System.Numerics;

namespace Corvisto.Tandelo;

/// <summary>
/// One placed piece of furniture: the item, the slot it stands in (empty when placed by position only), and where
/// and how it stands. A value: every copy is its own. The empty record has no item; code that may get one tests the item.
/// </summary>
[Serializable]
public struct FurnitureRoomLayoutData
{
    public FurnitureData? furnitureData;
    public string? slotUniqueID;
    public Vector3 itemPositionInRoom;

    /// <summary>Euler angles in degrees.</summary>
    public Vector3 itemRotation;

    public FurnitureRoomLayoutData(FurnitureData? furnitureData, string slotUniqueID, Vector3 itemPositionInRoom, Vector3 itemRotation)
    {
        this.furnitureData = furnitureData;
        this.slotUniqueID = slotUniqueID;
        this.itemPositionInRoom = itemPositionInRoom;
        this.itemRotation = itemRotation;
    }

    public static FurnitureRoomLayoutData Empty => default;

    /// <summary>The slot's id, empty (never none) when there is no slot.</summary>
    public readonly string SlotUniqueID => slotUniqueID ?? "";
}
