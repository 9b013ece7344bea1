using Corvisto.CentrilizedManager;
using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.Ads;
using Corvisto.Platform.Services.Backend;
using Corvisto.Platform.Services.Offerwall;
using Corvisto.Tandelo.Services;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Monetization;

/// <summary>
/// The game's one front for ads and what they pay: rewarded videos by placement name, interstitials, the
/// offerwall and the survey wall. It keeps the callers' callbacks, answers each rewarded request exactly once
/// with a <see cref="PlacementReward"/> and whether the video was watched, and reports every outcome to
/// analytics and attribution. The three back ends are set by the scene; any of them may be missing.
/// </summary>
public class ToolAdsManager : TalvikToolManager
{
    public delegate void OnRewardAvaible(bool avaible);

    /// <summary>Pays offerwall credits into a currency (a persistent integer) that the listener chooses.</summary>
    public delegate void OfferwallPayment(VariableBase? currency, int amount);

    public delegate void OnOfferwallAddCredit(OfferwallPayment payment, int ammount);

    public delegate void OnSurveyAvailable(bool available);

    public delegate void OnSurveyReward(int ammount);

    public const string LastVideoAdShownKey = "LastVideoAdShown";
    public const string InterstitialPlacementName = "Intersititial";

    public AdsManager? _adsManager;

    public SurveyWallManager? _surveyManager;

    public OfferwallManager? _offerwallManager;

    /// <summary>A loading overlay shown while a video is requested.</summary>
    public SceneObject? loaderObject;

    private Action<PlacementReward, bool>? _videoEndCallback;
    private string videoPlacement = "";
    private Action<PlacementReward>? _interstitialCallback;
    private Action? _onIntertitialClickCallback;
    private Action? _onInterstitialLoadedCallback;
    private Action? _onInterstitialShowedCallback;
    private Action<bool>? _onInterstitialClosedCallback;
    private Action? _onSurveyLoadedCallback;
    private Action? _onSurveyClosedCallback;
    private bool inShowCall;
    private bool offerwallLoadedSubscribed;
    private bool missingAdsReported;

    public bool itsSubscribed;

    public bool comingBackFromVideo;

    public event OnRewardAvaible? onVideoAdAvaible;

    public event OnOfferwallAddCredit? onOfferwallCreditAvaible;

    public event OnSurveyAvailable? onHotSurveyAvailable;

    public event OnSurveyAvailable? onSurveyAvailable;

    public event OnSurveyReward? onSurveyRewardReceived;

    /// <summary>The answer of the last <see cref="ShowOfferwall"/>.</summary>
    public Action? onOfferwallLoadedS;

    public AdsManager? AdsManager => _adsManager;

    /// <summary>The callback kept by the older interstitial form (nothing calls it).</summary>
    public Action<PlacementReward>? InterstitialCallback => _interstitialCallback;

    private bool HasAds => _adsManager is not null && _adsManager.Alive();

    /// <summary>An ads manager that can serve a request now (a disabled one hears nothing from the network).</summary>
    private bool AdsUsable => HasAds && _adsManager!.IsActiveAndEnabled;

    /// <summary>Subscribes to the back ends that are set; the subscriptions are made once.</summary>
    public override void Init()
    {
        if (itsSubscribed)
            return;
        if (HasAds)
        {
            _adsManager!.onAdAvaible += OnAdStatusChanged;
            _adsManager.onVideoAdHasEnded += OnVideoHasFinished;
            _adsManager.onInterstitialClicEvent += OnInterstitialClicked;
            _adsManager.onInterstitialLoaded += OnInterstitialLoaded;
            _adsManager.onInterstitialOpened += OnInterstitialShowed;
            _adsManager.onInterstitialClosed += OnInterstitialClosed;
        }
        if (_offerwallManager is not null)
            _offerwallManager.onOfferwallCreditAvaible += OnOfferwallCreditReceived;
        if (_surveyManager is not null)
        {
            _surveyManager.onSurveyAvailable += OnNormalSurveyStatusChanged;
            _surveyManager.onHotSurveyAvailable += OnHotSurveyStatusChanged;
            _surveyManager.onSurveylOpen += OnSurveyLoaded;
            _surveyManager.onSurveyDismiss += OnSurveyClosed;
            _surveyManager.onSurveyReward += OnSurveyCreditReceived;
        }
        itsSubscribed = true;
    }

