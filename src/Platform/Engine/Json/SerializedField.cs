/*
 * Decides by reflection which fields of a type take part in its engine JSON and in what order. Of
 * returns the cached list, and Collect builds it on a type's first request by walking the
 * inheritance chain and passing each candidate field to IsSerializableType. That check sorts types
 * into leaves, lists or arrays, engine objects and records, looking one collection level deep.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;

namespace Corvisto.Platform.Engine;

/// <summary>The fields of a type that its engine JSON carries, in order: base class fields first, each class in declaration order.</summary>
internal static class SerializedField
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> Cache = new();

    /// <summary>
    /// The cached array itself is returned, so a caller that changed it would change the field list
    /// for later callers too.
    /// </summary>
    public static FieldInfo[] Of(Type type) => Cache.GetOrAdd(type, Collect);

    private static FieldInfo[] Collect(Type type)
    {
        var chain = new List<Type>();
        for (var t = type; t is not null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType)
            chain.Add(t);
        // The walk went from derived to base, so reversing puts base fields first.
        chain.Reverse();
        var result = new List<FieldInfo>();
        foreach (var t in chain)
        {
            // DeclaredOnly with a visit per class is needed because reflection on a derived type
            // leaves out its bases' private fields; sorting by token fixes the order, which
            // GetFields does not promise.
            var fields = t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .OrderBy(f => f.MetadataToken);
            foreach (var f in fields)
            {
                if (f.IsInitOnly || f.IsLiteral || f.GetCustomAttribute<NonSerializedAttribute>() is not null)
                    continue;
                if (!f.IsPublic && f.GetCustomAttribute<SerializeFieldAttribute>() is null)
                    continue;
                if (!IsSerializableType(f.FieldType, allowCollection: true))
                    continue;
                result.Add(f);
            }
        }
        return result.ToArray();
    }

    /// <summary>
    /// Primitives, text, enums, vectors, quaternions, colours, matrices, asset references, records marked
    /// [Serializable], and lists or arrays of those (not lists of lists). Dictionaries, dates and interfaces are not.
    /// </summary>
    public static bool IsSerializableType(Type t, bool allowCollection)
    {
        if (IsLeaf(t))
            return true;
        // The element may not be a collection itself: List<int> passes, List<int[]> fails.
        if (allowCollection && ElementType(t) is { } element)
            return ElementType(element) is null && IsSerializableType(element, allowCollection: false);
        if (typeof(EngineObject).IsAssignableFrom(t))
            return true;
        return IsRecord(t);
    }

    public static bool IsLeaf(Type t) =>
        t.IsPrimitive || t == typeof(string) || t.IsEnum || t == typeof(Vector2) || t == typeof(Vector3) || t == typeof(Vector4)
        || t == typeof(Quaternion) || t == typeof(Color) || t == typeof(Matrix4x4);

    /// <summary>
    /// A map with serialization hooks is accepted although it is enumerable; a class also needs a
    /// parameterless constructor, public or not.
    /// </summary>
    public static bool IsRecord(Type t) =>
        t.Assembly != typeof(object).Assembly && !(t.Namespace ?? "").StartsWith("System", StringComparison.Ordinal)
        && (!typeof(IEnumerable).IsAssignableFrom(t) || typeof(ISerializationHooks).IsAssignableFrom(t))
        && !t.IsAbstract && !t.IsInterface && !typeof(Delegate).IsAssignableFrom(t) && !typeof(EngineObject).IsAssignableFrom(t)
        && t.IsDefined(typeof(SerializableAttribute), false)
        && (t.IsValueType || t.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is not null);

    public static Type? ElementType(Type t)
    {
        if (t.IsArray && t.GetArrayRank() == 1)
            return t.GetElementType();
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>))
            return t.GetGenericArguments()[0];
        return null;
    }
}
