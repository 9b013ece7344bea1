using System.Collections.Concurrent;
using System.Reflection;

namespace Corvisto.Platform.Engine;

/// <summary>
/// Finds and calls the methods an animation event names on the game's components of an object (the engine's own
/// components are never called by name). A method with one parameter gets the event's argument of that kind.
/// </summary>
internal static class AnimationEventReceivers
{
    // The method of a component class for an event name, with the kind of its one argument (none without one).
    private static readonly ConcurrentDictionary<(Type, string), (MethodInfo Method, Type? Argument)?> Methods = new();
    private static readonly Assembly EngineAssembly = typeof(Component).Assembly;

    /// <summary>Calls the event on every component that has its method; false when none has it.</summary>
    public static bool Dispatch(SceneObject obj, AnimationEvent e)
    {
        var any = false;
        foreach (var c in obj.Components.ToArray())
        {
            if (c.IsDestroyed || c.GetType().Assembly == EngineAssembly)
                continue;
            if (Methods.GetOrAdd((c.GetType(), e.function), static key => Find(key.Item1, key.Item2)) is not { } receiver)
                continue;
            var (method, argument) = receiver;
            any = true;
            try
            {
                method.Invoke(c, argument is null ? null : new[] { Argument(argument, e) });
            }
            catch (TargetInvocationException ex) when (ex.InnerException is not null)
            {
                Log.Exception(ex.InnerException, c);
            }
        }
        return any;
    }

    private static (MethodInfo, Type?)? Find(Type type, string name)
    {
        MethodInfo? plain = null;
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name || m.IsGenericMethodDefinition)
                    continue;
                var p = m.GetParameters();
                if (p.Length == 1 && Supported(p[0].ParameterType))
                    return (m, p[0].ParameterType);
                if (p.Length == 0)
                    plain ??= m;
            }
        }
        return plain is null ? null : (plain, null);
    }

    private static bool Supported(Type t) =>
        t == typeof(int) || t == typeof(float) || t == typeof(string) || t == typeof(bool) || t.IsEnum
        || t == typeof(AnimationEvent) || typeof(EngineObject).IsAssignableFrom(t);

    private static object? Argument(Type t, AnimationEvent e)
    {
        if (t == typeof(int))
            return e.intParameter;
        if (t == typeof(float))
            return e.floatParameter;
        if (t == typeof(string))
            return e.stringParameter;
        if (t == typeof(bool))
            return e.intParameter != 0;
        if (t.IsEnum)
            return Enum.ToObject(t, e.intParameter);
        if (t == typeof(AnimationEvent))
            return e;
        return e.objectParameter is not null && t.IsInstanceOfType(e.objectParameter) ? e.objectParameter : null;
    }
}
