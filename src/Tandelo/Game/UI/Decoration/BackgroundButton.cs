using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>A background in the decoration popup: a tap asks the room to show it.</summary>
public class BackgroundButton : DecorationItemButton<BackgroundData>
{
    public BackgroundDataGameEvent? assignBackgroundEvent;

    protected override bool IsInLayout(RoomLayoutData layout, string uniqueID) => layout.ConstainsBackground(uniqueID);

    public override void Place()
    {
        Log.Info("Place");
        if (data is not null)
            assignBackgroundEvent?.Send(data);
    }
}
