/*
 * Connects a body variant event to its callbacks; the generic base sees the assigned event and the
 * list only through the two overrides.
 */
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

public class BodyMaterialItemDataGameEventListener : CustomGameEventListener<BodyVariantMaterialItemData>
{
    private BodyMaterialItemDataGameEvent? gameEvent;

    public BodyMaterialItemDataGameEvent? Event
    {
        get => gameEvent;
        set => SetEvent(ref gameEvent, value);
    }

    /// <summary>
    /// Has no setter, so handlers are added to this one list and the list itself is not swapped.
    /// </summary>
    public CallbackList<BodyVariantMaterialItemData> Response { get; } = new();

    public override CustomGameEvent<BodyVariantMaterialItemData>? CustomEvent => gameEvent;

    public override CallbackList<BodyVariantMaterialItemData> CustomResponse => Response;
}
