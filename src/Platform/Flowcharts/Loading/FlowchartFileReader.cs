/*
 * Turns the text of a flowchart file into a FlowchartDefinition tree that FlowchartBuilder can
 * build from repeatedly. Read parses the text, then ReadFlowchart descends through the children,
 * reading variables before blocks and dropping or emptying what it cannot use. Once the whole tree
 * is known, its flowchart names are collected and CheckReferences tries each command's members
 * against them. That last step only logs: the definition stays as it was, and the builder leaves
 * the same references empty.
 */
using System.Text.Json;
using Corvisto.Platform.Engine;

namespace Corvisto.NarrativeEngine;

/// <summary>
/// Reads and checks a flowchart file. Every fault is logged with the file and the offending command, and the rest
/// still loads: an unknown command is left out, a reference to a missing block or variable is left empty, and a
/// block whose If/Else/End nesting is broken is left out whole rather than run wrong.
/// </summary>
internal static class FlowchartFileReader
{
    /// <summary>The checked flowchart, or none when the file is not one (another asset) or cannot be read.</summary>
    public static FlowchartDefinition? Read(string resourcePath, string json)
    {
        JsonElement root;
        try
        {
            using var document = JsonInput.Parse(json, lenient: true);
            // The clone outlives the document, which is disposed when the try block ends. The
            // definition keeps elements of this root and reads them again for every instance
            // built.
            root = document.RootElement.Clone();
        }
        catch (JsonException e)
        {
            Log.Error("The flowchart file '" + resourcePath + "' could not be read: " + e.Message);
            return null;
        }
        if (root.ValueKind != JsonValueKind.Object)
        {
            Log.Error("The flowchart file '" + resourcePath + "' does not hold an object.");
            return null;
        }
        // Only a type that is no flowchart but is a known data asset is passed over silently. A
        // type that is neither goes on and is read as a plain flowchart, with an error logged.
        var typeName = TypeName(root);
        // Other assets of the folder (its record of flowcharts) are not flowcharts.
        if (typeName is not null && FlowchartTypes.Find(typeof(Flowchart), typeName) is null && FlowchartTypes.Find(typeof(DataAsset), typeName) is not null)
            return null;
        var definition = ReadFlowchart(resourcePath, root, Path.GetFileName(resourcePath));
        // One set serves the whole tree, so a command in a child may name the root or a sibling.
        // It has to be complete before the first check.
        var names = new HashSet<string>(StringComparer.Ordinal);
        CollectNames(definition, names);
        CheckReferences(resourcePath, definition, names);
        return definition;
    }

    private static FlowchartDefinition ReadFlowchart(string file, JsonElement element, string name)
    {
        var typeName = TypeName(element);
        var type = typeof(Flowchart);
        if (typeName is not null)
        {
            type = FlowchartTypes.Find(typeof(Flowchart), typeName) ?? typeof(Flowchart);
            if (type == typeof(Flowchart) && typeName != nameof(Flowchart))
                Log.Error("The flowchart file '" + file + "' gives the flowchart '" + name + "' the unknown type '" + typeName + "'; it is read as a plain flowchart.");
        }
        var definition = new FlowchartDefinition(name, type, element);
        ReadVariables(file, element, definition);
        ReadBlocks(file, element, definition);
        if (JsonInput.TryGetMember(element, "children", out var children) && children.ValueKind == JsonValueKind.Array)
        {
            var i = 0;
            foreach (var child in children.EnumerateArray())
            {
                var childName = JsonInput.Text(child, "name") ?? "";
                if (childName.Length == 0)
                    Log.Error("The flowchart file '" + file + "' has a child flowchart (" + i + ") without a name; it is left out.");
                else
                    definition.Children.Add(ReadFlowchart(file, child, childName));
                i++;
            }
        }
        return definition;
    }

