/*
 * Checks the windows of time in which an activity may appear, kept as one JSON text in a
 * persistent variable. They are reached by the static NActivitiesAppearDates, by an activity's
 * exclusions and by flowchart commands, so a change through one shows in the others. A typical
 * test installs a scene in a NarrativeWorld, changes a window, then inspects the stored text, the
 * scene's priority list or the log; Restart begins a new run on the same saved data. WithFlowchart
 * swaps the world for a new one and therefore has to come before Install. The tests of day blocks
 * need no stored window.
 */
using Corvisto.NarrativeEngine;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;
using static Corvisto.Tandelo.Tests.Narrative.NarrativeWorld;

namespace Corvisto.Tandelo.Tests.Narrative.Activities;

/// <summary>The appear-date windows: their stored form, the priority they give, the blocks of the day, and their flowchart commands.</summary>
public sealed class AppearDateTests : IDisposable
{
    /// <summary>
    /// One identifier serves both uses: as text for reading and setting the variable, and parsed to
    /// a Guid for subscribing to its changes.
    /// </summary>
    private const string Variable = NActivitiesAppearDates.ActivitiesAppearDatesGuid;

    /// <summary>
    /// Data folders made by WithFlowchart. They are released after the world, which reads from
    /// them.
    /// </summary>
    private readonly List<IDisposable> owned = new();
    /// <summary>
    /// Not readonly, because WithFlowchart replaces it; Dispose then releases whichever world is
    /// current.
    /// </summary>
    private NarrativeWorld world = new();

    public void Dispose()
    {
        world.Dispose();
        owned.ForEach(o => o.Dispose());
    }

    /// <summary>
    /// Dates are written with seven decimals of a second, one per tick of 100 nanoseconds: 1234567
    /// ticks become ".1234567". Fewer digits would lose part of the window on the next start.
    /// </summary>
    [Fact]
    public void A_window_is_stored_in_its_compact_form_and_comes_back_to_the_tick_in_the_next_run()
    {
        var cake = Basic(1003);
        world.Install(Scene(1, cake));
        var start = new DateTime(2024, 3, 5, 14, 7, 9).AddTicks(1234567);
        var end = new DateTime(2024, 12, 31, 23, 59, 59).AddTicks(9999999);

        // An activity without a window reads as the widest range. The range alone cannot tell that
        // from a window set to the widest range, so AppearDateSet has to be asked as well.
        Assert.Equal((DateTime.MinValue, DateTime.MaxValue), (cake.exclusions.AppearDateRange.startDate, cake.exclusions.AppearDateRange.endDate));
        Assert.False(cake.exclusions.AppearDateSet);
        cake.exclusions.AppearDateRange = new NDateRange(start, end);
        Assert.Equal(
            "{\"members\":[{\"activityId\":1003,\"dateRange\":\"start: 2024-03-05 14:07:09.1234567, end: 2024-12-31 23:59:59.9999999\",\"recentlySet\":true}]}",
            Stored(Variable));
        // Activity 1004 is not in the installed scene. Its entry checks that an unknown id
        // survives the restart, with its flag turned off.
        NActivitiesAppearDates.AddDate(1004, new NDateRange(), true);
        NActivitiesAppearDates.SetRecentlyChangedState(1004, false, true);

        world.Restart();
        var range = NActivitiesAppearDates.GetDate(1003);
        Assert.Equal((start, end), (range.startDate, range.endDate));
        Assert.True(cake.exclusions.AppearDateSet && cake.exclusions.AppearDateRecentlyChanged);
        Assert.Equal((DateTime.MinValue, DateTime.MaxValue, false), (NActivitiesAppearDates.GetDate(1004).startDate, NActivitiesAppearDates.GetDate(1004).endDate,
            NActivitiesAppearDates.GetRecentlyChangedState(1004)));
        // A window of an activity the database no longer holds is kept and said once.
        Assert.True(world.Logged(LogLevel.Warning, "The appear date stored for the activity 1004 names no activity of the database; it is kept and applies to nothing."));
        Assert.Contains("\"activityId\":1004", Stored(Variable));
    }

