/*
 * Opens the currency popup from the HUD panels and follows it through a paid video, a video closed
 * early, its wording for gems and for coins, and a missing ad placement. Open brings the popup up
 * and waits out its animation, then Watch starts a video and leaves it showing, so the test itself
 * decides how it ends through AdMediationSdk.Instance.Showing. The popup stays locked from the tap
 * until the ad's answer arrives, and the tests wait on that lock before they look at coins or
 * buttons. The navigation stack count tells whether the popup is still open.
 */
using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.Ads;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.UI.HUD;

/// <summary>The currency popup, opened by tapping the coin panel, with the stand-in ad network played by the test.</summary>
public sealed class CurrencyPopupTests : IDisposable
{
    private readonly HudGame game = new();

    public void Dispose() => game.Dispose();

    private HeadlessHost Host => game.Host;

    private PopupNavigationController Navigation => Talvik.PopUp!;

    private CurrencyPopup Open()
    {
        Assert.True(Host.TapButton(HUDBuilder.SoftPanel));
        var popup = game.Currency.OpenedPopup;
        Assert.NotNull(popup);
        // The opening animation has to end before a test taps the popup's own buttons.
        Assert.True(Host.StepUntil(() => !popup.animating, 120), "the popup did not finish opening");
        return popup;
    }

    /// <summary>
    /// Starts the video and returns with it still on screen and the popup locked. The caller must
    /// end it with Close, preceded by Complete if the reward is to be earned.
    /// </summary>
    private void Watch(CurrencyPopup popup)
    {
        Assert.True(Host.Tap(popup.adsButton!));
        Host.Step(2);
        Assert.True(popup.isLockedByAds);
        Assert.NotNull(AdMediationSdk.Instance.Showing);
    }

    [Fact]
    public void A_watched_video_pays_from_the_popups_coin_closes_a_frame_later_and_the_back_key_then_asks_to_leave()
    {
        CurrencyManager.SoftCurrency = 2000;
        var popup = Open();
        Assert.Equal("50", popup.amountText!.Text);
        var from = new List<System.Numerics.Vector3>();
        // Subscribed before the video starts, so the list holds the origin of every coin grant it
        // leads to. The later comparison expects exactly one, at the popup's coin icon.
        TandeloGameManager.Currency!.onSoftCurrencyAddedFromPosition += (p, _) => from.Add(p);
        Watch(popup);

        // Complete earns the reward and Close then ends the ad. Close alone is the unfinished case
        // of the next test.
        AdMediationSdk.Instance.Showing!.Complete();
        AdMediationSdk.Instance.Showing!.Close();
        Assert.True(Host.StepUntil(() => !popup.isLockedByAds, 60));
        Assert.Equal(2050, CurrencyManager.SoftCurrency);
        Assert.Equal(new[] { popup.currencyIcon!.Transform.Position }, from);
        // On the frame the lock lifts, the coins are paid but the popup is still on the stack. One
        // more step takes it off.
        Assert.Equal(1, Navigation.NavigationStackCount);
        Host.Step();
        Assert.Equal(0, Navigation.NavigationStackCount);
        Assert.False(game.Currency.popupOpened);
        Assert.Contains(Host.LogEntries, e => e.Text.StartsWith("Analytic: Ad_Watched", StringComparison.Ordinal)
            && e.Text.Contains("{\"name\":\"Reward\",\"value\":\"50\"},{\"name\":\"Completed\",\"value\":\"True\"}", StringComparison.Ordinal));

        Host.StepSeconds(1f);
        Host.PressBack();
        Host.Step(2);
        // With no popup left, the back key reaches the exit question, so the closed popup has left
        // nothing behind that blocks it.
        Assert.Equal(PopupNavigationController.AppExitPopupName, Navigation.NavigationStack.First().ScreenName);
    }

