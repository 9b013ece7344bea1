/*
 * Turns room layouts into stored entries and answers whether an item is already used in another
 * room. RoomsLayoutDataManager gets the record from FromJson, changes it through
 * SetAndSaveRoomLayout and puts the text of ToJson into its variable. The queries scan the same
 * list in memory, so they see a stored layout before its text is written. Ids are compared
 * ordinally, so letter case counts.
 */
using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

public partial class RoomsLayoutDataManager
{
    /// <summary>
    /// The stored record: one entry per room ever stored, in the order they were first stored. "roomsData" is always
    /// written empty and whatever it holds is ignored; the version is written as "1.0" and not checked.
    /// </summary>
    [Serializable]
    public class RoomsLayoutSaveData
    {
        public const string CurrentVersion = "1.0";

        public string version = CurrentVersion;
        public List<RoomIdentity> rooms = new();
        public List<RoomIdentity> roomsData = new();

        public List<RoomIdentity> Rooms => rooms;

        /// <summary>Stores the layout as its room's entry: in place of an earlier one, else after the others.</summary>
        public bool SetAndSaveRoomLayout(RoomLayoutData layout)
        {
            // Built anew from the layout rather than merged, so furniture missing from the layout
            // drops out of the stored room. A missing id or name becomes an empty string, never
            // null.
            var identity = new RoomIdentity
            {
                roomUniqueID = layout.roomUniqueID ?? "",
                roomName = layout.roomName ?? "",
                backgroundItem = new BackgroundItemIdentity { itemUniqueID = layout.background?.uniqueID ?? "", itemName = layout.background?.Name ?? "" },
                floorItem = new FloorItemIdentity { itemUniqueID = layout.floor?.uniqueID ?? "", itemName = layout.floor?.Name ?? "" },
            };
            foreach (var entry in layout.furniture)
            {
                identity.furnitureItems.Add(new FurnitureItemIdentity
                {
                    itemUniqueID = entry.furnitureData?.uniqueID ?? "",
                    itemSlotUniqueID = entry.SlotUniqueID,
                    itemName = entry.furnitureData?.Name ?? "",
                    itemPositionInRoom = entry.itemPositionInRoom,
                    itemRotation = entry.itemRotation,
                });
            }
            // Replacing in place keeps the order: with rooms A, B, C, storing B again changes
            // index 1, while a new D lands at index 3.
            for (var i = 0; i < rooms.Count; i++)
            {
                if (string.Equals(rooms[i].roomUniqueID, identity.roomUniqueID, StringComparison.Ordinal))
                {
                    rooms[i] = identity;
                    return true;
                }
            }
            rooms.Add(identity);
            return true;
        }

        /// <summary>
        /// A piece standing only in the ignored room gives false; the first match elsewhere ends
        /// the search.
        /// </summary>
        public bool FurnitureExistsInOtherRooms(string furnitureID, string roomToIgnoreID)
        {
            foreach (var room in rooms)
            {
                if (string.Equals(room.roomUniqueID, roomToIgnoreID, StringComparison.Ordinal))
                    continue;
                foreach (var item in room.furnitureItems)
                {
                    if (string.Equals(item.itemUniqueID, furnitureID, StringComparison.Ordinal))
                        return true;
                }
            }
            return false;
        }

        /// <summary>
        /// A room holds one background, so one comparison per room is enough, with no inner loop as
        /// for furniture.
        /// </summary>
        public bool BackgroundExistsInOtherRooms(string backgroundID, string roomToIgnoreID)
        {
            foreach (var room in rooms)
            {
                if (!string.Equals(room.roomUniqueID, roomToIgnoreID, StringComparison.Ordinal) && string.Equals(room.backgroundItem.itemUniqueID, backgroundID, StringComparison.Ordinal))
                    return true;
            }
            return false;
        }

        public bool FloorExistsInOtherRooms(string floorID, string roomToIgnoreID)
        {
            foreach (var room in rooms)
            {
                if (!string.Equals(room.roomUniqueID, roomToIgnoreID, StringComparison.Ordinal) && string.Equals(room.floorItem.itemUniqueID, floorID, StringComparison.Ordinal))
                    return true;
            }
            return false;
        }

        public string ToJson()
        {
            // Clears the list on this very record, not on a copy, so it has to come before
            // serializing.
            roomsData.Clear();
            return EngineJson.ToJson(this);
        }

        public static RoomsLayoutSaveData FromJson(string text)
        {
            // Nothing is caught here: RoomsLayoutDataManager.Parse turns away text that isn't a
            // JSON object beforehand and handles JsonException and ArgumentException.
            var record = EngineJson.FromJson<RoomsLayoutSaveData>(text) ?? new RoomsLayoutSaveData();
            record.version = CurrentVersion;
            record.roomsData.Clear();
            // A stored room without its lists or items still answers every query.
            record.rooms.RemoveAll(r => r is null);
            return record;
        }
    }
}
