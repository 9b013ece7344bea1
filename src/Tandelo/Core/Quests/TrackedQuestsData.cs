using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

/// <summary>The saved state of the quests: the active ones in activation order and every quest's all-time progress.</summary>
[Serializable]
public class TrackedQuestsData
{
    public List<ActiveQuest> activeQuests = new();
    public List<TrackedQuest> allQuests = new();

    /// <summary>The quest's all-time record, added with no progress when it has none.</summary>
    public TrackedQuest GetQuest(Quest questToCheck)
    {
        foreach (var tracked in allQuests)
        {
            if (tracked.questId == questToCheck)
                return tracked;
        }
        var added = new TrackedQuest(questToCheck, 0);
        allQuests.Add(added);
        return added;
    }

    public void IncreaseProgress(Quest questToUpdate, int progressToAdd) => GetQuest(questToUpdate).allTimeProgress += progressToAdd;

    public void SetProgress(Quest questToUpdate, int progressToSet) => GetQuest(questToUpdate).allTimeProgress = progressToSet;

    public ActiveQuest? GetActiveQuest(Quest questToCheck) => activeQuests.FirstOrDefault(a => a.questId == questToCheck);

    /// <summary>Whether the quest is active, its gain since activation reaches its goal and its reward is still waiting.</summary>
    public bool IsQuestComplete(Quest questId) => GetActiveQuest(questId) is { } active && IsQuestComplete(active) && !active.isRedeemed;

    /// <summary>Whether the gain since activation reaches the goal; a quest without data never completes.</summary>
    public bool IsQuestComplete(ActiveQuest quest)
    {
        if (QuestDatabase.GetQuestById(quest.questId) is not { } data)
            return false;
        return GetQuest(quest.questId).allTimeProgress - quest.progressOnStart >= data.goal;
    }
}
