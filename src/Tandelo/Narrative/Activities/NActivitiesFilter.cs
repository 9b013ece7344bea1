using System.Runtime.InteropServices;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;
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

    // The entries that can stand in for a character, by character (beside each other by position): a scene has a
    // handful of characters, found faster by a look along them than by hashing.
    private readonly List<TalvikCharacter> backupCharacters = new();
    private readonly List<List<Activity>> backupCharacterActivities = new();

    // The filter a scene load uses, set up again at every load: its lists and entries serve every load.
    private static NActivitiesFilter? forLoad;

    private readonly FilterScratch scratch = new();
    private TalvikRandom.Block? stream;

    // What the show-probability stage removed: still able to stand in for a scene's VIP character.
    private List<Activity> removedByChance = new();

    static NActivitiesFilter() => EngineStatics.RegisterReset(() => forLoad = null);

    public NActivitiesFilter(NSceneData sceneData, List<int>? overwrittenActivitiesIds, bool checkUnlockedItems)
    {
        this.sceneData = sceneData;
        this.overwrittenActivitiesIds = overwrittenActivitiesIds;
        overwrittenActivities = FilterOverwrittenActivities(overwrittenActivitiesIds, checkUnlockedItems);
    }

    /// <summary>
    /// The filter of a scene load, as <c>new NActivitiesFilter(sceneData, ids, true)</c> would be, but made once and
    /// set up again at each load; what its <see cref="AutomaticFilter"/> returns holds until the next load's selection.
    /// </summary>
    public static NActivitiesFilter ForLoad(NSceneData sceneData, List<int>? overwrittenActivitiesIds)
    {
        var filter = forLoad ??= new NActivitiesFilter();
        filter.scratch.Reset();
        filter.sceneData = sceneData;
        filter.overwrittenActivitiesIds = overwrittenActivitiesIds;
        filter.stream = null;
        filter.backupCharacters.Clear();
        filter.backupCharacterActivities.Clear();
        filter.removedByChance = filter.scratch.Entries();
        filter.overwrittenActivities = filter.FilterOverwrittenActivities(overwrittenActivitiesIds, true);
        return filter;
    }

    private NActivitiesFilter()
    {
        sceneData = null!;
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
        var list = scratch.Entries();
        if (ids is not null)
        {
            foreach (var id in ids)
            {
                var activity = NActivityDatabase.GetActivityById(id);
                if (activity is null || HoldsActivity(list, activity))
                    continue;
                if (checkUnlockedItems && !activity.exclusions.IsUnlockedBasedOnItems())
                    continue;
                AddWithOverwritten(list, activity);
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
                    AddWithOverwritten(list, activity);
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
        var list = new List<Activity>();
        AddWithOverwritten(list, activityData);
        return list;
    }

    private void AddWithOverwritten(List<Activity> list, NActivityData activityData)
    {
        if (!activityData.exclusions.HasOverwrittenActivities)
        {
            list.Add(scratch.Entry(activityData, null));
            return;
        }
        var brought = activityData.exclusions.overwrittenActivities;
        list.Add(scratch.Entry(activityData, NewEntries(brought)));
        AddEntries(list, brought);
    }

    /// <summary>The activities to create, in order; none (with an error) when the scene has no activities.</summary>
    public List<NActivityData>? AutomaticFilter(bool onlyLoadOverwrittenActivities)
    {
        if (sceneData.ActivityCount == 0)
        {
            Log.Error(NoActivitiesMessage + sceneData.dataName);
            return null;
        }
        State.ClearFilterResults();
        var removed = scratch.Entries();
        var candidates = onlyLoadOverwrittenActivities ? scratch.Entries() : GetUnlockedActivities();
        if (overwrittenActivities is not null && FilterCandidatesByTutorialActivities(candidates, out var tutorial))
        {
            State.RecordFilterResult(FilterType.FullResult, candidates, removed);
            return tutorial;
        }
        FilterCandidatesByPrioritizedActivitiesFromDate(candidates, removed);
        FilterCandidatesByShowProbability(candidates, removed);
        FilterCandidatesByCharacterGroupType(candidates, removed);
        candidates = ShuffleCandidates(candidates);
        FilterCandidatesBySameCharacters(candidates, removed);
        FilterCandidatesByShowableCandidates(candidates, removed);
        VerifyRequiredCharacters(candidates);
        State.RecordFilterResult(FilterType.FullResult, candidates, removed);
        return ActivitiesOf(candidates, scratch.Result());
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
        removedActivities = ActivitiesOf(removed, new List<NActivityData>(removed.Count));
        var plainRemoved = new List<Activity>(removed.Count);
        foreach (var entry in removed)
            plainRemoved.Add(new Activity(entry.data));
        State.RecordFilterResult(FilterType.FullResult, candidates, plainRemoved);
        return ActivitiesOf(candidates, new List<NActivityData>(candidates.Count));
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
        var unlocked = scratch.Entries();
        var now = NTimeManager.CurrentTime;
        foreach (var activity in sceneData.activities)
        {
            if (activity is not null && activity.exclusions.IsUnlockedAt(now))
                unlocked.Add(NewEntry(activity));
        }
        State.RecordFilterResult(FilterType.Unlocked, unlocked, scratch.Entries());
        return unlocked;
    }

    private bool FilterCandidatesByTutorialActivities(List<Activity> candidates, out List<NActivityData>? result)
    {
        result = null;
        if (!FirstTutorialTakeOver(overwrittenActivities, out var entry, out var members) && !FirstTutorialTakeOver(candidates, out entry, out members))
            return false;
        result = scratch.Result();
        result.Add(entry!.data);
        result.AddRange(members!);
        State.RecordFilterResult(FilterType.Tutorial, candidates, scratch.Entries());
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

    private void FilterCandidatesByPrioritizedActivitiesFromDate(List<Activity> candidates, List<Activity> removed)
    {
        var prioritized = scratch.Characters();
        foreach (var candidate in candidates)
        {
            if (AsCharacter(candidate) is { } character && character.exclusions.prioritizeWhenDateModifierIsInRange)
                prioritized.Add(character);
        }
        if (prioritized.Count == 0)
            return;
        var removedHere = scratch.Entries();
        for (var i = 0; i < candidates.Count; i++)
        {
            var candidate = candidates[i];
            if (AsCharacter(candidate) is not { } character || IndexOf(prioritized, character) >= 0)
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
        State.RecordFilterResult(FilterType.PrioritizedByDate, candidates, removedHere);
    }

    private void FilterCandidatesByShowProbability(List<Activity> candidates, List<Activity> removed)
    {
        var removedHere = scratch.Entries();
        var span = CollectionsMarshal.AsSpan(candidates);
        var kept = 0;
        // The kept entries close up in one pass, in their order.
        for (var i = 0; i < span.Length; i++)
        {
            var entry = span[i];
            var exclusions = entry.data.exclusions;
            // Compared in single precision: showProbability is the chance in percent of staying.
            if (!exclusions.alwaysShow && (float)Stream.Value() * 100f <= (float)(100 - exclusions.showProbability))
                removedHere.Add(entry);
            else
                span[kept++] = entry;
        }
        CollectionsMarshal.SetCount(candidates, kept);
        removed.AddRange(removedHere);
        removedByChance = removedHere;
        State.RecordFilterResult(FilterType.ShowProbability, candidates, removedHere);
    }

    private void FilterCandidatesByCharacterGroupType(List<Activity> candidates, List<Activity> removed)
    {
        var keys = scratch.Keys();
        var span = CollectionsMarshal.AsSpan(candidates);
        // Each candidate's group by its position, and each group's size by its key's: the groups are walked in the
        // candidates' order instead of being gathered into lists of their own.
        var groupOf = scratch.Numbers(ref scratch.groupOf, span.Length);
        var sizes = scratch.Numbers(ref scratch.groupSizes, span.Length);
        for (var i = 0; i < span.Length; i++)
        {
            groupOf[i] = -1;
            var candidate = span[i];
            if (AsCharacter(candidate) is not { HasCharacters: true } character)
                continue;
            AddBackup(character, candidate);
            var key = CharactersIdOf(character);
            var at = IndexOfKey(keys, key);
            if (at < 0)
            {
                at = keys.Count;
                keys.Add(key);
                sizes[at] = 0;
            }
            groupOf[i] = at;
            sizes[at]++;
        }
        // An activity the draw took away can still come back for a VIP character that nothing else shows.
        foreach (var entry in CollectionsMarshal.AsSpan(removedByChance))
        {
            if (AsCharacter(entry) is { HasCharacters: true } character)
                AddBackup(character, entry);
        }
        if (keys.Count == 0)
            return;
        if (overwrittenActivities is not null)
        {
            // A group a forced entry takes over is that entry alone: it is never thinned here (nor is a group of its
            // own, which holds it alone).
            foreach (var forced in CollectionsMarshal.AsSpan(overwrittenActivities))
            {
                if (AsCharacter(forced) is { } character && IndexOfKey(keys, CharactersIdOf(character)) is >= 0 and var at)
                    sizes[at] = 1;
            }
        }
        var marked = scratch.Entries();
        for (var group = 0; group < keys.Count; group++)
        {
            var size = sizes[group];
            if (size < 2)
                continue;
            var kept = Stream.Range(0, size);
            var member = 0;
            for (var i = 0; i < span.Length; i++)
            {
                if (groupOf[i] != group)
                    continue;
                if (member++ != kept)
                    marked.Add(span[i]);
            }
        }
        RemoveEntries(candidates, marked);
        AddAll(removed, marked);
        State.RecordFilterResult(FilterType.CharacterGroupType, candidates, marked);
    }

    private void AddBackup(NCharacterActivityData character, Activity entry)
    {
        if (!character.CanBeBackupCharacter() || character.characters[0] is not { } backup)
            return;
        var at = IndexOf(backupCharacters, backup);
        if (at < 0)
        {
            at = backupCharacters.Count;
            backupCharacters.Add(backup);
            backupCharacterActivities.Add(scratch.Entries());
        }
        backupCharacterActivities[at].Add(entry);
    }

    private static int IndexOfKey(List<string> keys, string key)
    {
        for (var i = 0; i < keys.Count; i++)
        {
            if (string.Equals(keys[i], key, StringComparison.Ordinal))
                return i;
        }
        return -1;
    }

    // The same text as GetCharactersId, kept on the activity while its characters' names stay the same.
    private static string CharactersIdOf(NCharacterActivityData activity) => activity.CharactersId();

    private List<Activity> ShuffleCandidates(List<Activity> candidates)
    {
        var pool = scratch.Entries();
        pool.AddRange(candidates);
        var result = scratch.Entries();
        if (overwrittenActivities is not null)
            result.AddRange(overwrittenActivities);
        var n = pool.Count;
        for (var t = 0; t < n; t++)
        {
            var i = Stream.Range(0, pool.Count);
            var entry = pool[i];
            pool.RemoveAt(i);
            // Every draw is made as it always was; an activity already in the list (forced, or brought along) does not
            // come in a second time, or it would be created twice.
            // Holding that very entry is holding its activity.
            if (HoldsActivity(result, entry.data))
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
        State.RecordFilterResult(FilterType.Shuffle, result, scratch.Entries());
        return result;
    }

    private void FilterCandidatesBySameCharacters(List<Activity> candidates, List<Activity> removed)
    {
        var kept = scratch.Characters();
        var marked = scratch.Entries();
        foreach (var candidate in candidates)
        {
            if (AsCharacter(candidate) is not { } character || IndexOf(marked, candidate) >= 0)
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
        RemoveEntries(candidates, marked);
        removed.AddRange(marked);
        State.RecordFilterResult(FilterType.SameCharacters, candidates, marked);
    }

    private void FilterCandidatesByShowableCandidates(List<Activity> candidates, List<Activity> removed)
    {
        if (!AnyRequiresOrExcludes(candidates))
        {
            // Nothing required and nothing excluded by anyone: every candidate stays.
            State.RecordFilterResult(FilterType.Showable, candidates, scratch.Entries());
            return;
        }
        var pool = scratch.Entries();
        pool.AddRange(candidates);
        var candidateActivities = ActivitiesOf(pool, scratch.Activities());
        var marked = scratch.Entries();
        var excludedActivities = scratch.Activities();
        var accepted = scratch.Activities();
        if (overwrittenActivities is not null)
            ActivitiesOf(overwrittenActivities, accepted);
        foreach (var entry in pool)
        {
            var activity = entry.data;
            var exclusions = activity.exclusions;
            var isAccepted = IndexOf(accepted, activity) >= 0;
            // Nothing required and nothing excluded: only an exclusion by an earlier activity can fail it.
            if (!exclusions.HasRequiredActivities && !exclusions.HasOptionalRequiredActivities && !exclusions.HasExcludedActivities)
            {
                if (!isAccepted && IndexOf(excludedActivities, activity) >= 0)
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
                if (IndexOf(marked, entry) < 0)
                    Mark(marked, entry);
                break;
            }
        }
        RemoveEntries(candidates, marked);
        removed.AddRange(marked);
        State.RecordFilterResult(FilterType.Showable, candidates, marked);
    }

    private static bool AnyRequiresOrExcludes(List<Activity> candidates)
    {
        foreach (var entry in CollectionsMarshal.AsSpan(candidates))
        {
            var exclusions = entry.data.exclusions;
            if (exclusions.HasRequiredActivities || exclusions.HasOptionalRequiredActivities || exclusions.HasExcludedActivities)
                return true;
        }
        return false;
    }

    private void VerifyRequiredCharacters(List<Activity> candidates)
    {
        foreach (var vip in sceneData.exclusions.vipCharacters)
        {
            if (vip is null || HasCharacter(candidates, vip))
                continue;
            var at = IndexOf(backupCharacters, vip);
            if (at < 0)
            {
                Log.Error("There's no backup activity with " + vip.NameText + " as character");
                continue;
            }
            // Not from the stream: a reload does not repeat this pick.
            var backups = backupCharacterActivities[at];
            candidates.Add(backups[EngineHost.Current.Random.Range(0, backups.Count)]);
        }
        State.RecordFilterResult(FilterType.RequiredCharacters, candidates, scratch.Entries());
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
        if (IndexOf(marked, entry) < 0)
            marked.Add(entry);
        if (!entry.HasLinkedData)
            return;
        foreach (var linked in entry.linkedData!)
        {
            if (IndexOf(marked, linked) < 0)
                marked.Add(linked);
        }
    }

    private static bool HoldsActivity(List<Activity> entries, NActivityData activity)
    {
        foreach (var entry in CollectionsMarshal.AsSpan(entries))
        {
            if (entry.data == activity)
                return true;
        }
        return false;
    }

    // Entries, activities and characters are the same when they are the same object: looked along by reference,
    // without the equality call a list's own search makes for every element.
    private static int IndexOf<T>(List<T> list, T item) where T : class
    {
        var span = CollectionsMarshal.AsSpan(list);
        for (var i = 0; i < span.Length; i++)
        {
            if (ReferenceEquals(span[i], item))
                return i;
        }
        return -1;
    }

    // A stage's lists hold a handful of entries: added one by one, without the copy through the collection interface.
    private static void AddAll(List<Activity> into, List<Activity> from)
    {
        foreach (var entry in CollectionsMarshal.AsSpan(from))
            into.Add(entry);
    }

    // Each entry's first occurrence leaves the list, as the list's own removal by entry would take it.
    private static void RemoveEntries(List<Activity> from, List<Activity> entries)
    {
        foreach (var entry in CollectionsMarshal.AsSpan(entries))
        {
            var at = IndexOf(from, entry);
            if (at >= 0)
                from.RemoveAt(at);
        }
    }

    private Activity NewEntry(NActivityData activity) =>
        scratch.Entry(activity, activity.exclusions.HasOverwrittenActivities ? NewEntries(activity.exclusions.overwrittenActivities) : null);

    private List<Activity> NewEntries(List<NActivityData> activities)
    {
        var entries = scratch.Entries();
        AddEntries(entries, activities);
        return entries;
    }

    private void AddEntries(List<Activity> entries, List<NActivityData> activities)
    {
        foreach (var activity in activities)
        {
            if (activity is not null)
                entries.Add(scratch.Entry(activity, null));
        }
    }

    // Written through a span: a store into the list's array would check each activity's type against the array's.
    private static List<NActivityData> ActivitiesOf(List<Activity> entries, List<NActivityData> into)
    {
        var from = CollectionsMarshal.AsSpan(entries);
        var start = into.Count;
        CollectionsMarshal.SetCount(into, start + from.Length);
        var to = CollectionsMarshal.AsSpan(into)[start..];
        for (var i = 0; i < from.Length; i++)
            to[i] = from[i].data;
        return into;
    }
}
