using System.Text.Json;

namespace Corvisto.NarrativeEngine;

/// <summary>A flowchart as its file describes it, checked: what the template builds every instance from.</summary>
internal sealed class FlowchartDefinition
{
    public FlowchartDefinition(string name, Type type, JsonElement root)
    {
        Name = name;
        Type = type;
        Root = root;
    }

    /// <summary>The object name: the file's name, or a child's "name".</summary>
    public string Name { get; }

    public Type Type { get; }

    /// <summary>The flowchart's own members, read onto its component once everything else exists.</summary>
    public JsonElement Root { get; }

    public List<VariableDefinition?> Variables { get; } = new();

    public List<BlockDefinition> Blocks { get; } = new();

    public List<FlowchartDefinition> Children { get; } = new();
}
