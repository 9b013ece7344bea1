/*
 * Plays rewarded videos through the ads tool in a simulated world and checks who is answered, with
 * which reward, when, and what is reported. A test builds its own AdsWorld, calls ShowVideoAd with
 * a callback, takes the running video from Showing(), ends it by hand and steps the host until the
 * answer is recorded. Complete has to come before Close, since a close without completion pays
 * nothing. AudioListener.Volume is static, so the tests that check muting first set a value of
 * their own and expect that same value back.
 */
using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.Ads;
using Corvisto.Tandelo.Monetization;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.Monetization;

public class RewardedVideoTests
{
    /// <summary>
    /// Slack for the quarter-second checks. Time moves in frames, so a payment due at 0.25 s may
    /// land up to one frame later, at about 0.267 s.
    /// </summary>
    private const double Frame = 1.0 / 60.0;

    [Fact]
    public void A_watched_video_pays_its_placement_a_quarter_second_after_the_close_and_reports_the_impression_revenue()
    {
        using var world = new AdsWorld();
        // A value other than 1 tells restoring the player's volume apart from resetting it to
        // full.
        AudioListener.Volume = 0.8f;
        world.Tool.ShowVideoAd(world.Recorder(), AdPlacements.CurrencyAds);
        var show = world.Showing();
        Assert.Equal(0f, AudioListener.Volume);
        Assert.True(world.Tool.loaderObject!.ActiveSelf);
        Assert.IsType<DateTime>(SaveManager.GetGlobalVar<object?>(ToolAdsManager.LastVideoAdShownKey, null));

        show.Complete();
        // Completion alone must not pay: three frames pass without an answer because the payment
        // waits for the close.
        world.Host.Step(3);
        Assert.Empty(world.Answers);
        show.Close();
        world.Host.Step();
        // Read after the step that follows Close, so the wait is measured from a frame in which
        // the close has been handled. The 1e-6 in the range below only absorbs floating-point
        // error.
        var closedAt = world.Now;
        Assert.Equal(0.8f, AudioListener.Volume);
        world.UntilAnswered();

        var (reward, completed, time) = world.Answers.Single();
        Assert.True(completed);
        Assert.InRange(time - closedAt, 0.25, 0.25 + Frame + 1e-6);
        Assert.Equal(("CurrencyAds", "SoftCurrency", 50.0), (reward.PlacementName, reward.Type, reward.Amount));
        Assert.False(world.Tool.loaderObject.ActiveSelf);

        Assert.Equal(new[] { "PlacementName=CurrencyAds", "Error=0", "Status=Completed", "StatusID=1" },
            AdsWorld.Own(world.Sent("AdPlacement_Video").Single()));
        Assert.Equal(new[] { "PlacementName=CurrencyAds", "Error=0", "Status=Completed", "StatusID=1" },
            AdsWorld.Partner(world.Attribution(AdsWorld.RewardedToken).Single()));
        Assert.Equal(new[] { "placement=CurrencyAds" }, AdsWorld.Own(world.Sent("AdWatched").Single()));
        // Ad revenue is what the impression earned (0.012 US dollars), not the player's 50 coins.
        Assert.Equal(new[] { "Micros=12000" }, AdsWorld.Own(world.Sent("AdRevenue").Single()));
        // The analytics event counts millionths, 0.012 * 1,000,000 = 12000, while the attribution
        // event carries the plain amount beside its currency, compared here to nine decimals.
        var revenue = world.Attribution(AdsWorld.RevenueToken).Single();
        Assert.Equal(0.012, revenue.GetProperty("revenue").GetDouble(), 9);
        Assert.Equal("USD", revenue.GetProperty("currency").GetString());
    }

