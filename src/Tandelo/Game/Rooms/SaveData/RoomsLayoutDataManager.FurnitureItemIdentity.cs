using System.Numerics;

namespace Corvisto.Tandelo;

public partial class RoomsLayoutDataManager
{
    /// <summary>One stored piece of furniture: its item, its slot (empty when placed by position only) and its placement.</summary>
    [Serializable]
    public class FurnitureItemIdentity
    {
        public string itemUniqueID = "";
        public string itemSlotUniqueID = "";
        public string itemName = "";
        public Vector3 itemPositionInRoom;

        /// <summary>Euler angles in degrees.</summary>
        public Vector3 itemRotation;
    }
}
