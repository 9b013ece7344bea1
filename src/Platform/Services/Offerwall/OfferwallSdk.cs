using Corvisto.Platform.Engine;

namespace Corvisto.Platform.Services.Offerwall;

/// <summary>
/// Local stand-in for the offerwall service: a wall of offers (<see cref="OfferwallData"/>, "Ads/Offerwall") through
/// which the player earns the wall's own currency, whose balance the service keeps. The game connects with its
/// SDK key, requests and shows the content of a placement, asks for the balance (which also reports what was earned
/// since the last ask) and spends from it. Every callback arrives on the main thread at the next dispatcher drain.
/// In a window the content is the wall card; in the headless host tests complete offers and dismiss the wall.
/// </summary>
public sealed class OfferwallSdk
{
    private static OfferwallSdk? instance;

    private readonly EngineHost host;
    private readonly List<string> userTags = new();
    private bool tagsSet;
    private int unreportedEarnings;

    static OfferwallSdk() => EngineStatics.RegisterReset(() => instance = null);

    public OfferwallSdk(EngineHost host)
    {
        this.host = host;
        if (host.Resources.Exists<OfferwallData>(OfferwallData.ResourcePath) && host.Resources.Load<OfferwallData>(OfferwallData.ResourcePath) is { } data)
        {
            Wall = data;
        }
        else
        {
            Wall = OfferwallData.CreateDefault();
            Log.Warning("Offerwall: the wall " + OfferwallData.ResourcePath + " is missing; a single greeting offer is served.");
        }
        Presenter = host.IsHeadless ? null : new OfferwallCardPresenter();
    }

    public static OfferwallSdk Instance => instance ??= new OfferwallSdk(EngineHost.Current);

    public OfferwallData Wall { get; }

    public string CurrencyName => Wall.currencyName;

    public event Action? ConnectSucceeded;
    public event Action<string>? ConnectFailed;
    public event Action<OfferwallPlacement>? PlacementRequestSucceeded;
    public event Action<OfferwallPlacement, string>? PlacementRequestFailed;
    public event Action<OfferwallPlacement>? ContentReady;
    public event Action<OfferwallPlacement>? ContentShown;
    public event Action<OfferwallPlacement>? ContentDismissed;
    public event Action<OfferwallPlacement, OfferwallActionRequest, string>? PurchaseRequested;
    public event Action<OfferwallPlacement, OfferwallActionRequest, string, int>? RewardRequested;
    public event Action<OfferwallPlacement>? VideoStarted;
    public event Action<OfferwallPlacement, string>? VideoFailed;
    public event Action<OfferwallPlacement>? VideoCompleted;
    public event Action<string, int>? AwardCurrencySucceeded;
    public event Action<string>? AwardCurrencyFailed;
    public event Action<string, int>? SpendCurrencySucceeded;
    public event Action<string>? SpendCurrencyFailed;
    public event Action<string, int>? CurrencyBalanceReceived;
    public event Action<string>? CurrencyBalanceFailed;
    public event Action<string, int>? CurrencyEarned;

    public bool IsConnected { get; private set; }

    /// <summary>Whether the service can be reached; when not, connecting fails.</summary>
    public bool Reachable { get; set; } = true;

    public int ConnectAttempts { get; private set; }

    /// <summary>The player's balance of the wall's currency, as the service keeps it.</summary>
    public int Balance { get; private set; }

    public int PlacementsCreated { get; private set; }

    /// <summary>What draws the wall; none leaves it to a test.</summary>
    public IOfferwallPresenter? Presenter { get; set; }

    /// <summary>The placement whose content is on the screen, or none.</summary>
    public OfferwallPlacement? Showing { get; private set; }

    public void Connect(string sdkKey)
    {
        ConnectAttempts++;
        if (IsConnected)
        {
            Deliver(() => ConnectSucceeded?.Invoke());
            return;
        }
        if (string.IsNullOrEmpty(sdkKey))
        {
            Deliver(() => ConnectFailed?.Invoke("The SDK key is missing"));
            return;
        }
        if (!Reachable)
        {
            Deliver(() => ConnectFailed?.Invoke("The offerwall service cannot be reached"));
            return;
        }
        IsConnected = true;
        Deliver(() => ConnectSucceeded?.Invoke());
    }

    /// <summary>A placement of that name, or none for an empty name.</summary>
    public OfferwallPlacement? CreatePlacement(string name)
    {
        if (string.IsNullOrEmpty(name))
            return null;
        PlacementsCreated++;
        return new OfferwallPlacement(this, name);
    }

