using Corvisto.Platform.Engine;
using Corvisto.Tandelo.Monetization;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>
/// The full bond's reward: half the "BondDoubleReward" placement's amount in coins (99 without the placement), twice
/// that after a video. The claim empties the bond into its cooldown a frame before the coins fly.
/// </summary>
public class BondRewardPopup : RewardPopup
{
    public const string PopupName = BondUIController.PopupName;
    public const int FallbackReward = 99;

    public Stat? stat;
    public Image? currencyIcon;

    protected override string Placement => AdPlacements.BondDoubleReward;

    /// <summary>The coins a placement amount gives: half of it, or the fallback without a placement.</summary>
    public static int RewardFor(int placementAmount) => placementAmount >= 1 ? placementAmount / 2 : FallbackReward;

    protected override void SetUpReward() => reward = RewardFor(Talvik.Ads?.GetRewardVideoAd(Placement) ?? -1);

    protected override void AfterOpening() => Talvik.AudioManager?.PlaySoundOneShotByName(sfxIndex?.BondRewardFanfare);

    protected override void BeforeClaimFrame()
    {
        if (stat is null)
            return;
        stat.SaveDataManually(new StatData(0f, SaveText.FromDateTime(NTimeManager.CurrentTime), true));
        stat.SendGameEvent();
    }

    protected override void Pay(int amount)
    {
        var from = currencyIcon is not null ? currencyIcon.Transform.Position : Transform.Position;
        TandeloGameManager.Currency?.AddSoftCurrencyFromCanvas(from, amount);
    }

    protected override void SendAdWatched(string reward, bool completed) =>
        TandeloGameManager.Analytics?.Send_Ad_Watched_BondDoubleReward_Analytic(reward, completed);
}
