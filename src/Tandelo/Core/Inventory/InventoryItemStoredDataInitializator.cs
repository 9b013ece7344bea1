namespace Corvisto.ZoziruVazovudar;

/// <summary>The start-up hook that reads every item's saved record once, so later reads cost nothing.</summary>
public static class InventoryItemStoredDataInitializator
{
    public static void Initialize()
    {
        foreach (var item in InventoryDatabase.GetAllItems())
            item.storedData.ReadData();
    }
}
