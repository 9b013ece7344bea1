/*
 * Passes the item, popup, placed state and slot to the cell's FurnitureButton, whose Place sends
 * nothing while data or slot is null; without a button, calls do nothing.
 */
namespace Corvisto.Tandelo;

/// <summary>The decoration popup's cell for one furniture item.</summary>
public class FurnitureCellView : DecorationBaseCellView<FurnitureData>
{
    public FurnitureButton? button;

    public void SetButton(FurnitureData? data, DecorationPopup? popup, bool isPlaced) => button?.SetButton(data, popup, isPlaced);

    public void RefreshButton() => button?.Refresh();

    public override void RefreshCellView() => RefreshButton();

    public void SetSlot(DecorationSlotController? slot) => button?.SetSlot(slot);
}
