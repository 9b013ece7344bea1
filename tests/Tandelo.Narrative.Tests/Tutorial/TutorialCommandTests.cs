/*
 * Runs small flowcharts against the shipped game and checks their effect on TutorialManager, on
 * the probe step's call counter and on the log. SetState and Call write a command as JSON, and
 * Flowchart wraps such commands into blocks, registers the text as a template and instantiates it.
 * Tests then execute blocks by name and step the host past the delay. The game starts with its
 * onboarding blocks untriggered, so a test sets up the states it needs.
 */
using System.Globalization;
using Corvisto.NarrativeEngine;
using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo.Tests.Narrative.Tutorial;

/// <summary>The flowchart commands that set tutorial block states and call tutorial steps, in the shipped game.</summary>
public sealed class TutorialCommandTests : IDisposable
{
    private readonly ShippedGame game = TutorialManagerTests.Untriggered(new ShippedGame());

    public TutorialCommandTests()
    {
        // The counter is static and outlives a test, so it is zeroed for the next case.
        // Registering the kind is what lets flowcharts call it; an unregistered type is refused.
        TutorialProbeStep.Calls = 0;
        TutorialProbeStep.Register();
    }

    public void Dispose() => game.Dispose();

    private HeadlessHost Host => game.Host;

    /// <summary>
    /// A delay of 1.5 must be written with a point; a culture that uses a comma would break the
    /// JSON.
    /// </summary>
    private static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>A flowchart whose blocks each run one command of these members, then set "after".</summary>
    private TalvikFlowchart Flowchart(params (string Block, string Command)[] blocks)
    {
        // The SetVariable after the command shows whether the block ran on: "after" starts false
        // and turns true once the flowchart gets past the command.
        var json = "{ \"$type\": \"TalvikFlowchart\", \"variables\": [ { \"$type\": \"BooleanVariable\", \"key\": \"after\", \"scope\": 0, \"value\": false } ], \"blocks\": ["
            + string.Join(",", blocks.Select(b => "{ \"name\": \"" + b.Block + "\", \"commands\": [ " + b.Command
                + ", { \"$type\": \"SetVariable\", \"variable\": \"after\", \"operands\": { \"booleanData\": { \"value\": true } } } ] }"))
            + "] }";
        // Registration has to succeed first, as the template is then loaded under the same path.
        // The instance gets "(Clone)" added to its name, which the error text below includes.
        Assert.True(FlowchartTemplates.Register(Host.Engine, "ParlanFlowcharts/TutorialTest", json));
        return Host.Engine.Instantiate(Host.Engine.Resources.Load<SceneTemplate>("ParlanFlowcharts/TutorialTest")!).GetComponent<TalvikFlowchart>()!;
    }

    /// <summary>
    /// Key and state go into the JSON as enum numbers, which is also how the undefined key 1234 can
    /// be passed.
    /// </summary>
    private static string SetState(TutorialKeys key, SetTutorialBlockState.BlockState state, float delay = 0f) =>
        "{ \"$type\": \"SetTutorialBlockState\", \"delay\": " + Number(delay) + ", \"key\": " + (int)key + ", \"state\": " + (int)state + " }";

    private static string Call(string kind, string operation, float delay = 0f) =>
        "{ \"$type\": \"CallTutorialBlockFunction\", \"delay\": " + Number(delay) + ", \"blockType\": \"" + kind + "\", \"blockFunction\": \"" + operation + "\" }";

    private static bool After(Flowchart flowchart) => flowchart.GetVariable<BooleanVariable>("after")!.Value;

    [Theory]
    [InlineData(0f)]
    [InlineData(1.5f)]
    public void The_flowchart_goes_on_at_once_and_the_state_changes_after_the_delay(float delay)
    {
        var flowchart = Flowchart(("Init", SetState(TutorialKeys.OpenEgg, SetTutorialBlockState.BlockState.Trigger, delay)));

        flowchart.ExecuteBlock("Init");

        // The command does not hold the flowchart for its delay: the block has already ended while
        // the state change is still to come.
        Assert.True(After(flowchart));
        Assert.False(flowchart.HasExecutingBlocks());
        Assert.Equal(delay == 0f, TutorialManager.Triggered(TutorialKeys.OpenEgg));
        if (delay == 0f)
            return;
        // The two steps bracket the delay of 1.5 seconds: nothing has changed at 1.4, and the
        // block is triggered by 1.6.
        Host.StepSeconds(delay - 0.1);
        Assert.False(TutorialManager.Triggered(TutorialKeys.OpenEgg));
        Host.StepSeconds(0.2);
        Assert.True(TutorialManager.Triggered(TutorialKeys.OpenEgg));
    }

