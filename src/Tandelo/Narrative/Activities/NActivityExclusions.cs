using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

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

    /// <summary>Whether the story has set an appear-date window for the activity.</summary>
    public bool AppearDateSet => activityData is not null && NActivitiesAppearDates.IsDateSet(activityData.id);

    /// <summary>The activity's window (the widest range when none is set); setting one stores it and marks it recently changed.</summary>
    public NDateRange AppearDateRange
    {
        get => activityData is null ? NDateRange.Default : NActivitiesAppearDates.GetDate(activityData.id);
        set
        {
            if (activityData is null)
            {
                Log.Error("An appear date was set on exclusions that belong to no activity; it is not stored.");
                return;
            }
            NActivitiesAppearDates.AddDate(activityData.id, value, true);
        }
    }

    /// <summary>Whether the activity may appear now; the first failing test locks it.</summary>
    public bool IsUnlocked() => IsUnlockedAt(NTimeManager.CurrentTime);

    /// <summary>Whether the activity may appear at <paramref name="now"/>: a selection asks it of every activity at one moment.</summary>
    public bool IsUnlockedAt(DateTime now) => IsUnlockedAt(now, NTimeInterval.BlockOf(now));

    /// <summary>
    /// As <see cref="IsUnlockedAt(DateTime)"/>, with the block of the day <paramref name="now"/> lies in found once for
    /// all the activities a selection asks (negative when the day model has no blocks).
    /// </summary>
    internal bool IsUnlockedAt(DateTime now, int block)
    {
        if (IsUnlockedByForce())
            return true;
        if (dateModifierMode == NDateModifierReferenceMode.Preset)
        {
            if (dateModifierPreset is null)
            {
                Log.Error("The activity " + activityData?.FullDataName + " has Date Modifier Mode set to Preset but there's no preset assigned. Please asign one or change the mode to Instance.");
                return false;
            }
            if (!dateModifierPreset.TimeInRange(now))
                return false;
        }
        else if (dateModifier.hasGroups && !dateModifier.TimeInRange(now))
        {
            return false;
        }
        if (availabilityMode == AvailabilityMode.WaitForAppearDateSet && !AppearDateSet)
            return false;
        if (activityData is not null)
        {
            if (NActivitiesAppearDates.LeavesOut(NActivitiesAppearDates.AppearDates, activityData.id, now))
                return false;
            if (!timeInterval.TimeInRange(now, block))
                return false;
        }
        else if (timeInterval.intervals.Count > 0 && !timeInterval.TimeInRange(now, block))
        {
            return false;
        }
        // Most activities name no item and no variable: asked of every activity at every load, those tests are
        // skipped rather than walked empty.
        if ((requiredItems.Count > 0 || excludedItems.Count > 0) && !IsUnlockedBasedOnItems())
            return false;
        return (requiredSMVariables.Count == 0 && optionalSMVariables.Count == 0) || IsUnlockedBasedOnSaveManagerVariables();
    }

    public bool IsUnlockedByForce() => NActivityExclusionsManager.IsForced(activityData);

    /// <summary>Every required item passes its amount test and no excluded item is unlocked; consumables are not tested.</summary>
    public bool IsUnlockedBasedOnItems()
    {
        foreach (var item in requiredItems)
        {
            if (item is null || !item.PassesAmountTest())
                return false;
        }
        foreach (var item in excludedItems)
        {
            if (item?.itemData is not null && item.itemData.IsUnlocked())
                return false;
        }
        return true;
    }

    public bool IsUnlockedBasedOnSaveManagerVariables() => SMVariableConditions.AllHold(requiredSMVariables) && IsUnlockedByOptionalVariables();

    /// <summary>True with no optional conditions, else as soon as one holds.</summary>
    public bool IsUnlockedByOptionalVariables() => SMVariableConditions.AnyHolds(optionalSMVariables);
}
