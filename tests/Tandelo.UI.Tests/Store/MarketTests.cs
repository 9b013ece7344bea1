/*
 * Drives the food market through a headless host, using taps and a stepped clock, and checks that
 * the slot views, the store's models and the saved settings agree. Every test opens the market
 * first, since Views finds only slot views that are active and alive at that moment. Coins goes
 * straight to the saved soft currency, so a test sets the balance it needs just before a tap. The
 * world starts at a fixed local time, which keeps the discount and the restock deadline under the
 * test's control.
 */
using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.Backend;
using Corvisto.Tandelo.Shell;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.Game.Activities;

/// <summary>The food market opened from the kitchen's strip, its slot views driven by taps.</summary>
public sealed class MarketTests : IDisposable
{
    // A Wednesday, a minute before the market's early-bird discount (7 to 8 o'clock) ends.
    private static readonly DateTime EarlyBird = new(2024, 10, 9, 8, 59, 30, DateTimeKind.Local);

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so every test gets its own world and
    /// Dispose tears it down.
    /// </summary>
    private readonly ActivityWorld world = new("HUD_EatingStat", EarlyBird);

    public void Dispose() => world.Dispose();

    private HeadlessHost Host => world.Host;

    private static int Coins
    {
        get => SaveManager.GetPersistentVariable("Currency", "Currency_SoftCurrency", 0);
        set => SaveManager.SetPersistentVariable("Currency", "Currency_SoftCurrency", value);
    }

    /// <summary>
    /// Each read searches the scene again and returns a snapshot. A list held across a restock
    /// therefore keeps the old views, which the restock test relies on.
    /// </summary>
    private List<NItemStoreController> Views => Host.FindComponents<NItemStoreController>(includeInactive: false).Where(v => v.Alive()).ToList();

    private NStoreController OpenMarket()
    {
        var market = world.OpenMarket();
        Assert.Equal(StoreScreens.FoodMarket, market.ScreenName);
        return market.Market!;
    }

    [Fact]
    public void The_kitchens_basket_opens_the_market_whose_stock_shows_the_price_a_purchase_charges()
    {
        var market = OpenMarket();
        var views = Views;
        Assert.Equal(3, views.Count);
        Assert.Equal(market.ItemsOnStore, views.Select(v => v.model));
        foreach (var view in views)
        {
            var slot = view.model!;
            // The cast drops the fraction instead of rounding: a cost of 12 gives 9.6 at the early
            // price, shown as 9.
            Assert.Equal(((int)(slot.Item!.costAmmount * 0.8f)).ToString(), view.price!.Text);
            Assert.Same(slot.InventoryItem!.Icon, view.itemImage!.Sprite);
            Assert.NotNull(view.itemImage.Sprite);
        }
        Assert.Equal("Buy", views[0].buyButton!.Transform.Find("Body/Label")!.GetComponent<TextLabel>()!.Text);
        Assert.Equal("New stock in 04h 00m", market.restockLabel!.Text);
        Assert.Equal("Snack Market", Host.Find("Title")!.GetComponent<TextLabel>()!.Text);

        // The discount ends while the market is open: the shown price follows within a second, before any tap.
        var early = views.Select(v => v.price!.Text).ToList();
        // The clock starts at 8:59:30, so 31 seconds take it just past 9:00, when the discount is
        // over.
        Host.StepSeconds(31);
        Assert.All(views, v => Assert.Equal(market.store!.getPrice(v.model!.index, NTimeManager.CurrentTime, true).ToString(), v.price!.Text));
        // Pairs each view with its own earlier text, so a label stuck at the discounted price
        // fails.
        Assert.All(views.Zip(early), p => Assert.NotEqual(p.Second, p.First.price!.Text));
    }

