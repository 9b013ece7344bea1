/*
 * Gives the partner game's events fixed names and sends them all through Send. Plain events pass
 * only a name, while the ad events go through SendAdWatched, which packs the same four parameters
 * under one shared event name. The class keeps no state, so the calls can come in any order.
 */
using Corvisto.Platform.Engine;
using Corvisto.Tandelo.Services;

namespace Corvisto.Tandelo;

/// <summary>
/// The partner game's analytics events, each built in one place and sent through the analytics adapter, which drops
/// it without consent or for a minor.
/// </summary>
public class PartnerAnalyticsManager : Component
{
    public const string AdWatchedEvent = "Ad_Watched";

    public void Send(string eventName, Dictionary<string, object?>? parameters = null)
    {
        // A null or empty name is dropped here and never reaches the adapter.
        if (string.IsNullOrEmpty(eventName))
            return;
        // Without parameters the name-only overload is used, so the adapter is not handed a null
        // dictionary.
        if (parameters is null)
            TKAnalyticsAdapter.SendEvent(eventName);
        else
            TKAnalyticsAdapter.SendEvent(eventName, parameters);
    }

    public void Send_Ad_Watched_BuyFood_Analytic(string reward, bool completed) => SendAdWatched("BuyFood", "item", reward, completed);

    public void Send_Ad_Watched_BuySeed_Analytic(string reward, bool completed) => SendAdWatched("BuySeed", "item", reward, completed);

    public void Send_Ad_Watched_LevelUpDoubleReward_Analytic(string reward, bool completed) => SendAdWatched("LevelUpDoubleReward", "Currency", reward, completed);

    public void Send_Ad_Watched_BondDoubleReward_Analytic(string reward, bool completed) => SendAdWatched("BondDoubleReward", "Currency", reward, completed);

    public void Send_Ad_Watched_CurrencyAds_Analytic(string reward, bool completed) => SendAdWatched("CurrencyAds", "Currency", reward, completed);

    public void Send_Variants_Purchased_Analytic() => Send("Variants_Purchased");

    public void Send_QZ_Level_Up_Analytic() => Send("QZ_Level_Up");

    public void Send_Food_Item_Purchased_Analytic() => Send("Food_Item_Purchased");

    public void Send_Seed_Item_Purchased_Analytic() => Send("Seed_Item_Purchased");

    public void Send_Hunger_Stat_Full_Analytic() => Send("Hunger_Stat_Full");

    public void Send_Garden_Stat_Full_Analytic() => Send("Garden_Stat_Full");

    public void Send_Character_Tapped_Analytic() => Send("Character_Tapped");

    /// <summary>
    /// The ad's name travels as a parameter, not in the event name: BuyFood with reward "Apple" and
    /// completed true sends Ad_Watched with Ad_Name "BuyFood", Reward_type "item", Reward "Apple"
    /// and Completed true.
    /// </summary>
    private void SendAdWatched(string adName, string rewardType, string reward, bool completed) => Send(AdWatchedEvent, new Dictionary<string, object?>
    {
        ["Ad_Name"] = adName,
        ["Reward_type"] = rewardType,
        ["Reward"] = reward,
        ["Completed"] = completed,
    });
}
