/*
 * Turns the ad network's callbacks into the game's own events and keeps the state of one rewarded
 * request at a time. Awake describes the player to the network and starts it, while OnEnable and
 * OnDisable attach and detach the callbacks. ShowVideo opens a request; the reward, close and
 * failure callbacks then answer it or start a sequence that answers after a wait. Those sequences
 * share the request fields, so after waiting they compare the request number they were started
 * with and check that the request is still open. Interstitial and offerwall callbacks are relayed
 * without any request state.
 */
using System.Collections;
using System.Globalization;
using Corvisto.CentrilizedManager;
using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.Ads;
using Corvisto.Platform.Services.Backend;
using Corvisto.Tandelo.Services;

namespace Corvisto.Tandelo.Monetization;

/// <summary>
/// The one component that talks to the ad network. At creation it tells the network who the player is (child
/// or adult, segment, user id) and starts it for rewarded videos and interstitials; then it shows them on request,
/// silences the game while a video plays, watches video availability, and reports impressions and ad revenue.
/// It knows nothing of the game's screens: the ad tool manager listens to its events.
/// Every rewarded request is answered exactly once through <see cref="onVideoAdHasEnded"/>, with its own
/// placement name: at once when no video is ready or another is still being served, and otherwise after the
/// video closed (0.25 s after the close, or after the reward when the network grants it later).
/// </summary>
public class AdsManager : Component
{
    /// <summary>
    /// Receives false only from the network's own callback; the poll announces true alone.
    /// </summary>
    public delegate void OnRewardAvaible(bool avaible);

    /// <summary>
    /// completed is true only when a reward was granted, and error is set only when the network
    /// failed to show the video. A refusal or an early close gives false with no error.
    /// </summary>
    public delegate void OnAdHasEnded(AdPlacementInfo Placement, bool completed, string placementName, AdError? error);

    /// <summary>
    /// reward is true for an ordinary close and false when loading or showing failed; it does not
    /// say that the player earned something.
    /// </summary>
    public delegate void OnInterstitialClosed(bool reward, AdError? error);

    public delegate void OnInterstitialLoaded();

    public delegate void OnInterstitialOpened();

    public delegate void OnInterstitialClic();

    /// <summary>
    /// completed is true only for a credit report from the network. An unavailable, failed or
    /// closed offerwall gives 0 and false.
    /// </summary>
    public delegate void OnOfferwallAddCredit(int ammount, bool completed, AdError? error);

    /// <summary>The placement name of the answer to a request made while no video is ready.</summary>
    public const string AdNotReady = "AdNotReady";

    /// <summary>
    /// Read by CreateSegment, which falls back to CCPA.UnknownAge when no age is stored.
    /// </summary>
    public const string PlayerAgeKey = "PlayerAge";
    public const string PremiumUserKey = "PremiumUser";
    public const string AdIdKey = "ADID";
    public const string MinorSegment = "minorUsers";
    public const string AdultSegment = "adultUsers";

    /// <summary>The mediation platform's name in the impression events.</summary>
    public const string MediationPlatformName = "Corvisto Mediation";

    /// <summary>The meta-data keys of the house network's own adapter.</summary>
    public const string HouseCoppaKey = "HouseAds_COPPA";
    public const string HouseCacheKey = "HouseAds_CacheType";

    /// <summary>
    /// The gap between the close, or a later grant, and the answer. videoRevenue is read only after
    /// it, so an impression report arriving meanwhile still counts.
    /// </summary>
    public const float RewardDelaySeconds = 0.25f;

    /// <summary>How long after a close without a reward the network may still grant one before the request counts as cancelled.</summary>
    public const float LateRewardSeconds = 1f;

    public const float PollSeconds = 5f;

    // A wait holds no state of its own: the poll waits on the same one each time.
    private static readonly WaitForSeconds Poll = new(PollSeconds);

    /// <summary>
    /// Also raised with 0 and false when the offerwall merely closes, so listeners must look at
    /// completed before treating a call as credits.
    /// </summary>
    public event OnOfferwallAddCredit? onOfferwallCreditAvaible;

