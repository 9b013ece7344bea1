using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

/// <summary>One quest as the designers define it (under "Data/Quests"). The title and description are text keys.</summary>
public class QuestData : DataAsset
{
    public Quest questId = new();
    public QuestType type = new();
    public string title = "";
    public string description = "";

    /// <summary>The progress needed after the quest is activated.</summary>
    public int goal;

    public QuestReward reward;
    public int rewardAmount;
    public int experienceGained;
}
