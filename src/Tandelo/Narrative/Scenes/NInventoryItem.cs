namespace Corvisto.NarrativeEngine;

/// <summary>A narrative inventory item and how it is traded.</summary>
public class NInventoryItem : NBaseItem
{
    public bool consumable = true;
    public bool sellable = true;
    public float topLimit = 1f;
    public bool reStockable = true;
    public int baseCost = 1;

    /// <summary>At most one can be held: the top limit, truncated, is 1 (so 1.5 is unique and 2 is not).</summary>
    public bool isUnique => (int)topLimit == 1;
}
