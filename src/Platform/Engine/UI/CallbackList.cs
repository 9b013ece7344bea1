namespace Corvisto.Platform.Engine;

/// <summary>
/// Callbacks without arguments, wired by scene builders or added at run time; invoked in the order added.
/// A callback that throws is logged and the others still run.
/// </summary>
public sealed class CallbackList
{
    private readonly List<Action> listeners = new();

    public int Count => listeners.Count;

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        foreach (var l in listeners.ToArray())
        {
            try
            {
                l();
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }
}
