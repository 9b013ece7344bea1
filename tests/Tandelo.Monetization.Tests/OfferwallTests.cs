/*
 * Checks the offerwall from the game's side: showing it, being paid for credits earned on it, and
 * answering its purchase and item requests. Each test starts an AdsWorld, opens the wall through
 * ToolAdsManager and plays the wall's part by calling OfferwallSdk directly. The SDK's answers
 * reach the game on later frames, so a Host.Step stands between an action and its assertions.
 * Credits are not announced when earned but when the game next asks for the balance.
 */
using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.Offerwall;
using Corvisto.Tandelo.Monetization;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.Monetization;

public class OfferwallTests
{
    private static OfferwallSdk Wall => OfferwallSdk.Instance;

    private static OfferwallManager Manager(AdsWorld world) => world.Host.FindComponent<OfferwallManager>()!;

    [Fact]
    public void Two_show_requests_make_the_placement_once_and_the_loaded_answer_comes_once_per_request()
    {
        using var world = new AdsWorld();
        Assert.True(Wall.IsConnected);
        var loaded = 0;
        world.Tool.ShowOfferwall(() => loaded++);
        world.Host.Step();
        Assert.Same(Manager(world).offerwallPlacement, Wall.Showing);
        // The wall is closed before the second request, which must then reuse the same placement:
        // one created, two content requests.
        Wall.DismissContent();
        world.Host.Step();
        world.Tool.ShowOfferwall(() => loaded++);
        world.Host.Step();

        Assert.Equal(1, Wall.PlacementsCreated);
        Assert.Equal(2, Manager(world).offerwallPlacement!.ContentRequests);
        Assert.Equal(2, loaded);
        Assert.True(world.Host.Logged(LogLevel.Info, "OPEN OFFERWALL 2"));
        Assert.True(world.Host.Logged(LogLevel.Info, "OPEN OFFERWALL 1"));
    }

    [Fact]
    public void A_failed_content_request_still_answers_the_caller()
    {
        // Set in the callback because AdsWorld loads the game scene in its constructor; afterwards
        // would be too late to keep the wall from connecting.
        using var world = new AdsWorld(_ => OfferwallSdk.Instance.Reachable = false);
        world.Host.Step();
        Assert.False(Wall.IsConnected);
        var loaded = 0;
        world.Tool.ShowOfferwall(() => loaded++);
        world.Host.Step();
        // The callback means that the request was answered, not that a wall is on the screen.
        Assert.Equal(1, loaded);
        Assert.Null(Wall.Showing);
    }

    [Fact]
    public void Earned_credits_are_paid_into_the_chosen_currency_and_spent_from_the_wall_balance()
    {
        using var world = new AdsWorld();
        var soft = SaveManager.GetPersistentVariableBase("Currency", "Currency_SoftCurrency")!;
        soft.SetValue(100);
        var offered = new List<int>();
        // The handler chooses the currency by calling pay; that call adds the credits, here 100 +
        // 40 = 140, and spends them from the wall's balance.
        world.Tool.onOfferwallCreditAvaible += (pay, amount) =>
        {
            offered.Add(amount);
            pay(soft, amount);
        };
        world.Host.Step();
        // The default of -1 tells a stored 0 from a balance that was never stored.
        Assert.Equal(0, world.Backend.Settings.GetInt(OfferwallManager.BalanceKey, -1));

        world.Tool.ShowOfferwall(null);
        world.Host.Step();
        Wall.EarnCurrency(40);
        Assert.Equal(40, Wall.Balance);
        // Earning changes only the wall's own balance; the game hears nothing until it asks.
        Assert.Empty(offered);

        // Coming back to the game asks for the balance, which reports the new earnings.
        world.Host.Focus(false);
        world.Host.Step();
        world.Host.Focus(true);
        world.Host.Step(3);
        Assert.Equal(new[] { 40 }, offered);
        Assert.Equal(140, soft.GetValue<int>());
        // The stored value is the last balance reported, so it still says 40 although paying has
        // brought the wall down to 0.
        Assert.Equal(40, world.Backend.Settings.GetInt(OfferwallManager.BalanceKey, -1));
        Assert.Equal(0, Wall.Balance);
        Assert.Equal(new[] { "RewardAmount=40" }, AdsWorld.Own(world.Sent("Ad_Offerwall").Single()));
        Assert.Equal(new[] { "Placement=Offerwall", "RewardAmount=40" }, AdsWorld.Partner(world.Attribution(AdsWorld.OfferwallToken).Single()));

        // The second return reports 0, which is stored but not offered, so the same credits are
        // not paid twice.
        world.Host.Focus(false);
        world.Host.Step();
        world.Host.Focus(true);
        world.Host.Step(3);
        Assert.Equal(0, world.Backend.Settings.GetInt(OfferwallManager.BalanceKey, -1));
        Assert.Single(offered);
    }

    [Fact]
    public void A_video_offer_refreshes_the_balance_when_the_wall_is_dismissed()
    {
        using var world = new AdsWorld();
        var earned = new List<int>();
        // This handler ignores pay, so the credits are announced but not spent.
        world.Tool.onOfferwallCreditAvaible += (_, amount) => earned.Add(amount);
        world.Tool.ShowOfferwall(null);
        world.Host.Step();
        var video = Wall.Wall.offers.First(o => o.video);
        Wall.PlayVideo(video, watchedToEnd: true);
        world.Host.Step();
        Assert.True(Manager(world).videoCompleted);
        // The window never loses focus here, so the finished video and the dismissal alone must
        // trigger the balance request.
        Wall.DismissContent();
        world.Host.Step(3);
        Assert.Equal(new[] { video.amount }, earned);
        // Nobody paid them, so they stay on the wall's balance.
        Assert.Equal(video.amount, Wall.Balance);
    }

    [Fact]
    public void Wall_requests_for_purchases_and_items_are_marked_done_at_once()
    {
        using var world = new AdsWorld();
        world.Tool.ShowOfferwall(null);
        world.Host.Step();
        var purchase = Wall.SendPurchaseRequest("starter_pack")!;
        var item = Wall.SendRewardRequest("seed_pack", 3)!;
        // One frame is enough, and no handler in the test takes part: the game completes both
        // requests by itself.
        world.Host.Step();
        Assert.True(purchase.IsCompleted);
        Assert.True(item.IsCompleted);
    }
}