    public void GetCurrencyBalance()
    {
        if (!IsConnected)
        {
            Deliver(() => CurrencyBalanceFailed?.Invoke("Not connected"));
            return;
        }
        var balance = Balance;
        var earned = unreportedEarnings;
        unreportedEarnings = 0;
        Deliver(() => CurrencyBalanceReceived?.Invoke(CurrencyName, balance));
        if (earned > 0)
            Deliver(() => CurrencyEarned?.Invoke(CurrencyName, earned));
    }

    public void SpendCurrency(int amount)
    {
        if (!IsConnected)
        {
            Deliver(() => SpendCurrencyFailed?.Invoke("Not connected"));
            return;
        }
        if (amount <= 0 || amount > Balance)
        {
            var balance = Balance;
            Deliver(() => SpendCurrencyFailed?.Invoke("Cannot spend " + amount + " of a balance of " + balance));
            return;
        }
        Balance -= amount;
        var left = Balance;
        Deliver(() => SpendCurrencySucceeded?.Invoke(CurrencyName, left));
    }

    public void AwardCurrency(int amount)
    {
        if (!IsConnected || amount <= 0)
        {
            Deliver(() => AwardCurrencyFailed?.Invoke(IsConnected ? "Cannot award " + amount : "Not connected"));
            return;
        }
        Balance += amount;
        var balance = Balance;
        Deliver(() => AwardCurrencySucceeded?.Invoke(CurrencyName, balance));
    }

    /// <summary>The tags set for the player, or none when no tag was ever set.</summary>
    public IReadOnlyList<string>? GetUserTags() => tagsSet ? userTags.ToArray() : null;

    public void AddUserTag(string tag)
    {
        tagsSet = true;
        if (!string.IsNullOrEmpty(tag) && !userTags.Contains(tag))
            userTags.Add(tag);
    }

    public void RemoveUserTag(string tag)
    {
        tagsSet = true;
        userTags.Remove(tag);
    }

    // What the wall's view (or a test) reports.

    /// <summary>The player completed an offer: the service credits its amount, reported at the next balance request.</summary>
    public void EarnCurrency(int amount)
    {
        if (amount <= 0)
            return;
        Balance += amount;
        unreportedEarnings += amount;
    }

    /// <summary>The player opened a video offer; it pays when watched to its end.</summary>
    public void PlayVideo(OfferwallOffer offer, bool watchedToEnd, string error = "")
    {
        if (Showing is not { } placement)
            return;
        Deliver(() => VideoStarted?.Invoke(placement));
        if (watchedToEnd)
        {
            EarnCurrency(offer.amount);
            Deliver(() => VideoCompleted?.Invoke(placement));
        }
        else
        {
            Deliver(() => VideoFailed?.Invoke(placement, error.Length > 0 ? error : "The video stopped"));
        }
    }

    public OfferwallActionRequest? SendPurchaseRequest(string productId)
    {
        if (Showing is not { } placement)
            return null;
        var request = new OfferwallActionRequest(productId ?? "", "", 0);
        Deliver(() => PurchaseRequested?.Invoke(placement, request, request.ProductId));
        return request;
    }

    public OfferwallActionRequest? SendRewardRequest(string itemId, int quantity)
    {
        if (Showing is not { } placement)
            return null;
        var request = new OfferwallActionRequest("", itemId ?? "", quantity);
        Deliver(() => RewardRequested?.Invoke(placement, request, request.ItemId, request.Quantity));
        return request;
    }

    public void DismissContent()
    {
        if (Showing is not { } placement)
            return;
        Showing = null;
        Deliver(() => ContentDismissed?.Invoke(placement));
    }

    internal void RequestContent(OfferwallPlacement placement)
    {
        placement.ContentRequests++;
        if (!IsConnected)
        {
            Deliver(() => PlacementRequestFailed?.Invoke(placement, "Not connected"));
            return;
        }
        placement.IsContentAvailable = Wall.offers.Count > 0;
        Deliver(() => PlacementRequestSucceeded?.Invoke(placement));
        Deliver(() => ContentReady?.Invoke(placement));
    }

    internal void ShowContent(OfferwallPlacement placement)
    {
        if (!placement.IsContentAvailable || Showing is not null)
        {
            Log.Warning("Offerwall: the content of " + placement.Name + " cannot be shown now.");
            return;
        }
        Showing = placement;
        Deliver(() => ContentShown?.Invoke(placement));
        Presenter?.Present(this, placement);
    }

    private void Deliver(Action callback) => host.MainThread.Post(callback);
}
