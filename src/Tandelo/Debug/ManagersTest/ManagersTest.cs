/*
 * Button handlers for trying the game's managers by hand, most of them fetching a manager through
 * Need and calling it only if it is there. Start subscribes to the ads manager's events and
 * remembers that instance, which OnDisable and OnDestroy use to unsubscribe. The popup handlers
 * share one path: Take fetches a popup, callbacks and texts are set, and the popup is pushed on
 * the navigation. Some callbacks open the next popup, so the confirmation button starts a chain
 * that ends when everything is closed.
 */
using System.Globalization;
using System.Numerics;
using Corvisto.CentrilizedManager;
using Corvisto.Http;
using Corvisto.Platform.Engine;
using Corvisto.Tandelo;
using Corvisto.Tandelo.Debug.Tools;
using Corvisto.Tandelo.Monetization;

namespace Corvisto.ZoziruVazovudar;

/// <summary>
/// The managers debug scene's buttons: each one exercises an app-wide manager of the locator by hand and only logs or
/// shows what comes back. A manager missing from the locator is logged and the button does nothing.
/// </summary>
public class ManagersTest : Component
{
    public const string NotificationMessage = "Custom Notification 01";
    public const string NotificationTitle = "Zoziruvazovudar";
    public const string NotificationId = "daily_notify";
    public const int NotificationSeconds = 30;
    public const string SimpleAlertName = "LanguageModalPopup";
    public const string AdaptiveOne = "Adaptive01";
    public const string AdaptiveTwo = "Adaptive02";
    public const string LatinFiller = "Lorem ipsum dolor sit amet, consectetur adipiscing elit, sed do eiusmod tempor incididunt ut labore.";

    public Button? videoAdButton;
    public TextLabel? videoAdTitle;
    public Button? purchaseButton01;
    public Button? purchaseButton02;
    public Button? purchaseButton03;
    public Button? subscriptionButton;
    public Button? surveyButton;
    public SceneObject? hotSurveyTag;
    public Sprite? targetSprite;
    public ulong adaptiveAudio01;
    public ulong adaptiveAudio02;

    /// <summary>
    /// The ads manager whose events this component listens to, or null when there is none.
    /// Unsubscribing goes through this reference and not Talvik.Ads, so it reaches the same
    /// instance even if the locator changes in the meantime.
    /// </summary>
    private ToolAdsManager? subscribedAds;

    protected override void Start()
    {
        // The desktop is never the editor: the video button always follows availability.
        if (videoAdButton is not null && videoAdTitle is not null)
        {
            // The event reports only from the subscription below onwards, so the first state is
            // read directly. Without an ads manager it counts as unavailable, and the title reads
            // "Reward Avaible : False".
            var available = Talvik.Ads?.IsAdAvaible() ?? false;
            videoAdButton.Interactable = available;
            ShowAvailability(available);
        }
        // Values given to these public fields before Start are discarded.
        adaptiveAudio01 = 0;
        adaptiveAudio02 = 0;
        if (Need(Talvik.Ads, "ads manager") is { } ads)
        {
            subscribedAds = ads;
            ads.onVideoAdAvaible += OnVideoAvaible;
            ads.onSurveyAvailable += ShowSurveyButton;
            ads.onHotSurveyAvailable += ShowHotSurveyTag;
            ads.onSurveyRewardReceived += SurveyReward;
        }
        // The survey button stays off until ShowSurveyButton receives true; the hot tag waits for
        // its own event in the same way.
        if (surveyButton is not null)
            surveyButton.Interactable = false;
        hotSurveyTag?.SetActive(false);
        Log.Info(SceneObject.Name + "Play Music");
    }

    // Only the video availability is dropped: the survey subscriptions stay, as they always have.
    protected override void OnDisable()
    {
        if (subscribedAds is not null)
            subscribedAds.onVideoAdAvaible -= OnVideoAvaible;
    }

