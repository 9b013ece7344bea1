using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>A piece of furniture in the decoration popup: a tap asks the room to stand it in the popup's slot.</summary>
public class FurnitureButton : DecorationBaseButton<FurnitureData>
{
    public FurnitureRoomLayoutGameEvent? instanciateFurnitureEvent;
    public DecorationSlotController? slot;

    public override void SetButton(FurnitureData? data, DecorationPopup? popup, bool isPlaced)
    {
        base.SetButton(data, popup, isPlaced);
        if (iconImage is not null)
            iconImage.Sprite = data?.Thumbnail;
        Refresh();
    }

    public override void OnSuccess() => base.OnSuccess();

    public override bool HasData(FurnitureData? data) => data is not null && ReferenceEquals(data, this.data);

    public override void Refresh()
    {
        var local = TandeloGameManager.RoomLoaderManager?.currentRoomLayoutLocalConfig;
        if (data is null || local is null || !local.ContainsFurniture(data.uniqueID))
        {
            isPlaced = false;
            Unselect();
        }
        else
        {
            isPlaced = true;
        }
    }

    public override void Tap()
    {
        OnSuccess();
        if (!isPlaced)
            Place();
    }

    public override void Place()
    {
        if (data is null || slot is null)
            return;
        var handle = slot.FurnitureRotationHandler ?? slot.Transform;
        instanciateFurnitureEvent?.Send(new FurnitureRoomLayoutData(data, slot.UniqueID, slot.Transform.Position, handle.EulerAngles));
    }

    public void SetSlot(DecorationSlotController? slot) => this.slot = slot;
}
