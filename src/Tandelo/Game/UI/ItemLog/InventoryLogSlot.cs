using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>One owned item in the inventory log: its picture, its name in the player's language and how many there are.</summary>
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
            NameLabel.Text = DisplayName(Item);
        if (AmountLabel is not null)
            AmountLabel.Text = "x" + Item.GetAmount().ToString(SaveText.Culture);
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

    /// <summary>The store's name for the item in the player's language, or its own name when no store sells it.</summary>
    public static string DisplayName(InventoryItemData item)
    {
        if (TradingManager.tradingObject is { } trading && Guid.TryParse(item.uniqueID, out var id)
            && trading.GetProductByGUID(id, out _) is { nameKey.Length: > 0 } product && Localization.KeyExist(product.nameKey))
            return Localization.Get(product.nameKey);
        return item.dataName;
    }
}
