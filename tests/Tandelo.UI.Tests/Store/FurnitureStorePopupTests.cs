/*
 * Exercises the furniture store's buy and reload popups from the player's side, by taps, back key,
 * video answers and stepped time, then reads the outcome from coins, inventory, stands, sounds,
 * logs and saved values. Each test seeds the saved stock through OpenWithPremium, which has to run
 * first because the store takes its stands from those records as it opens. After a tap the tests
 * step the host before they check or tap again, so that the popup and the store's buttons have
 * frames in which to react. The store's popupOpened and selectedStand tie the two sides together:
 * a popup that ends must leave both it and the popup stack clear.
 */
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.UI.Store;

/// <summary>The buy and reload popups as the player uses them: coins, videos, closing, and what the store does after.</summary>
public class FurnitureStorePopupTests : IDisposable
{
    /// <summary>
    /// The trailing space is part of the text the log checks look for, so trimming it would change
    /// what they match.
    /// </summary>
    private const string BuyLog = "from FurnitureStoreBuyPopup ";
    private const string ReloadLog = "from FurnitureStoreReloadPopup ";

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so one case's visit is not
    /// shared with the next, and Dispose ends it.
    /// </summary>
    private readonly StoreVisit visit = new();

    private HeadlessHost Host => visit.Host;

    public void Dispose() => visit.Dispose();

    /// <summary>
    /// Opens the store on known stock: a Cushion on the small stand and the given piece on the
    /// premium small stand. The records must be written before visit.Open, and the other stands get
    /// none.
    /// </summary>
    private FurnitureStore OpenWithPremium(string premiumPath)
    {
        var item = StoreVisit.Item(premiumPath);
        // One hour old is inside the twelve-hour stock period, so opening keeps the records below.
        // A stamp twelve hours old would make the store restock and replace them.
        StoreVisit.Put("furnitureStoreUpdatedAt", SaveText.FromDateTime(NTimeManager.CurrentTime - TimeSpan.FromHours(1)));
        StoreVisit.Put("premiumSmallStand", "{\"uniqueID\":\"" + item.uniqueID + "\",\"name\":\"" + item.Name + "\"}");
        StoreVisit.Put("smallStand", "{\"uniqueID\":\"" + StoreVisit.Item("DataAssetsRuntime/Furniture/Cushion").uniqueID + "\",\"name\":\"Cushion\"}");
        var store = visit.Open();
        visit.ListenToSounds();
        return store;
    }

    [Fact]
    public void Buying_a_regular_piece_spends_its_price_marks_the_stand_sold_out_and_brings_the_buttons_back()
    {
        var store = OpenWithPremium("DataAssetsRuntime/Furniture/StarLamp");
        // Well above the Cushion's 180, so the purchase below can go through.
        CurrencyManager.SoftCurrency = 2000;
        visit.TapStand(store.smallStand!);
        var popup = visit.BuyPopup!;
        Host.StepSeconds(0.6);
        Assert.True(store.popupOpened);
        Assert.True(store.backButtonDisplay!.IsHidden);
        // A regular piece is paid for in coins, so the buy button shows and the video button does
        // not; for a premium piece it is the other way round.
        Assert.False(popup.adsButton!.SceneObject.ActiveSelf);
        Assert.True(popup.buyButton!.SceneObject.ActiveSelf);
        Assert.Equal("180", popup.buttonPriceText!.Text);
        Assert.Equal("Cushion", popup._title!.Text);
        // The back button waits while a popup is open.
        store.Close();
        // A launcher that is not busy shows that the Close call did not start leaving the store.
        Assert.False(TandeloGameManager.FurnitureStoreLauncher!.busy);

        Assert.True(Host.TapButton(FurnitureStorePopupTemplates.BuyButtonName));
        Host.StepSeconds(0.6);

        // 2000 coins less the price of 180 leaves 1820.
        Assert.Equal(1820, CurrencyManager.SoftCurrency);
        Assert.True(StoreVisit.Item("DataAssetsRuntime/Furniture/Cushion").ExistsInInventory());
        Assert.True(visit.SoundAsked("BUY_CONSUMABLE"));
        Assert.True(store.smallStand!.soldOutObject!.ActiveSelf);
        Assert.False(store.popupOpened);
        Assert.False(store.backButtonDisplay.IsHidden);
        Assert.Null(visit.BuyPopup);
        Assert.False(Talvik.PopUp!.IsAnyPopupOpen());
        // A sold-out stand opens nothing.
        visit.TapStand(store.smallStand);
        Assert.Null(visit.BuyPopup);
    }

