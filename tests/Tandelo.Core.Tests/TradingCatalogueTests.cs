/*
 * Checks the trading catalogue: prices and availability, buying and selling, product lookup,
 * loading of stores and the summary of a multiple selection. Most tests call Shop for an
 * EconomyWorld and a small catalogue, act on a ProductObject or ServiceObject, and then compare
 * coin balances with item amounts. Those balances and amounts live in the world's saved variables,
 * so a refused trade must leave both as they were. The world has to exist before the catalogue is
 * used, and each test disposes it at the end. The TradingManager tests register their own
 * resources instead, or none.
 */
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.Core;

public class TradingCatalogueTests
{
    private const string Zeros = "00000000-0000-0000-0000-000000000000";

    /// <summary>Apple (id 100, cost 10, sold back for 4), Pancakes (101, cost 25) and a bath service (0, cost 60).</summary>
    private static (EconomyWorld World, TradingObject Trading) Shop(DateTime? start = null)
    {
        // The world is created first because the entries refer to its items. The caller receives
        // it undisposed and must dispose it.
        var world = new EconomyWorld(start);
        var trading = EconomyWorld.Catalogue();
        EconomyWorld.Sell(trading, 100, world.Apple, 10, sell: 4);
        EconomyWorld.Sell(trading, 101, world.Pancakes, 25, sell: 9);
        trading.Services.Add(new ServiceObject { name = "BubbleBath", costAmmount = 60 });
        // A service's catalogue id is kept in this list, apart from the service itself, so each
        // added service needs its id at the same position.
        trading.indexServices.Add(0);
        return (world, trading);
    }

    [Fact]
    public void Availability_follows_the_first_applying_modifier_and_the_price_the_last()
    {
        var (world, trading) = Shop();
        using var _ = world;
        var apple = trading.GetProduct(100)!;
        var now = NTimeManager.CurrentTime;
        // Without modifiers the entry is on offer at its base cost, and GetModifier has nothing to
        // return.
        Assert.True(apple.isAvailable(now));
        Assert.Equal(10, apple.GetPurchasePrice(now));
        Assert.Null(apple.GetModifier(now));

        // The second and third modifiers apply, and the two outer ones never do; their multiplier
        // of 100 would show at once in the price. Availability comes from the second, so the apple
        // is off offer. The price comes from the third alone: 10 × 0.5 = 5, whereas combining both
        // multipliers would give 10.
        apple.modifiers.Add(EconomyWorld.Never(available: false, multiplier: 100f));
        apple.modifiers.Add(EconomyWorld.Always(available: false, multiplier: 2f));
        apple.modifiers.Add(EconomyWorld.Always(available: true, multiplier: 0.5f));
        apple.modifiers.Add(EconomyWorld.Never(available: false, multiplier: 100f));
        Assert.False(apple.isAvailable(now));
        Assert.Equal(5, apple.GetPurchasePrice(now));
        Assert.Same(apple.modifiers[2], apple.GetModifier(now));
        // The result is a position in the modifier list, here that of the last one that applies.
        Assert.Equal(2, apple.EvaluateModifiers(now));
        Assert.Equal(5, trading.GetProductPrice(100, now));
        // An unknown catalogue id gives -1, which a caller must not mistake for a price.
        Assert.Equal(-1, trading.GetProductPrice(7, now));
        Assert.Equal(new[] { trading.Products[1] }, trading.GetAvailableProducts(now));

        // The entry's own flag wins over every modifier.
        var pancakes = trading.GetProduct(101)!;
        pancakes.modifiers.Add(EconomyWorld.Always(available: true));
        Assert.True(pancakes.isAvailable(now));
        pancakes.available = false;
        Assert.False(pancakes.isAvailable(now));
        // The price can still be read for an entry that is not available; being off offer does not
        // change it.
        Assert.Equal(25, pancakes.GetPurchasePrice(now));
    }

