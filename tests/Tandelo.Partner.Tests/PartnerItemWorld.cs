using Corvisto.Platform.Engine;
using Corvisto.Tandelo.Tests.Core;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.Partner;

/// <summary>
/// The economy world with the partner game's records: a berry (a food record, 99 at most) sold as product 100 at 20
/// coins, and a body variant's record; a stall that offers the berry at half price and a stand that offers nothing.
/// </summary>
internal sealed class PartnerItemWorld : IDisposable
{
    public PartnerItemWorld(string? dataRoot = null)
    {
        TandeloInventoryItemData? berry = null;
        TandeloInventoryItemData? coat = null;
        World = new EconomyWorld(catalogue: w =>
        {
            berry = w.Item<TandeloInventoryItemData>(w.Meals, 311, "Berry", top: 99);
            var bodies = EconomyWorld.Inventory(13, "Bodies");
            w.Database.inventories.Add(bodies);
            coat = w.Item<TandeloInventoryItemData>(bodies, 1301, "Body_Fluffy_Peach");
        }, dataRoot: dataRoot);
        BerryRecord = berry!;
        CoatRecord = coat!;
        Trading = EconomyWorld.Catalogue();
        EconomyWorld.Sell(Trading, 100, BerryRecord, 20);
        Stall = new NStoreObject(1) { Name = "Stall", storeName = "Stall" };
        Stall.itemIds.Add(100);
        Stall.modifiers.arrayModifiers.Add(new NStoreObject.ListContainer(new List<NEconomyModifier> { new() { costPriceMultiplier = 0.5f } }));
        Stand = new NStoreObject(2) { Name = "Stand", storeName = "Stand" };
    }

    public EconomyWorld World { get; }

    public HeadlessHost Host => World.Host;

    public TradingObject Trading { get; }

    public TandeloInventoryItemData BerryRecord { get; }

    public TandeloInventoryItemData CoatRecord { get; }

    public NStoreObject Stall { get; }

    public NStoreObject Stand { get; }

    public static Sprite Picture() => Sprite.Whole(new Texture(2, 2, "picture"));

    public static SceneTemplate Template() => new("Model", () => new SceneObject("Model"));

    /// <summary>A food with everything it needs, over the berry's record.</summary>
    public FoodConsumableData Berry() => new()
    {
        Name = "Berry",
        uniqueID = "food-berry",
        itemName = "Berry",
        inventoryData = BerryRecord,
        thumbnail = Picture(),
        nameLocalizationKey = "Food_Berry",
        intanceableTemplate = Template(),
        statIncreaseAmount = 5,
    };

    /// <summary>The texts logged while the action runs.</summary>
    public List<string> LogOf(Action action)
    {
        var before = Host.LogEntries.Count;
        action();
        return Host.LogEntries.Skip(before).Select(e => e.Text).ToList();
    }

    public void Dispose() => World.Dispose();
}
