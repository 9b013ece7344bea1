/*
 * Pairs one background event with the callbacks that answer it, handing both to the generic
 * listener base through its two overrides.
 */
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

public class BackgroundDataGameEventListener : CustomGameEventListener<BackgroundData>
{
    private BackgroundDataGameEvent? gameEvent;

    public BackgroundDataGameEvent? Event
    {
        get => gameEvent;
        set => SetEvent(ref gameEvent, value);
    }

    public CallbackList<BackgroundData> Response { get; } = new();

    /// <summary>
    /// Null until an event is assigned through Event.
    /// </summary>
    public override CustomGameEvent<BackgroundData>? CustomEvent => gameEvent;

    public override CallbackList<BackgroundData> CustomResponse => Response;
}
