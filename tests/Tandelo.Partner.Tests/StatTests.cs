/*
 * Tests how a stat changes with game time: decay, rise, cooldown, the experience paid for a rise,
 * and recovery from missing or odd save records. A test builds a world at a chosen clock time,
 * seeds save records dated relative to it, and calls Start, which settles the time since those
 * dates. It then moves the clock with Pass and compares the value, the saved record and the
 * journal of heard events. Seeding has to come before Start, because Start loads the records. In
 * these worlds a regular stat loses 10 points and the bond gains 10 for each whole 6000 seconds.
 */
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.Partner;

public sealed class StatTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so worlds share saved settings only
    /// within one test.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("tandelo-stats-").FullName;
    private readonly List<StatWorld> worlds = new();

    public void Dispose()
    {
        // The worlds go first because their player folder is the one deleted below.
        foreach (var w in worlds)
            w.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    private StatWorld World(DateTime start)
    {
        var world = new StatWorld(folder, start);
        worlds.Add(world);
        return world;
    }

    private static readonly DateTime T0 = StatWorld.T0;

    [Fact]
    public void A_stat_decays_while_the_game_is_closed_and_catches_up_at_start_without_events()
    {
        var before = World(T0);
        before.Seed(before.Hunger, 80, T0);
        before.Seed(before.Bond, 30, T0);
        // The first world is never started, so its records stay exactly as seeded when the second
        // world opens the same folder.
        before.Host.Quit();

        // Ten hours are 36000 seconds, or six intervals: Hunger goes from 80 to 20 and Bond from
        // 30 to 90.
        var now = T0.AddHours(10);
        var after = World(now);
        after.Start();
        Assert.Equal(StatWorld.Record(20, now, false), after.Saved(after.Hunger));
        // The literal text pins the stored format itself. The check above builds its expectation
        // with the same serializer, so it would still pass if the format changed.
        Assert.Equal("{\"value\":20,\"updatedAt\":\"2026-06-01 18:00:00.0000000\",\"isCoolingDown\":false}", after.Saved(after.Hunger));
        Assert.Equal(StatWorld.Record(90, now, false), after.Saved(after.Bond));
        // Catching up at start changes both stats silently; only the later pass is heard.
        Assert.Empty(after.Journal);

        after.Pass(TimeSpan.FromSeconds(6000));
        Assert.Equal(10, after.Hunger.Value);
        Assert.Equal(new[] { "changed Hunger 10", "changed Bond 100" }, after.Journal);
    }

    [Fact]
    public void Only_whole_intervals_count_and_the_rest_of_the_time_is_dropped()
    {
        var world = World(T0);
        // 12500 seconds hold two whole intervals and 500 seconds over. The record is restamped
        // with the current time, so those 500 are lost.
        world.Seed(world.Hunger, 80, T0.AddSeconds(-12500));
        world.Start();
        Assert.Equal(StatWorld.Record(60, T0, false), world.Saved(world.Hunger));

        // Pass also steps 1.01 seconds, which makes about 5991, still under one interval. Had the
        // 500 seconds been carried over, the value would have fallen to 50 here.
        world.Pass(TimeSpan.FromSeconds(5990));
        Assert.Equal(60, world.Hunger.Value);
        Assert.Empty(world.Journal);
    }

    [Fact]
    public void Three_days_away_empty_a_stat_to_zero_and_no_lower()
    {
        var world = World(T0);
        // Three days are 259200 seconds, 43 whole intervals, so the unclamped loss would be 430
        // points.
        world.Seed(world.Hunger, 80, T0.AddDays(-3));
        world.Start();
        Assert.Equal(0, world.Hunger.Value);
        Assert.Empty(world.Journal);
    }

    [Fact]
    public void Filling_a_stat_pays_experience_starts_its_cooldown_and_a_cooling_stat_stays_put()
    {
        var world = World(T0);
        world.Seed(world.Hunger, 80, T0);
        world.Start();
        // Moves the clock off the start time, so the record checked below must carry the moment of
        // filling and not that of loading.
        world.Host.StepSeconds(2);

        world.Hunger.AddValue(30);
        // Experience follows the real rise of 20, not the 30 asked for, and the order of the three
        // events is part of the check.
        Assert.Equal(new[] { "full Hunger 100", "xp 20", "changed Hunger 100" }, world.Journal);
        Assert.True(world.Hunger.IsCoolingDown);
        Assert.Equal(StatWorld.Record(100, world.Host.Engine.Clock.Now, true), world.Saved(world.Hunger));

        world.Journal.Clear();
        world.Hunger.AddValue(5);
        world.Hunger.AddValue(-50);
        // Both calls still raise the changed event during the cooldown, though neither moves the
        // value.
        Assert.Equal(new[] { "changed Hunger 100", "changed Hunger 100" }, world.Journal);
        Assert.Equal(100, world.Hunger.Value);
    }

    /// <summary>
    /// Fractions are cut, not rounded: 2.9 pays 2, and 0.5 still raises the event with 0. From 99 a
    /// rise of 5 is clamped at 100 and pays 1.
    /// </summary>
    [Theory]
    [InlineData(50, 0.5f, 0)]
    [InlineData(50, 2.9f, 2)]
    [InlineData(99, 5f, 1)]
    public void A_rise_pays_whole_points_of_experience_even_without_events(float start, float rise, int xp)
    {
        var world = World(T0);
        world.Seed(world.Hunger, start, T0);
        world.Start();
        world.Hunger.experienceUnit = 1;
        world.Hunger.AddValueWithoutEvents(rise);
        // The only entry is the experience one, even in the row that reaches 100: neither changed
        // nor full is heard. The log line below holds the requested rise, not the clamped one.
        Assert.Equal(new[] { "xp " + xp }, world.Journal);
        Assert.True(world.Host.Logged(LogLevel.Info, "Hunger Add: " + rise.ToString(SaveText.Culture)));
    }

    [Fact]
    public void A_fall_pays_nothing_and_stops_at_the_minimum()
    {
        var world = World(T0);
        world.Seed(world.Hunger, 30, T0);
        world.Start();
        world.Hunger.minValue = 10;
        world.Hunger.Value = 2;
        Assert.Equal(10, world.Hunger.Value);
        Assert.Equal(new[] { "changed Hunger 10" }, world.Journal);
    }

    /// <summary>
    /// The interval count starts where the cooldown ends. 7000 seconds leave less than one interval
    /// beyond it, so 80 stays; 13000 leave one, so it drops to 70.
    /// </summary>
    [Theory]
    [InlineData(7000, 80)]
    [InlineData(13000, 70)]
    public void A_cooldown_that_has_run_out_ends_in_one_save_with_the_intervals_beyond_it(int secondsSinceFull, float expected)
    {
        var world = World(T0);
        world.Seed(world.Hunger, 80, T0.AddSeconds(-secondsSinceFull), cooling: true);
        world.Start();
        Assert.Equal(StatWorld.Record(expected, T0, false), world.Saved(world.Hunger));
    }

    [Fact]
    public void A_resting_bond_reads_zero_and_keeps_its_cooldown_time_until_it_has_passed()
    {
        var world = World(T0);
        var claimed = T0.AddSeconds(-3000);
        world.Seed(world.Bond, 0, claimed, cooling: true);
        world.Start();
        // About 4001 seconds since the claim, short of the bond's 6000 second cooldown. The record
        // must keep the claim time, or the wait would start again with each pass.
        world.Pass(TimeSpan.FromSeconds(1000));
        Assert.Equal(StatWorld.Record(0, claimed, true), world.Saved(world.Bond));
        Assert.Empty(world.Journal);

        // The cooldown ends, but the bond keeps resting until a whole rise interval has passed beyond it.
        world.Pass(TimeSpan.FromSeconds(2500));
        Assert.True(world.Bond.IsCoolingDown);
        // Now about 12503 seconds since the claim: 6000 of cooldown plus one whole rise interval,
        // which gives the first 10 points.
        world.Pass(TimeSpan.FromSeconds(6000));
        Assert.False(world.Bond.IsCoolingDown);
        Assert.Equal(10, world.Bond.Value);
        // The filter leaves out entries from Hunger, which was not seeded and has had its own
        // interval pass by now.
        Assert.Equal(new[] { "changed Bond 10" }, world.Journal.Where(j => j.Contains("Bond")));
    }

    [Fact]
    public void A_full_bond_waits_for_its_reward_then_rests_and_rises_again()
    {
        var world = World(T0);
        world.Seed(world.Bond, 90, T0.AddSeconds(-6000));
        world.Start();
        Assert.Equal(100, world.Bond.Value);
        // A full bond does not start a cooldown by itself, so a day later the record still bears
        // the time it filled.
        world.Pass(TimeSpan.FromDays(1));
        Assert.Equal(StatWorld.Record(100, T0, false), world.Saved(world.Bond));

        // The reward popup's claim.
        var claimedAt = NTimeManager.CurrentTime;
        // The claim writes value, time and cooldown flag together; the rest is counted from this
        // time.
        world.Bond.SaveDataManually(new StatData(0, StatWorld.Time(claimedAt), true));
        world.Bond.SendGameEvent();
        world.Pass(TimeSpan.FromSeconds(5000));
        Assert.Equal(0, world.Bond.Value);
        // About 12002 seconds after the claim, just past cooldown plus one interval.
        world.Pass(TimeSpan.FromSeconds(7000));
        Assert.Equal(10, world.Bond.Value);
        Assert.False(world.Bond.IsCoolingDown);
    }

    [Fact]
    public void An_empty_update_time_counts_as_the_minimum_date_time()
    {
        var world = World(T0);
        SaveManager.SetPersistentVariable(StatWorld.HungerId, "{\"value\":80,\"updatedAt\":\"\",\"isCoolingDown\":false}");
        SaveManager.SetPersistentVariable(StatWorld.BondId, "{\"value\":20,\"updatedAt\":\"\",\"isCoolingDown\":false}");
        // The time since year 1 is far more than either stat needs, so one ends at its minimum and
        // the other at its maximum.
        world.Start();
        Assert.Equal(0, world.Hunger.Value);
        Assert.Equal(100, world.Bond.Value);
    }

    [Fact]
    public void The_stat_arithmetic_cannot_overflow_with_a_tiny_interval_since_the_minimum_date_time()
    {
        var world = World(T0);
        SaveManager.SetPersistentVariable(StatWorld.HungerId, "{\"value\":80,\"updatedAt\":\"\",\"isCoolingDown\":false}");
        SaveManager.SetPersistentVariable(StatWorld.BondId, "{\"value\":20,\"updatedAt\":\"\",\"isCoolingDown\":false}");
        // Some 6.4e10 seconds divided by 0.001 give about 6.4e13 intervals, beyond a 32-bit
        // integer. With the usual 6000 seconds the count is only about ten million, so the tiny
        // interval is what makes this a test.
        world.Hunger.decreaseIntervalTime = 0.001f;
        world.Bond.increaseIntervalTime = 0.001f;
        world.Start();
        Assert.Equal(0, world.Hunger.Value);
        Assert.Equal(100, world.Bond.Value);
    }

    [Fact]
    public void A_clock_moved_backwards_decays_nothing_until_it_passes_the_update_time_by_an_interval()
    {
        var world = World(T0);
        world.Seed(world.Hunger, 80, T0.AddDays(2));
        world.Seed(world.Bond, 50, T0.AddDays(2));
        world.Start();
        // The clock is now about one second past the seeded time. Until then the elapsed time was
        // negative, and the record must be left untouched, not restamped.
        world.Pass(TimeSpan.FromDays(2));
        Assert.Equal(StatWorld.Record(80, T0.AddDays(2), false), world.Saved(world.Hunger));
        Assert.Equal(50, world.Bond.Value);
        world.Pass(TimeSpan.FromSeconds(6000));
        Assert.Equal(70, world.Hunger.Value);
    }

    [Fact]
    public void Intervals_of_zero_neither_decay_nor_raise_a_stat()
    {
        var world = World(T0);
        world.Seed(world.Hunger, 80, T0.AddDays(-1));
        world.Seed(world.Bond, 20, T0.AddDays(-1));
        // Zero and negative intervals both mean no change, though more than a day has gone by.
        world.Hunger.decreaseIntervalTime = 0;
        world.Bond.increaseIntervalTime = -5;
        world.Start();
        world.Pass(TimeSpan.FromHours(1));
        Assert.Equal(80, world.Hunger.Value);
        Assert.Equal(20, world.Bond.Value);
    }

    /// <summary>
    /// An empty text leaves the variable unset. Only that case logs the missing-record warning; all
    /// four log the second one and save a fresh zero dated now.
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData("null", false)]
    [InlineData("not json", false)]
    [InlineData("{\"value\":5,\"updatedAt\":\"yesterday\",\"isCoolingDown\":false}", false)]
    public void A_stat_without_a_readable_record_starts_fresh_and_says_why(string text, bool empty)
    {
        var world = World(T0);
        if (text.Length > 0)
            SaveManager.SetPersistentVariable(StatWorld.HungerId, text);
        world.Hunger.SimpleInit();
        Assert.Equal(empty, world.Host.Logged(LogLevel.Warning, "Stat: Hunger doesn't exist in Save Manager"));
        Assert.True(world.Host.Logged(LogLevel.Warning, "Stat: Hunger haven't a default value in Save Manager"));
        Assert.Equal(StatWorld.Record(0, T0, false), world.Saved(world.Hunger));
    }

    [Fact]
    public void A_second_init_replaces_the_loop()
    {
        var world = World(T0);
        world.Start();
        world.Start();
        // One running sequence after two inits shows that the first loop was stopped, as two loops
        // would apply changes twice as often.
        Assert.Equal(1, world.Host.Engine.RunningSequenceCount);
        world.Host.Engine.Destroy(world.Manager.SceneObject);
        // The count is read after a further step, which lets the engine drop the sequence of the
        // destroyed object.
        world.Host.Step();
        Assert.Equal(0, world.Host.Engine.RunningSequenceCount);
    }
}