    /// <summary>
    /// The last argument of these calls says whether to write. The counter follows the variable's
    /// change event, so it shows each write even when the text stays the same.
    /// </summary>
    [Fact]
    public void Only_a_real_change_of_the_flag_writes_and_a_removal_writes_even_without_a_window()
    {
        world.Install(Scene(1, Basic(1003)));
        var writes = 0;
        SaveManager.GetPersistentVariableBase(Guid.Parse(Variable))!.ChangeVariableEvent += () => writes++;

        // With no window stored, false is already the answer, so nothing changes and nothing is
        // written.
        NActivitiesAppearDates.SetRecentlyChangedState(1003, false, true);
        Assert.Equal(0, writes);
        NActivitiesAppearDates.AddDate(1003, new NDateRange(), true);
        // AddDate has already raised the flag, so setting it to true again adds no write; the
        // count stays at the one from AddDate.
        NActivitiesAppearDates.SetRecentlyChangedState(1003, true, true);
        Assert.Equal(1, writes);
        NActivitiesAppearDates.SetRecentlyChangedState(1003, false, true);
        Assert.Equal(2, writes);

        NActivitiesAppearDates.RemoveSetDate(1003, true);
        // Nothing is left to remove, yet this call writes too: two removals take the count from 2
        // to 4.
        NActivitiesAppearDates.RemoveSetDate(1003, true);
        Assert.Equal(4, writes);
        Assert.Equal("{\"members\":[]}", Stored(Variable));
        // Without the write argument the count stays at 4.
        NActivitiesAppearDates.RemoveSetDate(1003, false);
        Assert.Equal(4, writes);
    }

    /// <summary>
    /// Both activities get a window, but only the one marked prioritizeWhenAppearDateChange enters
    /// the list. It goes before the existing 1001, giving 1003, 1001; a default NDateRange is
    /// enough to count as a change.
    /// </summary>
    [Fact]
    public void Setting_a_window_on_an_activity_prioritized_by_date_puts_it_in_front_of_its_scenes_priority_list()
    {
        var plain = Basic(1002);
        var prioritized = Basic(1003, e => e.prioritizeWhenAppearDateChange = true);
        var scene = Scene(1, plain, prioritized);
        world.Install(scene);
        scene.runtimeData.PriorityActivities = new List<int> { 1001 };

        plain.exclusions.AppearDateRange = new NDateRange();
        prioritized.exclusions.AppearDateRange = new NDateRange();
        Assert.Equal(new[] { 1003, 1001 }, scene.runtimeData.PriorityActivities);
    }

    /// <summary>
    /// Two kinds of bad text behave differently. Dates that do not parse inside the right form give
    /// an error and no window; text outside that form still counts as a set window, with the widest
    /// range.
    /// </summary>
    [Fact]
    public void An_unreadable_text_is_said_reads_as_no_window_and_stays_until_the_next_change()
    {
        world.Install(Scene(1, Basic(1003)));
        const string broken = "{\"members\":[{\"activityId\":1003,\"dateRange\":\"start: someday, end: never\",\"recentlySet\":true}]}";
        // Written past NActivitiesAppearDates, as a damaged save would hold it.
        SaveManager.SetPersistentVariable(Variable, broken);

        Assert.False(NActivitiesAppearDates.IsDateSet(1003));
        Assert.Contains(world.Host.LogEntries, e => e.Level == LogLevel.Error && e.Text.StartsWith("The appear dates 'Activities:ActivitiesAppearDates' do not read"));
        // Reading must not repair or clear the text. The next AddDate replaces it, starting from
        // DateTime.MinValue.
        Assert.Equal(broken, Stored(Variable));
        NActivitiesAppearDates.AddDate(1003, new NDateRange(), true);
        Assert.StartsWith("{\"members\":[{\"activityId\":1003,\"dateRange\":\"start: 0001-01-01 00:00:00.0000000", Stored(Variable));

        // A text outside the "start: …, end: …" form is the widest range.
        SaveManager.SetPersistentVariable(Variable, "{\"members\":[{\"activityId\":1003,\"dateRange\":\"always\",\"recentlySet\":false}]}");
        world.Restart();
        Assert.True(NActivitiesAppearDates.IsDateSet(1003));
        Assert.Equal(DateTime.MaxValue, NActivitiesAppearDates.GetDate(1003).endDate);
    }

