namespace Corvisto.Platform.Engine;

/// <summary>
/// Code attached to a state in the controller's data by its class name; every animator gets its own instance per
/// state. It hears when the state is entered, on every animator update while the state plays (with its normalized
/// time, which keeps growing past 1), and when the state is left. A callback that throws is logged.
/// </summary>
public abstract class StateBehaviour
{
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo state, int layer)
    {
    }

    public virtual void OnStateUpdate(Animator animator, AnimatorStateInfo state, int layer)
    {
    }

    public virtual void OnStateExit(Animator animator, AnimatorStateInfo state, int layer)
    {
    }

    /// <summary>The behaviour class of a simple or full class name, among the loaded assemblies.</summary>
    internal static Type? FindType(string name) =>
        TypeCatalog.Find(typeof(StateBehaviour), name, static t => t.GetConstructor(Type.EmptyTypes) is not null);
}
