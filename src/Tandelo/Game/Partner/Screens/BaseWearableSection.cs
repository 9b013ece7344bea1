using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>
/// The base of the closet's wearable sections: the kind of wearable shown, its packs, the worn one, the chosen
/// variant and the variants on offer. The concrete sections fill in every operation.
/// </summary>
public class BaseWearableSection<T> : ClosetSection
    where T : class
{
    public WearableTypes sectionWearableType;
    public List<WearableItemData> wearables = new();
    public WearableItem? currentSelectedWearable;
    public T? currentSelectedVariant;
    public List<T> variants = new();
    public int wearableIndex;

    public List<T> VariantsList => variants;

    public virtual void Init()
    {
    }

    public virtual void SetSection()
    {
    }

    public virtual void LoadWearables()
    {
    }

    public virtual void TryWearable(int index)
    {
    }

    public virtual void NextWearable()
    {
    }

    public virtual void PreviousWearable()
    {
    }

    public virtual void BuyWearable()
    {
    }

    public virtual void SetCurrentSelectedVariant(T variant, WearableItemData item)
    {
    }

    public virtual void RefreshUI()
    {
    }
}