    /// <summary>
    /// The entry's own currency counts only when defaultCurrency is off and the text reads as a
    /// GUID. In the first row it is ignored, in the second it cannot be read, and both fall back to
    /// the soft currency; the third row uses the hard one.
    /// </summary>
    [Theory]
    [InlineData(true, EconomyWorld.HardId, EconomyWorld.SoftId, 70)]
    [InlineData(false, "not a guid", EconomyWorld.SoftId, 70)]
    [InlineData(false, EconomyWorld.HardId, EconomyWorld.HardId, 5)]
    [InlineData(false, Zeros, EconomyWorld.SoftId, 0)]
    public void An_entry_is_paid_in_the_default_currency_unless_it_names_its_own(bool useDefault, string own, string currency, int balance)
    {
        var (world, trading) = Shop();
        using var _ = world;
        // The two balances differ, 70 and 5, so the value read back tells which currency the
        // service uses.
        world.SoftCoins = 70;
        SaveManager.SetPersistentVariable(EconomyWorld.Hard, 5);
        var bath = trading.GetService(0)!;
        bath.defaultCurrency = useDefault;
        bath.currency = own;

        Assert.Equal(Guid.Parse(currency), trading.GetCurrency(0, isProduct: false));
        Assert.Equal(balance, bath.CurrencyValue);
        // The all-zero GUID names no variable: writing a balance to it changes nothing.
        bath.CurrencyValue = 1;
        Assert.Equal(own == Zeros ? 0 : 1, bath.CurrencyValue);
    }

    [Fact]
    public void Buying_with_too_little_currency_changes_nothing_and_an_exact_balance_is_spent_to_zero()
    {
        var (world, trading) = Shop();
        using var _ = world;
        var pancakes = trading.GetProduct(101)!;
        // Three pancakes cost 75, so 74 is one coin short. The refusal must come before anything
        // is written: no coins go, and not even a record for the item is created.
        world.SoftCoins = 74;
        Assert.False(pancakes.BuyItem(3));
        Assert.Equal(74, world.SoftCoins);
        Assert.Equal(0, world.Pancakes.GetAmount());
        Assert.Null(EconomyWorld.Record(world.Pancakes));

        // The exact price is enough, so the balance check has to accept equality. The first
        // purchase also sets the item's first unlock date.
        world.SoftCoins = 75;
        Assert.True(pancakes.BuyItem(3));
        Assert.Equal(0, world.SoftCoins);
        Assert.Equal(3, world.Pancakes.GetAmount());
        Assert.Equal("03/05/2024 14:07:09", world.Pancakes.GetFirstUnlockDate());
    }

    [Fact]
    public void A_purchase_that_the_item_could_not_hold_or_that_is_not_on_offer_is_refused_before_paying()
    {
        var (world, trading) = Shop();
        using var _ = world;
        world.SoftCoins = 1000;
        var pancakes = trading.GetProduct(101)!;
        // With two held, buying two more is refused but buying one succeeds, so the item holds
        // three at most. The refused attempt costs nothing: 1000 - 25 = 975.
        world.Pancakes.SetAmount(2);
        Assert.False(pancakes.BuyItem(2));
        Assert.True(pancakes.BuyItem(1));
        Assert.Equal(975, world.SoftCoins);

        var apple = trading.GetProduct(100)!;
        apple.modifiers.Add(EconomyWorld.Always(available: false));
        Assert.False(apple.BuyItem(1));
        // Passing a price skips the availability check that stopped the call above, and that price
        // is what is paid: 975 - 10 = 965. Zero units and a negative price are still refused; a
        // negative price would otherwise pay the buyer.
        Assert.True(apple.BuyItem(1, 10));
        Assert.False(apple.BuyItem(0, 10));
        Assert.False(apple.BuyItem(1, -3));
        Assert.Contains("The price of the product Apple is -3; a price below zero is refused.", world.Errors);
        Assert.Equal(965, world.SoftCoins);
        Assert.Equal(1, world.Apple.GetAmount());
    }

    [Fact]
    public void A_service_is_paid_in_its_currency_and_gives_no_item()
    {
        var (world, trading) = Shop();
        using var _ = world;
        var bath = trading.GetService(0)!;
        world.SoftCoins = 100;
        // The first purchase leaves 100 - 60 = 40 coins, too few for the second.
        Assert.True(bath.BuyService(1));
        Assert.False(bath.BuyService(1));
        Assert.Equal(40, world.SoftCoins);
        // GetServiceIndex returns the catalogue id from indexServices, or -1 for a service that is
        // not in the catalogue.
        Assert.Equal(0, trading.GetServiceIndex(bath));
        Assert.Equal(-1, trading.GetServiceIndex(new ServiceObject()));
    }