    /// <summary>
    /// What the last poll saw. AdFinished resets it to false, so if another video is ready at the
    /// next poll, that poll announces availability again.
    /// </summary>
    public bool adLastCheckedReady;

    /// <summary>
    /// Raised by the network's callback and by the poll, so listeners may hear true twice for one
    /// change and must tolerate it.
    /// </summary>
    public event OnRewardAvaible? onAdAvaible;

    public event OnAdHasEnded? onVideoAdHasEnded;

    public event OnInterstitialClosed? onInterstitialClosed;

    public event OnInterstitialLoaded? onInterstitialLoaded;

    public event OnInterstitialOpened? onInterstitialOpened;

    public event OnInterstitialClic? onInterstitialClicEvent;

    /// <summary>
    /// The credits of the latest report, not a running sum: reports of 10 and then 5 leave 5 here.
    /// </summary>
    public int totalCreditRewarded;

    /// <summary>
    /// Set by the end of the video or by the reward, whichever comes first, and cleared by
    /// ShowVideo.
    /// </summary>
    public bool videoended;

    /// <summary>
    /// Cleared by ShowVideo and set by the close callback; ReportReward waits for it so that the
    /// answer does not arrive while the video still covers the game.
    /// </summary>
    public bool videoclosed;

    /// <summary>
    /// Cleared by the first of reward, end, close, failed show or disabling. It can therefore be
    /// false while VideoRequestInFlight is still true and the answer is pending.
    /// </summary>
    public bool adPlaying;

    /// <summary>
    /// The listener volume saved just before muting, which RestoreAfterVideo writes back.
    /// </summary>
    public float audioVolume = 1f;

    public string platformAppKey = "";

    /// <summary>The placement of the last rewarded request that was shown.</summary>
    public string placementName = "";

    public ScreenOrientation originalScreenOrientation = ScreenOrientation.Portrait;

    // The rewarded request being served, from ShowVideo to its one answer.
    private string? videoRequest;
    /// <summary>
    /// Rises by one for each shown request and is never reset, so a sequence left over from request
    /// 3 recognises that request 4 has taken its place.
    /// </summary>
    private int requestNumber;
    /// <summary>
    /// Null until the network grants a reward for the open request; once set, it blocks a second
    /// payment and the early-close answer.
    /// </summary>
    private AdPlacementInfo? grantedPlacement;
    /// <summary>
    /// The revenue of the rewarded impression reported during the open request; null when none was
    /// reported, which ReportReward counts as 0.
    /// </summary>
    private double? videoRevenue;
    /// <summary>
    /// True from muting until the first restore. It makes RestoreAfterVideo work once per video, so
    /// disabling the component after a close does not overwrite a volume changed since.
    /// </summary>
    private bool muted;

    private static AdMediationSdk Sdk => AdMediationSdk.Instance;

    private static SettingsStore Settings => EngineHost.Current.Settings;

    /// <summary>Whether the network has a rewarded video ready.</summary>
    public bool adReady => Sdk.IsRewardedVideoAvailable();

    public bool offerwallReady => Sdk.IsOfferwallAvailable();

    public bool interstitialReady => Sdk.IsInterstitialReady();

    /// <summary>True from a rewarded request that was shown until its answer.</summary>
    public bool VideoRequestInFlight => videoRequest is not null;

