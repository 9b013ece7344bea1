namespace Corvisto.NarrativeEngine;

/// <summary>Settings keys of the narrative engine.</summary>
public static class NPrefsDefinitions
{
    /// <summary>"INVENTORY_ITEM_{0}" with the item's id.</summary>
    public static string INVENTORY_ITEM(int itemId) => string.Format(System.Globalization.CultureInfo.InvariantCulture, "INVENTORY_ITEM_{0}", itemId);
}
