namespace Corvisto.NarrativeEngine;

/// <summary>How the activities' and scenes' save-variable conditions combine: every required one, and any optional one.</summary>
public static class SMVariableConditions
{
    /// <summary>True when every required condition holds; a missing one does not.</summary>
    public static bool AllHold(List<NActivitySMVariable> required)
    {
        foreach (var condition in required)
        {
            if (condition is null || !condition.Validate())
                return false;
        }
        return true;
    }

    /// <summary>True with no optional conditions, else as soon as one holds (checked in order).</summary>
    public static bool AnyHolds(List<NActivitySMVariable> optional)
    {
        if (optional.Count == 0)
            return true;
        foreach (var condition in optional)
        {
            if (condition is not null && condition.Validate())
                return true;
        }
        return false;
    }
}
