using System.Globalization;
using Corvisto.Platform.Engine;

namespace Corvisto.Platform.Services.Ads;

/// <summary>
/// Local stand-in for the ad-mediation service: rewarded videos, interstitials and the mediated offerwall, served
/// by a house network configured in <see cref="AdNetworkData"/> ("Ads/AdNetwork"). It keeps what the game set up
/// (meta-data, consent, user id, segment, app key) for tests to read. Every callback is delivered on the main
/// thread at the next drain of the host's dispatcher, never inside the call that caused it, as a real network
/// answers later. In a window an ad is the full-screen ad card; in the headless host nothing is drawn and the
/// test decides the outcome through <see cref="Showing"/>.
/// </summary>
public sealed class AdMediationSdk
{
    public const string RewardedVideoUnit = "rewarded_video";
    public const string InterstitialUnit = "interstitial";

    private static AdMediationSdk? instance;

    private readonly EngineHost host;
    private readonly List<KeyValuePair<string, string>> metaData = new();
    private readonly List<AdUnit> units = new();
    private readonly Dictionary<string, int> showsToday = new();
    private DateTime capDay;
    private bool rewardedFill;
    private bool interstitialFill;
    private bool offerwallFill;
    private bool interstitialLoaded;
    private bool announcedRewarded;
    private int promotionIndex;
    private int pendingOfferwallCredits;
    private int totalOfferwallCredits;
    private double lifetimeRevenue;

    static AdMediationSdk() => EngineStatics.RegisterReset(() => instance = null);

    public AdMediationSdk(EngineHost host)
    {
        this.host = host;
        if (host.Resources.Exists<AdNetworkData>(AdNetworkData.ResourcePath) && host.Resources.Load<AdNetworkData>(AdNetworkData.ResourcePath) is { } data)
        {
            Network = data;
        }
        else
        {
            Network = AdNetworkData.CreateDefault();
            Log.Warning("Ads: the network settings " + AdNetworkData.ResourcePath + " are missing; only the default placement is served.");
        }
        rewardedFill = Network.rewardedFill;
        interstitialFill = Network.interstitialFill;
        offerwallFill = Network.offerwallFill;
        RewardedRevenue = Network.rewardedRevenue >= 0 ? Network.rewardedRevenue : null;
        InterstitialRevenue = Network.interstitialRevenue >= 0 ? Network.interstitialRevenue : null;
        Presenter = host.IsHeadless ? null : new AdCardPresenter();
    }

    /// <summary>The running game's ad network.</summary>
    public static AdMediationSdk Instance => instance ??= new AdMediationSdk(EngineHost.Current);

    public AdNetworkData Network { get; }

    // Rewarded video
    public event Action? RewardedOpened;
    public event Action? RewardedStarted;
    public event Action? RewardedEnded;
    public event Action<bool>? RewardedAvailabilityChanged;
    public event Action<AdPlacementInfo>? Rewarded;
    public event Action? RewardedClosed;
    public event Action<AdError>? RewardedShowFailed;

    // Interstitial
    public event Action? InterstitialReady;
    public event Action<AdError>? InterstitialLoadFailed;
    public event Action? InterstitialOpened;
    public event Action? InterstitialShowSucceeded;
    public event Action<AdError>? InterstitialShowFailed;
    public event Action? InterstitialClicked;
    public event Action? InterstitialClosed;

    // Offerwall
    public event Action<bool>? OfferwallAvailable;
    public event Action? OfferwallOpened;
    public event Action<AdError>? OfferwallShowFailed;
    public event Action<IReadOnlyDictionary<string, object>>? OfferwallCredited;
    public event Action<AdError>? OfferwallCreditsFailed;
    public event Action? OfferwallClosed;

    /// <summary>Every ad shown, with what it earned.</summary>
    public event Action<AdImpressionData?>? ImpressionSucceeded;

    // What the game set up.
    public IReadOnlyList<KeyValuePair<string, string>> MetaData => metaData;

    public bool? Consent { get; private set; }

    public string? UserId { get; private set; }

    public AdSegment? Segment { get; private set; }

    public bool ClientSideCallbacks { get; private set; }

    public bool IsInitialized { get; private set; }

    public string AppKey { get; private set; } = "";

    public IReadOnlyList<AdUnit> InitializedUnits => units;

    public int IntegrationChecks { get; private set; }

