/*
 * Binds a floor event to a callback list and presents both to the generic listener base.
 */
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

public class FloorDataGameEventListener : CustomGameEventListener<FloorData>
{
    private FloorDataGameEvent? gameEvent;

    public FloorDataGameEvent? Event
    {
        get => gameEvent;
        set => SetEvent(ref gameEvent, value);
    }

    public CallbackList<FloorData> Response { get; } = new();

    /// <summary>
    /// Reads the field on each call, so it follows the latest assignment and is null before one.
    /// </summary>
    public override CustomGameEvent<FloorData>? CustomEvent => gameEvent;

    public override CallbackList<FloorData> CustomResponse => Response;
}
