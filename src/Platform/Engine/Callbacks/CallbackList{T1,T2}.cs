namespace Corvisto.Platform.Engine;

/// <summary>A list of callbacks taking two values, filled by a scene builder.</summary>
public sealed class CallbackList<T1, T2> : CallbackListCore<Action<T1, T2>>
{
    public void Invoke(T1 first, T2 second) => InvokeEach((first, second), static (c, a) => c(a.first, a.second));
}
