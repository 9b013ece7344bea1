using System.Reflection;
using System.Reflection.Metadata;
using System.Runtime.CompilerServices;

namespace Corvisto.Platform.Engine;

/// <summary>
/// Concrete classes by simple or full name, among one assembly and the assemblies that reference it. Each assembly's
/// names are read once from its metadata and a class is loaded only when a lookup reaches it: loading every type of
/// the game to index it cost more than the lookups it served. A name not found lists only the assemblies loaded since.
/// </summary>
public sealed class ClassNameIndex
{
    // Each assembly's class names, read once from its metadata for every index that lists it.
    private static readonly ConditionalWeakTable<Assembly, List<ClassName>> Names = new();

    private readonly Assembly anchor;
    private readonly bool skipGenericDefinitions;
    // A name's class, or a list of the classes when several share it (rare, so most names hold no list).
    private readonly Dictionary<string, object> byName = new(StringComparer.Ordinal);
    private readonly HashSet<Assembly> listed = new();

    public ClassNameIndex(Assembly anchor, bool skipGenericDefinitions = false)
    {
        this.anchor = anchor;
        this.skipGenericDefinitions = skipGenericDefinitions;
    }

    /// <summary>The first concrete class of that name deriving from <paramref name="baseType"/> that <paramref name="accept"/> takes.</summary>
    public Type? Find(Type baseType, string? name, Func<Type, bool>? accept = null)
    {
        if (string.IsNullOrWhiteSpace(name))
            return null;
        lock (byName)
        {
            return Lookup(baseType, name, accept) ?? (ListNewAssemblies() ? Lookup(baseType, name, accept) : null);
        }
    }

    /// <summary>Every concrete class listed so far (after listing the assemblies loaded since) that <paramref name="accept"/> takes, once each, by full name.</summary>
    public List<Type> All(Func<Type, bool> accept)
    {
        lock (byName)
        {
            ListNewAssemblies();
            var found = new HashSet<Type>();
            var list = new List<Type>();
            void Consider(TypeCatalogEntry entry)
            {
                if (entry.Resolve() is { } t && accept(t) && found.Add(t))
                    list.Add(t);
            }
            foreach (var candidates in byName.Values)
            {
                if (candidates is TypeCatalogEntry one)
                {
                    Consider(one);
                    continue;
                }
                foreach (var entry in (List<TypeCatalogEntry>)candidates)
                    Consider(entry);
            }
            list.Sort((a, b) => string.CompareOrdinal(a.FullName, b.FullName));
            return list;
        }
    }

    private Type? Lookup(Type baseType, string name, Func<Type, bool>? accept)
    {
        if (!byName.TryGetValue(name, out var candidates))
            return null;
        if (candidates is TypeCatalogEntry one)
            return Takes(one, baseType, accept);
        foreach (var entry in (List<TypeCatalogEntry>)candidates)
        {
            if (Takes(entry, baseType, accept) is { } t)
                return t;
        }
        return null;
    }

    private static Type? Takes(TypeCatalogEntry entry, Type baseType, Func<Type, bool>? accept) =>
        entry.Resolve() is { } t && baseType.IsAssignableFrom(t) && (accept is null || accept(t)) ? t : null;

    private bool ListNewAssemblies()
    {
        var anchorName = anchor.GetName().Name;
        var any = false;
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (!listed.Add(assembly))
                continue;
            // Only the anchor and what references it can hold these classes.
            if (assembly.IsDynamic || (assembly != anchor && !References(assembly, anchorName)))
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

    private bool ListNames(Assembly assembly)
    {
        var names = Names.GetValue(assembly, ReadNames);
        byName.EnsureCapacity(byName.Count + names.Count * 2);
        var any = false;
        foreach (var name in names)
        {
            if (skipGenericDefinitions && name.GenericDefinition)
                continue;
            var entry = new TypeCatalogEntry(assembly, name.FullName);
            Add(name.Name, entry);
            if (name.FullName != name.Name)
                Add(name.FullName, entry);
            any = true;
        }
        return any;
    }

    private static unsafe List<ClassName> ReadNames(Assembly assembly)
    {
        if (!assembly.TryGetRawMetadata(out var blob, out var length))
            return new List<ClassName>();
        var reader = new MetadataReader(blob, length);
        var names = new List<ClassName>(reader.TypeDefinitions.Count);
        foreach (var handle in reader.TypeDefinitions)
        {
            var definition = reader.GetTypeDefinition(handle);
            if ((definition.Attributes & (TypeAttributes.Abstract | TypeAttributes.Interface)) != 0)
                continue;
            var name = reader.GetString(definition.Name);
            if (name.StartsWith('<'))
                continue;
            names.Add(new ClassName(name, FullName(reader, definition, name), definition.GetGenericParameters().Count > 0));
        }
        return names;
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

    private void Add(string name, TypeCatalogEntry entry)
    {
        if (!byName.TryGetValue(name, out var known))
            byName[name] = entry;
        else if (known is List<TypeCatalogEntry> list)
            list.Add(entry);
        else
            byName[name] = new List<TypeCatalogEntry> { (TypeCatalogEntry)known, entry };
    }

    private readonly record struct ClassName(string Name, string FullName, bool GenericDefinition);
}
