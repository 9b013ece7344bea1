using System.Reflection;
using System.Reflection.Metadata;

namespace Corvisto.Platform.Engine;

/// <summary>
/// Concrete classes by simple or full name, among the engine and the assemblies that reference it: data assets
/// and state behaviours named in designer data. Each assembly's names are read once per process from its metadata,
/// and a class is loaded only when a lookup reaches it; a name not found lists only the assemblies loaded since.
/// </summary>
internal static class TypeCatalog
{
    private static readonly Dictionary<string, List<TypeCatalogEntry>> ByName = new(StringComparer.Ordinal);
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
                foreach (var entry in candidates)
                {
                    if (entry.Resolve() is { } t && accept(t) && found.Add(t))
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
        foreach (var entry in candidates)
        {
            if (entry.Resolve() is { } t && baseType.IsAssignableFrom(t) && (accept is null || accept(t)))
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
            if (assembly.IsDynamic || (assembly != engine && !References(assembly, engineName)))
                continue;
            any |= ListNames(assembly);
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

    // Reading the names from the metadata loads no type: loading every type of the game to index it cost more than
    // the lookups it served.
    private static unsafe bool ListNames(Assembly assembly)
    {
        if (!assembly.TryGetRawMetadata(out var blob, out var length))
            return false;
        var reader = new MetadataReader(blob, length);
        var any = false;
        foreach (var handle in reader.TypeDefinitions)
        {
            var definition = reader.GetTypeDefinition(handle);
            if ((definition.Attributes & (TypeAttributes.Abstract | TypeAttributes.Interface)) != 0)
                continue;
            var name = reader.GetString(definition.Name);
            if (name.StartsWith('<'))
                continue;
            var fullName = FullName(reader, definition, name);
            var entry = new TypeCatalogEntry(assembly, fullName);
            Add(name, entry);
            if (fullName != name)
                Add(fullName, entry);
            any = true;
        }
        return any;
    }

    // Reflection's full name: the namespace, then each enclosing class joined by '+'.
    private static string FullName(MetadataReader reader, TypeDefinition definition, string name)
    {
        var outer = definition.GetDeclaringType();
        if (!outer.IsNil)
        {
            var declaring = reader.GetTypeDefinition(outer);
            return FullName(reader, declaring, reader.GetString(declaring.Name)) + "+" + name;
        }
        return definition.Namespace.IsNil ? name : reader.GetString(definition.Namespace) + "." + name;
    }

    private static void Add(string name, TypeCatalogEntry entry)
    {
        if (!ByName.TryGetValue(name, out var list))
            ByName[name] = list = new List<TypeCatalogEntry>(1);
        list.Add(entry);
    }
}
