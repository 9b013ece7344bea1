/*
 * Runs the shipped game and checks which analytics events reach BackendAnalytics, with what name
 * and parameters, and when none may. Send turns a short word into one call, so that one theory can
 * cover many events. The recorded list is shared and may already hold events, so tests note its
 * count first and examine just what was added after it.
 */
using Corvisto.Platform.Services.Backend;
using Corvisto.Tandelo.Services;

namespace Corvisto.Tandelo.Tests.Partner;

/// <summary>The partner game's analytics events as the analytics service records them.</summary>
public sealed class PartnerAnalyticsTests : IDisposable
{
    private readonly ShippedGame game = new();

    public void Dispose() => game.Dispose();

    private static void Send(string operation)
    {
        var analytics = TandeloGameManager.Analytics!;
        switch (operation)
        {
            case "BuyFood": analytics.Send_Ad_Watched_BuyFood_Analytic("Apple", true); break;
            case "BuySeed": analytics.Send_Ad_Watched_BuySeed_Analytic("TomatoSeeds", true); break;
            case "LevelUpDoubleReward": analytics.Send_Ad_Watched_LevelUpDoubleReward_Analytic("150 * 2", false); break;
            case "BondDoubleReward": analytics.Send_Ad_Watched_BondDoubleReward_Analytic("40 * 2", true); break;
            case "CurrencyAds": analytics.Send_Ad_Watched_CurrencyAds_Analytic("25", false); break;
            case "Variants": analytics.Send_Variants_Purchased_Analytic(); break;
            case "LevelUp": analytics.Send_QZ_Level_Up_Analytic(); break;
            case "Food": analytics.Send_Food_Item_Purchased_Analytic(); break;
            case "Seed": analytics.Send_Seed_Item_Purchased_Analytic(); break;
            // Hunger and Garden go through an AnalyticsHelper component on a new scene object
            // instead of calling the analytics object directly.
            case "Hunger": new Corvisto.Platform.Engine.SceneObject("Helper").AddComponent<AnalyticsHelper>().SendFullEatingStat(); break;
            case "Garden": new Corvisto.Platform.Engine.SceneObject("Helper").AddComponent<AnalyticsHelper>().SendFullGardeningStat(); break;
            case "Tapped": analytics.Send_Character_Tapped_Analytic(); break;
            // An unknown word throws, so a mistyped row fails with its name instead of recording
            // nothing.
            default: throw new ArgumentException(operation);
        }
    }

    [Theory]
    [InlineData("BuyFood", "Ad_Watched", "Ad_Name=BuyFood Reward_type=item Reward=Apple Completed=True")]
    [InlineData("BuySeed", "Ad_Watched", "Ad_Name=BuySeed Reward_type=item Reward=TomatoSeeds Completed=True")]
    [InlineData("LevelUpDoubleReward", "Ad_Watched", "Ad_Name=LevelUpDoubleReward Reward_type=Currency Reward=150 * 2 Completed=False")]
    [InlineData("BondDoubleReward", "Ad_Watched", "Ad_Name=BondDoubleReward Reward_type=Currency Reward=40 * 2 Completed=True")]
    [InlineData("CurrencyAds", "Ad_Watched", "Ad_Name=CurrencyAds Reward_type=Currency Reward=25 Completed=False")]
    [InlineData("Variants", "Variants_Purchased", "")]
    [InlineData("LevelUp", "QZ_Level_Up", "")]
    [InlineData("Food", "Food_Item_Purchased", "")]
    [InlineData("Seed", "Seed_Item_Purchased", "")]
    [InlineData("Hunger", "Hunger_Stat_Full", "")]
    [InlineData("Garden", "Garden_Stat_Full", "")]
    [InlineData("Tapped", "Character_Tapped", "")]
    public void Each_event_is_recorded_with_its_name_and_its_parameters_in_order(string operation, string name, string parameters)
    {
        var before = BackendAnalytics.Instance.Events.Count;
        Send(operation);
        // Skipping the earlier events leaves those of this call, and there must be exactly one.
        var recorded = Assert.Single(BackendAnalytics.Instance.Events.Skip(before));
        Assert.Equal(name, recorded.Name);
        // The sender puts the time, the level and the user first.
        Assert.Equal(new[] { "timeStamp", "Level", "userID" }, recorded.Parameters.Take(3).Select(p => p.Name));
        // The remaining parameters are joined as Name=value with spaces, in the order sent. An
        // empty expected text means that nothing follows the first three.
        Assert.Equal(parameters, string.Join(" ", recorded.Parameters.Skip(3)));
    }

    [Fact]
    public void Nothing_is_sent_without_consent_and_an_empty_name_sends_nothing()
    {
        var before = BackendAnalytics.Instance.Events.Count;
        // Sent before consent is withdrawn, so the empty name itself must be what stops it. After
        // the next line it would prove nothing.
        TandeloGameManager.Analytics!.Send("");
        game.Host.Engine.Settings.SetInt(SetPrivacyPreferences.GDPRNonConsentKey, 1);
        // One event with its own parameters and one without, both held back by the setting.
        Send("BuyFood");
        Send("LevelUp");
        Assert.Equal(before, BackendAnalytics.Instance.Events.Count);
    }

    [Fact]
    public void A_full_stat_in_the_game_sends_its_full_stat_event()
    {
        var before = BackendAnalytics.Instance.Events.Count;
        var eating = TandeloGameManager.Stats!.stats[0];
        // Adding the whole maximum fills the stat wherever it stood between 0 and full.
        eating.AddValue(eating.MaxValue);
        // Filling the stat may record other events too, so the test looks for this one among them
        // and does not demand a single event.
        Assert.Contains(BackendAnalytics.Instance.Events.Skip(before), e => e.Name == "Hunger_Stat_Full");
    }
}
