namespace Corvisto.NarrativeEngine;

/// <summary>A condition that may accompany a date modifier, tested against a named value the caller supplies.</summary>
[Serializable]
public abstract class NModifierConditions
{
    public abstract NDateConditionsFlags Type { get; }

    public abstract bool CompareValue(string configValue, object? value);

    public abstract ObjectCondition GetCondition();
}
