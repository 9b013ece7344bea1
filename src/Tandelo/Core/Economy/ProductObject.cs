using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

/// <summary>
/// A catalogue entry that sells an inventory item, named by the item's unique id (older products by its id).
/// Bought at its purchase price, sold back at its fixed sale price.
/// </summary>
[Serializable]
public class ProductObject : GenericObject
{
    public int oldID;
    public string itemGUID = "";
    public int sellAmmount;
    public bool isRenewable;

    /// <summary>An optional name in place of the item's.</summary>
    [NonSerialized] public string? currname;

    public ProductObject()
    {
    }

    public ProductObject(Guid itemGuid) => itemGUID = itemGuid.ToString();

    /// <summary>The product of the item with that id in the inventory with that id.</summary>
    public ProductObject(int inventoryId, int itemId)
    {
        var item = InventoryDatabase.GetInventoryByID(inventoryId)?.Items.FirstOrDefault(i => i is not null && i.ID == itemId);
        itemGUID = item?.UniqueID ?? "";
    }

    public string name => !string.IsNullOrEmpty(currname) ? currname : GetInventoryItem()?.DataName ?? "";

    /// <summary>
    /// The id of the item sold. A product made before items had unique ids takes its item's unique id on the first
    /// read; one whose item cannot be found answers its old id.
    /// </summary>
    public int inventoryId
    {
        get
        {
            if (!string.IsNullOrEmpty(itemGUID))
                return InventoryDatabase.GetItemByUniqueID(itemGUID)?.ID ?? oldID;
            var item = InventoryDatabase.GetItemByID(oldID);
            if (item is null)
                return oldID;
            itemGUID = item.UniqueID;
            return item.ID;
        }
    }

    /// <summary>The item by its unique id, else by the old id (a product without a unique id takes its item's on the way).</summary>
    public InventoryItemData? GetInventoryItem()
    {
        // One walk of the catalogue per key: going through inventoryId would look the unique id up a second time.
        if (!string.IsNullOrEmpty(itemGUID))
            return InventoryDatabase.GetItemByUniqueID(itemGUID) ?? InventoryDatabase.GetItemByID(oldID);
        var item = InventoryDatabase.GetItemByID(oldID);
        if (item is not null)
            itemGUID = item.UniqueID;
        return item;
    }

    /// <summary>Sale prices have no modifiers: the date is not used.</summary>
    public int GetSalePrice(DateTime date) => sellAmmount;

    /// <summary>
    /// Sells units the player holds for <see cref="sellAmmount"/> each. False without change when the player holds
    /// fewer (a default that stands in for an empty record is not held), or the amount is below zero.
    /// </summary>
    public bool SellItem(int amount)
    {
        var item = GetInventoryItem();
        if (item is null || amount < 0)
            return false;
        var held = item.GetOwnedAmount();
        if (held < amount)
            return false;
        item.SetAmount(held - amount);
        Earn((long)amount * sellAmmount);
        return true;
    }

    /// <summary>Buys at the catalogue's purchase price on the game clock; an entry unavailable now cannot be bought.</summary>
    public bool BuyItem(int amount)
    {
        var now = NTimeManager.CurrentTime;
        return isAvailable(now) && BuyItem(amount, GetPurchasePrice(now));
    }

    /// <summary>
    /// Buys at a price the caller decides (a store applies its own modifiers): false without change when the balance
    /// is short, the amount is not positive, the item is missing, or the units would not fit under the item's bound
    /// (the player would pay for nothing).
    /// </summary>
    public bool BuyItem(int amount, int unitPrice)
    {
        var item = GetInventoryItem();
        if (item is null)
        {
            Log.Error("The product " + Describe() + " sells an inventory item that the inventory does not hold; it cannot be bought.");
            return false;
        }
        if (amount < 1)
            return false;
        var held = item.GetAmount();
        if ((long)held + amount > item.UpperBound)
            return false;
        if (!TryPay(unitPrice, amount, "the product " + item.DataName))
            return false;
        item.SetAmount(held + amount);
        return true;
    }

    private string Describe() => string.IsNullOrEmpty(itemGUID) ? "with the old id " + oldID : itemGUID;
}
