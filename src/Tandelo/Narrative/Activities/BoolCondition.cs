namespace Corvisto.NarrativeEngine;

/// <summary>A named flag and the state it must be in.</summary>
[Serializable]
public class BoolCondition
{
    public string conditionName = "";
    public bool active;
}
