/*
 * Runs the real game headless on its shipped data and checks inventories, catalogue, purchases and
 * calendar prices. Each test gets its own save folder and a game started at noon on 9 October
 * 2024. Tests that need another date or a restart dispose the host and call StartGame again on the
 * same folder, so the new game finds what the old one saved. The managers are reached through
 * static members, so a test reads whichever game was started last.
 */
using Corvisto.Platform.Engine;
using Corvisto.Tandelo.Shell;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.Core;

/// <summary>The shipped inventories and trading catalogue, in the running game.</summary>
public sealed class ShippedEconomyTests : IDisposable
{
    /// <summary>
    /// The save folder outlives a single host, which is what lets a test restart the game as a
    /// returning player.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("tandelo-game-economy-").FullName;
    private HeadlessHost host;

    public ShippedEconomyTests() => host = StartGame(new DateTime(2024, 10, 9, 12, 0, 0, DateTimeKind.Local));

    /// <summary>
    /// The host goes first, because it works on the folder that is then deleted. After a restart
    /// the field holds the newest host; the earlier one was disposed by the test itself.
    /// </summary>
    public void Dispose()
    {
        host.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    // The log of the start-up's first frame, when every inventory record has been read.
    private int startLog;

    /// <summary>
    /// Starts the game, loads the game scene on top and steps one frame before noting the log
    /// length. Only then does it wait for the manager to be initialized and the room loader to be
    /// idle, so later log entries stay out of the start-up check. A start that does not settle
    /// within the limit fails here, not in the test's own assertions.
    /// </summary>
    private HeadlessHost StartGame(DateTime start)
    {
        var h = new HeadlessHost(TandeloGame.DataRoot, folder, startTime: start);
        TandeloGame.Start(h.Engine);
        h.Engine.Scenes.LoadScene(GameScenes.Game, LoadSceneMode.Additive);
        h.Step();
        startLog = h.LogEntries.Count;
        // A returning player's first room load reads the saved layouts, a save change of its own; it is over before
        // the test's. A new player's egg has no room.
        Assert.True(h.StepUntil(() => h.FindComponent<TandeloGameManager>() is { initialized: true } && TandeloGameManager.RoomLoaderManager is { busy: false }
            && (TandeloGameManager.RoomLoaderManager.currentRoom is not null || !OnboardingManager.OnboardingFinished()), 600));
        return h;
    }

    /// <summary>
    /// The null-forgiving mark checks nothing at run time, so pass only names that the shipped
    /// catalogue holds.
    /// </summary>
    private static ProductObject Product(string itemName) => TradingManager.tradingObject!.GetProductByName(itemName, out _)!;

    [Fact]
    public void Every_shipped_item_has_its_record_variable_and_the_start_up_read_every_record_without_a_complaint()
    {
        // Take(startLog) limits the check to entries logged up to the first frame; what the room
        // load logs afterwards does not count.
        Assert.DoesNotContain(host.LogEntries.Take(startLog), e => e.Level is LogLevel.Error or LogLevel.Warning);
        var items = InventoryDatabase.GetAllItems();
        Assert.NotEmpty(items);
        Assert.All(items, item =>
        {
            Assert.True(item.storedData.HadReadedInRuntime, item.Name);
            Assert.IsType<TandeloInventoryItemData>(item);
            var variable = SaveManager.GetPersistentVariableBase(item.GetStoredDataSMVariableGUID());
            Assert.NotNull(variable);
            Assert.Equal(("InventoryItemStoredData_" + item.ID, PersistentTypeData.TypeData.String, "InventoryStoredData"),
                (variable!.NameVariable, variable.IdType, variable.NameCollection));
            // Comparing by reference also catches duplicates: if two items shared a name or an ID,
            // a lookup could return only one of them and the other would fail.
            Assert.Same(item, InventoryDatabase.GetItemByName(item.DataName));
            Assert.Same(item, InventoryDatabase.GetItemByID(item.ID));
        });

        // One inventory per kind the game uses; a balance is a save variable, not an inventory item.
        var kinds = InventoryDatabase.Inventories.Select(i => i.InventoryType.Name).ToList();
        Assert.Equal(InventoryDatabase.Inventories.Select(i => i.DataName), kinds);
        // Both comparisons are ordered, so the inventories must follow the order in which the
        // InventoryType members are listed, with None and Currency left out.
        Assert.Equal(Quillon_Framework.Enumeration.GetMerbersOf<InventoryType>().Select(t => t.Name).Except(new[] { "None", "Currency" }), kinds);
        Assert.All(InventoryDatabase.Inventories, i => Assert.Equal(i.InventoryType.ID, i.ID));
    }

    [Fact]
    public void Every_product_sells_a_shipped_item_and_every_entry_has_a_text_for_its_name()
    {
        var trading = TradingManager.tradingObject!;
        var keys = host.Engine.Resources.Load<IndexObject>("Lingora/Index")!;
        // The distinct non-null items equal the product count only if each product resolves to an
        // item and no two products share one. Two products selling the same item would make the
        // right side one too small.
        Assert.Equal(trading.Products.Count, trading.Products.Select(p => p.GetInventoryItem()).Distinct().Count(i => i is not null));
        Assert.All(trading.Products.Concat<GenericObject>(trading.Services), entry => Assert.True(keys.KeyExist(entry.nameKey), entry.nameKey));
        Assert.Equal(SaveManager.GetPersistentVariableBase("Currency", "Currency_SoftCurrency")!.IdVariable, trading.DefaultCurrencyGuid);
        // Services resolve currency index 1 to the hard currency, while the default currency is
        // the soft one.
        Assert.Equal(SaveManager.GetPersistentVariableBase("Currency", "Currency_HardCurrency")!.IdVariable, trading.GetCurrency(1, isProduct: false));
    }

    [Fact]
    public void A_purchase_spends_the_coins_fills_the_inventory_and_is_there_at_the_next_start()
    {
        SaveManager.SetPersistentVariable("Currency", "Currency_SoftCurrency", 100);
        // Two apples at 10 each take the balance from 100 to 80. The refused pumpkin purchase in
        // between must leave it there.
        var apple = Product("Apple");
        var bought = NTimeManager.CurrentTime;
        Assert.True(apple.BuyItem(2));
        Assert.True(Product("GiantPumpkin").GetInventoryItem()!.IsConsumable());
        Assert.False(Product("GiantPumpkin").BuyItem(1));
        Assert.Equal(80, SaveManager.GetPersistentVariable("Currency", "Currency_SoftCurrency", 0));
        host.StepSeconds(3.1);

        // The first game must be shut down before the second opens the same folder; the amounts
        // read below come from the saved data.
        host.Dispose();
        host = StartGame(new DateTime(2024, 10, 10, 8, 0, 0, DateTimeKind.Local));
        var item = Product("Apple").GetInventoryItem()!;
        Assert.Equal(2, item.GetAmount());
        Assert.Equal(bought.ToString("MM/dd/yyyy HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture), item.GetFirstUnlockDate());
        // The last digit of the seconds is left open because the game clock has already moved on
        // while starting up.
        Assert.StartsWith("10/09/2024 12:00:0", item.GetFirstUnlockDate());
        Assert.True(Product("Apple").SellItem(2));
        // The sale pays sellAmmount per unit on top of the 80 coins that were carried over from
        // the first game.
        Assert.Equal(80 + 2 * Product("Apple").sellAmmount, SaveManager.GetPersistentVariable("Currency", "Currency_SoftCurrency", 0));
    }

    [Theory]
    [InlineData("PumpkinSeeds", "2024-10-09 12:00", true, 35)] // a Wednesday in the season
    [InlineData("PumpkinSeeds", "2024-10-12 12:00", true, 28)] // a Saturday: the weekend market
    [InlineData("PumpkinSeeds", "2024-12-07 12:00", false, 28)] // out of season, still a weekend price
    [InlineData("SunflowerSeeds", "2024-12-07 12:00", true, 12)]
    [InlineData("Smoothie", "2024-10-09 17:45", true, 20)] // happy hour
    [InlineData("Smoothie", "2024-10-09 19:00", true, 30)]
    [InlineData("Cupcake", "2028-02-29 09:00", true, 0)] // a leap-day treat
    [InlineData("Cupcake", "2027-03-01 09:00", true, 40)]
    [InlineData("SunflowerBloom", "2024-10-09 12:00", false, 0)] // grown, not bought
    public void Shipped_prices_follow_the_calendar(string itemName, string date, bool available, int price)
    {
        // The constructor has already started a game for 9 October, so it is replaced by one that
        // starts on the case's own date.
        host.Dispose();
        var at = DateTime.Parse(date, System.Globalization.CultureInfo.InvariantCulture);
        host = StartGame(at);
        var product = Product(itemName);
        // Availability and price are checked separately because neither implies the other: on 7
        // December the pumpkin seeds cannot be bought, yet their price is still the weekend's 28
        // instead of 35.
        Assert.Equal(available, product.isAvailable(at));
        Assert.Equal(price, product.GetPurchasePrice(at));
    }

    [Fact]
    public void Cupcakes_are_cheaper_for_a_partner_of_level_five()
    {
        // The price before the level change rules out that the date alone gives the discount; only
        // the saved Level differs between the two checks.
        Assert.Equal(40, Product("Cupcake").GetPurchasePrice(NTimeManager.CurrentTime));
        SaveManager.SetPersistentVariable("System", "Level", 5);
        Assert.Equal(30, Product("Cupcake").GetPurchasePrice(NTimeManager.CurrentTime));
    }
}
