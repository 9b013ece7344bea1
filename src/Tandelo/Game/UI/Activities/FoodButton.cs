using Corvisto.Platform.Engine;
using Corvisto.Tandelo.Monetization;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>A food of the kitchen's strip; its videos play on the "BuyFood" placement.</summary>
public class FoodButton : ConsumableButton
{
    public override void SetButton(ConsumableData data, NStoreObject? store)
    {
        adName = AdPlacements.BuyFood;
        base.SetButton(data, store);
    }

    public override void CallPurchasedAnalytic() => TandeloGameManager.Analytics?.Send_Food_Item_Purchased_Analytic();

    public override void CallAdAnalytic(bool completed) => TandeloGameManager.Analytics?.Send_Ad_Watched_BuyFood_Analytic(data?.Name ?? "", completed);
}
