/*
 * Turns the offerwall service's callbacks into two game events and one stored number. Start
 * attaches the handlers and then connects; a successful connection asks for the balance, and the
 * reply is written to the settings store. ShowOfferwall only sends a content request, and the wall
 * opens later, when the success handler receives content for this placement. Earned currency takes
 * a separate path: its handler raises an event with the amount and leaves the stored balance
 * alone. The registered flag keeps attaching and detaching paired.
 */
using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.Offerwall;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Monetization;

/// <summary>
/// Connects the game to the offerwall: a wall of offers through which the player earns the wall's own currency,
/// whose balance the offerwall service keeps. It connects with the game's key, opens the wall on request, keeps
/// the balance fresh and announces newly earned currency; paying it into a game currency is the ad tool
/// manager's work. It lives for the whole run.
/// </summary>
public class OfferwallManager : Component
{
    /// <summary>
    /// Receives the amount just earned, not the total balance.
    /// </summary>
    public delegate void OnOfferwallAddCredit(int ammount);

    public delegate void OnOfferwallLoaded();

    /// <summary>
    /// Creates the placement and also identifies it in the request callbacks, so both sides must
    /// keep using this one constant.
    /// </summary>
    public const string PlacementName = "offerwall_unit";
    /// <summary>
    /// Settings key of the last balance the service reported. A failed query leaves the earlier
    /// number in place.
    /// </summary>
    public const string BalanceKey = "currentEarnedCurrencyBalance";

    /// <summary>Where the key lives in the service key configuration.</summary>
    public const string KeyCollection = "Tandelo";
    public const string SdkKeyName = "Offerwall_SdkKey";

    /// <summary>
    /// Null until ShowOfferwall first obtains a placement, which later requests then reuse.
    /// </summary>
    public OfferwallPlacement? offerwallPlacement;

    /// <summary>
    /// Set when a video completes, cleared when one starts or fails, and read at dismissal to
    /// decide whether to ask for the balance. Dismissal does not clear it, so it stays true until
    /// the next video starts or fails.
    /// </summary>
    public bool videoCompleted;

    public event OnOfferwallAddCredit? onOfferwallCreditAvaible;

    /// <summary>
    /// Raised just before the wall is shown and also when this placement's request fails, so a
    /// listener cannot take it as proof that a wall is on screen.
    /// </summary>
    public event OnOfferwallLoaded? onOfferwallLoadedS;

    /// <summary>
    /// Build index of the scene loaded last, kept up to date by OnSceneLoaded.
    /// </summary>
    public int oldLevel;

    private bool registered;

    /// <summary>The game's key at the offerwall service (configuration, never logged).</summary>
    public static string SdkKey => ServiceKeySettings.Get(KeyCollection, SdkKeyName);

    private static OfferwallSdk Sdk => OfferwallSdk.Instance;

    /// <summary>
    /// Keeps the object across scene changes, and with it the handlers and the placement.
    /// </summary>
    protected override void Awake() => EngineHost.Current.DontDestroyOnLoad(SceneObject);

    protected override void Start()
    {
        // The handlers are attached before connecting, so a result that arrives at once still
        // finds them.
        Register();
        if (!Sdk.IsConnected)
            Sdk.Connect(SdkKey);
    }

