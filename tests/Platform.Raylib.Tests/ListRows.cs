/*
 * Supplies a recycling list with a fixed number of rows, getting each cell from the list by one
 * shared template and then filling it.
 */
using Corvisto.Platform.Engine;

namespace Corvisto.Platform.Raylib.Tests;

/// <summary>The rows of the recycling-list screen, 150 units tall each.</summary>
public sealed class ListRows : IRecyclingScrollListDataSource
{
    private readonly SceneTemplate template = ListRow.CreateTemplate();

    public ListRows(int count) => Count = count;

    public int Count { get; }

    public int GetNumberOfCells(RecyclingScrollList list) => Count;

    public float GetCellViewSize(RecyclingScrollList list, int dataIndex) => 150f;

    public RecyclingCellView GetCellView(RecyclingScrollList list, int dataIndex, int cellIndex)
    {
        var row = list.GetCellView<ListRow>(template);
        // Uses the data index, not the cell index, so the content follows the row's place in the
        // data.
        row.Show(dataIndex);
        return row;
    }
}
