/*
 * Routes a room event to callbacks, such as RoomLoader's room-change handler, through the generic
 * listener base.
 */
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

public class RoomGameEventListener : CustomGameEventListener<RoomData>
{
    private RoomGameEvent? gameEvent;

    public RoomGameEvent? Event
    {
        get => gameEvent;
        set => SetEvent(ref gameEvent, value);
    }

    /// <summary>
    /// RoomLoader.OnChangeRoomGameEvent fits this signature and ignores a null room.
    /// </summary>
    public CallbackList<RoomData> Response { get; } = new();

    public override CustomGameEvent<RoomData>? CustomEvent => gameEvent;

    public override CallbackList<RoomData> CustomResponse => Response;
}
