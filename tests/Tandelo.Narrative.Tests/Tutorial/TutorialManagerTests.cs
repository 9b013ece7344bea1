/*
 * Follows the shipped tutorial blocks through triggering, queueing, finishing, resetting and a
 * restart. TutorialManager is static, so a test works on the blocks of the running ShippedGame,
 * and Untrigger first undoes what the game's own start has triggered. Hear and Say write callbacks
 * into one list, which lets tests check their order as well as whether they ran. Later tests add
 * step components that listen to a block, and compare the save definitions built from the blocks
 * with the shipped JSON.
 */
using System.Numerics;
using System.Text.Json;
using Corvisto.NarrativeEngine;
using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.Backend;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.Narrative.Tutorial;

/// <summary>The tutorial blocks of the shipped game: triggering, queueing, finishing, their saved flags and their step components.</summary>
public sealed class TutorialManagerTests : IDisposable
{
    private readonly ShippedGame game = Untriggered(new ShippedGame());
    /// <summary>
    /// Callbacks add to this list in the order they run. xUnit makes a new instance for each case,
    /// so it starts empty.
    /// </summary>
    private readonly List<string> heard = new();

    // The game's start triggers the first unfinished onboarding block; these cases begin from blocks nobody has touched.
    internal static ShippedGame Untriggered(ShippedGame game)
    {
        Untrigger();
        return game;
    }

    internal static void Untrigger()
    {
        foreach (var key in new[] { TutorialKeys.OpenEgg, TutorialKeys.SetName, TutorialKeys.Closet, TutorialKeys.WelcomeMessage })
        {
            // A finished block is left alone, since Reset would clear its finished flag too; the
            // restart test needs that flag to survive.
            if (TutorialManager.Triggered(key) && !TutorialManager.Finished(key))
                TutorialManager.Reset(key);
        }
    }

    public void Dispose() => game.Dispose();

    private static TutorialBlock Block(TutorialKeys key) => TutorialManager.Blocks[key];

    /// <summary>Adds a finish and a trigger callback to the block that write "Key trigger" / "Key finish".</summary>
    private void Hear(TutorialKeys key)
    {
        Block(key).onTrigger.AddListener(() => heard.Add(key + " trigger"));
        Block(key).onFinish.AddListener(() => heard.Add(key + " finish"));
    }

    /// <summary>
    /// Returns an action and adds nothing yet; the text is heard when the manager or a step runs
    /// it.
    /// </summary>
    private Action Say(string text) => () => heard.Add(text);

    private void SaveAndRestart()
    {
        // The flags are first serialized into the settings and the settings are then saved, so the
        // order matters. Listeners added with Hear belong to the run before the restart.
        SaveManager.Serialize();
        game.Host.Engine.Settings.Save();
        game.Restart();
        Untrigger();
    }

    [Fact]
    public void A_free_block_triggers_with_its_argument_before_its_callbacks_and_a_running_or_finished_one_does_not()
    {
        Hear(TutorialKeys.OpenEgg);
        // The argument callback is heard before the listeners, although the listeners were added
        // earlier.
        Assert.True(TutorialManager.Trigger(TutorialKeys.OpenEgg, Say("argument")));
        Assert.Equal(new[] { "argument", "OpenEgg trigger" }, heard);
        Assert.True(TutorialManager.Triggered(TutorialKeys.OpenEgg));

        // Running: the trigger waits behind the block itself and finds it finished when it gets its turn.
        Assert.False(TutorialManager.Trigger(TutorialKeys.OpenEgg, Say("again")));
        Assert.True(TutorialManager.Finish(TutorialKeys.OpenEgg));
        Assert.False(TutorialManager.Trigger(TutorialKeys.OpenEgg, Say("once more")));
        Assert.Equal(new[] { "argument", "OpenEgg trigger", "OpenEgg finish" }, heard);
        // Finishing clears the triggered flag, so Triggered means running now and not triggered at
        // some time.
        Assert.Equal((false, true), (TutorialManager.Triggered(TutorialKeys.OpenEgg), TutorialManager.Finished(TutorialKeys.OpenEgg)));
    }

