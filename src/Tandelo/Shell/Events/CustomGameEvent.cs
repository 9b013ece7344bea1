using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

/// <summary>
/// A shared event asset carrying one value to its listeners, the most recently registered first.
/// Each concrete event fixes the value type.
/// </summary>
public abstract class CustomGameEvent<T> : DataAsset
{
    private readonly List<CustomGameEventListener<T>> listeners = new();

    public IReadOnlyList<CustomGameEventListener<T>> Listeners => listeners;

    public virtual void Send(T input)
    {
        for (var i = listeners.Count - 1; i >= 0; i--)
        {
            if (i < listeners.Count)
                listeners[i].OnSendEvent(input);
        }
    }

    public void RegisterListener(CustomGameEventListener<T> listener) => listeners.Add(listener);

    public void UnregisterListener(CustomGameEventListener<T> listener) => listeners.Remove(listener);

    public virtual void ShowListeners() => GameEventListing.Show(Name, listeners);
}