    [Fact]
    public void Short_of_coins_the_buy_button_shakes_and_the_popup_stays()
    {
        var store = OpenWithPremium("DataAssetsRuntime/Furniture/StarLamp");
        // 100 is less than the Cushion's 180, so the purchase has to be refused.
        CurrencyManager.SoftCurrency = 100;
        visit.TapStand(store.smallStand!);
        Host.StepSeconds(0.6);
        // Remembers how many entries exist before the tap, so that the check at the end looks at
        // what the refusal itself logged.
        var logged = Host.LogEntries.Count;
        Assert.True(Host.TapButton(FurnitureStorePopupTemplates.BuyButtonName));
        Host.StepSeconds(0.3);
        Assert.Equal(100, CurrencyManager.SoftCurrency);
        Assert.True(visit.SoundAsked("YOU_CANT_DO_THIS"));
        Assert.NotNull(visit.BuyPopup);
        Assert.True(store.popupOpened);
        Assert.False(store.smallStand!.soldOutObject!.ActiveSelf);
        // Being short of coins is an ordinary outcome, so nothing but Info entries may follow the
        // tap.
        Assert.DoesNotContain(Host.LogEntries.Skip(logged), e => e.Level != LogLevel.Info);
    }

    /// <summary>
    /// Both cases run the same path until the video is answered. A watched video gives the piece
    /// and closes the popup, while an unwatched one gives nothing and leaves the popup open for
    /// another try.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_premium_piece_comes_for_a_video(bool watched)
    {
        var store = OpenWithPremium("DataAssetsRuntime/Furniture/StarLamp");
        // The balance is read, not set, because a premium piece must leave it unchanged in both
        // cases.
        var coins = CurrencyManager.SoftCurrency;
        visit.TapStand(store.premiumSmallStand!);
        var popup = visit.BuyPopup!;
        Host.StepSeconds(0.6);
        Assert.True(popup.adsButton!.SceneObject.ActiveSelf);
        Assert.False(popup.buyButton!.SceneObject.ActiveSelf);

        Assert.True(Host.TapButton(FurnitureStorePopupTemplates.AdsButtonName));
        Assert.True(Host.Logged(LogLevel.Info, "<color=orange>SHOW VIDEO AD: </color> " + BuyLog));
        // While the video is pending the popup cannot be closed.
        popup.Close();
        // The popup surviving the Close call matters because the answer to the video still has to
        // reach it.
        Assert.NotNull(visit.BuyPopup);
        visit.AnswerVideo(watched);

        // This entry comes for either answer; the completed=true or completed=false entry checked
        // below is what tells the two apart.
        Assert.True(Host.Logged(LogLevel.Info, "<color=orange>ON AD COMPLETED (executed): </color> " + BuyLog));
        var owned = StoreVisit.Item("DataAssetsRuntime/Furniture/StarLamp").ExistsInInventory();
        Assert.Equal(coins, CurrencyManager.SoftCurrency);
        if (watched)
        {
            Assert.True(Host.Logged(LogLevel.Info, "<color=orange>ON AD COMPLETED (completed=true): </color> " + BuyLog));
            Assert.True(visit.SoundAsked("PURCHASE_ITEM"));
            Assert.True(owned);
            Assert.True(store.premiumSmallStand!.soldOutObject!.ActiveSelf);
            Assert.Null(visit.BuyPopup);
            Assert.False(store.popupOpened);
        }
        else
        {
            Assert.True(Host.Logged(LogLevel.Info, "<color=orange>ON AD COMPLETED (completed=false): </color> " + BuyLog));
            Assert.True(visit.SoundAsked("YOU_CANT_DO_THIS"));
            Assert.False(owned);
            Assert.NotNull(visit.BuyPopup);
            // The popup is still on screen after a failed video, so its buttons have to be
            // unlocked for the player to go on.
            Assert.False(popup.lockButtons);
        }
    }

    /// <summary>
    /// The popup's own close button and the back key must end in the same state, with no popup on
    /// the stack and the store's display shown again.
    /// </summary>
    [Theory]
    [InlineData("close")]
    [InlineData("back")]
    public void Closing_a_popup_takes_it_off_the_stack_and_frees_the_back_button(string how)
    {
        var store = OpenWithPremium("DataAssetsRuntime/Furniture/StarLamp");
        visit.TapStand(store.smallStand!);
        Host.StepSeconds(0.6);
        // Any value other than "close" takes the back key branch, so a new case needs its own
        // branch here.
        if (how == "close")
            Assert.True(Host.TapButton(FurnitureStorePopupTemplates.CloseButtonName));
        else
            Host.PressBack();
        Host.StepSeconds(0.6);
        Assert.Null(visit.BuyPopup);
        Assert.False(Talvik.PopUp!.IsAnyPopupOpen());
        Assert.False(store.popupOpened);
        Assert.False(store.logoDisplay!.IsHidden);
        // A second back key now asks to leave the game, as on the main screen, rather than finding a stale popup.
        visit.Leave();
    }

