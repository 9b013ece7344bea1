/*
 * Exercises the filter that turns a scene's activities into the list to show, and checks both the
 * chosen ids and the number of random draws spent on them. A test builds a scene, installs it, and
 * then runs the filter through Select or Load, which rewind the "Activities" stream so that its
 * last step equals the draws made. The static State keeps the result of each stage, and tests read
 * from it what a stage removed. Expected picks are computed by replaying the same stream with
 * Draws and Shuffled. Because stream and State are shared, results must be read before another
 * selection runs.
 */
using Corvisto.NarrativeEngine;
using Corvisto.Platform.Engine;
using static Corvisto.Tandelo.Tests.Narrative.NarrativeWorld;
using FilterType = Corvisto.NarrativeEngine.NSceneController.RuntimeData.State.FilterType;
using State = Corvisto.NarrativeEngine.NSceneController.RuntimeData.State;

namespace Corvisto.Tandelo.Tests.Narrative.Activities;

/// <summary>The staged selection of a scene's activities and its draws from the "Activities" stream.</summary>
public sealed class ActivitySelectionTests : IDisposable
{
    private readonly NarrativeWorld world = new();
    /// <summary>
    /// Holds one character object per name, so activities that name "Pemba" share the same object,
    /// and an edit through Who reaches them all.
    /// </summary>
    private readonly Dictionary<string, TalvikCharacter> characters = new();

    /// <summary>
    /// A fixed seed makes the draws the same in each run. Tests that depend on chance rely on it.
    /// </summary>
    public ActivitySelectionTests() => world.Host.Engine.Random.Reseed(7);

    public void Dispose() => world.Dispose();

    // The database first: the first scene load reads it and keeps it.
    private void Install(NSceneData scene)
    {
        world.Install(scene);
        NSceneController.RuntimeData.Initialize();
    }

    private static TalvikRandom.Block Stream => TalvikRandom.GetBlock(NSceneController.ActivitiesRandomBlockKey)!;

    private TalvikCharacter Who(string name)
    {
        if (!characters.TryGetValue(name, out var character))
        {
            character = new SceneObject(name).AddComponent<TalvikCharacter>();
            character.NameText = name;
            characters[name] = character;
        }
        return character;
    }

    /// <summary>
    /// Names are separated by single spaces: "Pemba Brummel" adds two characters in that order, so
    /// a name used here cannot contain a space itself.
    /// </summary>
    private NCharacterActivityData Talk(int id, string names, Action<NNarrativeActivityExclusions>? set = null)
    {
        var activity = Activity<NCharacterActivityData>(id, set);
        foreach (var name in names.Split(' '))
            activity.characters.Add(Who(name));
        return activity;
    }

    /// <summary>
    /// Keeps the order of the selection. A null list throws here, so a test that expects null must
    /// call the filter directly.
    /// </summary>
    private static int[] Ids(IEnumerable<NActivityData>? activities) => activities!.Select(a => a.Id).ToArray();

    /// <summary>Selects from the stream's start and answers the ids and how many draws were made.</summary>
    private static (int[] Ids, int Draws) Select(NSceneData scene, List<int>? forced = null, bool only = false)
    {
        // Starting from step 0 makes the last step after the selection equal to its number of
        // draws.
        Stream.SetSeedStep(0);
        var selected = new NActivitiesFilter(scene, forced, true).AutomaticFilter(only);
        return (Ids(selected), Stream.LastStep);
    }

    /// <summary>The values the stream gives from its start for these draws (sizes of <c>Range(0, n)</c>; 0 for a <c>Value()</c>).</summary>
    private static double[] Draws(params int[] sizes)
    {
        // Moves the shared stream as well, so the draw count of a selection has to be taken before
        // this is called. Select returns it as a plain number, which stays valid.
        Stream.SetSeedStep(0);
        // ToArray makes the draws at once and in the order of the sizes. A shuffle of four is
        // replayed as 4, 3, 2, 1, since the pool shrinks by one at each pick.
        return sizes.Select(n => n == 0 ? Stream.Value() : Stream.Range(0, n)).ToArray();
    }