    /// <summary>
    /// A block lasts one hour here and both ends of an interval count, so 0 to 3 covers midnight up
    /// to 04:00. 03:59:59.9 is 14399 whole seconds, and 14399 / 3600 gives block 3; 04:00 is 14400
    /// seconds and gives block 4, outside.
    /// </summary>
    [Theory]
    [InlineData("03:59:59.9000000", true)]
    [InlineData("04:00:00.0000000", false)]
    [InlineData("00:00:00.0000000", true)]
    [InlineData("23:59:59.9990000", true)]
    [InlineData("12:00:00.0000000", false)]
    public void A_time_of_day_falls_in_the_block_of_its_whole_seconds(string time, bool inRange)
    {
        var interval = new NTimeInterval { intervals = { new NTimeIntervalElement(0, 3) } };
        // In single precision 86399.999 seconds round up to the next day: block 0.
        Assert.Equal(inRange, interval.TimeInRange(DateTime.Parse("2024-03-05 " + time, System.Globalization.CultureInfo.InvariantCulture)));
    }

    /// <summary>
    /// A block length of zero would mean dividing the day by nothing, so each question about a time
    /// answers no and logs an error.
    /// </summary>
    [Fact]
    public void A_day_model_whose_blocks_last_no_time_puts_no_moment_in_a_block_and_says_so_for_each_activity_asked()
    {
        var config = NTimeManager.Config;
        // The configuration is shared by all code using NTimeManager, so the old value is put back
        // in the finally block even when an assertion fails.
        var minute = config.minuteDuration;
        config.minuteDuration = 0;
        try
        {
            // Covers all 24 blocks, so a false answer can come only from the missing block length.
            var interval = new NTimeInterval { intervals = { new NTimeIntervalElement(0, 23) } };
            Assert.False(interval.TimeInRange(Start));
            var scene = Scene(1, Basic(1001), Basic(1002));
            world.Install(scene);
            NSceneController.RuntimeData.Initialize();

            Assert.Empty(new NActivitiesFilter(scene, null, true).AutomaticFilter(false)!);
            // One message from the direct TimeInRange call and one for each of the two activities
            // filtered: 1 + 2 = 3.
            Assert.Equal(3, world.Host.LogEntries.Count(e => e.Level == LogLevel.Error && e.Text == "The time configuration's block lasts 0 seconds; no time of day lies in a block."));
        }
        finally
        {
            config.minuteDuration = minute;
        }
    }

    /// <summary>
    /// Blocks come in any order and are kept as sorted runs. Setting 7, 5, 6 gives one run 5-7,
    /// clearing 6 splits it into 5 and 7, and setting 21 stretches 20 into 20-21.
    /// </summary>
    [Fact]
    public void Blocks_are_set_and_cleared_into_runs_that_know_their_day_periods()
    {
        var interval = new NTimeInterval();
        foreach (var block in new[] { 7, 5, 6, 20 })
            interval.SetBlockState(block, true);
        interval.SetBlockState(6, false);
        interval.SetBlockState(21, true);

        Assert.Equal(new[] { 5, 7, 20, 21 }, interval.GetAllBlocks());
        // The shipped day: night 0-5, sunrise 6-7, day 8-20.
        Assert.Equal(new[] { "Night: 0 (5-5)", "Sunrrise: 0 (7-7)", "Day, none: 1 (20-21)" }, interval.Intervals.Select(e => e.ToString()));
        Assert.True(interval.BlockInRange(21) && !interval.BlockInRange(6));
        // Blocks 4 and 5 are night, 6 and 7 sunrise; each period is named once however many blocks
        // fall in it.
        Assert.Equal(new[] { eDayPeriods.Night, eDayPeriods.Sunrrise }, new NTimeIntervalElement(4, 7).GetBelongPeriods());
    }

