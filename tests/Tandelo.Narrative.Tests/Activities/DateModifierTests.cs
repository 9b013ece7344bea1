/*
 * Checks how lapses combine into groups, groups into modifiers, and how references choose between
 * an own modifier and a preset. Within a group every enabled lapse must accept a time, while in a
 * modifier one accepting group is enough. Group and Modifier build these from short texts, using
 * the parser of the lapse tests. Searches and occurrence dates depend on the host's clock, which
 * starts at Start and which one test moves. The test framework creates a new instance for each
 * case, so neither clock changes nor log entries carry over.
 */
using System.Globalization;
using Corvisto.NarrativeEngine;
using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo.Tests.Narrative.Activities;

public sealed class DateModifierTests : IDisposable
{
    // A Sunday, with a fraction of a second the modifier's "now" drops.
    private static readonly DateTime Start = new(2024, 3, 10, 9, 15, 20, 750);

    /// <summary>
    /// Supplies the clock, the log and the resources the tests use. Methods without a date
    /// argument, such as FindStartDate, take today from this clock.
    /// </summary>
    private readonly HeadlessHost host = new(TandeloGame.DataRoot, startTime: Start);

    public void Dispose() => host.Dispose();

    private static DateTime At(string text) => DateTime.Parse(text, CultureInfo.InvariantCulture);

    /// <summary>A group from lapses in the short form of the lapse tests ("Hour Range 18,23"; "Date 2024-12-20..2025-01-05").</summary>
    private static NDateModifierGroup Group(params string[] lapses)
    {
        // A group has one slot per kind, so a second text of the same kind would replace the
        // first. Storing a lapse is not enough to enable it: its flag must be added as well.
        var group = new NDateModifierGroup();
        foreach (var text in lapses)
        {
            var parts = text.Split(' ');
            // A date text has no mode, so its span is the second part. For the others the values
            // may be left out: "Month Multiple" gives an enabled lapse with an empty list.
            var lapse = parts[0] == "Date" ? DateLapseTests.Lapse("Date", "", parts[1]) : DateLapseTests.Lapse(parts[0], parts[1], parts.Length > 2 ? parts[2] : "");
            group.lapseFlags |= lapse.Type;
            switch (lapse)
            {
                case NHourLapse hour: group.internalHour = hour; break;
                case NMonthLapse month: group.internalMonth = month; break;
                case NMonthDayLapse day: group.internalMonthDay = day; break;
                case NWeekDayLapse week: group.internalWeekDay = week; break;
                case NDateLapse date: group.internalDate = date; break;
            }
        }
        return group;
    }

    private static NDateModifier Modifier(params NDateModifierGroup[] groups) => new() { groups = groups.ToList() };

    /// <summary>
    /// 24 December at 19:10 passes both lapses, at 10:00 it fails the hour, and 24 November fails
    /// the month.
    /// </summary>
    [Theory]
    [InlineData("2024-12-24 19:10", true)]
    [InlineData("2024-12-24 10:00", false)]
    [InlineData("2024-11-24 19:10", false)]
    public void A_group_accepts_a_date_time_only_when_every_enabled_lapse_does(string at, bool accepted)
    {
        // 24 December 2024 is a Tuesday and the week-day lapse holds only 0, so the accepted row
        // would fail if the lapse took part without its flag.
        var december = Group("Month Range 12,12", "Hour Range 18,23");
        // A lapse whose flag is clear stays stored but takes no part.
        december.internalWeekDay = new NWeekDayLapse { lapse = { 0 } };
        Assert.Equal(accepted, Modifier(december).TimeInRange(At(at)));
    }

    /// <summary>
    /// 15 June is a Saturday and passes the second group; 18 December is a Wednesday and passes the
    /// first, as 11 means December in Multiple mode. 18 June, a Tuesday, passes neither.
    /// </summary>
    [Theory]
    [InlineData("2024-06-15 12:00", true)]
    [InlineData("2024-06-18 12:00", false)]
    [InlineData("2024-12-18 12:00", true)]
    public void A_modifier_accepts_what_any_of_its_groups_accepts(string at, bool accepted)
    {
        var modifier = Modifier(Group("Month Multiple 11"), Group("WeekDay Multiple 5,6"));
        Assert.Equal(accepted, modifier.TimeInRange(At(at)));
    }