    /// <summary>
    /// All data about the player and the meta-data are set before Init, so the network already has
    /// them when it starts; a new setting of this kind belongs above that call.
    /// </summary>
    protected override void Awake()
    {
        var host = EngineHost.Current;
        originalScreenOrientation = host.Screen.Orientation;
        var android = host.Device.UsesAndroidBranch;
        platformAppKey = android ? ZoziruVazovudar.KeysFile.Mediation_AndroidNormal : ZoziruVazovudar.KeysFile.Mediation_IOSNormal;
        Log.Info("Ads: app key of the " + (android ? "Android" : "iOS") + " build.");
        Sdk.SetMetaData("AdMob_MaxContentRating", "MAX_AD_CONTENT_RATING_T");

        // One decision drives all the flags below. A minor gives "true" for the child flags and
        // false for consent; an adult gives "false" and true.
        var minor = CCPA.isMinor();
        var yes = minor ? "true" : "false";
        Sdk.SetMetaData("is_child_directed", yes);
        Sdk.SetConsent(!minor);
        Sdk.SetMetaData("do_not_sell", yes);
        Sdk.SetMetaData("AdMob_TFCD", yes);
        Sdk.SetMetaData("AdMob_TFUA", yes);
        Sdk.SetMetaData("AppLovin_AgeRestrictedUser", yes);
        // This key takes "1" or "0" where its neighbours take "true" or "false".
        Sdk.SetMetaData("Pangle_COPPA", minor ? "1" : "0");
        Sdk.SetMetaData(HouseCoppaKey, yes);
        Sdk.SetMetaData("Vungle_coppa", yes);

        if (minor)
        {
            Settings.SetString(AdIdKey, "");
            CreateSegment(MinorSegment);
        }
        else
        {
            CreateSegment(AdultSegment);
            // The user id is sent in the adult branch only; moving this call out of the branch
            // would send it for minors too.
            Sdk.SetUserId(DeviceUserId.Current);
            Settings.SetString(AdIdKey, "");
        }
        Sdk.SetClientSideCallbacks(true);
        Sdk.SetMetaData(HouseCacheKey, "IMAGE");
        Sdk.Init(platformAppKey, AdUnit.RewardedVideo, AdUnit.Interstitial);
        Log.Info("Ads: the ad network was asked to start.");
        StartSequence(FetchOfferwallCredits());
        StartSequence(WatchAvailability());
        Sdk.ValidateIntegration();
    }

    /// <summary>
    /// The network object is shared and outlives a disabled component, so each handler added here
    /// has its removal in OnDisable. A handler added in only one of the two would be called twice
    /// after re-enabling, or be removed without effect.
    /// </summary>
    protected override void OnEnable()
    {
        var sdk = Sdk;
        sdk.RewardedOpened += RewardedVideoAdOpenedEvent;
        sdk.RewardedStarted += RewardedVideoAdStartedEvent;
        sdk.RewardedEnded += RewardedVideoAdEndedEvent;
        sdk.RewardedAvailabilityChanged += AdAvailable;
        sdk.Rewarded += AdFinished;
        sdk.RewardedClosed += RewardedVideoAdClosedEvent;
        sdk.RewardedShowFailed += RewardedVideoAdShowFailedEvent;
        sdk.InterstitialReady += InterstitialAdReadyEvent;
        sdk.InterstitialLoadFailed += InterstitialAdLoadFailedEvent;
        sdk.InterstitialOpened += InterstitialAdOpenedEvent;
        sdk.InterstitialShowSucceeded += InterstitialAdShowSucceededEvent;
        sdk.InterstitialShowFailed += InterstitialAdShowFailedEvent;
        sdk.InterstitialClicked += InterstitialAdClickedEvent;
        sdk.InterstitialClosed += InterstitialAdClosedEvent;
        sdk.OfferwallAvailable += OfferwallAvailableEvent;
        sdk.OfferwallOpened += OfferwallOpenedEvent;
        sdk.OfferwallShowFailed += OfferwallShowFailedEvent;
        sdk.OfferwallCredited += OfferwallAdCreditedEvent;
        sdk.OfferwallCreditsFailed += GetOfferwallCreditsFailedEvent;
        sdk.OfferwallClosed += OfferwallClosedEvent;
        sdk.ImpressionSucceeded += ImpressionSuccessEvent;
    }

