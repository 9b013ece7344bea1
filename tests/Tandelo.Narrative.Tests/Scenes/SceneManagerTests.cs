/*
 * Drives NSceneManager's static scene changes on a small database built in code and checks which
 * activities appear, which one has the focus and what is reported. A change with a transition goes
 * through the fade and needs the host to step; the variant without one loads within the call, so
 * most tests about selection use it. Loads pass through the start and end hooks, which
 * RecordingSceneObject writes to a shared list, and each scene's record carries its selection from
 * one load to the next.
 */
using Corvisto.CentrilizedManager;
using Corvisto.NarrativeEngine;
using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.Backend;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.Narrative.Scenes;

/// <summary>Changing narrative scenes: the fades, the events, the two load branches, the stream and the first focus.</summary>
public sealed class SceneManagerTests : IDisposable
{
    private readonly SceneWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Turns each scene-load event into one line of text. The first three parameters are skipped,
    /// and an "i" after a value marks an integer parameter, so a number sent as text would fail the
    /// comparison.
    /// </summary>
    private static List<string> SceneLoads() => FirebaseManager.FIFOEvents
        .Where(e => e.EventName == NSceneManager.SceneLoadEvent)
        .Select(e => string.Join(",", e.Parameters.Skip(3).Select(p => p.Name + "=" + p.ValueText + (p.Kind == ParameterKind.Integer ? "i" : ""))))
        .ToList();

    /// <summary>Scene 1: Pemba and Brummel always, and three that show by chance; scene 2 (region 1): one activity.</summary>
    private void InstallTwoScenes()
    {
        var pemba = world.Talk(1001, "Pemba");
        var brummel = world.Talk(1002, "Brummel");
        var chance = Enumerable.Range(3, 3).Select(n => NarrativeWorld.Basic(1000 + n, e => { e.alwaysShow = false; e.showProbability = 50; })).ToArray();
        // Brummel stands before Pemba in the list, so a focus on Pemba cannot come from list
        // order. The chance activities get the ids 1003 to 1005.
        var first = world.Scene(1, new NActivityData[] { brummel, pemba }.Concat(chance).ToArray());
        var second = world.Scene(2, NarrativeWorld.Basic(2001));
        second.ownerRegion = RegionType.Ashmoor;
        world.Install(first, second);
    }

    [Fact]
    public void The_first_change_uncovers_the_screen_loads_at_once_focuses_Pemba_and_sends_no_event()
    {
        InstallTwoScenes();
        var ready = 0;
        NSceneManager.OnSceneIsReady += () => ready++;
        NSceneManager.ChangeToScene(1);

        // Nothing has been stepped yet, so a scene found here was loaded inside the call, while
        // the screen is still fading.
        var current = NSceneManager.CurrentScene!;
        Assert.Equal(1, current.SceneId);
        Assert.True(world.Transitions.IsFading);
        Assert.Empty(SceneLoads());
        // The ready event has not been raised for this first load, although a handler was attached
        // before the change.
        Assert.Equal(0, ready);
        Assert.Equal(1001, current.FocusedActivity!.Id);
        Assert.Equal(NSceneController.ActivitiesRootName, current.ActivitiesRoot!.SceneObject.Name);
        Assert.All(current.GeneratedActivityControllers!, a => Assert.Same(current.ActivitiesRoot, a.Transform.Parent));
        Assert.Single(current.generatedRootObjects);
        Assert.Equal(new[] { "start none", "end 1" }, RecordingSceneObject.Heard);

        // Without a transition the first load focuses too, whatever was asked.
        NSceneManager.ClearCurrentScene();
        NSceneManager.ChangeToSceneWithoutTransition(1, null, false);
        Assert.Equal(1001, NSceneManager.CurrentScene!.FocusedActivity!.Id);
        Assert.Empty(SceneLoads());
    }