    [Fact]
    public void A_modifier_without_groups_accepts_everything_and_its_dates_are_now_and_the_beginning_of_time()
    {
        var empty = new NDateModifier();
        // Written without the 750 milliseconds of Start, because the end dates are expected in
        // whole seconds.
        var now = new DateTime(2024, 3, 10, 9, 15, 20);
        Assert.False(empty.hasGroups);
        Assert.True(empty.TimeInRange(At("1999-02-03 04:05")));
        // Despite its name, TimeRemaining returns a date and not a duration. With nothing to
        // search it hands back the date it was given.
        Assert.Equal(At("2030-01-01 10:00"), empty.TimeRemaining(At("2030-01-01 10:00")));
        Assert.Equal(now, empty.FindNearestEndDate());
        Assert.Equal(now, empty.FindLatestEndDate());
        Assert.Equal(DateTime.MinValue, empty.GetStartDate());
        Assert.Null(empty.GetWeekdays());

        // A group with no flags set has no lapse that could refuse, so it accepts everything too.
        Assert.True(Modifier(new NDateModifierGroup()).TimeInRange(At("1999-02-03 04:05")));
    }

    /// <summary>
    /// The hour found is the first allowed one above the starting hour: 10:30 leads to 11:00, or to
    /// 18:00 for the evening range. The starting day counts only in the row that begins at
    /// midnight; from 10:30 on a Monday the result is the next Monday. When day and month have both
    /// passed, as with 15 June asked from 20 June, the search goes on to the next year.
    /// </summary>
    [Theory]
    // lapses (";" between), from, found, nearest
    [InlineData("WeekDay Multiple 0", "2024-06-03 10:30", true, "2024-06-10 11:00")]
    [InlineData("WeekDay Multiple 0", "2024-06-03 00:00", true, "2024-06-03 01:00")]
    [InlineData("WeekDay Multiple 0", "2024-06-24 10:30", true, "2024-07-01 11:00")]
    [InlineData("Month Multiple 11", "2024-06-15 10:30", true, "2024-12-01 11:00")]
    [InlineData("Month Multiple 0", "2024-06-15 10:30", true, "2025-01-01 11:00")]
    [InlineData("MonthDay Multiple 15", "2024-06-20 10:30", true, "2024-07-15 11:00")]
    [InlineData("Month Multiple 5;MonthDay Multiple 15", "2024-06-20 10:30", true, "2025-06-15 11:00")]
    [InlineData("Hour Range 18,23", "2024-06-03 10:30", true, "2024-06-04 18:00")]
    [InlineData("Date 2024-08-10..2024-09-05", "2024-06-03 10:30", true, "2024-08-10 11:00")]
    // No hour after 23 exists, so nothing is found at 23:15; a wrapping hour range lists no hours at all.
    [InlineData("WeekDay Multiple 0", "2024-06-03 23:15", false, "")]
    [InlineData("Hour Range 22,2", "2024-06-03 10:30", false, "")]
    // The lone day moves to the next year, which has no 29 February: nothing, rather than an impossible date.
    [InlineData("Month Multiple 1;MonthDay Multiple 29", "2024-01-31 10:00", false, "")]
    public void The_nearest_allowed_date_is_a_whole_hour_later_than_the_hour_searched_from(string lapses, string from, bool found, string nearest)
    {
        var group = Group(lapses.Split(';'));
        Assert.Equal(found, group.FindMostNearestDateTo(At(from), out var date));
        // A failed search leaves DateTime.MinValue in the out parameter, so callers must look at
        // the returned flag before using the date.
        Assert.Equal(found ? At(nearest) : DateTime.MinValue, date);
    }

    [Fact]
    public void The_time_remaining_is_the_earliest_date_any_group_finds_or_the_date_itself()
    {
        var t = At("2024-06-03 10:30");
        // The groups find 1 December, 10 June and nothing. The failed search's date of year 1 must
        // be left out of the comparison, or it would win as the earliest.
        var modifier = Modifier(Group("Month Multiple 11"), Group("WeekDay Multiple 0"), Group("Hour Range 22,2"));
        Assert.Equal(At("2024-06-10 11:00"), modifier.TimeRemaining(t));
        // One line is logged per group in group order, including the one that finds nothing. The
        // leading space belongs to the logged text.
        Assert.Equal(new[] { " NearestDate 2024-12-01", " NearestDate 2024-06-10", " NearestDate 0001-01-01" },
            host.LogEntries.Where(e => e.Level == LogLevel.Info && e.Text.StartsWith(" NearestDate", StringComparison.Ordinal)).Select(e => e.Text));

        Assert.Equal(t, Modifier(Group("Hour Range 22,2")).TimeRemaining(t));
    }

