/*
 * Drives the food market of a running headless game and checks what its slot views show and what a
 * purchase changes: price texts, currency icons, coin balance, inventory, saved slot text and
 * analytics events. xUnit builds a new instance for each test, so each one plays its own game in
 * its own folder from the same clock time. A test calls OpenMarket first and looks up the views
 * after it, then steps a second or more wherever a check depends on the views catching up with the
 * clock or with changed data.
 */
using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.Backend;
using Corvisto.Tandelo.Shell;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.Core;

/// <summary>The food market of the game scene: its slot views, driven by taps.</summary>
public sealed class MarketScreenTests : IDisposable
{
    // A Wednesday, a minute before the market's early-bird discount (7 to 8 o'clock) ends.
    private static readonly DateTime EarlyBird = new(2024, 10, 9, 8, 59, 30, DateTimeKind.Local);

    private readonly ShippedGame game = new(EarlyBird);

    public void Dispose() => game.Dispose();

    private HeadlessHost Host => game.Host;

    /// <summary>
    /// Reads and writes the saved balance directly, so a test can set an exact amount without
    /// earning or spending; a save without the entry reads as 0.
    /// </summary>
    private static int Coins
    {
        get => SaveManager.GetPersistentVariable("Currency", "Currency_SoftCurrency", 0);
        set => SaveManager.SetPersistentVariable("Currency", "Currency_SoftCurrency", value);
    }

    /// <summary>
    /// Switches the market object on directly instead of through a button, then runs one frame so
    /// the slot views can be found. The market must still be off, so a test can call this only once
    /// per game.
    /// </summary>
    private NStoreController OpenMarket()
    {
        var market = Host.Find(StoreScreens.FoodMarket)!;
        Assert.False(market.ActiveSelf);
        market.SetActive(true);
        Host.Step();
        return market.GetComponent<NStoreController>()!;
    }

    [Fact]
    public void Opening_the_market_shows_its_stock_at_the_price_a_purchase_charges()
    {
        var market = OpenMarket();
        var views = Host.FindComponents<NItemStoreController>(includeInactive: false);
        Assert.Equal(3, views.Count);
        // Compares in order, so views[i] belongs to the i-th item on store.
        Assert.Equal(market.ItemsOnStore, views.Select(v => v.model));
        foreach (var view in views)
        {
            var slot = view.model!;
            // The early-bird price is 80 percent of the cost with the fraction cut off, not
            // rounded: a cost of 12 gives 9.6 and shows 9.
            Assert.Equal(((int)(slot.Item!.costAmmount * 0.8f)).ToString(), view.price!.Text);
            Assert.Same(slot.InventoryItem!.Icon, view.itemImage!.Sprite);
            Assert.NotNull(view.itemImage.Sprite);
        }
        Assert.Equal("Buy", views[0].buyButton!.Transform.Find("Body/Label")!.GetComponent<TextLabel>()!.Text);
        Assert.Equal("New stock in 04h 00m", market.restockLabel!.Text);

        // The discount ends while the market is open: the shown price follows within a second, before any tap.
        var early = views.Select(v => v.price!.Text).ToList();
        // The clock started at 8:59:30, so 31 more seconds carry it past nine, where the discount
        // no longer applies.
        Host.StepSeconds(31);
        Assert.All(views, v => Assert.Equal(market.store!.getPrice(v.model!.index, NTimeManager.CurrentTime, true).ToString(), v.price!.Text));
        Assert.All(views.Zip(early), p => Assert.NotEqual(p.Second, p.First.price!.Text));
    }

