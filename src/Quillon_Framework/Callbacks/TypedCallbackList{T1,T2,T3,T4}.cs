using Corvisto.Platform.Engine;

namespace Quillon_Framework;

/// <summary>A designer-wired callback list whose callbacks take four values; the engine's list with the argument types fixed.</summary>
public class TypedCallbackList<T1, T2, T3, T4> : CallbackListCore<Action<T1, T2, T3, T4>>
{
    public void Invoke(T1 first, T2 second, T3 third, T4 fourth) => InvokeEach(c => c(first, second, third, fourth));
}
