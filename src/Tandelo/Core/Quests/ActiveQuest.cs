using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

/// <summary>A quest being played: its all-time progress when it was activated, and whether its reward was taken.</summary>
[Serializable]
public class ActiveQuest
{
    public Quest questId = new();
    public int progressOnStart;
    public bool isRedeemed;

    public ActiveQuest()
    {
    }

    public ActiveQuest(Quest questId, int progressOnStart)
    {
        this.questId = questId;
        this.progressOnStart = progressOnStart;
    }
}
