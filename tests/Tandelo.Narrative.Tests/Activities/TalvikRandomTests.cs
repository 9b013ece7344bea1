/*
 * Exercises a random stream whose seed, step count and regeneration date live in one JSON settings
 * entry. Most tests write that entry through Store and build a TalvikRandom.Block over it, which
 * continues the stored stream or renews the seed when the entry is missing, unreadable, expired or
 * dated after the clock. Draws are compared with fixed vectors, with a replay from an earlier
 * step, or with a plain generator written out here. The host's clock starts at Start, so the
 * stored date, the span and any clock moves together decide whether a seed is renewed.
 */
using Corvisto.NarrativeEngine;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;
using CsCheck;

namespace Corvisto.Tandelo.Tests.Narrative.Activities;

public sealed class TalvikRandomTests : IDisposable
{
    private const string Key = "Activities";
    private const string Entry = TalvikRandom.SettingsKeyPrefix + Key;
    /// <summary>
    /// The 250 milliseconds matter: they carry over into the hourly expiry and show up as
    /// ".2500000" in the stored text.
    /// </summary>
    private static readonly DateTime Start = new(2024, 3, 5, 10, 5, 30, 250);

    /// <summary>
    /// xUnit makes a new instance of this class for each test case, so every case begins with its
    /// own host and the clock at Start.
    /// </summary>
    private readonly HeadlessHost host = new(startTime: Start);

    public void Dispose() => host.Dispose();

    private SettingsStore Settings => host.Engine.Settings;

    // The scene stream's span: from the last regeneration to the next full hour (its fraction of a second kept).
    private static TimeSpan UntilNextFullHour(DateTime last) => TimeSpan.FromHours(1) - TimeSpan.FromMinutes(last.Minute) - TimeSpan.FromSeconds(last.Second);

    /// <summary>
    /// Passes the span as a function, so the block works it out from its own last regeneration
    /// date. From Start that is 60 min - 5 min - 30 s = 54 min 30 s.
    /// </summary>
    private TalvikRandom.Block Hourly(out bool regenerated) => new(Key, UntilNextFullHour, out regenerated);

    /// <summary>
    /// Writes straight into the settings, past any block, and so also plays the part of another
    /// writer. The call counts as a set, which is why tests that count writes take their baseline
    /// after it.
    /// </summary>
    private void Store(int seed, int lastStep, DateTime lastRegeneration) =>
        Settings.SetString(Entry, "{\"seed\":" + seed + ",\"lastStep\":" + lastStep + ",\"lastRegenerationDate\":\"" + SaveText.FromDateTime(lastRegeneration) + "\"}");

    // Each draw kind is one sample: "Next" the sample, "Value" the fraction of it, "Next10" that fraction times ten.
    public static TheoryData<int, string, double[]> Vectors => new()
    {
        { 0, "Next Next Next", new double[] { 1559595546, 1755192844, 1649316166 } },
        { 1, "Next Next Next", new double[] { 534011718, 237820880, 1002897798 } },
        { 123456789, "Next Next Next", new double[] { 1091672793, 381850644, 1335622286 } },
        { 999999999, "Next Next Next", new double[] { 843855569, 244741315, 1173851357 } },
        {
            123456789, "Next Next Next Value Value Next10 Next10 Next10 Next10 Next10",
            new[] { 1091672793, 381850644, 1335622286, 0.40299016302590734, 0.9167651384681301, 6, 0, 9, 5, 7 }
        },
    };

    [Theory]
    [MemberData(nameof(Vectors))]
    public void The_generator_gives_the_stored_streams_values(int seed, string draws, double[] expected)
    {
        // Stored with the clock's own time and opened with a one-hour span, the entry cannot have
        // expired, so the draws come from the given seed.
        Store(seed, 0, Start);
        var block = new TalvikRandom.Block(Key, TimeSpan.FromHours(1), out var regenerated);
        Assert.False(regenerated);

        // The arms mix int and double, so the switch yields double. A double holds any int
        // exactly, so comparing for equality loses nothing.
        var values = draws.Split(' ').Select(kind => kind switch
        {
            "Next" => block.Next(),
            "Value" => block.Value(),
            "Next10" => block.Next(10),
            _ => throw new ArgumentException(kind),
        }).ToArray();
        Assert.Equal(expected, values);
        // Whatever its kind, a draw advances the count by one: the ten draws of the last row end
        // at step 10.
        Assert.Equal(expected.Length, block.LastStep);
    }