    // An unloaded scene hears nothing more: its buttons are gone.
    protected override void OnDestroy()
    {
        if (subscribedAds is null)
            return;
        // OnDisable may already have removed this handler; removing one that is not attached does
        // nothing.
        subscribedAds.onVideoAdAvaible -= OnVideoAvaible;
        subscribedAds.onSurveyAvailable -= ShowSurveyButton;
        subscribedAds.onHotSurveyAvailable -= ShowHotSurveyTag;
        subscribedAds.onSurveyRewardReceived -= SurveyReward;
        // Clearing the reference makes a repeated call return at the check above, and lets go of
        // the manager.
        subscribedAds = null;
    }

    /// <summary>The manager, or none after logging that the locator lacks it.</summary>
    private static T? Need<T>(T? manager, string name) where T : class
    {
        // The manager comes back unchanged after the check, so callers can chain with "?." or
        // match with "is not { }" and need no message of their own.
        if (manager is null)
            Log.Warning("No " + name + " in the locator");
        return manager;
    }

    private void ShowAvailability(bool available)
    {
        if (videoAdTitle is not null)
            videoAdTitle.Text = string.Format(CultureInfo.InvariantCulture, "Reward Avaible : {0}", available ? "True" : "False");
    }

    public void OnVideoAvaible(bool avaible)
    {
        // Without a button the title is left alone too, just as Start fills it only when both are
        // assigned.
        if (videoAdButton is null)
            return;
        videoAdButton.Interactable = avaible;
        ShowAvailability(avaible);
    }

    public void ShowSurveyButton(bool value)
    {
        if (surveyButton is not null)
            surveyButton.Interactable = value;
    }

    public void ShowHotSurveyTag(bool value) => hotSurveyTag?.SetActive(value);

    public void SurveyReward(int value) => Log.Info("Survey rewarded: " + value.ToString(CultureInfo.InvariantCulture));

    public void CallRateMePopup() => Need(Talvik.RateMe, "rate-me manager")?.AskForReviewNow();

    public void CallNotification() =>
        Need(Talvik.Notifications, "notification manager")?.CreateNotification(NotificationSeconds, NotificationMessage, NotificationTitle, NotificationId, "");

    public void TakeScreenshoot() => Need(Talvik.Share, "share manager")?.TakeFullScreenshoot();

    public void TakePortionShoot() => Need(Talvik.Share, "share manager")?.TakeRectTransformScreenshoot();

    public void TakeSecondCameraShoot() => Need(Talvik.Share, "share manager")?.TakeSecondCameraScreenshoot();

    public void PlayBGM(string musicName) => Need(Talvik.AudioManager, "audio manager")?.PlaySoundOneShotByName(musicName);

    public void StopAll() => Need(Talvik.AudioManager, "audio manager")?.StopMusic();

    public void PlayAdaptiveSoundOne()
    {
        if (Need(Talvik.AudioManager, "audio manager") is not { } audio)
            return;
        audio.GetCurrentTimeForAdaptiveAudio(adaptiveAudio02);
        // The two adaptive handlers pass each other's handle: this one gives the handle kept by
        // the second track and stores the new one for it to use. On the first press after Start
        // that handle is still 0. Swapping the two fields would break the pairing.
        adaptiveAudio01 = audio.PlayAdaptiveSound(AdaptiveOne, adaptiveAudio02);
    }

    public void PlayAdaptiveTwo()
    {
        if (Need(Talvik.AudioManager, "audio manager") is not { } audio)
            return;
        audio.GetCurrentTimeForAdaptiveAudio(adaptiveAudio01);
        adaptiveAudio02 = audio.PlayAdaptiveSound(AdaptiveTwo, adaptiveAudio01);
    }

    /// <summary>
    /// The instance method is the button's handler; the static one below does the work and needs no
    /// component.
    /// </summary>
    public void ShowVideoAd(string placementName) => ShowVideo(placementName);

    /// <summary>A rewarded video through the ads front, which answers every request once by its own rules.</summary>
    public static void ShowVideo(string placementName) =>
        Need(Talvik.Ads, "ads manager")?.ShowVideoAd((_, completed) => Log.Info("Video Reward: " + (completed ? "True" : "False")), placementName);

