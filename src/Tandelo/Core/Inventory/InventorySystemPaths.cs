namespace Corvisto.ZoziruVazovudar;

/// <summary>Where the inventory catalogue lives.</summary>
public static class InventorySystemPaths
{
    public static readonly ResourcesAssetPath Database = new("Inventory", "InventoryDatabase", ".asset");
}
