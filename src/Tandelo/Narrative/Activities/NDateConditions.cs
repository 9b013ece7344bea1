namespace Corvisto.NarrativeEngine;

/// <summary>Condition groups of which one must hold; none at all accepts everything.</summary>
[Serializable]
public class NDateConditions
{
    public List<NDateConditionsGroup> groups = new();

    public bool CompareValue(string configName, object? value) => groups.Count == 0 || groups.Any(g => g.CompareValue(configName, value));

    /// <summary>The groups' conditions joined in group order; none when there are no groups.</summary>
    public List<ObjectCondition>? GetConditions() => groups.Count == 0 ? null : groups.SelectMany(g => g.GetConditions()).ToList();
}
