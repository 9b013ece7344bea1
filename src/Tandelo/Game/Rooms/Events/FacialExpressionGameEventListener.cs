/*
 * Joins a facial expression event to the callbacks that react to it, passing both to the generic
 * base through overrides.
 */
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

public class FacialExpressionGameEventListener : CustomGameEventListener<FacialExpressionData>
{
    private FacialExpressionGameEvent? gameEvent;

    public FacialExpressionGameEvent? Event
    {
        get => gameEvent;
        // Goes through SetEvent with the field by reference, so the base code controls the change
        // of event.
        set => SetEvent(ref gameEvent, value);
    }

    public CallbackList<FacialExpressionData> Response { get; } = new();

    public override CustomGameEvent<FacialExpressionData>? CustomEvent => gameEvent;

    public override CallbackList<FacialExpressionData> CustomResponse => Response;
}