    public bool ApplicationPaused { get; private set; }

    // How the network behaves (from the settings; tests change them).

    /// <summary>Whether the network has rewarded videos to show; a change is announced like a real fill change.</summary>
    public bool RewardedFill
    {
        get => rewardedFill;
        set
        {
            rewardedFill = value;
            AnnounceRewardedAvailability();
        }
    }

    public bool InterstitialFill
    {
        get => interstitialFill;
        set => interstitialFill = value;
    }

    public bool OfferwallFill
    {
        get => offerwallFill;
        set => offerwallFill = value;
    }

    /// <summary>When set, a video watched to its end is rewarded only after it closed (a frame after the close).</summary>
    public bool RewardAfterClose { get; set; }

    /// <summary>What a rewarded impression earns in US dollars; none reports no revenue.</summary>
    public double? RewardedRevenue { get; set; }

    public double? InterstitialRevenue { get; set; }

    /// <summary>What draws an ad; none leaves the outcome to whoever holds <see cref="Showing"/>.</summary>
    public IAdPresenter? Presenter { get; set; }

    /// <summary>The ad on the screen, or none.</summary>
    public AdShow? Showing { get; private set; }

    public void SetMetaData(string key, string value) => metaData.Add(new KeyValuePair<string, string>(key ?? "", value ?? ""));

    /// <summary>The last value set for a meta-data key, or none.</summary>
    public string? MetaDataValue(string key)
    {
        for (var i = metaData.Count - 1; i >= 0; i--)
        {
            if (metaData[i].Key == key)
                return metaData[i].Value;
        }
        return null;
    }

    public void SetConsent(bool consent) => Consent = consent;

    public void SetUserId(string userId) => UserId = userId ?? "";

    public void SetSegment(AdSegment segment) => Segment = segment;

    public void SetClientSideCallbacks(bool enabled) => ClientSideCallbacks = enabled;

    public void Init(string appKey, params AdUnit[] adUnits)
    {
        if (IsInitialized)
        {
            Log.Warning("Ads: the network was already started; the second start is ignored.");
            return;
        }
        if (string.IsNullOrEmpty(appKey))
        {
            Log.Error("Ads: the network cannot start without an app key; no ads will be served.");
            return;
        }
        AppKey = appKey;
        // Plain loops: a query over the formats is code the runtime compiles afresh at start.
        foreach (var unit in adUnits)
        {
            if (!units.Contains(unit))
                units.Add(unit);
        }
        IsInitialized = true;
        var names = new string[units.Count];
        for (var i = 0; i < names.Length; i++)
            names[i] = UnitText(units[i]);
        Log.Info("Ads: the network started for " + string.Join(", ", names) + ".");
        AnnounceRewardedAvailability();
        if (units.Contains(AdUnit.Offerwall))
        {
            var available = IsOfferwallAvailable();
            Deliver(() => OfferwallAvailable?.Invoke(available));
        }
    }

    /// <summary>A diagnostic of the set-up; it only writes to the log (never the key itself).</summary>
    public void ValidateIntegration()
    {
        IntegrationChecks++;
        Log.Info("Ads integration: " + (IsInitialized ? "started" : "not started") + ", app key " + (AppKey.Length > 0 ? "set" : "missing")
            + ", client-side callbacks " + (ClientSideCallbacks ? "on" : "off") + ", " + Network.placements.Count + " placement(s).");
    }

    public void OnApplicationPause(bool paused) => ApplicationPaused = paused;

    // Rewarded video

    public bool IsRewardedVideoAvailable() => IsInitialized && units.Contains(AdUnit.RewardedVideo) && rewardedFill && Showing is null;

    public void LoadRewardedVideo()
    {
        // The house network always has its videos at hand; a load only repeats the current availability.
        var available = IsRewardedVideoAvailable();
        announcedRewarded = available;
        Deliver(() => RewardedAvailabilityChanged?.Invoke(available));
    }

    /// <summary>The reward the dashboard gives a placement, or none when the network has no such placement (or has not started).</summary>
    public AdPlacementInfo? GetPlacementInfo(string placementName)
    {
        if (!IsInitialized || Network.Placement(placementName ?? "") is not { } placement)
            return null;
        return new AdPlacementInfo(placement.name, placement.rewardName, placement.rewardAmount);
    }

