/*
 * Checks that SaveText turns times into save text and back without losing a tick. The fixed cases
 * cover the reader on accepted and refused text, one case sends a time through writer and reader,
 * and a random sample compares the writer with the framework's formatting under SaveText.Culture.
 * The tests share no state.
 */
using Corvisto.ZoziruVazovudar;
using CsCheck;

namespace Corvisto.Tandelo.Tests.Core;

public class SaveTextTests
{
    [Theory]
    [InlineData("2024-03-05 14:07:09.1234567", 2024, 3, 5, 14, 7, 9, 1234567)]
    [InlineData("0001-01-01 00:00:00.0000000", 1, 1, 1, 0, 0, 0, 0)]
    [InlineData("2024-02-29 23:59:59.9999999", 2024, 2, 29, 23, 59, 59, 9999999)]
    // Other forms the conventions accept still read.
    [InlineData("2024-03-05 14:07:09", 2024, 3, 5, 14, 7, 9, 0)]
    [InlineData("2024-03-05T14:07:09.5", 2024, 3, 5, 14, 7, 9, 5000000)]
    [InlineData("2024-03-05", 2024, 3, 5, 0, 0, 0, 0)]
    public void Stored_times_read_back_to_the_tick(string text, int year, int month, int day, int hour, int minute, int second, int ticks)
    {
        Assert.True(SaveText.TryParseDateTime(text, out var value));
        Assert.Equal(new DateTime(year, month, day, hour, minute, second).AddTicks(ticks), value);
        // DateTime equality ignores Kind, so the line above would pass for a Local or Utc value;
        // the kind needs its own check.
        Assert.Equal(DateTimeKind.Unspecified, value.Kind);
    }

    [Theory]
    [InlineData("2023-02-29 10:00:00.0000000")]
    [InlineData("2024-13-01 10:00:00.0000000")]
    [InlineData("2024-01-01 24:00:00.0000000")]
    [InlineData("2024-01-01 10:00:00.00000x0")]
    [InlineData("yesterday")]
    [InlineData("")]
    [InlineData(null)]
    public void Texts_that_are_no_time_do_not_read(string? text) => Assert.False(SaveText.TryParseDateTime(text, out _));

    [Fact]
    public void A_time_written_in_the_general_form_reads_back_the_same()
    {
        // 4242 ticks of 100 ns are 0.0004242 s, so the leading zeros of the seven-digit fraction
        // must survive.
        var time = new DateTime(2026, 6, 1, 8, 30, 15).AddTicks(4242);
        Assert.Equal("2026-06-01 08:30:15.0004242", SaveText.FromDateTime(time));
        Assert.True(SaveText.TryParseDateTime(SaveText.FromDateTime(time), out var back));
        Assert.Equal(time, back);
    }

    [Fact]
    public void Any_time_is_written_as_the_conventions_culture_writes_it()
    {
        // The range ends are checked by hand because random sampling would hardly ever hit them.
        Assert.Equal(DateTime.MinValue.ToString(SaveText.Culture), SaveText.FromDateTime(DateTime.MinValue));
        Assert.Equal(DateTime.MaxValue.ToString(SaveText.Culture), SaveText.FromDateTime(DateTime.MaxValue));
        Gen.Long[DateTime.MinValue.Ticks, DateTime.MaxValue.Ticks].Sample(ticks =>
        {
            var time = new DateTime(ticks);
            Assert.Equal(time.ToString(SaveText.Culture), SaveText.FromDateTime(time));
        }, iter: 2000);
    }
}
