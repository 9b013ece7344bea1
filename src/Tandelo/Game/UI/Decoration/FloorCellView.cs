/*
 * Passes the floor item, the popup and the placed state to the cell's FloorButton; without a
 * button, calls do nothing.
 */
namespace Corvisto.Tandelo;

/// <summary>The decoration popup's cell for one floor item.</summary>
public class FloorCellView : DecorationBaseCellView<FloorData>
{
    public FloorButton? button;

    public void SetButton(FloorData? data, DecorationPopup? popup, bool isPlaced) => button?.SetButton(data, popup, isPlaced);

    public void RefreshButton() => button?.Refresh();

    public override void RefreshCellView() => RefreshButton();
}