    // The shuffle's pick from a pool in order, given its draws.
    private static int[] Shuffled(int[] pool, double[] draws)
    {
        // Works on a copy, from which each pick is removed. With the pool 1001 to 1004 and draws
        // 2, 0, 1, 0 it takes 1003, then 1001, then 1004 out of 1002 and 1004, and last 1002.
        var left = pool.ToList();
        var result = new List<int>();
        foreach (var d in draws)
        {
            result.Add(left[(int)d]);
            left.RemoveAt((int)d);
        }
        return result.ToArray();
    }

    [Fact]
    public void Activities_that_always_show_with_distinct_characters_are_only_shuffled()
    {
        var scene = Scene(1, Talk(1001, "Pemba"), Talk(1002, "Brummel"), Basic(1003), Talk(1004, "Narrator"));
        Install(scene);

        var (ids, draws) = Select(scene);
        // All four draws belong to the shuffle, the last one from a pool of a single entry.
        // Nothing is spent on chances, as the activities always show, or on groups, as no two
        // share their characters.
        Assert.Equal(4, draws);
        Assert.Equal(Shuffled(new[] { 1001, 1002, 1003, 1004 }, Draws(4, 3, 2, 1)), ids);
        Assert.Empty(State.GetFilterResult(FilterType.ShowProbability)!.removed);
        // Passes in two situations: the group stage left no result, or it left one that removed
        // nothing.
        Assert.Null(State.GetFilterResult(FilterType.CharacterGroupType) is { } r && r.removed.Count > 0 ? r : null);
    }

    [Fact]
    public void Three_activities_of_the_same_two_characters_leave_one_chosen_by_one_draw()
    {
        // The second talk lists the same two characters in reverse order and still has to fall
        // into the same group.
        var scene = Scene(1, Talk(1001, "Pemba Brummel"), Talk(1002, "Brummel Pemba"), Talk(1003, "Pemba Brummel"));
        Install(scene);

        var (ids, draws) = Select(scene);
        // The first draw picks one of the three and the second shuffles the lone survivor. If the
        // first value is 2, the expected id is 1001 + 2 = 1003.
        var values = Draws(3, 1);
        Assert.Equal(2, draws);
        Assert.Equal(new[] { 1001 + (int)values[0] }, ids);
        Assert.Equal(2, State.GetFilterResult(FilterType.CharacterGroupType)!.removed.Count);
        Assert.Equal("Brummel,Pemba", NActivitiesFilter.GetCharactersId((NCharacterActivityData)scene.activities[1]));
    }

    [Fact]
    public void A_group_key_sorts_display_names_by_their_codes()
    {
        // Capitals come before small letters and accented letters after both: B is 66, p is 112
        // and Á is 193. A sort by language rules would put Ánna first and change the key.
        Assert.Equal("Brummel,pemba,Ánna", NActivitiesFilter.GetCharactersId(Talk(1001, "pemba Ánna Brummel")));
    }

    [Fact]
    public void A_forced_entry_takes_over_its_characters_group_comes_first_and_the_others_give_way()
    {
        var forced = Talk(1001, "Pemba");
        var scene = Scene(1, forced, Talk(1002, "Pemba"), Talk(1003, "Pemba"), Basic(1004));
        Install(scene);

        var (ids, draws) = Select(scene, new List<int> { 1001 });
        // No group draw: four candidates shuffled (the forced activity's own entry among them, skipped when picked).
        Assert.Equal(4, draws);
        // The order matters here: the forced activity leads, and 1004 is the only other one left,
        // because 1002 and 1003 also have Pemba.
        Assert.Equal(new[] { 1001, 1004 }, ids);
        // Sorted before the comparison, so the test does not depend on the order in which the two
        // were removed.
        Assert.Equal(new[] { 1002, 1003 }, State.GetFilterResult(FilterType.SameCharacters)!.removed.Select(e => e.data.Id).OrderBy(i => i));
    }

