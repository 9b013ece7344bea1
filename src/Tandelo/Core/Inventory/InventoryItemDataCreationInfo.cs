using Quillon_Framework;

namespace Corvisto.ZoziruVazovudar;

/// <summary>How the asset tools create a new inventory item.</summary>
public sealed class InventoryItemDataCreationInfo : AssetCreationInfo
{
}
