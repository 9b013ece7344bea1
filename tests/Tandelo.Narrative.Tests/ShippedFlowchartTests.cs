/*
 * Runs the shipped game's start-up and checks that its flowcharts, dialogue records, save and
 * texts are connected. The first test goes as far as instantiating a shipped flowchart and
 * stepping the host until its blocks are done; the second compares the asset records by key.
 */
using Corvisto.NarrativeEngine;
using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo.Tests.Narrative;

public class ShippedFlowchartTests : IDisposable
{
    private readonly ShippedGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_game_registers_its_flowcharts_its_save_and_its_texts_with_the_flowchart_layer()
    {
        Assert.IsType<SaveManagerVariableStore>(SavedVariables.Store);
        // A missing key comes back in brackets instead of throwing.
        Assert.Equal("[No_Such_Key]", FlowchartLocalization.GetString("No_Such_Key"));
        Assert.DoesNotContain(game.Host.LogEntries, e => e.Level == LogLevel.Error && e.Text.Contains("flowchart", StringComparison.OrdinalIgnoreCase));

        var template = game.Host.Engine.Resources.Load<SceneTemplate>(FlowchartTemplates.Folder + "/Welcome");
        var welcome = game.Host.Engine.Instantiate(template!).GetComponent<Flowchart>()!;
        Assert.True(welcome.ExecuteBlock("Init"));
        // Blocks run over several host steps, so the variable and the execution count are read
        // only once none is executing.
        Assert.True(game.Host.StepUntil(() => !welcome.HasExecutingBlocks()));
        Assert.True(welcome.GetVariable<BooleanVariable>("greeted")!.Value);
        Assert.Equal(1, welcome.FindBlock("FirstVisit")!.ExecutionCount);
    }

    [Fact]
    public void The_shipped_dialogue_records_list_their_folders_without_an_error()
    {
        // The flowchart keys are compared in the order the record gives them, while the character
        // keys below are sorted first.
        Assert.Equal(new[] { "Brummel", "BrummelGarden", "Pemba", "PembasCake", "Welcome", "WinterCarols" }, NarrativeAssets.Flowcharts!.GetKeys());
        Assert.Equal(new[] { "Brummel", "Mimi", "Narrator", "Partner", "Pemba" }, NarrativeAssets.Characters!.GetKeys().Order());
        Assert.Equal(new[] { "NarratorSay" }, NarrativeAssets.GetDialogNames()!);
        Assert.NotNull(NarrativeAssets.Menus);
        Assert.Same(NarrativeAssets.Flowcharts, AssetManagementHelper.FlowchartRecord);
        Assert.IsType<TalvikFlowchart>(NarrativeAssets.GetActiveFlowchart("Welcome"));
        Assert.DoesNotContain(game.Host.LogEntries, GameRun.IsError);
    }
}
