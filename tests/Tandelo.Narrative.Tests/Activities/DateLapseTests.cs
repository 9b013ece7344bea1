/*
 * Checks how calendar lapses decide whether a moment falls inside them, and how boolean conditions
 * and stored date ranges behave. The theories write a lapse as short strings, which Lapse turns
 * into a concrete lapse through Values; each result is then compared with the row's expected one.
 * Lapse is also called by the date modifier tests, so a change to its short form reaches them too.
 * Some lists answer "is this time inside" and wrap around the cycle, while the value lists for the
 * date search are ascending and do not wrap, so the two need separate expectations.
 */
using System.Globalization;
using Corvisto.NarrativeEngine;
using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo.Tests.Narrative.Activities;

public class DateLapseTests
{
    /// <summary>
    /// The empty string is handled first because splitting it yields one empty piece, which
    /// int.Parse refuses with a FormatException. "22,2" gives 22 then 2, in the order written,
    /// which matters since a range reads its values as from and to.
    /// </summary>
    private static List<int> Values(string values) =>
        values.Length == 0 ? new List<int>() : values.Split(',').Select(v => int.Parse(v, CultureInfo.InvariantCulture)).ToList();

    /// <summary>A lapse from a short form: kind, mode, and its values ("22,2") or, for a date lapse, "from..to".</summary>
    internal static NModifierLapse Lapse(string kind, string mode, string values)
    {
        // Anything but the exact text "Range" means Multiple, so the empty mode of the date rows
        // is accepted here and then not used.
        var m = mode == "Range" ? NModifierLapseMode.Range : NModifierLapseMode.Multiple;
        // Numbers go in unconverted, and their base depends on kind and mode. Month counts from 0
        // in Multiple (11 is December) but from 1 in Range (3 is March); WeekDay counts from
        // Monday as 0 in Multiple and from Monday as 1 in Range, so Sunday is 6 in one and 7 in
        // the other. A date text without ".." fails on the second index, and an unknown kind
        // throws.
        return kind switch
        {
            "Hour" => new NHourLapse { mode = m, lapse = Values(values) },
            "MonthDay" => new NMonthDayLapse { mode = m, lapse = Values(values) },
            "Month" => new NMonthLapse { mode = m, lapse = Values(values) },
            "WeekDay" => new NWeekDayLapse { mode = m, lapse = Values(values) },
            "Date" => new NDateLapse { fromDate = values.Split("..")[0], toDate = values.Split("..")[1] },
            _ => throw new ArgumentException(kind),
        };
    }

    /// <summary>
    /// The third argument of the rule is the cycle length, 24 for hours. From 22 to 2 the end is
    /// below the start, so 23 passes for being at least 22 and 1 passes for being at most 2, while
    /// 3 and 21 lie in the gap. Equal ends, 8 and 8, accept the single value 8 and not the whole
    /// day.
    /// </summary>
    [Theory]
    [InlineData(22, 2, "22 23 0 1 2", "3 21")]
    [InlineData(8, 8, "8", "7 9")]
    [InlineData(0, 23, "0 12 23", "")]
    public void The_cycle_rule_includes_both_ends_and_wraps_a_range_whose_end_is_below_its_start(int from, int to, string accepted, string rejected)
    {
        // The rows separate values by spaces, so they are turned into commas before Values parses
        // them. An empty list, as in the full-day row, runs the loop zero times.
        foreach (var value in Values(accepted.Replace(' ', ',')))
            Assert.True(NModifierLapse.CheckIfIsInRange(from, to, 24, value), value + " should be in range");
        foreach (var value in Values(rejected.Replace(' ', ',')))
            Assert.False(NModifierLapse.CheckIfIsInRange(from, to, 24, value), value + " should be out of range");
    }

