/*
 * Routes a partner configuration event to a callback list, with both made available to the generic
 * listener base.
 */
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

public class PartnerConfigGameEventListener : CustomGameEventListener<PartnerConfig>
{
    private PartnerConfigGameEvent? gameEvent;

    public PartnerConfigGameEvent? Event
    {
        get => gameEvent;
        set => SetEvent(ref gameEvent, value);
    }

    public CallbackList<PartnerConfig> Response { get; } = new();

    /// <summary>
    /// Narrower storage, wider view: the typed field is returned as its generic base type.
    /// </summary>
    public override CustomGameEvent<PartnerConfig>? CustomEvent => gameEvent;

    public override CallbackList<PartnerConfig> CustomResponse => Response;
}
