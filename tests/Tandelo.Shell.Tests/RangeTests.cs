/*
 * Pins down the integer and float ranges: which ends count as inside, which values can be drawn,
 * and how they map to JSON.
 */
using Corvisto.Platform.Engine;
using Quillon_Framework;

namespace Corvisto.Tandelo.Tests.Shell;

public class RangeTests
{
    [Fact]
    public void Ranges_include_both_ends_and_report_their_length()
    {
        Assert.True(new IntRange(1, 3).InRange(3));
        Assert.True(new IntRange(1, 3).InRange(1));
        Assert.False(new IntRange(1, 3).InRange(4));
        // The length is end minus start, not the number of values: 3 - 1 = 2, though 1, 2 and 3
        // are all inside.
        Assert.Equal(2, new IntRange(1, 3).Lenght);
        Assert.True(new FloatRange(0, 1).InRange(1));
        Assert.False(new FloatRange(0, 1).InRange(1.0001f));
        Assert.Equal(0.5f, new FloatRange(0.25f, 0.75f).Lenght);
        Assert.Equal(0, new IntRange().start + new IntRange().end);
    }

    /// <summary>
    /// The end is inside the range yet never drawn: 1 to 3 yields only 1 and 2. A range of 4 to 4
    /// returns 4.
    /// </summary>
    [Fact]
    public void A_random_integer_leaves_out_the_end_unless_the_range_is_a_single_value()
    {
        using var host = new HeadlessHost();
        host.Engine.Random.Reseed(7);
        var draws = Enumerable.Range(0, 500).Select(_ => new IntRange(1, 3).GetRandomValue()).ToHashSet();
        Assert.Equal(new HashSet<int> { 1, 2 }, draws);
        Assert.Equal(4, new IntRange(4, 4).GetRandomValue());
    }

    [Fact]
    public void A_random_float_stays_within_both_ends()
    {
        using var host = new HeadlessHost();
        host.Engine.Random.Reseed(7);
        var range = new FloatRange(-2f, 3f);
        var draws = Enumerable.Range(0, 2000).Select(_ => range.GetRandomValue()).ToList();
        Assert.All(draws, d => Assert.True(range.InRange(d)));
        // Draws must come within 0.1 of each end, so a generator covering only part of the range
        // fails.
        Assert.True(draws.Min() < -1.9f && draws.Max() > 2.9f);
    }

    /// <summary>
    /// The field names are the JSON keys, so renaming one breaks existing data.
    /// </summary>
    [Fact]
    public void Ranges_are_filled_from_designer_data()
    {
        var range = EngineJson.FromJson<IntRange>("{\"start\":2,\"end\":9}")!;
        Assert.Equal((2, 9), (range.start, range.end));
        Assert.Equal("{\"start\":0.5,\"end\":1.5}", EngineJson.ToJson(new FloatRange(0.5f, 1.5f)));
    }
}
