namespace Corvisto.NarrativeEngine;

/// <summary>A date modifier written into its owner or named as a preset, with the conditions that may go with it.</summary>
[Serializable]
public class NDateModifierReference
{
    public NDateModifierReferenceMode mode;
    public NDateModifier modifierInstance = new();
    public NDateModifierPreset? modifierPreset;
    public bool extraConditions;
    public NDateConditions conditions = new();

    /// <summary>The modifier in effect; none in preset mode without a preset, which its owner reports.</summary>
    public NDateModifier? Modifier => mode == NDateModifierReferenceMode.Preset ? modifierPreset?.dateModifier : modifierInstance;

    /// <summary>Whether the modifier in effect accepts the date-time; false when a preset is named but missing.</summary>
    public bool TimeInRange(DateTime t) => Modifier?.TimeInRange(t) ?? false;

    public DateTime TimeRemaining(DateTime t) => Modifier?.TimeRemaining(t) ?? t;

    public DateTime FindNearestEndDate() => mode == NDateModifierReferenceMode.Preset ? DateTime.MaxValue : modifierInstance.FindNearestEndDate();

    public DateTime FindLatestEndDate() => mode == NDateModifierReferenceMode.Preset ? DateTime.MinValue : modifierInstance.FindLatestEndDate();

    public DateTime FindStartDate() => mode == NDateModifierReferenceMode.Preset ? DateTime.MinValue : modifierInstance.GetStartDate();

    public bool CompareCondition(string name, object? value) => conditions.CompareValue(name, value);

    public List<ObjectCondition>? GetConditions() => conditions.GetConditions();
}
