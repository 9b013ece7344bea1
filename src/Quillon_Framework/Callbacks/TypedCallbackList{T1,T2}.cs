using Corvisto.Platform.Engine;

namespace Quillon_Framework;

/// <summary>A designer-wired callback list whose callbacks take two values; the engine's list with the argument types fixed.</summary>
public class TypedCallbackList<T1, T2> : CallbackListCore<Action<T1, T2>>
{
    public void Invoke(T1 first, T2 second) => InvokeEach(c => c(first, second));
}
