/*
 * Checks that JSON flowchart files turn into scene templates, and that a fault in a file is logged
 * as an error while the parts around it still load. A test first writes its files into the world's
 * data folder, then registers that folder, through the world's Instantiate or directly with
 * FlowchartTemplates.Register, and so has to write before it registers. The results are read from
 * the instantiated flowchart, from the count Register returns and from the host's log. xUnit makes
 * a new object of this class for each case, so neither the folder nor the log carries over.
 */
using Corvisto.NarrativeEngine;
using Corvisto.Platform.Engine;

namespace Corvisto.Platform.Flowcharts.Tests;

public class FlowchartFileTests : IDisposable
{
    /// <summary>
    /// The outer If tests friendly and the inner one tests visits, so every End and Else here has
    /// to pair with the nearest open If. SetVariable adds 1 to visits before either test runs. The
    /// null between the variables is deliberate: its slot must survive loading. Only the last
    /// command of Init has an itemId, and the Call names a block that comes later in the list.
    /// </summary>
    private const string Greeting = """
        {
          "$type": "Flowchart",
          "localizationId": "Greeting",
          "variables": [
            { "$type": "IntegerVariable", "key": "visits", "value": 0 },
            null,
            { "$type": "BooleanVariable", "key": "friendly", "value": true },
            { "$type": "StringVariable", "key": "name", "value": "Pip" },
            { "$type": "DateTimeVariable", "key": "met", "value": "2026-01-02 03:04:05.0000000" }
          ],
          "blocks": [
            { "name": "Init", "description": "says hello", "commands": [
              { "$type": "SetVariable", "variable": "visits", "setOperator": 2, "operands": { "integerData": { "value": 1 } } },
              { "$type": "If", "variable": "friendly", "operands": { "booleanData": { "value": true } } },
                { "$type": "If", "variable": "visits", "compareOperator": 3, "operands": { "integerData": { "value": 1 } } },
                  { "$type": "DebugLog", "logMessage": { "value": "friendly, returning" } },
                { "$type": "Else" },
                  { "$type": "DebugLog", "logMessage": { "value": "friendly, first" } },
                { "$type": "End" },
              { "$type": "Else" },
                { "$type": "DebugLog", "logType": 1, "logMessage": { "variable": "name" } },
              { "$type": "End" },
              { "$type": "Wait", "duration": 0.5 },
              { "$type": "Call", "targetBlock": "Farewell", "callMode": 2 },
              { "$type": "DebugLog", "itemId": 40, "logMessage": { "value": "done" } }
            ]},
            { "name": "Farewell", "commands": [
              { "$type": "DebugLog", "logMessage": { "value": "bye" } }
            ]}
          ],
          "children": [
            { "name": "Flowchart_7", "blocks": [ { "name": "Init", "commands": [ { "$type": "DebugLog", "logMessage": { "value": "child" } } ] } ] }
          ]
        }
        """;

