namespace Corvisto.NarrativeEngine;

/// <summary>What a variable condition compares with; the numbers are stored in designer data.</summary>
public enum NActivitySMVariableComparisonMode
{
    Constant = 0,
    Variable = 1,
}
