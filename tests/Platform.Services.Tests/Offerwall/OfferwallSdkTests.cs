/*
 * Drives the shared offerwall instance on a headless host over the repository's data, once through
 * its currency calls and once by tapping the wall's card. The constructor's handlers turn events
 * into lines of one list, so a test can check their order and amounts together. Frames are stepped
 * before the results are checked.
 */
using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.Offerwall;

namespace Corvisto.Platform.Services.Tests.Offerwall;

public class OfferwallSdkTests : IDisposable
{
    private readonly HeadlessHost host = new(RepoData.Root);
    private readonly OfferwallSdk wall = OfferwallSdk.Instance;
    private readonly List<string> heard = new();

    public OfferwallSdkTests()
    {
        wall.CurrencyBalanceReceived += (name, balance) => heard.Add("balance " + balance + " " + name);
        wall.CurrencyEarned += (name, amount) => heard.Add("earned " + amount);
        wall.SpendCurrencySucceeded += (_, balance) => heard.Add("spent, left " + balance);
        wall.SpendCurrencyFailed += _ => heard.Add("spend failed");
        wall.ContentDismissed += _ => heard.Add("dismissed");
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_balance_reports_earnings_once_and_spending_cannot_go_below_zero()
    {
        wall.GetCurrencyBalance();
        wall.Connect("key");
        wall.EarnCurrency(40);
        wall.EarnCurrency(-5);
        wall.GetCurrencyBalance();
        wall.SpendCurrency(25);
        wall.SpendCurrency(25);
        wall.GetCurrencyBalance();
        host.Step();
        // The request before Connect leaves no line, and earning -5 changes nothing. The balance
        // of 40 is reported ahead of the earning; 40 - 25 leaves 15, the second 25 is more than
        // that and fails, and 15 remains.
        Assert.Equal(new[] { "balance 40 Sparks", "earned 40", "spent, left 15", "spend failed", "balance 15 Sparks" }, heard);
    }

    [Fact]
    public void The_wall_card_pays_each_offer_once_and_closes_the_wall()
    {
        wall.Presenter = new OfferwallCardPresenter();
        wall.Connect("key");
        var placement = wall.CreatePlacement("offerwall_unit")!;
        placement.RequestContent();
        host.Step();
        placement.ShowContent();
        host.Step();
        var card = host.FindComponent<OfferwallCard>()!;
        Assert.Equal(wall.Wall.offers.Count, card.OfferButtons.Count);
        var first = card.OfferButtons[0];
        host.Tap(((RectTransform)first.Transform).WorldRect.Center);
        // The same spot again: the balance must still equal one payment of the first offer.
        host.Tap(((RectTransform)first.Transform).WorldRect.Center);
        Assert.Equal(wall.Wall.offers[0].amount, wall.Balance);
        Assert.False(first.Interactable);
        host.Tap(((RectTransform)card.CloseButton!.Transform).WorldRect.Center);
        host.Step(2);
        Assert.Contains("dismissed", heard);
        Assert.Null(wall.Showing);
        Assert.Null(host.FindComponent<OfferwallCard>(includeInactive: false));
    }
}
