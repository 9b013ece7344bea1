/*
 * Checks how a store prices, lists, sells and reports its offer, using the small economy of
 * StoreWorld. Shop builds that world and adds an analytics adapter, so that purchases leave events
 * in the Firebase queue and lines in the attribution SDK. Tests set coins and owned amounts first,
 * then buy, then compare balance, inventory and reports. Refused purchases must leave the balance
 * and the inventory as they were.
 */
using System.Text.Json;
using Corvisto.CentrilizedManager;
using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.Attribution;
using Corvisto.Tandelo.Services;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.Core;

public class StorePricesTests
{
    /// <summary>
    /// The caller owns the returned world and must dispose it. Without the adapter and its flag the
    /// event checks would have nothing to read.
    /// </summary>
    private static StoreWorld Shop()
    {
        var world = new StoreWorld();
        var adapter = new SceneObject("Analytics").AddComponent<TKAnalyticsAdapter>();
        adapter.usesFirebaseAnalytics = true;
        return world;
    }

    /// <summary>
    /// Renders the queue as name(parameter=value,...) joined by bars, in queue order. The time
    /// stamp, level and user ID are dropped so that the expected strings hold only what the
    /// purchase decides.
    /// </summary>
    private static string Events() => string.Join(" | ", FirebaseManager.FIFOEvents.Select(e =>
        e.EventName + "(" + string.Join(",", e.Parameters.Where(p => p.Name is not ("timeStamp" or "Level" or "userID")).Select(p => p.Name + "=" + p.ValueText)) + ")"));

    /// <summary>
    /// Each value names which modifiers or switches the pricing test adds for position 0, the apple
    /// with a catalogue price of 10.
    /// </summary>
    public enum Setting
    {
        None,
        StoreWide,
        Position,
        Both,
        PositionUnavailable,
        CatalogueUnavailable,
        EntryOff,
    }

    [Theory]
    [InlineData(Setting.None, 10, true)]
    [InlineData(Setting.StoreWide, 7, true)]
    [InlineData(Setting.Position, 15, true)]
    [InlineData(Setting.Both, 15, true)]
    [InlineData(Setting.PositionUnavailable, 10, false)]
    [InlineData(Setting.CatalogueUnavailable, 10, false)]
    [InlineData(Setting.EntryOff, 15, false)]
    public void The_position_decides_before_the_store_and_the_store_before_the_catalogue(Setting setting, int price, bool available)
    {
        using var world = Shop();
        var store = world.Store;
        // Position modifiers are matched to the offer by index, so the list needs one container
        // per offered item before the first can be used.
        while (store.modifiers.arrayModifiers.Count < store.itemIds.Count)
            store.modifiers.arrayModifiers.Add(new NStoreObject.ListContainer());
        var own = store.modifiers.arrayModifiers[0].modifiers;
        // These modifiers do not apply, yet stand first in both lists. If the search stopped at
        // them or used them, the apple would cost 90.
        own.Add(EconomyWorld.Never(multiplier: 9f));
        store.storeModifier.Add(EconomyWorld.Never(multiplier: 9f));
        // Store-wide gives 10 - 2.5 = 7.5, and the fraction is dropped to 7. With both set, the
        // position's 10 * 1.5 = 15 wins outright; combining them would give 11 or 12. A modifier
        // that makes the product unavailable does not price it, so the tripled and halved cases
        // stay at 10. Switching off the catalogue entry blocks the sale but keeps the position's
        // price of 15.
        switch (setting)
        {
            case Setting.StoreWide:
                store.storeModifier.Add(EconomyWorld.Always(add: -2.5f));
                break;
            case Setting.Position:
                own.Add(EconomyWorld.Always(multiplier: 1.5f));
                break;
            case Setting.Both:
                store.storeModifier.Add(EconomyWorld.Always(add: -2.5f));
                own.Add(EconomyWorld.Always(multiplier: 1.5f));
                break;
            case Setting.PositionUnavailable:
                own.Add(EconomyWorld.Always(available: false, multiplier: 3f));
                break;
            case Setting.CatalogueUnavailable:
                world.Product(100).modifiers.Add(EconomyWorld.Always(available: false, multiplier: 0.5f));
                break;
            case Setting.EntryOff:
                own.Add(EconomyWorld.Always(multiplier: 1.5f));
                world.Product(100).available = false;
                break;
        }
        var now = NTimeManager.CurrentTime;
        Assert.Equal(price, store.getPrice(0, now, true));
        Assert.Equal(available, store.IsAvailable(0, now, true));
        // Positions outside the offer, above or below, are answered with -1 or false instead of an
        // exception.
        Assert.Equal(-1, store.getPrice(9, now, true));
        Assert.False(store.IsAvailable(-1, now, true));
    }

