using Corvisto.CentrilizedManager;
using Corvisto.Tandelo.Monetization;

namespace Corvisto.ZoziruVazovudar;

/// <summary>
/// What the subsystems built in the game scene hand the app locator. The locator makes its own managers; these
/// come from elsewhere, and any may be missing (a test scene builds only what it needs).
/// </summary>
public sealed record TalvikParts
{
    public ToolAudioManager? Audio { get; init; }

    public FirebaseManager? Backend { get; init; }

    public NTimeManager? Time { get; init; }

    public ToolAdsManager? Ads { get; init; }
}