    protected override void OnDestroy()
    {
        // If Register never ran there is nothing to detach, and the service instance is not
        // touched.
        if (!registered)
            return;
        registered = false;
        var sdk = Sdk;
        // These removals mirror Register one for one, so a handler added there needs its line here
        // too. One left attached would keep this component referenced and be called after its
        // destruction.
        sdk.ConnectSucceeded -= OnConnectSuccess;
        sdk.ConnectFailed -= OnConnectFailure;
        sdk.PlacementRequestSucceeded -= OnRequestSuccess;
        sdk.PlacementRequestFailed -= OnRequestFailure;
        sdk.ContentReady -= OnContentReady;
        sdk.ContentShown -= OnContentShow;
        sdk.ContentDismissed -= OnContentDismiss;
        sdk.PurchaseRequested -= OnPurchaseRequest;
        sdk.RewardRequested -= OnRewardRequest;
        sdk.VideoStarted -= OnVideoStart;
        sdk.VideoFailed -= OnVideoError;
        sdk.VideoCompleted -= OnVideoComplete;
        sdk.AwardCurrencySucceeded -= OnAwardCurrencyResponse;
        sdk.AwardCurrencyFailed -= OnAwardCurrencyResponseFailure;
        sdk.SpendCurrencySucceeded -= OnSpendCurrencyResponse;
        sdk.SpendCurrencyFailed -= OnSpendCurrencyResponseFailure;
        sdk.CurrencyBalanceReceived -= OnGetCurrencyBalanceResponse;
        sdk.CurrencyBalanceFailed -= OnGetCurrencyBalanceResponseFailure;
        sdk.CurrencyEarned -= OnEarnedCurrency;
        EngineHost.Current.Scenes.SceneLoaded -= OnSceneLoaded;
    }

    protected override void OnApplicationFocus(bool focused)
    {
        // Currency may have been earned while the player was in another app, so the balance is
        // asked for when focus returns; losing focus does nothing.
        if (focused)
            Sdk.GetCurrencyBalance();
    }

    /// <summary>Requests the wall's content and shows it when it arrives.</summary>
    public void ShowOfferwall()
    {
        if (offerwallPlacement is not null)
        {
            // This only asks for content; OnRequestSuccess shows the wall once the reply comes.
            offerwallPlacement.RequestContent();
            Log.Info("OPEN OFFERWALL 1");
            return;
        }
        offerwallPlacement = Sdk.CreatePlacement(PlacementName);
        // The field is still null after a failed creation, so the next call tries to create the
        // placement again.
        if (offerwallPlacement is null)
        {
            Log.Info("CANT CONNECT TO OFFERWALL");
            return;
        }
        offerwallPlacement.RequestContent();
        Log.Info("OPEN OFFERWALL 2");
    }

    public void ShowOfferwallPopUp()
    {
    }

    private void Register()
    {
        // A second pass would attach each handler twice, and one earning of 30 would be announced
        // as two.
        if (registered)
            return;
        registered = true;
        var sdk = Sdk;
        sdk.ConnectSucceeded += OnConnectSuccess;
        sdk.ConnectFailed += OnConnectFailure;
        sdk.PlacementRequestSucceeded += OnRequestSuccess;
        sdk.PlacementRequestFailed += OnRequestFailure;
        sdk.ContentReady += OnContentReady;
        sdk.ContentShown += OnContentShow;
        sdk.ContentDismissed += OnContentDismiss;
        sdk.PurchaseRequested += OnPurchaseRequest;
        sdk.RewardRequested += OnRewardRequest;
        sdk.VideoStarted += OnVideoStart;
        sdk.VideoFailed += OnVideoError;
        sdk.VideoCompleted += OnVideoComplete;
        sdk.AwardCurrencySucceeded += OnAwardCurrencyResponse;
        sdk.AwardCurrencyFailed += OnAwardCurrencyResponseFailure;
        sdk.SpendCurrencySucceeded += OnSpendCurrencyResponse;
        sdk.SpendCurrencyFailed += OnSpendCurrencyResponseFailure;
        sdk.CurrencyBalanceReceived += OnGetCurrencyBalanceResponse;
        sdk.CurrencyBalanceFailed += OnGetCurrencyBalanceResponseFailure;
        sdk.CurrencyEarned += OnEarnedCurrency;
        EngineHost.Current.Scenes.SceneLoaded += OnSceneLoaded;
    }

    private void OnConnectSuccess()
    {
        Log.Info("Connect Success");
        Sdk.GetCurrencyBalance();
    }

    private void OnConnectFailure(string error) => Log.Info("Offerwall connect failure: " + error);

