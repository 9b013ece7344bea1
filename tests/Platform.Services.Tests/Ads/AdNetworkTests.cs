/*
 * Checks the ad network's event contract, first by driving a show by hand and then through the
 * on-screen ad card. The constructor subscribes to the network's events, writes each one as a
 * short text into heard, and only then calls Init. The network holds callbacks back until the host
 * steps a frame, so a test acts, steps, and compares heard with the order it expects. Tests with
 * the card set a Presenter and tap its buttons; the others call Complete and Close on Showing
 * themselves.
 */
using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.Ads;

namespace Corvisto.Platform.Services.Tests.Ads;

public class AdNetworkTests : IDisposable
{
    /// <summary>
    /// Field initialisers run from top to bottom, so the host exists before the network's Instance
    /// is read; keep this order.
    /// </summary>
    private readonly HeadlessHost host = new(RepoData.Root);
    private readonly List<string> heard = new();
    private readonly AdMediationSdk network = AdMediationSdk.Instance;

    public AdNetworkTests()
    {
        network.RewardedOpened += () => heard.Add("opened");
        network.RewardedStarted += () => heard.Add("started");
        network.RewardedEnded += () => heard.Add("ended");
        network.RewardedAvailabilityChanged += available => heard.Add("available " + available);
        network.Rewarded += placement => heard.Add("rewarded " + placement.placementName + " " + placement.rewardAmount);
        network.RewardedClosed += () => heard.Add("closed");
        network.RewardedShowFailed += error => heard.Add("failed " + error.code);
        network.ImpressionSucceeded += data => heard.Add("impression " + data!.adUnit);
        network.Init("app-key", AdUnit.RewardedVideo, AdUnit.Interstitial);
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void Callbacks_come_at_the_next_frame_in_the_order_of_a_video()
    {
        // Even the availability that follows Init waits for the first frame.
        Assert.Empty(heard);
        host.Step();
        Assert.Equal(new[] { "available True" }, heard);
        heard.Clear();

        network.ShowRewardedVideo("BuyFood");
        Assert.Empty(heard);
        host.Step();
        Assert.Equal(new[] { "available False", "opened", "started", "impression rewarded_video" }, heard);
        heard.Clear();
        // With no Presenter set, the test plays the viewer: Complete ends the video and earns the
        // reward, Close shuts it.
        network.Showing!.Complete();
        network.Showing!.Close();
        host.Step();
        Assert.Equal(new[] { "ended", "rewarded BuyFood 1", "closed", "available True" }, heard);

        heard.Clear();
        // With this switch the reward comes one frame after the close, an order that game code
        // must also cope with: the first step brings no reward, and the second brings it as the
        // last event.
        network.RewardAfterClose = true;
        network.ShowRewardedVideo("BuyFood");
        var show = network.Showing!;
        show.Complete();
        show.Close();
        host.Step();
        Assert.DoesNotContain(heard, h => h.StartsWith("rewarded", StringComparison.Ordinal));
        host.Step();
        Assert.Equal("rewarded BuyFood 1", heard.Last());
    }

    /// <summary>
    /// Everything up to the single Step happens within one frame. Closing before completing settles
    /// the show, so the later Complete brings neither ended nor rewarded.
    /// </summary>
    [Fact]
    public void A_second_show_and_a_show_without_fill_fail_and_a_closed_early_video_grants_nothing()
    {
        network.ShowRewardedVideo("BuySeed");
        var show = network.Showing!;
        network.ShowRewardedVideo("BuySeed");
        show.Close();
        show.Complete();
        network.RewardedFill = false;
        network.ShowRewardedVideo("BuySeed");
        host.Step();
        // One failure is for the show opened over a running one, the other for the show without
        // fill.
        Assert.Equal(2, heard.Count(h => h == "failed " + AdError.AlreadyShowing || h == "failed " + AdError.NotReady));
        Assert.Contains("closed", heard);
        Assert.DoesNotContain(heard, h => h.StartsWith("rewarded", StringComparison.Ordinal) || h == "ended");
    }

    [Fact]
    public void The_ad_card_grants_the_reward_only_after_its_countdown()
    {
        network.Presenter = new AdCardPresenter();
        host.Step();

        network.ShowRewardedVideo("CurrencyAds");
        host.Step();
        var card = host.FindComponent<AdCard>()!;
        Assert.Contains("Reward in 6 s", card.Countdown!.Text);
        // The game's own art, not a letter standing in for it.
        var art = card.Transform.Find("Card")!.Find("Art")!;
        Assert.NotNull(art.Find("Picture")!.GetComponent<Image>()!.Sprite);
        Assert.Null(art.Find("Logo"));
        // Closes with the countdown still running, which must give closed but no reward.
        host.Tap(Center(card.CloseButton!));
        host.Step(2);
        Assert.Null(host.FindComponent<AdCard>(includeInactive: false));
        Assert.Contains("closed", heard);
        Assert.DoesNotContain(heard, h => h.StartsWith("rewarded", StringComparison.Ordinal));

        heard.Clear();
        network.ShowRewardedVideo("CurrencyAds");
        host.Step();
        // Inactive cards are left out so that the search cannot return the card closed above.
        card = host.FindComponent<AdCard>(includeInactive: false)!;
        // Just past the 6 s countdown. The amount belongs to the placement: 50 here, against 1 for
        // BuyFood.
        host.StepSeconds(6.1);
        Assert.Contains("rewarded CurrencyAds 50", heard);
        Assert.Equal("Reward earned! You can close the ad.", card.Countdown!.Text);
        host.Tap(Center(card.CloseButton!));
        host.Step();
        // Last but one, because the network reports its availability again after a close.
        Assert.Equal("closed", heard[^2]);
        Assert.Null(network.Showing);
    }

    /// <summary>
    /// Unlike the rewarded card, this one cannot be closed at first: its button becomes usable
    /// within 3.1 s. Tapping the advertised game reports a click and leaves the card open. Showing
    /// uses up the loaded ad, so IsInterstitialReady is false afterwards.
    /// </summary>
    [Fact]
    public void An_interstitial_card_can_be_closed_once_it_has_run_and_reports_a_tap_on_its_game()
    {
        network.Presenter = new AdCardPresenter();
        var interstitial = new List<string>();
        network.InterstitialClicked += () => interstitial.Add("clicked");
        network.InterstitialClosed += () => interstitial.Add("closed");
        network.LoadInterstitial();
        host.Step();
        Assert.True(network.IsInterstitialReady());
        network.ShowInterstitial();
        host.Step();
        var card = host.FindComponent<AdCard>()!;
        Assert.False(card.CloseButton!.Interactable);
        host.Tap(Center(card.CallToAction!));
        host.StepSeconds(3.1);
        Assert.True(card.CloseButton.Interactable);
        host.Tap(Center(card.CloseButton));
        host.Step();
        Assert.Equal(new[] { "clicked", "closed" }, interstitial);
        Assert.False(network.IsInterstitialReady());
    }

    /// <summary>
    /// The cast throws if the component does not sit on a RectTransform.
    /// </summary>
    private static System.Numerics.Vector2 Center(Component button) => ((RectTransform)button.Transform).WorldRect.Center;
}
