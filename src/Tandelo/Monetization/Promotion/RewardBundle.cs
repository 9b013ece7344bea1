namespace Corvisto.NetPromo;

/// <summary>One reward of a claim reply; the field shows the reply and applies none.</summary>
public sealed class RewardBundle
{
    public string reward_type = "";
    public int quantity;
}
