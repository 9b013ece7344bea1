using Corvisto.ZoziruVazovudar;

namespace Corvisto.NarrativeEngine;

/// <summary>An inventory item named by an activity; in an excluded-item list the activity is locked while the item is unlocked.</summary>
[Serializable]
public class NActivityInventoryItem
{
    public InventoryItemData? itemData;

    public InventoryItemData? ItemData => itemData;
}