    /// <summary>
    /// The two signals arrive in reverse order here, so a close with no reward yet cannot be
    /// answered as a cancellation straight away, and the quarter second is counted from the reward
    /// instead.
    /// </summary>
    [Fact]
    public void A_reward_the_network_grants_after_the_close_is_paid_a_quarter_second_after_the_reward()
    {
        using var world = new AdsWorld();
        world.Network.RewardAfterClose = true;
        // Stays at -1 until the network's event fires; the check for a positive value proves the
        // handler ran before the time difference is trusted.
        double rewardedAt = -1;
        world.Network.Rewarded += _ => rewardedAt = world.Now;
        world.Tool.ShowVideoAd(world.Recorder(), AdPlacements.BuyFood);
        var show = world.Showing();
        show.Complete();
        show.Close();
        world.UntilAnswered();

        var (reward, completed, time) = world.Answers.Single();
        Assert.True(completed);
        Assert.True(rewardedAt > 0);
        Assert.InRange(time - rewardedAt, 0.25, 0.25 + Frame + 1e-6);
        Assert.Equal(("BuyFood", "Food", 1.0), (reward.PlacementName, reward.Type, reward.Amount));
    }

    /// <summary>
    /// Unavailable is answered inside the request and never yields a running video, while the other
    /// two need one that has started showing, which is why the test branches on it.
    /// </summary>
    public enum Refusal
    {
        ClosedEarly,
        Unavailable,
        ShowFailed,
    }

    /// <summary>
    /// An early close and a missing video report alike, Error=0 with Cancelled and 0; only a failed
    /// start carries its message, with Error and -1. The answer loses even the placement name in
    /// these cases, unlike a request refused because another video is playing, which keeps its own.
    /// </summary>
    [Theory]
    [InlineData(Refusal.ClosedEarly, "0", "Cancelled", "0")]
    [InlineData(Refusal.Unavailable, "0", "Cancelled", "0")]
    [InlineData(Refusal.ShowFailed, "The video could not start", "Error", "-1")]
    public void A_video_that_pays_nothing_answers_once_with_an_empty_reward_and_reports_why(Refusal refusal, string error, string status, string statusId)
    {
        using var world = new AdsWorld();
        AudioListener.Volume = 0.6f;
        if (refusal == Refusal.Unavailable)
            world.Network.RewardedFill = false;
        var heard = new List<string>();
        // Flattens the ads manager's event into one string. "||0|False|AdNotReady|True" reads as
        // blank placement and reward, amount 0, not completed, the name AdNotReady, and no error
        // object.
        world.Ads.onVideoAdHasEnded += (record, completed, name, fault) =>
            heard.Add(record.placementName + "|" + record.rewardName + "|" + record.rewardAmount + "|" + completed + "|" + name + "|" + (fault is null));
        world.Tool.ShowVideoAd(world.Recorder(), AdPlacements.BuySeed);
        Assert.Equal(AdPlacements.BuySeed, world.Ads.placementName);
        if (refusal == Refusal.Unavailable)
        {
            // Answered inside the request, with the game's sound untouched.
            Assert.Single(world.Answers);
            Assert.Equal(0.6f, AudioListener.Volume);
            Assert.Equal(new[] { "||0|False|AdNotReady|True" }, heard);
        }
        else
        {
            var show = world.Showing();
            Assert.Equal(0f, AudioListener.Volume);
            if (refusal == Refusal.ClosedEarly)
                show.Close();
            else
                show.FailToShow(new AdError(AdError.NoFill, "The video could not start"));
            world.UntilAnswered();
        }
        // Two more seconds give a stray second answer time to arrive, so Single() below proves
        // there was just one.
        world.Host.StepSeconds(2);

        var (reward, completed, _) = world.Answers.Single();
        Assert.False(completed);
        Assert.Equal(("", "", 0.0), (reward.PlacementName, reward.Type, reward.Amount));
        Assert.Equal(0.6f, AudioListener.Volume);
        var expected = new[] { "PlacementName=", "Error=" + error, "Status=" + status, "StatusID=" + statusId };
        Assert.Equal(expected, AdsWorld.Own(world.Sent("AdPlacement_Video").Single()));
        Assert.Equal(expected, AdsWorld.Partner(world.Attribution(AdsWorld.RewardedToken).Single()));
        Assert.Empty(world.Sent("AdWatched"));
        Assert.Empty(world.Sent("AdRevenue"));
        Assert.Empty(world.Attribution(AdsWorld.RevenueToken));
    }

