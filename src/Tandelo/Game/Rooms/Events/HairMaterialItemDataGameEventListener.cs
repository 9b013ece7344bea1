/*
 * Attaches callbacks to a hair variant event; the base reaches the event and the list through the
 * overrides, not the typed properties.
 */
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

public class HairMaterialItemDataGameEventListener : CustomGameEventListener<HairVariantMaterialItemData>
{
    private HairMaterialItemDataGameEvent? gameEvent;

    public HairMaterialItemDataGameEvent? Event
    {
        get => gameEvent;
        set => SetEvent(ref gameEvent, value);
    }

    /// <summary>
    /// Created with the listener, so handlers can be added before an event is assigned.
    /// </summary>
    public CallbackList<HairVariantMaterialItemData> Response { get; } = new();

    public override CustomGameEvent<HairVariantMaterialItemData>? CustomEvent => gameEvent;

    public override CallbackList<HairVariantMaterialItemData> CustomResponse => Response;
}
