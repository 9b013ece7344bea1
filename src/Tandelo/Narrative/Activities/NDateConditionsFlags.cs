namespace Corvisto.NarrativeEngine;

/// <summary>The conditions a date-conditions group tests, one bit per kind.</summary>
[Flags]
public enum NDateConditionsFlags
{
    Boolean = 1,
}
