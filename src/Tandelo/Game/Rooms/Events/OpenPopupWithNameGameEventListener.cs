/*
 * Couples a popup-name event with callbacks that receive the name, exposing both to the generic
 * base.
 */
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

public class OpenPopupWithNameGameEventListener : CustomGameEventListener<string>
{
    private OpenPopupWithNameGameEvent? gameEvent;

    public OpenPopupWithNameGameEvent? Event
    {
        get => gameEvent;
        // SetEvent gets the field by reference, so it can see the old event as well as the new.
        set => SetEvent(ref gameEvent, value);
    }

    public CallbackList<string> Response { get; } = new();

    public override CustomGameEvent<string>? CustomEvent => gameEvent;

    public override CallbackList<string> CustomResponse => Response;
}
