using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

/// <summary>One inventory of the catalogue: its identity, its kind and its items in designer order.</summary>
public class InventoryData : DataAsset
{
    public int id;
    public string uniqueID = "";
    public string dataName = "";

    // A fresh value, never one of the shared members: loading fills it in place.
    public InventoryType inventoryType = new();

    public List<InventoryItemData> items = new();

    public int ID => id;

    public string UniqueID => uniqueID;

    public string DataName => dataName;

    public InventoryType InventoryType => inventoryType;

    public List<InventoryItemData> Items => items;

    protected override void OnAfterLoad()
    {
        // An item listed here belongs here, even when its own file does not say so.
        foreach (var item in items)
        {
            if (item is not null && item.parentInventory is null)
                item.parentInventory = this;
        }
    }
}
