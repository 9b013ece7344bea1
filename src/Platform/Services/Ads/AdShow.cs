namespace Corvisto.Platform.Services.Ads;

/// <summary>
/// One ad on the screen, from the show request to its close. Whatever shows it (the ad card, or a test in the
/// headless host) tells the network what happened: the video ran to its end, the player closed it, tapped it,
/// or it could not be shown. The network turns that into its callbacks.
/// </summary>
public sealed class AdShow
{
    private readonly AdMediationSdk network;

    internal AdShow(AdMediationSdk network, AdUnit unit, string placementName, AdPlacementInfo? reward, AdPromotion promotion, float seconds)
    {
        this.network = network;
        Unit = unit;
        PlacementName = placementName;
        Reward = reward;
        Promotion = promotion;
        Seconds = seconds;
    }

    public AdUnit Unit { get; }

    /// <summary>The placement the game asked for.</summary>
    public string PlacementName { get; }

    /// <summary>What a rewarded video grants once watched to its end; none for an interstitial.</summary>
    public AdPlacementInfo? Reward { get; }

    public AdPromotion Promotion { get; }

    /// <summary>How long the ad runs: until the reward for a video, until it may be closed for an interstitial.</summary>
    public float Seconds { get; }

    public bool WatchedToEnd { get; private set; }

    /// <summary>True once the ad was closed or failed to show.</summary>
    public bool IsOver { get; private set; }

    /// <summary>Raised once, when the ad is closed or failed; the view takes itself down.</summary>
    public event Action<AdShow>? Over;

    /// <summary>The ad ran to its end: a rewarded video earns its reward.</summary>
    public void Complete() => network.CompleteShow(this);

    public void Close() => network.CloseShow(this);

    public void Click() => network.ClickShow(this);

    public void FailToShow(AdError error) => network.FailShow(this, error);

    internal void MarkWatched() => WatchedToEnd = true;

    internal void End()
    {
        IsOver = true;
        Over?.Invoke(this);
    }
}
