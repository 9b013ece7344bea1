/*
 * Stores a room's background; queries across rooms compare only its itemUniqueID.
 */
namespace Corvisto.Tandelo;

public partial class RoomsLayoutDataManager
{
    [Serializable]
    public class BackgroundItemIdentity
    {
        public string itemUniqueID = "";
        public string itemName = "";
    }
}
