/*
 * Checks how the ads code talks to the mediation network, the game's listeners and the event
 * reports, with AdsWorld standing in for all that surrounds it. A test sets what the network can
 * fill or pay, calls Tool as game code would, and plays the ad's part through the object that
 * Showing returns. Results surface as frames are stepped, so Step, StepSeconds or UntilAnswered
 * comes before the checks. Events are then read back with Sent, and partner events with
 * Attribution.
 */
using Corvisto.Platform.Services.Ads;
using Corvisto.Tandelo.Monetization;
using Corvisto.Tandelo.Services;
using Corvisto.Tandelo.Tests.Services.Backend;

namespace Corvisto.Tandelo.Tests.Monetization;

public class AdsManagerTests
{
    /// <summary>
    /// A child of 12 is reported with age 15 in the minor segment, and an adult of 30 with the real
    /// age. An age that is missing or as high as 150 is reported as 99 and treated as adult.
    /// </summary>
    [Theory]
    [InlineData(12, true, "minorUsers", 15)]
    [InlineData(30, false, "adultUsers", 30)]
    [InlineData(null, false, "adultUsers", 99)]
    [InlineData(150, false, "adultUsers", 99)]
    public void The_network_is_told_whether_the_player_is_a_child(int? age, bool minor, string segment, int reportedAge)
    {
        using var world = new AdsWorld(settings =>
        {
            // With a null age nothing is stored, so that row covers a player whose age was never
            // asked.
            if (age is { } a)
                settings.SetInt("PlayerAge", a);
            settings.SetInt("PremiumUser", 1);
        });
        var network = world.Network;
        var yes = minor ? "true" : "false";
        // Compared as a sequence, so order counts too. Eight of the ten entries follow the child
        // flag, and Pangle takes it as 1 or 0 where the others take true or false; the content
        // rating and the cache setting are the same for everyone.
        Assert.Equal(new[]
        {
            "AdMob_MaxContentRating=MAX_AD_CONTENT_RATING_T",
            "is_child_directed=" + yes,
            "do_not_sell=" + yes,
            "AdMob_TFCD=" + yes,
            "AdMob_TFUA=" + yes,
            "AppLovin_AgeRestrictedUser=" + yes,
            "Pangle_COPPA=" + (minor ? "1" : "0"),
            AdsManager.HouseCoppaKey + "=" + yes,
            "Vungle_coppa=" + yes,
            AdsManager.HouseCacheKey + "=IMAGE",
        }, network.MetaData.Select(m => m.Key + "=" + m.Value));
        Assert.Equal(!minor, network.Consent);
        Assert.Equal((segment, reportedAge, 1), (network.Segment!.segmentName, network.Segment.age, network.Segment.isPaying));
        // A child is sent without a user id; an adult gets one derived from the device id.
        Assert.Equal(minor ? null : DeviceUserId.From(BackendWorld.DeviceId), network.UserId);
        Assert.Equal("", world.Backend.Settings.GetString("ADID", "unset"));
        Assert.True(network.ClientSideCallbacks);
        Assert.Equal(Corvisto.ZoziruVazovudar.KeysFile.Mediation_AndroidNormal, network.AppKey);
        Assert.NotEqual("", network.AppKey);
        Assert.Equal(new[] { AdUnit.RewardedVideo, AdUnit.Interstitial }, network.InitializedUnits);
    }

    [Fact]
    public void Availability_is_announced_on_each_change_to_ready_and_again_after_a_paid_video()
    {
        using var world = new AdsWorld();
        var heard = new List<bool>();
        world.Tool.onVideoAdAvaible += heard.Add;
        world.Host.StepSeconds(2);
        Assert.True(world.Ads.adLastCheckedReady);
        Assert.True(world.Tool.IsAdAvaible());
        // Drops what was heard while the world started up, so that the lists below hold just the
        // changes made here.
        heard.Clear();

        world.Network.RewardedFill = false;
        world.Host.StepSeconds(6);
        Assert.Equal(new[] { false }, heard);
        Assert.False(world.Tool.IsAdAvaible());
        world.Network.RewardedFill = true;
        world.Host.StepSeconds(6);
        // One false but two trues: a single return to ready is announced twice, so listeners must
        // cope with hearing the same value again.
        Assert.Equal(new[] { false, true, true }, heard);

        heard.Clear();
        world.Tool.ShowVideoAd(world.Recorder(), AdPlacements.BuyFood);
        var show = world.Showing();
        show.Complete();
        show.Close();
        // The reward has to be answered before time moves on, because the last announcement
        // expected below follows it.
        world.UntilAnswered();
        world.Host.StepSeconds(6);
        // The network's own false and true around the video, then the poll's announcement after the reward.
        Assert.Equal(new[] { false, true, true }, heard);
    }