    [Fact]
    public void The_store_answers_its_offer_by_position_and_by_catalogue_id()
    {
        using var world = Shop();
        var store = world.Store;
        var now = NTimeManager.CurrentTime;
        // The top hat is not renewable, so owning one moves it from the available products to the
        // unlocked ones. Apples and pancakes are renewable and the hat is not owned, so those
        // three stay available.
        world.World.TopHat.SetAmount(1);
        Assert.Equal(new[] { 100, 101, 102, 103 }, store.GetAllProducts().Select(p => world.Trading.GetProductIndex(p)));
        Assert.Equal(new[] { world.Product(102) }, store.GetUnlockedProducts());
        Assert.Equal(new[] { 100, 101, 103 }, store.GetAvailableProducts(now).Select(p => world.Trading.GetProductIndex(p)));
        Assert.Same(world.World.Pancakes, store.GetInventoryItem(1));
        Assert.Equal(3, store.GetInventoryType(1));
        Assert.Equal(-1, store.GetInventoryType(8));
        // This lookup takes an inventory and an item ID, and returns the product together with its
        // position in this store.
        Assert.Same(world.Product(103), store.GetProductByInventoryID(9, 902, out var position));
        Assert.Equal(3, position);
        Assert.Same(world.Product(101), store.GetProductByGUID(Guid.Parse(world.World.Pancakes.UniqueID), out position));
        Assert.Equal(1, position);
        Assert.Same(world.Product(101), store.GetProductByName("Pancakes"));
        Assert.Equal("BubbleBath", Assert.Single(store.GetAllServices()).name);
        var plain = new SceneObject("Plain").AddComponent<NStoreControllerBase>();
        plain.store = store;
        // The plain controller keys its reload setting by the store's id 7, while the stock
        // controller uses its own number 5.
        Assert.Equal(("StoreReload_7", "StoreReload_7", "StoreReload_5"), (store.StorePref, plain.StorePref, world.Stock.StorePref));

        // A product the store does not offer is found, but has no position here and cannot be bought here.
        store.itemIds.Remove(101);
        Assert.Same(world.Product(101), store.GetProductByGUID(Guid.Parse(world.World.Pancakes.UniqueID), out position));
        Assert.Equal(-1, position);
        // 100 coins would cover the pancakes at 25, so the refusal comes from the missing offer
        // and not from the balance.
        world.SoftCoins = 100;
        Assert.False(store.buyProduct(101, 1));
        Assert.Equal(100, world.SoftCoins);
    }

