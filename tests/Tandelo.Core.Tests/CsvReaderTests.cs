/*
 * Runs CsvReader.Parse on short texts and compares the resulting rows and fields exactly, with
 * Cases pairing each input with its expected rows.
 */
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.Core;

public class CsvReaderTests
{
    /// <summary>
    /// Leading blanks survive in the first row and after a comma, but those following a line break
    /// are skipped along with empty lines, so a trailing break adds no row. Quotes may open in
    /// mid-field, as in ab"c,d"e, which gives abc,de, and an unclosed quote runs to the end of the
    /// text.
    /// </summary>
    public static TheoryData<string, string[][]> Cases => new()
    {
        { "a,b", new[] { new[] { "a", "b" } } },
        { "\"x,y\",z", new[] { new[] { "x,y", "z" } } },
        { "\"say \"\"hi\"\"\",b", new[] { new[] { "say \"hi\"", "b" } } },
        { "a,", new[] { new[] { "a", "" } } },
        { "a,,b", new[] { new[] { "a", "", "b" } } },
        { ",", new[] { new[] { "", "" } } },
        { "\"\"", new[] { new[] { "" } } },
        { "a\r\nb", new[] { new[] { "a" }, new[] { "b" } } },
        { "a\rb\nc", new[] { new[] { "a" }, new[] { "b" }, new[] { "c" } } },
        { "a\n\n\nb", new[] { new[] { "a" }, new[] { "b" } } },
        { "a\r\n\r\n  b,  c", new[] { new[] { "a" }, new[] { "b", "  c" } } },
        { "  a, b\n\t c", new[] { new[] { "  a", " b" }, new[] { "c" } } },
        { "\"line\nbreak\",x", new[] { new[] { "line\nbreak", "x" } } },
        { "ab\"c,d\"e", new[] { new[] { "abc,de" } } },
        { "\"open,to the end", new[] { new[] { "open,to the end" } } },
        { "a,b\n", new[] { new[] { "a", "b" } } },
        { "a,b\r\n  ", new[] { new[] { "a", "b" } } },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Text_splits_into_rows_of_untrimmed_fields(string text, string[][] expected)
    {
        var rows = CsvReader.Parse(text);
        Assert.Equal(expected, rows.Select(r => r.ToArray()).ToArray());
    }

    [Fact]
    public void Empty_text_gives_no_rows()
    {
        // No text means no rows, whereas a pair of quotes gives one row with one empty field.
        Assert.Empty(CsvReader.Parse(""));
    }
}
