/*
 * Stores a room's floor; queries across rooms compare only its itemUniqueID.
 */
namespace Corvisto.Tandelo;

public partial class RoomsLayoutDataManager
{
    [Serializable]
    public class FloorItemIdentity
    {
        public string itemUniqueID = "";
        public string itemName = "";
    }
}