    private void OnRequestSuccess(OfferwallPlacement placement)
    {
        // A request can succeed and still bring nothing to show, so success alone does not open
        // the wall.
        if (!placement.IsContentAvailable)
        {
            Log.Info("Offerwall: no content for " + placement.Name);
            return;
        }
        Log.Info("Offerwall: content available for " + placement.Name);
        // Content for another placement is logged but not shown.
        if (placement.Name != PlacementName)
            return;
        // Listeners run first, so they can clear a waiting state before the wall appears.
        onOfferwallLoadedS?.Invoke();
        placement.ShowContent();
    }

    private void OnRequestFailure(OfferwallPlacement placement, string error)
    {
        Log.Info("Offerwall: content request failed");
        Log.Info("Offerwall: " + placement.Name + ": " + error);
        // The caller only learns that the request finished.
        if (placement.Name == PlacementName)
            onOfferwallLoadedS?.Invoke();
    }

    private void OnContentReady(OfferwallPlacement placement)
    {
        Log.Info("Offerwall: content ready for " + placement.Name);
        if (!placement.IsContentAvailable)
            Log.Info("Offerwall: " + placement.Name + " has no content");
    }

    private void OnContentShow(OfferwallPlacement placement) => Log.Info("Offerwall: content shown for " + placement.Name);

    private void OnContentDismiss(OfferwallPlacement placement)
    {
        Log.Info("Offerwall: content dismissed for " + placement.Name);
        // A completed video may have changed the balance; without one, dismissal triggers no
        // query.
        if (videoCompleted)
            Sdk.GetCurrencyBalance();
    }

    private void OnPurchaseRequest(OfferwallPlacement placement, OfferwallActionRequest request, string productId)
    {
        Log.Info("Offerwall: purchase request " + productId);
        request.Completed();
    }

    private void OnRewardRequest(OfferwallPlacement placement, OfferwallActionRequest request, string itemId, int quantity)
    {
        Log.Info("Offerwall: reward request " + itemId + " x" + quantity);
        request.Completed();
    }

    private void OnVideoStart(OfferwallPlacement placement)
    {
        videoCompleted = false;
        Log.Info("Offerwall: video started in " + placement.Name);
    }

    private void OnVideoError(OfferwallPlacement placement, string message)
    {
        videoCompleted = false;
        Log.Info("Offerwall: video error in " + placement.Name + ": " + message);
    }

    private void OnVideoComplete(OfferwallPlacement placement)
    {
        videoCompleted = true;
        Log.Info("Offerwall: video completed in " + placement.Name);
    }

    private void OnAwardCurrencyResponse(string currencyName, int balance) => Log.Info("Offerwall: awarded, " + balance + " " + currencyName);

    private void OnAwardCurrencyResponseFailure(string error) => Log.Info("Offerwall: award failed: " + error);

    private void OnSpendCurrencyResponse(string currencyName, int balance) => Log.Info("Offerwall: spent, " + balance + " " + currencyName + " left");

    private void OnSpendCurrencyResponseFailure(string error) => Log.Info("Offerwall: spend failed: " + error);

    private void OnGetCurrencyBalanceResponse(string currencyName, int balance)
    {
        Log.Info("Offerwall: balance " + balance + " " + currencyName);
        // The reply is a total, so it replaces the stored value: with 120 stored, a reply of 150
        // leaves 150, not 270.
        EngineHost.Current.Settings.SetInt(BalanceKey, balance);
    }

    private void OnGetCurrencyBalanceResponseFailure(string error) => Log.Info("Offerwall: balance failed: " + error);

    private void OnEarnedCurrency(string currencyName, int amount)
    {
        Log.Info("Offerwall: earned " + amount + " " + currencyName);
        // Passes on the increment alone. Earning 30 announces 30, while the stored balance waits
        // for the next balance reply.
        onOfferwallCreditAvaible?.Invoke(amount);
    }

    private void OnSceneLoaded(Scene scene, LoadSceneMode mode) => oldLevel = scene.BuildIndex;
}
