using System.Reflection;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace ZoziruVazovudar.Cheats;

/// <summary>
/// The registry of cheat classes and their cheat methods. Classes come only from the explicit list registered at
/// start, in that order; a class's cheats are its own declared public static methods with a cheat declaration, in
/// declaration order. GUIDs are compared ignoring letter case, and the first match in order wins.
/// </summary>
public static class CheatSystemUtility
{
    /// <summary>The parameter types a cheat can take from a call record, by their tags (the types' full names).</summary>
    private static readonly Type[] SupportedTypes = { typeof(string), typeof(bool), typeof(float), typeof(int), typeof(double), typeof(DateTime) };

    private static readonly List<Type> classes = new();
    private static readonly Dictionary<Type, List<MethodInfo>> methodsByClass = new();

    static CheatSystemUtility() => EngineStatics.RegisterReset(() =>
    {
        classes.Clear();
        methodsByClass.Clear();
    });

    /// <summary>
    /// Adds cheat classes to the registry, in order. A type that is no cheat class (abstract, not derived from
    /// <see cref="CheatDefinition"/>, or without a declaration) is left out with a warning; a repeated one is ignored.
    /// </summary>
    public static void RegisterCheatClasses(params Type[] cheatClasses)
    {
        foreach (var type in cheatClasses)
        {
            if (type is null || classes.Contains(type))
                continue;
            if (!IsCheatClass(type))
            {
                Log.Warning("Cheats: " + type.FullName + " is not a cheat class (it must derive from CheatDefinition, not be abstract and carry a CheatClass declaration); it is not registered.");
                continue;
            }
            classes.Add(type);
        }
    }

    public static List<Type> GetAllCheatClasses() => new(classes);

    public static CheatClassAttribute? GetAttributteFromClass(Type cheatClass) => cheatClass?.GetCustomAttribute<CheatClassAttribute>(inherit: false);

    /// <summary>The class's cheat methods in declaration order; none for a type that is no cheat class.</summary>
    public static List<MethodInfo> GetAllCheatMethods(Type cheatClass) => new(MethodsOf(cheatClass));

    public static CheatMethodAttribute? GetAttributteFromMethod(MethodInfo methodInfo) => methodInfo?.GetCustomAttribute<CheatMethodAttribute>(inherit: false);

    public static Type? GetClassByGuid(string guid) => GetClassByGuid(guid, out _);

    public static Type? GetClassByGuid(string guid, out CheatClassAttribute? declaration)
    {
        var wanted = Lower(guid);
        foreach (var type in classes)
        {
            var attribute = GetAttributteFromClass(type);
            if (attribute is not null && Lower(attribute.GUID) == wanted)
            {
                declaration = attribute;
                return type;
            }
        }
        declaration = null;
        return null;
    }

    public static MethodInfo? GetMethodInfoByGuid(Type classType, string guid) => GetMethodInfoByGuid(classType, guid, out _);

    public static MethodInfo? GetMethodInfoByGuid(Type classType, string guid, out CheatMethodAttribute? declaration)
    {
        var wanted = Lower(guid);
        foreach (var method in MethodsOf(classType))
        {
            var attribute = GetAttributteFromMethod(method)!;
            if (Lower(attribute.GUID) == wanted)
            {
                declaration = attribute;
                return method;
            }
        }
        declaration = null;
        return null;
    }

    /// <summary>Whether a cheat parameter of this type can travel as a type-and-value pair.</summary>
    public static bool IsSupportedType(Type type) => Array.IndexOf(SupportedTypes, type) >= 0;

    /// <summary>The supported type a tag names; none for any other tag.</summary>
    public static Type? SupportedTypeOf(string? tag)
    {
        foreach (var type in SupportedTypes)
        {
            if (type.FullName == tag)
                return type;
        }
        return null;
    }

    /// <summary>A value's text form in a pair: numbers and date-times in the save's form, "True"/"False", text as itself.</summary>
    public static string ValueText(object? value) => SaveText.Format(value) ?? "";

    /// <summary>Reads a pair's value text as the tagged type; false for an unsupported tag or a text that does not read as it.</summary>
    public static bool TryParseValue(string? tag, string? text, out object? value)
    {
        value = null;
        var type = SupportedTypeOf(tag);
        return type is not null && SaveText.TryParse(text ?? "", type, out value);
    }

    private static bool IsCheatClass(Type type) =>
        type.IsClass && !type.IsAbstract && typeof(CheatDefinition).IsAssignableFrom(type) && type != typeof(CheatDefinition) && GetAttributteFromClass(type) is not null;

    private static List<MethodInfo> MethodsOf(Type cheatClass)
    {
        if (cheatClass is null || !IsCheatClass(cheatClass))
            return new List<MethodInfo>();
        if (!methodsByClass.TryGetValue(cheatClass, out var methods))
        {
            methods = new List<MethodInfo>();
            foreach (var method in cheatClass.GetMethods(BindingFlags.Public | BindingFlags.Static | BindingFlags.DeclaredOnly))
            {
                if (GetAttributteFromMethod(method) is not null)
                    methods.Add(method);
            }
            // Reflection does not promise an order; metadata tokens follow the source.
            methods.Sort((a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
            methodsByClass[cheatClass] = methods;
        }
        return methods;
    }

    private static string Lower(string? guid) => (guid ?? "").ToLowerInvariant();
}