    [Fact]
    public void Selling_takes_the_units_held_and_pays_the_fixed_sale_price_and_refuses_units_not_held()
    {
        var (world, trading) = Shop();
        using var _ = world;
        var apple = trading.GetProduct(100)!;
        world.SoftCoins = 5;
        // With no apples held the sale is refused, and the attempt must not create a record for
        // the item.
        Assert.False(apple.SellItem(1));
        Assert.Equal(5, world.SoftCoins);
        Assert.Null(EconomyWorld.Record(world.Apple));

        world.Apple.SetAmount(3);
        // More units than held and a negative count are both refused. Selling exactly what is held
        // is allowed and pays 3 × 4 on top of the 5 coins.
        Assert.False(apple.SellItem(4));
        Assert.False(apple.SellItem(-2));
        Assert.True(apple.SellItem(3));
        Assert.Equal(0, world.Apple.GetAmount());
        Assert.Equal(5 + 3 * 4, world.SoftCoins);
        // The sale price is the fixed amount of the entry, whatever date is passed.
        Assert.Equal(4, apple.GetSalePrice(DateTime.MaxValue));
    }

    [Fact]
    public void An_item_owned_only_by_its_default_cannot_be_sold_for_coins_again_and_again()
    {
        var (world, trading) = Shop();
        using var _ = world;
        var body = EconomyWorld.Sell(trading, 102, world.Body, 0, sell: 50);
        // The item reports one unit although nothing was bought or stored. Were that unit
        // sellable, the default could supply it again after the sale and yield 50 coins each time.
        Assert.Equal(1, world.Body.GetAmount());
        Assert.False(body.SellItem(1));
        Assert.Equal(0, world.SoftCoins);
    }

    [Fact]
    public void Products_are_found_by_catalogue_id_item_name_item_guid_and_record_variable()
    {
        var (world, trading) = Shop();
        using var _ = world;
        // Apple is the first entry and has id 100, Pancakes the second with id 101. Lookups answer
        // with ids, not list positions, which is why GetProduct(1) finds nothing.
        var pancakes = trading.Products[1];
        Assert.Same(pancakes, trading.GetProduct(101));
        Assert.Null(trading.GetProduct(1));
        Assert.Equal(101, trading.GetProductIndex(pancakes));
        Assert.Equal(-1, trading.GetProductIndex(new ProductObject()));

        // The name must match in full, so "Pancake" finds nothing. Each lookup that fails returns
        // null and sets its out index to -1.
        Assert.Same(pancakes, trading.GetProductByName("Pancakes", out var byName));
        Assert.Null(trading.GetProductByName("Pancake", out var none));
        // An item has two GUIDs, one for itself and one for the variable that stores its record.
        // Each has its own lookup, and they are not interchangeable.
        Assert.Same(pancakes, trading.GetProductByGUID(Guid.Parse(EconomyWorld.UniqueId(302)), out var byGuid));
        Assert.Same(pancakes, trading.GetProductBySMGUID(Guid.Parse(EconomyWorld.RecordId(302)), out var bySm));
        Assert.Same(pancakes, trading.GetProductByInventoryID(3, 302, out var byIds));
        Assert.Null(trading.GetProductByInventoryID(9, 302, out var wrongInventory));
        Assert.Null(trading.GetProductByGUID(Guid.NewGuid(), out var unknown));
        Assert.Equal((101, -1, 101, 101, 101, -1, -1), (byName, none, byGuid, bySm, byIds, wrongInventory, unknown));
        // The name comes from the inventory item until currname is set, which then takes its
        // place.
        Assert.Equal("Pancakes", pancakes.name);
        pancakes.currname = "Sunday Pancakes";
        Assert.Equal("Sunday Pancakes", pancakes.name);
    }

    [Fact]
    public void A_product_made_before_items_had_unique_ids_takes_its_item_s_unique_id_on_first_use()
    {
        var (world, _) = Shop();
        using var __ = world;
        // Only the old numeric id is set. From it the product finds the item and takes over its
        // unique id, so later lookups can go by GUID.
        var legacy = new ProductObject { oldID = 902 };
        Assert.Equal(902, legacy.inventoryId);
        Assert.Equal(EconomyWorld.UniqueId(902), legacy.itemGUID);
        Assert.Same(world.Hat, legacy.GetInventoryItem());

        // No item has the id 555. The product keeps the number but resolves to no item, so trades
        // are refused even for zero units or at a price of zero, without an exception.
        var lost = new ProductObject { oldID = 555 };
        Assert.Equal(555, lost.inventoryId);
        Assert.Equal("", lost.itemGUID);
        Assert.Null(lost.GetInventoryItem());
        Assert.False(lost.SellItem(0));
        Assert.False(lost.BuyItem(1, 0));

        // The constructor with an inventory id and an item id looks up the unique id at once;
        // inventory 9 does not hold item 301.
        Assert.Equal(EconomyWorld.UniqueId(301), new ProductObject(3, 301).itemGUID);
        Assert.Equal("", new ProductObject(9, 301).itemGUID);
    }