    /// <summary>
    /// Hour lapses look at the hour alone: with 22 to 2, 02:59 is still inside and 03:00 is not.
    /// Month days are not shortened to fit the month, so 30 to 31 refuses 28 February. Week-day
    /// range 6 to 1 wraps from Saturday over Sunday to Monday. The December to January span runs
    /// from day 355 to day 5, so 25 December 2025, day 359, is inside although it lies after the
    /// span's written end.
    /// </summary>
    [Theory]
    [InlineData("Hour", "Range", "22,2", "2024-06-03 00:30", true)]
    [InlineData("Hour", "Range", "22,2", "2024-06-03 02:59", true)]
    [InlineData("Hour", "Range", "22,2", "2024-06-03 03:00", false)]
    [InlineData("Hour", "Range", "22,2", "2024-06-03 21:59", false)]
    [InlineData("Hour", "Range", "8,8", "2024-06-03 08:45", true)]
    [InlineData("Hour", "Range", "8,8", "2024-06-03 09:00", false)]
    [InlineData("Hour", "Multiple", "9,17", "2024-06-03 17:45", true)]
    [InlineData("Hour", "Multiple", "9,17", "2024-06-03 10:00", false)]
    [InlineData("Hour", "Multiple", "", "2024-06-03 10:00", false)]
    [InlineData("Month", "Range", "3,3", "2024-03-15", true)]
    [InlineData("Month", "Range", "3,3", "2024-04-01", false)]
    [InlineData("Month", "Range", "11,2", "2024-11-01", true)]
    [InlineData("Month", "Range", "11,2", "2024-01-20", true)]
    [InlineData("Month", "Range", "11,2", "2024-02-29", true)]
    [InlineData("Month", "Range", "11,2", "2024-03-01", false)]
    [InlineData("Month", "Multiple", "0,11", "2024-01-01", true)]
    [InlineData("Month", "Multiple", "0,11", "2024-12-31", true)]
    [InlineData("Month", "Multiple", "0,11", "2024-11-30", false)]
    // 2024-06-01 is a Saturday.
    [InlineData("WeekDay", "Multiple", "5,6", "2024-06-01", true)]
    [InlineData("WeekDay", "Multiple", "5,6", "2024-06-02", true)]
    [InlineData("WeekDay", "Multiple", "5,6", "2024-06-03", false)]
    [InlineData("WeekDay", "Multiple", "0", "2024-06-03", true)]
    [InlineData("WeekDay", "Range", "1,7", "2024-06-02", true)]
    [InlineData("WeekDay", "Range", "1,7", "2024-06-04", true)]
    [InlineData("WeekDay", "Range", "5,7", "2024-05-31", true)]
    [InlineData("WeekDay", "Range", "5,7", "2024-06-02", true)]
    [InlineData("WeekDay", "Range", "5,7", "2024-06-03", false)]
    [InlineData("WeekDay", "Range", "6,1", "2024-06-02", true)]
    [InlineData("WeekDay", "Range", "6,1", "2024-06-03", true)]
    [InlineData("WeekDay", "Range", "6,1", "2024-06-04", false)]
    [InlineData("MonthDay", "Range", "30,31", "2023-02-28", false)]
    [InlineData("MonthDay", "Range", "30,31", "2024-03-30", true)]
    [InlineData("MonthDay", "Range", "30,31", "2024-03-31", true)]
    [InlineData("MonthDay", "Range", "25,5", "2024-03-31", true)]
    [InlineData("MonthDay", "Range", "25,5", "2024-04-05", true)]
    [InlineData("MonthDay", "Range", "25,5", "2024-04-06", false)]
    [InlineData("MonthDay", "Range", "25,5", "2024-04-24", false)]
    [InlineData("MonthDay", "Multiple", "31", "2024-04-30", false)]
    [InlineData("MonthDay", "Multiple", "31", "2024-05-31", true)]
    [InlineData("Date", "", "2024-03-01..2024-03-31", "2025-02-01", false)]
    [InlineData("Date", "", "2024-03-01..2024-03-31", "2025-03-31", true)]
    [InlineData("Date", "", "2024-03-01..2024-03-31", "2024-03-31 23:59", true)]
    // Counted by day of the year: after a leap day in the span's year, the 1st of March of a common year is day 60, before it.
    [InlineData("Date", "", "2024-03-01..2024-03-31", "2025-03-01", false)]
    [InlineData("Date", "", "2024-12-20..2025-01-05", "2025-01-03", true)]
    [InlineData("Date", "", "2024-12-20..2025-01-05", "2025-12-25", true)]
    [InlineData("Date", "", "2024-12-20..2025-01-05", "2025-01-06", false)]
    public void Each_lapse_tests_its_calendar_field(string kind, string mode, string values, string at, bool inRange)
    {
        // Parsed with the invariant culture so that the rows read the same on a machine with other
        // regional settings. A row without a time means midnight.
        var t = DateTime.Parse(at, CultureInfo.InvariantCulture);
        var lapse = Lapse(kind, mode, values);
        Assert.Equal(inRange, lapse.TimeInRange(t));
        // The flag must carry the same name as the kind. The modifier tests build a group's
        // enabled flags from Type, so a wrong flag would enable another lapse than the one stored.
        Assert.Equal(Enum.Parse<NDateLapseFlags>(kind), lapse.Type);
    }

