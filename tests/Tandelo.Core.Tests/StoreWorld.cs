using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.Core;

/// <summary>
/// The economy world with a catalogue (Apple 100 at 10, Pancakes 101 at 25, TopHat 102 at 50, Hat 103 at 5; a bath
/// service 0 at 60) and a corner store (id 7) that offers all four and the service, three slots, one cheap slot, an
/// hour between restocks; with a stock component whose entries are keyed 5 (its own number, not the store's id).
/// </summary>
internal sealed class StoreWorld : IDisposable
{
    public const int Key = 5;

    public StoreWorld(DateTime? start = null, string? playerFolder = null)
    {
        World = new EconomyWorld(start, playerFolder: playerFolder);
        Trading = EconomyWorld.Catalogue();
        EconomyWorld.Sell(Trading, 100, World.Apple, 10, sell: 5, renewable: true);
        EconomyWorld.Sell(Trading, 101, World.Pancakes, 25, sell: 12, renewable: true);
        EconomyWorld.Sell(Trading, 102, World.TopHat, 50, sell: 25);
        EconomyWorld.Sell(Trading, 103, World.Hat, 5, sell: 2);
        Trading.Services.Add(new ServiceObject { name = "BubbleBath", costAmmount = 60 });
        Trading.indexServices.Add(0);
        Store = new NStoreObject(7) { Name = "Corner", storeName = "Corner", restockTimeInSeconds = 3600 };
        Store.itemIds.AddRange(new[] { 100, 101, 102, 103 });
        Store.servicesIds.Add(0);
        Stock = new SceneObject("Stock").AddComponent<NStoreController>();
        Stock.store = Store;
        Stock.storeName = Key;
    }

    public EconomyWorld World { get; }

    public TradingObject Trading { get; }

    public NStoreObject Store { get; }

    public NStoreController Stock { get; }

    public HeadlessHost Host => World.Host;

    public SettingsStore Settings => Host.Engine.Settings;

    public int SoftCoins
    {
        get => World.SoftCoins;
        set => World.SoftCoins = value;
    }

    public ProductObject Product(int id) => Trading.GetProduct(id)!;

    /// <summary>The catalogue ids the saved slots name, in slot order.</summary>
    public List<int> SavedIds() => Enumerable.Range(0, Store.numberOfShowedItems)
        .Select(i => Settings.GetString(Stock.SlotPref(i), ""))
        .Where(t => t.Length > 0)
        .Select(t => EngineJson.FromJson<NStoreItemSerializable>(t)!.itemId).ToList();

    /// <summary>Writes the settings as a quit would, so a later world on the same folder finds them.</summary>
    public void Save() => Settings.Save();

    public void Dispose() => World.Dispose();
}
