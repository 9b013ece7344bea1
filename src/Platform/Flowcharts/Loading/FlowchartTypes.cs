using Corvisto.Platform.Engine;

namespace Corvisto.NarrativeEngine;

/// <summary>
/// Classes named by "$type" in flowchart files, by simple or full name, among this layer and the assemblies that
/// reference it (where the game's commands live). Each assembly is listed once.
/// </summary>
internal static class FlowchartTypes
{
    private static readonly ClassNameIndex Index = new(typeof(FlowchartTypes).Assembly, skipGenericDefinitions: true);

    /// <summary>The first concrete class of that name deriving from <paramref name="baseType"/>.</summary>
    public static Type? Find(Type baseType, string? name) => Index.Find(baseType, name);
}