    private readonly FlowchartWorld world = new();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(true, 0, new[] { "friendly, first", "bye", "done" })]
    [InlineData(true, 1, new[] { "friendly, returning", "bye", "done" })]
    [InlineData(false, 1, new[] { "bye", "done" })]
    public void A_flowchart_file_becomes_a_template_whose_instances_run_nested_conditions(bool friendly, int visits, string[] lines)
    {
        var flowchart = world.File("Greeting", Greeting).Instantiate("Greeting");
        // These values replace the file's true and 0 on the instance only, before Init reads them.
        flowchart.GetVariable<BooleanVariable>("friendly")!.Value = friendly;
        flowchart.GetVariable<IntegerVariable>("visits")!.Value = visits;

        Assert.True(flowchart.ExecuteBlock("Init"));
        // Init holds a half-second Wait, so it cannot end inside ExecuteBlock; the host has to be
        // stepped until no block is running.
        Assert.True(world.Host.StepUntil(() => !flowchart.HasExecutingBlocks()));

        // With visits starting at 1 the SetVariable makes it 2 and the inner comparison against 1
        // holds, giving "friendly, returning"; starting at 0 it becomes 1, the comparison fails
        // and the inner Else runs. The called block's "bye" has to come before "done".
        Assert.Equal(lines, world.Lines(LogLevel.Info));
        // Only the outer Else logs with logType 1, which arrives as a warning, and its text is
        // taken from the variable name, hence "Pip".
        Assert.Equal(friendly ? Array.Empty<string>() : new[] { "Pip" }, world.Lines(LogLevel.Warning));
        Assert.Empty(world.Lines(LogLevel.Error));
        // The addition stands above the conditions, so it happens whichever branch is taken.
        Assert.Equal(visits + 1, flowchart.GetVariable<IntegerVariable>("visits")!.Value);
    }

    [Fact]
    public void An_instance_holds_the_files_variables_blocks_children_and_ids()
    {
        var flowchart = world.File("Greeting", Greeting).Instantiate("Greeting");

        Assert.Equal("Greeting(Clone)", flowchart.Name);
        Assert.Equal("Greeting", flowchart.LocalizationId);
        // The null entry keeps its place, so the index of each later variable is the same as in
        // the file.
        Assert.Equal(new[] { "visits", null, "friendly", "name", "met" }, flowchart.Variables.Select(v => v?.Key));
        // The text comes back with all seven decimals of the second, exactly as the file writes
        // it.
        Assert.Equal("2026-01-02 03:04:05.0000000", flowchart.GetVariable("met")!.ToString());
        Assert.Equal(new[] { "Init", "Farewell" }, flowchart.Blocks.Select(b => b.BlockName));
        Assert.Equal("says hello", flowchart.FindBlock("Init")!.Description);
        var init = flowchart.FindBlock("Init")!.CommandList;
        // Ids the file gives stay; the others follow the largest, in file order.
        Assert.Equal(40, init[^1].ItemId);
        // The three commands have no id of their own and the largest given is 40, so they get 41,
        // 42 and 43. That 40 stands on the last command, so the whole list must be searched before
        // the first id is handed out.
        Assert.Equal(new[] { 41, 42, 43 }, init.Take(3).Select(c => c.ItemId));
        // Farewell follows Init in the file, so the name can be bound to a block only once both
        // blocks exist.
        Assert.Same(flowchart.FindBlock("Farewell"), ((Call)init[^2]).TargetBlock);

        // A child flowchart becomes a component on a scene object below its parent's transform,
        // and Single also fails the test if there is more than one.
        var child = flowchart.Transform.Children.Single().SceneObject.GetComponent<Flowchart>()!;
        Assert.Equal("Flowchart_7", child.Name);
        Assert.Same(flowchart, child.ParentFlowchart);
        Assert.True(child.ExecuteBlock("Init"));
        // The parent's blocks have not been run here, so the child's line must be the only one in
        // the log.
        Assert.Equal(new[] { "child" }, world.Lines(LogLevel.Info));

        // The template is already registered, so it is loaded and instantiated directly. The
        // second instance must have block objects of its own, because run counts and running state
        // belong to the block.
        var second = world.Engine.Instantiate(world.Engine.Resources.Load<SceneTemplate>("ParlanFlowcharts/Greeting")!).GetComponent<Flowchart>()!;
        Assert.NotSame(flowchart.FindBlock("Init"), second.FindBlock("Init"));
        Assert.Equal(0, second.FindBlock("Init")!.ExecutionCount);
    }

    /// <summary>
    /// The last argument says whether Init survives. An unknown command type costs that command and
    /// an unresolved name costs that reference, but an If, Else or End without its partner costs
    /// the whole block, as its branches can no longer be told apart. Commands are counted from 0,
    /// so the broken one, second of three, is command 1.
    /// </summary>
    [Theory]
    [InlineData("""{ "$type": "Teleport" }""", "block 'Init', command 1: the command type 'Teleport' is unknown; the command is left out.", true)]
    [InlineData("""{ "$type": "Call", "targetBlock": "Nowhere" }""", "block 'Init', command 1 (Call) names the block 'Nowhere', which the flowchart does not have; that reference stays empty.", true)]
    [InlineData("""{ "$type": "SetVariable", "variable": "ghost" }""", "block 'Init', command 1 (SetVariable) names the variable 'ghost', which the flowchart does not have; that reference stays empty.", true)]
    [InlineData("""{ "$type": "SetVariable", "variable": "flag", "operands": { "booleanData": { "variable": "count" } } }""", "block 'Init', command 1 (SetVariable) names the variable 'count', a IntegerVariable where a BooleanVariable is needed; that reference stays empty.", true)]
    [InlineData("""{ "$type": "Else" }""", "block 'Init', command 1 (Else): an Else without its If; the block is left out.", false)]
    [InlineData("""{ "$type": "End" }""", "block 'Init', command 1 (End): an End without its If; the block is left out.", false)]
    [InlineData("""{ "$type": "If", "variable": "flag" }""", "block 'Init', command 1 (If): an If without its End; the block is left out.", false)]
    public void A_broken_command_is_logged_with_its_file_and_the_rest_of_the_flowchart_still_loads(string command, string fault, bool blockKept)
    {
        // The command is put in with Replace rather than interpolation, which lets the JSON keep
        // its single braces.
        var json = """
            {
              "variables": [ { "$type": "IntegerVariable", "key": "count" }, { "$type": "BooleanVariable", "key": "flag" } ],
              "blocks": [
                { "name": "Init", "commands": [ { "$type": "DebugLog", "logMessage": { "value": "init" } }, COMMAND, { "$type": "DebugLog", "logMessage": { "value": "after" } } ] },
                { "name": "Fine", "commands": [ { "$type": "DebugLog", "logMessage": { "value": "fine" } } ] }
              ]
            }
            """.Replace("COMMAND", command);

        var flowchart = world.File("Broken", json).Instantiate("Broken");

        // The whole list is compared, so a second message about the same fault would fail the test
        // too.
        Assert.Equal(new[] { "The flowchart file 'ParlanFlowcharts/Broken', flowchart 'Broken', " + fault }, world.Lines(LogLevel.Error));
        Assert.Equal(blockKept, flowchart.FindBlock("Init") is not null);
        // Fine runs before Init, which fixes the order of the lines expected below.
        Assert.True(flowchart.ExecuteBlock("Fine"));
        if (blockKept)
            Assert.True(flowchart.ExecuteBlock("Init"));
        // The line "after" shows that a command left with an empty reference still passes control
        // on to the next one.
        Assert.Equal(blockKept ? new[] { "fine", "init", "after" } : new[] { "fine" }, world.Lines(LogLevel.Info));
    }

    /// <summary>
    /// A null fault marks the file that is not valid JSON; the other rows give the full message.
    /// Blocks and variables are counted from 0 in these messages, and a block without a name can be
    /// reported only by that index.
    /// </summary>
    [Theory]
    [InlineData("""{ "blocks": [ { "commands": [] } ] }""", "The flowchart file 'ParlanFlowcharts/Odd', flowchart 'Odd': block 0 has no name; it is left out.")]
    [InlineData("""{ "blocks": [ { "name": "A" }, { "name": "A" } ] }""", "The flowchart file 'ParlanFlowcharts/Odd', flowchart 'Odd', block 'A': a second block of that name; it is left out.")]
    [InlineData("""{ "variables": [ { "$type": "Gizmo", "key": "g" } ] }""", "The flowchart file 'ParlanFlowcharts/Odd', flowchart 'Odd', variable 0: the variable type 'Gizmo' is unknown; its slot stays empty.")]
    [InlineData("""{ "variables": [ { "$type": "IntegerVariable", "key": "n", "value": "three" } ] }""", "The flowchart file 'ParlanFlowcharts/Odd', flowchart 'Odd', variable 0 ('n'): the value \"three\" is not a value of a IntegerVariable; it starts empty.")]
    [InlineData("""{ "$type": "Storyboard" }""", "The flowchart file 'ParlanFlowcharts/Odd' gives the flowchart 'Odd' the unknown type 'Storyboard'; it is read as a plain flowchart.")]
    [InlineData("""{ "blocks": [ """, null)]
    public void Broken_blocks_variables_and_files_are_logged_and_left_out(string json, string? fault)
    {
        world.File("Odd", json);

        // Nothing is instantiated here, so the errors have to be logged during registration
        // itself.
        var registered = FlowchartTemplates.Register(world.Engine);

        var errors = world.Lines(LogLevel.Error);
        Assert.Single(errors);
        if (fault is null)
        {
            // The rest of this message depends on the JSON reader, so only its beginning is
            // compared.
            Assert.StartsWith("The flowchart file 'ParlanFlowcharts/Odd' could not be read: ", errors[0]);
            Assert.Equal(0, registered);
        }
        else
        {
            Assert.Equal(fault, errors[0]);
            // A file with a faulty block, variable or type still counts as registered; only one
            // that cannot be read counts as none.
            Assert.Equal(1, registered);
        }
    }

    [Fact]
    public void Other_assets_of_the_folder_are_not_flowcharts()
    {
        // Record has the type of a data asset declared below, whereas Deep has no type at all and
        // is taken as a flowchart. Deep also lies in a subfolder, which must become part of its
        // resource path.
        world.File("Record", """{ "$type": "TextNote", "text": "not a flowchart" }""").File("Sub/Deep", """{ "blocks": [] }""");

        Assert.Equal(1, FlowchartTemplates.Register(world.Engine));

        Assert.Empty(world.Lines(LogLevel.Error));
        Assert.NotNull(world.Engine.Resources.Load<SceneTemplate>("ParlanFlowcharts/Sub/Deep"));
        // Being passed over by Register does not hide the asset: it still loads under its own
        // type.
        Assert.Equal("not a flowchart", world.Engine.Resources.Load<TextNote>("ParlanFlowcharts/Record")!.text);
    }

    [Fact]
    public void Commands_find_characters_by_resource_path_blocks_by_name_and_flowcharts_by_object_name()
    {
        // The character has to be registered before the scene is instantiated, because the Speak
        // command refers to it by this resource path.
        world.Engine.Resources.RegisterTemplate("ParlanCharacters/Pip", () =>
        {
            var pip = new SceneObject("Pip").AddComponent<Character>();
            pip.NameText = "Pip";
            pip.SayDialogKey = "PipSay";
            return pip.SceneObject;
        });
        world.File("Scene", """
            {
              "blocks": [
                { "name": "Init", "commands": [ { "$type": "Speak", "character": "ParlanCharacters/Pip", "other": "Flowchart_2", "targets": [ "Init", "Next" ] } ] },
                { "name": "Next" }
              ],
              "children": [ { "name": "Flowchart_2" } ]
            }
            """);

        var first = (Speak)world.Instantiate("Scene").FindBlock("Init")!.CommandList[0];
        // Instantiate has already registered the folder, so the second instance comes from the
        // same template without registering again.
        var second = (Speak)world.Engine.Instantiate(world.Engine.Resources.Load<SceneTemplate>("ParlanFlowcharts/Scene")!).GetComponent<Flowchart>()!.FindBlock("Init")!.CommandList[0];

        Assert.Equal("Pip", first.character!.NameText);
        Assert.True(first.character.HasOwnSayDialog);
        // The command holds the template's own character, which stays inactive, and both flowchart
        // instances refer to that one object. Changing it through one of them would therefore show
        // in the other.
        Assert.False(first.character.SceneObject.ActiveInHierarchy);
        Assert.Same(first.character, second.character);
        Assert.Equal("Flowchart_2", first.other!.Name);
        // The name Flowchart_2 leads to the child of the very flowchart the command belongs to.
        Assert.Same(first.GetFlowchart(), first.other.ParentFlowchart);
        // The list keeps the file's order and may name the block that contains the command.
        Assert.Equal(new[] { "Init", "Next" }, first.targets.Select(b => b.BlockName));
        Assert.Empty(world.Lines(LogLevel.Error));
    }

    public sealed class TextNote : DataAsset
    {
        /// <summary>
        /// The field has the same lower-case name as the key in the JSON, which is how the file's
        /// text reaches it.
        /// </summary>
        public string text = "";
    }
}
