using System.Collections.Concurrent;
using System.Reflection;

namespace Corvisto.Platform.Engine;

/// <summary>
/// Code attached to a state in the controller's data by its class name; every animator gets its own instance per
/// state. It hears when the state is entered, on every animator update while the state plays (with its normalized
/// time, which keeps growing past 1), and when the state is left. A callback that throws is logged.
/// </summary>
public abstract class StateBehaviour
{
    private static readonly ConcurrentDictionary<string, Type?> Types = new(StringComparer.Ordinal);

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
    internal static Type? FindType(string name)
    {
        if (string.IsNullOrWhiteSpace(name))
            return null;
        if (Types.TryGetValue(name, out var known) && known is not null)
            return known;
        var found = Scan(name);
        Types[name] = found;
        return found;
    }

    private static Type? Scan(string name)
    {
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (assembly.IsDynamic)
                continue;
            Type[] types;
            try
            {
                types = assembly.GetTypes();
            }
            catch (ReflectionTypeLoadException e)
            {
                types = e.Types.Where(t => t is not null).ToArray()!;
            }
            foreach (var t in types)
            {
                if ((t.Name == name || t.FullName == name) && !t.IsAbstract && typeof(StateBehaviour).IsAssignableFrom(t)
                    && t.GetConstructor(Type.EmptyTypes) is not null)
                    return t;
            }
        }
        return null;
    }
}