    protected override void OnDisable()
    {
        var sdk = Sdk;
        sdk.RewardedOpened -= RewardedVideoAdOpenedEvent;
        sdk.RewardedStarted -= RewardedVideoAdStartedEvent;
        sdk.RewardedEnded -= RewardedVideoAdEndedEvent;
        sdk.RewardedAvailabilityChanged -= AdAvailable;
        sdk.Rewarded -= AdFinished;
        sdk.RewardedClosed -= RewardedVideoAdClosedEvent;
        sdk.RewardedShowFailed -= RewardedVideoAdShowFailedEvent;
        sdk.InterstitialReady -= InterstitialAdReadyEvent;
        sdk.InterstitialLoadFailed -= InterstitialAdLoadFailedEvent;
        sdk.InterstitialOpened -= InterstitialAdOpenedEvent;
        sdk.InterstitialShowSucceeded -= InterstitialAdShowSucceededEvent;
        sdk.InterstitialShowFailed -= InterstitialAdShowFailedEvent;
        sdk.InterstitialClicked -= InterstitialAdClickedEvent;
        sdk.InterstitialClosed -= InterstitialAdClosedEvent;
        sdk.OfferwallAvailable -= OfferwallAvailableEvent;
        sdk.OfferwallOpened -= OfferwallOpenedEvent;
        sdk.OfferwallShowFailed -= OfferwallShowFailedEvent;
        sdk.OfferwallCredited -= OfferwallAdCreditedEvent;
        sdk.OfferwallCreditsFailed -= GetOfferwallCreditsFailedEvent;
        sdk.OfferwallClosed -= OfferwallClosedEvent;
        sdk.ImpressionSucceeded -= ImpressionSuccessEvent;
        // The network's answer will not be heard any more: the game must not stay silent, and the request is
        // dropped so that the ad tool manager answers it.
        RestoreAfterVideo();
        // Raises no answer itself. With videoRequest cleared, a ReportReward or AnswerClosedEarly
        // still waiting also ends without answering.
        FinishRequest();
        adPlaying = false;
    }

    protected override void OnApplicationPause(bool paused) => Sdk.OnApplicationPause(paused);

    /// <summary>Reports the player's segment: its name, the age clamped to 15..99 and whether the player pays.</summary>
    public virtual void CreateSegment(string segmentString)
    {
        // The clamp also covers the fallback for an unknown age: a stored 8 is reported as 15, and
        // 120 as 99.
        var age = Math.Clamp(Settings.GetInt(PlayerAgeKey, CCPA.UnknownAge), 15, 99);
        Sdk.SetSegment(new AdSegment
        {
            segmentName = segmentString ?? "",
            age = age,
            isPaying = Settings.GetInt(PremiumUserKey, 0),
        });
    }

    /// <summary>Shows a rewarded video of the placement; the answer always comes through <see cref="onVideoAdHasEnded"/>.</summary>
    public void ShowVideo(string placementName)
    {
        // A null name must not reach videoRequest, where null means that no request is open.
        placementName ??= "";
        // Stored before the checks below, so a refused request changes it too; videoRequest is the
        // one that names the video being served.
        this.placementName = placementName;
        // This answer carries AdNotReady in place of the requested name, so a caller that matches
        // answers by placement must look for that constant as well.
        if (!adReady)
        {
            Log.Info("Ads: no rewarded video is ready for " + placementName + ".");
            onVideoAdHasEnded?.Invoke(AdPlacementInfo.Empty(), false, AdNotReady, null);
            return;
        }
        // Only one request fits in the shared fields; accepting a second would overwrite the first
        // one's name and leave it without an answer. The running video and its state stay
        // untouched.
        if (videoRequest is not null)
        {
            Log.Warning("Ads: the rewarded video " + videoRequest + " is still being served; " + placementName + " is refused.");
            onVideoAdHasEnded?.Invoke(AdPlacementInfo.Empty(), false, placementName, null);
            return;
        }
        // The request is fully set up before the network is called, so a callback raised during
        // that call already finds it open.
        videoRequest = placementName;
        requestNumber++;
        grantedPlacement = null;
        videoRevenue = null;
        adPlaying = true;
        videoended = false;
        videoclosed = false;
        originalScreenOrientation = EngineHost.Current.Screen.Orientation;
        // The volume must be read before it is set to 0, or the restore would bring back silence.
        audioVolume = AudioListener.Volume;
        AudioListener.Volume = 0f;
        muted = true;
        Sdk.ShowRewardedVideo(placementName);
    }

