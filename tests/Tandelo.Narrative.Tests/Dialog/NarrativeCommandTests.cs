/*
 * Runs narrative commands one at a time and checks what they leave behind in the current scene,
 * flowchart variables, log and summaries. Tests that need scenes call InstallScenes first, which
 * enters scene 1; Run then puts one configured command in a new block of the shared flowchart and
 * steps the host until that block ends. A block can end before the scene change it asked for is
 * complete, so tests call Settle on the world before they read the scene. Scene instances are
 * compared by reference, because a reload keeps the same scene id.
 */
using Corvisto.NarrativeEngine;
using Corvisto.Platform.Engine;
using Corvisto.Tandelo.Tests.Narrative.Scenes;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.Narrative.Dialog;

/// <summary>The narrative commands that act on scenes and activities, run from a flowchart made in code.</summary>
public sealed class NarrativeCommandTests : IDisposable
{
    private readonly SceneWorld world = new();
    private readonly TalvikFlowchart flowchart;

    public NarrativeCommandTests()
    {
        flowchart = new SceneObject("Chart").AddComponent<TalvikFlowchart>();
        // The commands under test change scenes; an object left in the current scene would go with
        // it, and its running block too.
        world.Host.Engine.DontDestroyOnLoad(flowchart.SceneObject);
    }

    public void Dispose() => world.Dispose();

    /// <summary>Scene 1: Pemba, Brummel and a cake wait activity; scene 2: the garden's two.</summary>
    private void InstallScenes()
    {
        // 1004 has the OnlyShowThis mode that CallWaitActivity demands; 1001 lacks it and serves
        // as the refused case.
        var cake = NarrativeWorld.Basic(1004, e => e.appearMode = ActivityAppearMode.OnlyShowThis);
        // With alwaysShow off and a probability of 0, 1002 cannot turn up by chance, so seeing it
        // proves that a command forced it. 2003 in the second scene is set up the same way.
        var first = world.Scene(1, world.Talk(1001, "Pemba"), world.Talk(1002, "Brummel", e => { e.alwaysShow = false; e.showProbability = 0; }), cake);
        var second = world.Scene(2, world.Talk(2001, "Brummel"), NarrativeWorld.Basic(2003, e => { e.alwaysShow = false; e.showProbability = 0; }));
        world.Install(first, second);
        // The change is settled here, so a test starts with scene 1 as a finished CurrentScene and
        // can keep a reference to it.
        NSceneManager.ChangeToScene(1);
        world.Settle();
    }

    /// <summary>Runs a one-command block and steps until it has ended.</summary>
    private T Run<T>(Action<T> set) where T : Command, new()
    {
        // The block count makes the name, so repeated runs on the one flowchart do not collide:
        // with two blocks present the next is Block2.
        var block = flowchart.AddBlock("Block" + flowchart.Blocks.Count);
        var command = block.AddCommand<T>();
        set(command);
        // The fields are filled in before this call, since the command may read them as soon as
        // the block starts.
        Assert.True(block.Execute());
        // The wait is bounded, so a command that never hands control on fails the test instead of
        // hanging it.
        Assert.True(world.Host.StepUntil(() => !block.IsExecuting, 60), "the block did not go on");
        return command;
    }

    /// <summary>
    /// Builds a new list from the log on each call, so a count taken earlier can be skipped to see
    /// only later entries.
    /// </summary>
    private List<string> Infos() => world.Host.LogEntries.Where(e => e.Level == LogLevel.Info).Select(e => e.Text).ToList();

