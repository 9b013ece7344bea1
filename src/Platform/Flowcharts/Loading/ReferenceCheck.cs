using Corvisto.Platform.Engine;

namespace Corvisto.NarrativeEngine;

/// <summary>
/// Reads a command's members onto a stand-in instance to find the blocks, variables and flowcharts it names
/// that the file does not hold. Resource paths are left to the build, where the resources are.
/// </summary>
internal sealed class ReferenceCheck : IAssetResolver
{
    private readonly HashSet<string> blocks;
    private readonly Dictionary<string, Type> variables;
    private readonly HashSet<string> flowcharts;

    public ReferenceCheck(HashSet<string> blocks, Dictionary<string, Type> variables, HashSet<string> flowcharts)
    {
        this.blocks = blocks;
        this.variables = variables;
        this.flowcharts = flowcharts;
    }

    public List<string> Faults { get; } = new();

    public EngineObject? ResolvePath(Type type, string path)
    {
        if (typeof(Block).IsAssignableFrom(type))
        {
            if (!blocks.Contains(path))
                Faults.Add("names the block '" + path + "', which the flowchart does not have");
        }
        else if (typeof(FlowchartVariable).IsAssignableFrom(type))
        {
            if (!variables.TryGetValue(path, out var kind))
                Faults.Add("names the variable '" + path + "', which the flowchart does not have");
            else if (!type.IsAssignableFrom(kind))
                Faults.Add("names the variable '" + path + "', a " + kind.Name + " where a " + type.Name + " is needed");
        }
        else if (typeof(Flowchart).IsAssignableFrom(type) && !flowcharts.Contains(path))
        {
            Faults.Add("names the flowchart '" + path + "', which is neither this one nor one of its children");
        }
        return null;
    }

    public EngineObject? ResolveInstance(int instanceId) => null;
}
