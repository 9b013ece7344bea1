using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

public partial class InventoryItemStoredData
{
    /// <summary>
    /// The player's side of one item, saved as engine JSON in this field order. Reading a property reads the
    /// record first; writing one writes the whole record at once.
    /// </summary>
    [Serializable]
    public class StoredValues
    {
        // Written for the record's owner; readers replace it with the item's own link.
        public InventoryItemStoredData? Container;
        public int amount;
        public string firstUnlockDate = "";
        public bool isRecentlyUnlock;

        public int Amount
        {
            get
            {
                Container?.ReadData();
                return amount;
            }
            set
            {
                amount = value;
                Container?.WriteData();
            }
        }

        public string FirstUnlockDate
        {
            get
            {
                Container?.ReadData();
                return firstUnlockDate;
            }
            set
            {
                firstUnlockDate = value ?? "";
                Container?.WriteData();
            }
        }

        public bool IsRecentlyUnlock
        {
            get
            {
                Container?.ReadData();
                return isRecentlyUnlock;
            }
            set
            {
                isRecentlyUnlock = value;
                Container?.WriteData();
            }
        }
    }
}