    [Fact]
    public void A_block_waits_for_its_prerequisite_to_finish()
    {
        Assert.False(TutorialManager.CanTrigger(TutorialKeys.SetName));
        Assert.False(TutorialManager.Trigger(TutorialKeys.SetName));
        Assert.False(TutorialManager.Triggered(TutorialKeys.SetName));

        TutorialManager.Trigger(TutorialKeys.OpenEgg);
        // A running prerequisite is not enough; SetName becomes free once the egg is finished.
        Assert.False(TutorialManager.CanTrigger(TutorialKeys.SetName));
        TutorialManager.Finish(TutorialKeys.OpenEgg);
        Assert.True(TutorialManager.Trigger(TutorialKeys.SetName));
    }

    [Fact]
    public void A_trigger_asked_for_while_a_block_runs_happens_after_that_blocks_earlier_finish_callbacks()
    {
        TutorialManager.Trigger(TutorialKeys.OpenEgg);
        // These listeners are added before the queued trigger below, so the egg's finish is heard
        // before SetName starts. The egg's own trigger is already past and is not heard.
        Hear(TutorialKeys.OpenEgg);
        Hear(TutorialKeys.SetName);
        // False means not triggered now, not refused. The request waits, and SetName's
        // prerequisite is tested when the egg finishes, by which time it is met.
        Assert.False(TutorialManager.Trigger(TutorialKeys.SetName, Say("SetName argument")));
        Assert.False(TutorialManager.Triggered(TutorialKeys.SetName));

        Assert.True(TutorialManager.Finish(TutorialKeys.OpenEgg));
        Assert.Equal(new[] { "OpenEgg finish", "SetName argument", "SetName trigger" }, heard);
        Assert.True(TutorialManager.Triggered(TutorialKeys.SetName));
    }

    [Fact]
    public void Two_triggers_queued_behind_one_block_both_run_in_order_each_testing_only_its_own_block()
    {
        // The closet step runs; the egg (no prerequisite) and the welcome (after the closet) wait behind it.
        TutorialManager.SetState(TutorialKeys.Closet, TutorialBlockStateType.Triggered, true);
        // The egg has no prerequisite, so it waits just because another block is running.
        Assert.False(TutorialManager.Trigger(TutorialKeys.OpenEgg, Say("egg")));
        Assert.False(TutorialManager.Trigger(TutorialKeys.WelcomeMessage, Say("welcome")));

        // Both requests run inside this call. The welcome needs the closet finished, so that flag
        // must be set before the queue is worked through.
        Assert.True(TutorialManager.Finish(TutorialKeys.Closet));
        // The welcome does not wait again behind the egg that triggered just before it.
        Assert.Equal(new[] { "egg", "welcome" }, heard);
        Assert.True(TutorialManager.Triggered(TutorialKeys.OpenEgg) && TutorialManager.Triggered(TutorialKeys.WelcomeMessage));

        // A queued trigger is spent: finishing the closet again triggers nothing more.
        TutorialManager.Reset(TutorialKeys.OpenEgg);
        // Forced, because the closet is no longer running and a plain Finish would be turned down.
        // With the egg reset, a leftover request would be able to trigger it again.
        TutorialManager.ForceFinish(TutorialKeys.Closet);
        Assert.Equal(2, heard.Count);
        Assert.False(TutorialManager.Triggered(TutorialKeys.OpenEgg));
    }

    [Fact]
    public void Finish_needs_a_running_block_and_a_forced_finish_does_not()
    {
        Hear(TutorialKeys.SetName);
        Assert.False(TutorialManager.CanFinish(TutorialKeys.SetName));
        // A refused finish leaves no trace: no callback runs and the finished flag stays false.
        Assert.False(TutorialManager.Finish(TutorialKeys.SetName));
        Assert.Empty(heard);
        Assert.False(TutorialManager.GetState(TutorialKeys.SetName, TutorialBlockStateType.Finished));

        // SetName's prerequisite is unfinished and the block was not running, yet the forced
        // finish sets the flag and calls the listeners.
        Assert.True(TutorialManager.ForceFinish(TutorialKeys.SetName));
        Assert.Equal(new[] { "SetName finish" }, heard);
        Assert.Equal((false, true), (TutorialManager.Triggered(TutorialKeys.SetName), TutorialManager.Finished(TutorialKeys.SetName)));
        Assert.True(TutorialManager.AnyFinished());
        Assert.False(TutorialManager.AnyTriggered());

        // Reset clears the finished flag, so AnyFinished turns false again.
        TutorialManager.Reset(TutorialKeys.SetName);
        Assert.False(TutorialManager.AnyFinished());
    }