    private static void ReadVariables(string file, JsonElement element, FlowchartDefinition definition)
    {
        if (!JsonInput.TryGetMember(element, "variables", out var variables) || variables.ValueKind != JsonValueKind.Array)
            return;
        // Every entry of the array adds exactly one slot, empty or filled, so a variable's
        // position in the list equals its position in the file. A new way to reject an entry must
        // add a null as well.
        var keys = new HashSet<string>(StringComparer.Ordinal);
        var index = 0;
        foreach (var v in variables.EnumerateArray())
        {
            var where = "The flowchart file '" + file + "', flowchart '" + definition.Name + "', variable " + index++;
            if (v.ValueKind == JsonValueKind.Null)
            {
                definition.Variables.Add(null);
                continue;
            }
            var typeName = v.ValueKind == JsonValueKind.Object ? TypeName(v) : null;
            var type = FlowchartTypes.Find(typeof(FlowchartVariable), typeName);
            if (type is null)
            {
                Log.Error(where + ": the variable type '" + typeName + "' is unknown; its slot stays empty.");
                definition.Variables.Add(null);
                continue;
            }
            var key = JsonInput.Text(v, "key") ?? "";
            if (key.Length == 0)
            {
                Log.Error(where + ": the variable has no key; its slot stays empty.");
                definition.Variables.Add(null);
                continue;
            }
            // The duplicate is reported but still added, which keeps the later positions right. It
            // can then be reached by position, not by key.
            if (!keys.Add(key))
                Log.Warning(where + ": a second variable with the key '" + key + "'; lookups by key find the first.");
            var scope = VariableScope.Private;
            if (JsonInput.TryGetMember(v, "scope", out var s))
            {
                // A scope given as text, as a fraction or as an undefined number fails this test
                // and leaves the variable private.
                if (s.ValueKind == JsonValueKind.Number && s.TryGetInt32(out var n) && Enum.IsDefined(typeof(VariableScope), n))
                    scope = (VariableScope)n;
                else
                    Log.Error(where + " ('" + key + "'): the scope " + s.GetRawText() + " is not one of 0 to 3; it is private.");
            }
            var value = JsonInput.TryGetMember(v, "value", out var val) ? val : default;
            // The value is tried on a throwaway variable, so a bad one is reported once here and
            // not at every build. Resetting it to default makes its kind Undefined, which tells
            // the builder to skip it. A JSON null is not Undefined and is tried like other values.
            if (value.ValueKind != JsonValueKind.Undefined && !((FlowchartVariable)Activator.CreateInstance(type)!).TryReadValue(value))
            {
                Log.Error(where + " ('" + key + "'): the value " + value.GetRawText() + " is not a value of a " + type.Name + "; it starts empty.");
                value = default;
            }
            definition.Variables.Add(new VariableDefinition(type, key, scope, value));
        }
    }

    private static void ReadBlocks(string file, JsonElement element, FlowchartDefinition definition)
    {
        if (!JsonInput.TryGetMember(element, "blocks", out var blocks) || blocks.ValueKind != JsonValueKind.Array)
            return;
        var names = new HashSet<string>(StringComparer.Ordinal);
        var blockIndex = 0;
        foreach (var b in blocks.EnumerateArray())
        {
            var name = JsonInput.Text(b, "name") ?? "";
            var where = "The flowchart file '" + file + "', flowchart '" + definition.Name + "', block '" + name + "'";
            if (name.Length == 0)
            {
                Log.Error("The flowchart file '" + file + "', flowchart '" + definition.Name + "': block " + blockIndex + " has no name; it is left out.");
                blockIndex++;
                continue;
            }
            blockIndex++;
            // The name is taken before the nesting is checked, so a block left out below for its
            // nesting still keeps a later block of the same name out.
            if (!names.Add(name))
            {
                Log.Error(where + ": a second block of that name; it is left out.");
                continue;
            }
            var description = JsonInput.Text(b, "description") ?? "";
            var commands = new List<CommandDefinition>();
            if (JsonInput.TryGetMember(b, "commands", out var list) && list.ValueKind == JsonValueKind.Array)
            {
                // Counts every entry in the file, including commands left out, so that messages
                // point at the right one. With an unknown second command of three, the two kept
                // have list indexes 0 and 1 but positions 0 and 2.
                var position = 0;
                foreach (var c in list.EnumerateArray())
                {
                    var typeName = c.ValueKind == JsonValueKind.Object ? TypeName(c) : null;
                    var type = FlowchartTypes.Find(typeof(Command), typeName);
                    if (type is null)
                        Log.Error(where + ", command " + position + ": the command type '" + typeName + "' is unknown; the command is left out.");
                    else
                        commands.Add(new CommandDefinition(type, c, ItemId(c), position));
                    position++;
                }
            }
            var kinds = new Type[commands.Count];
            for (var i = 0; i < kinds.Length; i++)
                kinds[i] = commands[i].Type;
            // The nesting is judged on the commands that were kept. If an unknown condition was
            // dropped from a condition, a plain command and an End, the kinds left are the plain
            // command and the End: the fault index is 1, the logged position is 2, and the whole
            // block goes.
            var structure = BlockStructure.Of(kinds);
            if (structure.Fault is { } fault)
            {
                Log.Error(where + ", command " + commands[structure.FaultIndex].Position + " (" + kinds[structure.FaultIndex].Name + "): " + fault
                    + "; the block is left out.");
                continue;
            }
            definition.Blocks.Add(new BlockDefinition(name, description, commands));
        }
        // Numbering waits until all blocks are read, because an id given in the last block raises
        // the start for the first. Blocks left out do not count, and each child flowchart is
        // numbered on its own.
        NumberCommands(definition);
    }