    /// <summary>
    /// The tool holds one pending callback and placement name at a time. A second request must be
    /// answered through its own callback without overwriting either, or the first player would be
    /// paid under the wrong placement.
    /// </summary>
    [Fact]
    public void A_request_while_a_video_plays_is_refused_at_once_and_the_playing_one_keeps_its_answer_and_name()
    {
        using var world = new AdsWorld();
        var first = new List<(PlacementReward Reward, bool Completed)>();
        var second = new List<(PlacementReward Reward, bool Completed)>();
        world.Tool.ShowVideoAd((r, c) => first.Add((r, c)), AdPlacements.BondDoubleReward);
        var show = world.Showing();
        world.Tool.ShowVideoAd((r, c) => second.Add((r, c)), AdPlacements.LevelUpDoubleReward);
        // The ads manager refuses a direct request too, without touching the video it serves (the network has
        // no other video ready meanwhile).
        var direct = new List<string>();
        // Subscribed after the tool's refused request and checked before the first video ends, so
        // the list holds the direct call alone at that point.
        world.Ads.onVideoAdHasEnded += (_, completed, name, _) => direct.Add(name + ":" + completed);
        world.Ads.ShowVideo("Direct");

        var refused = Assert.Single(second);
        Assert.False(refused.Completed);
        Assert.Equal("LevelUpDoubleReward", refused.Reward.PlacementName);
        Assert.Equal(new[] { "AdNotReady:False" }, direct);
        Assert.Empty(first);

        show.Complete();
        show.Close();
        Assert.True(world.Host.StepUntil(() => first.Count > 0, 120));
        world.Host.StepSeconds(2);
        var answered = Assert.Single(first);
        Assert.True(answered.Completed);
        Assert.Equal(("BondDoubleReward", 200.0), (answered.Reward.PlacementName, answered.Reward.Amount));
        Assert.Single(second);
        // Events follow the order of the answers, so the refused request comes before the one made
        // first. Parameter 3 is the placement name and 5 the status; three other parameters
        // precede them.
        Assert.Equal(new[] { "LevelUpDoubleReward:Cancelled", "BondDoubleReward:Completed" },
            world.Sent("AdPlacement_Video").Select(e => e.Parameters[3].ValueText + ":" + e.Parameters[5].ValueText));
    }

    /// <summary>
    /// The tool sits on a bare object and is initialised by hand; the surrounding world only
    /// records the answer and the report. The refusal keeps the requested name in both.
    /// </summary>
    [Fact]
    public void Without_an_ads_manager_a_request_is_refused_at_once()
    {
        using var world = new AdsWorld();
        var tool = new SceneObject("Bare").AddComponent<ToolAdsManager>();
        tool.Init();
        tool.ShowVideoAd(world.Recorder(), AdPlacements.BuyFurniture);
        var (reward, completed, _) = world.Answers.Single();
        Assert.False(completed);
        Assert.Equal("BuyFurniture", reward.PlacementName);
        Assert.False(tool.IsAdAvaible());
        Assert.Equal(new[] { "PlacementName=BuyFurniture", "Error=0", "Status=Cancelled", "StatusID=0" },
            AdsWorld.Own(world.Sent("AdPlacement_Video").Single()));
    }

    /// <summary>
    /// Disabling the manager gives the volume back but leaves the tool with a callback nobody will
    /// call. The next request settles that callback as not completed under its old name, and is
    /// itself refused while the manager is still off.
    /// </summary>
    [Fact]
    public void A_request_whose_ads_manager_stopped_mid_video_is_answered_at_the_next_request()
    {
        using var world = new AdsWorld();
        AudioListener.Volume = 0.7f;
        var lost = new List<(PlacementReward Reward, bool Completed)>();
        world.Tool.ShowVideoAd((r, c) => lost.Add((r, c)), AdPlacements.BuyFood);
        var show = world.Showing();
        world.Ads.Enabled = false;
        Assert.Equal(0.7f, AudioListener.Volume);
        show.Complete();
        show.Close();
        world.Host.StepSeconds(2);
        Assert.Empty(lost);

        world.Tool.ShowVideoAd(world.Recorder(), AdPlacements.BuySeed);
        var answered = Assert.Single(lost);
        Assert.Equal(("BuyFood", false), (answered.Reward.PlacementName, answered.Completed));
        Assert.Equal(("BuySeed", false), (world.Answers.Single().Reward.PlacementName, world.Answers.Single().Completed));

        world.Ads.Enabled = true;
        world.Tool.ShowVideoAd(world.Recorder(), AdPlacements.BuySeed);
        show = world.Showing();
        show.Complete();
        show.Close();
        // Waits for the second recorded answer, because the refused BuySeed request was the first.
        // The final check on the lost list shows the old callback is not called again.
        world.UntilAnswered(2);
        Assert.True(world.Answers[1].Completed);
        Assert.Single(lost);
    }

