/*
 * Tests the rules on a single activity's exclusions: whether it is unlocked at the test clock's
 * time, which activities it requires or excludes, which tutorial takes it over, and how the forced
 * list is stored. The unlock theory looks up a set-up by name in Cases, applies it to a fresh
 * activity in an installed scene and asks IsUnlocked. The requirement and exclusion tests pass in
 * their own candidate lists, so they need no installed scene. Forced activities, tutorial flags,
 * item amounts and saved variables live in static managers, and each test starts from a new
 * NarrativeWorld.
 */
using Corvisto.NarrativeEngine;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;
using static Corvisto.Tandelo.Tests.Narrative.NarrativeWorld;

namespace Corvisto.Tandelo.Tests.Narrative.Activities;

/// <summary>Whether an activity may appear now, and how activities require, exclude and take over from each other.</summary>
public sealed class ActivityUnlockTests : IDisposable
{
    /// <summary>
    /// Names the variable both in the conditions built by SoftAbove and in the case that saves a
    /// value for it, so the two must stay the same.
    /// </summary>
    private const string SoftCurrency = "b7d2aba0-ab02-4980-8189-749617a1baee";

    // 2024-03-05 is a Tuesday; the clock stands at 10:20.
    private static readonly DateTime Now = NarrativeWorld.Start;

    private readonly NarrativeWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Reads the modifier from JSON, with the two hours placed in its lapse. At 10:20 Hours(18, 23)
    /// does not hold and Hours(9, 11) does.
    /// </summary>
    private static NDateModifier Hours(int from, int to) =>
        EngineJson.FromJson<NDateModifier>("{\"groups\":[{\"lapseFlags\":16,\"internalHour\":{\"mode\":1,\"lapse\":[" + from + "," + to + "]}}]}")!;

    /// <summary>
    /// The item is looked up when this is called. The cases are lambdas, so that happens while a
    /// test's world exists and not when the static table is built.
    /// </summary>
    private static NActivityRequiredInventoryItem Apples(NActivityRequiredInventoryItem.Mode mode, int quantity) =>
        new() { itemData = InventoryDatabase.GetItemByID(301), mode = mode, quantity = quantity };

    /// <summary>
    /// The compared value is given as text. The comparison is strict: a stored 60 passes
    /// SoftAbove(50) and fails SoftAbove(100).
    /// </summary>
    private static NActivitySMVariable SoftAbove(int amount) => new()
    {
        variableGUID = SoftCurrency,
        compareOperator = VariableCompareOperator.GreaterThan,
        comparedValue = amount.ToString(),
    };

