using System.Reflection;

namespace Corvisto.NarrativeEngine;

/// <summary>
/// Classes named by "$type" in flowchart files, by simple or full name, among this layer and the assemblies that
/// reference it (where the game's commands live). Each assembly is listed once.
/// </summary>
internal static class FlowchartTypes
{
    private static readonly Dictionary<string, List<Type>> ByName = new(StringComparer.Ordinal);
    private static readonly HashSet<Assembly> Listed = new();

    /// <summary>The first concrete class of that name deriving from <paramref name="baseType"/>.</summary>
    public static Type? Find(Type baseType, string? name)
    {
        if (string.IsNullOrWhiteSpace(name))
            return null;
        lock (ByName)
        {
            return Lookup(baseType, name) ?? (ListNewAssemblies() ? Lookup(baseType, name) : null);
        }
    }

    private static Type? Lookup(Type baseType, string name)
    {
        if (!ByName.TryGetValue(name, out var candidates))
            return null;
        foreach (var t in candidates)
        {
            if (baseType.IsAssignableFrom(t))
                return t;
        }
        return null;
    }

    private static bool ListNewAssemblies()
    {
        var own = typeof(FlowchartTypes).Assembly;
        var ownName = own.GetName().Name;
        var any = false;
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (!Listed.Add(assembly))
                continue;
            if (assembly.IsDynamic || (assembly != own && !References(assembly, ownName)))
                continue;
            Type[] types;
            try
            {
                types = assembly.GetTypes();
            }
            catch (ReflectionTypeLoadException e)
            {
                types = Array.FindAll(e.Types, t => t is not null)!;
            }
            foreach (var t in types)
            {
                if (!t.IsClass || t.IsAbstract || t.IsGenericTypeDefinition)
                    continue;
                Add(t.Name, t);
                if (t.FullName is not null && t.FullName != t.Name)
                    Add(t.FullName, t);
                any = true;
            }
        }
        return any;
    }

    private static bool References(Assembly assembly, string? name)
    {
        foreach (var r in assembly.GetReferencedAssemblies())
        {
            if (r.Name == name)
                return true;
        }
        return false;
    }

    private static void Add(string name, Type t)
    {
        if (!ByName.TryGetValue(name, out var list))
            ByName[name] = list = new List<Type>(1);
        list.Add(t);
    }
}