    [Fact]
    public void A_range_with_fewer_than_two_values_matches_nothing_and_says_once_which_lapse_it_is()
    {
        // The host has to exist before the lapses are asked, since its log is where their errors
        // are read from.
        using var host = new HeadlessHost();
        var lapse = new NHourLapse { mode = NModifierLapseMode.Range, lapse = { 5 } };
        // The hour asked about equals the one value held, which shows that an incomplete range is
        // refused outright and not read as a single hour.
        Assert.False(lapse.TimeInRange(new DateTime(2024, 6, 3, 5, 0, 0)));
        // This is the second question to the same lapse. It must not log again, which the exact
        // list of two errors below proves.
        Assert.Empty(lapse.GetFullLapse());
        Assert.False(new NWeekDayLapse { mode = NModifierLapseMode.Range }.TimeInRange(new DateTime(2024, 6, 3)));

        var errors = host.LogEntries.Where(e => e.Level == LogLevel.Error).Select(e => e.Text).ToList();
        // Compared as a whole, so order, count and wording all matter: one entry for the hour
        // lapse despite its two calls, then one for the week-day lapse.
        Assert.Equal(new[]
        {
            "A NHourLapse range holds 1 of its two values (from and to); it matches nothing.",
            "A NWeekDayLapse range holds 0 of its two values (from and to); it matches nothing.",
        }, errors);
    }

    /// <summary>
    /// Lists come back sorted with duplicates kept: 17,9,9 gives 9 9 17. Months are returned
    /// counted from 1 in both modes, so the stored 11,0 becomes 1 12. The full list of month days
    /// ignores the month's length, but first and last are cut to it: 29 becomes 28 in February 2023
    /// and 31 becomes 30 in April 2024. With no values the first and last day are both 1, whereas a
    /// wrapping hour or month range gives 0.
    /// </summary>
    [Theory]
    // kind, mode, values, full list, first, last (for a month-day lapse: in April 2024, and the first in February 2023)
    [InlineData("Hour", "Multiple", "17,9,9", "9 9 17", 9, 17)]
    [InlineData("Hour", "Range", "8,11", "8 9 10 11", 8, 11)]
    [InlineData("Hour", "Range", "22,2", "", 0, 0)]
    [InlineData("Month", "Multiple", "11,0", "1 12", 1, 12)]
    [InlineData("Month", "Range", "3,5", "3 4 5", 3, 5)]
    [InlineData("Month", "Range", "11,2", "", 0, 0)]
    [InlineData("MonthDay", "Multiple", "31,2", "2 31", 2, 30)]
    [InlineData("MonthDay", "Range", "29,31", "29 30 31", 28, 30)]
    [InlineData("MonthDay", "Multiple", "", "", 1, 1)]
    [InlineData("WeekDay", "Multiple", "6,0", "Monday Sunday", 0, 7)]
    [InlineData("WeekDay", "Range", "5,7", "Friday Saturday Sunday", 0, 7)]
    [InlineData("WeekDay", "Range", "6,1", "", 0, 0)]
    public void The_value_lists_of_the_date_search_run_ascending_and_do_not_wrap(string kind, string mode, string values, string full, int first, int last)
    {
        var lapse = Lapse(kind, mode, values);
        // The first and last methods have a different name and different arguments on each lapse
        // type, so the row is checked through its concrete type.
        switch (lapse)
        {
            case NHourLapse hour:
                Assert.Equal(full, string.Join(" ", hour.GetFullLapse()));
                Assert.Equal((first, last), (hour.GetFirstUpcomingHour(), hour.GetLastUpcomingHour()));
                break;
            case NMonthLapse month:
                Assert.Equal(full, string.Join(" ", month.GetFullLapse()));
                Assert.Equal((first, last), (month.GetFirstUpcomingMonth(), month.GetLastUpcomingMonth()));
                break;
            case NMonthDayLapse day:
                Assert.Equal(full, string.Join(" ", day.GetFullLapse()));
                Assert.Equal((first, last), (day.GetFirstUpcomingDay(2023, 2), day.GetLastUpcomingDay(2024, 4)));
                break;
            // Only the last day is compared here, so the first column of the week-day rows has no
            // effect. It is compared as a number, where Sunday is 7 and a wrapping range gives 0.
            case NWeekDayLapse week:
                Assert.Equal(full, string.Join(" ", week.GetFullLapse()));
                Assert.Equal(last, (int)week.GetLastUpcomingWeekDay(2024, 6));
                break;
        }
    }

