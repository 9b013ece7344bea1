namespace Corvisto.NarrativeEngine;

/// <summary>A condition's name and the value it asks for, as the callers list them.</summary>
public class ObjectCondition
{
    public string conditionName;
    public object? value;

    public ObjectCondition(string conditionName, object? value)
    {
        this.conditionName = conditionName;
        this.value = value;
    }
}
