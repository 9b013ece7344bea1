using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.Surveys;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Monetization;

/// <summary>
/// The paid-survey wall: started with the survey account's token and placement, it passes on whether surveys are
/// available, opens the wall on request and reports its opening, dismissal and rewards. The survey service
/// offers none of its own, so in play nothing opens unless a survey was made available.
/// </summary>
public class SurveyWallManager : Component
{
    public delegate void OnRewardAvaible(bool avaible);

    public delegate void OnSurveylOpened();

    public delegate void OnSurveyReward(int value);

    /// <summary>Where the survey account's values live in the service key configuration.</summary>
    public const string KeyCollection = "Tandelo";
    public const string ApiTokenKey = "SurveyWall_ApiToken";
    public const string PlacementKey = "SurveyWall_PlacementIdentifier";

    public static bool canShowSurveyWall;

    public static bool isHotSurvey;

    public static bool used;

    public event OnRewardAvaible? onSurveyAvailable;

    public event OnRewardAvaible? onHotSurveyAvailable;

    public event OnSurveylOpened? onSurveylOpen;

    public event OnSurveylOpened? onSurveyDismiss;

    public event OnSurveyReward? onSurveyReward;

    private bool registered;

    static SurveyWallManager() => EngineStatics.RegisterReset(() =>
    {
        canShowSurveyWall = false;
        isHotSurvey = false;
        used = false;
    });

    /// <summary>The survey account's API token (configuration, never logged).</summary>
    public static string apiToken => ServiceKeySettings.Get(KeyCollection, ApiTokenKey);

    public static string placementIdentifier => ServiceKeySettings.Get(KeyCollection, PlacementKey);

    private static SurveyWallSdk Sdk => SurveyWallSdk.Instance;

    protected override void OnEnable()
    {
        if (registered)
            return;
        registered = true;
        var sdk = Sdk;
        sdk.SurveyAvailable += RaiseAvailable;
        sdk.HotSurveyAvailable += RaiseHotAvailable;
        sdk.Opened += RaiseOpened;
        sdk.Dismissed += RaiseDismissed;
        sdk.Rewarded += RaiseReward;
    }

    protected override void Start()
    {
        if (!Sdk.IsInitialized)
            Sdk.Initialize(apiToken, placementIdentifier);
    }

    protected override void OnDisable()
    {
        if (!registered)
            return;
        registered = false;
        var sdk = Sdk;
        sdk.SurveyAvailable -= RaiseAvailable;
        sdk.HotSurveyAvailable -= RaiseHotAvailable;
        sdk.Opened -= RaiseOpened;
        sdk.Dismissed -= RaiseDismissed;
        sdk.Rewarded -= RaiseReward;
    }

    /// <summary>Opens the survey wall when the service has a survey; otherwise nothing happens.</summary>
    public void ShowSurveyWall() => Sdk.Show();

    private void RaiseAvailable(bool available) => onSurveyAvailable?.Invoke(available);

    private void RaiseHotAvailable(bool available) => onHotSurveyAvailable?.Invoke(available);

    private void RaiseOpened() => onSurveylOpen?.Invoke();

    private void RaiseDismissed() => onSurveyDismiss?.Invoke();

    private void RaiseReward(int value) => onSurveyReward?.Invoke(value);
}