    /// <summary>
    /// The age goes in through the world's settings callback. It must silence both analytics and
    /// attribution without costing the player the reward.
    /// </summary>
    [Fact]
    public void A_minor_still_gets_answers_but_nothing_is_reported()
    {
        using var world = new AdsWorld(settings => settings.SetInt("PlayerAge", 12));
        world.Tool.ShowVideoAd(world.Recorder(), AdPlacements.ReloadDecorationStore);
        var show = world.Showing();
        show.Complete();
        show.Close();
        world.UntilAnswered();
        Assert.True(world.Answers.Single().Completed);
        Assert.Empty(world.Sent("AdPlacement_Video"));
        Assert.Empty(world.Sent("AdRevenue"));
        Assert.Empty(world.Sent("AdWatched"));
        Assert.Empty(world.Attribution(AdsWorld.RewardedToken));
        Assert.Empty(world.Attribution(AdsWorld.RevenueToken));
    }

    /// <summary>
    /// -1 marks a placement without a known reward. The network falls back to its default video, so
    /// type and amount (Coins, 10) come from there, but the caller still gets back the name it
    /// asked for.
    /// </summary>
    [Fact]
    public void A_placement_the_network_does_not_know_plays_its_default_video_under_the_requested_name()
    {
        using var world = new AdsWorld();
        Assert.Equal(-1, world.Tool.GetRewardVideoAd("Mystery"));
        world.Tool.ShowVideoAd(world.Recorder(), "Mystery");
        var show = world.Showing();
        Assert.Equal("DefaultRewardedVideo", show.Reward!.placementName);
        show.Complete();
        show.Close();
        world.UntilAnswered();
        var (reward, completed, _) = world.Answers.Single();
        Assert.True(completed);
        Assert.Equal(("Mystery", "Coins", 10.0), (reward.PlacementName, reward.Type, reward.Amount));
    }

    [Fact]
    public void Every_game_placement_has_a_reward_and_a_capped_placement_stops_playing()
    {
        using var world = new AdsWorld();
        Assert.All(AdPlacements.All, name => Assert.True(world.Tool.GetRewardVideoAd(name) > 0, name));
        Assert.Equal(50, world.Tool.GetRewardVideoAd(AdPlacements.CurrencyAds));
        Assert.Equal(2, world.Tool.GetRewardVideoAd(AdPlacements.LevelUpDoubleReward));

        // ReloadDecorationStore plays three times a day.
        for (var i = 0; i < 3; i++)
        {
            Assert.True(world.Tool.IsAdCappedAvailable(AdPlacements.ReloadDecorationStore));
            world.Tool.ShowVideoAd(world.Recorder(), AdPlacements.ReloadDecorationStore);
            var show = world.Showing();
            show.Complete();
            show.Close();
            // Answers accumulate over the whole test, so pass i waits for i + 1 of them and the
            // capped request after the loop waits for the fourth.
            world.UntilAnswered(i + 1);
        }
        Assert.False(world.Tool.IsAdCappedAvailable(AdPlacements.ReloadDecorationStore));
        Assert.True(world.Tool.IsAdCappedAvailable(AdPlacements.LevelUpDoubleReward));
        world.Tool.ShowVideoAd(world.Recorder(), AdPlacements.ReloadDecorationStore);
        world.UntilAnswered(4);
        // A capped request is still answered, as not completed, and is reported as Error rather
        // than the Cancelled of a missing video.
        Assert.False(world.Answers[3].Completed);
        Assert.Equal("Error", world.Sent("AdPlacement_Video").Last().Parameters[5].ValueText);

        world.Host.AdvanceClock(TimeSpan.FromDays(1));
        Assert.True(world.Tool.IsAdCappedAvailable(AdPlacements.ReloadDecorationStore));
    }
}
