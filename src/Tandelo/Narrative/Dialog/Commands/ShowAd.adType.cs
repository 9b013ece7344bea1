namespace Corvisto.NarrativeEngine;

public partial class ShowAd
{
    /// <summary>The kind of ad; the numbers are what flowchart files store.</summary>
    public enum adType
    {
        Interstitial = 0,
        Offerwall = 1,
        Video = 2,
    }
}
