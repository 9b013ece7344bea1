/*
 * Checks how a block runs its commands: in which frame it moves on, how it ends or is stopped, and
 * what it counts, stamps and logs. A typical test builds a flowchart block, fills it with probes,
 * calls Execute and then steps the headless host, whose frame count is the time the probes write
 * down. The probes share one trace list, so a single comparison covers both the order and the
 * frame of what happened, as in "a continue@f30". xUnit makes a new instance for each case, so the
 * world and the trace start empty, and Dispose ends the world afterwards.
 */
using Corvisto.NarrativeEngine;
using Corvisto.Platform.Engine;

namespace Corvisto.Platform.Flowcharts.Tests;

public class BlockExecutionTests : IDisposable
{
    private readonly FlowchartWorld world = new();
    private readonly List<string> trace = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Must be called before the block executes, since the label, mode and trace list are set after
    /// the command has been added. Probes run in the order of these calls.
    /// </summary>
    private Probe AddProbe(Block block, string label, string mode = ProbeMode.AtOnce)
    {
        var probe = block.AddCommand<Probe>();
        probe.label = label;
        probe.mode = mode;
        probe.Trace = trace;
        return probe;
    }

    /// <summary>
    /// The frames follow from the mode: half a second ends at f30, so a step is a sixtieth of a
    /// second, and the 40 steps below reach past the longest wait. In the Twice case "a continue"
    /// is traced two times but "b enter" once, because the second continue does not move the block.
    /// </summary>
    [Theory]
    [InlineData(ProbeMode.AtOnce, new[] { "a enter@f0", "a continue@f0", "b enter@f0" })]
    [InlineData(ProbeMode.TwoFrames, new[] { "a enter@f0", "a continue@f2", "b enter@f2" })]
    [InlineData(ProbeMode.HalfASecond, new[] { "a enter@f0", "a continue@f30", "b enter@f30" })]
    [InlineData(ProbeMode.Never, new[] { "a enter@f0" })]
    [InlineData(ProbeMode.Twice, new[] { "a enter@f0", "a continue@f0", "a continue@f0", "b enter@f0" })]
    public void A_block_goes_on_in_the_frame_its_command_continues_and_only_once(string mode, string[] expected)
    {
        var block = world.Flowchart("Talker").AddBlock("Init");
        AddProbe(block, "a", mode);
        // This last probe holds the block open; if it continued, the block would go idle and the
        // IsExecuting check could not tell a waiting block from a finished one.
        AddProbe(block, "b", ProbeMode.Never);

        Assert.True(block.Execute());
        world.Host.Step(40);

        Assert.Equal(expected, trace);
        Assert.True(block.IsExecuting, "the block waits at the command that did not continue");
        var warned = world.Logged(LogLevel.Warning, "The command Probe (Talker/Init #0) continued more than once; the block went on at the first.");
        // Compares both ways: the warning has to appear for Twice and has to be absent for the
        // other modes.
        Assert.Equal(mode == ProbeMode.Twice, warned);
    }