    [Fact]
    public void A_tap_without_enough_coins_buys_nothing_and_one_with_them_sells_out_the_slot_and_the_strip_counts_it_after_Close()
    {
        var market = OpenMarket();
        var view = Views[0];
        var slot = view.model!;
        var price = int.Parse(view.price!.Text);
        // One coin short tests the refusal at its edge; the exact price, set further down, must be
        // enough.
        Coins = price - 1;

        Host.Tap(view.buyButton!);
        Assert.Equal("Not enough coins yet!", view.price.Text);
        Assert.Equal((price - 1, 0), (Coins, slot.InventoryItem!.GetAmount()));
        Assert.False(slot.IsSold);
        // The save must agree with the model: a refused purchase leaves the slot's stored flag
        // false.
        Assert.Contains("\"tierUnlocked\":false", Host.Engine.Settings.GetString("1_Item_0"));
        Assert.DoesNotContain(BackendAnalytics.Instance.Events, e => e.Name == "ItemPurchase");

        // The refusal text replaces the price only for a while, and the wait outlasts it.
        Host.StepSeconds(2.1);
        Assert.Equal(price.ToString(), view.price.Text);
        Coins = price;
        Host.Tap(view.buyButton!);
        Assert.Equal((0, 1), (Coins, slot.InventoryItem.GetAmount()));
        Assert.True(view.model!.IsSold);
        Assert.Equal("Sold out!", view.price.Text);
        Assert.False(view.buyButton!.Interactable);
        // The whole stored text is compared, so a renamed, added or reordered field in the slot's
        // save breaks this check.
        Assert.Equal("{\"itemId\":" + market.store!.itemIds[slot.index] + ",\"tierUnlocked\":true,\"prefId\":0}", Host.Engine.Settings.GetString("1_Item_0"));
        var purchase = Assert.Single(BackendAnalytics.Instance.Events, e => e.Name == "ItemPurchase");
        Assert.Contains(purchase.Parameters, p => p.Name == "Status" && p.ValueText == "Purchased");
        Assert.Contains(BackendAnalytics.Instance.Events, e => e.Name == "ItemBrought");

        // A second tap on the sold slot does nothing.
        Coins = 500;
        Host.Tap(view.buyButton);
        Assert.Equal(500, Coins);

        // The strip's button is matched by reference to the inventory object the purchase raised.
        // Its label still lacks the new count here and shows it only after the market has closed.
        var food = world.Feeding.uIController!.buttons.Single(b => ReferenceEquals(b.Data!.inventoryData, slot.InventoryItem));
        Assert.NotEqual("owned 1", ActivityWorld.Label(food));
        Assert.True(Host.TapButton(StoreScreens.CloseButtonName));
        Assert.True(Host.StepUntil(() => Talvik.PopUp!.NavigationStackCount == 0 && !market.Alive(), 120), "the market did not close");
        Assert.Equal("owned 1", ActivityWorld.Label(food));
    }

    [Fact]
    public void The_open_market_restocks_when_its_deadline_passes_and_a_market_opened_again_keeps_its_stock()
    {
        var market = OpenMarket();
        var before = Host.Engine.Settings.GetString("StoreReload_1");
        Assert.True(SaveText.TryParseDateTime(before, out var deadline));
        // The one second tolerance absorbs the time that passes between setting the deadline and
        // reading it.
        Assert.Equal(TimeSpan.FromHours(4).TotalSeconds, (deadline - NTimeManager.CurrentTime).TotalSeconds, 1.0);
        var stock = Host.Engine.Settings.GetString("1_Item_0");

        Host.PressBack();
        Assert.True(Host.StepUntil(() => Talvik.PopUp!.NavigationStackCount == 0 && !market.Alive(), 120), "the back key did not close the market");
        OpenMarket();
        Assert.Equal((before, stock), (Host.Engine.Settings.GetString("StoreReload_1"), Host.Engine.Settings.GetString("1_Item_0")));

        var views = Views;
        // Moving the clock passes the deadline, but the open store needs running frames to notice
        // it, hence the extra 1.1 seconds.
        Host.AdvanceClock(TimeSpan.FromHours(4));
        Host.StepSeconds(1.1);
        Assert.NotEqual(before, Host.Engine.Settings.GetString("StoreReload_1"));
        // The restock replaces the slot views instead of refilling them, so references held from
        // before are dead and Views must be read again.
        Assert.All(views, v => Assert.False(v.Alive()));
        Assert.Equal(3, Views.Count);
    }

    [Fact]
    public void A_slot_priced_in_another_currency_shows_the_gem_and_a_sold_slot_neither_coin_nor_gem()
    {
        OpenMarket();
        var views = Views;
        Assert.All(views, v => Assert.Equal((true, false), (v.softCurrencyIcon!.ActiveSelf, v.hardCurrencyIcon!.ActiveSelf)));

        // The item is changed behind the view's back, so the icons can only follow through the
        // view's own periodic refresh.
        views[0].model!.Item!.defaultCurrency = false;
        Host.StepSeconds(1.1f);
        Assert.Equal((false, true), (views[0].softCurrencyIcon!.ActiveSelf, views[0].hardCurrencyIcon!.ActiveSelf));

        Coins = 10_000;
        Host.Tap(views[1].buyButton!);
        Assert.Equal((false, false), (views[1].softCurrencyIcon!.ActiveSelf, views[1].hardCurrencyIcon!.ActiveSelf));
    }
}
