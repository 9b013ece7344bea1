namespace Corvisto.ZoziruVazovudar;

/// <summary>What a quest's reward is paid in; the game pays it, the tracker does not.</summary>
public enum QuestReward
{
    SoftCurrency = 0,
    HardCurrency = 1,
    Other = 2,
}