    /// <summary>The reward amount the network gives the placement, or -1 when it has no such placement.</summary>
    public int RewardAmountOf(string placementName) => Sdk.GetPlacementInfo(placementName)?.rewardAmount ?? -1;

    public void LoadInterstitial()
    {
        Log.Info(Name + ", LoadInterstitial");
        Sdk.LoadInterstitial();
    }

    public void ShowInsterstitial()
    {
        Log.Info(Name + ", ShowInsterstitial");
        Sdk.ShowInterstitial();
    }

    public void LoadRewardedVideo()
    {
        Log.Info(Name + ", LoadRewardedVideo");
        Sdk.LoadRewardedVideo();
    }

    public void ShowOfferwall()
    {
        // The caller gets an answer even when no offerwall can be shown.
        if (offerwallReady)
            Sdk.ShowOfferwall();
        else
            onOfferwallCreditAvaible?.Invoke(0, false, null);
    }

    public void GetOfferWallCredits() => Sdk.GetOfferwallCredits();

    public void GiveGemsReward() => Log.Info("GiveGemsReward");

    private IEnumerator FetchOfferwallCredits()
    {
        yield return new WaitForSecondsRealtime(1f);
        Sdk.GetOfferwallCredits();
    }

    /// <summary>
    /// Runs without end: after one second it compares adReady with the last seen value every
    /// PollSeconds. With false stored and a video now ready, it stores true and announces it once;
    /// later polls that still see true stay quiet.
    /// </summary>
    private IEnumerator WatchAvailability()
    {
        yield return new WaitForSeconds(1f);
        Sdk.ValidateIntegration();
        while (true)
        {
            var ready = adReady;
            if (ready != adLastCheckedReady)
            {
                adLastCheckedReady = ready;
                // Only the change to available is announced from here; the network announces both itself.
                if (ready)
                    AdAvailable(true);
            }
            yield return Poll;
        }
    }

    private void AdAvailable(bool available)
    {
        Log.Info("AdAvailable" + (available ? "True" : "False"));
        onAdAvaible?.Invoke(available);
    }

    // Rewarded video callbacks

    private void AdFinished(AdPlacementInfo placement)
    {
        // A reward counts only while a request is open and has none yet; a duplicate, or one
        // arriving after the answer, is logged and dropped.
        if (videoRequest is null || grantedPlacement is not null)
        {
            Log.Warning("Ads: a reward for " + placement + " came after its request was answered; it is not paid.");
            return;
        }
        adPlaying = false;
        adLastCheckedReady = false;
        Log.Info("AdFinished");
        grantedPlacement = placement;
        // The name and number are handed over as values because the fields may belong to another
        // request by the time the sequence wakes.
        StartSequence(ReportReward(placement, videoRequest, requestNumber));
        videoended = true;
    }

    private void RewardedVideoAdClosedEvent()
    {
        adPlaying = false;
        Log.Info("RewardedVideoAdClosedEvent");
        // Releases a ReportReward that is already waiting, when the reward came before the close.
        videoclosed = true;
        RestoreAfterVideo();
        // Without a reward so far, the request stays open for LateRewardSeconds, as the network
        // may grant one after the close.
        if (videoRequest is not null && grantedPlacement is null)
            StartSequence(AnswerClosedEarly(requestNumber));
    }

    private void RewardedVideoAdShowFailedEvent(AdError error)
    {
        Log.Info("RewardedVideoAdShowFailedEvent " + error);
        adPlaying = false;
        RestoreAfterVideo();
        // The name is copied before FinishRequest clears it. When no request is open, sound and
        // orientation are still restored but no answer is raised.
        if (videoRequest is not { } request)
            return;
        FinishRequest();
        onVideoAdHasEnded?.Invoke(AdPlacementInfo.Empty(), false, request, error);
    }

