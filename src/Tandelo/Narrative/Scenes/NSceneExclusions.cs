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
        return SMVariableConditions.AllHold(requiredSMVariables) && IsUnlockedByOptionalVariables();
    }

    /// <summary>True with no optional conditions, else when one holds (checked in order, stopping at the first that does).</summary>
    public bool IsUnlockedByOptionalVariables() => SMVariableConditions.AnyHolds(optionalSMVariables);
}