    protected override void OnDisable()
    {
        if (itsSubscribed)
        {
            if (_adsManager is not null)
            {
                _adsManager.onAdAvaible -= OnAdStatusChanged;
                _adsManager.onVideoAdHasEnded -= OnVideoHasFinished;
                _adsManager.onInterstitialClicEvent -= OnInterstitialClicked;
                _adsManager.onInterstitialLoaded -= OnInterstitialLoaded;
                _adsManager.onInterstitialOpened -= OnInterstitialShowed;
                _adsManager.onInterstitialClosed -= OnInterstitialClosed;
            }
            if (_offerwallManager is not null)
                _offerwallManager.onOfferwallCreditAvaible -= OnOfferwallCreditReceived;
            if (_surveyManager is not null)
            {
                _surveyManager.onSurveyAvailable -= OnNormalSurveyStatusChanged;
                _surveyManager.onHotSurveyAvailable -= OnHotSurveyStatusChanged;
                _surveyManager.onSurveylOpen -= OnSurveyLoaded;
                _surveyManager.onSurveyDismiss -= OnSurveyClosed;
                _surveyManager.onSurveyReward -= OnSurveyCreditReceived;
            }
            itsSubscribed = false;
        }
        if (offerwallLoadedSubscribed && _offerwallManager is not null)
        {
            _offerwallManager.onOfferwallLoadedS -= OnOfferwallOpen;
            offerwallLoadedSubscribed = false;
        }
    }

    /// <summary>
    /// Asks for a rewarded video of the placement. The callback runs exactly once: with completed true 0.25 s
    /// after a watched video closed, else with completed false (no video ready, another request still being
    /// served, the video failed or was closed early, or no ads in the scene).
    /// </summary>
    public void ShowVideoAd(Action<PlacementReward, bool> callback, string placementName)
    {
        placementName ??= "";
        if (_videoEndCallback is not null)
        {
            if (AdsUsable && _adsManager!.VideoRequestInFlight)
            {
                // One video at a time: the request being served keeps its answer, this one is refused at once.
                Log.Warning("Talvik: a rewarded video is still being served; " + placementName + " is refused.");
                Report(placementName, completed: false, error: null);
                Answer(callback, new PlacementReward(placementName, "", 0), false);
                return;
            }
            // The ads manager went away before it answered the earlier request: that one is answered now.
            var lost = _videoEndCallback;
            _videoEndCallback = null;
            loaderObject?.SetActive(false);
            Report(videoPlacement, completed: false, error: null);
            Answer(lost, new PlacementReward(videoPlacement, "", 0), false);
        }
        if (!AdsUsable)
        {
            if (!missingAdsReported)
            {
                missingAdsReported = true;
                Log.Warning("Talvik: there is no working ads manager in the scene; rewarded videos are refused.");
            }
            Report(placementName, completed: false, error: null);
            Answer(callback, new PlacementReward(placementName, "", 0), false);
            return;
        }
        _videoEndCallback = callback;
        videoPlacement = placementName;
        SaveManager.SetGlobalVar(LastVideoAdShownKey, NTimeManager.CurrentTime);
        loaderObject?.SetActive(true);
        inShowCall = true;
        try
        {
            _adsManager!.ShowVideo(placementName);
        }
        finally
        {
            inShowCall = false;
        }
        comingBackFromVideo = true;
    }

    /// <summary>The reward amount the ad network has for the placement, or -1 when it knows no such placement.</summary>
    public int GetRewardVideoAd(string placementName) => AdMediationSdk.Instance.GetPlacementInfo(placementName)?.rewardAmount ?? -1;

