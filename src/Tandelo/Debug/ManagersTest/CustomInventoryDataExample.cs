namespace Corvisto.ZoziruVazovudar;

/// <summary>An example of an inventory extended with a property of its own.</summary>
public class CustomInventoryDataExample : InventoryData
{
    public bool hasIsNewProperty;

    /// <summary>An editor command of the example; there is nothing to check in the game.</summary>
    public void CheckIsNewSaveManagerVariables()
    {
    }
}