    [Fact]
    public void A_trigger_goes_straight_to_its_block_while_another_runs_and_still_needs_the_blocks_own_conditions()
    {
        var flowchart = Flowchart(
            ("TriggerEgg", SetState(TutorialKeys.OpenEgg, SetTutorialBlockState.BlockState.Trigger)),
            ("FinishEgg", SetState(TutorialKeys.OpenEgg, SetTutorialBlockState.BlockState.Finish)),
            ("TriggerName", SetState(TutorialKeys.SetName, SetTutorialBlockState.BlockState.Trigger)),
            ("FinishName", SetState(TutorialKeys.SetName, SetTutorialBlockState.BlockState.Finish)),
            ("Unknown", SetState((TutorialKeys)1234, SetTutorialBlockState.BlockState.Trigger)));
        // SetState makes the closet run without its prerequisite. With a block running,
        // TutorialManager.Trigger would queue the egg behind it, while the command is expected to
        // trigger it at once.
        TutorialManager.SetState(TutorialKeys.Closet, TutorialBlockStateType.Triggered, true);

        // Not running yet, and waiting for the egg: neither changes anything.
        flowchart.ExecuteBlock("FinishName");
        flowchart.ExecuteBlock("TriggerName");
        Assert.False(TutorialManager.Triggered(TutorialKeys.SetName) || TutorialManager.Finished(TutorialKeys.SetName));

        flowchart.ExecuteBlock("TriggerEgg");
        Assert.True(TutorialManager.Triggered(TutorialKeys.OpenEgg));
        flowchart.ExecuteBlock("FinishEgg");
        Assert.True(TutorialManager.Finished(TutorialKeys.OpenEgg));
        // Triggering and finishing the egg must leave the closet running.
        Assert.True(TutorialManager.Triggered(TutorialKeys.Closet));

        flowchart.ExecuteBlock("Unknown");
        Assert.True(After(flowchart));
        // The error names the flowchart, the block and the command's index in it, here the first
        // command of Unknown.
        Assert.Contains(Host.LogEntries, e => e.Level == LogLevel.Error && e.Text.StartsWith("The command SetTutorialBlockState (TutorialTest(Clone)/Unknown #0) failed", StringComparison.Ordinal));
    }

    /// <summary>
    /// The first row has two live steps but expects one call, so the operation goes to a single
    /// step and not to all of them. A kind may be given by short or by full name. ShippedGame has a
    /// public Dispose but is not a registered kind, so it is refused.
    /// </summary>
    public static TheoryData<string, string, int, int, string?> Calls => new()
    {
        // kind, operation, live objects, calls, error
        { "TutorialProbeStep", "Ping", 2, 1, null },
        { typeof(TutorialProbeStep).FullName!, "Ping", 1, 1, null },
        { "TutorialProbeStep", "Ping", 0, 0, "There's no object in the scene of the type TutorialProbeStep" },
        { "Nope", "Ping", 1, 0, "The tutorial step kind 'Nope' is not one flowcharts may call; nothing is called." },
        { "TutorialProbeStep", "Pong", 1, 0, "The tutorial step kind 'TutorialProbeStep' offers flowcharts no operation 'Pong'; nothing is called." },
        { "ShippedGame", "Dispose", 1, 0, "The tutorial step kind 'ShippedGame' is not one flowcharts may call; nothing is called." },
    };

    [Theory]
    [MemberData(nameof(Calls))]
    public void A_tutorial_function_is_called_on_one_live_step_of_a_registered_kind_after_the_delay(string kind, string operation, int live, int calls, string? error)
    {
        // No steps are created when live is 0, which gives the case of a registered kind with
        // nothing in the scene.
        for (var i = 0; i < live; i++)
            new SceneObject("Probe" + i).AddComponent<TutorialProbeStep>();
        var flowchart = Flowchart(("Init", Call(kind, operation, 0.5f)));

        flowchart.ExecuteBlock("Init");
        Host.StepSeconds(0.4);
        // After 0.4 of the 0.5 seconds there is neither a call nor an error, so the checks that
        // can fail are also made after the delay.
        Assert.Equal(0, TutorialProbeStep.Calls);
        Assert.DoesNotContain(Host.LogEntries, e => e.Level == LogLevel.Error && e.Text.Contains("tutorial", StringComparison.OrdinalIgnoreCase));
        Host.StepSeconds(0.2);

        Assert.Equal(calls, TutorialProbeStep.Calls);
        if (error is null)
            Assert.DoesNotContain(Host.LogEntries, e => e.Level == LogLevel.Error && e.Text.Contains("tutorial", StringComparison.OrdinalIgnoreCase));
        else
            Assert.True(Host.Logged(LogLevel.Error, error));
    }

    [Fact]
    public void The_shipped_step_kind_can_be_finished_from_a_flowchart_and_the_commands_describe_themselves()
    {
        // The block has to be running, because the OK button finishes only a running block.
        TutorialManager.Trigger(TutorialKeys.OpenEgg);
        new SceneObject("EggStep").AddComponent<BasicTutorialBlock>().key = TutorialKeys.OpenEgg;
        // With no delay the call happens inside ExecuteBlock, so the result can be checked without
        // stepping.
        var flowchart = Flowchart(("Init", Call("BasicTutorialBlock", "OnOkButtonPress")));

        flowchart.ExecuteBlock("Init");
        Assert.True(TutorialManager.Finished(TutorialKeys.OpenEgg));

        Assert.Equal("BasicTutorialBlock: OnOkButtonPress", flowchart.GetComponent<CallTutorialBlockFunction>()!.GetSummary());
        // An unknown kind leaves the part before the colon empty but keeps the operation; with no
        // kind set, the summary is empty altogether.
        Assert.Equal(": Ping", new CallTutorialBlockFunction { blockType = "Nope", blockFunction = "Ping" }.GetSummary());
        Assert.Equal("", new CallTutorialBlockFunction { blockFunction = "Ping" }.GetSummary());
        Assert.Equal(("Corvisto/Tutorial", "Call Tutorial Function", "Calls a Tutorial Block function"), Info<CallTutorialBlockFunction>());
        Assert.Equal(("Corvisto/Tutorial", "Set Tutorial Block State", "Sets a tutorial block state (trigger, finish)"), Info<SetTutorialBlockState>());
    }

    private static (string, string, string) Info<T>() where T : Command
    {
        var info = Command.InfoOf(typeof(T))!;
        return (info.Category, info.CommandName, info.HelpText);
    }
}
