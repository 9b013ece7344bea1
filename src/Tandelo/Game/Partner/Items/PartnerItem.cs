using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>A scene object that shows an item in one of its variants; the kinds of shown item give the two operations their meaning.</summary>
public abstract class PartnerItem<T, A> : Component
    where T : PartnerItemData
    where A : PartnerItemData
{
    public T? data;
    public A? selectedDataVariant;

    public T? Data => data;

    public A? SelectedDataVariant => selectedDataVariant;

    public virtual void SetItem(T data, A selectedDataVariant)
    {
    }

    public virtual void SetSelectedVariant(A selectedDataVariant)
    {
    }
}
