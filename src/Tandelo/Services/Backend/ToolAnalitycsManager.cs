using Corvisto.ZoziruVazovudar;

namespace Corvisto.CentrilizedManager;

/// <summary>The tool front of the analytics: hands out the backend manager once analytics has started.</summary>
public class ToolAnalitycsManager : TalvikToolManager
{
    public FirebaseManager? firAnalytics;

    public FirebaseManager? FirAnalytics => FirebaseManager.AnalyticsInitialized ? firAnalytics : null;

    public override void Init()
    {
    }
}
