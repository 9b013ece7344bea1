using Corvisto.Platform.Engine;

namespace Quillon_Framework;

/// <summary>A designer-wired callback list whose callbacks take three values; the engine's list with the argument types fixed.</summary>
public class TypedCallbackList<T1, T2, T3> : CallbackListCore<Action<T1, T2, T3>>
{
    public void Invoke(T1 first, T2 second, T3 third) => InvokeEach(c => c(first, second, third));
}
