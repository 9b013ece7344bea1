namespace Corvisto.ZoziruVazovudar;

/// <summary>
/// One slot of a rotating store: the catalogue entry it offers, its inventory item, its store position and the
/// modifier that applied when the slot was drawn. A slot without an entry is an empty place in the stock.
/// </summary>
public class NStoreItemBase
{
    /// <summary>The cost a slot shows when it names no catalogue entry.</summary>
    public const int CostWithoutEntry = 1000;

    public GenericObject? item;
    public InventoryItemData? inventoryItem;
    public int index = -1;
    public NEconomyModifier? modifier;
    public NStoreItemSerializable? serialized;

    public NStoreItemBase()
    {
    }

    public NStoreItemBase(InventoryItemData? inventoryItem, GenericObject? item, NEconomyModifier? modifier, int index)
    {
        this.inventoryItem = inventoryItem;
        this.item = item;
        this.modifier = modifier;
        this.index = index;
    }

    public GenericObject? Item => item;

    public InventoryItemData? InventoryItem => inventoryItem;

    public NStoreItemSerializable? SerializedData => serialized;

    /// <summary>True once the slot was bought.</summary>
    public bool IsSold => serialized?.tierUnlocked ?? false;

    public void SetSerializableData(NStoreItemSerializable? record) => serialized = record;

    /// <summary>
    /// The slot's cost by the modifier it was drawn with: the entry's base cost, changed by that modifier. The
    /// stock is sorted by it; what a purchase charges is the store's price at that moment.
    /// </summary>
    public int Cost
    {
        get
        {
            var cost = item?.costAmmount ?? CostWithoutEntry;
            if (modifier is null)
                return cost;
            if (modifier.costAdditive)
                return cost + (int)modifier.costAdditiveAmount;
            return (int)(cost * modifier.costPriceMultiplier);
        }
    }

    /// <summary>Buys through the controller's store; false for a sold slot or a refused purchase.</summary>
    public bool OnBuy(NStoreControllerBase controller, int quantity)
    {
        if (IsSold || controller.store is not { } store)
            return false;
        return item switch
        {
            ProductObject when index >= 0 && index < store.itemIds.Count => store.buyProduct(store.itemIds[index], quantity),
            ServiceObject => store.buyService(index, quantity),
            _ => false,
        };
    }

    /// <summary>Sells one unit of the slot's product back; refused, without change, when the player holds none.</summary>
    public bool OnSell() => item is ProductObject product && product.SellItem(1);
}
