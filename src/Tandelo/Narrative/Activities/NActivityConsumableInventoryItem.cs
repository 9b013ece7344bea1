namespace Corvisto.NarrativeEngine;

/// <summary>An item spent when the activity is instantiated.</summary>
[Serializable]
public class NActivityConsumableInventoryItem : NActivityInventoryItem
{
    public int quantity;

    public int Quantity => quantity;
}
