namespace Corvisto.Platform.Engine;

/// <summary>
/// The shared body of the callback lists: callbacks in the order they were added, run from a snapshot so a
/// callback may add or remove callbacks (its own included) without disturbing the call under way.
/// </summary>
public abstract class CallbackListCore<TDelegate> where TDelegate : Delegate
{
    private readonly List<TDelegate> callbacks = new();
    private readonly ListSnapshot<TDelegate> snapshot = new();

    public int Count => callbacks.Count;

    public void AddListener(TDelegate callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        callbacks.Add(callback);
    }

    /// <summary>Removes every occurrence of the callback.</summary>
    public void RemoveListener(TDelegate callback) => callbacks.RemoveAll(c => c.Equals(callback));

    public void RemoveAllListeners() => callbacks.Clear();

    /// <summary>Runs every callback through <paramref name="call"/>; one that throws is logged and the rest still run.</summary>
    protected void InvokeEach(Action<TDelegate> call) => InvokeEach(call, static (c, f) => f(c));

    /// <summary>
    /// Runs every callback with the arguments in <paramref name="arguments"/>; one that throws is logged and the
    /// rest still run. The arguments travel as a value and the call is a static function: lists that run every
    /// frame (a scroll view's moves) make no garbage.
    /// </summary>
    protected void InvokeEach<TArguments>(TArguments arguments, Action<TDelegate, TArguments> call)
    {
        if (callbacks.Count == 0)
            return;
        using var copy = snapshot.Take(callbacks);
        foreach (var callback in copy)
        {
            try
            {
                call(callback, arguments);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }
}
