using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>A piece of furniture in the decoration popup: a tap asks the room to stand it in the popup's slot.</summary>
public class FurnitureButton : DecorationItemButton<FurnitureData>
{
    public FurnitureRoomLayoutGameEvent? instanciateFurnitureEvent;
    public DecorationSlotController? slot;

    protected override bool IsInLayout(RoomLayoutData layout, string uniqueID) => layout.ContainsFurniture(uniqueID);

    public override void Place()
    {
        if (data is null || slot is null)
            return;
        var handle = slot.FurnitureRotationHandler ?? slot.Transform;
        instanciateFurnitureEvent?.Send(new FurnitureRoomLayoutData(data, slot.UniqueID, slot.Transform.Position, handle.EulerAngles));
    }

    public void SetSlot(DecorationSlotController? slot) => this.slot = slot;
}