    /// <summary>Whether a rewarded video is ready (there is no editor here, so no editor shortcut).</summary>
    public bool IsAdAvaible() => AdsUsable && _adsManager!.adReady;

    public bool IsInterstitialAvaible() => AdsUsable && _adsManager!.interstitialReady;

    /// <summary>True while the placement is below its display cap.</summary>
    public bool IsAdCappedAvailable(string placementName) => !AdMediationSdk.Instance.IsRewardedVideoPlacementCapped(placementName);

    public void LoadInterstitial(Action? OnLoaded, Action? OnShow, Action<bool>? OnClose)
    {
        if (!HasAds)
            return;
        _onInterstitialLoadedCallback = OnLoaded;
        _onInterstitialShowedCallback = OnShow;
        _onInterstitialClosedCallback = OnClose;
        _adsManager!.LoadInterstitial();
    }

    public void ShowInterstitial(Action<PlacementReward>? callback)
    {
        _interstitialCallback = callback;
        if (HasAds)
            _adsManager!.ShowInsterstitial();
    }

    public void ShowInterstitial(Action<bool>? callback, string placement)
    {
        _onInterstitialClosedCallback = callback;
        if (HasAds)
            _adsManager!.ShowInsterstitial();
    }

    public void SetInterstitialClickAction(Action? onClickCallback) => _onIntertitialClickCallback = onClickCallback;

    public void CheckOfferwallCredits()
    {
        if (HasAds)
            _adsManager!.GetOfferWallCredits();
    }

    /// <summary>Opens the offerwall; the callback runs each time the wall's content request has finished.</summary>
    public void ShowOfferwall(Action? callback)
    {
        onOfferwallLoadedS = callback;
        if (_offerwallManager is null)
            return;
        if (!offerwallLoadedSubscribed)
        {
            _offerwallManager.onOfferwallLoadedS += OnOfferwallOpen;
            offerwallLoadedSubscribed = true;
        }
        if (HasAds)
            _offerwallManager.ShowOfferwall();
    }

    public void LoadSurvey(Action? OnLoaded, Action? OnClose)
    {
        if (_surveyManager is null)
            return;
        _onSurveyLoadedCallback = OnLoaded;
        _onSurveyClosedCallback = OnClose;
        _surveyManager.ShowSurveyWall();
    }

    private void OnVideoHasFinished(AdPlacementInfo Placement, bool completed, string placementName, AdError? error)
    {
        // A refusal the ads manager gives another caller while our video plays is not our answer.
        if (!inShowCall && HasAds && _adsManager!.VideoRequestInFlight)
            return;
        // The network's default placement stands for the one asked for; a refusal carries an empty record.
        var named = Placement.placementName == AdMediationSdk.Instance.Network.defaultPlacement;
        var reward = new PlacementReward(named ? placementName : Placement.placementName, Placement.rewardName, Placement.rewardAmount);
        Log.Info("Talvik OnVideoHasFinished");
        loaderObject?.SetActive(false);
        comingBackFromVideo = true;
        Report(reward.PlacementName, completed, error);
        var callback = _videoEndCallback;
        _videoEndCallback = null;
        if (callback is not null)
            Answer(callback, reward, completed);
        if (completed)
            TKAnalyticsAdapter.SendEvent("AdWatched", new Dictionary<string, object?> { ["placement"] = reward.PlacementName });
    }