    /// <summary>True when the placement has played as often today as its cap allows.</summary>
    public bool IsRewardedVideoPlacementCapped(string placementName)
    {
        if (Network.Placement(placementName ?? "") is not { dailyCap: > 0 } placement)
            return false;
        return ShowsToday(placement.name) >= placement.dailyCap;
    }

    public void ShowRewardedVideo(string placementName)
    {
        placementName ??= "";
        if (Showing is not null)
        {
            Deliver(() => RewardedShowFailed?.Invoke(new AdError(AdError.AlreadyShowing, "An ad is already showing")));
            return;
        }
        if (!IsRewardedVideoAvailable())
        {
            Deliver(() => RewardedShowFailed?.Invoke(new AdError(AdError.NotReady, "No rewarded video to show")));
            return;
        }
        var placement = Network.Placement(placementName) ?? Network.Placement(Network.defaultPlacement);
        if (placement is not null && IsRewardedVideoPlacementCapped(placement.name))
        {
            Deliver(() => RewardedShowFailed?.Invoke(new AdError(AdError.Capped, "Placement " + placement.name + " has reached its cap")));
            return;
        }
        var reward = placement is null
            ? new AdPlacementInfo(Network.defaultPlacement, "", 0)
            : new AdPlacementInfo(placement.name, placement.rewardName, placement.rewardAmount);
        CountShow(reward.placementName);
        var show = new AdShow(this, AdUnit.RewardedVideo, placementName, reward, NextPromotion(), Math.Max(0f, Network.rewardedSeconds));
        Showing = show;
        AnnounceRewardedAvailability();
        Deliver(() => RewardedOpened?.Invoke());
        Deliver(() => RewardedStarted?.Invoke());
        Impression(RewardedVideoUnit, "House Rewarded", RewardedRevenue);
        Presenter?.Present(show);
    }

    // Interstitial

    public bool IsInterstitialReady() => interstitialLoaded;

    public void LoadInterstitial()
    {
        if (!IsInitialized || !units.Contains(AdUnit.Interstitial))
        {
            Deliver(() => InterstitialLoadFailed?.Invoke(new AdError(AdError.NotInitialized, "Interstitials were not started")));
            return;
        }
        if (!interstitialFill)
        {
            Deliver(() => InterstitialLoadFailed?.Invoke(new AdError(AdError.NoFill, "No interstitial to show")));
            return;
        }
        interstitialLoaded = true;
        Deliver(() => InterstitialReady?.Invoke());
    }

    public void ShowInterstitial()
    {
        if (Showing is not null)
        {
            Deliver(() => InterstitialShowFailed?.Invoke(new AdError(AdError.AlreadyShowing, "An ad is already showing")));
            return;
        }
        if (!interstitialLoaded)
        {
            Deliver(() => InterstitialShowFailed?.Invoke(new AdError(AdError.NotReady, "No interstitial was loaded")));
            return;
        }
        interstitialLoaded = false;
        var show = new AdShow(this, AdUnit.Interstitial, "DefaultInterstitial", null, NextPromotion(), Math.Max(0f, Network.interstitialSeconds));
        Showing = show;
        AnnounceRewardedAvailability();
        Deliver(() => InterstitialOpened?.Invoke());
        Deliver(() => InterstitialShowSucceeded?.Invoke());
        Impression(InterstitialUnit, "House Interstitial", InterstitialRevenue);
        Presenter?.Present(show);
    }

    // Offerwall through the mediation

    public bool IsOfferwallAvailable() => IsInitialized && units.Contains(AdUnit.Offerwall) && offerwallFill;

    public void ShowOfferwall()
    {
        if (!IsOfferwallAvailable())
        {
            Deliver(() => OfferwallShowFailed?.Invoke(new AdError(AdError.NotInitialized, "The offerwall is not available")));
            return;
        }
        Deliver(() => OfferwallOpened?.Invoke());
        if (pendingOfferwallCredits > 0)
            DeliverCredits();
        Deliver(() => OfferwallClosed?.Invoke());
    }

    public void GetOfferwallCredits()
    {
        if (!IsOfferwallAvailable())
        {
            Deliver(() => OfferwallCreditsFailed?.Invoke(new AdError(AdError.NotInitialized, "The offerwall is not available")));
            return;
        }
        DeliverCredits();
    }

