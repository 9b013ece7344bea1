namespace Corvisto;

/// <summary>Who declared a persistent variable.</summary>
public enum VarOwner
{
    System = 0,
    SaveManagerGUI = 1,
    SaveManagerCode = 2,
    InventoryManager = 3,
    Tutorial = 4,
    ActivitySystem = 5,
}
