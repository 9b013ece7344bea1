namespace Corvisto.Platform.Services.Ads;

/// <summary>One ad shown to the player, with what the network paid for it (in US dollars) when it says so.</summary>
public sealed class AdImpressionData
{
    public AdImpressionData(string adUnit, string adNetwork, string instanceName, double? revenue, double? lifetimeRevenue)
    {
        this.adUnit = adUnit ?? "";
        this.adNetwork = adNetwork ?? "";
        this.instanceName = instanceName ?? "";
        this.revenue = revenue;
        this.lifetimeRevenue = lifetimeRevenue;
    }

    /// <summary>The ad format: <see cref="AdUnit"/>'s text ("rewarded_video", "interstitial").</summary>
    public string adUnit;

    public string adNetwork;

    public string instanceName;

    public double? revenue;

    public double? lifetimeRevenue;
}
