using Corvisto.Platform.Engine;
using FilterType = Corvisto.NarrativeEngine.NSceneController.RuntimeData.State.FilterType;
using State = Corvisto.NarrativeEngine.NSceneController.RuntimeData.State;

namespace Corvisto.NarrativeEngine;

/// <summary>
/// Decides which of a scene's activities appear when it loads (<see cref="AutomaticFilter"/>, in stages, three of
/// which draw from the "Activities" stream, so one stream position and one game state give one list), and which shown
/// activities give way to activities added to a loaded scene (<see cref="Filter"/>, without draws). It works on
/// entries, so an activity and the activities it brings along are kept, dropped and ordered as one.
/// </summary>
public partial class NActivitiesFilter
{
    public const string NoActivitiesMessage = "No Activities to show, make sure the activities are properly loaded the for Scene ";

    public NSceneData sceneData;
    public List<Activity>? overwrittenActivities;
    public List<int>? overwrittenActivitiesIds;
    public Dictionary<TalvikCharacter, List<Activity>> backupCharacterActivities;

    private TalvikRandom.Block? stream;

    // What the show-probability stage removed: still able to stand in for a scene's VIP character.
    private List<Activity> removedByChance = new();

    public NActivitiesFilter(NSceneData sceneData, List<int>? overwrittenActivitiesIds, bool checkUnlockedItems)
    {
        this.sceneData = sceneData;
        this.overwrittenActivitiesIds = overwrittenActivitiesIds;
        backupCharacterActivities = new Dictionary<TalvikCharacter, List<Activity>>();
        overwrittenActivities = FilterOverwrittenActivities(overwrittenActivitiesIds, checkUnlockedItems);
    }

    // The stream as the scene load registered it; a selection made before any load sets it up as a load would.
    private TalvikRandom.Block Stream
    {
        get
        {
            if (stream is null)
            {
                stream = TalvikRandom.GetBlock(NSceneController.ActivitiesRandomBlockKey);
                if (stream is null)
                {
                    NSceneController.RuntimeData.CheckForSeedRegeneration(false);
                    stream = TalvikRandom.GetBlock(NSceneController.ActivitiesRandomBlockKey)!;
                }
            }
            return stream;
        }
    }

    /// <summary>
    /// The forced entries: the given ids (once each; with <paramref name="checkUnlockedItems"/> only those whose item
    /// conditions pass), then the scene's priority activities (a locked one only when it is not prioritized by date).
    /// </summary>
    public List<Activity>? FilterOverwrittenActivities(List<int>? ids, bool checkUnlockedItems)
    {
        var list = new List<Activity>();
        if (ids is not null)
        {
            foreach (var id in ids)
            {
                var activity = NActivityDatabase.GetActivityById(id);
                if (activity is null || HoldsActivity(list, activity))
                    continue;
                if (checkUnlockedItems && !activity.exclusions.IsUnlockedBasedOnItems())
                    continue;
                list.AddRange(GetActivityWithOverwritten(activity));
            }
        }
        var runtime = sceneData.runtimeData;
        if (runtime.HasPriorityActivities)
        {
            foreach (var id in runtime.PriorityActivities!)
            {
                var activity = NActivityDatabase.GetActivityById(id);
                if (activity is null)
                    continue;
                if (activity.exclusions.prioritizeWhenAppearDateChange && !activity.exclusions.IsUnlocked())
                    continue;
                if (!HoldsActivity(list, activity))
                    list.AddRange(GetActivityWithOverwritten(activity));
            }
        }
        return list.Count == 0 ? null : list;
    }

    /// <summary>
    /// The entries for one activity: one entry when it brings nothing along; otherwise an entry linking new entries
    /// for what it brings along, followed by a second set of new entries for the same activities.
    /// </summary>
    public List<Activity> GetActivityWithOverwritten(NActivityData activityData)
    {
        if (!activityData.exclusions.HasOverwrittenActivities)
            return new List<Activity> { new(activityData) };
        var brought = activityData.exclusions.overwrittenActivities;
        var list = new List<Activity>(brought.Count + 1) { new(activityData, NewEntries(brought)) };
        list.AddRange(NewEntries(brought));
        return list;
    }

