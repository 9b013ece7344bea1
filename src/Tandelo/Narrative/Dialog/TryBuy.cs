using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.NarrativeEngine;

/// <summary>
/// Buys one unit of a product or service of a store and runs the commands up to its Else or End when the purchase
/// went through. The entry is its position in the store's product or service list, as the store menu's options name it.
/// </summary>
[CommandInfo("Narrative", "Try Buy", "Buys one unit of a store's product or service; the following commands run when it was bought.")]
public class TryBuy : Condition
{
    public NStoreObject? Store;

    /// <summary>The position in the store's product (or service) list; -1 selects nothing.</summary>
    public int itemIds = -1;

    /// <summary>A product when set, a service otherwise.</summary>
    public bool product = true;

    public override bool HasNeededProperties() => Store is not null && itemIds != -1;

    public override bool EvaluateCondition()
    {
        if (Store is not { } store || itemIds == -1)
            return false;
        if (!product)
            return store.buyService(itemIds, 1);
        // The store buys by catalogue id; the position goes through its own list.
        return itemIds >= 0 && itemIds < store.itemIds.Count && store.buyProduct(store.itemIds[itemIds], 1);
    }

    public override string GetSummary()
    {
        if (Store is not { } store)
            return "Error: No store selected";
        if (itemIds == -1)
            return "Error: No product/service selected";
        var count = product ? store.itemIds.Count : store.servicesIds.Count;
        if (itemIds < 0 || itemIds >= count)
            return store.storeName + (product ? "(Invalid Product ID)" : "(Invalid Service ID)");
        var name = product ? store.GetProduct(store.itemIds[itemIds])?.name ?? "" : store.GetService(itemIds)?.name ?? "";
        return "Store: \"" + store.storeName + "\"" + (product ? " Product: " : " Service: ") + "\"" + name + "\"";
    }

    public override Color GetButtonColor() => new(253 / 255f, 253 / 255f, 150 / 255f);
}
