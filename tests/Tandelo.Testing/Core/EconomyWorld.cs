using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.Core;

/// <summary>
/// The save world with a small save definition (two currencies, a stored record per item, a few plain variables) and a
/// small inventory catalogue made in code.
/// </summary>
internal sealed class EconomyWorld : IDisposable
{
    public const string SoftId = "5f1d7c2a-0000-4000-8000-000000000001";
    public const string HardId = "5f1d7c2a-0000-4000-8000-000000000002";
    public const string LevelId = "5f1d7c2a-0000-4000-8000-000000000003";
    public const string WhenId = "5f1d7c2a-0000-4000-8000-000000000004";
    public const string GoalId = "5f1d7c2a-0000-4000-8000-000000000005";
    public const string OldAppleId = "5f1d7c2a-0000-4000-8000-000000000006";

    private readonly SaveController definition = SaveWorld.Definition(new[] { "Currency", "User", "Meals", InventoryItemStoredData.SmVariableCollection },
        new VariableBase(SoftId, "Currency_SoftCurrency", "Currency", PersistentTypeData.TypeData.Int, "0"),
        new VariableBase(HardId, "Currency_HardCurrency", "Currency", PersistentTypeData.TypeData.Int, "0"),
        new VariableBase(LevelId, "Level", "User", PersistentTypeData.TypeData.Int, "0"),
        new VariableBase(WhenId, "When", "User", PersistentTypeData.TypeData.DateTime, "2024-01-01 00:00:00.0000000"),
        new VariableBase(GoalId, "Goal", "User", PersistentTypeData.TypeData.Int, "3"),
        new VariableBase(OldAppleId, "Meals_Apple", "Meals", PersistentTypeData.TypeData.Int, "0"));

    private readonly SaveWorld save;

    /// <param name="playerFolder">An earlier world's player folder, to start again where it left off (kept on dispose).</param>
    public EconomyWorld(DateTime? start = null, Action<EconomyWorld>? catalogue = null, string? playerFolder = null, string? dataRoot = null)
    {
        // The definition is installed before the items add their record variables: the save manager reads it on first use.
        save = new SaveWorld(start: start ?? new DateTime(2024, 3, 5, 14, 7, 9, DateTimeKind.Local), definition: definition,
            playerFolder: playerFolder, dataRoot: dataRoot);
        Meals = Inventory(3, "Meals");
        Outfits = Inventory(9, "Outfits");
        Apple = Item(Meals, 301, "Apple", top: 99);
        Pancakes = Item(Meals, 302, "Pancakes", top: 3);
        TopHat = Item(Outfits, 901, "TopHat");
        Hat = Item(Outfits, 902, "Hat");
        Body = Item(Outfits, 903, "Body", defaultValue: 1);
        Database = new InventoryDatabase { Name = "InventoryDatabase" };
        Database.inventories.AddRange(new[] { Meals, Outfits });
        catalogue?.Invoke(this);
        Host.Engine.Resources.Add(InventorySystemPaths.Database.AssetPathInResources, Database);
    }

    public HeadlessHost Host => save.Host;

    public InventoryDatabase Database { get; }

    public InventoryData Meals { get; }

    public InventoryData Outfits { get; }

    public InventoryItemData Apple { get; }

    public InventoryItemData Pancakes { get; }

    public InventoryItemData TopHat { get; }

    public InventoryItemData Hat { get; }

    /// <summary>An item that stands in with one unit while its record is empty.</summary>
    public InventoryItemData Body { get; }

    public static Guid Soft => Guid.Parse(SoftId);

    public static Guid Hard => Guid.Parse(HardId);

    public int SoftCoins
    {
        get => SaveManager.GetPersistentVariable(Soft, 0);
        set => SaveManager.SetPersistentVariable(Soft, value);
    }

    /// <summary>The GUID of an item's stored-record variable: the item id in the last group.</summary>
    public static string RecordId(int itemId) => "00000000-0000-4000-8000-" + itemId.ToString("D12");

    /// <summary>An item's unique id: a GUID text with the item id in the last group.</summary>
    public static string UniqueId(int itemId) => "22222222-0000-4000-8000-" + itemId.ToString("D12");

    public static InventoryData Inventory(int id, string name) => new()
    {
        Name = name,
        id = id,
        dataName = name,
        uniqueID = "inventory-" + name,
    };

    /// <summary>An item of the inventory with its record variable declared in the save definition.</summary>
    public InventoryItemData Item(InventoryData inventory, int id, string name, int top = 1, bool unlimited = false, int? defaultValue = null) =>
        Item<InventoryItemData>(inventory, id, name, top, unlimited, defaultValue);

    public T Item<T>(InventoryData inventory, int id, string name, int top = 1, bool unlimited = false, int? defaultValue = null)
        where T : InventoryItemData, new()
    {
        var item = new T
        {
            Name = inventory.dataName + "_" + name,
            id = id,
            localID = inventory.items.Count + 1,
            uniqueID = UniqueId(id),
            dataName = name,
            topAmount = top,
            hasUnlimitedAmount = unlimited,
            hasDefaultValue = defaultValue is not null,
            defaultValue = defaultValue ?? 0,
            parentInventory = inventory,
        };
        item.storedData.StoredJsonSmVariableID = RecordId(id);
        inventory.items.Add(item);
        definition.Variables.Add(new VariableBase(RecordId(id), item.GetStoredDataSMVariableName(), InventoryItemStoredData.SmVariableCollection,
            PersistentTypeData.TypeData.String, ""));
        return item;
    }

    /// <summary>An empty trading catalogue paid in the soft currency, made the loaded one.</summary>
    public static TradingObject Catalogue()
    {
        var trading = new TradingObject { Name = "Trading", defualtCurrency = SoftId };
        TradingManager.tradingObject = trading;
        return trading;
    }

    /// <summary>Puts a product of the item into the catalogue under the id.</summary>
    public static ProductObject Sell(TradingObject trading, int id, InventoryItemData item, int cost, int sell = 0, bool renewable = false)
    {
        var product = new ProductObject(Guid.Parse(item.UniqueID)) { costAmmount = cost, sellAmmount = sell, isRenewable = renewable };
        trading.Products.Add(product);
        trading.indexProducts.Add(id);
        return product;
    }

    /// <summary>A price modifier that always applies.</summary>
    public static NEconomyModifier Always(bool available = true, float multiplier = 1f, float? add = null) =>
        new() { available = available, costPriceMultiplier = multiplier, costAdditive = add is not null, costAdditiveAmount = add ?? 0f };

    /// <summary>A price modifier whose time never comes (the years 1990 and 1991).</summary>
    public static NEconomyModifier Never(bool available = true, float multiplier = 1f)
    {
        var modifier = Always(available, multiplier);
        modifier.timeLapse.AddYears(1990, 1991);
        return modifier;
    }

    /// <summary>The text stored in an item's record variable; none while nothing was stored.</summary>
    public static string? Record(InventoryItemData item) =>
        SaveManager.GetPersistentVariableBase(item.GetStoredDataSMVariableGUID()) is { saved: true } variable ? variable.Value : null;

    public bool Logged(LogLevel level, string text) => save.Logged(level, text);

    public IEnumerable<string> Errors => Host.LogEntries.Where(e => e.Level == LogLevel.Error).Select(e => e.Text);

    public void Dispose() => save.Dispose();
}
