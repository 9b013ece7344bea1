using Corvisto.Platform.Engine;

namespace Corvisto.NarrativeEngine;

/// <summary>An item whose amount must pass a test for the activity to be unlocked.</summary>
[Serializable]
public class NActivityRequiredInventoryItem : NActivityInventoryItem
{
    /// <summary>The amount test; the numbers are stored in designer data.</summary>
    public enum Mode
    {
        Default = 0,
        Equals = 1,
        GreaterThan = 2,
        SmallerThan = 3,
    }

    public Mode mode;
    public int quantity = 1;

    public Mode ModeType => mode;

    public int Quantity => quantity;

    /// <summary>
    /// Whether the item's amount passes the test: <c>Default</c> asks only that the item is unlocked. A record
    /// naming no item fails.
    /// </summary>
    public bool PassesAmountTest()
    {
        if (itemData is null)
        {
            Log.Error("A required item record names no item; the requirement fails.");
            return false;
        }
        return mode switch
        {
            Mode.Default => itemData.IsUnlocked(),
            Mode.Equals => itemData.GetAmount() == quantity,
            Mode.GreaterThan => itemData.GetAmount() > quantity,
            Mode.SmallerThan => itemData.GetAmount() < quantity,
            _ => false,
        };
    }
}
