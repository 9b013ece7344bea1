using System.Reflection;

namespace Corvisto.Platform.Engine;

/// <summary>
/// Concrete classes by simple or full name, among the engine and the assemblies that reference it: data assets
/// and state behaviours named in designer data. Each assembly is listed once per process; a name not found lists
/// only the assemblies loaded since.
/// </summary>
internal static class TypeCatalog
{
    private static readonly Dictionary<string, List<Type>> ByName = new(StringComparer.Ordinal);
    private static readonly HashSet<Assembly> Listed = new();

    /// <summary>The first concrete class of that name deriving from <paramref name="baseType"/> that <paramref name="accept"/> takes.</summary>
    public static Type? Find(Type baseType, string name, Func<Type, bool>? accept = null)
    {
        if (string.IsNullOrWhiteSpace(name))
            return null;
        lock (ByName)
        {
            return Lookup(baseType, name, accept) ?? (ListNewAssemblies() ? Lookup(baseType, name, accept) : null);
        }
    }

    /// <summary>Every concrete class listed so far (after listing the assemblies loaded since) that <paramref name="accept"/> takes, once each.</summary>
    public static List<Type> All(Func<Type, bool> accept)
    {
        lock (ByName)
        {
            ListNewAssemblies();
            var found = new HashSet<Type>();
            var list = new List<Type>();
            foreach (var candidates in ByName.Values)
            {
                foreach (var t in candidates)
                {
                    if (accept(t) && found.Add(t))
                        list.Add(t);
                }
            }
            list.Sort((a, b) => string.CompareOrdinal(a.FullName, b.FullName));
            return list;
        }
    }

    private static Type? Lookup(Type baseType, string name, Func<Type, bool>? accept)
    {
        if (!ByName.TryGetValue(name, out var candidates))
            return null;
        foreach (var t in candidates)
        {
            if (baseType.IsAssignableFrom(t) && (accept is null || accept(t)))
                return t;
        }
        return null;
    }

    private static bool ListNewAssemblies()
    {
        var engine = typeof(EngineObject).Assembly;
        var engineName = engine.GetName().Name;
        var any = false;
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (!Listed.Add(assembly))
                continue;
            // Only the engine and what references it can hold these classes; listing the runtime's own types
            // was most of the game's start-up.
            if (assembly.IsDynamic || (assembly != engine && !assembly.GetReferencedAssemblies().Any(r => r.Name == engineName)))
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
                if (!t.IsClass || t.IsAbstract)
                    continue;
                Add(t.Name, t);
                if (t.FullName is not null && t.FullName != t.Name)
                    Add(t.FullName, t);
                any = true;
            }
        }
        return any;
    }

    private static void Add(string name, Type t)
    {
        if (!ByName.TryGetValue(name, out var list))
            ByName[name] = list = new List<Type>(1);
        list.Add(t);
    }
}