    [Fact]
    public void A_later_change_loads_when_the_screen_is_covered_reports_it_and_a_second_request_during_the_fade_wins()
    {
        InstallTwoScenes();
        NSceneManager.ChangeToScene(1);
        var first = NSceneManager.CurrentScene!;
        // The first fade must finish here, so that the next request is a later change with a fade
        // of its own.
        world.Settle();
        var ready = 0;
        NSceneManager.OnSceneIsReady += () => ready++;

        // Asks for the scene already shown. The old controller stays in place because the load
        // waits until the screen is covered, which leaves time for the next request to replace
        // this one.
        NSceneManager.ChangeToScene(1);
        Assert.Same(first, NSceneManager.CurrentScene);
        world.Host.Step(2);
        NSceneManager.ChangeToScene(2);
        world.Host.StepUntil(() => NSceneManager.CurrentScene != first);
        Assert.Equal(2, NSceneManager.CurrentScene!.SceneId);
        // One event for scene 2 and none for scene 1 shows that the replaced request never loaded.
        Assert.Equal(new[] { "IDScene=2i,Region=1i,Automatic=False" }, SceneLoads());
        Assert.Equal(1, ready);
        Assert.False(world.World.Logged(LogLevel.Warning, NSceneManager.SameSceneMessage));
        // The old scene's objects are checked only after two more steps, which gives their
        // destruction time to take effect.
        world.Host.Step(2);
        Assert.Empty(first.GeneratedActivityControllers!);
        Assert.False(first.generatedRootObjects[0].Alive());

        world.Settle();
        // A reload asks for the current scene, so it logs the same-scene warning, yet it still
        // loads and brings the number of events to two.
        NSceneManager.ReloadCurrentScene();
        world.Settle();
        Assert.True(world.World.Logged(LogLevel.Warning, NSceneManager.SameSceneMessage));
        Assert.Equal(2, SceneLoads().Count);

        NSceneManager.ChangeToScene(9);
        Assert.True(world.World.Logged(LogLevel.Error, "Scene with id 9 not found."));
        NSceneManager.ClearCurrentScene();
        // With no current scene there is nothing to reload: the call logs an error instead of
        // throwing.
        NSceneManager.ReloadCurrentScene();
        Assert.True(world.World.Logged(LogLevel.Error, NSceneManager.NoSceneToReloadMessage));
    }

    [Fact]
    public void A_pending_wait_activity_loads_its_own_scene_with_exactly_it_and_what_it_brings()
    {
        var cake = NarrativeWorld.Basic(1004);
        var carols = NarrativeWorld.Basic(1005, e => e.appearMode = ActivityAppearMode.OnlyShowThis);
        // The carols bring the cake along: forcing 1005 must also show 1004, while OnlyShowThis
        // keeps Pemba out.
        carols.exclusions.overwrittenActivities.Add(cake);
        world.Install(world.Scene(1, world.Talk(1001, "Pemba"), cake, carols), world.Scene(2, NarrativeWorld.Basic(2001)));
        Assert.True(NSceneController.RuntimeData.OverwrittenWaitActivity.Overwrite(1005, TimeSpan.FromHours(2)));

        // The request names scene 2 and activity 2001, but the pending activity 1005 belongs to
        // scene 1 and overrides both the scene and the forced list.
        NSceneManager.ChangeToSceneWithoutTransition(2, new List<int> { 2001 }, true);
        Assert.Equal(1, NSceneManager.CurrentScene!.SceneId);
        Assert.Equal(new[] { 1005, 1004 }, SceneWorld.Shown());
        Assert.Equal(1005, NSceneManager.CurrentScene.FocusedActivity!.Id);
        Assert.Equal(1, NSceneManager.LastLoadedSceneId);
        // The start hook hears only 1005, the forced activity itself; the cake is added later in
        // the load.
        Assert.Equal(new[] { "start 1005", "end 1" }, RecordingSceneObject.Heard);

        // With the pending activity reset, the same kind of request is followed again and scene 2
        // loads with its own activity.
        NSceneController.RuntimeData.OverwrittenWaitActivity.ResetData();
        NSceneManager.ChangeToSceneWithoutTransition(2, null, true);
        Assert.Equal(new[] { 2001 }, SceneWorld.Shown());
    }

