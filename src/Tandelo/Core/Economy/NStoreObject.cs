using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

/// <summary>
/// A store: the catalogue ids of the products and services it offers, in store order, and its own price
/// modifiers, store-wide and per offered position. The trading manager lists every store under "Stores/".
/// Prices and availability follow one precedence: the position's own last applying modifier, else the last
/// applying store-wide one, else the catalogue entry. Products are bought by catalogue id, services by position.
/// </summary>
public class NStoreObject : DataAsset
{
    public const string StorePrefFormat = "StoreReload_{0}";

    /// <summary>Per offered position, a list of modifiers.</summary>
    [Serializable]
    public class MasterList
    {
        public List<ListContainer> arrayModifiers = new();
    }

    [Serializable]
    public class ListContainer
    {
        public List<NEconomyModifier> modifiers;

        public ListContainer() => modifiers = new List<NEconomyModifier>();

        public ListContainer(List<NEconomyModifier>? modifiers) => this.modifiers = modifiers ?? new List<NEconomyModifier>();
    }

    public int idStore;
    public string storeName = "NewStore";
    public List<NEconomyModifier> storeModifier = new();
    public int minNumberOfCheapItems = 1;
    public int numberOfShowedItems = 3;
    public int restockTimeInSeconds = 5;
    public List<int> itemIds = new();
    public List<int> servicesIds = new();

    /// <summary>The offered products, rebuilt when it no longer matches the ids.</summary>
    [NonSerialized] public List<ProductObject> items = new();

    public MasterList modifiers = new();
    public MasterList servicesModifiers = new();
    public int lastProductIndex;
    public int lastServiceIndex;

    public NStoreObject()
    {
    }

    public NStoreObject(int idStore) => this.idStore = idStore;

    /// <summary>The settings entry of this store's restock deadline.</summary>
    public string StorePref => string.Format(StorePrefFormat, idStore);

    public int RestockTimeInSeconds => restockTimeInSeconds;

    public int GetPrefsKey() => idStore;

    private static TradingObject? Catalogue => TradingManager.tradingObject;

    public ProductObject? GetProduct(int id) => Catalogue?.GetProduct(id);

    /// <summary>The service at that service position.</summary>
    public ServiceObject? GetService(int position) =>
        position >= 0 && position < servicesIds.Count ? Catalogue?.GetService(servicesIds[position]) : null;

    public InventoryItemData? GetInventoryItem(int position) => ProductAt(position)?.GetInventoryItem();

    /// <summary>The id of the inventory that holds the item at that position; -1 when there is none.</summary>
    public int GetInventoryType(int position) => GetInventoryItem(position)?.ParentInventory?.ID ?? -1;

    /// <summary>The product's catalogue id, or -1.</summary>
    public int GetIndexOfProduct(ProductObject product) => Catalogue?.GetProductIndex(product) ?? -1;

    /// <summary>The product's position in this store, or -1 when the store does not offer it.</summary>
    public int GetProductPosition(ProductObject product) => PositionOf(GetIndexOfProduct(product));

    public ProductObject? GetProductByInventoryID(int type, int id, out int index)
    {
        var product = Catalogue?.GetProductByInventoryID(type, id, out _);
        index = product is null ? -1 : GetProductPosition(product);
        return product;
    }

    public ProductObject? GetProductByGUID(Guid itemId, out int index)
    {
        var product = Catalogue?.GetProductByGUID(itemId, out _);
        index = product is null ? -1 : GetProductPosition(product);
        return product;
    }

    public ProductObject? GetProductBySMGUID(Guid smId, out int index)
    {
        var product = Catalogue?.GetProductBySMGUID(smId, out _);
        index = product is null ? -1 : GetProductPosition(product);
        return product;
    }

    /// <summary>The catalogue's product of the item with that name, whether or not this store offers it.</summary>
    public ProductObject? GetProductByName(string name) => Catalogue?.GetProductByName(name, out _);

    /// <summary>The offered products in store order; ids that name no product are left out.</summary>
    public List<ProductObject> GetAllProducts()
    {
        if (items.Count != itemIds.Count)
        {
            items.Clear();
            foreach (var id in itemIds)
            {
                if (GetProduct(id) is { } product)
                    items.Add(product);
            }
        }
        return items;
    }

    public List<ServiceObject> GetAllServices()
    {
        var services = new List<ServiceObject>();
        for (var i = 0; i < servicesIds.Count; i++)
        {
            if (GetService(i) is { } service)
                services.Add(service);
        }
        return services;
    }

    /// <summary>The inventory item of every product position, none where the position names no product or item.</summary>
    public List<InventoryItemData?> GetAllInventoryItems()
    {
        var result = new List<InventoryItemData?>(itemIds.Count);
        for (var i = 0; i < itemIds.Count; i++)
            result.Add(GetInventoryItem(i));
        return result;
    }

    /// <summary>The offered products the player holds some of.</summary>
    public List<ProductObject> GetUnlockedProducts() =>
        GetAllProducts().Where(p => p.GetInventoryItem() is { } item && item.GetAmount() != 0).ToList();

