namespace Corvisto.Platform.Engine;

/// <summary>
/// The base of a cell of a <see cref="RecyclingScrollList"/>, on the root of the cell's template. The list places
/// it and says which data it shows; while it is out of view it waits, inactive, to be reused.
/// </summary>
public class RecyclingCellView : Component
{
    /// <summary>The index of the data shown; -1 while the cell waits for reuse.</summary>
    public int DataIndex { get; internal set; } = -1;

    /// <summary>The cell's place in the list; -1 while the cell waits for reuse.</summary>
    public int CellIndex { get; internal set; } = -1;

    /// <summary>The list that made this cell.</summary>
    public RecyclingScrollList? List { get; internal set; }

    /// <summary>The template the cell was made from; only cells of the same template are handed out for it again.</summary>
    public SceneTemplate? Template { get; internal set; }

    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>Called by <see cref="RecyclingScrollList.RefreshActiveCellViews"/>: show the data again (it may have changed).</summary>
    public virtual void RefreshCellView()
    {
    }
}