    /// <summary>
    /// Builds a data root of links to the shipped entries, puts the given flowchart in it and
    /// starts a new world there. Anything installed in the previous world is lost.
    /// </summary>
    private HeadlessHost WithFlowchart(string json)
    {
        // The shipped data with one more flowchart beside the shipped ones.
        var root = new TempFolder("tandelo-data-");
        owned.Add(root);
        foreach (var entry in Directory.EnumerateFileSystemEntries(TandeloGame.DataRoot))
        {
            var target = Path.Combine(root.Path, Path.GetFileName(entry));
            if (Directory.Exists(entry))
                Directory.CreateSymbolicLink(target, entry);
            else
                File.CreateSymbolicLink(target, entry);
        }
        var flowcharts = Path.Combine(root.Path, FlowchartTemplates.Folder);
        // The entry is a link, so deleting it leaves the shipped folder alone. A real folder takes
        // its place; otherwise the file written below would land in the shipped data.
        Directory.Delete(flowcharts);
        Directory.CreateDirectory(flowcharts);
        File.WriteAllText(Path.Combine(flowcharts, "AppearDates.json"), json);
        world.Dispose();
        world = new NarrativeWorld(dataRoot: root.Path);
        return world.Host;
    }

    /// <summary>
    /// Makes a new flowchart for each call, so its variables start from the values in the JSON and
    /// not from an earlier block. The block must be finished when ExecuteBlock returns, which lets
    /// callers check results at once.
    /// </summary>
    private Flowchart Run(string block)
    {
        var host = world.Host;
        FlowchartTemplates.Register(host.Engine);
        var flowchart = host.Engine.Instantiate(host.Engine.Resources.Load<SceneTemplate>(FlowchartTemplates.Folder + "/AppearDates")!).GetComponent<Flowchart>()!;
        Assert.True(flowchart.ExecuteBlock(block));
        Assert.False(flowchart.HasExecutingBlocks());
        return flowchart;
    }

    /// <summary>
    /// Mode 1 takes the date from sourceVariable. In "Close", mode 2 moves the start and mode 0 the
    /// end to DateTime.MaxValue. The variables "start" and "end" begin in the year 2000, a value no
    /// window here has, so a Get command that did nothing would be noticed.
    /// </summary>
    private const string Commands = """
    {
      "variables": [
        { "$type": "DateTimeVariable", "key": "when", "scope": 0, "value": "2024-04-01 09:00:00.0000000" },
        { "$type": "DateTimeVariable", "key": "start", "scope": 0, "value": "2000-01-01 00:00:00.0000000" },
        { "$type": "DateTimeVariable", "key": "end", "scope": 0, "value": "2000-01-01 00:00:00.0000000" }
      ],
      "blocks": [
        { "name": "Open", "commands": [
          { "$type": "SetActivityEndAppearDate", "activityId": 1003, "mode": 1, "sourceVariable": "when" },
          { "$type": "GetActivityStartAppearDate", "activityId": 1003, "sourceVariable": "start" },
          { "$type": "GetActivityEndAppearDate", "activityId": 1003, "sourceVariable": "end" },
          { "$type": "SetActivityStartAppearDate", "activityId": 1003, "mode": 1, "sourceVariable": "when", "showAlertDialog": false }
        ] },
        { "name": "Close", "commands": [
          { "$type": "SetActivityStartAppearDate", "activityId": 1003, "mode": 2 },
          { "$type": "SetActivityEndAppearDate", "activityId": 1003, "mode": 0 }
        ] },
        { "name": "Reset", "commands": [
          { "$type": "ResetAppearDate", "activityId": [1003, 1002] },
          { "$type": "ResetOverwrittenWaitActivity", "activityId": 5 }
        ] },
        { "name": "Unknown", "commands": [
          { "$type": "SetActivityStartAppearDate", "activityId": 1777, "mode": 0 }
        ] }
      ]
    }
    """;

