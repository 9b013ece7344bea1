namespace Corvisto.Platform.Engine;

/// <summary>
/// Concrete classes by simple or full name, among the engine and the assemblies that reference it: data assets
/// and state behaviours named in designer data. Each assembly is listed once per process.
/// </summary>
internal static class TypeCatalog
{
    private static readonly ClassNameIndex Index = new(typeof(EngineObject).Assembly);

    /// <summary>The first concrete class of that name deriving from <paramref name="baseType"/> that <paramref name="accept"/> takes.</summary>
    public static Type? Find(Type baseType, string name, Func<Type, bool>? accept = null) => Index.Find(baseType, name, accept);

    /// <summary>Every concrete class listed so far (after listing the assemblies loaded since) that <paramref name="accept"/> takes, once each.</summary>
    public static List<Type> All(Func<Type, bool> accept) => Index.All(accept);
}