    [Fact]
    public void A_forced_activity_that_is_also_unlocked_comes_out_once_and_the_stream_moves_as_before()
    {
        var scene = Scene(1, Basic(1001), Basic(1002), Basic(1003));
        Install(scene);

        var (ids, draws) = Select(scene, new List<int> { 1002 });
        // Forcing 1002 does not take it out of the shuffle. The pool still has three entries and
        // costs three draws, as it would with nothing forced, so later users of the stream see no
        // shift.
        Assert.Equal(3, draws);
        Assert.Equal(1002, ids[0]);
        Assert.Equal(new[] { 1001, 1002, 1003 }, ids.OrderBy(i => i));
    }

    [Fact]
    public void A_forced_activity_brings_its_activities_along_and_only_forced_ones_load_when_asked()
    {
        var cake = Basic(1005);
        var plate = Basic(1006);
        var party = Basic(1004, e => e.overwrittenActivities.AddRange(new NActivityData[] { cake, plate }));
        var scene = Scene(1, Basic(1001), party, cake, plate);
        Install(scene);

        // The id is given twice but comes out once, followed by the activities it brings, in their
        // listed order. No draw is made, since nothing is shuffled.
        var forced = Select(scene, new List<int> { 1004, 1004 }, only: true);
        Assert.Equal(new[] { 1004, 1005, 1006 }, forced.Ids);
        Assert.Equal(0, forced.Draws);
        // With nothing forced the answer is an empty list, not null; Ids would throw on null.
        Assert.Empty(Select(scene, only: true).Ids);
        Assert.Equal(0, Stream.LastStep);
        var (ids, draws) = Select(scene, new List<int> { 1004 });
        // The two activities brought along also stay in the shuffle: four entries, four draws, but
        // each id appears only once in the result.
        Assert.Equal((1004, 4, 4), (ids[0], ids.Length, draws));
    }

    [Fact]
    public void A_tutorial_member_in_its_state_takes_over_only_when_something_is_forced()
    {
        var guide = Basic(1009);
        var egg = Basic(1001, e => e.tutorialMembers.Add(new NTutorialActivityMember
        {
            tutorialKey = TutorialKeys.OpenEgg,
            executionType = NTutorialActivityMemberExecutionType.Triggered,
            activities = { guide },
        }));
        var scene = Scene(1, egg, Basic(1002), Basic(1003), guide);
        Install(scene);
        TutorialManager.Trigger(TutorialKeys.OpenEgg);

        // The forced 1003 is dropped. The owner of the active tutorial member, 1001, and the
        // activity that member lists, 1009, form the whole result, without a draw.
        var tutorial = Select(scene, new List<int> { 1003 });
        Assert.Equal(new[] { 1001, 1009 }, tutorial.Ids);
        Assert.Equal(0, tutorial.Draws);
        Assert.NotNull(State.GetFilterResult(FilterType.Tutorial));
        // The tutorial is still triggered, but with nothing forced the ordinary selection runs
        // over all four activities.
        var (ids, draws) = Select(scene);
        Assert.Equal((4, 4), (ids.Length, draws));
    }

    [Fact]
    public void A_show_probability_of_0_always_removes_with_one_draw_and_a_vip_comes_back_as_its_backup()
    {
        var scene = Scene(1, Talk(1001, "Pemba", e => { e.alwaysShow = false; e.showProbability = 0; }), Talk(1002, "Brummel", e => { e.alwaysShow = false; e.showProbability = 100; }),
            Basic(1003));
        scene.exclusions.vipCharacters.Add(Who("Pemba"));
        Install(scene);

        var (ids, draws) = Select(scene);
        // One draw each for the two chances (a draw of exactly 0 would remove the sure one too), then the shuffle of two.
        Assert.Equal(4, draws);
        // The backup is appended after the shuffled ones, so it is last whatever the draws were.
        Assert.Equal(1001, ids[^1]);
        Assert.Equal(new[] { 1001, 1002, 1003 }, ids.OrderBy(i => i));
        // The stage result still lists 1001 as removed, although the activity came back later as a
        // backup. The result of a stage is therefore not the final word on an activity.
        Assert.Equal(new[] { 1001 }, State.GetFilterResult(FilterType.ShowProbability)!.removed.Select(e => e.data.Id));

        // The backup pick comes from the general source, not the stream.
        world.Host.Engine.Random.Reseed(99);
        Assert.Equal(4, Select(scene).Draws);
    }