    /// <summary>
    /// Parts no lapse sets come from today: with only a month range, the day stays the 10th. A last
    /// hour of 11 runs to 11:59:59, and day 31 is cut to 30 in April. Week-day lapses do not move
    /// the date. January asked for in March starts in the current year but ends in the next one.
    /// </summary>
    [Theory]
    // lapses, today, start, end
    [InlineData("Month Range 1,1", "2024-03-10 09:15", "2024-01-10 00:00:00", "2025-01-10 23:59:59")]
    [InlineData("Date 2024-12-20..2025-01-05", "2024-01-10 12:00", "2024-12-20 00:00:00", "2025-01-05 23:59:59")]
    [InlineData("Month Range 12,12;MonthDay Range 24,26", "2024-03-10 09:15", "2024-12-24 00:00:00", "2024-12-26 23:59:59")]
    [InlineData("Month Range 12,12;Hour Range 18,23", "2024-03-10 09:15", "2024-12-10 18:00:00", "2024-12-10 23:59:59")]
    [InlineData("Hour Range 7,11;Date 2024-04-01..2024-04-30", "2024-03-10 09:15", "2024-04-01 07:00:00", "2024-04-30 11:59:59")]
    [InlineData("MonthDay Multiple 31", "2024-04-10 09:15", "2024-04-30 00:00:00", "2024-04-30 23:59:59")]
    [InlineData("WeekDay Multiple 5,6", "2024-04-10 09:15", "2024-04-10 00:00:00", "2024-04-10 23:59:59")]
    public void A_group_gives_the_start_and_end_of_its_occurrence_from_its_first_and_last_values(string lapses, string today, string start, string end)
    {
        // Must come before the two calls below, since they take no date and read today from the
        // clock.
        host.Clock.SetNow(At(today));
        var group = Group(lapses.Split(';'));
        Assert.Equal(At(start), group.FindStartDate());
        Assert.Equal(At(end), group.FindLastUpcomingDate());
    }

    [Fact]
    public void A_modifiers_dates_and_week_days_gather_those_of_its_groups()
    {
        // Seen from 10 March the groups start on 10 April, 10 March and 10 June. The earliest
        // gives the start and the nearest end, the last gives the latest end. Week days appear
        // once each in the order first met, so Friday from the third group follows Saturday and
        // Sunday from the second.
        var modifier = Modifier(Group("Month Range 4,4"), Group("WeekDay Multiple 5,6"), Group("Month Range 6,6", "WeekDay Range 5,7"));
        Assert.Equal(At("2024-03-10 00:00:00"), modifier.GetStartDate());
        Assert.Equal(At("2024-03-10 23:59:59"), modifier.FindNearestEndDate());
        Assert.Equal(At("2024-06-10 23:59:59"), modifier.FindLatestEndDate());
        Assert.Equal(new[] { WeekDay.Saturday, WeekDay.Sunday, WeekDay.Friday }, modifier.GetWeekdays());
    }

    [Fact]
    public void The_candidate_lists_start_at_the_current_month_and_hour()
    {
        // The list is turned so that it begins at the given month: stored 1,4,10 are months 2, 5
        // and 11, and from June 11 comes first. If no value lies at or after the start, as in the
        // next line, the order is unchanged.
        Assert.Equal(new[] { 11, 2, 5 }, Group("Month Multiple 1,4,10").GetFullMonthLapse(6));
        Assert.Equal(new[] { 4, 5 }, Group("Date 2024-04-10..2024-05-02").GetFullMonthLapse(6));
        Assert.Equal(new[] { 22, 23 }.Concat(Enumerable.Range(0, 22)), new NDateModifierGroup().GetFullHourLapse(22));
        Assert.Equal(new[] { 2, 3 }, Group("Hour Range 2,3").GetFullHourLapse(22));
        // Days the month lacks are dropped from this list: 29 to 31 in April gives 29 and 30, not
        // 30 twice.
        Assert.Equal(new[] { 29, 30 }, Group("MonthDay Range 29,31").GetFullDayLapse(4, 2024));
        Assert.Equal(Enumerable.Range(1, 29), new NDateModifierGroup().GetFullDayLapse(2, 2024));
        Assert.Equal(TimeSpan.Zero, new NDateModifierGroup().GetTimeRemainingFromDate(Start));
    }

