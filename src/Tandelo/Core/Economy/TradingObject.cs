using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

/// <summary>
/// The trading catalogue: every product and service the game sells, each named by a catalogue id kept in a
/// list parallel to its entries. Stores and callers name entries by that id, never by position.
/// </summary>
public class TradingObject : DataAsset
{
    public List<ProductObject> Products = new();
    public List<int> indexProducts = new();
    public List<ServiceObject> Services = new();
    public List<int> indexServices = new();

    /// <summary>The GUID of the default currency's variable.</summary>
    public string defualtCurrency = "";

    public Guid DefaultCurrencyGuid => Guid.TryParse(defualtCurrency, out var guid) ? guid : Guid.Empty;

    protected override void OnAfterLoad()
    {
        Check("products", Products.Count, indexProducts);
        Check("services", Services.Count, indexServices);
        if (DefaultCurrencyGuid == Guid.Empty)
            Log.Error("The trading catalogue " + Name + " names no default currency ('" + defualtCurrency + "'); its balances read as 0.");
    }

    private void Check(string kind, int entries, List<int> ids)
    {
        if (entries != ids.Count)
            Log.Error("The trading catalogue " + Name + " has " + entries + " " + kind + " and " + ids.Count + " ids for them; entries without an id cannot be found.");
        var seen = new HashSet<int>();
        foreach (var id in ids)
        {
            if (!seen.Add(id))
                Log.Error("The trading catalogue " + Name + " gives the id " + id + " to two " + kind + "; the first is found.");
        }
    }

    public ProductObject? GetProduct(int id) => Find(Products, indexProducts, id);

    public ServiceObject? GetService(int id) => Find(Services, indexServices, id);

    public int GetProductIndex(ProductObject product) => IdOf(Products, indexProducts, product);

    public int GetServiceIndex(ServiceObject service) => IdOf(Services, indexServices, service);

    /// <summary>The first product whose item has id <paramref name="id"/> in the inventory with id <paramref name="type"/>.</summary>
    public ProductObject? GetProductByInventoryID(int type, int id, out int index)
    {
        for (var i = 0; i < Paired(Products, indexProducts); i++)
        {
            var item = Products[i]?.GetInventoryItem();
            if (item is not null && item.ID == id && item.ParentInventory is { } inventory && inventory.ID == type)
            {
                index = indexProducts[i];
                return Products[i];
            }
        }
        index = -1;
        return null;
    }

    /// <summary>The first product whose item is named exactly <paramref name="name"/>.</summary>
    public ProductObject? GetProductByName(string name, out int index)
    {
        for (var i = 0; i < Paired(Products, indexProducts); i++)
        {
            if (Products[i]?.GetInventoryItem() is { } item && string.Equals(item.DataName, name, StringComparison.Ordinal))
            {
                index = indexProducts[i];
                return Products[i];
            }
        }
        index = -1;
        return null;
    }

    /// <summary>The product of the item with that unique id.</summary>
    public ProductObject? GetProductByGUID(Guid itemId, out int index) => ByItem(InventoryDatabase.GetItemByUniqueID(itemId.ToString()), out index);

    /// <summary>The product of the item whose stored-data variable has that GUID.</summary>
    public ProductObject? GetProductBySMGUID(Guid smId, out int index) => ByItem(InventoryDatabase.GetItemBySMVariableID(smId.ToString()), out index);

    private ProductObject? ByItem(InventoryItemData? item, out int index)
    {
        if (item?.ParentInventory is { } inventory)
            return GetProductByInventoryID(inventory.ID, item.ID, out index);
        index = -1;
        return null;
    }

    /// <summary>The purchase price at the date; -1 when the catalogue holds no such product.</summary>
    public int GetProductPrice(int id, DateTime date) => GetProduct(id)?.GetPurchasePrice(date) ?? -1;

    /// <summary>The purchase price at the date; -1 when the catalogue holds no such service.</summary>
    public int GetServicePrice(int id, DateTime date) => GetService(id)?.GetPurchasePrice(date) ?? -1;

    /// <summary>The entry's own currency when it names a non-empty GUID and does not use the default; else the default.</summary>
    public Guid GetCurrency(int id, bool isProduct)
    {
        GenericObject? entry = isProduct ? GetProduct(id) : GetService(id);
        if (entry is not null && !entry.defaultCurrency && Guid.TryParse(entry.currency, out var own) && own != Guid.Empty)
            return own;
        return DefaultCurrencyGuid;
    }

    public List<ProductObject> GetAvailableProducts(DateTime date) => Products.Where(p => p is not null && p.isAvailable(date)).ToList();

    public List<ServiceObject> GetAvailableServices(DateTime date) => Services.Where(s => s is not null && s.isAvailable(date)).ToList();

    private static int Paired<T>(List<T> entries, List<int> ids) => Math.Min(entries.Count, ids.Count);

    private static T? Find<T>(List<T> entries, List<int> ids, int id) where T : class
    {
        for (var i = 0; i < Paired(entries, ids); i++)
        {
            if (ids[i] == id)
                return entries[i];
        }
        return null;
    }

    private static int IdOf<T>(List<T> entries, List<int> ids, T entry) where T : class
    {
        for (var i = 0; i < Paired(entries, ids); i++)
        {
            if (ReferenceEquals(entries[i], entry))
                return ids[i];
        }
        return -1;
    }
}
