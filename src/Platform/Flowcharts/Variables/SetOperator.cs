namespace Corvisto.NarrativeEngine;

/// <summary>How a value changes a variable; the numbers are what flowchart files store.</summary>
public enum SetOperator
{
    /// <summary>The variable takes the value.</summary>
    Assign = 0,

    /// <summary>A truth variable takes the opposite of the value.</summary>
    Negate = 1,

    /// <summary>Numbers add, texts are appended.</summary>
    Add = 2,

    Subtract = 3,

    Multiply = 4,

    Divide = 5,
}