    /// <summary>The activities to create, in order; none (with an error) when the scene has no activities.</summary>
    public List<NActivityData>? AutomaticFilter(bool onlyLoadOverwrittenActivities)
    {
        if (sceneData.ActivityCount == 0)
        {
            Log.Error(NoActivitiesMessage + sceneData.dataName);
            return null;
        }
        var removed = new List<Activity>();
        var candidates = onlyLoadOverwrittenActivities ? new List<Activity>() : GetUnlockedActivities();
        if (overwrittenActivities is not null && FilterCandidatesByTutorialActivities(candidates, out var tutorial))
        {
            State.SetFilterResult(FilterType.FullResult, new List<Activity>(candidates), new List<Activity>(removed));
            return tutorial;
        }
        FilterCandidatesByPrioritizedActivitiesFromDate(candidates, removed);
        FilterCandidatesByShowProbability(candidates, removed);
        FilterCandidatesByCharacterGroupType(candidates, removed);
        candidates = ShuffleCandidates(candidates);
        FilterCandidatesBySameCharacters(candidates, removed);
        FilterCandidatesByShowableCandidates(candidates, removed);
        VerifyRequiredCharacters(candidates);
        State.SetFilterResult(FilterType.FullResult, new List<Activity>(candidates), new List<Activity>(removed));
        return ActivitiesOf(candidates);
    }

    /// <summary>
    /// Merges activities into those shown: the forced entries come first, a shown activity given again is reported
    /// removed (its instance is replaced), and shown activities that clash with the new ones are reported removed.
    /// </summary>
    public List<NActivityData> Filter(List<NActivityData> activitiesData, out List<NActivityData> removedActivities)
    {
        var candidates = overwrittenActivities is null ? new List<Activity>() : new List<Activity>(overwrittenActivities);
        var removed = new List<Activity>();
        foreach (var activity in activitiesData)
        {
            if (activity is null)
                continue;
            var entry = NewEntry(activity);
            if (!HoldsActivity(candidates, activity))
                candidates.Add(entry);
            else if (overwrittenActivitiesIds is not null && overwrittenActivitiesIds.Contains(activity.id))
                removed.Add(entry);
        }
        FilterCandidatesBySameCharacters(candidates, removed);
        FilterCandidatesByShowableCandidates(candidates, removed);
        VerifyRequiredCharacters(candidates);
        removedActivities = ActivitiesOf(removed);
        var plainRemoved = new List<Activity>(removed.Count);
        foreach (var entry in removed)
            plainRemoved.Add(new Activity(entry.data));
        State.SetFilterResult(FilterType.FullResult, candidates, plainRemoved);
        return ActivitiesOf(candidates);
    }

    /// <summary>"Brummel,Pemba": the display names of the activity's characters in ordinal order, joined with commas.</summary>
    public static string GetCharactersId(NCharacterActivityData activity)
    {
        if (activity.characters.Count == 1)
            return activity.characters[0] is { } only ? only.NameText : "";
        if (activity.characters.Count == 2)
        {
            var a = activity.characters[0]?.NameText ?? "";
            var b = activity.characters[1]?.NameText ?? "";
            return string.CompareOrdinal(a, b) <= 0 ? a + "," + b : b + "," + a;
        }
        var names = new List<string>(activity.characters.Count);
        foreach (var character in activity.characters)
            names.Add(character is null ? "" : character.NameText);
        names.Sort(StringComparer.Ordinal);
        return string.Join(",", names);
    }

    private List<Activity> GetUnlockedActivities()
    {
        var unlocked = new List<Activity>();
        foreach (var activity in sceneData.activities)
        {
            if (activity is not null && activity.exclusions.IsUnlocked())
                unlocked.Add(NewEntry(activity));
        }
        State.SetFilterResult(FilterType.Unlocked, new List<Activity>(unlocked), new List<Activity>());
        return unlocked;
    }

    private bool FilterCandidatesByTutorialActivities(List<Activity> candidates, out List<NActivityData>? result)
    {
        result = null;
        if (!FirstTutorialTakeOver(overwrittenActivities, out var entry, out var members) && !FirstTutorialTakeOver(candidates, out entry, out members))
            return false;
        result = new List<NActivityData>(members!.Count + 1) { entry!.data };
        result.AddRange(members);
        State.SetFilterResult(FilterType.Tutorial, new List<Activity>(candidates), new List<Activity>());
        return true;
    }

    private static bool FirstTutorialTakeOver(List<Activity>? entries, out Activity? entry, out List<NActivityData>? members)
    {
        entry = null;
        members = null;
        if (entries is null)
            return false;
        foreach (var candidate in entries)
        {
            if (candidate.data.exclusions.CheckForTutorialMembers(out members))
            {
                entry = candidate;
                return true;
            }
        }
        return false;
    }

    private static void FilterCandidatesByPrioritizedActivitiesFromDate(List<Activity> candidates, List<Activity> removed)
    {
        List<NCharacterActivityData>? prioritized = null;
        foreach (var candidate in candidates)
        {
            if (AsCharacter(candidate) is { } character && character.exclusions.prioritizeWhenDateModifierIsInRange)
                (prioritized ??= new List<NCharacterActivityData>()).Add(character);
        }
        if (prioritized is null)
            return;
        var removedHere = new List<Activity>();
        for (var i = 0; i < candidates.Count; i++)
        {
            var candidate = candidates[i];
            if (AsCharacter(candidate) is not { } character || prioritized.Contains(character))
                continue;
            foreach (var winner in prioritized)
            {
                if (character.HasAnyCharacter(winner.characters))
                {
                    removedHere.Add(candidate);
                    candidates.RemoveAt(i--);
                    break;
                }
            }
        }
        removed.AddRange(removedHere);
        State.SetFilterResult(FilterType.PrioritizedByDate, new List<Activity>(candidates), removedHere);
    }

