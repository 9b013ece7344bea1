using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>Lets callback lists (the stats' full events) send the two full-stat analytics events.</summary>
public class AnalyticsHelper : Component
{
    public void SendFullEatingStat() => TandeloGameManager.Analytics?.Send_Hunger_Stat_Full_Analytic();

    public void SendFullGardeningStat() => TandeloGameManager.Analytics?.Send_Garden_Stat_Full_Analytic();
}
