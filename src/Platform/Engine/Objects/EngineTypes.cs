namespace Corvisto.Platform.Engine;

/// <summary>The classes of the engine and of the code built on it, for tools that list the kinds of a base class.</summary>
public static class EngineTypes
{
    /// <summary>Every concrete class of the loaded modules that derives, directly or not, from <paramref name="parentType"/>.</summary>
    public static List<Type> SubTypesOf(Type parentType) => TypeCatalog.All(t => t != parentType && parentType.IsAssignableFrom(t));
}
