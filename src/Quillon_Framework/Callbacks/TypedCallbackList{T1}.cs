using Corvisto.Platform.Engine;

namespace Quillon_Framework;

/// <summary>A designer-wired callback list whose callbacks take one value; the engine's list with the argument types fixed.</summary>
public class TypedCallbackList<T1> : CallbackListCore<Action<T1>>
{
    public void Invoke(T1 first) => InvokeEach(c => c(first));
}
