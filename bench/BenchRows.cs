/*
 * Feeds the scroll list from an array filled in the constructor, so asking for a cell builds no
 * string. The list asks for the count, the height and then cells, which come from one shared
 * template.
 */
using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo.Bench;

/// <summary>The rows of the scroll-list line: all 162 units tall, their texts made once up front.</summary>
internal sealed class BenchRows : IRecyclingScrollListDataSource
{
    private readonly string[] texts;
    private readonly SceneTemplate template = BenchRow.CreateTemplate();

    public BenchRows(int count)
    {
        texts = new string[count];
        for (var i = 0; i < count; i++)
            texts[i] = "Row " + (i + 1) + " of " + count;
    }

    public string TextOf(int index) => texts[index];

    public SceneTemplate Template => template;

    public int GetNumberOfCells(RecyclingScrollList list) => texts.Length;

    /// <summary>
    /// Matches the height of 162 that BenchRow's template gives its root; change both together.
    /// </summary>
    public float GetCellViewSize(RecyclingScrollList list, int dataIndex) => 162f;

    public RecyclingCellView GetCellView(RecyclingScrollList list, int dataIndex, int cellIndex)
    {
        // Show sets both text and dot, so nothing from an index the row showed earlier remains.
        var row = list.GetCellView<BenchRow>(template);
        row.Show(dataIndex, texts[dataIndex]);
        return row;
    }
}
