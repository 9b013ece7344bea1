/*
 * Attaches callbacks to an integer event and exposes both to the generic listener base.
 */
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

public class IntegerGameEventListener : CustomGameEventListener<int>
{
    private IntegerGameEvent? gameEvent;

    public IntegerGameEvent? Event
    {
        get => gameEvent;
        set => SetEvent(ref gameEvent, value);
    }

    /// <summary>
    /// Handlers get a bare int; its meaning depends on which event is assigned.
    /// </summary>
    public CallbackList<int> Response { get; } = new();

    public override CustomGameEvent<int>? CustomEvent => gameEvent;

    public override CallbackList<int> CustomResponse => Response;
}
