namespace Corvisto.Tandelo.Monetization;

/// <summary>The rewarded placements the game's screens ask for; their rewards are the ad network's settings.</summary>
public static class AdPlacements
{
    public const string BuyFood = "BuyFood";
    public const string BuySeed = "BuySeed";
    public const string CurrencyAds = "CurrencyAds";
    public const string BondDoubleReward = "BondDoubleReward";
    public const string LevelUpDoubleReward = "LevelUpDoubleReward";
    public const string BuyFurniture = "BuyFurniture";
    public const string ReloadDecorationStore = "ReloadDecorationStore";

    public static IReadOnlyList<string> All { get; } = new[]
    {
        BuyFood, BuySeed, CurrencyAds, BondDoubleReward, LevelUpDoubleReward, BuyFurniture, ReloadDecorationStore,
    };
}
