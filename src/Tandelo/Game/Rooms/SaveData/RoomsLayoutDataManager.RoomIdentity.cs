namespace Corvisto.Tandelo;

public partial class RoomsLayoutDataManager
{
    /// <summary>One stored room: ids are the keys, the names only what the assets were called when it was stored.</summary>
    [Serializable]
    public class RoomIdentity
    {
        public string roomUniqueID = "";
        public string roomName = "";
        public List<FurnitureItemIdentity> furnitureItems = new();
        public BackgroundItemIdentity backgroundItem = new();
        public FloorItemIdentity floorItem = new();
    }
}
