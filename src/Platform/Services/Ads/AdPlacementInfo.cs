namespace Corvisto.Platform.Services.Ads;

/// <summary>A rewarded placement as the ad network knows it: its name and the reward it grants.</summary>
public sealed class AdPlacementInfo
{
    public AdPlacementInfo(string placementName, string rewardName, int rewardAmount)
    {
        this.placementName = placementName ?? "";
        this.rewardName = rewardName ?? "";
        this.rewardAmount = rewardAmount;
    }

    public string placementName;

    public string rewardName;

    public int rewardAmount;

    /// <summary>The record of a request that granted nothing.</summary>
    public static AdPlacementInfo Empty() => new("", "", 0);

    public override string ToString() => placementName + " (" + rewardAmount + " " + rewardName + ")";
}