    [Fact]
    public void A_vip_without_any_backup_is_said_and_the_selection_goes_on()
    {
        // Narrator is a vip of the scene but takes part in no activity, so no backup can be found
        // for him.
        var scene = Scene(1, Talk(1001, "Pemba Brummel"), Basic(1002));
        scene.exclusions.vipCharacters.Add(Who("Narrator"));
        Install(scene);

        Assert.Equal(2, Select(scene).Ids.Length);
        Assert.True(world.Logged(LogLevel.Error, "There's no backup activity with Narrator as character"));
    }

    [Fact]
    public void An_activity_prioritized_by_its_date_wins_its_characters_before_any_draw()
    {
        // 1001 and 1002 share only Brummel, so their group keys differ and no group draw would
        // decide between them. The prioritised 1002 removes 1001 because of that one shared
        // character.
        var scene = Scene(1, Talk(1001, "Pemba Brummel"), Talk(1002, "Brummel", e => e.prioritizeWhenDateModifierIsInRange = true), Talk(1003, "Narrator"));
        Install(scene);

        var (ids, draws) = Select(scene);
        // Both draws are the shuffle of 1002 and 1003, which shows that 1001 was gone before it.
        Assert.Equal(2, draws);
        Assert.Equal(new[] { 1002, 1003 }, ids.OrderBy(i => i));
        Assert.Equal(new[] { 1001 }, State.GetFilterResult(FilterType.PrioritizedByDate)!.removed.Select(e => e.data.Id));
    }

    [Fact]
    public void Required_and_excluded_activities_decide_what_can_be_shown_together()
    {
        var host = Basic(1001);
        var needsHost = Basic(1002, e => e.requiredActivities.Add(host));
        // The required 1009 is not among the scene's activities, so this requirement cannot be
        // met.
        var needsMissing = Basic(1003, e => e.requiredActivities.Add(Basic(1009)));
        var rival = Basic(1004, e => e.excludedActivities.Add(host));
        var scene = Scene(1, host, needsHost, needsMissing, rival);
        Install(scene);

        // The host is forced, so the rival, which excludes it, fails whatever the shuffle order.
        var (ids, _) = Select(scene, new List<int> { 1001 });
        Assert.Equal(new[] { 1001, 1002 }, ids.OrderBy(i => i));
        Assert.Equal(new[] { 1003, 1004 }, State.GetFilterResult(FilterType.Showable)!.removed.Select(e => e.data.Id).OrderBy(i => i));
    }

    [Fact]
    public void Priority_activities_are_forced_unless_locked_and_prioritized_by_date()
    {
        var shown = Basic(1002, e => e.prioritizeWhenAppearDateChange = true);
        // An activity whose interval list is empty is locked, which is how this test locks 1003
        // and 1004.
        var locked = Basic(1003, e => { e.prioritizeWhenAppearDateChange = true; e.timeInterval.intervals.Clear(); });
        var lockedPlain = Basic(1004, e => e.timeInterval.intervals.Clear());
        var scene = Scene(1, Basic(1001), shown, locked, lockedPlain);
        Install(scene);
        // Traced through the filter: 1004 stays although it is locked, 1003 goes because it is
        // both locked and prioritised, 1002 stays, and its repeat is dropped. That leaves 1004,
        // 1002 in the order given.
        scene.runtimeData.PriorityActivities = new List<int> { 1004, 1003, 1002, 1002 };

        var filter = new NActivitiesFilter(scene, null, true);
        Assert.Equal(new[] { 1004, 1002 }, Ids(filter.overwrittenActivities!.Select(e => e.data)));
        Assert.Equal(new[] { 1004, 1002 }, Select(scene).Ids.Take(2));
    }