    /// <summary>The offered products the player does not own that are on offer at the date.</summary>
    public List<ProductObject> GetAvailableProducts(DateTime date)
    {
        var result = new List<ProductObject>();
        for (var i = 0; i < itemIds.Count; i++)
        {
            if (ProductAt(i) is { } product && product.GetInventoryItem() is { } item && item.GetAmount() <= 0 && OnOffer(i, date, true))
                result.Add(product);
        }
        return result;
    }

    public List<ServiceObject> GetAvailableServices(DateTime date)
    {
        var result = new List<ServiceObject>();
        for (var i = 0; i < servicesIds.Count; i++)
        {
            if (GetService(i) is { } service && OnOffer(i, date, false))
                result.Add(service);
        }
        return result;
    }

    /// <summary>The position, in that entry's own list, of the last modifier that applies at the date; -1 when none does.</summary>
    public int Evaluate(int position, DateTime date, bool isItem)
    {
        var lists = (isItem ? modifiers : servicesModifiers).arrayModifiers;
        if (position < 0 || position >= lists.Count || lists[position] is not { } container)
            return -1;
        return LastApplying(container.modifiers, date);
    }

    public int EvaluateStoreModifier(DateTime date) => LastApplying(storeModifier, date);

    public NEconomyModifier? GetModifier(int position, DateTime date, bool isItem) =>
        StoreLevelModifier(position, date, isItem) ?? Entry(position, isItem)?.GetModifier(date);

    /// <summary>The price at the date; -1 when the position names no entry.</summary>
    public int getPrice(int position, DateTime date, bool isItem)
    {
        if (Entry(position, isItem) is not { } entry)
            return -1;
        if (StoreLevelModifier(position, date, isItem) is { } modifier)
            return modifier.available ? modifier.GetPrice(entry.costAmmount) : entry.costAmmount;
        return entry.isAvailable(date) ? entry.GetPurchasePrice(date) : entry.costAmmount;
    }

    public bool IsAvailable(int position, DateTime date, bool isItem)
    {
        if (Entry(position, isItem) is not { } entry || !entry.available)
            return false;
        return StoreLevelModifier(position, date, isItem) is { } modifier ? modifier.available : entry.isAvailable(date);
    }

    public bool buyProduct(ProductObject product, int quantity) => buyProduct(GetIndexOfProduct(product), quantity);

    /// <summary>
    /// Buys units of the product with that catalogue id at this store's price now. False without change when the
    /// store does not offer it, the balance is short, or the units would not fit in the inventory.
    /// </summary>
    public bool buyProduct(int id, int quantity)
    {
        var position = PositionOf(id);
        if (position < 0 || GetProduct(id) is not { } product || quantity < 1)
            return false;
        var price = getPrice(position, NTimeManager.CurrentTime, true);
        var balance = product.CurrencyValue;
        if (balance < (long)quantity * price)
            return false;
        var ownedBefore = GetUnlockedProducts().Count;
        var name = product.name;
        // The catalogue takes the money and adds the units, or refuses without change.
        if (!product.BuyItem(quantity, price))
            return false;
        StorePurchaseAnalytics.ItemBrought(this, name, price, balance, ownedBefore);
        return true;
    }

    /// <summary>Buys the service at that position at this store's price now; false without change when the balance is short.</summary>
    public bool buyService(int position, int quantity)
    {
        if (GetService(position) is not { } service || quantity < 1)
            return false;
        var price = getPrice(position, NTimeManager.CurrentTime, false);
        var balance = service.CurrencyValue;
        if (balance < (long)quantity * price)
            return false;
        if (!service.TryPay(price, quantity, "the service " + service.name))
            return false;
        StorePurchaseAnalytics.ServiceBrought(service.name, price, balance);
        return true;
    }

    private int PositionOf(int id) => id < 0 ? -1 : itemIds.IndexOf(id);

    private ProductObject? ProductAt(int position) =>
        position >= 0 && position < itemIds.Count ? GetProduct(itemIds[position]) : null;

    private GenericObject? Entry(int position, bool isItem) => isItem ? ProductAt(position) : GetService(position);

    /// <summary>The position's own last applying modifier, else the last applying store-wide one.</summary>
    private NEconomyModifier? StoreLevelModifier(int position, DateTime date, bool isItem)
    {
        var own = Evaluate(position, date, isItem);
        if (own >= 0)
            return (isItem ? modifiers : servicesModifiers).arrayModifiers[position].modifiers[own];
        var storeWide = EvaluateStoreModifier(date);
        return storeWide >= 0 ? storeModifier[storeWide] : null;
    }

    // The lists of available entries take a store modifier's word without the entry's own flag.
    private bool OnOffer(int position, DateTime date, bool isItem)
    {
        if (Entry(position, isItem) is not { } entry)
            return false;
        return StoreLevelModifier(position, date, isItem) is { } modifier ? modifier.available : entry.isAvailable(date);
    }

    private static int LastApplying(List<NEconomyModifier>? list, DateTime date)
    {
        var last = -1;
        if (list is null)
            return last;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is { } modifier && modifier.Evaluate(date))
                last = i;
        }
        return last;
    }
}
