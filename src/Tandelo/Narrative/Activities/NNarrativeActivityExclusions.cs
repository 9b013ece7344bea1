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

    /// <summary>Whether the window was set and its priority is not used up yet; setting it stores the map when it changes.</summary>
    public bool AppearDateRecentlyChanged
    {
        get => activityData is not null && NActivitiesAppearDates.GetRecentlyChangedState(activityData.id);
        set
        {
            if (activityData is not null)
                NActivitiesAppearDates.SetRecentlyChangedState(activityData.id, value, true);
        }
    }

    /// <summary>
    /// Whether every activity this one requires, and one of its optional ones, is among the candidates and passes its
    /// own requirements; collects what it found into <paramref name="allRequiredActivities"/>, which also ends cycles.
    /// </summary>
    public bool CheckRequiredActivities(List<NActivityData> candidates, List<NActivityData> excludedActivities, ref List<NActivityData> allRequiredActivities)
    {
        if (activityData is not null)
        {
            if (excludedActivities.Contains(activityData))
                return false;
            allRequiredActivities.Add(activityData);
        }
        if (requiredActivities.Count == 0 && optionalRequiredActivities.Count == 0)
            return true;
        foreach (var required in requiredActivities)
        {
            if (required is null || allRequiredActivities.Contains(required))
                continue;
            if (!candidates.Contains(required) || !required.exclusions.CheckRequiredActivities(candidates, excludedActivities, ref allRequiredActivities))
                return false;
        }
        if (optionalRequiredActivities.Count == 0)
            return true;
        var options = new List<NActivityData>(optionalRequiredActivities);
        while (options.Count > 0)
        {
            var option = options[0];
            if (option is not null)
            {
                if (allRequiredActivities.Contains(option))
                    return true;
                if (candidates.Contains(option))
                {
                    var attempt = new List<NActivityData>(allRequiredActivities);
                    if (option.exclusions.CheckRequiredActivities(candidates, excludedActivities, ref attempt))
                    {
                        allRequiredActivities = attempt;
                        return true;
                    }
                }
            }
            options.RemoveAt(0);
        }
        return false;
    }

    /// <summary>
    /// False when this activity, or one it requires (one level), excludes an activity in <paramref name="requiredActivities"/>;
    /// otherwise true, with the excluded activities that are candidates.
    /// </summary>
    public bool CheckExcludedActivities(List<NActivityData> candidates, List<NActivityData> requiredActivities, out List<NActivityData> allExcludedActivities)
    {
        allExcludedActivities = new List<NActivityData>();
        var excluded = new List<NActivityData>(excludedActivities);
        foreach (var required in this.requiredActivities)
        {
            if (required is not null)
                excluded.AddRange(required.exclusions.excludedActivities);
        }
        foreach (var activity in excluded)
        {
            if (activity is null)
                continue;
            if (requiredActivities.Contains(activity))
                return false;
            if (candidates.Contains(activity))
                allExcludedActivities.Add(activity);
        }
        return true;
    }

    /// <summary>True with the activities of the first tutorial member whose block is in the state it asks for.</summary>
    public bool CheckForTutorialMembers(out List<NActivityData>? requiredActivities)
    {
        requiredActivities = null;
        foreach (var member in tutorialMembers)
        {
            if (member is not null && member.GetState())
            {
                requiredActivities = member.Activities;
                return true;
            }
        }
        return false;
    }
}
