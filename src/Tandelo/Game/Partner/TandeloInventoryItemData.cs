using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>The inventory record of the partner game's items; the inventory's own behaviour, unchanged.</summary>
public class TandeloInventoryItemData : InventoryItemData
{
}