    [Fact]
    public void A_date_span_lists_its_months_and_the_days_it_takes_of_each()
    {
        var span = (NDateLapse)Lapse("Date", "", "2024-03-10..2024-05-20");
        Assert.Equal(new[] { 3, 4, 5 }, span.GetFullMonthLapse());
        // The second argument is the number of days in the month. March starts at the span's first
        // day, and Range(10, 22) is 22 values, 10 to 31; April lies between the ends and is taken
        // whole.
        Assert.Equal(Enumerable.Range(10, 22), span.GetFullDayLapse(3, 31));
        Assert.Equal(Enumerable.Range(1, 30), span.GetFullDayLapse(4, 30));
        Assert.Equal(Enumerable.Range(1, 20), span.GetFullDayLapse(5, 31));
        // A day count below the span's last day wins: with 15 days, May stops at 15 and not at 20.
        Assert.Equal(Enumerable.Range(1, 15), span.GetFullDayLapse(5, 15));
        span.GetFirstUpcomingDate(out var month, out var day);
        Assert.Equal((3, 10), (month, day));
        span.GetLastUpcomingDate(out month, out day);
        Assert.Equal((5, 20), (month, day));

        // Both dates in one month: the from-date's case applies.
        Assert.Equal(Enumerable.Range(10, 22), ((NDateLapse)Lapse("Date", "", "2024-03-10..2024-03-20")).GetFullDayLapse(3, 31));
        // The months run from 12 to 1, and like the other value lists this one does not wrap, so
        // it is empty even though TimeInRange accepts dates in the same span.
        Assert.Empty(((NDateLapse)Lapse("Date", "", "2024-12-20..2025-01-05")).GetFullMonthLapse());
        // Text that is no date throws. It is not treated as a lapse that matches nothing, as an
        // incomplete range is.
        Assert.Throws<FormatException>(() => Lapse("Date", "", "soon..later").TimeInRange(DateTime.Today));
    }

    /// <summary>
    /// Names match by exact case, and a different name fails whatever the value. Numbers count as
    /// true unless zero, texts are read without regard to case, and null reads as false, so it
    /// satisfies an inactive condition. "yes" cannot be read as a flag and fails for both settings
    /// of active, which keeps it from passing as false.
    /// </summary>
    [Theory]
    // active, name asked for, value, result
    [InlineData(true, "Rain", true, true)]
    [InlineData(true, "Rain", false, false)]
    [InlineData(true, "Snow", true, false)]
    [InlineData(true, "rain", true, false)]
    [InlineData(true, "Rain", "TRUE", true)]
    [InlineData(false, "Rain", "false", true)]
    [InlineData(true, "Rain", 1, true)]
    [InlineData(true, "Rain", 0.0, false)]
    [InlineData(false, "Rain", null, true)]
    [InlineData(true, "Rain", null, false)]
    [InlineData(false, "Rain", "yes", false)]
    [InlineData(true, "Rain", "yes", false)]
    public void A_boolean_condition_reads_the_value_for_its_own_name_as_a_flag(bool active, string name, object? value, bool result)
    {
        var condition = new NBooleanCondition { condition = { conditionName = "Rain", active = active } };
        Assert.Equal(result, condition.CompareValue(name, value));
    }