    [Fact]
    public void Across_a_restart_a_running_block_starts_over_a_finished_one_stays_and_its_step_removes_itself()
    {
        TutorialManager.Trigger(TutorialKeys.OpenEgg);
        TutorialManager.Finish(TutorialKeys.OpenEgg);
        // SetName is left running, while the egg before it is finished, so the save holds one
        // block of each kind.
        TutorialManager.Trigger(TutorialKeys.SetName);
        SaveAndRestart();

        // The start sequence made the run's first access; the flags it found are the saved ones, cleaned.
        Assert.Equal((false, false), (TutorialManager.Triggered(TutorialKeys.SetName), TutorialManager.Finished(TutorialKeys.SetName)));
        Assert.True(TutorialManager.Finished(TutorialKeys.OpenEgg));
        // The finished flag is saved, but the last finished block is known only within a run.
        Assert.Null(TutorialManager.LastFinishedBlock);
        // Inactive objects are included so that a hidden second controller would be found too. The
        // one controller lives in the persistent scene.
        var controllers = game.Host.Engine.FindAll<TutorialManagerController>(includeInactive: true);
        Assert.Same(TutorialManagerController.Instance, Assert.Single(controllers));
        Assert.Equal(TutorialManagerController.ObjectName, controllers[0].SceneObject.Name);
        Assert.Equal(SceneManager.PersistentSceneName, controllers[0].SceneObject.Scene.Name);

        var (eggStep, nameStep) = game.Host.Engine.Build(() =>
        {
            var egg = new SceneObject("EggStep").AddComponent<TutorialBlockBase>();
            egg.key = TutorialKeys.OpenEgg;
            var step = new SceneObject("NameStep").AddComponent<TutorialBlockBase>();
            step.key = TutorialKeys.SetName;
            step.onTrigger.AddListener(Say("name step trigger"));
            return (egg, step);
        });
        // The steps look at their block's state in this frame. The egg's step goes because its
        // block is finished; the name step stays, as its block can still be triggered.
        game.Host.Step();
        Assert.False(eggStep.SceneObject.Alive());
        Assert.True(TutorialManager.Trigger(TutorialKeys.SetName));
        Assert.Equal(new[] { "name step trigger" }, heard);

        // A step destroyed before its block finished hears no more of it.
        game.Host.Engine.Destroy(nameStep.SceneObject);
        game.Host.Step();
        // The count stays at one: the destroyed step no longer listens, and the listener added to
        // it was for the trigger anyway.
        TutorialManager.Finish(TutorialKeys.SetName);
        Assert.Single(heard);
    }

    /// <summary>A step that notes what the manager says finished last when it hears of its block's finish.</summary>
    private sealed class NotingStep : TutorialBlockBase
    {
        /// <summary>
        /// Null until the step hears a finish, and also if the manager had no last finished block
        /// at that moment.
        /// </summary>
        public string? LastFinishedWhenHeard;

        public override void OnFinish()
        {
            base.OnFinish();
            LastFinishedWhenHeard = TutorialManager.LastFinishedBlock?.name;
        }
    }

    [Fact]
    public void The_last_finished_block_is_named_before_its_steps_hear_and_the_onboarding_analytics_report_it()
    {
        Assert.Null(TutorialManager.LastFinishedBlock);
        var steps = game.Host.Engine.Build(() => new[] { TutorialKeys.OpenEgg, TutorialKeys.WelcomeMessage }.Select(key =>
        {
            var step = new SceneObject(key + "Step").AddComponent<NotingStep>();
            step.key = key;
            return step;
        }).ToArray());

        TutorialManager.Trigger(TutorialKeys.OpenEgg);
        TutorialManager.Finish(TutorialKeys.OpenEgg);
        Assert.Equal("OpenEgg", steps[0].LastFinishedWhenHeard);
        Assert.Equal((1, "OpenEgg"), (TutorialManager.LastFinishedBlock!.order, TutorialManager.LastFinishedBlock.name));

        // Through the onboarding to its end: the completion report names the welcome block, the fourth step.
        foreach (var key in new[] { TutorialKeys.SetName, TutorialKeys.Closet, TutorialKeys.WelcomeMessage })
        {
            // The loop follows the chain of prerequisites: a block can be triggered here because
            // the one before it has just been finished.
            Assert.True(TutorialManager.Trigger(key));
            Assert.True(TutorialManager.Finish(key));
        }
        Assert.Equal("WelcomeMessage", steps[1].LastFinishedWhenHeard);
        var ftue = Assert.Single(BackendAnalytics.Instance.Events, e => e.Name == "FTUE");
        // Skips the first three parameters and compares the rest. The step number 4 is the welcome
        // block's order, counted from one.
        Assert.Equal("complete=true stepTutorial=4", string.Join(" ", ftue.Parameters.Skip(3)));
    }

