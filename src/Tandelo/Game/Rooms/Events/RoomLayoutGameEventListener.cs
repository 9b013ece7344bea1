/*
 * Routes a room layout event to its callbacks through the generic listener base.
 */
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

public class RoomLayoutGameEventListener : CustomGameEventListener<RoomLayoutData>
{
    private RoomLayoutGameEvent? gameEvent;

    public RoomLayoutGameEvent? Event
    {
        get => gameEvent;
        set => SetEvent(ref gameEvent, value);
    }

    /// <summary>
    /// The layout is a class instance, so a handler that edits it changes the object the sender
    /// passed.
    /// </summary>
    public CallbackList<RoomLayoutData> Response { get; } = new();

    public override CustomGameEvent<RoomLayoutData>? CustomEvent => gameEvent;

    public override CallbackList<RoomLayoutData> CustomResponse => Response;
}