    [Fact]
    public void The_appear_date_commands_read_set_and_reset_windows_from_a_flowchart()
    {
        WithFlowchart(Commands);
        var cake = Basic(1003, e => e.prioritizeWhenAppearDateChange = true);
        var scene = Scene(1, Basic(1002), cake);
        world.Install(scene);

        var flowchart = Run("Open");
        var when = new DateTime(2024, 4, 1, 9, 0, 0);
        // "Open" reads the start before setting it, so it gets the open value, while the end was
        // set one command earlier.
        Assert.Equal(DateTime.MinValue, flowchart.GetVariable<DateTimeVariable>("start")!.Value);
        Assert.Equal(when, flowchart.GetVariable<DateTimeVariable>("end")!.Value);
        Assert.Equal((when, when), (cake.exclusions.AppearDateRange.startDate, cake.exclusions.AppearDateRange.endDate));
        Assert.True(cake.exclusions.AppearDateRecentlyChanged);
        // Setting the end and setting the start each add an entry, and repeated ids are not
        // merged.
        Assert.Equal(new[] { 1003, 1003 }, scene.runtimeData.PriorityActivities);
        // The start command in "Open" switches the alert off. The one in "Close" leaves it out and
        // gets the default, true, so the keys appear there.
        Assert.False(world.Settings.HasKey("DialogAlert-1003"));

        Run("Close");
        Assert.Equal((DateTime.MaxValue, DateTime.MaxValue), (cake.exclusions.AppearDateRange.startDate, cake.exclusions.AppearDateRange.endDate));
        Assert.False(cake.exclusions.IsUnlocked());
        // Never again announces the alert and takes back the entry its own window added; the end's window adds one more.
        Assert.Equal((1, "0001-01-01 00:00:00.0000000"), (world.Settings.GetInt("DialogAlert-1003"), world.Settings.GetString("DialogAlertDate-1003")));
        // Two entries from "Open", plus one added and taken back by the start, plus one for the
        // end: 2 + 1 - 1 + 1 = 3.
        Assert.Equal(new[] { 1003, 1003, 1003 }, scene.runtimeData.PriorityActivities);

        // Saved for activity 1003 although the reset command names 5: the command clears whatever
        // is stored, without comparing ids.
        NSceneController.RuntimeData.OverwrittenWaitActivity.SavedData = new NSceneController.RuntimeData.OverwrittenWaitActivity.Data(1003, false);
        var writes = 0;
        SaveManager.GetPersistentVariableBase(Guid.Parse(Variable))!.ChangeVariableEvent += () => writes++;
        Run("Reset");
        // One write for each id in the list, including 1002, which has no window.
        Assert.Equal(2, writes);
        Assert.Equal("{\"members\":[]}", Stored(Variable));
        Assert.Equal("", Stored(NSceneController.RuntimeData.OverwrittenWaitActivity.OverwrittenWaitActivityGuid));

        // An unknown id is logged and skipped; the block still runs to its end, as Run checks.
        Run("Unknown");
        Assert.True(world.Logged(LogLevel.Error,
            "The command SetActivityStartAppearDate of the flowchart 'AppearDates(Clone)' names the activity 1777, which the activity database does not hold; it does nothing."));
    }

    /// <summary>
    /// Category, name and help text are read from the command type itself, so changing a command's
    /// menu data means changing this table too.
    /// </summary>
    [Fact]
    public void The_commands_carry_their_menu_entries()
    {
        var expected = new (Type, string, string)[]
        {
            (typeof(GetActivityStartAppearDate), "Get Activity Start Appear Date", "Gets the activity start appear date"),
            (typeof(GetActivityEndAppearDate), "Get Activity End Appear Date", "Gets the activity end appear date"),
            (typeof(SetActivityStartAppearDate), "Set Activity Start Appear Date", "Sets the activity start appear date"),
            (typeof(SetActivityEndAppearDate), "Set Activity End Appear Date", "Sets the activity end appear date"),
            (typeof(ResetAppearDate), "Reset Appear Date", "Remove Set Appear Date on the activity"),
            (typeof(ResetOverwrittenWaitActivity), "Reset Overwrite Wait Activity",
                "Remove and resets Wait Activity, use after verifying it is on scene or it will delete any other not just the one from the arc you want."),
        };
        foreach (var (type, name, help) in expected)
        {
            var info = Command.InfoOf(type)!;
            Assert.Equal(("Corvisto/Activity", name, help), (info.Category, info.CommandName, info.HelpText));
        }
        // Flowchart data may omit this field, and such commands then show the alert; "Close" above
        // relies on it.
        Assert.True(new SetActivityStartAppearDate().showAlertDialog);
    }
}
