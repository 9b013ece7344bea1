/*
 * Checks the conditions under which a price modifier applies and the price it then gives. A
 * modifier joins time lapses, which are judged at a given date, with conditions on save variables,
 * which are judged at the moment of the call. The time part remembers its answer: finishDate
 * bounds an answer of true and retryDate an answer of false, and DateTime.MinValue means that
 * nothing is remembered. Tests that depend on the clock or on variables open an EconomyWorld
 * first, while those on plain lapses and prices need none.
 */
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.Core;

public class PriceModifierTests
{
    /// <summary>
    /// Parsing with the invariant culture keeps the dates the same on machines with other regional
    /// settings. A text without a time means midnight.
    /// </summary>
    private static DateTime At(string text) => DateTime.Parse(text, System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Rows hold the unit, both ends, the date and whether the lapse holds. When the first end is
    /// larger, the range wraps: 22 to 2 accepts hour 23 and hour 1 but not 3. An end covers its
    /// whole unit, so 17 still holds at 17:30 and 2030 until its last minute. Weekdays count from
    /// Sunday as 0, so 5 to 1 takes in Friday, Saturday, Sunday and Monday.
    /// </summary>
    public static TheoryData<Modifier, int, int, string, bool> Lapses => new()
    {
        { Modifier.hour, 9, 17, "2024-06-04 17:30", true },
        { Modifier.hour, 9, 17, "2024-06-04 18:00", false },
        { Modifier.hour, 9, 17, "2024-06-04 08:59", false },
        { Modifier.hour, 22, 2, "2024-06-04 23:00", true },
        { Modifier.hour, 22, 2, "2024-06-04 01:00", true },
        { Modifier.hour, 22, 2, "2024-06-04 02:59", true },
        { Modifier.hour, 22, 2, "2024-06-04 03:00", false },
        { Modifier.hour, 22, 2, "2024-06-04 21:59", false },
        // Friday to Monday; 2024-06-02 is a Sunday.
        { Modifier.day, 5, 1, "2024-06-02 12:00", true },
        { Modifier.day, 5, 1, "2024-06-03 12:00", true },
        { Modifier.day, 5, 1, "2024-06-04 12:00", false },
        { Modifier.day, 5, 1, "2024-05-31 00:00", true },
        // Day 60 is February 29 and nothing else: March 1 counts 61 in every year.
        { Modifier.date, 60, 60, "2024-02-29 10:00", true },
        { Modifier.date, 60, 60, "2024-03-01 10:00", false },
        { Modifier.date, 60, 60, "2023-03-01 10:00", false },
        { Modifier.date, 60, 60, "2023-02-28 10:00", false },
        { Modifier.date, 61, 61, "2023-03-01 10:00", true },
        { Modifier.date, 61, 61, "2024-03-01 10:00", true },
        { Modifier.date, 350, 10, "2023-12-20 10:00", true },
        { Modifier.date, 350, 10, "2024-01-05 10:00", true },
        { Modifier.date, 350, 10, "2024-01-10 23:59", true },
        { Modifier.date, 350, 10, "2024-01-11 00:00", false },
        { Modifier.date, 350, 10, "2024-01-20 10:00", false },
        { Modifier.year, 2020, 2030, "2025-01-01 00:00", true },
        { Modifier.year, 2020, 2030, "2030-12-31 23:59", true },
        { Modifier.year, 2020, 2030, "2031-01-01 00:00", false },
        { Modifier.none, 0, 30, "2025-01-01 00:00", false },
    };

    [Theory]
    [MemberData(nameof(Lapses))]
    public void A_lapse_holds_between_its_ends_both_included_and_hours_weekdays_and_dates_wrap(Modifier type, int from, int to, string date, bool holds)
    {
        // The lapse is evaluated directly, without the caching of NTimeModifier; the discarded out
        // value plays no part in these cases.
        Assert.Equal(holds, new NewGenericTimeInfo(type, from, to).Evaluate(At(date), out _));
    }

    /// <summary>
    /// The lapse ends one second before the hour after its last one. In the second case the range
    /// wraps, so 22 to 2 seen at 23:10 finishes on the following day.
    /// </summary>
    [Theory]
    [InlineData("2024-06-04 10:15", 9, 17, "2024-06-04 17:59:59")]
    [InlineData("2024-06-04 23:10", 22, 2, "2024-06-05 02:59:59")]
    public void A_holding_hour_lapse_is_trusted_until_the_end_of_its_last_hour(string now, int from, int to, string finish)
    {
        using var world = new EconomyWorld(At(now));
        var time = new NTimeModifier();
        time.AddHours(from, to);
        Assert.True(time.Evaluate(At(now)));
        Assert.Equal(At(finish), time.finishDate);
        // Despite its name the method returns a TimeSpan: from 10:15 to 17:59:59 it is 7:44:59.
        Assert.Equal(At(finish) - At(now), time.TicksToConclude(At(now)));
    }

    [Fact]
    public void A_year_lapse_before_its_last_year_sets_no_finish_date_and_is_evaluated_each_time()
    {
        using var world = new EconomyWorld(At("2025-05-01 09:00"));
        var time = new NTimeModifier();
        time.AddYears(2020, 2030);
        Assert.True(time.Evaluate(NTimeManager.CurrentTime));
        // 2025 lies inside the range but is not its last year, so the answer is true without an
        // end being remembered, and the remaining time is zero.
        Assert.Equal(DateTime.MinValue, time.finishDate);
        Assert.Equal(TimeSpan.Zero, time.TicksToConclude(NTimeManager.CurrentTime));

        // The second world moves the current time to 2030. It is disposed before the first one,
        // since using declarations unwind in reverse order.
        using var last = new EconomyWorld(At("2030-05-01 09:00"));
        var inLastYear = new NTimeModifier();
        inLastYear.AddYears(2020, 2030);
        Assert.True(inLastYear.Evaluate(NTimeManager.CurrentTime));
        Assert.Equal(At("2030-12-31 23:59:59"), inLastYear.finishDate);
    }

    [Fact]
    public void A_condition_without_lapses_always_holds_and_is_evaluated_each_time()
    {
        using var world = new EconomyWorld();
        var modifier = new NEconomyModifier();
        Assert.True(modifier.Evaluate(NTimeManager.CurrentTime));
        // Neither date is set, so the answer is not kept, and a lapse added later would count at
        // the next call.
        Assert.Equal(DateTime.MinValue, modifier.timeLapse.finishDate);
        Assert.Equal(DateTime.MinValue, modifier.timeLapse.retryDate);
    }

    [Fact]
    public void A_failing_condition_is_not_tried_again_before_the_next_full_hour_has_passed()
    {
        using var world = new EconomyWorld(At("2024-06-04 10:20"));
        var time = new NTimeModifier();
        // From 9 to 9 covers the one hour from 9:00 to 9:59, so 10:20 lies outside. The retry date
        // is the next full hour, 11:00.
        time.AddHours(9, 9);
        Assert.False(time.Evaluate(At("2024-06-04 10:20")));
        Assert.Equal(At("2024-06-04 11:00"), time.retryDate);

        // The designers widen the lapse; the cached answer stands until 11:00:00 has passed.
        Assert.True(time.ChangeHours(0, 9, 12));
        Assert.False(time.Evaluate(At("2024-06-04 10:40")));
        // The comparison is strict: at exactly 11:00:00 the remembered false still stands, and one
        // second later the widened lapse of 9 to 12 is evaluated.
        Assert.False(time.Evaluate(At("2024-06-04 11:00")));
        Assert.True(time.Evaluate(At("2024-06-04 11:00:01")));
    }

    [Theory]
    [InlineData("2024-06-04 14:30", true)] // a Tuesday
    [InlineData("2024-06-04 08:15", true)]
    [InlineData("2024-06-08 14:30", false)] // a Saturday
    [InlineData("2024-06-04 12:00", false)]
    public void Lapses_of_one_unit_are_alternatives_and_every_unit_must_hold(string date, bool holds)
    {
        using var world = new EconomyWorld(At(date));
        var time = new NTimeModifier();
        // 14:30 on a Tuesday fits the second hour lapse and the weekday lapse. 12:00 fits neither
        // hour lapse, and Saturday, day 6, fails the weekdays although its hour fits.
        time.AddHours(8, 9);
        time.AddHours(14, 15);
        time.AddDays(1, 5);
        Assert.Equal(holds, time.Evaluate(At(date)));
    }

    [Fact]
    public void A_late_hour_lapse_is_not_trusted_past_the_end_of_its_weekday()
    {
        // Friday nights only: at 23:00 on Friday the answer may not be kept into Saturday's small hours.
        using var world = new EconomyWorld(At("2024-06-07 23:00"));
        var time = new NTimeModifier();
        time.AddHours(22, 2);
        time.AddDays(5, 5);
        Assert.True(time.Evaluate(At("2024-06-07 23:00")));
        // The earliest end wins: the hours alone would last until 02:59:59 on Saturday, but the
        // weekday ends at 23:59:59.
        Assert.Equal(At("2024-06-07 23:59:59"), time.finishDate);

        // 90 minutes lead to 00:30 on Saturday. The hour lapse still holds there, so a false
        // answer shows that the remembered one was dropped.
        world.Host.AdvanceClock(TimeSpan.FromMinutes(90));
        Assert.False(time.Evaluate(NTimeManager.CurrentTime));
    }

    [Fact]
    public void Change_operations_past_the_end_change_nothing()
    {
        var time = new NTimeModifier();
        time.AddDates(1, 2);
        // One lapse exists, at index 0. Index 1 is just past the end and -1 lies before the start,
        // and both are refused with false rather than an exception.
        Assert.False(time.ChangeYear(1, 2020, 2021));
        Assert.False(time.ChangeDays(-1, 0, 1));
        Assert.True(time.ChangeDates(0, 5, 6));
        Assert.Equal((Modifier.date, 5, 6), (time.lapses[0].LapseType, time.lapses[0].FromLapse, time.lapses[0].ToLapse));
        var variables = new NVarModifier();
        // Changing an entry of an empty list does not add one.
        Assert.False(variables.ChangeValues(0, Guid.NewGuid(), operation.equal, "1"));
        Assert.Empty(variables.variables);
    }

    [Fact]
    public void Variable_conditions_compare_texts_exactly_and_numbers_or_dates_in_the_save_conventions()
    {
        using var world = new EconomyWorld();
        var level = Guid.Parse(EconomyWorld.LevelId);
        var when = Guid.Parse(EconomyWorld.WhenId);
        SaveManager.SetPersistentVariable(when, new DateTime(2024, 5, 1));

        bool Holds(NewGenericVarInfo condition) => condition.Evaluate();

        Assert.True(Holds(new NewGenericVarInfo(level, operation.equal, "0")));
        // The equal operation compares texts, so "0" differs from "0.0", whereas lessEqual on the
        // next line reads both as numbers and finds them equal.
        Assert.False(Holds(new NewGenericVarInfo(level, operation.equal, "0.0")));
        Assert.True(Holds(new NewGenericVarInfo(level, operation.lessEqual, "0.0")));
        Assert.True(Holds(new NewGenericVarInfo(when, operation.greater, "2024-04-30 23:00:00.0000000")));
        Assert.False(Holds(new NewGenericVarInfo(when, operation.less, "2024-04-30")));
        // A value that cannot be read as a number makes the condition false.
        Assert.False(Holds(new NewGenericVarInfo(level, operation.greater, "many")));
        // Even the different operation is false when the variable cannot be found, so a broken id
        // does not let a condition pass.
        Assert.False(Holds(new NewGenericVarInfo { variable = "not a guid", operation = operation.different, value = "1" }));
        Assert.False(Holds(new NewGenericVarInfo(Guid.NewGuid(), operation.different, "1")));

        var goal = Guid.Parse(EconomyWorld.GoalId);
        // Passing a Guid as the third argument compares with another variable instead of a fixed
        // text. The level starts at 0, below the goal.
        Assert.True(Holds(new NewGenericVarInfo(level, operation.less, goal)));
        SaveManager.SetPersistentVariable(level, 3);
        Assert.True(Holds(new NewGenericVarInfo(level, operation.greaterEqual, goal)));
        Assert.False(Holds(new NewGenericVarInfo(level, operation.equal, Guid.NewGuid())));
        // An unreadable id for the variable to compare with also makes the condition false.
        Assert.False(Holds(new NewGenericVarInfo { variable = EconomyWorld.LevelId, compareVar = true, variableToCompare = "nope" }));

        var all = new NVarModifier();
        // An empty list holds, so a modifier without variable conditions depends on its time
        // alone.
        Assert.True(all.Evaluate());
        all.AddVariable(level, operation.equal, "3");
        all.AddVariable(level, operation.greater, goal);
        // The level is 3, so the first condition holds; the second fails, and one failure is
        // enough to refuse the whole list.
        Assert.False(all.Evaluate());
    }

    [Fact]
    public void A_modifier_applies_when_its_time_holds_at_the_date_and_its_variables_hold_now()
    {
        using var world = new EconomyWorld(At("2024-06-04 10:00"));
        var modifier = new NEconomyModifier();
        modifier.timeLapse.AddHours(9, 11);
        modifier.variable.AddVariable(Guid.Parse(EconomyWorld.LevelId), operation.greaterEqual, "5");
        Assert.False(modifier.Evaluate(At("2024-06-04 10:00")));
        // The date stays the same and the time lapse has already held, so the changed result shows
        // that variables are read again at each evaluation.
        SaveManager.SetPersistentVariable(Guid.Parse(EconomyWorld.LevelId), 5);
        Assert.True(modifier.Evaluate(At("2024-06-04 10:00"), 15, out var price));
        // A new modifier with no price settings leaves the cost of 15 as it is.
        Assert.Equal(15, price);
    }

    /// <summary>
    /// The flag picks the multiplier or the amount. 15 times 0.5 is 7.5 and becomes 7; 15 minus 2.5
    /// is 12.5 and becomes 12. Minus 5.5 becomes -5, where rounding down would give -6, and the
    /// result is not raised to zero.
    /// </summary>
    [Theory]
    [InlineData(false, 0.5f, 0f, 15, 7)]
    [InlineData(false, 1f, 0f, 15, 15)]
    [InlineData(true, 1f, -2.5f, 15, 12)]
    [InlineData(true, 1f, -20.5f, 15, -5)]
    [InlineData(false, 0.8f, 0f, 18, 14)]
    public void A_modifier_price_is_computed_in_single_precision_and_truncated_toward_zero(bool additive, float multiplier, float amount, int cost, int price)
    {
        var modifier = new NEconomyModifier { costAdditive = additive, costPriceMultiplier = multiplier, costAdditiveAmount = amount };
        Assert.Equal(price, modifier.GetPrice(cost));
    }
}
