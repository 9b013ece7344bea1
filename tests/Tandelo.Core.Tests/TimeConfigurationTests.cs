/*
 * Checks how a TimeConfiguration splits a day into blocks and assigns them to periods. One test
 * loads the shipped configuration through a HeadlessHost, while the others build small
 * configurations in memory. Period lengths are laid end to end from block 0, and the tests read
 * the result back as a whole day, by single index and by period.
 */
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.Core;

public class TimeConfigurationTests
{
    /// <summary>
    /// The argument order matters: the tests expect the periods to occupy the day in the order they
    /// are added here.
    /// </summary>
    private static TimeConfiguration Periods(params (eDayPeriods Period, int Blocks)[] periods)
    {
        var config = new TimeConfiguration();
        foreach (var (period, blocks) in periods)
            config.colorByPeriod[period] = new TimeManagementUI { blocksOnDay = blocks };
        return config;
    }

    [Fact]
    public void The_shipped_day_model_loads_with_its_periods_in_order()
    {
        using var host = new HeadlessHost(TandeloGame.DataRoot);
        var config = NTimeManager.Config;
        Assert.Equal(24, config.dayLenght);
        Assert.Equal(3600, config.blockDuration);
        Assert.Equal(new[] { eDayPeriods.Night, eDayPeriods.Sunrrise, eDayPeriods.Day }, config.colorByPeriod.Keys);
        Assert.Equal(eDayPeriods.Night, config.GetPeriobByBlockIndex(3));
        Assert.Equal(eDayPeriods.Day, config.GetPeriobByBlockIndex(14));
        Assert.Equal(24, config.GetArrangedTimeDay().Count);
        Assert.DoesNotContain(host.LogEntries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void Periods_cover_consecutive_blocks_and_the_rest_of_the_day_is_grey()
    {
        // 6 + 12 + 4 fills 22 of the 24 blocks, so blocks 22 and 23 must come back as none with
        // the grey text colour.
        var config = Periods((eDayPeriods.Sunrrise, 6), (eDayPeriods.Day, 12), (eDayPeriods.Night, 4));
        var day = config.GetArrangedTimeDay();
        Assert.Equal(24, day.Count);
        Assert.Equal(Enumerable.Repeat(eDayPeriods.Sunrrise, 6).Concat(Enumerable.Repeat(eDayPeriods.Day, 12)).Concat(Enumerable.Repeat(eDayPeriods.Night, 4))
            .Concat(new[] { eDayPeriods.none, eDayPeriods.none }), day.Select(d => d.ownerPeriod));
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1), day[23].textColor);
        Assert.Equal(12, config.GetBlocksPerPeriod(eDayPeriods.Day));
        Assert.Equal(0, config.GetBlocksPerPeriod(eDayPeriods.none));
    }

    [Theory]
    [InlineData(-1, eDayPeriods.none)]
    [InlineData(0, eDayPeriods.Sunrrise)]
    [InlineData(6, eDayPeriods.Day)]
    [InlineData(21, eDayPeriods.Night)]
    [InlineData(22, eDayPeriods.none)]
    [InlineData(24, eDayPeriods.none)]
    [InlineData(25, eDayPeriods.none)]
    public void A_block_index_names_its_period(int index, eDayPeriods expected)
    {
        // The none entry has zero blocks and so takes no room: index 6 is already Day. Night
        // covers 18 to 21, and indexes outside the day give none instead of throwing.
        var config = Periods((eDayPeriods.Sunrrise, 6), (eDayPeriods.none, 0), (eDayPeriods.Day, 12), (eDayPeriods.Night, 4));
        Assert.Equal(expected, config.GetPeriobByBlockIndex(index));
    }

    [Theory]
    [InlineData("2026-06-01 14:30:00", 14)]
    [InlineData("2000-01-01 00:59:59", 0)]
    [InlineData("1999-12-31 23:00:00", -1)]
    public void The_current_block_counts_whole_minutes_since_2000(string time, int expected)
    {
        // 14:30 lies in block 14. One hour before 2000 gives -1, not 23, so earlier dates are not
        // wrapped into the day.
        Assert.Equal(expected, new TimeConfiguration().GetCurrentTimePeriod(DateTime.Parse(time, SaveText.Culture)));
    }
}
