using System.Globalization;
using Corvisto.CentrilizedManager;
using Corvisto.Platform.Services.Backend;
using Corvisto.Tandelo.Services;

namespace Corvisto.ZoziruVazovudar;

/// <summary>
/// The events a store purchase sends: to the backend's analytics, to the attribution service (the purchase token
/// of the key file) and through the analytics adapter. A player who refused tracking or is a minor sends none.
/// </summary>
public static class StorePurchaseAnalytics
{
    public const string NoPremium = "No premium";

    /// <summary>A product bought; the balance and the number of owned products are those before the purchase.</summary>
    public static void ItemBrought(NStoreObject store, string name, int price, int balance, int totalItems)
    {
        FirebaseManager.SendEvents("ItemBrought", new[]
        {
            new Parameter("ItemBrought", name),
            new Parameter("Price", price),
            new Parameter("Money", balance),
        });
        Attribution(Pairs(("ItemBrought", name), ("Price", Text(price))));
        TKAnalyticsAdapter.SendEvent("Total_Items", new Dictionary<string, object?>
        {
            ["IdStore"] = store.idStore,
            ["StoreName"] = store.storeName,
            ["Money"] = balance,
        });
        TKAnalyticsAdapter.SendEvent("ItemBrought", new Dictionary<string, object?>
        {
            ["Name"] = name,
            ["Price"] = price,
            ["TotalItems"] = totalItems,
        });
    }

    public static void ServiceBrought(string name, int price, int balance)
    {
        FirebaseManager.SendEvents("ServiceBrought", new[]
        {
            new Parameter("ServiceBrought", name),
            new Parameter("Price", price),
            new Parameter("Money", balance),
        });
        Attribution(Pairs(("ServiceBrought", name), ("Price", Text(price))));
        TKAnalyticsAdapter.SendEventTo(name + "_ServiceBrought", new[] { AnalyticProviders.Engine });
    }

    /// <summary>A slot of a rotating store bought.</summary>
    public static void SlotPurchased(string storeName, int slotPosition, int amountOnInventory, int cost)
    {
        FirebaseManager.SendEvents("ItemPurchase", new[]
        {
            new Parameter("Store", storeName),
            new Parameter("ItemID", slotPosition),
            new Parameter("AmountOnInventory", amountOnInventory),
            new Parameter("Cost", cost),
            new Parameter("Currency", NoPremium),
            new Parameter("Status", "Purchased"),
        });
        Attribution(Pairs(("Store", storeName), ("ItemID", Text(slotPosition)), ("AmountOnInventory", Text(amountOnInventory)),
            ("Cost", Text(cost)), ("Currency", NoPremium)));
    }

    private static void Attribution(IEnumerable<KeyValuePair<string, string>> partnerParameters) =>
        AttributionTracking.Event(AttributionTracking.Token(AttributionKeys.KeysFile.ItemPurchase_Android, AttributionKeys.KeysFile.ItemPurchase_IOS), partnerParameters);

    private static IEnumerable<KeyValuePair<string, string>> Pairs(params (string Name, string Value)[] pairs) =>
        pairs.Select(p => new KeyValuePair<string, string>(p.Name, p.Value));

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
