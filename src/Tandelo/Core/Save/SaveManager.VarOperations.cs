namespace Corvisto.ZoziruVazovudar;

public static partial class SaveManager
{
    /// <summary>What an operation does to a variable's stored text; stored as its number.</summary>
    public enum VarOperations
    {
        Default = -1,
        Assign = 0,
        Negate = 1,
        Add = 2,
        Subtract = 3,
        Multiply = 4,
        Divide = 5,
        Module = 6,
    }
}
