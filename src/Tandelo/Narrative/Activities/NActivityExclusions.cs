namespace Corvisto.NarrativeEngine;

/// <summary>
/// The conditions under which an activity may appear: a date modifier, an appear-date window, blocks of the day,
/// inventory items and save-variable conditions. Designer data, read at run time.
/// </summary>
[Serializable]
public partial class NActivityExclusions
{
    /// <summary>The activity these belong to; its definition sets it when it loads.</summary>
    [NonSerialized] public NActivityData? activityData;
    public bool prioritizeWhenDateModifierIsInRange;
    public NDateModifierReferenceMode dateModifierMode;
    public NDateModifierPreset? dateModifierPreset;
    public NDateModifier dateModifier = new();
    public NTimeInterval timeInterval = new();
    public AvailabilityMode availabilityMode;
    public List<NActivitySMVariable> requiredSMVariables = new();
    public List<NActivitySMVariable> optionalSMVariables = new();
    public List<NActivityConsumableInventoryItem> consumableItems = new();
    public List<NActivityInventoryItem> excludedItems = new();
    public List<NActivityRequiredInventoryItem> requiredItems = new();

    public bool HasConsumableItems => consumableItems.Count > 0;

    public bool HasItemsExclusions => consumableItems.Count > 0 || excludedItems.Count > 0 || requiredItems.Count > 0;
}
