using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Monetization;

/// <summary>A tool manager kept for daily rewards; it has no behaviour yet.</summary>
public class ToolDailyRewardsManager : TalvikToolManager
{
    public override void Init() => Log.Info("Init From Daily Reward Manager");
}
