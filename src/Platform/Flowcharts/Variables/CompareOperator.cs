namespace Corvisto.NarrativeEngine;

/// <summary>How a condition compares a variable with a value; the numbers are what flowchart files store.</summary>
public enum CompareOperator
{
    Equals = 0,
    NotEquals = 1,
    LessThan = 2,
    GreaterThan = 3,
    LessThanOrEquals = 4,
    GreaterThanOrEquals = 5,
}
