using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>A page of the inventory log: as many pages as the owned items fill.</summary>
public class InventoryLogPage : ItemLogPageCore<InventoryLogWindow, InventoryLogSlot>
{
    public override int TotalSlots() => slots.Length;

    public override int TotalItems() => ParentWindow?.TotalOrderedItems() ?? 0;

    public override int PageLimit()
    {
        var perPage = Math.Max(1, TotalSlots());
        return Math.Max(0, (TotalItems() + perPage - 1) / perPage - 1);
    }

    protected override void Start()
    {
        // A page leaps over once it has slid just past a whole page from the centre, on this screen's scale.
        var scale = Transform.LossyScale.X;
        if (scale > 0f)
            horizontalOffset = positionXOffset * scale * 1.05f;
    }
}
