using Corvisto.Platform.Engine;

namespace Corvisto.Platform.Services.Ads;

/// <summary>
/// What the stand-in ad network serves: the rewarded placements with their rewards and caps, whether it has
/// ads to fill each format, how long its ad cards run, what an impression earns, and the games it advertises.
/// </summary>
public sealed class AdNetworkData : DataAsset
{
    public const string ResourcePath = "Ads/AdNetwork";

    /// <summary>The network's name in impression records.</summary>
    public string networkName = "Corvisto House Ads";

    /// <summary>The placement a show falls back to when it names one the dashboard does not have.</summary>
    public string defaultPlacement = "DefaultRewardedVideo";

    public List<AdPlacementData> placements = new();

    public bool rewardedFill = true;

    public bool interstitialFill = true;

    public bool offerwallFill;

    /// <summary>How long a rewarded card runs before it grants its reward.</summary>
    public float rewardedSeconds = 6f;

    /// <summary>How long an interstitial card runs before it may be closed.</summary>
    public float interstitialSeconds = 3f;

    /// <summary>What one impression earns, in US dollars; a negative value reports no revenue.</summary>
    public double rewardedRevenue = 0.012;

    public double interstitialRevenue = 0.004;

    public List<AdPromotion> promotions = new();

    /// <summary>The network's settings when the game ships none: only the default placement.</summary>
    public static AdNetworkData CreateDefault()
    {
        var data = new AdNetworkData { Name = "AdNetwork" };
        data.placements.Add(new AdPlacementData { name = data.defaultPlacement, rewardName = "Coins", rewardAmount = 10 });
        data.promotions.Add(new AdPromotion { title = "Puddle Hop", tagline = "Hop home across the rainy meadow!" });
        return data;
    }

    public AdPlacementData? Placement(string name) => placements.Find(p => p.name == name);
}
