using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>
/// The base of the closet's variant buttons: a juice button that holds a variant, the item it belongs to, the closet
/// and the store selling it. Unlike other juice buttons it neither records a rest position nor applies a starting
/// selection when enabled: the closet sets it up each time it shows it.
/// </summary>
public class VariantButton<T, J> : ButtonJuiceEffect2D
    where T : class
    where J : class
{
    /// <summary>The closet screen that shows this button.</summary>
    public Component? uiClosetController;
    public NStoreObject? store;
    public RawImage? icon;
    public SceneObject? lockIcon;
    public GameEvent? selectedGameEvent;
    public T? variantData;
    public J? variantsItemData;

    public T? VariantData => variantData;

    protected override void OnEnable()
    {
    }

    public virtual void SetVariant()
    {
    }

    public virtual void SetButton(T? variantData, J? variantsItemData, Component? closetController, NStoreObject? store)
    {
        this.variantData = variantData;
        this.variantsItemData = variantsItemData;
        uiClosetController = closetController;
        this.store = store;
    }

    public virtual void RefreshButtonLook()
    {
    }
}
