using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>One owned item in the inventory log: its picture, its name in the player's language and how many there are (a wearable's colour instead).</summary>
public class InventoryLogSlot : ItemLogCore
{
    public Image? Icon;
    public TextLabel? NameLabel;
    public TextLabel? AmountLabel;

    /// <summary>The item shown, if any.</summary>
    public InventoryItemData? Item { get; private set; }

    public override void Configure(int i, int startIndex)
    {
        var window = GetComponentInParent<InventoryLogPage>(includeInactive: true)?.ParentWindow;
        Item = window?.ItemAt(startIndex + i);
        if (Item is null)
        {
            DisableSlot();
            return;
        }
        SceneObject.SetActive(true);
        if (Icon is not null)
            Icon.Sprite = Item.Icon ?? KindIcon(Item);
        if (NameLabel is not null)
            NameLabel.Text = InventoryLogNames.Name(Item);
        if (AmountLabel is not null)
            AmountLabel.Text = InventoryLogNames.Detail(Item);
    }

    public override void DisableSlot()
    {
        Item = null;
        SceneObject.SetActive(false);
    }

    /// <summary>A picture for an item that has none of its own: a heart for food, a leaf for the garden, else a star.</summary>
    public static Sprite? KindIcon(InventoryItemData item)
    {
        var kind = item.ParentInventory?.inventoryType;
        var name = kind == InventoryType.Meals ? "heart" : kind == InventoryType.Seeds || kind == InventoryType.Plants ? "leaf" : "star";
        return EngineHost.Current.Resources.Load<Sprite>("UI/Icons/" + name);
    }
}
