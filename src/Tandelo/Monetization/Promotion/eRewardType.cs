namespace Corvisto.NetPromo;

/// <summary>The reward types the claim service names (upper-case in its replies).</summary>
public enum eRewardType
{
    GEMS = 0,
    COINS = 1,
}
