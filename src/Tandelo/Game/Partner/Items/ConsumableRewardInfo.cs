namespace Corvisto.Tandelo;

/// <summary>Units of a consumable given as a reward (a level's gift).</summary>
[Serializable]
public class ConsumableRewardInfo
{
    public ConsumableData? consumable;
    public int amount;
}