    [Fact]
    public void A_basic_step_shows_its_objects_while_its_block_runs_and_its_ok_button_finishes_only_a_running_block()
    {
        var step = game.Host.Engine.Build(() =>
        {
            var canvas = UiBuilder.Canvas("StepCanvas", new Vector2(1080, 1920), sortingOrder: 5000);
            var hand = new SceneObject("Hand", canvas.Transform);
            // The hand starts hidden, so seeing it active later proves that the trigger showed it.
            hand.SetActive(false);
            var basic = new SceneObject("EggStep", canvas.Transform).AddComponent<BasicTutorialBlock>();
            basic.key = TutorialKeys.OpenEgg;
            basic.okButton = UiBuilder.Button("StepOk", canvas.Transform, "OK", new Vector2(300, 150), Color.White, Color.Black);
            basic.objectsToShow.Add(hand);
            return basic;
        });
        game.Host.Step();
        var hand = step.objectsToShow[0];

        // The tap reaches the button, but the block is not running, so the press changes nothing.
        Assert.True(game.Host.TapButton("StepOk"));
        Assert.False(TutorialManager.Finished(TutorialKeys.OpenEgg));
        TutorialManager.Trigger(TutorialKeys.OpenEgg);
        Assert.True(hand.ActiveSelf);
        Assert.True(game.Host.TapButton("StepOk"));
        Assert.True(TutorialManager.Finished(TutorialKeys.OpenEgg));
        // The finish hides what the trigger showed.
        Assert.False(hand.ActiveSelf);
    }

    [Fact]
    public void The_definitions_the_blocks_give_are_those_of_the_shipped_save_definitions()
    {
        var file = Path.Combine(TandeloGame.DataRoot, "SaveManager", "CollectionsNew", "Tutorial.json");
        using var doc = JsonDocument.Parse(File.ReadAllText(file));
        // Joins the fields of a variable into one line, in the same order as the lines built from
        // the blocks below, so that a difference shows up as readable text.
        var shipped = doc.RootElement.GetProperty("variables").EnumerateArray()
            .Select(v => string.Join("|", v.GetProperty("nameVariable").GetString(), v.GetProperty("idType").GetString(), v.GetProperty("defaultValue").GetString(),
                v.GetProperty("description").GetString(), v.GetProperty("idVariable").GetString()))
            .ToList();

        var blocks = TutorialManager.Instance!.blocks;
        var given = new List<string>();
        for (var i = 0; i < blocks.Count; i++)
        {
            // Notes the key and both save keys before validation. ValidateKey must leave shipped
            // blocks unchanged, because a different save key would lose the flags players have
            // already saved.
            var before = (blocks[i].key, blocks[i].triggeredState.SaveKey, blocks[i].finishedState.SaveKey);
            blocks[i].ValidateKey();
            Assert.Equal(before, (blocks[i].key, blocks[i].triggeredState.SaveKey, blocks[i].finishedState.SaveKey));
            blocks[i].Initialize(i, out var definitions);
            // Order counts from one while the index counts from zero: WelcomeMessage at index 3
            // gets 4.
            Assert.Equal(i + 1, blocks[i].order);
            Assert.All(definitions, d => Assert.Equal("Tutorial", d.collectionName));
            given.AddRange(definitions.Select(d => string.Join("|", d.variableName, d.typeData, d.defValueString, d.description, d.idVariable)));
        }
        // The comparison covers sequence as well as content, so blocks and their definitions must
        // come in the order of the JSON file.
        Assert.Equal(shipped, given);
        // Pairs a block with the one that must be finished before it; None means it can be
        // triggered from the start.
        Assert.Equal(new[] { "OpenEgg None", "SetName OpenEgg", "Closet SetName", "WelcomeMessage Closet" },
            blocks.Select(b => b.name + " " + b.blockFinishedForTrigger));
        Assert.Contains("Finished_7053|Bool|False|Finished 7053|91e28a3b-9a88-47c6-8d8c-975327751534", given);
    }
}