    [Fact]
    public void The_same_stream_position_gives_the_same_list_with_the_same_draws()
    {
        // Mixes the causes of a draw: four activities with a chance, two pairs with equal
        // characters (one written in reverse order), and one that always shows.
        var scene = Scene(1,
            Talk(1001, "Pemba", e => { e.alwaysShow = false; e.showProbability = 60; }),
            Talk(1002, "Pemba"),
            Talk(1003, "Brummel Pemba", e => { e.alwaysShow = false; e.showProbability = 30; }),
            Talk(1004, "Pemba Brummel"),
            Talk(1005, "Brummel", e => { e.alwaysShow = false; e.showProbability = 80; }),
            Basic(1006, e => { e.alwaysShow = false; e.showProbability = 50; }),
            Basic(1007));
        Install(scene);

        var first = Select(scene);
        var second = Select(scene);
        Assert.Equal(first.Ids, second.Ids);
        Assert.Equal(first.Draws, second.Draws);

        // The draws of the table: a value per chance, a range per group of two or more, then the shuffle.
        var chances = State.GetFilterResult(FilterType.Unlocked)!.candidates.Count(e => !e.data.exclusions.alwaysShow);
        // Groups are counted among the activities that survived their chance, as those are what
        // the group stage receives. A group reduced to one activity costs no draw, and a missing
        // group result counts as 0.
        var groups = State.GetFilterResult(FilterType.CharacterGroupType) is { } grouped
            ? State.GetFilterResult(FilterType.ShowProbability)!.candidates
                .Where(e => e.data is NCharacterActivityData).GroupBy(e => NActivitiesFilter.GetCharactersId((NCharacterActivityData)e.data)).Count(g => g.Count() > 1)
            : 0;
        var shuffled = State.GetFilterResult(FilterType.Shuffle)!.candidates.Count;
        // If all chances passed, it would be 4 chances, 2 groups and a shuffle of the 5 activities
        // left, so 11 draws.
        Assert.Equal(chances + groups + shuffled, first.Draws);
    }

    [Fact]
    public void Merging_activities_into_a_shown_scene_reports_what_gives_way_without_drawing()
    {
        var host = Basic(1001);
        var pemba = Talk(1002, "Pemba");
        var brummel = Talk(1003, "Brummel");
        var needsHost = Basic(1004, e => e.requiredActivities.Add(host));
        var excludesNew = Basic(1005);
        var newcomer = Talk(1006, "Pemba", e => e.excludedActivities.Add(excludesNew));
        var scene = Scene(1, host, pemba, brummel, needsHost, excludesNew, newcomer);
        Install(scene);
        // Merging is compared with the step reached so far, so the stream is not rewound here.
        var step = Stream.LastStep;

        var filter = new NActivitiesFilter(scene, new List<int> { 1006, 1003 }, false);
        // The host 1001 belongs to the scene but is neither shown nor loaded now, and that is what
        // makes 1004 give way.
        var shown = filter.Filter(new List<NActivityData> { pemba, brummel, needsHost, excludesNew }, out var removed);
        Assert.Equal(new[] { 1006, 1003 }, Ids(shown));
        // Brummel was shown and is loaded again: its old instance goes. Pemba clashes by character, the host is missing,
        // and the newcomer excludes 1005.
        Assert.Equal(new[] { 1003, 1002, 1004, 1005 }, Ids(removed));
        Assert.Equal(step, Stream.LastStep);
        Assert.All(State.GetFilterResult(FilterType.FullResult)!.removed, e => Assert.Null(e.linkedData));
    }

    /// <summary>Selects as a scene load does, from the stream's start.</summary>
    private static (int[] Ids, int Draws) Load(NSceneData scene)
    {
        Stream.SetSeedStep(0);
        // Goes through ForLoad instead of the constructor that Select uses. The edit test below
        // announces its changes to the designer data before it loads this way again.
        var selected = NActivitiesFilter.ForLoad(scene, null).AutomaticFilter(false);
        return (Ids(selected), Stream.LastStep);
    }

