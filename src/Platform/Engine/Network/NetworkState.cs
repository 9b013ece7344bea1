namespace Corvisto.Platform.Engine;

/// <summary>
/// The device's network as the game sees it: a switch, on the local network unless the host was started offline.
/// Services listen to the change (the local services host stops listening while it reads none).
/// </summary>
public sealed class NetworkState
{
    private NetworkReachability reachability;

    public NetworkState(bool offline) =>
        reachability = offline ? NetworkReachability.NotReachable : NetworkReachability.ReachableViaLocalAreaNetwork;

    public NetworkReachability Reachability
    {
        get => reachability;
        set
        {
            if (reachability == value)
                return;
            reachability = value;
            ReachabilityChanged?.Invoke(value);
        }
    }

    public bool IsReachable => reachability != NetworkReachability.NotReachable;

    /// <summary>Raised on the thread that changed it (the main thread in the game).</summary>
    public event Action<NetworkReachability>? ReachabilityChanged;
}
