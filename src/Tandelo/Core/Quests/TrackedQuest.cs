/*
 * Pairs a quest with its running total; TrackedQuestsData measures an active quest's gain as this
 * total minus its progressOnStart.
 */
using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

/// <summary>All progress ever reported for one quest.</summary>
[Serializable]
public class TrackedQuest
{
    public Quest questId = new();
    public int allTimeProgress;

    public TrackedQuest()
    {
    }

    public TrackedQuest(Quest questId, int allTimeProgress)
    {
        this.questId = questId;
        this.allTimeProgress = allTimeProgress;
    }
}