    [Fact]
    public void A_video_closed_early_gives_the_buttons_back_and_closing_while_it_runs_does_nothing()
    {
        // The balance is noted first because the unfinished video must leave it as it was,
        // whatever the game started with.
        var coins = CurrencyManager.SoftCurrency;
        var popup = Open();
        Watch(popup);
        Assert.True(popup.closeButton!.Disabled);
        // The ad's cover takes this tap; the back key and a close from code are refused by the popup itself.
        Host.Tap(popup.closeButton);
        Host.PressBack();
        popup.Close();
        Host.Step(2);
        Assert.True(popup.SceneObject.ActiveInHierarchy);
        Assert.Equal(1, Navigation.NavigationStackCount);

        // Closed without Complete, so no reward is earned. The limit is 600 here against 60 for
        // the paid video, to leave room for the wait described below.
        AdMediationSdk.Instance.Showing!.Close();
        // The network may still grant a late reward, so the answer waits a little.
        Assert.True(Host.StepUntil(() => !popup.isLockedByAds, 600));
        Assert.False(popup.adsButton!.Disabled);
        Assert.False(popup.closeButton.Disabled);
        Assert.Equal(coins, CurrencyManager.SoftCurrency);
        Assert.Contains(Host.LogEntries, e => e.Text.StartsWith("Analytic: Ad_Watched", StringComparison.Ordinal)
            && e.Text.Contains("{\"name\":\"Completed\",\"value\":\"False\"}", StringComparison.Ordinal));

        // Now the close button closes it, and it leaves the stack.
        Host.StepSeconds(0.5f);
        Assert.True(Host.Tap(popup.closeButton));
        Host.StepSeconds(1f);
        Assert.Equal(0, Navigation.NavigationStackCount);
        Assert.False(popup.Alive());
        Assert.False(game.Currency.popupOpened);
    }

    [Fact]
    public void The_gem_panel_opens_the_offer_saying_first_where_gems_come_from_and_the_coin_panel_speaks_of_coins_again()
    {
        Assert.True(Host.TapButton(HUDBuilder.HardPanel));
        var popup = game.Currency.OpenedPopup!;
        Assert.NotNull(popup);
        Assert.True(Host.StepUntil(() => !popup.animating, 120));
        Assert.Equal("Need more gems?", popup._title!.Text);
        // The amount is taken from the popup's own label, so the sentence must name the same sum
        // as the offer.
        Assert.Equal("Gems come with new levels. Meanwhile, a short video gives you " + popup.amountText!.Text + " coins.", popup._message!.Text);
        Assert.True(Host.Tap(popup.closeButton!));
        // Three things have to be over before reopening: the controller's hold on the popup, the
        // navigation's open state and the closing animation.
        Assert.True(Host.StepUntil(() => game.Currency.OpenedPopup is null && !Navigation.IsAnyPopupOpen() && !popup.animating, 120));
        Host.StepSeconds(0.5);

        // The same popup opened from the coin panel must not keep the title set for gems.
        Assert.Equal("Need more coins?", Open()._title!.Text);
    }

    [Fact]
    public void Without_the_placement_the_popup_offers_49()
    {
        // The placement has to go before the popup opens, since the offer is checked as soon as
        // opening ends.
        AdMediationSdk.Instance.Network.placements.RemoveAll(p => p.name == CurrencyPopup.Placement);
        Assert.Equal("49", Open().amountText!.Text);
    }

    [Fact]
    public void Open_popup_with_name_opens_a_named_popup_and_nothing_for_an_unknown_name()
    {
        var hud = Host.FindComponent<HUDController>()!;
        hud.OpenPopupWithName("NoSuchPopup");
        Host.Step(2);
        Assert.Equal(0, Navigation.NavigationStackCount);

        Assert.True(Host.Tap(Host.Find(HUDBuilder.BagButton)!.GetComponent<VimbleButton>()!));
        Host.Step(2);
        Assert.Equal(nameof(InventoryLogPopup), Navigation.NavigationStack.First().ScreenName);
        // The back key is pressed only after the opening animation has ended, and the stack then
        // has to empty.
        Assert.True(Host.StepUntil(() => !Navigation.NavigationStack.First().animating, 120));
        Host.PressBack();
        Assert.True(Host.StepUntil(() => Navigation.NavigationStackCount == 0, 120));
    }
}
