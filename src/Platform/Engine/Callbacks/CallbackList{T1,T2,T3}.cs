namespace Corvisto.Platform.Engine;

/// <summary>A list of callbacks taking three values, filled by a scene builder.</summary>
public sealed class CallbackList<T1, T2, T3> : CallbackListCore<Action<T1, T2, T3>>
{
    public void Invoke(T1 first, T2 second, T3 third) => InvokeEach((first, second, third), static (c, a) => c(a.first, a.second, a.third));
}