    [Fact]
    public void A_locked_scene_loads_unremembered_and_load_start_handlers_pass_the_list_along()
    {
        InstallTwoScenes();
        NActivityDatabase.GetSceneById(2)!.exclusions.locked = true;
        var seen = new List<string>();
        // The first handler receives null, since nothing was forced, and returns 1003. The second
        // receives that list and adds 1004, so the load ends with 1003 and 1004. The order of
        // subscription decides who sees what.
        NSceneManager.OnSceneLoadStart += (id, forced) => { seen.Add("a " + id + " " + (forced is null ? "none" : string.Join(",", forced))); return new List<int> { 1003 }; };
        NSceneManager.OnSceneLoadStart += (id, forced) => { seen.Add("b " + string.Join(",", forced!)); return new List<int>(forced!) { 1004 }; };
        List<int>? ended = null;
        NSceneManager.OnSceneLoadEnd += (_, forced) => ended = forced;

        NSceneManager.ChangeToSceneWithoutTransition(1, null, true);
        Assert.Equal(1, NSceneManager.LastLoadedSceneId);
        Assert.Equal(new[] { "a 1 none", "b 1003" }, seen);
        Assert.Equal(new[] { 1003, 1004 }, ended);
        // The first forced activity takes the focus, ahead of the usual preference for Pemba.
        Assert.Equal(1003, NSceneManager.CurrentScene!.FocusedActivity!.Id);
        Assert.Contains(1004, SceneWorld.Shown());

        NSceneManager.ChangeToSceneWithoutTransition(2, null, true);
        Assert.Equal(2, NSceneManager.CurrentScene!.SceneId);
        // The locked scene is current, but the remembered id stays at 1, the last unlocked scene
        // loaded.
        Assert.Equal(1, NSceneManager.LastLoadedSceneId);
    }

    [Fact]
    public void A_reload_goes_on_with_the_stream_and_a_fresh_load_repeats_the_selection_saved_last()
    {
        InstallTwoScenes();
        var record = NActivityDatabase.GetSceneById(1)!.RuntimeData;
        var selections = new List<int[]>();
        // The first pass is a fresh load and the next five are reloads of the scene already
        // current, which continue its random stream.
        for (var reload = 0; reload < 6; reload++)
        {
            NSceneManager.ChangeToSceneWithoutTransition(1, null, true);
            selections.Add(SceneWorld.Shown());
        }
        // The reloads draw on: somewhere they differ from the first selection.
        Assert.Contains(selections.Skip(1), s => !s.SequenceEqual(selections[0]));
        var lastReload = selections[^1];
        // The step records how far the stream had advanced at the last reload; a fresh load uses
        // it to reach the same selection again.
        var savedStep = record.SeedStepSinceLastLoad;
        Assert.True(savedStep > 0);

        // Going to scene 2 and back makes the next load of scene 1 a fresh one. It is done twice
        // to show that repeating a selection does not itself move the stream on, as the unchanged
        // step confirms.
        NSceneManager.ChangeToSceneWithoutTransition(2, null, true);
        NSceneManager.ChangeToSceneWithoutTransition(1, null, true);
        Assert.Equal(lastReload, SceneWorld.Shown());
        NSceneManager.ChangeToSceneWithoutTransition(2, null, true);
        NSceneManager.ChangeToSceneWithoutTransition(1, null, true);
        Assert.Equal(lastReload, SceneWorld.Shown());
        Assert.Equal(savedStep, record.SeedStepSinceLastLoad);
    }