    // Each case: how the activity 1001 is set up (and the world around it), and whether it is unlocked at 10:20.
    private static readonly Dictionary<string, Action<NNarrativeActivityExclusions>> Cases = new()
    {
        ["nothing asked"] = _ => { },
        ["forced, with an expired date modifier and a failing item"] = e =>
        {
            // Either of these two conditions would lock the activity by itself. Both are set to
            // show that being forced goes before the other tests.
            e.dateModifier = Hours(18, 23);
            e.requiredItems.Add(Apples(NActivityRequiredInventoryItem.Mode.GreaterThan, 50));
            NActivityExclusionsManager.AddForcedActivity(e.activityData!);
        },
        ["date modifier out of its hours"] = e => e.dateModifier = Hours(18, 23),
        ["date modifier in its hours"] = e => e.dateModifier = Hours(9, 11),
        ["preset out of its hours"] = e =>
        {
            e.dateModifierMode = NDateModifierReferenceMode.Preset;
            // Only the preset gets hours here, so the lock must come from it.
            e.dateModifierPreset = new NDateModifierPreset { dateModifier = Hours(18, 23) };
        },
        ["preset mode in its hours, the instance out of them"] = e =>
        {
            // The instance's own modifier would lock the activity at 10:20. The case passes only
            // if preset mode ignores it and reads the preset, which covers 9 to 11.
            e.dateModifier = Hours(18, 23);
            e.dateModifierMode = NDateModifierReferenceMode.Preset;
            e.dateModifierPreset = new NDateModifierPreset { dateModifier = Hours(9, 11) };
        },
        ["empty interval list"] = e => e.timeInterval.intervals.Clear(),
        ["interval blocks 11 to 23"] = e => e.timeInterval.intervals = new() { new NTimeIntervalElement(11, 23) },
        ["interval blocks 8 to 9 and 10 to 10"] = e => e.timeInterval.intervals = new() { new NTimeIntervalElement(8, 9), new NTimeIntervalElement(10, 10) },
        ["waits for an appear date, none set"] = e => e.availabilityMode = AvailabilityMode.WaitForAppearDateSet,
        ["waits for an appear date, one set"] = e =>
        {
            e.availabilityMode = AvailabilityMode.WaitForAppearDateSet;
            // The window reaches one day to each side of the clock. In this mode a date must be
            // set before the activity can unlock; the default mode asks for none.
            e.AppearDateRange = new NDateRange(Now.AddDays(-1), Now.AddDays(1));
        },
        ["appear window starting now"] = e => e.AppearDateRange = new NDateRange(Now, Now.AddDays(1)),
        ["appear window ending now"] = e => e.AppearDateRange = new NDateRange(Now.AddDays(-1), Now),
        ["appear window ended a tick ago"] = e => e.AppearDateRange = new NDateRange(Now.AddDays(-1), Now.AddTicks(-1)),
        ["appear window starting next week"] = e => e.AppearDateRange = new NDateRange(Now.AddDays(7), DateTime.MaxValue),
        ["more than 1 apple, holding 2"] = e =>
        {
            // 2 is more than 1, so the requirement holds. The next case holds exactly 1 and shows
            // that an equal amount is not enough.
            InventoryDatabase.GetItemByID(301)!.SetAmount(2);
            e.requiredItems.Add(Apples(NActivityRequiredInventoryItem.Mode.GreaterThan, 1));
        },
        ["more than 1 apple, holding 1"] = e =>
        {
            InventoryDatabase.GetItemByID(301)!.SetAmount(1);
            e.requiredItems.Add(Apples(NActivityRequiredInventoryItem.Mode.GreaterThan, 1));
        },
        ["an excluded item that is unlocked"] = e =>
        {
            // Holding one apple is what makes the excluded item count against the activity.
            InventoryDatabase.GetItemByID(301)!.SetAmount(1);
            e.excludedItems.Add(new NActivityInventoryItem { itemData = InventoryDatabase.GetItemByID(301) });
        },
        ["consumables are no condition"] = e => e.consumableItems.Add(new NActivityConsumableInventoryItem { itemData = InventoryDatabase.GetItemByID(301), quantity = 1 }),
        ["a required variable that fails"] = e => e.requiredSMVariables.Add(SoftAbove(100)),
        ["optional variables none of which holds"] = e => e.optionalSMVariables.AddRange(new[] { SoftAbove(100), SoftAbove(50) }),
        ["optional variables one of which holds"] = e =>
        {
            // 60 is above 50 but not above 100. One optional condition that holds is enough,
            // whereas a required one that fails locks the activity.
            SaveManager.SetPersistentVariable(SoftCurrency, 60);
            e.optionalSMVariables.AddRange(new[] { SoftAbove(100), SoftAbove(50) });
        },
    };