    public void ShowInterstitial() => Interstitial();

    public static void Interstitial()
    {
        if (Need(Talvik.Ads, "ads manager") is not { } ads)
            return;
        ads.LoadInterstitial(() => Log.Info("Interstitial Loaded!"), () => Log.Info("Interstitial Reward!"), _ => Log.Info("Interstitial Closed!"));
        // The null is typed to select the overload that takes an Action<PlacementReward>; no
        // reward callback is passed here.
        ads.ShowInterstitial((Action<PlacementReward>?)null);
    }

    public void ShowOfferwall() => Need(Talvik.Ads, "ads manager")?.ShowOfferwall(null);

    public void ShowSurveyWall() =>
        Need(Talvik.Ads, "ads manager")?.LoadSurvey(() => Log.Info("Interstitial Reward!"), () => Log.Info("Interstitial Closed!"));

    private static PopupNavigationController? Navigation => Need(Talvik.PopUp, "popup navigation");

    /// <summary>
    /// Without a name the popup is looked up by type alone, otherwise by type and name. Null means
    /// that the navigation is missing, which Need has logged, or that no such popup was returned. A
    /// popup in hand therefore shows that Talvik.PopUp existed, and the callers rely on this when
    /// they push with "Talvik.PopUp!".
    /// </summary>
    private static T? Take<T>(string? name = null) where T : NavigationItem =>
        Navigation is { } navigation ? (name is null ? navigation.GetPopup<T>() : navigation.GetPopup<T>(name)) : null;

    private static void PopTop() => Talvik.PopUp?.PopNavigationItem();

    public void OpenSimpleAlert()
    {
        if (Take<ModalPopup>(SimpleAlertName) is not { } popup)
            return;
        // Set before the push, so that the opening callback is in place when the popup opens.
        popup.SetOpenCloseCallbacks(() => Log.Info("On Alert Opened"), () => Log.Info("On Alert Closed"));
        popup.SetOnAccept(PopTop);
        Talvik.PopUp!.PushNavigationItem(popup);
    }

    public void OpenAlertByName(string name)
    {
        if (Take<ModalPopup>(name) is not { } popup)
            return;
        popup.SetOnAccept(PopTop);
        Talvik.PopUp!.PushNavigationItem(popup);
    }

    public void OpenConfirmAlert() => Confirm("Anuncio", "¿Quieres ver un anuncio?");

    /// <summary>
    /// First step of the chain: accepting leads to OnConfirmationAccept, which pushes a modal, and
    /// cancelling pops the top item.
    /// </summary>
    private void Confirm(string title, string message)
    {
        if (Take<ConfirmationPopup>() is not { } popup)
            return;
        SetTexts(popup, title, message, "Yes", "No");
        popup.SetOnAccept(OnConfirmationAccept);
        popup.SetOnCancel(OnConfirmationCancel);
        Talvik.PopUp!.PushNavigationItem(popup);
    }

    public void OnConfirmationCancel()
    {
        Log.Info("Confirmation Cancel");
        PopTop();
    }

    public void OnConfirmationAccept()
    {
        // The confirmation is not popped here, so the modal is pushed while its caller has yet to
        // be removed by this class.
        if (Take<ModalPopup>() is not { } popup)
            return;
        popup.SetOpenCloseCallbacks(() => Log.Info("Modal on Open"), () => Log.Info("Modal on Close"));
        popup.SetOnAccept(OnModalConfirm);
        Set(popup._title, "Modal Dialog");
        Set(popup._message, LatinFiller);
        Talvik.PopUp!.PushNavigationItem(popup);
    }

    public void OnModalConfirm()
    {
        if (Take<ConfirmationPopup>() is not { } popup)
            return;
        // Both answers close everything, because the earlier handlers of the chain pushed popups
        // without popping any.
        popup.SetOnAccept(CloseAll);
        popup.SetOnCancel(CloseAll);
        Talvik.PopUp!.PushNavigationItem(popup);
        popup.SetOpenCloseCallbacks(null, null);
        SetTexts(popup, "From Resources", "Item dinamicaly instantiated from resources", "OK", "Buuu");
    }

