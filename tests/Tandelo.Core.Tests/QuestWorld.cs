/*
 * Sets up the surroundings of a quest test in a fixed order: saved settings and variable
 * definitions, then quest data, then the manager, and last the event handlers. Tests act on the
 * manager and read the outcome from the journal or from the stored text.
 */
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.Core;

/// <summary>
/// The save world (no time manager) with the quests' two save variables, a quest manager and a small quest folder of its own:
/// four repeatable quests (goals 3, 5, 1 and 2), a tutorial and a milestone. The journal records the events.
/// </summary>
internal sealed class QuestWorld : IDisposable
{
    private readonly SaveWorld save;

    public QuestWorld(string? storedRecord = null)
    {
        save = new SaveWorld(
            settings =>
            {
                // The saved collection keeps a variable's value as text, so the record is
                // serialized once more to become a quoted and escaped JSON string. With null
                // nothing is written and the test starts without a record.
                if (storedRecord is not null)
                    settings.SetString(SaveManager.CollectionKey,
                        "[{\"value\":" + System.Text.Json.JsonSerializer.Serialize(storedRecord) + ",\"IdVariable\":\"" + QuestManager.TrackedQuestsId + "\"}]");
            },
            withTimeManager: false,
            definition: SaveWorld.Definition(new[] { QuestManager.CollectionName },
                new VariableBase(QuestManager.TotalQuestsFinishedId, QuestManager.TotalQuestsFinishedName, QuestManager.CollectionName, PersistentTypeData.TypeData.Int, "0"),
                new VariableBase(QuestManager.TrackedQuestsId, QuestManager.TrackedQuestsName, QuestManager.CollectionName, PersistentTypeData.TypeData.Null, "")));
        Add(Quest.FeedThePartner, QuestType.Repeatable, 3);
        Add(Quest.WaterThePlants, QuestType.Repeatable, 5);
        Add(Quest.BuyFurniture, QuestType.Repeatable, 1);
        Add(Quest.HarvestPlants, QuestType.Repeatable, 2);
        Add(Quest.FirstMeal, QuestType.Tutorial, 1);
        Add(Quest.FurnishTheHome, QuestType.Milestone, 10);
        Manager = new SceneObject("QuestManager").AddComponent<QuestManager>();
        // The handlers join after the manager is created, so events raised during its creation
        // would not be in the journal.
        QuestManager.OnQuestComplete += q => Journal.Add("complete " + q.Name);
        QuestManager.OnQuestProgressed += q => Journal.Add("progressed " + q.Name);
    }

    public HeadlessHost Host => save.Host;

    public QuestManager Manager { get; }

    public List<string> Journal { get; } = new();

    /// <summary>
    /// This reads the text in the save variable, not the manager's own record in memory.
    /// </summary>
    public string? Stored => SaveManager.GetPersistentVariableBase(Guid.Parse(QuestManager.TrackedQuestsId))!.Value;

    public static QuestData Data(Quest quest) => QuestDatabase.GetQuestById(quest)!;

    /// <summary>The journal since the last look.</summary>
    public string Heard()
    {
        var text = string.Join(", ", Journal);
        Journal.Clear();
        return text;
    }

    private void Add(Quest quest, QuestType type, int goal) =>
        Host.Engine.Resources.Add(QuestDatabase.QuestsFolder + "/" + quest.Name,
            new QuestData { Name = quest.Name, questId = quest, type = type, goal = goal, title = "Quest_" + quest.Name + "_Title" });

    public void Dispose() => save.Dispose();
}
