using Corvisto.Platform.Engine;

namespace Corvisto.NarrativeEngine;

/// <summary>An item of the narrative world: its id and kind.</summary>
public class NBaseItem : DataAsset
{
    public int itemId;
    public eInventoryType inventoryType;
}