    // Pemba's talk never stays by chance; the others always show, in four groups of their own.
    [Theory]
    [InlineData("vip", new[] { 1001, 1002, 1003, 1004 }, 4)]
    [InlineData("blocks", new[] { 1002, 1004 }, 3)]
    [InlineData("name", new[] { 1003, 0 }, 4)]
    [InlineData("characters", new[] { 1003, 0 }, 4)]
    [InlineData("chance", new[] { 1001, 1002, 1003, 1004 }, 5)]
    [InlineData("activities", new[] { 1002, 1003, 1004, 1005 }, 5)]
    public void An_edit_of_the_designer_data_between_two_loads_is_followed_once_it_is_said(string edit, int[] expected, int draws)
    {
        // With a chance of 0 this talk costs one draw per load and is then removed. The other
        // three are shuffled, which gives the 4 draws of the first load.
        var pemba = Talk(1001, "Pemba", e => { e.alwaysShow = false; e.showProbability = 0; });
        var brummel = Talk(1002, "Brummel");
        var plain = Basic(1003);
        var scene = Scene(1, pemba, brummel, plain, Talk(1004, "Narrator"));
        Install(scene);
        var before = Load(scene);
        Assert.Equal(new[] { 1002, 1003, 1004 }, before.Ids.Order());
        Assert.Equal(4, before.Draws);

        switch (edit)
        {
            // The talk still fails its chance but returns as the vip's backup, so the ids grow by
            // one and the draws stay at 4.
            case "vip":
                scene.exclusions.vipCharacters.Add(Who("Pemba"));
                break;
            // An empty interval list locks 1003, leaving one chance and a shuffle of two: 3 draws.
            case "blocks":
                plain.exclusions.timeInterval.intervals.Clear();
                break;
            // One chance, one draw for the new group and a shuffle of two make 4 draws.
            case "name":
                // Brummel and the Narrator now make one group: one of their talks stays.
                Who("Brummel").NameText = "Narrator";
                break;
            // The keys "Brummel,Narrator" and "Narrator" differ, so there is no group draw: one
            // chance and a shuffle of three make 4. The clash is settled after the shuffle.
            case "characters":
                // Brummel's talk and the Narrator's now share a character: the later one goes.
                brummel.characters.Add(Who("Narrator"));
                break;
            // Now the talk passes its chance and joins the shuffle: 1 + 4 = 5 draws.
            case "chance":
                pemba.exclusions.showProbability = 100;
                break;
            // One chance and a shuffle of 1002 to 1005 make 5 draws.
            case "activities":
                scene.activities.Add(Basic(1005));
                break;
        }
        // Has to come between the edit and the next load, because this announcement is what the
        // test relies on for the edit to be followed.
        NActivitiesFilter.DesignerDataChanged();

        var after = Load(scene);
        Assert.Equal(draws, after.Draws);
        // A 0 at the end of the expected ids marks the cases whose survivor depends on the draws.
        // They skip the exact comparison and are checked by the looser asserts below.
        if (expected[^1] != 0)
        {
            Assert.Equal(expected, after.Ids.Order());
            return;
        }
        // One of Brummel's talk and the Narrator's, beside the plain activity.
        Assert.Equal(2, after.Ids.Length);
        Assert.Contains(1003, after.Ids);
        Assert.Single(after.Ids, id => id is 1002 or 1004);
    }

    [Fact]
    public void A_scene_read_again_is_selected_from_its_own_activities()
    {
        var scene = Scene(1, Talk(1001, "Pemba"), Basic(1002));
        Install(scene);
        Assert.Equal(new[] { 1001, 1002 }, Load(scene).Ids.Order());

        // A new object of the same scene, as a reload of its file gives: nothing needs to be said.
        var again = Scene(1, Talk(1001, "Pemba"), Basic(1002), Basic(1003));
        // The new object has the same scene id but one more activity. No DesignerDataChanged call
        // is made, so 1003 can only appear if the filter reads the new object.
        Install(again);
        Assert.Equal(new[] { 1001, 1002, 1003 }, Load(again).Ids.Order());
    }

    [Fact]
    public void A_scene_without_activities_selects_nothing_with_an_error()
    {
        var scene = Scene(1);
        Install(scene);

        // Null and not an empty list, unlike a selection limited to forced activities when none is
        // forced. Callers have to handle both.
        Assert.Null(new NActivitiesFilter(scene, null, true).AutomaticFilter(false));
        Assert.True(world.Logged(LogLevel.Error, "No Activities to show, make sure the activities are properly loaded the for Scene Scene1"));
    }
}
