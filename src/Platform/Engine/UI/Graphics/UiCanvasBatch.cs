namespace Corvisto.Platform.Engine;

/// <summary>A canvas that sorts on its own, with its graphics back to front.</summary>
public sealed class UiCanvasBatch
{
    internal UiCanvasBatch(Canvas canvas, int sortingLayer)
    {
        Canvas = canvas;
        SortingLayer = sortingLayer;
    }

    public Canvas Canvas { get; private set; }

    public int SortingLayer { get; private set; }

    /// <summary>Makes a kept batch another canvas's (none: empty and holding nothing).</summary>
    internal void Reset(Canvas? canvas, int sortingLayer)
    {
        Canvas = canvas!;
        SortingLayer = sortingLayer;
        Items.Clear();
    }

    public int SortingOrder => Canvas.SortingOrder;

    public List<UiDrawItem> Items { get; } = new();
}