    [Fact]
    public void A_group_whose_enabled_month_lapse_names_nothing_dates_its_occurrence_without_it_and_says_so_once()
    {
        var group = Group("Month Multiple");
        Assert.Equal(At("2024-03-10 00:00:00"), group.FindStartDate());
        Assert.Equal(At("2024-03-10 23:59:59"), group.FindLastUpcomingDate());
        // Both calls above meet the empty month lapse, yet one error is logged. The dates fall
        // back to today's month and day.
        Assert.Single(host.LogEntries, e => e.Level == LogLevel.Error && e.Text.Contains("month lapse gives 0"));
    }

    [Fact]
    public void A_reference_uses_its_own_modifier_or_its_preset_and_carries_its_conditions()
    {
        var weekends = host.Engine.Resources.Load<NDateModifierPreset>(NDateModifierPreset.DataFolderFullPathInResources + "/Weekends")!;
        var saturday = At("2024-06-15 12:00");
        var tuesday = At("2024-06-18 12:00");

        var preset = new NDateModifierReference { mode = NDateModifierReferenceMode.Preset, modifierPreset = weekends };
        Assert.True(preset.TimeInRange(saturday));
        Assert.False(preset.TimeInRange(tuesday));
        // From Tuesday noon the next weekend day is Saturday 22 June, and the hour moves to 13:00
        // as in the nearest-date search.
        Assert.Equal(At("2024-06-22 13:00"), preset.TimeRemaining(At("2024-06-18 12:00")));
        // In preset mode these three give fixed limits and not dates worked out from the preset.
        Assert.Equal((DateTime.MaxValue, DateTime.MinValue, DateTime.MinValue), (preset.FindNearestEndDate(), preset.FindLatestEndDate(), preset.FindStartDate()));

        // Without a preset nothing is in range, unlike a modifier without groups, which accepts
        // everything. TimeRemaining still returns the date passed in.
        var missing = new NDateModifierReference { mode = NDateModifierReferenceMode.Preset };
        Assert.False(missing.TimeInRange(saturday));
        Assert.Equal(tuesday, missing.TimeRemaining(tuesday));

        // The preset is filled in as well, and would accept this Saturday. The refusal shows that
        // the own modifier decides when no mode is given.
        var instance = new NDateModifierReference
        {
            modifierInstance = Modifier(Group("Month Range 12,12")),
            modifierPreset = weekends,
            conditions = { groups = { new NDateConditionsGroup { conditionFlags = NDateConditionsFlags.Boolean, internalBoolean = { condition = { conditionName = "Rain", active = true } } } } },
        };
        Assert.False(instance.TimeInRange(saturday));
        Assert.Equal(At("2024-12-10 00:00:00"), instance.FindStartDate());
        Assert.Equal(At("2024-12-10 23:59:59"), instance.FindNearestEndDate());
        Assert.True(instance.CompareCondition("Rain", true));
        Assert.False(instance.CompareCondition("Rain", false));
        Assert.Equal("Rain", Assert.Single(instance.GetConditions()!).conditionName);
    }

    /// <summary>
    /// Each row pairs a time the preset accepts with one it refuses, some right at the limit, such
    /// as 18:00 and 17:59. Nights must reach past midnight, and WinterHolidays must hold in January
    /// 2026.
    /// </summary>
    [Theory]
    [InlineData("Evenings", "2024-06-03 18:00", "2024-06-03 17:59")]
    [InlineData("Nights", "2024-06-04 04:30", "2024-06-03 21:00")]
    [InlineData("Spring", "2024-05-31 23:00", "2024-06-01 00:00")]
    [InlineData("Weekends", "2024-06-02 08:00", "2024-06-03 08:00")]
    [InlineData("WeekendMornings", "2024-06-01 11:59", "2024-06-01 12:00")]
    [InlineData("WinterHolidays", "2026-01-02 09:00", "2026-01-06 09:00")]
    public void The_shipped_presets_load_from_their_folder_and_read_as_named(string name, string inside, string outside)
    {
        var presets = host.Engine.Resources.LoadAll<NDateModifierPreset>(NDateModifierPreset.DataFolderFullPathInResources);
        var preset = Assert.Single(presets, p => p.Name == name);
        Assert.True(preset.TimeInRange(At(inside)));
        Assert.False(preset.TimeInRange(At(outside)));
        // Loading the folder reads all presets, so an error logged for any of them fails every row
        // here.
        Assert.DoesNotContain(host.LogEntries, e => e.Level == LogLevel.Error);
    }
}
