using Corvisto.Platform.Engine;

namespace Corvisto.NarrativeEngine;

/// <summary>
/// Turns the names in a flowchart file into references while an instance is built: blocks by name and variables
/// by key in their flowchart, flowcharts by object name in the instance, anything else by resource path.
/// </summary>
internal sealed class BuildReferences : IAssetResolver
{
    private readonly Flowchart flowchart;
    private readonly Flowchart root;

    public BuildReferences(Flowchart flowchart, Flowchart root)
    {
        this.flowchart = flowchart;
        this.root = root;
    }

    public EngineObject? ResolvePath(Type type, string path)
    {
        if (typeof(Block).IsAssignableFrom(type))
            return flowchart.FindBlock(path);
        if (typeof(FlowchartVariable).IsAssignableFrom(type))
            return flowchart.GetVariable(path) is { } v && type.IsInstanceOfType(v) ? v : null;
        if (typeof(Flowchart).IsAssignableFrom(type))
            return FindFlowchart(root, path) is { } f && type.IsInstanceOfType(f) ? f : null;
        if (typeof(Component).IsAssignableFrom(type))
            return FlowchartTemplates.ResolveComponent(type, path);
        return EngineHost.Current.Resources.Load(path, type);
    }

    public EngineObject? ResolveInstance(int instanceId) => null;

    private static Flowchart? FindFlowchart(Flowchart at, string name)
    {
        if (at.Name == name)
            return at;
        foreach (var child in at.Transform.Children)
        {
            if (child.SceneObject.GetComponent<Flowchart>() is { } f && FindFlowchart(f, name) is { } found)
                return found;
        }
        return null;
    }
}
