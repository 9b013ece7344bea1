using Quillon_Framework;

namespace Corvisto.ZoziruVazovudar;

/// <summary>How the asset tools create a new inventory.</summary>
public sealed class InventoryDataCreationInfo : AssetCreationInfo
{
}
