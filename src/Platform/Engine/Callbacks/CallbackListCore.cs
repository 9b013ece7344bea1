namespace Corvisto.Platform.Engine;

/// <summary>
/// The shared body of the callback lists: callbacks in the order they were added, run from a snapshot so a
/// callback may add or remove callbacks (its own included) without disturbing the call under way.
/// </summary>
public abstract class CallbackListCore<TDelegate> where TDelegate : Delegate
{
    private readonly List<TDelegate> callbacks = new();

    public int Count => callbacks.Count;

    public void AddListener(TDelegate callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        callbacks.Add(callback);
    }

    /// <summary>Removes every occurrence of the callback.</summary>
    public void RemoveListener(TDelegate callback) => callbacks.RemoveAll(c => c.Equals(callback));

    public void RemoveAllListeners() => callbacks.Clear();

    /// <summary>Runs every callback; one that throws is logged and the rest still run.</summary>
    protected void InvokeEach(Action<TDelegate> call)
    {
        if (callbacks.Count == 0)
            return;
        foreach (var callback in callbacks.ToArray())
        {
            try
            {
                call(callback);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }
}