    [Fact]
    public void Only_forced_loading_empties_the_saved_lists_and_a_swap_in_comes_back_after_a_fresh_load()
    {
        var pemba = world.Talk(1001, "Pemba");
        // A second activity for the same character. With alwaysShow off and a probability of 0, it
        // can appear only when forced.
        var otherPemba = world.Talk(1006, "Pemba", e => { e.alwaysShow = false; e.showProbability = 0; });
        world.Install(world.Scene(1, pemba, NarrativeWorld.Basic(1002), otherPemba), world.Scene(2, NarrativeWorld.Basic(2001)));
        var record = NActivityDatabase.GetSceneById(1)!.RuntimeData;

        NSceneManager.ChangeToSceneWithoutTransition(1, null, true);
        Assert.Equal(new[] { 1001, 1002 }, SceneWorld.Shown().Order());
        // Forcing 1006 into the loaded scene replaces 1001, because both belong to Pemba, and
        // leaves 1002 alone. The step that follows lets the replaced one go before the list is
        // read.
        NSceneManager.CurrentScene!.LoadAcitivitiesWithoutTransition(new List<int> { 1006 });
        world.Host.Step(1);
        Assert.Equal(new[] { 1002, 1006 }, SceneWorld.Shown().Order());
        Assert.Null(NSceneManager.CurrentScene.GetGeneratedActivityControllerById(1001));
        Assert.Same(NSceneManager.CurrentScene.GeneratedActivityControllers![^1], NSceneManager.CurrentScene.GetGeneratedActivityControllerByCharacterName("Pemba"));

        // Leaving and returning makes a fresh load with nothing forced, so 1006 can come back only
        // from what the record kept of the swap.
        NSceneManager.ChangeToSceneWithoutTransition(2, null, true);
        NSceneManager.ChangeToSceneWithoutTransition(1, null, true);
        Assert.Contains(1006, SceneWorld.Shown());
        Assert.DoesNotContain(1001, SceneWorld.Shown());

        // The saved lists are filled by hand with 1002, so that its absence below shows they were
        // ignored and their emptiness shows they were cleared.
        record.PriorityActivities = new List<int> { 1002 };
        record.OverwrittenActivities = new List<int> { 1002 };
        RecordingSceneObject.OnlyForced = true;
        // The flag is read during a load, so scene 1 must be left first and then entered freshly
        // with 1001 as the only forced activity.
        NSceneManager.ChangeToSceneWithoutTransition(2, null, true);
        NSceneManager.ChangeToSceneWithoutTransition(1, new List<int> { 1001 }, true);
        Assert.Equal(new[] { 1001 }, SceneWorld.Shown());
        Assert.False(record.HasOverwrittenActivities || record.HasOverwrittenActivitiesWithoutRandom || record.HasPriorityActivities);
        Assert.True(NSceneController.RuntimeData.State.RandomActivitiesExcluded);
        Assert.NotNull(NSceneController.RuntimeData.State.RandomActivitiesSceneObjectExcluder);
    }

    [Theory]
    [InlineData("Pemba Brummel", "Brummel", "Pemba", "Pemba")]
    [InlineData("Brummel", "Tove", "Brummel", "Brummel")]
    [InlineData("Tove", "", "Tove", "none")]
    [InlineData("", "", "", "none")]
    public void The_first_focus_prefers_Pemba_then_Brummel_and_keeps_or_clears_it_otherwise(string first, string second, string third, string expected)
    {
        // The characterless 1009 is always first in the list, so a focus on a character cannot
        // come merely from being first.
        var activities = new List<NActivityData> { NarrativeWorld.Basic(1009) };
        var id = 1001;
        foreach (var who in new[] { first, second, third }.Where(w => w.Length > 0))
            activities.Add(world.Talk(id++, who));
        world.Install(world.Scene(1, activities.ToArray()), world.Scene(2));
        NSceneManager.ChangeToSceneWithoutTransition(1, null, true);
        var current = NSceneManager.CurrentScene!;
        var focus = current.FocusedActivity?.Data as NCharacterActivityData;
        // "none" stands both for no focus and for a focus on an activity without a character,
        // because the cast gives null in either case.
        Assert.Equal(expected, focus?.characters[0].NameText ?? "none");

        // A name no one has keeps the focus; a scene without characters has none to keep.
        current.FocusedActivity = current.GeneratedActivityControllers![0];
        current.SetFocusedActivityByName(new[] { "Nobody" });
        // A count of 1 means that only the characterless 1009 was installed; there the search
        // clears the focus. In the other rows the scene has characters, so the focus set just
        // above stays although nobody matched.
        Assert.Equal(activities.Count == 1 ? null : current.GeneratedActivityControllers[0], current.FocusedActivity);
    }

