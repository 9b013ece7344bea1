using System.Globalization;
using Corvisto.Platform.Engine;
using Corvisto.Tandelo.Monetization;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>
/// A seed of the garden's strip. Several seeds can lie on patches before any is planted, so the button counts the
/// owned amount less that kind's seeds dropped and not yet planted, and shows the price or the video label once
/// none is left to drop.
/// </summary>
public class SeedButton : ConsumableButton
{
    public GardeningActivityController? activityController;

    public override void SetButton(ConsumableData data, NStoreObject? store)
    {
        adName = AdPlacements.BuySeed;
        base.SetButton(data, store);
    }

    // The inventory still holds the seeds lying on patches: those are counted out.
    public override void Refresh() => RefreshMidPlanting();

    public void SetController(GardeningActivityController activity) => activityController = activity;

    /// <summary>The owned amount less the seeds of this kind still lying on patches.</summary>
    public int FreeAmount()
    {
        if (data is null)
            return 0;
        var pending = activityController?.SeedsWaitingOnPatches(data) ?? 0;
        return Math.Max(0, data.GetAmountFromInventory() - pending);
    }

    public override void OnTap()
    {
        if (data is null)
            return;
        if (activityController is not null && !activityController.DirtPatchesAvailable())
        {
            PlayFailEffect();
            return;
        }
        amount = FreeAmount();
        if (amount <= 0)
        {
            if (data.UsesAds)
            {
                ShowAd();
                return;
            }
            if (!data.TryBuyingItemFromStore(store))
            {
                FailToBuy();
                return;
            }
            CallPurchasedAnalytic();
        }
        if (onTapGameEvent is not null)
            SetSeedInScene();
    }

    public void SetSeedInScene()
    {
        if (data is null)
            return;
        onTapGameEvent?.Send(data);
        RefreshMidPlanting();
        PlaySuccessEffect();
    }

    /// <summary>Shows what is left to drop: the count, or the price or video label when nothing is.</summary>
    public void RefreshMidPlanting()
    {
        if (data is null)
            return;
        amount = FreeAmount();
        if (amount <= 0)
        {
            if (data.UsesAds)
                SetAsAds();
            else
                SetAsBuy();
            return;
        }
        SetAsAvailable();
        amount = FreeAmount();
        if (availableText is not null)
            availableText.Text = amount.ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnAdWatched(ConsumableData watchedFor)
    {
        CallAdAnalytic(true);
        watchedFor.AddItemToInventory(1);
        if (onTapGameEvent is not null)
            SetSeedInScene();
        else
            RefreshMidPlanting();
    }

    public override void CallPurchasedAnalytic() => TandeloGameManager.Analytics?.Send_Seed_Item_Purchased_Analytic();

    public override void CallAdAnalytic(bool completed) => TandeloGameManager.Analytics?.Send_Ad_Watched_BuySeed_Analytic(data?.Name ?? "", completed);
}
