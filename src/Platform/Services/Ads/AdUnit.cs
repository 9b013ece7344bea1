namespace Corvisto.Platform.Services.Ads;

/// <summary>The ad formats the network can be started for.</summary>
public enum AdUnit
{
    RewardedVideo,
    Interstitial,
    Offerwall,
}
