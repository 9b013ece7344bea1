/*
 * Joins a face variant event to its callbacks, with typed members for wiring and overrides that
 * show the same objects to the base.
 */
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

public class FaceItemDataGameEventListener : CustomGameEventListener<FaceVariantItemData>
{
    private FaceItemDataGameEvent? gameEvent;

    public FaceItemDataGameEvent? Event
    {
        get => gameEvent;
        set => SetEvent(ref gameEvent, value);
    }

    public CallbackList<FaceVariantItemData> Response { get; } = new();

    public override CustomGameEvent<FaceVariantItemData>? CustomEvent => gameEvent;

    /// <summary>
    /// Same list instance as Response, so handlers added there are visible here.
    /// </summary>
    public override CallbackList<FaceVariantItemData> CustomResponse => Response;
}
