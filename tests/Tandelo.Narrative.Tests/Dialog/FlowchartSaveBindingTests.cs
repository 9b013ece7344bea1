/*
 * Checks that flowcharts touch only the saved variables they may. Faults walks a built flowchart
 * and its children and returns one line of text for each forbidden binding, using Writers to
 * search the commands by reflection when the variable is the partner's name. One test runs this
 * over the shipped flowcharts and expects no lines; the other feeds it a flowchart with known
 * faults, to show that an empty result means something.
 */
using System.Reflection;
using Corvisto.NarrativeEngine;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.Narrative.Dialog;

/// <summary>
/// A flowchart variable of the save scope writes whatever saved variable its key names. The shipped dialogues bind
/// only the story's own saved values, and read the partner's name without ever writing it.
/// </summary>
public sealed class FlowchartSaveBindingTests : IDisposable
{
    private const string StoryCollection = "Story";
    private static readonly Guid PartnerName = new("18428918-ec2c-402c-baa2-8dc49c4fa874");

    // The fields through which a command only reads the partner's name.
    private static readonly HashSet<(string, string)> NameReaders = new()
    {
        ("TalvikActorSay", "userNameVariable"),
        ("If", "variable"),
    };

    private readonly ShippedGame game = new(returning: true);

    /// <summary>
    /// Disposes the game, which also holds the flowcharts that Build instantiated.
    /// </summary>
    public void Dispose() => game.Dispose();

    /// <summary>What is wrong with the flowchart's (and its children's) bindings to saved variables.</summary>
    private static List<string> Faults(Flowchart root)
    {
        // Faults come in the order of flowcharts and then of their variables, which lets a test
        // look at them by index.
        var faults = new List<string>();
        foreach (var flowchart in root.GetComponentsInChildren<Flowchart>(includeInactive: true))
        {
            foreach (var variable in flowchart.Variables)
            {
                if (variable is null || variable.Scope != VariableScope.SaveManager)
                    continue;
                // A key that is not a Guid and a Guid that names no saved variable both end as
                // null and get the same report. The name is tested before the collection, so it is
                // judged only by who writes it.
                var saved = Guid.TryParse(variable.Key, out var id) ? SaveManager.GetPersistentVariableBase(id) : null;
                if (saved is null)
                    faults.Add(flowchart.Name + " binds " + variable.Key + ", which is no saved variable");
                else if (id == PartnerName)
                    faults.AddRange(Writers(flowchart, variable).Select(w => flowchart.Name + " writes the partner's name through " + w));
                else if (saved.NameCollection != StoryCollection)
                    faults.Add(flowchart.Name + " binds " + saved.NameCollection + ":" + saved.NameVariable);
            }
        }
        return faults;
    }

    // Every command field that refers to the variable, directly or through a value holder, other than the readers.
    private static IEnumerable<string> Writers(Flowchart flowchart, FlowchartVariable variable)
    {
        foreach (var block in flowchart.Blocks)
        {
            foreach (var command in block.CommandList)
            {
                // Climbs from the command's own type up to, but not including, Command, because
                // reflection on a derived type does not return private fields of its bases.
                // DeclaredOnly keeps a field from being seen twice, and makes type.Name the
                // declaring class, which is what the entries in NameReaders must use.
                for (var type = command.GetType(); type is not null && type != typeof(Command); type = type.BaseType)
                {
                    foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    {
                        var value = field.GetValue(command);
                        // A field refers to the variable if it holds that very object, or holds a
                        // value whose public Variable property returns it.
                        var refers = ReferenceEquals(value, variable)
                            || (value is not null && value.GetType().GetProperty("Variable")?.GetValue(value) == variable);
                        if (refers && !NameReaders.Contains((type.Name, field.Name)))
                            yield return command.Describe() + "." + field.Name;
                    }
                }
            }
        }
    }

    private Flowchart Build(string path) =>
        game.Host.Engine.Instantiate(game.Host.Engine.Resources.Load<SceneTemplate>(path)!).GetComponent<Flowchart>()!;

    [Fact]
    public void Every_shipped_flowchart_binds_only_the_storys_own_saved_values_and_reads_the_partners_name()
    {
        var folder = Path.Combine(TandeloGame.DataRoot, FlowchartTemplates.Folder);
        // Each file name becomes a template path, and files the game has not registered as
        // templates are dropped.
        var paths = Directory.GetFiles(folder, "*.json")
            .Select(f => FlowchartTemplates.Folder + "/" + Path.GetFileNameWithoutExtension(f))
            .Where(p => game.Host.Engine.Resources.Exists<SceneTemplate>(p))
            .ToList();
        // Without this, an empty list of paths would let the next check pass with nothing
        // examined.
        Assert.NotEmpty(paths);
        Assert.Empty(paths.SelectMany(p => Faults(Build(p))));
    }

    [Fact]
    public void A_flowchart_that_binds_the_coins_or_writes_the_name_is_caught()
    {
        // Three save-scope variables: the first lies outside the story collection, the second is
        // the partner's name and is written by a command, the third is also written but is a story
        // value and so allowed. That makes two faults out of three.
        const string Greedy = """
        {
          "variables": [
            { "$type": "IntegerVariable", "key": "b7d2aba0-ab02-4980-8189-749617a1baee", "scope": 3, "value": 0 },
            { "$type": "StringVariable", "key": "18428918-ec2c-402c-baa2-8dc49c4fa874", "scope": 3, "value": "" },
            { "$type": "IntegerVariable", "key": "cce37ee1-a266-4bc6-96e2-e253f1d00244", "scope": 3, "value": 0 }
          ],
          "blocks": [ { "name": "Init", "commands": [
            { "$type": "SetVariable", "variable": "18428918-ec2c-402c-baa2-8dc49c4fa874", "operands": { "stringData": { "value": "Mine" } } },
            { "$type": "SetVariable", "variable": "cce37ee1-a266-4bc6-96e2-e253f1d00244", "setOperator": 2, "operands": { "integerData": { "value": 1 } } }
          ] } ]
        }
        """;
        Assert.True(FlowchartTemplates.Register(game.Host.Engine, "Tests/Greedy", Greedy));
        var faults = Faults(Build("Tests/Greedy"));
        Assert.Equal(2, faults.Count);
        // Index 0 is the coins because they are declared first.
        Assert.Contains("Currency:Currency_SoftCurrency", faults[0]);
        Assert.Contains("writes the partner's name through SetVariable", faults[1]);
    }
}
