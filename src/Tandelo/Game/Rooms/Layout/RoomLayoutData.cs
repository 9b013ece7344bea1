using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>
/// What a room shows: its background, its floor and which furniture stands in which slot. The loader keeps two of
/// these as working records and refills them on every room change; the furniture list is cleared and refilled,
/// never replaced. Ids are compared exactly, letter case included.
/// </summary>
public class RoomLayoutData : DataAsset
{
    public string roomUniqueID = "";
    public string roomName = "";
    public FloorData? floor;
    public BackgroundData? background;
    public List<FurnitureRoomLayoutData> furniture = new();

    public bool ContainsFurniture(string furnitureUniqueID)
    {
        if (furniture is null)
            return false;
        foreach (var entry in furniture)
        {
            if (entry.furnitureData is { } item && string.Equals(item.uniqueID, furnitureUniqueID, StringComparison.Ordinal))
                return true;
        }
        return false;
    }

    public bool ConstainsBackground(string backgroundUniqueID) =>
        background is not null && string.Equals(background.uniqueID, backgroundUniqueID, StringComparison.Ordinal);

    public bool ConstainsFloor(string floorUniqueID) =>
        floor is not null && string.Equals(floor.uniqueID, floorUniqueID, StringComparison.Ordinal);

    /// <summary>Whether the item's first entry stands in that slot.</summary>
    public bool FurnitureIsPlacedInSlot(string slotUinqueID, string furnitureToCheck)
    {
        if (furniture is null)
            return false;
        foreach (var entry in furniture)
        {
            if (entry.furnitureData is { } item && string.Equals(item.uniqueID, furnitureToCheck, StringComparison.Ordinal))
                return string.Equals(entry.SlotUniqueID, slotUinqueID, StringComparison.Ordinal);
        }
        return false;
    }

    /// <summary>The first entry standing in that slot, else the empty record.</summary>
    public FurnitureRoomLayoutData SlotsFurniture(string slotUniqueID)
    {
        if (furniture is null)
            return FurnitureRoomLayoutData.Empty;
        foreach (var entry in furniture)
        {
            if (string.Equals(entry.SlotUniqueID, slotUniqueID, StringComparison.Ordinal))
                return entry;
        }
        return FurnitureRoomLayoutData.Empty;
    }
}
