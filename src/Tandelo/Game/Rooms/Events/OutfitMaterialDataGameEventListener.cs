/*
 * Couples an outfit variant event with its callbacks, and returns the same two objects to the
 * generic base through overrides.
 */
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

public class OutfitMaterialDataGameEventListener : CustomGameEventListener<OutfitVariantMaterialItemData>
{
    private OutfitMaterialDataGameEvent? gameEvent;

    public OutfitMaterialDataGameEvent? Event
    {
        get => gameEvent;
        // Change the event here and not through the field, or SetEvent does not run.
        set => SetEvent(ref gameEvent, value);
    }

    public CallbackList<OutfitVariantMaterialItemData> Response { get; } = new();

    public override CustomGameEvent<OutfitVariantMaterialItemData>? CustomEvent => gameEvent;

    public override CallbackList<OutfitVariantMaterialItemData> CustomResponse => Response;
}
