using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>A cell of the decoration popup's list, showing one item of its kind.</summary>
public class DecorationBaseCellView<T> : RecyclingCellView where T : class
{
    public DecorationPopup? popup;
}