    [Fact]
    public void A_block_whose_commands_all_continue_runs_to_its_end_at_once_and_goes_idle()
    {
        var block = world.Flowchart().AddBlock("Init");
        var finished = 0;
        // 500 probes write an enter and a continue line each, which gives the 1000 lines expected.
        // The host is not stepped, so the whole run, the callback included, has to happen inside
        // Execute.
        for (var i = 0; i < 500; i++)
            AddProbe(block, "c" + i);

        block.Execute(onComplete: () => finished++);

        Assert.Equal(1000, trace.Count);
        Assert.False(block.IsExecuting);
        Assert.Null(block.ActiveCommand);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void Stopping_a_block_during_a_wait_ends_the_step_and_ignores_a_late_continue()
    {
        var block = world.Flowchart("Talker").AddBlock("Init");
        var waiting = AddProbe(block, "a", ProbeMode.HalfASecond);
        AddProbe(block, "b");
        var completed = false;
        block.Execute(onComplete: () => completed = true);
        world.Host.Step(10);

        block.Stop();
        // The step is kept in a local so that it can still be asked about after the stop.
        var step = waiting.Step!;
        // The stop came at f10 and these 60 frames lead to f70, well past f30 where the wait would
        // have ended. No continue line at f30 shows that the wait was really ended. Go then
        // continues by hand at f70: the probe traces it, but the block neither enters "b" nor
        // warns.
        world.Host.Step(60);
        waiting.Go();

        Assert.False(step.IsRunning);
        Assert.False(block.IsExecuting);
        Assert.False(waiting.IsExecuting);
        Assert.False(completed);
        Assert.Equal(new[] { "a enter@f0", "a stopped@f10", "a continue@f70" }, trace);
        Assert.Empty(world.Lines(LogLevel.Warning));
    }

    [Fact]
    public void Deactivating_the_flowchart_stops_its_running_blocks()
    {
        var flowchart = world.Flowchart();
        var block = flowchart.AddBlock("Init");
        AddProbe(block, "a", ProbeMode.TwoFrames);
        block.Execute();

        // The stop happens within this call, as "a stopped@f0" shows. The three steps after it
        // outlast the two-frame wait and would bring out a continue that had survived.
        flowchart.SceneObject.SetActive(false);
        world.Host.Step(3);

        Assert.False(block.IsExecuting);
        Assert.Equal(new[] { "a enter@f0", "a stopped@f0" }, trace);
    }

    [Fact]
    public void Execution_counts_grow_at_each_start_and_a_running_block_is_not_started_again()
    {
        var flowchart = world.Flowchart("Talker");
        var init = flowchart.AddBlock("Init");
        AddProbe(init, "a", ProbeMode.Never);
        var other = flowchart.AddBlock("Other");
        Assert.False(init.HasRunOnce);

        // ExecuteBlock returns true only for the first of these three calls: the second finds the
        // block running and logs a warning, the third finds no such block and logs an error.
        // Neither refusal raises the count, which is still 1 below.
        Assert.True(flowchart.ExecuteBlock("Init"));
        Assert.False(flowchart.ExecuteBlock("Init"));
        Assert.False(flowchart.ExecuteBlock("Missing"));

        Assert.Equal(1, init.ExecutionCount);
        Assert.True(init.HasRunOnce);
        Assert.True(flowchart.IsBlockExecuting("Init"));
        Assert.True(world.Logged(LogLevel.Warning, "The block 'Init' of the flowchart 'Talker' is already running; it is not started again."));
        Assert.True(world.Logged(LogLevel.Error, "The flowchart 'Talker' has no block 'Missing'."));

        flowchart.StopAllBlocks();
        Assert.True(flowchart.ExecuteBlock("Init"));
        // This block has no commands, so it starts and finishes inside the call: it counts one
        // execution and is idle again at once.
        other.Execute();
        Assert.Equal(2, init.ExecutionCount);
        Assert.Equal(1, other.ExecutionCount);
        Assert.False(other.IsExecuting);
    }

    [Fact]
    public void The_block_stamp_takes_the_device_clock_at_every_start_and_return_to_idle()
    {
        var block = world.Flowchart().AddBlock("Init");
        AddProbe(block, "a", ProbeMode.HalfASecond);
        // The stamp is static and belongs to no single block, so this has to be read before
        // anything executes; DateTime.MinValue means that no block has started yet.
        Assert.Equal(DateTime.MinValue, BlockActivity.LastStamp);

        var start = new DateTime(2026, 3, 5, 10, 0, 0, DateTimeKind.Local);
        world.Host.Clock.SetNow(start);
        block.Execute();
        Assert.Equal(start, BlockActivity.LastStamp);

        // Ten frames end inside the half-second wait, and the stamp must not move while the block
        // is merely waiting.
        world.Host.Step(10);
        Assert.Equal(start, BlockActivity.LastStamp);
        world.Host.StepUntil(() => !block.IsExecuting);
        Assert.Equal(world.Host.Clock.Now, BlockActivity.LastStamp);
        // The wait lasts half a second of host time; the bound of 0.4 leaves room for frame
        // rounding and still rules out the start stamp.
        Assert.True(BlockActivity.LastStamp > start.AddSeconds(0.4));

        // Three minutes ahead, so the stamp made by Stop cannot be taken for the one made by the
        // Execute before it.
        var stopAt = world.Host.Clock.Now.AddMinutes(3);
        block.Execute();
        world.Host.Clock.SetNow(stopAt);
        block.Stop();
        Assert.Equal(stopAt, BlockActivity.LastStamp);
    }

    /// <summary>
    /// In each mode the target enters at f0 and continues at f2; what differs is "after" in the
    /// caller. Stop never reaches it, Continue enters it at f0 once the target has begun to wait,
    /// and WaitUntilFinished enters it at f2, in the frame the target ends.
    /// </summary>
    [Theory]
    [InlineData(CallMode.Stop, new[] { "t enter@f0", "t continue@f2" }, false)]
    [InlineData(CallMode.Continue, new[] { "t enter@f0", "after enter@f0", "t continue@f2" }, true)]
    [InlineData(CallMode.WaitUntilFinished, new[] { "t enter@f0", "t continue@f2", "after enter@f2" }, true)]
    public void A_call_stops_the_calling_block_goes_on_beside_the_called_one_or_waits_for_it(CallMode mode, string[] expected, bool callerGoesOn)
    {
        var flowchart = world.Flowchart();
        var caller = flowchart.AddBlock("Init");
        var target = flowchart.AddBlock("Target");
        AddProbe(target, "t", ProbeMode.TwoFrames);
        var call = caller.AddCommand<Call>();
        call.TargetBlock = target;
        call.CallMode = mode;
        // Never continues, so a caller that gets this far is still executing at the end, which is
        // what callerGoesOn expects.
        AddProbe(caller, "after", ProbeMode.Never);

        caller.Execute();
        Assert.Equal(mode != CallMode.Stop, caller.IsExecuting);
        world.Host.Step(3);

        Assert.Equal(expected, trace);
        Assert.Equal(callerGoesOn, caller.IsExecuting);
        Assert.False(target.IsExecuting);
        Assert.Equal("Target", call.GetSummary());
    }

    /// <summary>
    /// The exception does not leave Execute; it is turned into a log line that names the command by
    /// flowchart, block and index. The empty trace shows that the probe after it was not entered.
    /// </summary>
    [Fact]
    public void A_command_that_throws_is_logged_and_its_block_stops()
    {
        var block = world.Flowchart("Talker").AddBlock("Init");
        block.AddCommand<Thrower>();
        AddProbe(block, "b");

        block.Execute();

        Assert.False(block.IsExecuting);
        Assert.Empty(trace);
        Assert.True(world.Logged(LogLevel.Error, "The command Thrower (Talker/Init #0) failed; its block stops."));
    }

    /// <summary>
    /// Probe carries no such attribute, so InfoOf gives null for it and both null-conditional reads
    /// match the null expectations. A command that has one must also bring a help text that is not
    /// empty.
    /// </summary>
    [Theory]
    [InlineData(typeof(Wait), "Flow", "Wait")]
    [InlineData(typeof(SetVariable), "Variable", "Set Variable")]
    [InlineData(typeof(DebugLog), "Scripting", "Debug Log")]
    [InlineData(typeof(Probe), null, null)]
    public void Commands_carry_their_authoring_menu_entry_as_an_attribute(Type command, string? category, string? name)
    {
        var info = Command.InfoOf(command);

        Assert.Equal(category, info?.Category);
        Assert.Equal(name, info?.CommandName);
        Assert.True(info is null || info.HelpText.Length > 0);
    }

    public sealed class Thrower : Command
    {
        public override void OnEnter() => throw new InvalidOperationException("broken");
    }
}