    /// <summary>Credits earned on the mediated offerwall, handed over at the next credits request.</summary>
    public void AddOfferwallCredits(int credits)
    {
        if (credits > 0)
            pendingOfferwallCredits += credits;
    }

    /// <summary>Reports an impression as the network would (tests use it for records the house network never sends).</summary>
    public void ReportImpression(AdImpressionData? data) => Deliver(() => ImpressionSucceeded?.Invoke(data));

    // What the view reports.

    internal void CompleteShow(AdShow show)
    {
        if (show.IsOver || show.WatchedToEnd)
            return;
        show.MarkWatched();
        if (show.Unit != AdUnit.RewardedVideo)
            return;
        Deliver(() => RewardedEnded?.Invoke());
        if (!RewardAfterClose && show.Reward is { } reward)
            Deliver(() => Rewarded?.Invoke(reward));
    }

    internal void CloseShow(AdShow show)
    {
        if (show.IsOver)
            return;
        EndShow(show);
        if (show.Unit == AdUnit.RewardedVideo)
        {
            Deliver(() => RewardedClosed?.Invoke());
            if (RewardAfterClose && show.WatchedToEnd && show.Reward is { } reward)
                Deliver(() => Deliver(() => Rewarded?.Invoke(reward)));
        }
        else
        {
            Deliver(() => InterstitialClosed?.Invoke());
        }
        AnnounceRewardedAvailability();
    }

    internal void ClickShow(AdShow show)
    {
        if (show.IsOver)
            return;
        if (show.Unit == AdUnit.Interstitial)
            Deliver(() => InterstitialClicked?.Invoke());
        else
            Log.Info("Ads: \"" + show.Promotion.title + "\" is not in any store yet.");
    }

    internal void FailShow(AdShow show, AdError error)
    {
        if (show.IsOver)
            return;
        EndShow(show);
        if (show.Unit == AdUnit.RewardedVideo)
            Deliver(() => RewardedShowFailed?.Invoke(error));
        else
            Deliver(() => InterstitialShowFailed?.Invoke(error));
        AnnounceRewardedAvailability();
    }

    private void EndShow(AdShow show)
    {
        if (ReferenceEquals(Showing, show))
            Showing = null;
        show.End();
    }

    private void AnnounceRewardedAvailability()
    {
        var available = IsRewardedVideoAvailable();
        if (available == announcedRewarded)
            return;
        announcedRewarded = available;
        Deliver(() => RewardedAvailabilityChanged?.Invoke(available));
    }

    private void DeliverCredits()
    {
        var credits = pendingOfferwallCredits;
        pendingOfferwallCredits = 0;
        totalOfferwallCredits += credits;
        var data = new Dictionary<string, object>
        {
            ["credits"] = credits.ToString(CultureInfo.InvariantCulture),
            ["totalCredits"] = totalOfferwallCredits.ToString(CultureInfo.InvariantCulture),
            ["totalCreditsFlag"] = "false",
        };
        Deliver(() => OfferwallCredited?.Invoke(data));
    }

    private void Impression(string unit, string instanceName, double? revenue)
    {
        if (revenue is { } r)
            lifetimeRevenue += r;
        var data = new AdImpressionData(unit, Network.networkName, instanceName, revenue, revenue is null ? null : lifetimeRevenue);
        Deliver(() => ImpressionSucceeded?.Invoke(data));
    }

    private AdPromotion NextPromotion()
    {
        if (Network.promotions.Count == 0)
            return new AdPromotion { title = "Puddle Hop", tagline = "Hop home across the rainy meadow!" };
        var promotion = Network.promotions[promotionIndex % Network.promotions.Count];
        promotionIndex++;
        return promotion;
    }

    private int ShowsToday(string placementName)
    {
        RollCapDay();
        return showsToday.TryGetValue(placementName, out var n) ? n : 0;
    }

    private void CountShow(string placementName)
    {
        RollCapDay();
        showsToday[placementName] = ShowsToday(placementName) + 1;
    }

    private void RollCapDay()
    {
        var today = host.Clock.Now.Date;
        if (today == capDay)
            return;
        capDay = today;
        showsToday.Clear();
    }

    private void Deliver(Action callback) => host.MainThread.Post(callback);

    private static string UnitText(AdUnit unit) => unit switch
    {
        AdUnit.RewardedVideo => RewardedVideoUnit,
        AdUnit.Interstitial => InterstitialUnit,
        _ => "offerwall",
    };
}
