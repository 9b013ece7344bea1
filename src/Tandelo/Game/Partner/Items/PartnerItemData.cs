using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>
/// The base of every item of the partner game: its identity, its inventory record (where the owned amount and the
/// recently-unlocked mark live) and its way into the stores. Each kind checks itself for missing designer data;
/// screens and activities leave out an item that reports something missing.
/// </summary>
public class PartnerItemData : DataAsset
{
    public const string AssignSuffix = "<color=#ADFF2F> [ASSIGN]</color>";

    public string uniqueID = "";
    public string itemName = "";
    public TandeloInventoryItemData? inventoryData;

    // The content manager sets it for the run; it is never saved.
    public bool unlockedForsell;

    public string UniqueID => uniqueID;

    public string ItemName => itemName;

    public TandeloInventoryItemData? InventoryData => inventoryData;

    /// <summary>The unique id of the inventory record; empty without one (and an empty key finds nothing).</summary>
    public string InventoryUniqueID => inventoryData?.UniqueID ?? "";

    public bool UnlockedForSell => unlockedForsell;

    public void SetUnlockedForSell(bool newValue) => unlockedForsell = newValue;

    /// <summary>Logs what the designers still have to fill in; true when the item cannot be used.</summary>
    public virtual bool IsAnythingMissing()
    {
        var missing = false;
        if (string.IsNullOrEmpty(uniqueID))
        {
            Missing("<color=red> MISSING UINIQUE ID: </color>");
            missing = true;
        }
        if (string.IsNullOrEmpty(itemName))
            Log.Warning("<color=yellow> MISSING ITEM NAME: </color>" + Name + AssignSuffix, this);
        if (inventoryData is null)
        {
            ThrowMissingInventoryDataMessage();
            missing = true;
        }
        return missing;
    }

    public void ThrowMissingInventoryDataMessage() => Missing("<color=red> MISSING INVENTORY DATA: </color>");

    public bool ExistsInInventory() => Record() is { } record && record.GetAmount() > 0;

    public bool IsRecentlyUnlocked() => Record() is { } record && record.GetIsRecentlyUnlock();

    public void SetRecentlyUnlocked(bool newValue) => Record()?.SetIsRecentlyUnlock(newValue);

    public virtual int GetAmountFromInventory() => Record()?.GetAmount() ?? 0;

    /// <summary>Whether the catalogue product of this item is paid in the default (soft) currency.</summary>
    public virtual bool UsesDefaultCurrency(NStoreObject? store) => Record() is not null && Product(store) is { } product && product.defaultCurrency;

    /// <summary>
    /// The price the store will charge for one unit now: the store's own modifiers first, then the product's. A
    /// product the store does not offer cannot be bought there; its catalogue price is shown and a warning logged.
    /// </summary>
    public virtual int GetPriceFromStore(NStoreObject? store)
    {
        if (Record() is null || Product(store) is not { } product || store is null)
            return 0;
        var now = NTimeManager.CurrentTime;
        var position = store.GetProductPosition(product);
        if (position >= 0)
            return store.getPrice(position, now, true);
        Log.Warning("The store " + store.storeName + " does not offer " + Name + "; it cannot be bought there.", this);
        return product.GetPurchasePrice(now);
    }

    /// <summary>Buys one unit through the store: false without change when the balance is short.</summary>
    public virtual bool TryBuyingItemFromStore(NStoreObject? store)
    {
        if (Record() is null || Product(store) is not { } product || store is null)
            return false;
        return store.buyProduct(product, 1);
    }

    public virtual void AddItemToInventory(int amount)
    {
        if (Record() is { } record)
            record.SetAmount(record.GetAmount() + amount);
    }

    public virtual void SpendItemFromInventory(int amount)
    {
        if (Record() is { } record)
            record.SetAmount(record.GetAmount() - amount);
    }

    protected void Missing(string label, string suffix = AssignSuffix) => Log.Error(label + Name + suffix, this);

    /// <summary>Logs the label when the part is absent; true then.</summary>
    protected bool MissingWhenAbsent(EngineObject? part, string label)
    {
        if (part is not null)
            return false;
        Missing(label);
        return true;
    }

    private TandeloInventoryItemData? Record()
    {
        if (inventoryData is null)
            ThrowMissingInventoryDataMessage();
        return inventoryData;
    }

    // The search is catalogue-wide, by the record's name; the store is only the way in.
    private ProductObject? Product(NStoreObject? store)
    {
        if (store is null)
        {
            Log.Error("No store was given to price or buy " + Name + ".", this);
            return null;
        }
        var product = store.GetProductByName(inventoryData?.DataName ?? "");
        if (product is null)
            Log.Error("<color=red> MISSING ON STORE: </color>" + Name + "<color=#ADFF2F> [ADD ITEM TO STORE]</color>", this);
        return product;
    }
}
