namespace Corvisto.Platform.Engine;

/// <summary>A canvas that sorts on its own, with its graphics back to front.</summary>
public sealed class UiCanvasBatch
{
    internal UiCanvasBatch(Canvas canvas, int sortingLayer)
    {
        Canvas = canvas;
        SortingLayer = sortingLayer;
    }

    public Canvas Canvas { get; }

    public int SortingLayer { get; }

    public int SortingOrder => Canvas.SortingOrder;

    public List<UiDrawItem> Items { get; } = new();
}