    [Fact]
    public void ChangeToScene_logs_the_forced_activities_line_by_line_and_changes_with_them()
    {
        InstallScenes();
        // InstallScenes changes scene as well, so its log lines are counted here and skipped
        // below.
        var before = Infos().Count;
        // Neither 3 nor 5 belongs to an installed scene; only the log lines and their order are
        // checked for this run.
        Run<ChangeToScene>(c => { c._sceneID = 2; c._Activities = new List<int> { 3, 5 }; });
        Assert.Equal(new[] { "Change scene WITH activities", "activity: 3", "activity: 5" }, Infos().Skip(before).Where(l => l.StartsWith("Change scene", StringComparison.Ordinal) || l.StartsWith("activity: ", StringComparison.Ordinal)));

        // This is asked without settling the previous change, and scene 1 must still be the one
        // that stands at the end.
        Run<ChangeToScene>(c => { c._sceneID = 1; c._Activities = new List<int> { 1002 }; });
        world.Settle();
        Assert.Equal(1, NSceneManager.CurrentScene!.SceneId);
        Assert.Contains(1002, SceneWorld.Shown());

        Run<ChangeToScene>(c => c._sceneID = 2);
        Assert.Equal("Change scene WITHOUT activities", Infos().Last(l => l.StartsWith("Change scene", StringComparison.Ordinal)));
        world.Settle();
        // With nothing forced, 2003 stays away because of its zero probability, which leaves 2001
        // alone.
        Assert.Equal(new[] { 2001 }, SceneWorld.Shown());
        Assert.Equal("Scene2 in Fennowick Region", new ChangeToScene { _sceneID = 2 }.GetSummary());
    }

    [Fact]
    public void CallActivity_reloads_or_swaps_in_the_current_scene_and_changes_scene_for_another_scenes_activity()
    {
        InstallScenes();
        // Kept to tell a swap in place from a reload: both end in scene 1, but only a reload makes
        // a new scene instance.
        var first = NSceneManager.CurrentScene!;
        // In place: the scene stays and Brummel joins it once the screen is covered.
        Run<CallActivity>(c => { c.ActivityId = new[] { 1002 }; c.KeepActivities = true; });
        world.Settle();
        Assert.Same(first, NSceneManager.CurrentScene);
        Assert.Contains(1002, SceneWorld.Shown());

        // A reload of the same scene with the activity forced.
        Run<CallActivity>(c => c.ActivityId = new[] { 1002 });
        world.Settle();
        Assert.NotSame(first, NSceneManager.CurrentScene);
        Assert.Contains(1002, SceneWorld.Shown());

        // The first id decides the scene; the others go along, whatever scene they are of.
        Run<CallActivity>(c => c.ActivityId = new[] { 2003, 1001 });
        world.Settle();
        Assert.Equal(2, NSceneManager.CurrentScene!.SceneId);
        Assert.Contains(2003, SceneWorld.Shown());

        var scene = NSceneManager.CurrentScene;
        // An id that no scene has and an empty list must both let the block end and leave the
        // scene instance untouched.
        Run<CallActivity>(c => c.ActivityId = new[] { 4242 });
        Run<CallActivity>(c => c.ActivityId = Array.Empty<int>());
        world.Settle();
        Assert.Same(scene, NSceneManager.CurrentScene);
        // With several ids the summary gives a general label and takes the scene from the first:
        // 2003 is of scene 2, so Scene2 is named although 1001 is of scene 1.
        Assert.Equal("<Multiple activities> of the scene Scene2 in Fennowick Region", new CallActivity { ActivityId = new[] { 2003, 1001 } }.GetSummary());
        Assert.Equal("<None>", new CallActivity().GetSummary());
    }

    [Fact]
    public void CallWaitActivity_makes_the_wait_replace_the_scene_and_a_refused_activity_still_reloads()
    {
        InstallScenes();
        var first = NSceneManager.CurrentScene!;
        // No activity has the id -1, so there is nothing to wait for and no reload follows.
        Run<CallWaitActivity>(c => c.activityID = -1);
        world.Settle();
        Assert.Same(first, NSceneManager.CurrentScene);

        Run<CallWaitActivity>(c => c.activityID = 1001);
        // The refusal is only about the wait: the error is logged and no overwritten activity is
        // stored, yet the new scene instance below shows that the reload went ahead.
        Assert.True(world.World.Logged(LogLevel.Error, "Activity 1001 doesn't has AppearMode set to OnlyShowThis, set first them for overwrite as wait activity."));
        world.Settle();
        Assert.NotSame(first, NSceneManager.CurrentScene);
        Assert.Null(NSceneController.RuntimeData.OverwrittenWaitActivity.ActivityData);

        Run<CallWaitActivity>(c => { c.activityID = 1004; c.TimeSpan = new Quillon_Framework.TimeObject(1, Quillon_Framework.TimeObjectType.Hours); });
        world.Settle();
        Assert.Equal(new[] { 1004 }, SceneWorld.Shown());
        // The hour may already be counting down while the world settles, so up to a minute less is
        // accepted.
        Assert.InRange(NSceneController.RuntimeData.OverwrittenWaitActivity.LeftWaitTime, TimeSpan.FromMinutes(59), TimeSpan.FromHours(1));
    }

