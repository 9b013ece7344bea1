using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.NarrativeEngine;

/// <summary>Tells a flowchart whether an ad of a kind could be shown now; the offerwall never counts as ready here.</summary>
[CommandInfo("Corvisto/Ads", "Ad Availability", "Sets the boolean to whether an ad of the kind is ready.")]
public partial class AdAvailability : Command
{
    public adType AdMode = adType.Video;
    public BooleanData availability = new();
    public string prePlacementName = "";

    public override void OnEnter()
    {
        var ads = Talvik.Ads;
        availability.Value = AdMode switch
        {
            adType.Video => ads is not null && ads.IsAdAvaible(),
            adType.Interstitial => ads is not null && ads.IsInterstitialAvaible(),
            _ => false,
        };
        Continue();
    }

    public override string GetSummary() => AdMode + " Availability";
}
