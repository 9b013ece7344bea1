using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

/// <summary>
/// A shared event asset: listeners register while they are enabled, and a send runs every registered
/// listener's response, the most recently registered first. The listener list is run-time state, never saved.
/// </summary>
public class GameEvent : DataAsset
{
    private readonly List<GameEventListener> listeners = new();

    public IReadOnlyList<GameEventListener> Listeners => listeners;

    public virtual void Send()
    {
        // Walking down from the end lets a listener unregister itself without skipping the ones still to come.
        for (var i = listeners.Count - 1; i >= 0; i--)
        {
            if (i < listeners.Count)
                listeners[i].OnEventSend();
        }
    }

    public void RegisterListener(GameEventListener listener) => listeners.Add(listener);

    public void UnregisterListener(GameEventListener listener) => listeners.Remove(listener);

    /// <summary>Lists the registered listeners in the log, last registered first.</summary>
    public virtual void ShowListeners() => GameEventListing.Show(Name, listeners);
}
