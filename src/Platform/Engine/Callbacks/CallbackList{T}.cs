namespace Corvisto.Platform.Engine;

/// <summary>A list of callbacks taking one value, filled by a scene builder.</summary>
public sealed class CallbackList<T> : CallbackListCore<Action<T>>
{
    public void Invoke(T value) => InvokeEach(value, static (c, v) => c(v));
}
