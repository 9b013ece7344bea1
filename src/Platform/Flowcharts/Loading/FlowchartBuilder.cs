/*
 * Builds in two passes that share one list. Make goes down the definition tree, creating objects,
 * variables and empty blocks, and notes each flowchart beside its definition. Build then walks
 * that list, fills the blocks with commands and reads each flowchart's own members, resolving
 * names through a BuildReferences made for that flowchart.
 */
using System.Text.Json;
using Corvisto.Platform.Engine;

namespace Corvisto.NarrativeEngine;

/// <summary>Builds one instance of a checked flowchart: its object, variables, blocks, children, then the commands.</summary>
internal static class FlowchartBuilder
{
    public static SceneObject Build(FlowchartDefinition definition)
    {
        var made = new List<(FlowchartDefinition, Flowchart)>();
        var root = Make(definition, null, null, made);
        // Commands and the flowcharts' own members come last, so every block, variable and child they name exists.
        foreach (var (d, flowchart) in made)
        {
            // Blocks and variables are looked up in this flowchart alone, but flowcharts from the
            // root down, so a child's command can name its parent or a sibling.
            var references = new BuildReferences(flowchart, root);
            for (var b = 0; b < d.Blocks.Count; b++)
            {
                // Pairing by index relies on Make adding one block per definition in the same
                // order.
                var block = flowchart.Blocks[b];
                foreach (var c in d.Blocks[b].Commands)
                {
                    var command = (Command)flowchart.SceneObject.AddComponent(c.Type);
                    EngineJson.Populate(command, c.Members, references);
                    // Set after Populate, so the id the reader settled on is the one that stands.
                    command.ItemId = c.ItemId;
                    block.Add(command);
                }
            }
            EngineJson.Populate(flowchart, d.Root, references);
        }
        return root.SceneObject;
    }

    private static Flowchart Make(FlowchartDefinition definition, Transform? parent, Flowchart? parentFlowchart, List<(FlowchartDefinition, Flowchart)> made)
    {
        var sceneObject = new SceneObject(definition.Name, parent);
        var flowchart = (Flowchart)sceneObject.AddComponent(definition.Type);
        flowchart.ParentFlowchart = parentFlowchart;
        foreach (var v in definition.Variables)
        {
            if (v is null)
            {
                flowchart.Variables.Add(null);
                continue;
            }
            var variable = (FlowchartVariable)sceneObject.AddComponent(v.Type);
            variable.Key = v.Key;
            variable.Scope = v.Scope;
            // Undefined marks a value the file lacks or the reader refused. The result is not
            // looked at because the reader already tried this value on an instance of the same
            // type.
            if (v.Value.ValueKind != JsonValueKind.Undefined)
                variable.TryReadValue(v.Value);
            flowchart.Variables.Add(variable);
        }
        foreach (var b in definition.Blocks)
            flowchart.AddBlock(b.Name).Description = b.Description;
        made.Add((definition, flowchart));
        foreach (var child in definition.Children)
            Make(child, sceneObject.Transform, flowchart, made);
        return flowchart;
    }
}