    // Commands without an item id get the next free ones after the largest given, in file order, so the ids
    // a designer wrote stay as written.
    private static void NumberCommands(FlowchartDefinition definition)
    {
        // Given the ids 3, none, 7, none, the largest plus one is 8, so the gaps become 8 and 9.
        // An absent id is -1 and contributes 0, so a flowchart without any ids starts at 1 through
        // the second Max.
        var next = 0;
        foreach (var block in definition.Blocks)
        {
            foreach (var c in block.Commands)
                next = Math.Max(next, c.ItemId + 1);
        }
        next = Math.Max(next, 1);
        foreach (var block in definition.Blocks)
        {
            for (var i = 0; i < block.Commands.Count; i++)
            {
                // The record's id is set only at creation, so a changed copy replaces the entry in
                // the list.
                if (block.Commands[i].ItemId < 0)
                    block.Commands[i] = block.Commands[i] with { ItemId = next++ };
            }
        }
    }

    private static void CheckReferences(string file, FlowchartDefinition definition, HashSet<string> flowchartNames)
    {
        // Built from the blocks that were kept, so a command naming a block that was left out is
        // reported too.
        var blocks = new HashSet<string>(StringComparer.Ordinal);
        foreach (var b in definition.Blocks)
            blocks.Add(b.Name);
        var variables = new Dictionary<string, Type>(StringComparer.Ordinal);
        foreach (var v in definition.Variables)
        {
            // TryAdd keeps the first type for a repeated key, matching Flowchart.GetVariable,
            // which also returns the first.
            if (v is not null)
                variables.TryAdd(v.Key, v.Type);
        }
        foreach (var block in definition.Blocks)
        {
            foreach (var command in block.Commands)
            {
                // A fresh check for each command keeps its Faults to that command alone.
                // Populating a throwaway instance makes the check see the same members and
                // expected types as the build; the instance is then dropped and only the faults
                // are used.
                var check = new ReferenceCheck(blocks, variables, flowchartNames);
                EngineJson.Populate(Activator.CreateInstance(command.Type)!, command.Members, check);
                foreach (var fault in check.Faults)
                {
                    Log.Error("The flowchart file '" + file + "', flowchart '" + definition.Name + "', block '" + block.Name + "', command " + command.Position + " ("
                        + command.Type.Name + ") " + fault + "; that reference stays empty.");
                }
            }
        }
        // Each child is checked against its own blocks and variables; only the flowchart names are
        // shared.
        foreach (var child in definition.Children)
            CheckReferences(file, child, flowchartNames);
    }

    private static void CollectNames(FlowchartDefinition definition, HashSet<string> names)
    {
        names.Add(definition.Name);
        foreach (var child in definition.Children)
            CollectNames(child, names);
    }

    /// <summary>
    /// A missing, negative, fractional, oversized or non-numeric id gives -1, the mark by which
    /// NumberCommands knows to assign one. Zero counts as a given id.
    /// </summary>
    private static int ItemId(JsonElement command) =>
        JsonInput.TryGetMember(command, "itemId", out var id) && id.ValueKind == JsonValueKind.Number && id.TryGetInt32(out var n) && n >= 0 ? n : -1;

    private static string? TypeName(JsonElement element) => JsonInput.Text(element, "$type");
}
