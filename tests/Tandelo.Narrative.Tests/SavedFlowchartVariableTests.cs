/*
 * Checks that flowchart variables in the save-manager scope read and write the game's persistent
 * variables instead of a private copy. The constructor connects that scope to SaveManager through
 * the static store, then makes the flowchart to which the tests add variables by GUID. The tests
 * work from both ends: they write through the flowchart and read the save, or the reverse. A key
 * with no saved variable falls back to the flowchart's own value.
 */
using Corvisto.NarrativeEngine;
using Corvisto.Platform.Engine;
using Corvisto.Tandelo.Tests.Core;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.Narrative;

public class SavedFlowchartVariableTests : IDisposable
{
    private readonly SaveWorld world = new();
    private readonly Flowchart flowchart;

    public SavedFlowchartVariableTests()
    {
        SavedVariables.Store = new SaveManagerVariableStore();
        flowchart = new SceneObject("Talker").AddComponent<Flowchart>();
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_value_holder_bound_to_a_save_scope_variable_writes_the_save()
    {
        var flag = flowchart.AddVariable<BooleanVariable>(SaveWorld.FlagId, VariableScope.SaveManager);
        var count = flowchart.AddVariable<IntegerVariable>(SaveWorld.CountId, VariableScope.SaveManager);
        var completed = new BooleanData { Variable = flag };

        // The save already holds 10 here, so the Add of 5 below must give 15; a variable starting
        // from its own default would end at 5.
        Assert.Equal(10, count.Value);
        completed.Value = true;
        var set = flowchart.AddBlock("Init").AddCommand<SetVariable>();
        set.Variable = count;
        set.SetOperator = SetOperator.Add;
        set.Operands.IntegerData.Value = 5;
        flowchart.ExecuteBlock("Init");

        Assert.True(SaveManager.GetPersistentVariable(SaveWorld.FlagId, false));
        Assert.Equal(15, SaveManager.GetPersistentVariable(SaveWorld.CountId, 0));
        Assert.Equal("User:Flag", flag.GetSMName());
        // SaveManager has the new values at once, but the stored text is checked only after 3.5
        // seconds of stepping, which gives a delayed save time to run.
        world.Host.StepSeconds(3.5);
        Assert.Contains(SaveWorld.CountId, world.Stored);
        Assert.Contains("15", world.Stored);
    }

    [Fact]
    public void A_save_scope_variable_reads_what_the_game_saved()
    {
        var name = flowchart.AddVariable<StringVariable>(SaveWorld.NameId, VariableScope.SaveManager);
        var when = flowchart.AddVariable<DateTimeVariable>(SaveWorld.WhenId, VariableScope.SaveManager);

        // The save changes after the variables were added, so a value copied at binding would fail
        // the checks below.
        SaveManager.SetPersistentVariable(SaveWorld.NameId, "Mochi");

        Assert.Equal("Mochi", name.Value);
        Assert.Equal("Mochi", name.ToString());
        Assert.Equal(new DateTime(2024, 1, 1), when.Value);
    }

    [Theory]
    [InlineData("not-a-guid", LogLevel.Error, "Invalid key: not-a-guid")]
    [InlineData("00000000-0000-4000-8000-000000000001", LogLevel.Warning,
        "The flowchart variable '00000000-0000-4000-8000-000000000001' finds no saved variable with that GUID; it keeps its own value.")]
    public void A_key_the_save_does_not_know_is_logged_once_and_the_flowcharts_own_copy_is_used(string key, LogLevel level, string line)
    {
        var variable = flowchart.AddVariable<IntegerVariable>(key, VariableScope.SaveManager);

        variable.Value = 4;
        // This both reads and writes, so the unknown key is used several times, yet the log may
        // hold only one line about it.
        variable.Value += 1;

        Assert.Equal(5, variable.Value);
        Assert.Equal("", variable.GetSMName());
        Assert.Single(world.Host.LogEntries, e => e.Level == level && e.Text == line);
        world.Host.StepSeconds(3.5);
        Assert.DoesNotContain(key, world.Stored);
    }
}
