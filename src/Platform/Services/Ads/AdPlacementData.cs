namespace Corvisto.Platform.Services.Ads;

/// <summary>One rewarded placement of the ad network's dashboard: its reward and how often a day it may play.</summary>
[Serializable]
public sealed class AdPlacementData
{
    public string name = "";

    public string rewardName = "";

    public int rewardAmount;

    /// <summary>Shows a day before the placement is capped; 0 never caps it.</summary>
    public int dailyCap;
}