    [Fact]
    public void The_activity_checks_answer_whether_a_controller_stands_in_the_scene_whatever_its_state()
    {
        var seen = flowchart.AddVariable<BooleanVariable>("seen");
        // Starts as true, so the false below can only come from the command. No scene is installed
        // yet, which must count as not found.
        seen.Value = true;
        Run<CheckActivityInScene>(c => { c.activityIDToCheck = 1001; c.ExistVariable = seen; });
        Assert.False(seen.Value);

        InstallScenes();
        // Hiding switches the scene object off but leaves its controller in the scene, which is
        // why the check for 1001 further down still answers true.
        Run<HideActivity>(c => c.ActivityId = 1001);
        var pemba = NSceneManager.CurrentScene!.GetGeneratedActivityControllerById(1001)!;
        Assert.False(pemba.SceneObject.ActiveSelf);
        // Hiding an unknown id has no result to read; Run itself asserts that the block goes on.
        Run<HideActivity>(c => c.ActivityId = 4242);

        Run<CheckActivityInScene>(c => { c.activityIDToCheck = 1001; c.ExistVariable = seen; });
        Assert.True(seen.Value);
        // 1002 was never generated in scene 1, given its zero probability, so this is the absent
        // case.
        Run<CheckIfExistActivity>(c => { c.activityId = 1002; c.sourceVariable = seen; });
        Assert.False(seen.Value);
        Assert.Equal("<color=orange>::: existActivity:::</color> False", Infos().Last());
        Run<CheckIfExistActivity>(c => { c.activityId = 1001; c.sourceVariable = seen; });
        Assert.True(seen.Value);
        Assert.Equal("<color=orange>::: existActivity:::</color> True", Infos().Last());
    }

    [Fact]
    public void The_automatic_ad_placement_is_named_after_the_owning_activity_and_its_first_character()
    {
        var owner = new SceneObject("Owner");
        var activity = owner.AddComponent<NActivityController>();
        var interaction = owner.AddComponent<NInteractionControllerBase>();
        // The name is reached through this link: flowchart to interaction controller, then to its
        // activity controller, then to the data.
        interaction.activityController = activity;
        var data = NarrativeWorld.Activity<NCharacterActivityData>(12);
        data.type = NActivityType.Character;
        activity.data = data;

        var child = new SceneObject("Flowchart_12", flowchart.Transform).AddComponent<Flowchart>();
        // The child gets no interaction controller of its own, so what it answers below comes from
        // its parent flowchart.
        child.ParentFlowchart = flowchart;
        var inChild = child.AddBlock("Init").AddCommand<ShowAd>();
        var inOwn = flowchart.AddBlock("Init").AddCommand<ShowAd>();

        // No interaction controller is set yet, so there is no owner to name.
        Assert.Equal("", inChild.AutomaticPlacementName());
        flowchart.SetInteractionController(interaction);
        // An empty character list gives a fixed word after the id: 12 becomes 12_CharacterUnnamed.
        Assert.Equal("12_CharacterUnnamed", inChild.AutomaticPlacementName());
        // The name is worked out on each call, so adding a character changes the answer without
        // setting the controller again.
        data.characters.Add(world.Who("Brummel"));
        Assert.Equal("12_Brummel", inChild.AutomaticPlacementName());
        Assert.Equal("12_Brummel", inOwn.AutomaticPlacementName());
        Assert.Equal("Video \"12_Brummel\"", inOwn.GetSummary());

        // A plain flowchart with no parent has no owner; an activity of another kind gives its id alone.
        var plain = new SceneObject("Plain").AddComponent<Flowchart>().AddBlock("Init").AddCommand<ShowAd>();
        Assert.Equal("", plain.AutomaticPlacementName());
        activity.data = NarrativeWorld.Basic(13);
        Assert.Equal("13", inOwn.AutomaticPlacementName());
    }