    private void RewardedVideoAdEndedEvent()
    {
        adPlaying = false;
        videoended = true;
    }

    private void RewardedVideoAdOpenedEvent() => Log.Info("RewardedVideoAdOpenedEvent");

    private void RewardedVideoAdStartedEvent() => Log.Info("RewardedVideoAdStartedEvent");

    private IEnumerator ReportReward(AdPlacementInfo placement, string requested, int request)
    {
        // The second condition ends the wait when a newer request has started, since ShowVideo
        // clears videoclosed again and the old close would be missed.
        yield return new WaitUntil(() => videoclosed || requestNumber != request);
        yield return new WaitForSeconds(RewardDelaySeconds);
        if (requestNumber != request || videoRequest is null)
            yield break;
        // Taken before the listeners run: one of them may call ShowVideo, which sets videoRevenue
        // back to null.
        var revenue = videoRevenue ?? 0d;
        // Closing the request before the answer lets a listener ask for the next video from within
        // its handler; otherwise ShowVideo would refuse it.
        FinishRequest();
        // With no listener the sequence stops here, and the revenue below is not reported either.
        if (onVideoAdHasEnded is null)
            yield break;
        onVideoAdHasEnded(placement, true, requested, null);
        // The revenue is what the impression earned; the reward is the player's and goes only to the caller.
        AttributionTracking.Revenue(AttributionTracking.Token(AttributionKeys.KeysFile.Ad_Revenue_Android, AttributionKeys.KeysFile.Ad_Revenue_IOS), revenue, "USD");
        FirebaseManager.SendEvents("AdRevenue", new[] { new Parameter("Micros", Micros(revenue)) });
    }

    /// <summary>
    /// Answers an unrewarded close unless a reward arrived meanwhile. For a reward 0.9 s after the
    /// close, this wakes at 1 s, sees grantedPlacement and stops, and ReportReward answers at about
    /// 1.15 s. For a reward at 0.5 s, ReportReward has answered by 0.75 s and videoRequest is
    /// already null.
    /// </summary>
    private IEnumerator AnswerClosedEarly(int request)
    {
        yield return new WaitForSeconds(LateRewardSeconds);
        if (requestNumber != request || videoRequest is not { } name || grantedPlacement is not null)
            yield break;
        FinishRequest();
        Log.Info("Ads: the rewarded video " + name + " was closed before its end; no reward.");
        onVideoAdHasEnded?.Invoke(AdPlacementInfo.Empty(), false, name, null);
    }

    /// <summary>
    /// Callers copy the name or revenue they still need first, and raise the answer afterwards.
    /// </summary>
    private void FinishRequest()
    {
        videoRequest = null;
        grantedPlacement = null;
    }

    private void RestoreAfterVideo()
    {
        if (!muted)
            return;
        muted = false;
        var screen = EngineHost.Current.Screen;
        // The orientation from before the video is set first and auto-rotation second, so the
        // screen ends up free to rotate, not locked.
        screen.Orientation = originalScreenOrientation;
        screen.Orientation = ScreenOrientation.AutoRotation;
        AudioListener.Volume = audioVolume;
    }

    /// <summary>
    /// Converts to whole millionths: 0.0125 becomes 12500. NaN and infinity become 0, as they have
    /// no meaningful whole number.
    /// </summary>
    private static long Micros(double revenue) => double.IsFinite(revenue) ? (long)Math.Round(revenue * 1_000_000d) : 0L;

    // Interstitial relays

    private void InterstitialAdReadyEvent() => onInterstitialLoaded?.Invoke();

    private void InterstitialAdOpenedEvent() => onInterstitialOpened?.Invoke();

    private void InterstitialAdClickedEvent()
    {
        Log.Info("InterstitialAdClickedEvent");
        onInterstitialClicEvent?.Invoke();
    }

    private void InterstitialAdClosedEvent()
    {
        Log.Info("InterstitialAdClosedEvent");
        onInterstitialClosed?.Invoke(true, null);
    }

