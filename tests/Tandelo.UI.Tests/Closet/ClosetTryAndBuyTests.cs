/*
 * Tries and buys hair colours in the closet outside the tour, following the action button and the
 * saved look. Each test gives coins and an owned hair pack in the ClosetRun callback, opens the
 * hair tab and uses the arrow to reach that pack.
 */
using System.Globalization;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.Closet;

public class ClosetTryAndBuyTests
{
    private static void Coins(int amount) => SaveManager.SetPersistentVariable("Currency", "Currency_SoftCurrency", amount);

    /// <summary>
    /// Inside this class the name Own means this method, which hides the type of the same name in
    /// the namespace.
    /// </summary>
    private static void Own(string item) => InventoryDatabase.GetItemByName(item)!.SetAmount(1);

    [Fact]
    public void A_hair_colour_tried_after_the_arrow_is_bought_worn_and_saved()
    {
        using var run = new ClosetRun(() => { Coins(500); Own("Hair_Puff_Pack"); });
        run.TapTab(ClosetSections.Hair);
        Assert.Equal("Remove", run.Action());
        Assert.True(run.Closet.NextSelectionButton!.SceneObject.ActiveSelf);
        run.Tap(run.Closet.NextSelectionButton);
        Assert.Equal("Buy", run.Action());
        // The arrow already selects a colour of the next pack. The pack is owned but its colour is
        // not, hence "Buy".
        Assert.Equal("Hair_Puff_Cocoa", ClosetRun.VariantOf(run.Chips().Single(c => c.Selected))!.Name);
        // Trying changes the partner only; the saved look keeps the sprout.
        Assert.Equal("Hair_Sprout_Pack", run.Saved.hair.item!.Name);
        run.Tap(run.Chip("Hair_Puff_Sunny"));
        Assert.Equal("Buy", run.Action());
        run.Tap(run.Closet.BuyButton);
        Assert.Equal("Remove", run.Action());
        Assert.Equal("Hair_Puff_Sunny", run.Saved.hair.selectedVariant!.Name);
        Assert.Contains("event BuySuccess", run.Told);
        // The price of this colour is 80, leaving 420 of the 500 coins.
        Assert.Equal(500 - 80, CurrencyManager.SoftCurrency);
    }

    [Fact]
    public void The_buy_button_shows_a_gem_beside_a_gem_price_and_a_coin_beside_a_coin_price()
    {
        using var run = new ClosetRun(() => { Coins(500); Own("Hair_Puff_Pack"); });
        run.TapTab(ClosetSections.Hair);
        run.Tap(run.Closet.NextSelectionButton);
        var icon = run.Closet.buyButtonIcon!;
        run.Tap(run.Chip("Hair_Puff_Lilac"));
        Assert.Equal(("Buy", "10"), (run.Action(), run.Closet.buyButtonText!.Text));
        Assert.Same(run.Closet.hardCurrencySprite, icon.Sprite);
        run.Tap(run.Chip("Hair_Puff_Sunny"));
        Assert.Same(run.Closet.softCurrencySprite, icon.Sprite);
        // Without this check, the two icon comparisons would also pass if both currencies shared a
        // sprite.
        Assert.NotSame(run.Closet.softCurrencySprite, run.Closet.hardCurrencySprite);
    }
}