    private void FilterCandidatesByShowProbability(List<Activity> candidates, List<Activity> removed)
    {
        var removedHere = new List<Activity>();
        for (var i = 0; i < candidates.Count; i++)
        {
            var exclusions = candidates[i].data.exclusions;
            if (exclusions.alwaysShow)
                continue;
            // Compared in single precision: showProbability is the chance in percent of staying.
            var draw = (float)Stream.Value() * 100f;
            if (draw <= (float)(100 - exclusions.showProbability))
            {
                removedHere.Add(candidates[i]);
                candidates.RemoveAt(i--);
            }
        }
        removed.AddRange(removedHere);
        removedByChance = removedHere;
        State.SetFilterResult(FilterType.ShowProbability, new List<Activity>(candidates), removedHere);
    }

    private void FilterCandidatesByCharacterGroupType(List<Activity> candidates, List<Activity> removed)
    {
        var keys = new List<string>();
        var groups = new Dictionary<string, List<Activity>>(StringComparer.Ordinal);
        foreach (var candidate in candidates)
        {
            if (AsCharacter(candidate) is not { HasCharacters: true } character)
                continue;
            AddBackup(character, candidate);
            AddToGroup(keys, groups, GetCharactersId(character), candidate);
        }
        // An activity the draw took away can still come back for a VIP character that nothing else shows.
        foreach (var entry in removedByChance)
        {
            if (AsCharacter(entry) is { HasCharacters: true } character)
                AddBackup(character, entry);
        }
        if (keys.Count == 0)
            return;
        if (overwrittenActivities is not null)
        {
            // A group a forced entry takes over is that entry alone: it is never thinned here.
            foreach (var forced in overwrittenActivities)
            {
                if (AsCharacter(forced) is not { } character)
                    continue;
                var key = GetCharactersId(character);
                if (!groups.ContainsKey(key))
                    keys.Add(key);
                groups[key] = new List<Activity> { forced };
            }
        }
        var marked = new List<Activity>();
        foreach (var key in keys)
        {
            var group = groups[key];
            if (group.Count < 2)
                continue;
            var kept = Stream.Range(0, group.Count);
            for (var i = 0; i < group.Count; i++)
            {
                if (i != kept)
                    marked.Add(group[i]);
            }
        }
        foreach (var entry in marked)
            candidates.Remove(entry);
        removed.AddRange(marked);
        State.SetFilterResult(FilterType.CharacterGroupType, new List<Activity>(candidates), marked);
    }

    private void AddBackup(NCharacterActivityData character, Activity entry)
    {
        if (!character.CanBeBackupCharacter() || character.characters[0] is not { } backup)
            return;
        if (!backupCharacterActivities.TryGetValue(backup, out var list))
            backupCharacterActivities[backup] = list = new List<Activity>();
        list.Add(entry);
    }

    private static void AddToGroup(List<string> keys, Dictionary<string, List<Activity>> groups, string key, Activity entry)
    {
        if (!groups.TryGetValue(key, out var group))
        {
            groups[key] = group = new List<Activity>();
            keys.Add(key);
        }
        group.Add(entry);
    }

    private List<Activity> ShuffleCandidates(List<Activity> candidates)
    {
        var pool = new List<Activity>(candidates);
        var result = overwrittenActivities is null ? new List<Activity>(pool.Count) : new List<Activity>(overwrittenActivities);
        var n = pool.Count;
        for (var t = 0; t < n; t++)
        {
            var i = Stream.Range(0, pool.Count);
            var entry = pool[i];
            pool.RemoveAt(i);
            // Every draw is made as it always was; an activity already in the list (forced, or brought along) does not
            // come in a second time, or it would be created twice.
            if (result.Contains(entry) || HoldsActivity(result, entry.data))
                continue;
            result.Add(entry);
            if (!entry.HasLinkedData)
                continue;
            foreach (var linked in entry.linkedData!)
            {
                if (!HoldsActivity(result, linked.data))
                    result.Add(linked);
            }
        }
        State.SetFilterResult(FilterType.Shuffle, new List<Activity>(result), new List<Activity>());
        return result;
    }

