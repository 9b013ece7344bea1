namespace Corvisto.NarrativeEngine;

/// <summary>
/// The exclusions an activity definition carries: its unlock conditions and what the selection reads, the show
/// probability, priorities, tutorial members, and the activities it brings along, requires or excludes.
/// </summary>
[Serializable]
public partial class NNarrativeActivityExclusions : NActivityExclusions
{
    public bool alwaysShow = true;
    public int showProbability;
    public bool prioritizeWhenAppearDateChange;
    public ActivityPriorityRemoveTrigger priorityRemoveTrigger;
    public ActivityAppearMode appearMode;
    public List<NTutorialActivityMember> tutorialMembers = new();
    public List<NActivityData> overwrittenActivities = new();
    public List<NActivityData> excludedActivities = new();
    public List<NActivityData> requiredActivities = new();
    public List<NActivityData> optionalRequiredActivities = new();

    public bool HasTutorialMembers => tutorialMembers.Count > 0;

    public bool HasOverwrittenActivities => overwrittenActivities.Count > 0;

    public bool HasExcludedActivities => excludedActivities.Count > 0;

    public bool HasRequiredActivities => requiredActivities.Count > 0;

    public bool HasOptionalRequiredActivities => optionalRequiredActivities.Count > 0;

    public bool HasActivityExclusions => excludedActivities.Count > 0 || requiredActivities.Count > 0;
}