    private void InterstitialAdLoadFailedEvent(AdError error)
    {
        Log.Info("InterstitialAdLoadFailedEvent");
        // A failed load is reported through the closed event, so listeners can hear it without any
        // interstitial having opened.
        onInterstitialClosed?.Invoke(false, error);
    }

    private void InterstitialAdShowFailedEvent(AdError error)
    {
        Log.Info("InterstitialAdShowFailedEvent");
        onInterstitialClosed?.Invoke(false, error);
    }

    private void InterstitialAdShowSucceededEvent() => Log.Info("InterstitialAdShowSucceededEvent");

    // Offerwall relays

    private void OfferwallAdCreditedEvent(IReadOnlyDictionary<string, object> data)
    {
        // Stays 0 when the report has no readable number, and that 0 is still announced below as a
        // completed report.
        var credits = 0;
        if (data.TryGetValue("credits", out var value))
        {
            try
            {
                // The value may be a number or text. The text "12" gives 12, while the text "12.5"
                // or a number beyond the int range is caught below and leaves 0.
                credits = Convert.ToInt32(value, CultureInfo.InvariantCulture);
            }
            catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException)
            {
                Log.Error("Ads: the offerwall credits '" + value + "' are not a whole number; nothing is credited.");
            }
        }
        else
        {
            Log.Error("Ads: the offerwall credit report has no \"credits\"; nothing is credited.");
        }
        totalCreditRewarded = credits;
        onOfferwallCreditAvaible?.Invoke(credits, true, null);
    }

    private void OfferwallShowFailedEvent(AdError error) => onOfferwallCreditAvaible?.Invoke(0, false, error);

    private void GetOfferwallCreditsFailedEvent(AdError error) => onOfferwallCreditAvaible?.Invoke(0, false, error);

    private void OfferwallClosedEvent() => StartSequence(AnnounceOfferwallClosed());

    private IEnumerator AnnounceOfferwallClosed()
    {
        // Waiting for the end of the frame lets a credit report handled earlier in the same frame
        // be announced before this closing call.
        yield return WaitForEndOfFrame.Instance;
        onOfferwallCreditAvaible?.Invoke(0, false, null);
    }

    /// <summary>
    /// Only logged; offerwallReady asks the network afresh each time, so no state needs updating
    /// here.
    /// </summary>
    private void OfferwallAvailableEvent(bool available) => Log.Info("OfferwallAvailable " + available);

    private void OfferwallOpenedEvent() => Log.Info("OfferwallOpened");

    // Impressions

    private void ImpressionSuccessEvent(AdImpressionData? data)
    {
        if (data is null)
            return;
        // Only a rewarded impression during an open request is kept for ReportReward; an
        // interstitial's revenue must not be counted as the video's.
        if (data.adUnit == AdMediationSdk.RewardedVideoUnit && videoRequest is not null)
            videoRevenue = data.revenue;
        // Sent for each impression with data, whatever its ad unit, with a value of 0 when the
        // network gives no revenue.
        FirebaseManager.SendEvents("ad_impression", new[]
        {
            new Parameter("ad_platform", MediationPlatformName),
            new Parameter("ad_source", data.adNetwork),
            new Parameter("ad_unit_name", data.instanceName),
            new Parameter("ad_format", data.adUnit),
            new Parameter("currency", "USD"),
            new Parameter("value", data.revenue ?? 0d),
        });
        Log.Info("Ad Scene cost: " + Number(data.revenue) + " __ " + Number(data.lifetimeRevenue));
        Log.Info("QA::Ad_Platform: " + data.adNetwork + " Unit_Name: " + data.instanceName);
    }

    /// <summary>
    /// The invariant culture keeps the decimal point the same on each device, as in 0.0125; an
    /// absent value becomes empty text.
    /// </summary>
    private static string Number(double? value) => value is { } v ? v.ToString(CultureInfo.InvariantCulture) : "";
}
