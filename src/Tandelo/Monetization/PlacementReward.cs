namespace Corvisto.Tandelo.Monetization;

/// <summary>What a rewarded video paid for: the placement played and the network's reward for it.</summary>
public sealed class PlacementReward
{
    public PlacementReward(string placementName, string type, int amount)
    {
        PlacementName = placementName ?? "";
        Type = type ?? "";
        Amount = amount;
    }

    public string PlacementName;

    /// <summary>The reward's name at the ad network (a currency name, for example).</summary>
    public string Type;

    public double Amount;

    public override string ToString() => PlacementName + " (" + Amount + " " + Type + ")";
}
