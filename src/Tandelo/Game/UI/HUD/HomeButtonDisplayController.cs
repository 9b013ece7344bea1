using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>
/// The home screen's closet and decorate buttons: the closet button walks to the closet room, the decorate button
/// asks for the room's decoration mode, and each wears a "new" badge while the item database has unseen items of its kind.
/// </summary>
public class HomeButtonDisplayController : Component
{
    public VimbleButton? decorationButton;
    public VimbleButton? closetButton;
    public GameEvent? enterDecorationModeGameEvent;
    public RoomGameEvent? changeRoomGameEvent;
    public RoomData? closetRoom;

    public void CheckNewContent()
    {
        if (TandeloGameManager.PartnerItemDatabase is not { } database || !database.Alive())
            return;
        closetButton?.ToggleNewBadge(database.HasNewClosetItems());
        decorationButton?.ToggleNewBadge(database.HasNewDecorationItems());
    }

    public void ChangetoRoomEditMode() => enterDecorationModeGameEvent?.Send();

    public void GoToCloset()
    {
        if (closetRoom is not null)
            changeRoomGameEvent?.Send(closetRoom);
    }
}