    [Fact]
    public void The_catalogue_and_the_stores_under_their_folder_load_on_first_use()
    {
        using var world = new EconomyWorld();
        var trading = new TradingObject { defualtCurrency = EconomyWorld.SoftId };
        // The resources must be registered before TradingManager is first touched, since that
        // access loads them.
        world.Host.Engine.Resources.Add(TradingManager.TradingPath, trading);
        world.Host.Engine.Resources.Add("Stores/Food", new NStoreObject(4) { storeName = "FoodStore" });
        world.Host.Engine.Resources.Add("Stores/Seeds", new NStoreObject(7) { storeName = "SeedStore" });

        Assert.Same(trading, TradingManager.tradingObject);
        Assert.Equal(new[] { "FoodStore", "SeedStore" }, TradingManager.storeNames);
        // Three numbers must be kept apart: idStore is the store's own id, 7 here, while
        // GetStoreIndex and GetStore(int) work with positions in the store list. SeedStore is
        // therefore reached with 1. A position outside the list gives null.
        Assert.Equal(7, TradingManager.GetStore("SeedStore")!.idStore);
        Assert.Equal(0, TradingManager.GetStoreIndex("FoodStore"));
        Assert.Equal(-1, TradingManager.GetStoreIndex("Nowhere"));
        Assert.Null(TradingManager.GetStore("Nowhere"));
        Assert.Same(TradingManager.Stores[1], TradingManager.GetStore(1));
        Assert.Null(TradingManager.GetStore(2));
        Assert.Null(TradingManager.GetStore(-1));
        Assert.DoesNotContain(world.Host.LogEntries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void Without_the_catalogue_one_error_is_logged_and_balances_read_as_zero()
    {
        using var world = new EconomyWorld();
        world.SoftCoins = 30;
        // The second read must not log the missing catalogue again; the single error is checked at
        // the end.
        Assert.Null(TradingManager.tradingObject);
        Assert.Null(TradingManager.tradingObject);
        Assert.Empty(TradingManager.Stores);
        // Thirty coins are saved, yet the product reads 0, because its default currency is named
        // by the catalogue and that is missing.
        Assert.Equal(0, new ProductObject().CurrencyValue);
        Assert.Single(world.Errors, e => e == "The trading file don't exist!");
    }

    [Fact]
    public void A_multiple_selection_summarises_what_its_products_share_and_flags_what_they_do_not()
    {
        var (world, trading) = Shop();
        using var _ = world;
        // The hat shares cost and sale price with the apple but has its own name key. The third
        // product's random GUID belongs to no item, which is what sets hasError.
        var hat = new ProductObject(Guid.Parse(EconomyWorld.UniqueId(902))) { costAmmount = 10, sellAmmount = 4, nameKey = "Hat" };
        var missing = new ProductObject(Guid.NewGuid()) { costAmmount = 10, sellAmmount = 4 };
        var selection = new MultipleProductObjects(new List<ProductObject> { trading.Products[0], hat, missing });

        // Read each value together with its multiple flag. A mixed inventory still reports 3,
        // while a mixed cost reports 0, as the second selection shows with 10 and 25.
        Assert.Equal((3, true, true), (selection.inventory, selection.multiple_inventory, selection.hasError));
        Assert.Equal((10, false), (selection.costAmmount, selection.multiple_costAmmount));
        Assert.Equal((4, false), (selection.sellAmmount, selection.multiple_sellAmmount));
        Assert.Equal(("", true), (selection.nameKey, selection.multiple_nameKey));
        Assert.Equal((true, false), (selection.available, selection.multiple_available));

        // Applying a value writes it into the selected products themselves, so they now agree and
        // the flag is cleared.
        selection.ApplyNameKeyChanges("Shared");
        Assert.False(selection.multiple_nameKey);
        Assert.All(selection.products, p => Assert.Equal("Shared", p.nameKey));

        var same = new MultipleProductObjects(new List<ProductObject> { trading.Products[0], trading.Products[1] });
        Assert.Equal((3, false, false, true), (same.inventory, same.multiple_inventory, same.hasError, same.multiple_costAmmount));
        Assert.Equal(0, same.costAmmount);
    }
}