    [Fact]
    public void First_use_regenerates_a_nine_digit_seed_with_one_write_of_the_compact_entry()
    {
        var sets = Settings.SetCount;
        var block = Hourly(out var regenerated);

        Assert.True(regenerated);
        Assert.Equal(1, Settings.SetCount - sets);
        // The range starts at 100,000,000 because a nine-digit seed may not begin with a zero.
        Assert.InRange(block.Seed, 100_000_000, 999_999_999);
        Assert.Equal(0, block.LastStep);
        Assert.Equal(Start, block.LastRegenerationDate);
        Assert.Equal("{\"seed\":" + block.Seed + ",\"lastStep\":0,\"lastRegenerationDate\":\"2024-03-05 10:05:30.2500000\"}", Settings.GetString(Entry));
    }

    [Fact]
    public void Draws_and_seed_steps_change_the_entry_as_it_reads_without_writing_it_and_the_file_gets_the_last_position()
    {
        Store(123456789, 0, Start);
        var sets = Settings.SetCount;
        var block = Hourly(out _);
        // Opening a block over a valid entry writes it once as well, so the baseline is taken
        // again before the draws are counted.
        Assert.Equal(1, Settings.SetCount - sets);

        sets = Settings.SetCount;
        block.Next();
        block.Value();
        block.Range(3, 9);
        Assert.Equal(0, Settings.SetCount - sets);
        // The store hands out the current position although SetCount did not move, so readers of
        // the entry see step 3 without a write per draw.
        Assert.Equal("{\"seed\":123456789,\"lastStep\":3,\"lastRegenerationDate\":\"2024-03-05 10:05:30.2500000\"}", Settings.GetString(Entry));

        block.SetSeedStep(5);
        Assert.Equal(0, Settings.SetCount - sets);
        Assert.Equal(5, block.LastStep);
        Assert.Contains("\"lastStep\":5,", Settings.GetString(Entry));

        // A draw after the settings were written leaves them to be written again.
        Assert.True(Settings.Save());
        Assert.False(Settings.IsDirty);
        // The draw itself has to mark the settings dirty. Otherwise the next save could skip the
        // entry and the file would keep step 5.
        block.Next();
        Assert.True(Settings.IsDirty);
    }

    [Fact]
    public void Moving_back_to_a_step_replays_the_draws_made_after_it()
    {
        Store(987654321, 0, Start);
        var block = Hourly(out _);
        block.Next();
        block.Next();
        // The three kinds are mixed on purpose: the replay below must agree for plain, bounded and
        // ranged draws, which take steps 3 to 5.
        var after = new[] { block.Next(), block.Next(100), block.Range(-5, 5) };
        Assert.Equal(5, block.LastStep);

        block.SetSeedStep(2);
        Assert.Equal(2, block.LastStep);
        Assert.Equal(after, new[] { block.Next(), block.Next(100), block.Range(-5, 5) });

        block.SetSeedStep(0);
        var first = new[] { block.Next(), block.Next(), block.Next() };
        Assert.Equal(3, block.LastStep);
        block.SetSeedStep(0);
        Assert.Equal(first, new[] { block.Next(), block.Next(), block.Next() });
        Assert.Equal(3, block.LastStep);

        // A single-value range always gives its value but still counts as a draw.
        Assert.Equal(0, block.Range(0, 1));
        Assert.Equal(4, block.LastStep);
    }