    private static void Answer(Action<PlacementReward, bool>? callback, PlacementReward reward, bool completed)
    {
        try
        {
            callback?.Invoke(reward, completed);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    /// <summary>"AdPlacement_Video" and the rewarded attribution event of one answer.</summary>
    private static void Report(string placementName, bool completed, AdError? error)
    {
        var (errorText, status, statusId) = Outcome(completed, error);
        FirebaseManager.SendEvents("AdPlacement_Video", new[]
        {
            new Parameter("PlacementName", placementName),
            new Parameter("Error", errorText),
            new Parameter("Status", status),
            new Parameter("StatusID", statusId),
        });
        AttributionTracking.Event(AttributionTracking.Token(AttributionKeys.KeysFile.Rewarded_AD_Android, AttributionKeys.KeysFile.Rewarded_AD_IOS), new[]
        {
            Pair("PlacementName", placementName),
            Pair("Error", errorText),
            Pair("Status", status),
            Pair("StatusID", statusId),
        });
    }

    private static (string Error, string Status, string StatusId) Outcome(bool completed, AdError? error) =>
        error is not null ? (error.description, "Error", "-1")
        : completed ? ("0", "Completed", "1")
        : ("0", "Cancelled", "0");

    private static KeyValuePair<string, string> Pair(string name, string value) => new(name, value);

    private void OnInterstitialLoaded()
    {
        var callback = _onInterstitialLoadedCallback;
        _onInterstitialLoadedCallback = null;
        callback?.Invoke();
    }

    private void OnInterstitialShowed()
    {
        var callback = _onInterstitialShowedCallback;
        _onInterstitialShowedCallback = null;
        callback?.Invoke();
    }

    private void OnInterstitialClicked()
    {
        var callback = _onIntertitialClickCallback;
        _onIntertitialClickCallback = null;
        callback?.Invoke();
    }

    private void OnInterstitialClosed(bool closed, AdError? error)
    {
        var (errorText, status, statusId) = Outcome(closed, error);
        FirebaseManager.SendEvents("AdPlacement_Interstitial", new[]
        {
            new Parameter("PlacementName", InterstitialPlacementName),
            new Parameter("Error", errorText),
            new Parameter("Status", status),
            new Parameter("StatusID", statusId),
        });
        AttributionTracking.Event(AttributionTracking.Token(AttributionKeys.KeysFile.Interstitial_Android, AttributionKeys.KeysFile.Interstitial_IOS), new[]
        {
            Pair("Error", errorText),
            Pair("Status", status),
            Pair("StatusID", statusId),
        });
        var callback = _onInterstitialClosedCallback;
        _onInterstitialClosedCallback = null;
        callback?.Invoke(closed);
    }

    private void OnOfferwallCreditReceived(int amount)
    {
        if (amount < 1)
            return;
        onOfferwallCreditAvaible?.Invoke(Paid, amount);
    }

    /// <summary>Pays offerwall credits into the chosen currency and spends them at the offerwall.</summary>
    private void Paid(VariableBase? currency, int amount)
    {
        var text = amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        AttributionTracking.Event(AttributionTracking.Token(AttributionKeys.KeysFile.Offerwall_AD_Android, AttributionKeys.KeysFile.Offerwall_AD_IOS), new[]
        {
            Pair("Placement", "Offerwall"),
            Pair("RewardAmount", text),
        });
        FirebaseManager.SendEvents("Ad_Offerwall", new[] { new Parameter("RewardAmount", (long)amount) });
        if (currency is not null)
            currency.SetValue(currency.GetValue<int>() + amount);
        OfferwallSdk.Instance.SpendCurrency(amount);
    }

    private void OnOfferwallOpen() => onOfferwallLoadedS?.Invoke();

    private void OnAdStatusChanged(bool status) => onVideoAdAvaible?.Invoke(status);

    private void OnNormalSurveyStatusChanged(bool available) => onSurveyAvailable?.Invoke(available);

    private void OnHotSurveyStatusChanged(bool available) => onHotSurveyAvailable?.Invoke(available);

    private void OnSurveyCreditReceived(int amount) => onSurveyRewardReceived?.Invoke(amount);

    private void OnSurveyLoaded()
    {
        var callback = _onSurveyLoadedCallback;
        _onSurveyLoadedCallback = null;
        callback?.Invoke();
    }

    private void OnSurveyClosed()
    {
        var callback = _onSurveyClosedCallback;
        _onSurveyClosedCallback = null;
        callback?.Invoke();
    }
}
