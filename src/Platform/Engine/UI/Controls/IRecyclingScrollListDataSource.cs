namespace Corvisto.Platform.Engine;

/// <summary>What a <see cref="RecyclingScrollList"/> shows: how many cells, how long each is along the list, and the cell for an index.</summary>
public interface IRecyclingScrollListDataSource
{
    int GetNumberOfCells(RecyclingScrollList list);

    /// <summary>The cell's length along the scroll axis, in the content's units.</summary>
    float GetCellViewSize(RecyclingScrollList list, int dataIndex);

    /// <summary>
    /// The cell showing <paramref name="dataIndex"/>, taken from <see cref="RecyclingScrollList.GetCellView(SceneTemplate)"/>
    /// and filled in. <paramref name="cellIndex"/> is the cell's place in the list, the data index itself in a list that does not loop.
    /// </summary>
    RecyclingCellView GetCellView(RecyclingScrollList list, int dataIndex, int cellIndex);
}
