/*
 * Feeds flowchart files with odd or damaged content to the loader and runs what loads. One test
 * takes a fixed file full of unpaired surrogates and expects its texts back unchanged; the other
 * generates many inputs from sample files and expects no exception in the log. Both go the whole
 * way from JSON text through a template to an instance whose blocks are executed.
 */
using Corvisto.NarrativeEngine;
using Corvisto.Platform.Engine;
using CsCheck;

namespace Corvisto.Platform.Flowcharts.Tests;

/// <summary>Flowchart files as an editor, a merge or a disk may leave them.</summary>
public class FlowchartFileInputTests : IDisposable
{
    /// <summary>
    /// A valid file that joins the repository's own as a seed for the generated inputs. It brings
    /// together typed variables, an If with Else and End, a call by block name, and a child
    /// flowchart.
    /// </summary>
    private const string Sample = """
        {
          "$type": "Flowchart",
          "variables": [
            { "$type": "StringVariable", "key": "name", "value": "Pip" },
            { "$type": "DateTimeVariable", "key": "met", "value": "2026-01-02 03:04:05.0000000" },
            { "$type": "IntegerVariable", "key": "visits", "scope": 0, "value": 1 }
          ],
          "blocks": [
            { "name": "Init", "description": "says hello", "commands": [
              { "$type": "If", "variable": "visits", "compareOperator": 3, "operands": { "integerData": { "value": 1 } } },
                { "$type": "DebugLog", "logMessage": { "variable": "name" } },
              { "$type": "Else" },
                { "$type": "Wait", "duration": 0.1 },
              { "$type": "End" },
              { "$type": "Call", "targetBlock": "Next", "callMode": 2 }
            ]},
            { "name": "Next", "commands": [ { "$type": "DebugLog", "itemId": 9, "logMessage": { "value": "bye" } } ] }
          ],
          "children": [ { "name": "Flowchart_2", "blocks": [ { "name": "Init" } ] } ]
        }
        """;

    private readonly FlowchartWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void Texts_holding_an_escaped_half_of_a_surrogate_pair_load_and_run_as_they_are()
    {
        world.File("Halves", """
            {
              "variables": [ { "$type": "StringVariable", "key": "name\ud83d", "value": "Pip\ud83d" } ],
              "blocks": [
                { "name": "Init\udc00", "description": "\ud800", "commands": [
                  { "$type": "DebugLog", "logMessage": { "variable": "name\ud83d" }, "note\ud800": 1 },
                  { "$type": "DebugLog", "logMessage": { "value": "bye\udc23" } }
                ]}
              ]
            }
            """);
        var flowchart = world.Instantiate("Halves");

        Assert.Equal("Pip\ud83d", flowchart.GetVariable<StringVariable>("name\ud83d")!.Value);
        Assert.Equal("\ud800", flowchart.FindBlock("Init\udc00")!.Description);
        Assert.True(flowchart.ExecuteBlock("Init\udc00"));
        Assert.True(world.Host.StepUntil(() => !flowchart.HasExecutingBlocks()));
        Assert.Equal(new[] { "Pip\ud83d", "bye\udc23" }, world.Lines(LogLevel.Info));
        Assert.Empty(world.Lines(LogLevel.Warning));
        Assert.Empty(world.Lines(LogLevel.Error));
    }

    [Fact]
    [Trait("Category", "ReaderFuzz")]
    public void Any_flowchart_file_loads_what_reads_and_its_instances_run_without_a_fault()
    {
        var samples = Directory.GetFiles(Path.Combine(RepoData.Root, FlowchartTemplates.Folder), "*.json").Select(File.ReadAllText).Append(Sample).ToArray();
        // Property names of the format, handed to the generator along with the samples.
        var names = new[] { "$type", "name", "key", "value", "scope", "variables", "blocks", "commands", "children", "description", "itemId",
            "variable", "logMessage", "targetBlock", "callMode", "duration", "operands", "integerData", "compareOperator", "setOperator" };
        var host = world.Host;
        // One path for every input: each registration takes the place of the one before.
        const string path = FlowchartTemplates.Folder + "/Fuzz";

        JsonFuzz.Text(names, samples).Sample(json =>
        {
            // Keeps lines logged for earlier inputs out of the check at the end.
            host.Engine.Console.Clear();
            // An input that cannot be registered is an accepted outcome, so it ends here without a
            // failure.
            if (!FlowchartTemplates.Register(host.Engine, path, json))
                return;
            var flowchart = host.Engine.Instantiate(host.Engine.Resources.Load<SceneTemplate>(path)!).GetComponent<Flowchart>()!;
            // Loops over a copy, so the loop does not depend on the live collection while blocks
            // run.
            foreach (var block in flowchart.Blocks.ToList())
                flowchart.ExecuteBlock(block.BlockName);
            host.Step(3);
            flowchart.StopAllBlocks();
            // The instance is removed before the next input, and one more step lets anything that
            // goes wrong after the removal reach the log.
            host.Engine.Destroy(flowchart.SceneObject);
            host.Step();
            // An exception thrown by a command is logged and does not reach the test, so the log
            // text is searched. Other errors and warnings are allowed. One thread is used because
            // the inputs share the host, its log and the template path.
            Assert.DoesNotContain(host.LogEntries, e => e.Text.Contains("Exception", StringComparison.Ordinal));
        }, iter: JsonFuzz.Iterations(500), threads: 1);
    }
}