    [Fact]
    public void Every_impression_is_reported_with_its_revenue_and_one_without_revenue_reports_zero()
    {
        using var world = new AdsWorld();
        world.Network.ReportImpression(new AdImpressionData("interstitial", "Corvisto House Ads", "House Interstitial", 0.004, 0.016));
        world.Network.ReportImpression(new AdImpressionData("rewarded_video", "Corvisto House Ads", "House Rewarded", null, null));
        // A null report is dropped without an event, which is why two events are expected from
        // three calls.
        world.Network.ReportImpression(null);
        world.Host.Step();
        var sent = world.Sent("ad_impression").ToList();
        Assert.Equal(2, sent.Count);
        Assert.Equal(new[]
        {
            "ad_platform=Corvisto Mediation", "ad_source=Corvisto House Ads", "ad_unit_name=House Interstitial",
            "ad_format=interstitial", "currency=USD", "value=0.004",
        }, AdsWorld.Own(sent[0]));
        // The value is the sixth entry of the event, after the currency; a missing revenue is sent
        // as 0 and not left out.
        Assert.Equal("value=0", AdsWorld.Own(sent[1])[5]);
        Assert.True(world.Host.Logged(Corvisto.Platform.Engine.LogLevel.Info, "Ad Scene cost: 0.004 __ 0.016"));
    }

    [Fact]
    public void A_video_without_a_revenue_figure_reports_zero_ad_revenue()
    {
        using var world = new AdsWorld();
        // Set before the video is shown, so the finished ad carries no revenue figure.
        world.Network.RewardedRevenue = null;
        world.Tool.ShowVideoAd(world.Recorder(), AdPlacements.BuyFood);
        var show = world.Showing();
        show.Complete();
        show.Close();
        world.UntilAnswered();
        Assert.Equal(new[] { "Micros=0" }, AdsWorld.Own(world.Sent("AdRevenue").Single()));
    }

    [Fact]
    public void Interstitials_report_how_they_ended_and_call_the_callers_back_once()
    {
        using var world = new AdsWorld();
        var calls = new List<string>();
        // These three callbacks serve the whole life of the ad, from loading to closing.
        world.Tool.LoadInterstitial(() => calls.Add("loaded"), () => calls.Add("shown"), closed => calls.Add("closed " + closed));
        world.Host.Step();
        Assert.True(world.Tool.IsInterstitialAvaible());
        world.Tool.SetInterstitialClickAction(() => calls.Add("clicked"));
        // The callback given here must stay silent, since the one from LoadInterstitial already
        // reports the closing; calling both would tell the game twice.
        world.Tool.ShowInterstitial(_ => calls.Add("never"));
        var show = world.Showing();
        show.Click();
        // A second click on the same ad must not call the click action again.
        show.Click();
        show.Close();
        world.Host.Step(2);
        Assert.Equal(new[] { "loaded", "shown", "clicked", "closed True" }, calls);
        Assert.Equal(new[] { "PlacementName=Intersititial", "Error=0", "Status=Completed", "StatusID=1" },
            AdsWorld.Own(world.Sent("AdPlacement_Interstitial").Single()));
        Assert.Equal(new[] { "Error=0", "Status=Completed", "StatusID=1" },
            AdsWorld.Partner(world.Attribution(AdsWorld.InterstitialToken).Single()));

        calls.Clear();
        // With no fill, loading goes straight to the closed callback with False: neither loaded
        // nor shown is called, and shown may be null.
        world.Network.InterstitialFill = false;
        world.Tool.LoadInterstitial(() => calls.Add("loaded"), null, closed => calls.Add("closed " + closed));
        world.Host.Step(2);
        Assert.Equal(new[] { "closed False" }, calls);
        // Last, because the event of the first interstitial is still in the list; this one carries
        // the error text and the status -1.
        Assert.Equal(new[] { "PlacementName=Intersititial", "Error=No interstitial to show", "Status=Error", "StatusID=-1" },
            AdsWorld.Own(world.Sent("AdPlacement_Interstitial").Last()));
    }
}
