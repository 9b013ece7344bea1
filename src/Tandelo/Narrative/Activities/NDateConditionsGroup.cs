namespace Corvisto.NarrativeEngine;

/// <summary>Conditions that must all hold, each taking part only while its flag is set; a group with no flag holds.</summary>
[Serializable]
public class NDateConditionsGroup
{
    public NDateConditionsFlags conditionFlags;
    public NBooleanCondition internalBoolean = new();

    public List<NModifierConditions> Conditions => new() { internalBoolean };

    public bool CompareValue(string configName, object? value)
    {
        foreach (var condition in Conditions)
        {
            if ((conditionFlags & condition.Type) == condition.Type && !condition.CompareValue(configName, value))
                return false;
        }
        return true;
    }

    /// <summary>Every condition of the group, enabled or not.</summary>
    public List<ObjectCondition> GetConditions() => Conditions.Select(c => c.GetCondition()).ToList();
}