    [Fact]
    public void A_reload_is_due_once_the_seed_runs_out_and_the_shuffle_waits_for_the_next_full_hour()
    {
        InstallTwoScenes();
        var manager = new SceneObject("Narrative").AddComponent<NGameManager>();
        Assert.Equal(NGameManager.FrameRate, world.Host.Engine.TargetFrameRate);
        Assert.Same(manager, NGameManager.Instance);
        // With no scene loaded the check answers false and must not load one as a side effect.
        Assert.False(manager.CheckForSceneReload());
        Assert.Null(NSceneManager.CurrentScene);

        manager.LoadSceneByID(1);
        Assert.False(manager.CheckForSceneReload());
        // The first seed of a run was drawn at 10:20 for the span a never-renewed stream gets: one hour.
        world.World.At(NarrativeWorld.Start.AddMinutes(59));
        Assert.False(manager.CheckForSceneReload());
        world.World.At(NarrativeWorld.Start.AddHours(1));
        // The boundary is inclusive: at 11:19 no reload is due, and at exactly 11:20 it is.
        Assert.True(manager.CheckForSceneReload());

        world.World.At(NarrativeWorld.Start.Date.AddHours(10).AddMinutes(20).AddSeconds(30));
        NSceneManager.LastSceneShuffleDate = NTimeManager.CurrentTime;
        world.World.At(NarrativeWorld.Start.Date.AddHours(10).AddMinutes(50));
        // The shuffle was at 10:20:30 and it is now 10:50, so ten minutes remain until 11:00.
        // Counting a whole hour from the shuffle would give thirty and a half.
        Assert.Equal(TimeSpan.FromMinutes(10), NSceneManager.LeftTimeForSceneShuffle);

        Assert.Equal(new[] { 1 }, NSceneManager.GetSameRegionScenes(RegionType.Fennowick).Keys);
        Assert.Equal(new[] { 2 }, NSceneManager.GetSameRegionScenes(RegionType.Ashmoor).Keys);
        // Sorted before comparing, so the test does not depend on the order in which the scenes
        // are returned.
        Assert.Equal(new[] { 1, 2 }, NSceneManager.GetUnlockedScenes().Keys.Order());
    }

    [Fact]
    public void Scene_objects_hear_the_load_they_were_made_for_and_nothing_once_destroyed()
    {
        InstallTwoScenes();
        NSceneManager.ChangeToSceneWithoutTransition(1, null, true);
        var objects = NSceneManager.CurrentScene!.GeneratedSceneObjects!;
        Assert.Single(objects);
        Assert.Same(NActivityDatabase.GetSceneById(1), objects[0].SceneData);
        // The recorded list is static and already holds the first load's hooks, so it is emptied
        // to leave only what the next two loads raise.
        RecordingSceneObject.Heard.Clear();

        NSceneManager.ChangeToSceneWithoutTransition(2, null, true);
        // The old scene's object is gone by the time the next load raises its hooks; only the new one hears them.
        world.Host.Step(1);
        NSceneManager.ChangeToSceneWithoutTransition(1, null, true);
        // Two loads give exactly one start and one end each. A surviving object of the old scene
        // would add a further pair.
        Assert.Equal(new[] { "start none", "end 2", "start none", "end 1" }, RecordingSceneObject.Heard);
    }

    /// <summary>
    /// The next number follows the highest one in use, wherever it stands in the list, and gaps are
    /// not filled: "Cat" with "Cat (3)" gives 4, not 1. "Cats (7)" has another base name and
    /// "Cat(9)" lacks the space, so neither counts, and the last row goes from 2 to 3.
    /// </summary>
    [Theory]
    [InlineData("Cat", new[] { "Dog" }, "Cat")]
    [InlineData("Cat", new[] { "Cat" }, "Cat (1)")]
    [InlineData("Cat", new[] { "Cat (3)", "Cat" }, "Cat (4)")]
    [InlineData("Cat", new[] { "Cat", "Cat (3)" }, "Cat (4)")]
    [InlineData("Cat", new[] { "Cat (2)", "Cats (7)", "Cat(9)" }, "Cat (3)")]
    public void Asset_names_are_made_unique_with_the_next_number(string name, string[] names, string expected) =>
        Assert.Equal(expected, NarrativeEngineUtility.ValidateAssetName(name, names));

    [Fact]
    public void The_kinds_of_root_object_are_found_among_the_loaded_classes()
    {
        // The search leaves out the base type itself; the variant that includes the parent puts it
        // first, hence the check of index 0.
        var kinds = NarrativeEngineUtility.FindSubTypesOf(typeof(NSceneRootObject));
        Assert.Contains(typeof(NSceneController), kinds);
        Assert.Contains(typeof(NGenericSceneRootObject), kinds);
        Assert.Contains(typeof(NEditorSceneActivitiesController), kinds);
        Assert.DoesNotContain(typeof(NSceneRootObject), kinds);
        Assert.Equal(typeof(NSceneRootObject), NarrativeEngineUtility.FindSubTypesOfIncludingParent(typeof(NSceneRootObject))[0]);
    }
}
