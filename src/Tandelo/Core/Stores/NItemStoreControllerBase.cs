using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

/// <summary>The view of one slot of a rotating store.</summary>
public class NItemStoreControllerBase : Component
{
    public NStoreItemBase? model;
    public NStoreControllerBase? controller;

    public virtual void Setup(NStoreItemBase slot, NStoreControllerBase controller)
    {
        model = slot;
        this.controller = controller;
    }
}
