/*
 * Ties an accessory variant event to a callback list: the typed Event and Response are exposed to
 * the generic base through CustomEvent and CustomResponse.
 */
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

public class AccessoryMaterialDataGameEventListener : CustomGameEventListener<AccessoryVariantMaterialItemData>
{
    private AccessoryMaterialDataGameEvent? gameEvent;

    public AccessoryMaterialDataGameEvent? Event
    {
        get => gameEvent;
        // The field goes by reference so SetEvent can replace it; writing gameEvent directly would
        // skip that call.
        set => SetEvent(ref gameEvent, value);
    }

    public CallbackList<AccessoryVariantMaterialItemData> Response { get; } = new();

    public override CustomGameEvent<AccessoryVariantMaterialItemData>? CustomEvent => gameEvent;

    public override CallbackList<AccessoryVariantMaterialItemData> CustomResponse => Response;
}
