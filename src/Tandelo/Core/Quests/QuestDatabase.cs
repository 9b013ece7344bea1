using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

/// <summary>Every quest the designers defined, loaded from "Data/Quests" on first use and kept for the run.</summary>
public static class QuestDatabase
{
    public const string QuestsFolder = "Data/Quests";

    private static List<QuestData>? allQuests;
    private static readonly HashSet<int> reportedMissing = new();

    static QuestDatabase() => EngineStatics.RegisterReset(() =>
    {
        allQuests = null;
        reportedMissing.Clear();
    });

    public static List<QuestData> AllQuests => allQuests ??= EngineHost.Current.Resources.LoadAll<QuestData>(QuestsFolder);

    /// <summary>The first quest data of that identity, or none (reported once per quest: the quest can then never complete).</summary>
    public static QuestData? GetQuestById(Quest questId)
    {
        foreach (var quest in AllQuests)
        {
            if (quest.questId == questId)
                return quest;
        }
        if (questId is not null && reportedMissing.Add(questId.ID))
            Log.Error("The quest " + questId.ID + " has no quest data in '" + QuestsFolder + "'; it cannot complete.");
        return null;
    }

    /// <summary>
    /// Up to <paramref name="amount"/> different repeatable quests, drawn uniformly with the engine's random generator
    /// from those not excluded; fewer when fewer remain.
    /// </summary>
    public static List<QuestData> GetRandomQuests(int amount, List<QuestData>? questsToExclude = null)
    {
        var pool = AllQuests.Where(q => q.type == QuestType.Repeatable && (questsToExclude is null || !questsToExclude.Any(e => e is not null && e.questId == q.questId))).ToList();
        var drawn = new List<QuestData>();
        var random = EngineHost.Current.Random;
        for (var i = 0; i < amount && pool.Count > 0; i++)
        {
            var index = random.Range(0, pool.Count);
            drawn.Add(pool[index]);
            pool.RemoveAt(index);
        }
        return drawn;
    }
}
