using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>
/// The bar of room buttons at the bottom of the screen: a tap asks for that button's room through the room-change
/// event. While the interface is off (a room change, the onboarding) taps are ignored.
/// </summary>
public class RoomBar : Component
{
    public RoomGameEvent? changeRoomGameEvent;
    public bool uiEnabled = true;

    public void EnableUI() => uiEnabled = true;

    public void DisableUI() => uiEnabled = false;

    public void RequestRoom(RoomData? room)
    {
        if (!uiEnabled || room is null)
            return;
        changeRoomGameEvent?.Send(room);
    }
}
