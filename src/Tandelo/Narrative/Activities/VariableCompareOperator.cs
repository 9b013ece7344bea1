namespace Corvisto.NarrativeEngine;

/// <summary>How a variable condition compares; the numbers are stored in designer data.</summary>
public enum VariableCompareOperator
{
    Equals = 0,
    NotEquals = 1,
    LessThan = 2,
    GreaterThan = 3,
    LessThanOrEquals = 4,
    GreaterThanOrEquals = 5,
}
