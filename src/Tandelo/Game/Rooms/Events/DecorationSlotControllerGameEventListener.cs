/*
 * Links a decoration slot event to callbacks whose payload may be null, and exposes both to the
 * generic listener base.
 */
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

public class DecorationSlotControllerGameEventListener : CustomGameEventListener<DecorationSlotController?>
{
    private DecorationSlotControllerGameEvent? gameEvent;

    public DecorationSlotControllerGameEvent? Event
    {
        get => gameEvent;
        set => SetEvent(ref gameEvent, value);
    }

    /// <summary>
    /// Handlers must accept null, which the event carries when the decoration popup lets its slot
    /// go.
    /// </summary>
    public CallbackList<DecorationSlotController?> Response { get; } = new();

    public override CustomGameEvent<DecorationSlotController?>? CustomEvent => gameEvent;

    public override CallbackList<DecorationSlotController?> CustomResponse => Response;
}