    [Fact]
    public void Any_walk_of_seed_steps_gives_the_draws_a_stream_makes_from_its_seed_at_that_step()
    {
        // The steps run from 0 to 200 inclusive, so the 212 precomputed draws cover the highest
        // index read, 200. One thread is required because the samples share this host and
        // overwrite the same settings entry.
        Gen.Select(Gen.Int, Gen.Int[0, 200].Array[1, 12]).Sample((seed, steps) =>
        {
            var expected = new SubtractiveGenerator(seed);
            var draws = new int[212];
            for (var i = 0; i < draws.Length; i++)
                draws[i] = expected.Sample();
            Store(seed, 0, Start);
            var block = new TalvikRandom.Block(Key, TimeSpan.FromHours(1), out _);
            // Forward, back and to the same step again, as scene loads rewind the stream.
            foreach (var step in steps)
            {
                block.SetSeedStep(step);
                Assert.Equal(draws[step], block.Next());
                // A draw made at step n leaves the count at n + 1, so asking for n again means
                // going back by one.
                Assert.Equal(step + 1, block.LastStep);
            }
        }, iter: 300, threads: 1);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Seeding_gives_the_table_the_textbook_walk_gives(bool vectors)
    {
        // The flag is static and outlives the test, so its value is kept here and put back in the
        // finally block even when an assertion throws. Combining it with the old value never turns
        // vectors on where they were off.
        var allowed = SubtractiveGenerator.VectorsAllowed;
        SubtractiveGenerator.VectorsAllowed = vectors && allowed;
        try
        {
            // The ends of the range and the seeds about the constant, past which the last entry starts negative.
            foreach (var seed in new[] { int.MinValue, int.MinValue + 1, -1, 0, 1, SubtractiveGenerator.MSEED, SubtractiveGenerator.MSEED + 1, -SubtractiveGenerator.MSEED, int.MaxValue })
                AssertTextbookDraws(seed);
            // CsCheck may run these samples on several threads. That works because
            // AssertTextbookDraws keeps its generator and table local and only reads the static
            // flag.
            Gen.Int.Sample(AssertTextbookDraws, iter: 2000);
        }
        finally
        {
            SubtractiveGenerator.VectorsAllowed = allowed;
        }
    }

    /// <summary>
    /// Walks two indices round the table, 21 apart, and compares 120 draws, which is more than two
    /// rounds of its 55 entries. The first draw is table[1] - table[22]. Entry 0 is not used, so
    /// both indices wrap from 55 to 1.
    /// </summary>
    private static void AssertTextbookDraws(int seed)
    {
        var generator = new SubtractiveGenerator(seed);
        var table = TextbookTable(seed);
        int next = 0, ahead = 21;
        for (var i = 0; i < 120; i++)
        {
            if (++next >= 56)
                next = 1;
            if (++ahead >= 56)
                ahead = 1;
            var r = table[next] - table[ahead];
            // A difference equal to MBIG is lowered by one and a negative one is raised by MBIG,
            // in that order.
            if (r == SubtractiveGenerator.MBIG)
                r--;
            if (r < 0)
                r += SubtractiveGenerator.MBIG;
            // The result replaces the entry it came from, so later draws build on earlier ones:
            // draw 35 subtracts table[1], which draw 1 has already rewritten.
            table[next] = r;
            Assert.Equal(r, generator.Sample());
        }
    }

    // The seeding one entry at a time, as the generator is described.
    private static int[] TextbookTable(int seed)
    {
        var table = new int[56];
        // Math.Abs throws for int.MinValue, which has no positive counterpart, so int.MaxValue
        // stands in. int.MinValue and int.MinValue + 1 therefore give the same table.
        var mj = SubtractiveGenerator.MSEED - (seed == int.MinValue ? int.MaxValue : Math.Abs(seed));
        table[55] = mj;
        var mk = 1;
        for (var i = 1; i < 55; i++)
        {
            // 21 and 55 share no factor, so i from 1 to 54 fills entries 1 to 54 once each, in the
            // order 21, 42, 8 and so on. Entry 55 is set above.
            var ii = 21 * i % 55;
            table[ii] = mk;
            mk = mj - mk;
            if (mk < 0)
                mk += SubtractiveGenerator.MBIG;
            // mj takes the value just stored, so the next mk is the difference of the last two
            // values.
            mj = table[ii];
        }
        for (var k = 1; k < 5; k++)
        {
            for (var i = 1; i < 56; i++)
            {
                // The index stays within 1 to 55: i = 1 reads entry 32, i = 24 reads 55 and i = 25
                // reads 1. From i = 25 on, the entry read was already changed in this pass, so the
                // order of the loop affects the result.
                table[i] -= table[1 + (i + 30) % 55];
                if (table[i] < 0)
                    table[i] += SubtractiveGenerator.MBIG;
            }
        }
        return table;
    }

    [Fact]
    public void A_new_block_over_a_stored_entry_continues_its_seed_and_position()
    {
        Store(123456789, 0, Start);
        var block = Hourly(out _);
        block.Next();
        block.Next();

        var again = Hourly(out var regenerated);
        Assert.False(regenerated);
        Assert.Equal(2, again.LastStep);
        // Puts the generator at the restored step before drawing. The value expected next is the
        // third one listed for this seed in Vectors.
        again.SetSeedStep(again.LastStep);
        Assert.Equal(1335622286, again.Next());
    }

    [Fact]
    public void A_regeneration_date_after_now_means_the_clock_was_set_back_and_renews_the_seed()
    {
        // The stored date lies two days after the clock. A plain elapsed-time check would see a
        // negative age and keep the seed until that date had passed.
        Store(123456789, 7, Start.AddDays(2));
        var block = Hourly(out var regenerated);

        Assert.True(regenerated);
        Assert.NotEqual(123456789, block.Seed);
        Assert.Equal(0, block.LastStep);
        Assert.Equal(Start, block.LastRegenerationDate);
    }

    /// <summary>
    /// Start plus its span of 54 min 30 s is 11:00:00.250. At 11:00:00.100 the seed still holds and
    /// keeps step 4; at 11:00:00.300 it is renewed and the count returns to 0.
    /// </summary>
    [Theory]
    [InlineData(100, false)]
    [InlineData(300, true)]
    public void The_hourly_seed_expires_at_the_full_hour_plus_the_fraction_of_its_regeneration(int millisecondsPastEleven, bool renewed)
    {
        Store(123456789, 4, Start);
        host.Clock.SetNow(new DateTime(2024, 3, 5, 11, 0, 0, millisecondsPastEleven));

        var block = Hourly(out var regenerated);
        Assert.Equal(renewed, regenerated);
        Assert.Equal(renewed, block.Seed != 123456789);
        Assert.Equal(renewed ? 0 : 4, block.LastStep);
    }

    [Fact]
    public void A_rebuild_that_regenerates_keeps_the_span_of_the_old_date_until_the_next_rebuild()
    {
        Store(123456789, 4, new DateTime(2024, 3, 5, 10, 15, 0));
        host.Clock.SetNow(new DateTime(2024, 3, 5, 12, 40, 0));

        var block = Hourly(out var regenerated);
        Assert.True(regenerated);
        // The span comes from the old date, 10:15, and is 45 minutes, although the new date is
        // 12:40.
        Assert.Equal(TimeSpan.FromMinutes(45), block.LeftTimeForRegeneration);

        host.Clock.SetNow(new DateTime(2024, 3, 5, 12, 41, 0));
        var rebuilt = Hourly(out regenerated);
        Assert.False(regenerated);
        // The rebuild measures from 12:40, which gives a span of 20 minutes, and one minute of it
        // has gone.
        Assert.Equal(TimeSpan.FromMinutes(19), rebuilt.LeftTimeForRegeneration);
    }

    [Fact]
    public void The_other_constructors_take_a_fixed_span_or_a_date_of_expiry()
    {
        Store(123456789, 0, Start);
        Assert.Equal(TimeSpan.FromMinutes(10), new TalvikRandom.Block(Key, TimeSpan.FromMinutes(10), out _).LeftTimeForRegeneration);
        Assert.Equal(TimeSpan.FromDays(1), new TalvikRandom.Block(Key, Start.AddDays(1), out _).LeftTimeForRegeneration);

        // A zero span always renews, which is how a forced regeneration is asked for.
        Assert.True(new TalvikRandom.Block(Key, TimeSpan.Zero, out var regenerated).Seed != 123456789 && regenerated);
    }

    [Fact]
    public void A_block_that_checks_every_step_renews_its_seed_in_the_draw_after_expiry()
    {
        Store(123456789, 0, Start);
        var block = new TalvikRandom.Block(Key, TimeSpan.FromMinutes(1), out _, checkForRegenerationEveryStep: true);
        block.Next();
        Assert.Equal(123456789, block.Seed);

        host.AdvanceClock(TimeSpan.FromMinutes(2));
        var sets = Settings.SetCount;
        block.Next();
        // An ordinary draw makes no write, so this single set is the renewal.
        Assert.Equal(1, Settings.SetCount - sets);
        Assert.NotEqual(123456789, block.Seed);
        // The renewal resets the count after this draw stored it; the generator in use goes on with the old seed.
        Assert.Equal(0, block.LastStep);
    }

    /// <summary>
    /// The cases fail at different points: text that is not JSON, a root that is not an object, a
    /// seed that is not a number and a date that cannot be parsed.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    [InlineData("{\"seed\":\"many\",\"lastStep\":0,\"lastRegenerationDate\":\"2024-03-05 10:05:30.2500000\"}")]
    [InlineData("{\"seed\":5,\"lastStep\":0,\"lastRegenerationDate\":\"the fifth of March\"}")]
    public void An_unreadable_entry_is_reported_once_and_replaced_by_a_fresh_stream(string stored)
    {
        Settings.SetString(Entry, stored);
        var block = Hourly(out var regenerated);

        Assert.True(regenerated);
        Assert.Single(host.LogEntries, e => e.Level == LogLevel.Error && e.Text.Contains("'" + Entry + "' is unreadable"));
        Assert.Equal("{\"seed\":" + block.Seed + ",\"lastStep\":0,\"lastRegenerationDate\":\"2024-03-05 10:05:30.2500000\"}", Settings.GetString(Entry));
        // The second block finds the replacement entry readable, so it neither renews the seed nor
        // adds another error.
        Hourly(out regenerated);
        Assert.False(regenerated);
        Assert.Single(host.LogEntries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void A_negative_bound_is_refused_without_moving_the_stream()
    {
        Store(123456789, 0, Start);
        var block = Hourly(out _);
        Assert.Throws<ArgumentOutOfRangeException>(() => block.Next(-1));
        Assert.Throws<ArgumentOutOfRangeException>(() => block.Range(5, 4));
        // The bounds must be checked before a sample is taken, or a refused call would shift the
        // draws that follow.
        Assert.Equal(0, block.LastStep);
    }

    [Fact]
    public void A_rebuild_keeps_its_own_record_and_reads_the_entry_again_once_another_writer_replaced_or_removed_it()
    {
        Store(123456789, 0, Start);
        var block = Hourly(out _);
        block.Next();
        block.Rebuild(UntilNextFullHour, out _);
        Assert.Equal(1, block.LastStep);

        // Replaces the entry behind the block's back. The rebuild has to notice and take over the
        // foreign seed and step in place of its own record.
        Store(987654321, 4, Start);
        block.Rebuild(UntilNextFullHour, out var regenerated);
        Assert.False(regenerated);
        Assert.Equal((987654321, 4), (block.Seed, block.LastStep));

        Settings.DeleteKey(Entry);
        block.Rebuild(UntilNextFullHour, out regenerated);
        Assert.True(regenerated);
        Assert.Equal(0, block.LastStep);
        // After the deletion the fresh stream is also written back, so the block's text and the
        // stored entry agree again.
        Assert.Equal(block.Text, Settings.GetString(Entry));
    }

    [Fact]
    public void Registered_blocks_are_replaced_by_key_and_forgotten_by_a_new_host()
    {
        Store(123456789, 0, Start);
        var first = Hourly(out _);
        TalvikRandom.SetBlock(first);
        var second = Hourly(out _);
        TalvikRandom.SetBlock(second);
        Assert.Same(second, TalvikRandom.GetBlock(Key));
        // Builds a separate string with the same characters, so the lookup must compare keys by
        // content and not by reference.
        Assert.Same(second, TalvikRandom.GetBlock(new string(Key.AsSpan())));
        Assert.Null(TalvikRandom.GetBlock("Other"));
        var other = new TalvikRandom.Block("Other", TimeSpan.FromHours(1), out _);
        TalvikRandom.SetBlock(other);
        Assert.Same(second, TalvikRandom.GetBlock(Key));
        Assert.Same(other, TalvikRandom.GetBlock("Other"));

        // Creating a second host is enough to empty the static registry, so blocks do not leak
        // from one game session into the next.
        using var next = new HeadlessHost();
        Assert.Null(TalvikRandom.GetBlock(Key));
    }
}