    /// <summary>
    /// The popup and the stand part ways here. The purchase still delivers the piece the popup was
    /// opened for, but the stand may already hold another piece, so marking it sold out would be
    /// wrong.
    /// </summary>
    [Fact]
    public void A_restock_under_an_open_buy_popup_clears_the_selection_so_a_later_purchase_marks_no_stand()
    {
        var store = OpenWithPremium("DataAssetsRuntime/Furniture/StarLamp");
        CurrencyManager.SoftCurrency = 2000;
        visit.TapStand(store.smallStand!);
        Host.StepSeconds(0.6);
        // The stamp was one hour old, so twelve more hours put it at thirteen, past the period.
        // The 1.1 seconds stepped next give the countdown time to notice.
        Host.AdvanceClock(TimeSpan.FromHours(12));
        Host.StepSeconds(1.1);
        Assert.Null(store.selectedStand);
        Assert.True(Host.TapButton(FurnitureStorePopupTemplates.BuyButtonName));
        Host.StepSeconds(0.6);
        // The Cushion is bought although the restock has cleared the store's selection, so the
        // purchase does not depend on selectedStand.
        Assert.True(StoreVisit.Item("DataAssetsRuntime/Furniture/Cushion").ExistsInInventory());
        // The stand's name is passed as the failure message, to show which stand was wrongly
        // marked.
        Assert.All(store.Stands, s => Assert.False(s.soldOutObject!.ActiveSelf, s.SceneObject.Name));
        Assert.False(store.popupOpened);
    }

    /// <summary>
    /// Both answers close the video, but the stock and its stamp change for a watched one alone.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_reload_popup_restocks_for_a_video_and_restarts_the_period(bool watched)
    {
        var store = OpenWithPremium("DataAssetsRuntime/Furniture/StarLamp");
        // The stamp doubles as the sign of a restock: it changes when the period restarts and
        // stays the same otherwise.
        var before = StoreVisit.Stored("furnitureStoreUpdatedAt");
        Assert.True(Host.TapButton(FurnitureStoreScene.RestockButtonName));
        Host.StepSeconds(0.6);
        Assert.NotNull(visit.ReloadPopup);
        Assert.True(store.popupOpened);
        Assert.True(store.resetTimerButtonDisplay!.IsHidden);
        Assert.True(Host.TapButton(FurnitureStorePopupTemplates.AdsButtonName));
        Assert.True(Host.Logged(LogLevel.Info, "<color=orange>SHOW VIDEO AD: </color> " + ReloadLog));
        visit.AnswerVideo(watched);
        Assert.True(Host.Logged(LogLevel.Info, "<color=orange>ON AD COMPLETED (executed): </color> " + ReloadLog));
        if (watched)
        {
            Assert.True(Host.Logged(LogLevel.Info, "<color=orange>ON AD COMPLETED (completed=true): </color> " + ReloadLog));
            Assert.NotEqual(before, StoreVisit.Stored("furnitureStoreUpdatedAt"));
            // The seeded stamp left about eleven hours, which would read "in 10h 59m". Seeing 11h
            // 59m proves that the period began anew.
            Assert.StartsWith("in 11h 59m", store.timerText!.Text, StringComparison.Ordinal);
            Assert.Null(visit.ReloadPopup);
            Assert.False(store.popupOpened);
            Assert.False(store.resetTimerButtonDisplay.IsHidden);
        }
        else
        {
            Assert.True(Host.Logged(LogLevel.Info, "<color=orange>ON AD COMPLETED (completed=false): </color> " + ReloadLog));
            Assert.True(visit.SoundAsked("YOU_CANT_DO_THIS"));
            Assert.Equal(before, StoreVisit.Stored("furnitureStoreUpdatedAt"));
            Assert.NotNull(visit.ReloadPopup);
        }
    }

    /// <summary>
    /// The tap has to be undone when its popup cannot be loaded. If popupOpened stayed true or the
    /// back button stayed hidden, the player would be stuck in a store with nothing to close.
    /// </summary>
    [Fact]
    public void Without_a_popup_to_show_a_tap_on_a_stand_changes_nothing()
    {
        var store = OpenWithPremium("DataAssetsRuntime/Furniture/StarLamp");
        // Changed after the store is open, so the lookup that fails is the one for the buy popup.
        Talvik.PopUp!.PopupPath = "Nowhere/";
        visit.TapStand(store.smallStand!);
        Host.StepSeconds(0.3);
        Assert.True(Host.Logged(LogLevel.Error, "There's no popup called " + FurnitureStore.BuyPopupName + " on resources"));
        Assert.False(store.popupOpened);
        Assert.Null(store.selectedStand);
        Assert.False(store.backButtonDisplay!.IsHidden);
        visit.Leave();
    }
}
