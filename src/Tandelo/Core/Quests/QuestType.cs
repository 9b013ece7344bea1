using Quillon_Framework;

namespace Corvisto.ZoziruVazovudar;

/// <summary>The kind of a quest; only repeatable quests are drawn at random.</summary>
[Serializable]
public sealed class QuestType : Enumeration
{
    public static readonly QuestType Repeatable = new(0, "Repeatable");
    public static readonly QuestType Milestone = new(1, "Milestone");
    public static readonly QuestType Tutorial = new(2, "Tutorial");

    public QuestType()
    {
    }

    private QuestType(int id, string name)
        : base(id, name)
    {
    }

    public override System.Type Type => typeof(QuestType);
}
