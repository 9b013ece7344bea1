using Corvisto.Platform.Engine;

namespace Corvisto.Platform.Services.Surveys;

/// <summary>
/// Local stand-in for the paid-survey wall. It is started with the survey account's token and placement, reports
/// whether surveys (and "hot", better-paid surveys) are available, opens the wall on request when one is, and
/// reports the dismissal and each reward. The house service has no surveys of its own: tests (or a tester) make
/// them available and complete them. Every event arrives on the main thread at the next dispatcher drain.
/// </summary>
public sealed class SurveyWallSdk
{
    private static SurveyWallSdk? instance;

    private readonly EngineHost host;
    private bool available;
    private bool hotAvailable;

    static SurveyWallSdk() => EngineStatics.RegisterReset(() => instance = null);

    public SurveyWallSdk(EngineHost host) => this.host = host;

    public static SurveyWallSdk Instance => instance ??= new SurveyWallSdk(EngineHost.Current);

    public event Action<bool>? SurveyAvailable;
    public event Action<bool>? HotSurveyAvailable;
    public event Action? Opened;
    public event Action? Dismissed;
    public event Action<int>? Rewarded;

    public bool IsInitialized { get; private set; }

    /// <summary>The placement the wall was started for (the token itself is never kept in view).</summary>
    public string PlacementIdentifier { get; private set; } = "";

    public bool IsOpen { get; private set; }

    public bool IsSurveyAvailable => IsInitialized && available;

    public bool IsHotSurveyAvailable => IsInitialized && hotAvailable;

    public void Initialize(string apiToken, string placementIdentifier)
    {
        if (string.IsNullOrEmpty(apiToken) || string.IsNullOrEmpty(placementIdentifier))
        {
            Log.Error("Surveys: the survey wall cannot start without its token and placement; no surveys will be offered.");
            return;
        }
        IsInitialized = true;
        PlacementIdentifier = placementIdentifier;
        var now = available;
        var hot = hotAvailable;
        Deliver(() => SurveyAvailable?.Invoke(now));
        Deliver(() => HotSurveyAvailable?.Invoke(hot));
    }

    /// <summary>Opens the wall when a survey is available; otherwise nothing happens.</summary>
    public void Show()
    {
        if (!IsSurveyAvailable || IsOpen)
        {
            Log.Info("Surveys: no survey to show.");
            return;
        }
        IsOpen = true;
        Deliver(() => Opened?.Invoke());
    }

    // What the survey service (a test, or a tester) reports.

    public void SetAvailable(bool value)
    {
        available = value;
        if (IsInitialized)
            Deliver(() => SurveyAvailable?.Invoke(value));
    }

    public void SetHotAvailable(bool value)
    {
        hotAvailable = value;
        if (IsInitialized)
            Deliver(() => HotSurveyAvailable?.Invoke(value));
    }

    /// <summary>The player finished a survey on the open wall.</summary>
    public void Reward(int amount)
    {
        if (IsOpen && amount > 0)
            Deliver(() => Rewarded?.Invoke(amount));
    }

    public void Dismiss()
    {
        if (!IsOpen)
            return;
        IsOpen = false;
        Deliver(() => Dismissed?.Invoke());
    }

    private void Deliver(Action callback) => host.MainThread.Post(callback);
}