    private static void CloseAll() => Talvik.PopUp?.CloseAll();

    public void OpenGeneralPopup(string popupname)
    {
        if (Take<ModalWithClosePopup>(popupname) is not { } popup)
            return;
        // This popup has a close action besides accept, and both must be given the pop to dismiss
        // it.
        popup.SetOnAccept(PopTop);
        popup.SetonClose(PopTop);
        Talvik.PopUp!.PushNavigationItem(popup);
    }

    public void OnPasswordSuccess(RewardResponse? res)
    {
        // The pattern covers a null response, a null list and an empty list alike. In each case
        // the log shows an empty name and quantity 0; otherwise only the first bundle is reported.
        var bundle = res?.bundles is { Count: > 0 } bundles ? bundles[0] : null;
        Log.Info("Success : " + (bundle?.reward_name ?? ""));
        Log.Info("Quantity : " + (bundle?.quantity ?? 0).ToString(CultureInfo.InvariantCulture));
        Log.Info("Message : " + (res?.reply ?? ""));
    }

    public void OnPasswordError() => Log.Info("Password Error");

    public void LogLoginEvent()
    {
        // The flag is tested first, so before analytics is ready the button does nothing and does
        // not log a missing manager either.
        if (FirebaseManager.AnalyticsInitialized)
            Need(Talvik.Firebase, "backend manager")?.EventLogin();
    }

    public void LogFirEvent()
    {
    }

    public void TestSaveManagerOnItem()
    {
    }

    public void TestSpawnParticles()
    {
        if (Need(Talvik.ParticleController, "particle controller") is not { } particles)
            return;
        // The particles start one unit in front of this object, along its forward direction.
        var from = Transform.Position + Transform.Forward;
        // The coin panel of the HUD is the coins' home when the controller was given none.
        var coins = particles.ParticleTargets[(int)eParticleTarget.coins] ?? EngineHost.Current.FindFirst<CurrencyUIController>()?.softCurrencyTarget;
        // With no target found, the overload taking the enum leaves the destination to the
        // controller; otherwise the particles get the target found here. The count of 10 and the
        // other arguments are the same in both.
        if (coins is null)
            particles.SpawnBunch(10, from, targetSprite, eParticleTarget.coins, 0.05f, null, null, null);
        else
            particles.SpawnBunch(10, from, targetSprite, coins, 0.05f, null, null, null);
    }

    /// <summary>
    /// Sets the overlay to the given state, unlike the ShowPointers cheat, which flips it, and
    /// never asks for the cross.
    /// </summary>
    public void TestPointers(bool status) => PointerInput.SetActive(status, false);

    public void GetCountry()
    {
        if (Take<ConfirmationPopup>() is not { } popup)
            return;
        // The store country code is shown as the message. The popup's answers are wired as in
        // Confirm, so accepting continues into the same chain of dialogs.
        SetTexts(popup, "Pais", StoreContryDetection.GetISOStoreCountry(), "Yes", "No");
        popup.SetOnAccept(OnConfirmationAccept);
        popup.SetOnCancel(OnConfirmationCancel);
        Talvik.PopUp!.PushNavigationItem(popup);
    }

    private static void SetTexts(ConfirmationPopup popup, string title, string message, string accept, string cancel)
    {
        Set(popup._title, title);
        Set(popup._message, message);
        Set(popup._acceptTitle, accept);
        Set(popup._cancelTitle, cancel);
    }

    // What the caller sets is shown as it is: the label's key no longer rewrites it.
    private static void Set(TextLabel? label, string text)
    {
        // A popup may lack one of the four labels; that text is skipped and the rest are still
        // set.
        if (label is null)
            return;
        // The localizing component is switched off before the text is written, and nothing in this
        // class switches it on again.
        if (label.GetComponent<LocalizeTalvikText>() is { } localized)
            localized.Enabled = false;
        label.Text = text;
    }
}
