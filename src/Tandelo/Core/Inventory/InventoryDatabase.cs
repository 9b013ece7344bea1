using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

/// <summary>
/// The inventory catalogue: every inventory and, through them, every item the player can own. Loaded on first
/// use and kept for the run. Lookups walk inventories and items in designer order; the first match wins.
/// </summary>
public class InventoryDatabase : DataAsset
{
    public List<InventoryData> inventories = new();

    private static InventoryDatabase? assetInstance;
    private static bool reportedMissing;

    static InventoryDatabase() => EngineStatics.RegisterReset(() =>
    {
        assetInstance = null;
        reportedMissing = false;
    });

    /// <summary>The loaded catalogue, or none when the asset does not exist (reported once).</summary>
    public static InventoryDatabase? AssetInstance
    {
        get
        {
            if (assetInstance is not null && !assetInstance.IsDestroyed)
                return assetInstance;
            assetInstance = null;
            var path = InventorySystemPaths.Database;
            var resources = EngineHost.Current.Resources;
            // After the first report, look again quietly: a lookup may run every frame.
            if (!reportedMissing || resources.Exists<InventoryDatabase>(path.AssetPathInResources))
                assetInstance = resources.Load<InventoryDatabase>(path.AssetPathInResources);
            if (assetInstance is null && !reportedMissing)
            {
                reportedMissing = true;
                Log.Error(path.AssetName + " doesn't exist in " + path.AssetFullPath);
            }
            return assetInstance;
        }
    }

    public static List<InventoryData> Inventories => AssetInstance?.inventories ?? new List<InventoryData>();

    public static List<InventoryData> GetAllInventories() => Inventories;

    /// <summary>A new list of every inventory's items, inventories in order.</summary>
    public static List<InventoryItemData> GetAllItems() => AllItems().ToList();

    public static InventoryData? GetInventoryByID(int id) => FindInventory(i => i.id == id);

    public static InventoryData? GetInventoryByUniqueID(string uniqueID) => FindInventory(i => string.Equals(i.uniqueID, uniqueID, StringComparison.Ordinal));

    public static InventoryData? GetInventoryByName(string name) => FindInventory(i => string.Equals(i.dataName, name, StringComparison.Ordinal));

    public static InventoryItemData? GetItemByID(int id) => FindItem(i => i.id == id);

    public static InventoryItemData? GetItemByUniqueID(string uniqueID) => FindItem(i => string.Equals(i.uniqueID, uniqueID, StringComparison.Ordinal));

    /// <summary>The first item whose name equals or contains the text (ordinal): Hat finds TopHat when that comes first.</summary>
    public static InventoryItemData? GetItemByName(string name) =>
        name is null ? null : FindItem(i => i.dataName is not null && i.dataName.Contains(name, StringComparison.Ordinal));

    /// <summary>The item whose stored-data variable has this GUID; a text that is not a GUID finds none.</summary>
    public static InventoryItemData? GetItemBySMVariableID(string smVariableID)
    {
        if (!Guid.TryParse(smVariableID, out var guid))
            return null;
        return FindItem(i => i.GetStoredDataSMVariableGUID() == guid);
    }

    private static InventoryData? FindInventory(Func<InventoryData, bool> match)
    {
        var database = AssetInstance;
        if (database is null)
            return null;
        foreach (var inventory in database.inventories)
        {
            if (inventory is not null && match(inventory))
                return inventory;
        }
        return null;
    }

    private static InventoryItemData? FindItem(Func<InventoryItemData, bool> match)
    {
        foreach (var item in AllItems())
        {
            if (match(item))
                return item;
        }
        return null;
    }

    private static IEnumerable<InventoryItemData> AllItems()
    {
        var database = AssetInstance;
        if (database is null)
            yield break;
        foreach (var inventory in database.inventories)
        {
            if (inventory is null)
                continue;
            foreach (var item in inventory.items)
            {
                if (item is not null)
                    yield return item;
            }
        }
    }

    protected override void OnAfterLoad() => ReportRepeats();

    // Two items with one id or one stored-data variable would share a saved record: the designers must hear of it.
    private void ReportRepeats()
    {
        var ids = new Dictionary<int, InventoryItemData>();
        var variables = new Dictionary<string, InventoryItemData>(StringComparer.OrdinalIgnoreCase);
        var uniqueIds = new Dictionary<string, InventoryItemData>(StringComparer.Ordinal);
        foreach (var inventory in inventories)
        {
            if (inventory is null)
            {
                Log.Error("The inventory catalogue " + Name + " lists an inventory that could not be loaded.");
                continue;
            }
            foreach (var item in inventory.items)
            {
                if (item is null)
                {
                    Log.Error("The inventory " + inventory.Name + " lists an item that could not be loaded.");
                    continue;
                }
                if (!ids.TryAdd(item.id, item))
                    Log.Error("The inventory items " + ids[item.id].Name + " and " + item.Name + " share the id " + item.id + "; lookups by id find the first.");
                var variable = item.storedData.StoredJsonSmVariableID;
                if (variable.Length > 0 && !variables.TryAdd(variable, item))
                    Log.Error("The inventory items " + variables[variable].Name + " and " + item.Name + " share the stored-data variable " + variable + ".");
                if (item.uniqueID.Length > 0 && !uniqueIds.TryAdd(item.uniqueID, item))
                    Log.Error("The inventory items " + uniqueIds[item.uniqueID].Name + " and " + item.Name + " share the unique id " + item.uniqueID + ".");
            }
        }
    }
}