    [Theory]
    [InlineData("nothing asked", true)]
    [InlineData("forced, with an expired date modifier and a failing item", true)]
    [InlineData("date modifier out of its hours", false)]
    [InlineData("date modifier in its hours", true)]
    [InlineData("preset out of its hours", false)]
    [InlineData("preset mode in its hours, the instance out of them", true)]
    [InlineData("empty interval list", false)]
    [InlineData("interval blocks 11 to 23", false)]
    [InlineData("interval blocks 8 to 9 and 10 to 10", true)]
    [InlineData("waits for an appear date, none set", false)]
    [InlineData("waits for an appear date, one set", true)]
    [InlineData("appear window starting now", true)]
    [InlineData("appear window ending now", true)]
    [InlineData("appear window ended a tick ago", false)]
    [InlineData("appear window starting next week", false)]
    [InlineData("more than 1 apple, holding 2", true)]
    [InlineData("more than 1 apple, holding 1", false)]
    [InlineData("an excluded item that is unlocked", false)]
    [InlineData("consumables are no condition", true)]
    [InlineData("a required variable that fails", false)]
    [InlineData("optional variables none of which holds", false)]
    [InlineData("optional variables one of which holds", true)]
    public void An_activity_is_unlocked_when_every_test_passes_and_a_forced_one_always(string setUp, bool unlocked)
    {
        var activity = Basic(1001);
        // The scene is installed before the case is applied, so a case that forces the activity or
        // looks up an item finds the world ready.
        world.Install(Scene(1, activity));
        // A name missing from the table throws here, so each label of the theory needs its entry.
        // Of the interval cases, 11 to 23 leaves out hour 10 and locks, while the block 10 to 10
        // covers 10:20, so the end hour is included. Appear windows likewise include both their
        // first and their last moment.
        Cases[setUp](activity.exclusions);

        Assert.Equal(unlocked, activity.exclusions.IsUnlocked());
        // An ordinary locked state is no error: none of the cases may log a warning or anything
        // worse.
        Assert.DoesNotContain(world.Host.LogEntries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void Preset_mode_without_a_preset_is_locked_with_an_error_and_exclusions_of_no_activity_test_only_the_blocks_they_list()
    {
        var activity = Basic(1001, e => e.dateModifierMode = NDateModifierReferenceMode.Preset);
        world.Install(Scene(1, activity));

        // A missing preset locks the activity; the filter of hours is not simply skipped.
        Assert.False(activity.exclusions.IsUnlocked());
        Assert.True(world.Logged(LogLevel.Error,
            "The activity (1001) Activity1001 has Date Modifier Mode set to Preset but there's no preset assigned. Please asign one or change the mode to Instance."));

        // Belongs to no activity, and here an empty interval list passes, although it locks an
        // activity. Once 11 to 12 is listed, hour 10 is missing and the test fails, until block 10
        // is switched on.
        var loose = new NActivityExclusions();
        Assert.True(loose.IsUnlocked());
        loose.timeInterval.intervals.Add(new NTimeIntervalElement(11, 12));
        Assert.False(loose.IsUnlocked());
        loose.timeInterval.SetBlockState(10, true);
        Assert.True(loose.IsUnlocked());
    }

    [Fact]
    public void Activities_that_require_each_other_end_the_walk_and_both_pass()
    {
        var a = Basic(1001);
        var b = Basic(1002);
        // Set after both exist, since each needs the other. This makes a circle that the walk has
        // to leave by itself.
        a.exclusions.requiredActivities.Add(b);
        b.exclusions.requiredActivities.Add(a);
        var candidates = new List<NActivityData> { a, b };

        var all = new List<NActivityData>();
        // The walk adds what it passes to the list, starting with the activity asked. From a it
        // reaches b, whose requirement a has already been visited, so it ends with a, b. A new
        // list is given to each call because entries left from an earlier walk would count as
        // visited.
        Assert.True(a.exclusions.CheckRequiredActivities(candidates, new List<NActivityData>(), ref all));
        Assert.Equal(new NActivityData[] { a, b }, all);
        all = new List<NActivityData>();
        Assert.True(b.exclusions.CheckRequiredActivities(candidates, new List<NActivityData>(), ref all));
        Assert.Equal(new NActivityData[] { b, a }, all);

        // Not a candidate, or excluded itself: the requirement fails.
        all = new List<NActivityData>();
        // First b is not a candidate; in the second call it is one but stands in the excluded
        // list. Either is enough to fail a.
        Assert.False(a.exclusions.CheckRequiredActivities(new List<NActivityData> { a }, new List<NActivityData>(), ref all));
        all = new List<NActivityData>();
        Assert.False(a.exclusions.CheckRequiredActivities(candidates, new List<NActivityData> { b }, ref all));
    }

    [Fact]
    public void An_optional_requirement_passes_through_the_second_alternative_when_the_first_fails_its_own_requirements()
    {
        var missing = Basic(1009);
        // This alternative is itself a candidate, but its own requirement 1009 is not, so it fails
        // one level down.
        var first = Basic(1002, e => e.requiredActivities.Add(missing));
        var second = Basic(1003);
        var a = Basic(1001, e => e.optionalRequiredActivities.AddRange(new NActivityData[] { first, second }));
        var candidates = new List<NActivityData> { a, first, second };

        var all = new List<NActivityData>();
        Assert.True(a.exclusions.CheckRequiredActivities(candidates, new List<NActivityData>(), ref all));
        // The failed first alternative leaves no trace in the list; only the activity and the
        // alternative that passed are there.
        Assert.Equal(new NActivityData[] { a, second }, all);

        // Neither alternative among the candidates.
        all = new List<NActivityData>();
        Assert.False(a.exclusions.CheckRequiredActivities(new List<NActivityData> { a }, new List<NActivityData>(), ref all));
    }

    [Fact]
    public void Excluding_an_activity_already_required_fails_and_otherwise_the_excluded_candidates_are_returned()
    {
        var required = Basic(1002);
        var other = Basic(1003);
        var helper = Basic(1004, e => e.excludedActivities.Add(other));
        var a = Basic(1001, e =>
        {
            e.excludedActivities.Add(required);
            e.requiredActivities.Add(helper);
        });
        var candidates = new List<NActivityData> { a, required, other, helper };

        // The second list holds what is already required. 1002 is in it and also excluded by a,
        // and this contradiction makes the check fail.
        Assert.False(a.exclusions.CheckExcludedActivities(candidates, new List<NActivityData> { required }, out _));
        // The exclusions of what the activity requires count too, one level down.
        Assert.False(a.exclusions.CheckExcludedActivities(candidates, new List<NActivityData> { other }, out _));
        // Nobody excludes the helper, so the check passes. The answer holds a's own exclusion
        // first and then the one that comes through the helper.
        Assert.True(a.exclusions.CheckExcludedActivities(candidates, new List<NActivityData> { helper }, out var excluded));
        Assert.Equal(new NActivityData[] { required, other }, excluded);
        // The excluded activities are not candidates here, so nothing has to give way, and the
        // list is empty and not null.
        Assert.True(a.exclusions.CheckExcludedActivities(new List<NActivityData> { a }, new List<NActivityData>(), out excluded));
        Assert.Empty(excluded);
    }

    [Fact]
    public void The_first_tutorial_member_in_its_state_hands_over_its_activities()
    {
        var egg = Basic(1002);
        var named = Basic(1003);
        // Both members watch the same tutorial block, the finished state listed before the
        // triggered one. That order decides which wins once both could apply.
        var a = Basic(1001, e => e.tutorialMembers.AddRange(new[]
        {
            new NTutorialActivityMember { tutorialKey = TutorialKeys.OpenEgg, executionType = NTutorialActivityMemberExecutionType.Finished, activities = { egg } },
            new NTutorialActivityMember { tutorialKey = TutorialKeys.OpenEgg, executionType = NTutorialActivityMemberExecutionType.Triggered, activities = { named } },
        }));

        // Neither state is reached yet, so the answer is false and the list is null, the same as
        // for an activity without members below.
        Assert.False(a.exclusions.CheckForTutorialMembers(out var activities));
        Assert.Null(activities);
        Assert.True(TutorialManager.Trigger(TutorialKeys.OpenEgg));
        Assert.True(a.exclusions.CheckForTutorialMembers(out activities));
        Assert.Equal(new NActivityData[] { named }, activities);
        TutorialManager.Finish(TutorialKeys.OpenEgg);
        // After the finish the first member is in its state and its activity 1002 replaces 1003.
        Assert.True(a.exclusions.CheckForTutorialMembers(out activities));
        Assert.Equal(new NActivityData[] { egg }, activities);

        Assert.False(Basic(1004).exclusions.CheckForTutorialMembers(out activities));
        Assert.Null(activities);
    }

    /// <summary>
    /// Finished and Triggered each look at their own flag alone, so a block can count as finished
    /// without having been triggered. TriggeredAndFinished needs both flags.
    /// </summary>
    [Theory]
    // execution type, triggered, finished, state
    [InlineData(NTutorialActivityMemberExecutionType.Finished, false, true, true)]
    [InlineData(NTutorialActivityMemberExecutionType.Finished, true, false, false)]
    [InlineData(NTutorialActivityMemberExecutionType.Triggered, true, false, true)]
    [InlineData(NTutorialActivityMemberExecutionType.TriggeredAndFinished, false, true, false)]
    [InlineData(NTutorialActivityMemberExecutionType.TriggeredAndFinished, true, true, true)]
    public void A_tutorial_member_reads_its_blocks_flags(NTutorialActivityMemberExecutionType type, bool triggered, bool finished, bool state)
    {
        // Sets the two flags directly and not through Trigger and Finish, which allows
        // combinations such as finished but not triggered.
        TutorialManager.SetState(TutorialKeys.Closet, TutorialBlockStateType.Triggered, triggered);
        TutorialManager.SetState(TutorialKeys.Closet, TutorialBlockStateType.Finished, finished);

        Assert.Equal(state, new NTutorialActivityMember { tutorialKey = TutorialKeys.Closet, executionType = type }.GetState());
    }

    [Fact]
    public void The_forced_list_is_stored_in_order_and_read_back_in_the_next_run()
    {
        var a = Basic(1001);
        var b = Basic(1002);
        world.Install(Scene(1, a, b));

        // Repeats are kept: the list becomes b, a, b. Removing b takes out the first one only and
        // leaves a, b, which is stored as 1001, 1002.
        NActivityExclusionsManager.AddForcedActivity(b);
        NActivityExclusionsManager.AddForcedActivity(a);
        NActivityExclusionsManager.AddForcedActivity(b);
        NActivityExclusionsManager.RemoveForcedActivity(b);
        Assert.Equal("{\"exclusions\":[{\"activityID\":1001},{\"activityID\":1002}]}", world.Settings.GetString("NActivityExclusionsStoredData"));

        // After the restart the list has to come from the settings, so this checks the stored text
        // and its reading together.
        world.Restart();
        Assert.Equal(new NActivityData[] { a, b }, NActivityExclusionsManager.ForcedToUnlockActivities);
        NActivityExclusionsManager.ClearForcedActivities();
        // Clearing stores an empty list; the entry itself stays.
        Assert.Equal("{\"exclusions\":[]}", NActivityExclusionsManager.RawStoredData);
    }

    [Fact]
    public void A_forced_id_of_no_activity_stays_stored_and_an_unreadable_entry_stays_until_the_list_changes()
    {
        var a = Basic(1001);
        world.Install(Scene(1, a));
        // Written before the manager is first asked for its list, so that its first reading finds
        // this text.
        world.Settings.SetString("NActivityExclusionsStoredData", "{\"exclusions\":[{\"activityID\":1777},{\"activityID\":1001}]}");

        Assert.Equal(new NActivityData[] { a }, NActivityExclusionsManager.ForcedToUnlockActivities);
        NActivityExclusionsManager.AddForcedActivity(a);
        // The known activities are written first, including the repeated 1001, and the unknown id
        // follows them. The change of the list therefore does not lose 1777.
        Assert.Equal("{\"exclusions\":[{\"activityID\":1001},{\"activityID\":1001},{\"activityID\":1777}]}", NActivityExclusionsManager.RawStoredData);
        // Reading and then changing the list still gives a single warning for the unknown id.
        Assert.Equal(1, world.Count(LogLevel.Warning, "The forced activity 1777 names no activity of the database; it stays stored and is skipped."));

        // The id is text here and not a number, which makes the whole entry unreadable.
        world.Settings.SetString("NActivityExclusionsStoredData", "{\"exclusions\":[{\"activityID\":\"1001\"}]}");
        // The list was already read in this run, so the changed setting is picked up only by
        // reading it again explicitly.
        NActivityExclusionsManager.ReadStoredData();
        Assert.Empty(NActivityExclusionsManager.ForcedToUnlockActivities);
        Assert.Contains(world.Host.LogEntries, e => e.Level == LogLevel.Error && e.Text.StartsWith("The forced activities 'NActivityExclusionsStoredData' do not read"));
        // A failed reading empties the list in memory but leaves the stored text as it was.
        Assert.Equal("{\"exclusions\":[{\"activityID\":\"1001\"}]}", NActivityExclusionsManager.RawStoredData);
    }
}
