namespace Corvisto.Http;

/// <summary>One reward bundle of a <see cref="RewardResponse"/>; <see cref="reward_type"/> is compared upper-cased ("GEMS", "COINS", "AGEGATE").</summary>
[Serializable]
public sealed class RewardResponseData
{
    public string reply = "";

    public int quantity;

    public string reward_type = "";

    public string reward_name = "";
}