    [Fact]
    public void Without_an_ads_front_the_ad_commands_answer_at_once_that_nothing_was_shown()
    {
        var done = flowchart.AddVariable<BooleanVariable>("done");
        var ready = flowchart.AddVariable<BooleanVariable>("ready");
        // Both start as true, so each false below shows that a command wrote its answer.
        done.Value = ready.Value = true;
        var show = Run<ShowAd>(c => c.Completed.Variable = done);
        Assert.False(done.Value);
        // This flowchart has no owning activity to name the placement after, so it stays empty.
        Assert.Equal("", show.inPlacementName.Value);
        Run<ShowAd>(c => { c.AdMode = ShowAd.adType.Interstitial; c.Completed.Variable = done; });
        Run<AdAvailability>(c => c.availability.Variable = ready);
        Assert.False(ready.Value);
        Assert.Equal("Offerwall Availability", new AdAvailability { AdMode = AdAvailability.adType.Offerwall }.GetSummary());
    }

    [Fact]
    public void Stopping_a_missing_or_idle_block_only_goes_on_and_a_running_one_is_stopped()
    {
        var waiting = flowchart.AddBlock("Waiting");
        // The wait is long enough that the block is still running when the stop command reaches
        // it.
        waiting.AddCommand<Wait>().Duration = 30f;
        // An empty name, an unknown name and an idle block take turns; Run asserts that the
        // stopping block goes on each time.
        Run<TalvikStopBlockAndResetActiveDialog>(c => c.blockName = "");
        Run<TalvikStopBlockAndResetActiveDialog>(c => c.blockName = "Nowhere");
        Run<TalvikStopBlockAndResetActiveDialog>(c => c.blockName = "Waiting");
        // A count of zero shows that stopping an idle block does not start it.
        Assert.Equal(0, waiting.ExecutionCount);

        Assert.True(waiting.Execute());
        var stop = Run<TalvikStopBlockAndResetActiveDialog>(c => c.blockName = "Waiting");
        Assert.False(waiting.IsExecuting);
        // Only the block name was set, so the command has ended up with the flowchart it sits on.
        Assert.Same(flowchart, stop.flowchart);
        Assert.Equal("Waiting", stop.GetSummary());
        Assert.DoesNotContain(world.Host.LogEntries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void The_save_list_command_changes_nothing_and_names_what_it_lists()
    {
        SavedVariables.Store = new SaveManagerVariableStore();
        var name = flowchart.AddVariable<StringVariable>("18428918-ec2c-402c-baa2-8dc49c4fa874", VariableScope.SaveManager);
        var own = flowchart.AddVariable<IntegerVariable>("visits");
        var before = SaveManager.GetPersistentVariable("User", "PartnerName", "");
        var command = Run<TalvikSavePersistetData>(c => c.variables = new List<FlowchartVariable?> { name });
        Assert.Equal(before, SaveManager.GetPersistentVariable("User", "PartnerName", ""));
        // A saved variable is summarised by the section and key of its save entry, not by its
        // flowchart key; a plain one, as below, by its key.
        Assert.Equal("User:PartnerName", command.GetSummary());
        command.variables = new List<FlowchartVariable?> { own };
        Assert.Equal("visits", command.GetSummary());
        command.variables.Add(name);
        // From two entries on, a count replaces the names; an emptied list gives an empty summary.
        Assert.Equal("2 variables", command.GetSummary());
        command.variables.Clear();
        Assert.Equal("", command.GetSummary());
    }

    [Fact]
    public void The_debug_log_fills_its_tokens_and_writes_at_its_level()
    {
        var visits = flowchart.AddVariable<IntegerVariable>("visits");
        visits.Value = 3;
        var log = Run<TalvikDebugLog>(c => { c._logMessage = "Visits: {$visits}"; c.LogType = DebugLogType.Warning; });
        Assert.True(world.World.Logged(LogLevel.Warning, "Visits: 3"));
        // The summary fills the token too, so it shows 3 and not the raw {$visits}.
        Assert.Equal("Warning : \"Visits: 3\"", log.GetSummary());
    }
}
