using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

/// <summary>
/// Tracks quests across runs: every quest's all-time progress, the active quests with the progress each had when
/// activated, and whether each reward was taken. The game reports progress by quest; listeners hear when an active
/// quest progresses or is complete. Every change is stored at once through the save manager.
/// </summary>
public class QuestManager : Component
{
    public const string CollectionName = "Quests";
    public const string TotalQuestsFinishedName = "TotalQuestsFinished";
    public const string TrackedQuestsName = "TrackedQuests";
    public const string TotalQuestsFinishedId = "a3ab1c68-1a0a-4dc3-bf80-6b4d3bc77013";
    public const string TrackedQuestsId = "55b5d14c-a040-4688-b69f-983cd55e35a8";

    private static PersistentVariable<int>? totalQuestsFinished;
    private PersistentVariable<TrackedQuestsData?>? trackedQuests;

    static QuestManager() => EngineStatics.RegisterReset(() =>
    {
        totalQuestsFinished = null;
        OnQuestComplete = null;
        OnQuestProgressed = null;
    });

    /// <summary>An active quest is complete and its reward waits.</summary>
    public static event Action<Quest>? OnQuestComplete;

    /// <summary>Progress was reported on an active quest whose reward was not taken yet.</summary>
    public static event Action<Quest>? OnQuestProgressed;

    public static int TotalQuestsFinished
    {
        get => (totalQuestsFinished ??= new PersistentVariable<int>(TotalQuestsFinishedId, CollectionName, TotalQuestsFinishedName, 0)).Value;
        set => SaveManager.SetPersistentVariable(CollectionName, TotalQuestsFinishedName, value);
    }

    /// <summary>The saved record; a new empty one is stored when there is none.</summary>
    public TrackedQuestsData TrackedQuests
    {
        get
        {
            trackedQuests ??= new PersistentVariable<TrackedQuestsData?>(TrackedQuestsId, CollectionName, TrackedQuestsName, null);
            var record = trackedQuests.Value;
            if (record is null)
            {
                record = new TrackedQuestsData();
                // A text that does not read was reported with its content; it is replaced only by the next change.
                if (string.IsNullOrEmpty(trackedQuests.Body()?.Value))
                    TrackedQuests = record;
            }
            return record;
        }
        set => SaveManager.SetPersistentVariable(CollectionName, TrackedQuestsName, value);
    }

    /// <summary>
    /// Adds progress to a quest. An active quest counts as finished once, when this report first completes it; while
    /// its reward waits, every report raises the completion and the progress events again.
    /// </summary>
    public void UpdateQuestProgress(Quest questToUpdate, int progressToAdd)
    {
        var record = TrackedQuests;
        var wasComplete = record.IsQuestComplete(questToUpdate);
        record.IncreaseProgress(questToUpdate, progressToAdd);
        TrackedQuests = record;
        if (record.IsQuestComplete(questToUpdate))
        {
            if (!wasComplete)
                TotalQuestsFinished += 1;
            OnQuestComplete?.Invoke(questToUpdate);
        }
        if (record.GetActiveQuest(questToUpdate) is { isRedeemed: false })
            OnQuestProgressed?.Invoke(questToUpdate);
    }

    /// <summary>Sets a quest's all-time progress; counts a completion it brings about once, like a progress report.</summary>
    public void OverrideQuestProgress(Quest questToUpdate, int progressToSet)
    {
        var record = TrackedQuests;
        var wasComplete = record.IsQuestComplete(questToUpdate);
        record.SetProgress(questToUpdate, progressToSet);
        TrackedQuests = record;
        if (record.IsQuestComplete(questToUpdate))
        {
            if (!wasComplete)
                TotalQuestsFinished += 1;
            OnQuestComplete?.Invoke(questToUpdate);
        }
        else
        {
            OnQuestProgressed?.Invoke(questToUpdate);
        }
    }

    /// <summary>Reminds listeners of the first active quest that is complete and not redeemed.</summary>
    public void CheckActiveQuestsStatus()
    {
        var record = TrackedQuests;
        foreach (var active in record.activeQuests)
        {
            if (!active.isRedeemed && record.IsQuestComplete(active))
            {
                OnQuestComplete?.Invoke(active.questId);
                return;
            }
        }
    }

    public ActiveQuest? GetActiveQuest(Quest questId) => TrackedQuests.GetActiveQuest(questId);

    public bool IsActiveQuestComplete(Quest questId) => TrackedQuests.IsQuestComplete(questId);

    public bool AreActiveQuestsRedeemed() => TrackedQuests.activeQuests.All(a => a.isRedeemed);

    /// <summary>The quest's all-time record (a new one with no progress when it has none, stored with the next change).</summary>
    public TrackedQuest GetTrackedQuest(Quest questToCheck) => TrackedQuests.GetQuest(questToCheck);

    /// <summary>The active quests, as the saved record holds them.</summary>
    public List<ActiveQuest> GetActiveQuests() => TrackedQuests.activeQuests;

    /// <summary>Makes exactly these quests active, each measured from its current all-time progress.</summary>
    public void StartCustomActiveQuests(List<Quest> questsToStart)
    {
        var record = TrackedQuests;
        record.activeQuests = questsToStart.Select(q => new ActiveQuest(q, record.GetQuest(q).allTimeProgress)).ToList();
        TrackedQuests = record;
    }

    /// <summary>
    /// Keeps the preserved quests (as they are when already active, else newly started) and fills up to
    /// <paramref name="amount"/> with repeatable quests drawn at random.
    /// </summary>
    public void StartNewActiveQuests(int amount, List<Quest>? questsToPreserve = null, List<QuestData>? questsToExclude = null)
    {
        var record = TrackedQuests;
        var active = new List<ActiveQuest>();
        if (questsToPreserve is not null)
        {
            foreach (var quest in questsToPreserve)
                active.Add(record.GetActiveQuest(quest) ?? new ActiveQuest(quest, record.GetQuest(quest).allTimeProgress));
        }
        record.activeQuests = active;
        foreach (var drawn in QuestDatabase.GetRandomQuests(amount - active.Count, questsToExclude))
            active.Add(new ActiveQuest(drawn.questId, record.GetQuest(drawn.questId).allTimeProgress));
        TrackedQuests = record;
    }

    /// <summary>Marks the quest's reward as taken, and drops it from the active quests when asked; nothing for a quest that is not active.</summary>
    public void FinishActiveQuest(Quest questToFinish, bool removeFromActiveQuests)
    {
        var record = TrackedQuests;
        if (record.GetActiveQuest(questToFinish) is not { } active)
            return;
        active.isRedeemed = true;
        if (removeFromActiveQuests)
            record.activeQuests.Remove(active);
        TrackedQuests = record;
    }
}
