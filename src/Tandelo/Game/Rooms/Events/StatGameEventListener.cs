/*
 * Hooks callbacks to a stat event and exposes both to the generic listener base.
 */
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

public class StatGameEventListener : CustomGameEventListener<Stat>
{
    private StatGameEvent? gameEvent;

    public StatGameEvent? Event
    {
        get => gameEvent;
        set => SetEvent(ref gameEvent, value);
    }

    /// <summary>
    /// One list serves whichever event is assigned, whether for a change or a full stat.
    /// </summary>
    public CallbackList<Stat> Response { get; } = new();

    public override CustomGameEvent<Stat>? CustomEvent => gameEvent;

    public override CallbackList<Stat> CustomResponse => Response;
}