    [Fact]
    public void A_tap_without_enough_coins_buys_nothing_and_a_tap_with_them_buys_and_sells_out_the_slot()
    {
        var market = OpenMarket();
        var view = Host.FindComponents<NItemStoreController>(includeInactive: false)[0];
        var slot = view.model!;
        var price = int.Parse(view.price!.Text);
        // One coin short is the nearest balance that must be refused; further down, exactly the
        // price must be accepted and leave 0.
        Coins = price - 1;

        Host.Tap(view.buyButton!);
        Assert.Equal("Not enough coins yet!", view.price.Text);
        Assert.Equal((price - 1, 0), (Coins, slot.InventoryItem!.GetAmount()));
        Assert.False(slot.IsSold);
        Assert.Contains("\"tierUnlocked\":false", Host.Engine.Settings.GetString("1_Item_0"));
        Assert.DoesNotContain(BackendAnalytics.Instance.Events, e => e.Name == "ItemPurchase");

        // The refusal text stands in the price label for a while; after 2.1 seconds the price is
        // back, and the slot can be tried again.
        Host.StepSeconds(2.1);
        Assert.Equal(price.ToString(), view.price.Text);
        Coins = price;
        Host.Tap(view.buyButton!);
        Assert.Equal((0, 1), (Coins, slot.InventoryItem.GetAmount()));
        Assert.True(view.model!.IsSold);
        Assert.Equal("Sold out!", view.price.Text);
        Assert.False(view.buyButton!.Interactable);
        // The whole saved text is compared: a sale keeps the slot's item id and turns tierUnlocked
        // from false to true, which is how the sold state reaches the settings.
        Assert.Equal("{\"itemId\":" + market.store!.itemIds[slot.index] + ",\"tierUnlocked\":true,\"prefId\":0}", Host.Engine.Settings.GetString("1_Item_0"));
        var purchase = Assert.Single(BackendAnalytics.Instance.Events, e => e.Name == "ItemPurchase");
        Assert.Contains(purchase.Parameters, p => p.Name == "Status" && p.ValueText == "Purchased");
        Assert.Contains(BackendAnalytics.Instance.Events, e => e.Name == "ItemBrought");

        // A second tap on the sold slot does nothing.
        Coins = 500;
        Host.Tap(view.buyButton);
        Assert.Equal(500, Coins);
    }

    [Fact]
    public void The_open_market_restocks_when_its_deadline_passes()
    {
        var market = OpenMarket();
        var before = Host.Engine.Settings.GetString("StoreReload_1");
        Assert.True(SaveText.TryParseDateTime(before, out var deadline));
        Assert.Equal(TimeSpan.FromHours(4).TotalSeconds, (deadline - NTimeManager.CurrentTime).TotalSeconds, 0.1);
        var views = Host.FindComponents<NItemStoreController>(includeInactive: false);
        // Jumps the clock to the four-hour deadline without playing the frames between; the 1.1
        // seconds after it give the open market time to notice.
        Host.AdvanceClock(TimeSpan.FromHours(4));
        Host.StepSeconds(1.1);
        Assert.NotEqual(before, Host.Engine.Settings.GetString("StoreReload_1"));
        // Restocking replaces the views instead of refilling them, so references taken before it
        // are dead and must be looked up again.
        Assert.All(views, v => Assert.False(v.Alive()));
        Assert.Equal(3, Host.FindComponents<NItemStoreController>(includeInactive: false).Count(v => v.Alive()));
    }

    [Fact]
    public void A_slot_priced_in_another_currency_shows_the_gem_and_a_sold_slot_neither_coin_nor_gem()
    {
        OpenMarket();
        var views = Host.FindComponents<NItemStoreController>(includeInactive: false);
        Assert.All(views, v => Assert.Equal((true, false), (v.softCurrencyIcon!.ActiveSelf, v.hardCurrencyIcon!.ActiveSelf)));

        // Changes the item's data under an open view; the icons follow on a later refresh, not at
        // once.
        views[0].model!.Item!.defaultCurrency = false;
        Host.StepSeconds(1.1f);
        Assert.Equal((false, true), (views[0].softCurrencyIcon!.ActiveSelf, views[0].hardCurrencyIcon!.ActiveSelf));

        Coins = 10_000;
        views[1].OnBuy();
        Assert.Equal((false, false), (views[1].softCurrencyIcon!.ActiveSelf, views[1].hardCurrencyIcon!.ActiveSelf));
    }
}
