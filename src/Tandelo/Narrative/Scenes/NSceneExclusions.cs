namespace Corvisto.NarrativeEngine;

/// <summary>When a scene counts as unlocked: a designer lock, required items, and required and optional variable conditions.</summary>
[Serializable]
public class NSceneExclusions
{
    /// <summary>The scene's important characters; not part of the unlock test.</summary>
    public List<TalvikCharacter> vipCharacters = new();
    public List<NActivityInventoryItem> requiredItems = new();
    public List<NActivitySMVariable> requiredSMVariables = new();
    public List<NActivitySMVariable> optionalSMVariables = new();
    public bool locked;

    public List<TalvikCharacter> VipCharacters => vipCharacters;

    public bool IsUnlocked()
    {
        if (locked)
            return false;
        foreach (var item in requiredItems)
        {
            if (item?.itemData is null || !item.itemData.IsUnlocked())
                return false;
        }
        foreach (var condition in requiredSMVariables)
        {
            if (condition is null || !condition.Validate())
                return false;
        }
        return IsUnlockedByOptionalVariables();
    }

    /// <summary>True with no optional conditions, else when one holds (checked in order, stopping at the first that does).</summary>
    public bool IsUnlockedByOptionalVariables()
    {
        if (optionalSMVariables.Count == 0)
            return true;
        foreach (var condition in optionalSMVariables)
        {
            if (condition is not null && condition.Validate())
                return true;
        }
        return false;
    }
}
