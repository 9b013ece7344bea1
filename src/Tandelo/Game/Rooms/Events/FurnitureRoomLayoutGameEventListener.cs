/*
 * Binds a placed-furniture event to its callbacks and presents both to the generic listener base.
 */
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

public class FurnitureRoomLayoutGameEventListener : CustomGameEventListener<FurnitureRoomLayoutData>
{
    private FurnitureRoomLayoutGameEvent? gameEvent;

    public FurnitureRoomLayoutGameEvent? Event
    {
        get => gameEvent;
        set => SetEvent(ref gameEvent, value);
    }

    /// <summary>
    /// The payload is a struct, so each handler works on its own copy; its furnitureData may be
    /// null and needs a test.
    /// </summary>
    public CallbackList<FurnitureRoomLayoutData> Response { get; } = new();

    public override CustomGameEvent<FurnitureRoomLayoutData>? CustomEvent => gameEvent;

    public override CallbackList<FurnitureRoomLayoutData> CustomResponse => Response;
}
