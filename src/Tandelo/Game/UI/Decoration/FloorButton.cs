using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>A floor in the decoration popup: a tap asks the room to lay it.</summary>
public class FloorButton : DecorationItemButton<FloorData>
{
    public FloorDataGameEvent? assignFloorEvent;

    protected override bool IsInLayout(RoomLayoutData layout, string uniqueID) => layout.ConstainsFloor(uniqueID);

    public override void Place()
    {
        Log.Info("Place");
        if (data is not null)
            assignFloorEvent?.Send(data);
    }
}