    [Fact]
    public void Condition_groups_test_only_their_enabled_conditions_and_one_group_must_hold()
    {
        static NDateConditionsGroup Group(string name, bool active, bool enabled) => new()
        {
            conditionFlags = enabled ? NDateConditionsFlags.Boolean : 0,
            internalBoolean = { condition = { conditionName = name, active = active } },
        };

        // No groups means no restriction, so any name and value pass, and GetConditions returns
        // null here, not an empty list.
        var none = new NDateConditions();
        Assert.True(none.CompareValue("Anything", 42));
        Assert.Null(none.GetConditions());

        var rain = new NDateConditions { groups = { Group("Rain", true, enabled: true) } };
        Assert.True(rain.CompareValue("Rain", true));
        Assert.False(rain.CompareValue("Snow", true));

        // With its flag clear the stored Rain condition is not tested, and a group with nothing to
        // test holds.
        Assert.True(Group("Rain", true, enabled: false).CompareValue("Snow", false));

        // Snow as false satisfies the second group alone, which is enough. Snow as true fails the
        // second by value and the first by name. The conditions are listed in group order, each
        // with its active setting as the value.
        var either = new NDateConditions { groups = { Group("Rain", true, enabled: true), Group("Snow", false, enabled: true) } };
        Assert.True(either.CompareValue("Snow", false));
        Assert.False(either.CompareValue("Snow", true));
        Assert.Equal(new[] { ("Rain", (object?)true), ("Snow", false) }, either.GetConditions()!.Select(c => (c.conditionName, c.value)));
    }

    [Fact]
    public void A_date_range_is_stored_as_text_and_read_back_to_the_tick()
    {
        Assert.Equal("start: 0001-01-01 00:00:00.0000000, end: 9999-12-31 23:59:59.9999999", NDateRange.Default.ToString());
        // Each read of Default gives a new object, so changing one caller's range cannot alter
        // another's.
        Assert.NotSame(NDateRange.Default, NDateRange.Default);

        // The seven decimals are ticks of 100 nanoseconds. Adding 1234567 ticks gives .1234567,
        // and a format with fewer digits would lose part of it on the way back.
        var range = new NDateRange(new DateTime(2024, 12, 20, 8, 30, 0).AddTicks(1234567), new DateTime(2025, 1, 5, 23, 59, 59));
        Assert.Equal("start: 2024-12-20 08:30:00.1234567, end: 2025-01-05 23:59:59.0000000", range.ToString());
        var read = NDateRange.FromString(range.ToString());
        Assert.Equal((range.StartDate, range.EndDate), (read.StartDate, read.EndDate));

        // The pattern is found inside longer text, so the word before "start:" does no harm.
        var inside = NDateRange.FromString("window start: 2024-12-20 08:30:00.0000000, end: 2025-01-05 00:00:00.0000000");
        Assert.Equal(new DateTime(2024, 12, 20, 8, 30, 0), inside.StartDate);

        // Text without the pattern, empty text and null fall back to the widest range. Once the
        // pattern is there, a part that is no date throws instead, as the last assertion shows.
        foreach (var text in new[] { "from 2024-12-20 to 2025-01-05", "", null })
        {
            var fallback = NDateRange.FromString(text);
            Assert.Equal((DateTime.MinValue, DateTime.MaxValue), (fallback.StartDate, fallback.EndDate));
        }
        Assert.Throws<FormatException>(() => NDateRange.FromString("start: tomorrow, end: 2025-01-05 00:00:00.0000000"));
    }
}
