/*
 * Pins down a two-dimensional table that keeps its cells in one flat array beside a list of row
 * keys and a list of column keys. The tests cover reads by key and by position, writes, index
 * errors, the empty table, the row enumerator and the JSON form.
 */
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.Core;

public class BidimensionalArrayTests
{
    /// <summary>
    /// Expects six cells, laid out row after row, so a cell sits at row * 3 + column: (r1, b) is at
    /// 1 * 3 + 1 = 4, which holds 5 when the cells are numbered from 1.
    /// </summary>
    private static BidimensionalArray<int, string, char> Table(int[] cells) => new(cells, new[] { "r0", "r1" }, new[] { 'a', 'b', 'c' });

    [Fact]
    public void A_two_by_three_table_reads_rows_columns_and_cells_in_row_major_order()
    {
        var table = Table(new[] { 1, 2, 3, 4, 5, 6 });

        Assert.Equal(new[] { 4, 5, 6 }, table.GetRowValues(1));
        // Column 2 takes the flat positions 2 and 5.
        Assert.Equal(new[] { 3, 6 }, table.GetColumnValues(2));
        Assert.Equal(5, table["r1", 'b']);
        Assert.Equal(2, table.GetLength(0));
        Assert.Equal(3, table.GetLength(1));
        Assert.Equal(2, table.Rank);
        Assert.Equal(6, table.Length);
        // Enumeration yields whole rows, so the list has two arrays of three and not six cells.
        Assert.Equal(new[] { new[] { 1, 2, 3 }, new[] { 4, 5, 6 } }, table.ToList());
        Assert.Equal(new[,] { { 1, 2, 3 }, { 4, 5, 6 } }, (int[,])table);
    }

    [Fact]
    public void Writes_change_the_callers_array_in_place()
    {
        var cells = new[] { 1, 2, 3, 4, 5, 6 };
        var table = Table(cells);
        // Row 0 and column 2 give position 2 of the caller's array, which the table wraps without
        // copying.
        table["r0", 'c'] = 30;
        Assert.Equal(30, cells[2]);
        Assert.Same(cells, table.InnerList);
    }

    [Fact]
    public void Unknown_keys_positions_and_dimensions_fail_with_the_index_errors()
    {
        var table = Table(new int[6]);

        var missingRow = Assert.Throws<ArgumentOutOfRangeException>(() => table["r9", 'a']);
        // The whole message is compared. An exception built with a parameter name would add that
        // name to the text and fail here.
        Assert.Equal("Index was out of range. Must be non-negative and less than the size of the collection.", missingRow.Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => table["r0", 'z'] = 1);
        Assert.Throws<ArgumentOutOfRangeException>(() => table.GetRowValues(2));
        Assert.Throws<ArgumentOutOfRangeException>(() => table.GetColumnValues(-1));
        var dimension = Assert.Throws<ArgumentOutOfRangeException>(() => table.GetLength(2));
        // The spelling is part of the comparison, so correcting it in the table alone breaks this
        // test.
        Assert.Equal("Dimention was out of range. Must be non-negative and less than the dimentions of the collection.", dimension.Message);
    }

    [Fact]
    public void An_empty_table_has_rank_zero_and_no_rows_to_walk()
    {
        var table = new BidimensionalArray<int, string, string>();
        Assert.Equal(0, table.Rank);
        Assert.Empty(table);
        // With rank zero even dimension 0 is out of range, where the two-by-three table answers
        // for 0 and 1.
        Assert.Throws<ArgumentOutOfRangeException>(() => table.GetLength(0));
    }

    [Fact]
    public void The_enumerator_resets_to_before_the_first_row()
    {
        using var rows = Table(new[] { 1, 2, 3, 4, 5, 6 }).GetEnumerator();
        Assert.True(rows.MoveNext());
        Assert.True(rows.MoveNext());
        Assert.False(rows.MoveNext());
        rows.Reset();
        Assert.True(rows.MoveNext());
        Assert.Equal(new[] { 1, 2, 3 }, rows.Current);
    }

    [Serializable]
    public class Holder
    {
        /// <summary>
        /// The field name appears as the outer key of the expected JSON, so renaming it changes
        /// that text.
        /// </summary>
        public BidimensionalArray<int, string, string> table = new();
    }

    [Fact]
    public void A_table_is_stored_as_its_cells_rank_and_keys()
    {
        var holder = new Holder { table = new BidimensionalArray<int, string, string>(new[] { 7, 8 }, new[] { "x" }, new[] { "p", "q" }) };
        var json = EngineJson.ToJson(holder);
        Assert.Equal("{\"table\":{\"innerList\":[7,8],\"rank\":2,\"rows\":[\"x\"],\"columns\":[\"p\",\"q\"]}}", json);
        // Reading back must restore the keys as well as the cells: (x, q) is position 0 * 2 + 1 =
        // 1, which holds 8.
        var back = EngineJson.FromJson<Holder>(json)!;
        Assert.Equal(8, back.table["x", "q"]);
    }
}