    [Fact]
    public void A_purchase_charges_the_store_price_adds_the_units_and_reports_the_balance_before_it()
    {
        using var world = Shop();
        // The store multiplier brings the apple from 10 down to 8.
        world.Store.storeModifier.Add(EconomyWorld.Always(multiplier: 0.8f));
        world.World.Hat.SetAmount(1);
        world.SoftCoins = 17;

        // Three apples cost 24 and 17 coins do not cover them. The order is refused as a whole,
        // not cut down to the two that are affordable.
        Assert.False(world.Store.buyProduct(100, 3));
        Assert.Equal((17, 0), (world.SoftCoins, world.World.Apple.GetAmount()));
        Assert.Empty(FirebaseManager.FIFOEvents);

        world.SoftCoins = 16;
        Assert.True(world.Store.buyProduct(world.Product(100), 2));
        Assert.Equal((0, 2), (world.SoftCoins, world.World.Apple.GetAmount()));
        // Price is the unit price of 8, not the 16 paid, and Money is the balance before the
        // charge, although the coins are at 0 by now.
        Assert.Equal("ItemBrought(ItemBrought=Apple,Price=8,Money=16) | Total_Items(IdStore=7,StoreName=Corner,Money=16) | ItemBrought(Name=Apple,Price=8,TotalItems=1)", Events());
        // Single also proves that one purchase of two units sends one attribution line, not one
        // per unit.
        var line = JsonDocument.Parse(AttributionSdk.Instance.RecordedLines.Single()).RootElement;
        Assert.Equal(AttributionKeys.KeysFile.ItemPurchase_Android, line.GetProperty("token").GetString());
        Assert.Equal("{\"ItemBrought\":\"Apple\",\"Price\":\"8\"}", line.GetProperty("partnerParameters").GetRawText());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-2)]
    public void A_quantity_below_one_buys_nothing_and_pays_nothing(int quantity)
    {
        using var world = Shop();
        world.SoftCoins = 50;
        // There are coins enough for either purchase, so only the quantity can stop it. Multiplied
        // into the price, -2 would give a negative cost and raise the balance.
        Assert.False(world.Store.buyProduct(100, quantity));
        Assert.False(world.Store.buyService(0, quantity));
        Assert.Equal((50, 0), (world.SoftCoins, world.World.Apple.GetAmount()));
    }

    [Fact]
    public void Units_that_would_not_fit_are_not_sold()
    {
        using var world = Shop();
        // With two pancakes owned, two more are refused although 50 of the 100 coins would pay for
        // them, while one more fits and costs 25. An order that fits only in part is refused
        // whole.
        world.World.Pancakes.SetAmount(2);
        world.SoftCoins = 100;
        Assert.False(world.Store.buyProduct(101, 2));
        Assert.Equal((100, 2), (world.SoftCoins, world.World.Pancakes.GetAmount()));
        Assert.Empty(FirebaseManager.FIFOEvents);
        Assert.True(world.Store.buyProduct(101, 1));
        Assert.Equal((75, 3), (world.SoftCoins, world.World.Pancakes.GetAmount()));
    }

    [Fact]
    public void A_service_is_bought_by_position_and_reported_to_the_engine_analytics_only_by_its_name()
    {
        using var world = Shop();
        // One coin short of the price of 60 is refused, and position 1 holds no service. Exactly
        // 60 is enough and leaves 0.
        world.SoftCoins = 59;
        Assert.False(world.Store.buyService(0, 1));
        Assert.False(world.Store.buyService(1, 1));
        world.SoftCoins = 60;
        Assert.True(world.Store.buyService(0, 1));
        Assert.Equal(0, world.SoftCoins);
        // A service queues this one event only, without the store total and the second item event
        // that a product purchase adds.
        Assert.Equal("ServiceBrought(ServiceBrought=BubbleBath,Price=60,Money=60)", Events());
        var line = JsonDocument.Parse(AttributionSdk.Instance.RecordedLines.Single()).RootElement;
        Assert.Equal("{\"ServiceBrought\":\"BubbleBath\",\"Price\":\"60\"}", line.GetProperty("partnerParameters").GetRawText());
    }

    [Fact]
    public void A_player_who_refused_tracking_still_buys_but_nothing_is_reported()
    {
        using var world = Shop();
        // The refusal has to be stored before the purchase, since it decides whether that purchase
        // is reported. It silences both the Firebase queue and the attribution lines, but not the
        // sale itself.
        world.Settings.SetInt(SetPrivacyPreferences.GDPRNonConsentKey, 1);
        world.SoftCoins = 10;
        Assert.True(world.Store.buyProduct(100, 1));
        Assert.Equal(0, world.SoftCoins);
        Assert.Empty(FirebaseManager.FIFOEvents);
        Assert.Empty(AttributionSdk.Instance.RecordedLines);
    }
}