    private static void FilterCandidatesBySameCharacters(List<Activity> candidates, List<Activity> removed)
    {
        var kept = new List<NCharacterActivityData>();
        var marked = new List<Activity>();
        foreach (var candidate in candidates)
        {
            if (AsCharacter(candidate) is not { } character || marked.Contains(candidate))
                continue;
            var clashes = false;
            foreach (var other in kept)
            {
                if (character.HasAnyCharacter(other.characters))
                {
                    clashes = true;
                    break;
                }
            }
            if (clashes)
                Mark(marked, candidate);
            else
                kept.Add(character);
        }
        foreach (var entry in marked)
            candidates.Remove(entry);
        removed.AddRange(marked);
        State.SetFilterResult(FilterType.SameCharacters, new List<Activity>(candidates), marked);
    }

    private void FilterCandidatesByShowableCandidates(List<Activity> candidates, List<Activity> removed)
    {
        var pool = new List<Activity>(candidates);
        var candidateActivities = ActivitiesOf(pool);
        var marked = new List<Activity>();
        var excludedActivities = new List<NActivityData>();
        var accepted = overwrittenActivities is null ? new List<NActivityData>() : ActivitiesOf(overwrittenActivities);
        foreach (var entry in pool)
        {
            var activity = entry.data;
            var exclusions = activity.exclusions;
            var isAccepted = accepted.Contains(activity);
            // Nothing required and nothing excluded: only an exclusion by an earlier activity can fail it.
            if (!exclusions.HasRequiredActivities && !exclusions.HasOptionalRequiredActivities && !exclusions.HasExcludedActivities)
            {
                if (!isAccepted && excludedActivities.Contains(activity))
                    Mark(marked, entry);
                continue;
            }
            var working = new List<NActivityData>(accepted);
            if (!isAccepted)
            {
                var all = new List<NActivityData>();
                if (!exclusions.CheckRequiredActivities(candidateActivities, excludedActivities, ref all))
                {
                    Mark(marked, entry);
                    continue;
                }
                // The walk lists the activity itself first.
                for (var i = 1; i < all.Count; i++)
                    working.Add(all[i]);
            }
            if (!exclusions.CheckExcludedActivities(candidateActivities, working, out var excluded))
            {
                Mark(marked, entry);
                continue;
            }
            excludedActivities.AddRange(excluded);
            accepted = working;
        }
        foreach (var activity in excludedActivities)
        {
            foreach (var entry in pool)
            {
                if (entry.data != activity)
                    continue;
                if (!marked.Contains(entry))
                    Mark(marked, entry);
                break;
            }
        }
        foreach (var entry in marked)
            candidates.Remove(entry);
        removed.AddRange(marked);
        State.SetFilterResult(FilterType.Showable, new List<Activity>(candidates), marked);
    }

    private void VerifyRequiredCharacters(List<Activity> candidates)
    {
        foreach (var vip in sceneData.exclusions.vipCharacters)
        {
            if (vip is null || HasCharacter(candidates, vip))
                continue;
            if (!backupCharacterActivities.TryGetValue(vip, out var backups))
            {
                Log.Error("There's no backup activity with " + vip.NameText + " as character");
                continue;
            }
            // Not from the stream: a reload does not repeat this pick.
            candidates.Add(backups[EngineHost.Current.Random.Range(0, backups.Count)]);
        }
        State.SetFilterResult(FilterType.RequiredCharacters, new List<Activity>(candidates), new List<Activity>());
    }

    private static bool HasCharacter(List<Activity> candidates, TalvikCharacter character)
    {
        foreach (var candidate in candidates)
        {
            if (AsCharacter(candidate) is { } activity && activity.HasCharacter(character))
                return true;
        }
        return false;
    }

    private static NCharacterActivityData? AsCharacter(Activity entry) =>
        entry.data.type == NActivityType.Character ? entry.data as NCharacterActivityData : null;

    // Marks an entry and the entries it brings along, each once.
    private static void Mark(List<Activity> marked, Activity entry)
    {
        if (!marked.Contains(entry))
            marked.Add(entry);
        if (!entry.HasLinkedData)
            return;
        foreach (var linked in entry.linkedData!)
        {
            if (!marked.Contains(linked))
                marked.Add(linked);
        }
    }

    private static bool HoldsActivity(List<Activity> entries, NActivityData activity)
    {
        foreach (var entry in entries)
        {
            if (entry.data == activity)
                return true;
        }
        return false;
    }

    private static Activity NewEntry(NActivityData activity) =>
        new(activity, activity.exclusions.HasOverwrittenActivities ? NewEntries(activity.exclusions.overwrittenActivities) : null);

    private static List<Activity> NewEntries(List<NActivityData> activities)
    {
        var entries = new List<Activity>(activities.Count);
        foreach (var activity in activities)
        {
            if (activity is not null)
                entries.Add(new Activity(activity));
        }
        return entries;
    }

    private static List<NActivityData> ActivitiesOf(List<Activity> entries)
    {
        var activities = new List<NActivityData>(entries.Count);
        foreach (var entry in entries)
            activities.Add(entry.data);
        return activities;
    }
}
