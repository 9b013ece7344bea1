/*
 * Links a consumable event to a callback list, giving the generic base both through CustomEvent
 * and CustomResponse.
 */
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

public class ConsumableDataGameEventListener : CustomGameEventListener<ConsumableData>
{
    private ConsumableDataGameEvent? gameEvent;

    public ConsumableDataGameEvent? Event
    {
        get => gameEvent;
        // Assignment runs through SetEvent, which receives the field itself and not a copy.
        set => SetEvent(ref gameEvent, value);
    }

    public CallbackList<ConsumableData> Response { get; } = new();

    public override CustomGameEvent<ConsumableData>? CustomEvent => gameEvent;

    public override CallbackList<ConsumableData> CustomResponse => Response;
}
