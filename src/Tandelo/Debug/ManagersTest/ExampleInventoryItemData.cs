namespace Corvisto.ZoziruVazovudar;

/// <summary>An example inventory item kind, adding nothing.</summary>
public class ExampleInventoryItemData : InventoryItemData
{
}
