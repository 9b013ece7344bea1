namespace Corvisto.Platform.Engine;

/// <summary>A list of callbacks taking four values, filled by a scene builder.</summary>
public sealed class CallbackList<T1, T2, T3, T4> : CallbackListCore<Action<T1, T2, T3, T4>>
{
    public void Invoke(T1 first, T2 second, T3 third, T4 fourth) => InvokeEach((first, second, third, fourth), static (c, a) => c(a.first, a.second, a.third, a.fourth));
}
