/*
 * Checks how TutorialManager behaves when its asset or its saved flags are faulty. HostWith starts
 * a headless host and puts a hand-made asset at the path the manager loads from, with blocks from
 * Egg whose flag GUIDs can be swapped. A faulty asset or key makes operations throw, while a flag
 * without a save variable makes them answer false and log an error.
 */
using Corvisto.NarrativeEngine;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.Narrative.Tutorial;

/// <summary>A tutorial asset that is missing or broken, and blocks whose flags have no save variable.</summary>
public sealed class TutorialManagerFaultTests
{
    private const string EggTriggered = "cc6b3f83-ad87-47ae-987c-f6da2ffe37e2";
    private const string EggFinished = "0a1c64f7-2026-46e6-89d4-cb61d2d90d03";

    /// <summary>
    /// Both flags take their GUID from the caller. With the defaults the block can be triggered;
    /// another value cuts the flag off from the save data.
    /// </summary>
    private static TutorialBlock Egg(string triggered = EggTriggered, string finished = EggFinished) => new()
    {
        id = 9814,
        name = "OpenEgg",
        key = TutorialKeys.OpenEgg,
        triggeredState = new TutorialBlock.State { type = TutorialBlockStateType.Triggered, id = 9814, guid = triggered },
        finishedState = new TutorialBlock.State { type = TutorialBlockStateType.Finished, id = 9814, guid = finished },
    };

    private static HeadlessHost HostWith(params TutorialBlock[] blocks)
    {
        var host = new HeadlessHost(TandeloGame.DataRoot);
        var asset = new TutorialManager { Name = "TutorialManager" };
        asset.blocks.AddRange(blocks);
        // The asset must be added before the first TutorialManager call of a test, which is when
        // the manager needs it.
        host.Engine.Resources.Add(TutorialManager.PathInResources, asset);
        return host;
    }

    [Fact]
    public void Without_the_asset_every_key_operation_fails_after_the_error_naming_its_path()
    {
        // An empty data folder gives a host with no tutorial asset at all.
        using var empty = new TempFolder("tandelo-no-tutorial-");
        using var host = new HeadlessHost(empty.Path);
        Assert.Null(TutorialManager.Instance);
        Assert.True(host.Logged(LogLevel.Error, "Tutorial Manager didn't found in Others/TutorialManager"));
        Assert.Throws<InvalidOperationException>(() => TutorialManager.Trigger(TutorialKeys.OpenEgg));
        Assert.Throws<InvalidOperationException>(() => TutorialManager.Finished(TutorialKeys.WelcomeMessage));
        // Without the asset, no controller object is created either.
        Assert.Null(host.Find(TutorialManagerController.ObjectName));
    }

    [Fact]
    public void Two_blocks_with_one_key_or_a_key_without_block_fail_the_operation_and_change_nothing()
    {
        using (var host = HostWith(Egg(), Egg()))
        {
            Assert.Throws<InvalidOperationException>(() => TutorialManager.Trigger(TutorialKeys.OpenEgg));
            Assert.True(host.Logged(LogLevel.Error, "Two tutorial blocks of Others/TutorialManager have the key OpenEgg; the blocks cannot be found by key."));
            // The exception comes before the flag is written, so the saved value still reads as
            // the default.
            Assert.False(SaveManager.GetPersistentVariable(EggTriggered, false));
        }

        using (HostWith(Egg()))
        {
            Assert.Throws<KeyNotFoundException>(() => TutorialManager.Trigger(TutorialKeys.SetName));
            Assert.Throws<KeyNotFoundException>(() => TutorialManager.Finish((TutorialKeys)1234));
            // The failed lookups just above do not spoil the manager: a key that has a block still
            // works.
            Assert.True(TutorialManager.Trigger(TutorialKeys.OpenEgg));
        }
    }

    [Theory]
    [InlineData("", EggFinished)]
    [InlineData("5c0b6f7e-0000-4000-8000-000000000000", EggFinished)]
    [InlineData(EggTriggered, "")]
    public void A_flag_without_save_variable_reads_false_and_stops_its_block_at_the_first_write_without_callbacks(string triggered, string finished)
    {
        using var host = HostWith(Egg(triggered, finished));
        var heard = new List<string>();
        var block = TutorialManager.Blocks[TutorialKeys.OpenEgg];
        block.onTrigger.AddListener(() => heard.Add("trigger"));
        block.onFinish.AddListener(() => heard.Add("finish"));

        // Just the third row has a working triggered flag, so there the trigger succeeds and runs
        // the argument and then the listener. In the other rows the write fails and neither is
        // called.
        var triggers = TutorialManager.Trigger(TutorialKeys.OpenEgg, () => heard.Add("argument"));
        Assert.Equal(triggered == EggTriggered, triggers);
        // This fails in the first two rows as well, although their finished flag is good: a broken
        // triggered flag is enough to stop a forced finish.
        Assert.False(TutorialManager.ForceFinish(TutorialKeys.OpenEgg));
        Assert.False(TutorialManager.Finished(TutorialKeys.OpenEgg));
        Assert.Equal(triggers ? new[] { "argument", "trigger" } : Array.Empty<string>(), heard);
        // A finish that failed must not be recorded as the last one.
        Assert.Null(TutorialManager.LastFinishedBlock);
        Assert.Contains(host.LogEntries, e => e.Level == LogLevel.Error && e.Text.StartsWith("No save variable has the GUID", StringComparison.Ordinal));
    }
}
