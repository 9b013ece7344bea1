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

    // The entries that can stand in for a character, by character: a scene has a handful of characters, found faster
    // by a look along them than by hashing.
    private BackupSlot[] backups = new BackupSlot[4];
    private int backupCount;

    // The filter a scene load uses, set up again at every load: its lists and entries serve every load.
    private static NActivitiesFilter? forLoad;

    private readonly FilterScratch scratch = new();
    private TalvikRandom.Block? stream;

    // What the show-probability stage removed: still able to stand in for a scene's VIP character.
    private EntryNumbers removedByChance = new();

    // The entries a selection works on, by number, and the characters they name, by bit: filled afresh at each
    // selection over what the last one left.
    private EntryFacts[] table = new EntryFacts[16];
    private int tableCount;
    private TalvikCharacter?[] characters = new TalvikCharacter?[8];
    private int characterCount;
    private readonly EntryNumbers forced = new();
    private readonly EntryNumbers none = new();
    private int selection;
    private static int selections;

    // The plan of the scene the selection works on, and the count of designer-data changes plans are gathered at
    // (a new run of the engine counts as one).
    private ScenePlan? plan;
    private static int generation;

    // Whether an unlocked entry of the selection brings activities along.
    private bool unlockedBringAlong;

    // Each stage's outcome by number, turned into entries only when the record is read.
    private readonly EntryNumbers?[] recordedCandidates = new EntryNumbers?[(int)FilterType.FullResult + 1];
    private readonly EntryNumbers?[] recordedRemoved = new EntryNumbers?[(int)FilterType.FullResult + 1];
    private int recorded;

    static NActivitiesFilter() => EngineStatics.RegisterReset(() =>
    {
        forLoad = null;
        generation++;
    });

    /// <summary>
    /// Says that designer data a selection reads were edited in place (a scene's activities or VIP characters, an
    /// activity's conditions or characters, a character's name): every scene gathers its plan again at its next selection.
    /// </summary>
    public static void DesignerDataChanged() => generation++;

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
        filter.backupCount = 0;
        filter.removedByChance = filter.scratch.Numbers();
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
        Begin();
        var removed = scratch.Numbers();
        var candidates = scratch.Numbers();
        if (!onlyLoadOverwrittenActivities)
            GetUnlockedActivities(candidates);
        if (overwrittenActivities is not null && FilterCandidatesByTutorialActivities(candidates, out var tutorial))
        {
            Record(FilterType.FullResult, candidates, removed);
            RecordAll();
            return tutorial;
        }
        candidates = FilterCandidatesByPrioritizedActivitiesFromDate(candidates, removed);
        candidates = FilterCandidatesByShowProbability(candidates, removed);
        candidates = FilterCandidatesByCharacterGroupType(candidates, removed);
        candidates = ShuffleCandidates(candidates);
        candidates = FilterCandidatesBySameCharacters(candidates, removed);
        // Only the plan's entries are left when nothing is forced or brought along: the plan knows whether one of them
        // requires or excludes anything.
        var planned = forced.Count == 0 && !unlockedBringAlong;
        candidates = FilterCandidatesByShowableCandidates(candidates, removed, planned && !plan!.AnyRequiresOrExcludes);
        candidates = VerifyRequiredCharacters(candidates);
        Record(FilterType.FullResult, candidates, removed);
        RecordAll();
        return ActivitiesOf(candidates, scratch.Result());
    }

    /// <summary>
    /// Merges activities into those shown: the forced entries come first, a shown activity given again is reported
    /// removed (its instance is replaced), and shown activities that clash with the new ones are reported removed.
    /// </summary>
    public List<NActivityData> Filter(List<NActivityData> activitiesData, out List<NActivityData> removedActivities)
    {
        Begin();
        var candidates = scratch.Numbers();
        var removed = scratch.Numbers();
        AddForced(candidates);
        foreach (var activity in activitiesData)
        {
            if (activity is null)
                continue;
            var entry = Register(NewEntry(activity));
            if (!HoldsActivity(candidates, activity))
                candidates.Add(entry);
            else if (overwrittenActivitiesIds is not null && overwrittenActivitiesIds.Contains(activity.id))
                removed.Add(entry);
        }
        candidates = FilterCandidatesBySameCharacters(candidates, removed);
        candidates = FilterCandidatesByShowableCandidates(candidates, removed, false);
        candidates = VerifyRequiredCharacters(candidates);
        RecordAll();
        removedActivities = ActivitiesOf(removed, new List<NActivityData>(removed.Count));
        var shown = new List<Activity>(candidates.Count);
        foreach (var number in candidates.Span)
            shown.Add(table[number].Entry);
        var plainRemoved = new List<Activity>(removed.Count);
        foreach (var number in removed.Span)
            plainRemoved.Add(new Activity(table[number].Activity));
        State.RecordFilterResult(FilterType.FullResult, shown, plainRemoved);
        return ActivitiesOf(candidates, new List<NActivityData>(candidates.Count));
    }

    // A selection begins: the table is filled afresh, the forced entries first.
    private void Begin()
    {
        selection = ++selections;
        tableCount = 0;
        unlockedBringAlong = false;
        plan = ScenePlan.Of(sceneData);
        // The scene's characters take the first bits, as its plan gave them; other entries' characters follow.
        var planned = plan.Characters;
        if (characters.Length < planned.Length)
            Array.Resize(ref characters, planned.Length);
        for (var i = 0; i < planned.Length; i++)
        {
            if (!ReferenceEquals(characters[i], planned[i]))
                characters[i] = planned[i];
        }
        characterCount = planned.Length;
        forced.Clear();
        AddForced(forced);
    }

    private void AddForced(EntryNumbers into)
    {
        if (overwrittenActivities is null)
            return;
        foreach (var entry in overwrittenActivities)
            into.Add(Register(entry));
    }

    // The entry's number in this selection's table, taken in (with the entries it brings along) when first met.
    private int Register(Activity entry)
    {
        if (entry.selection == selection)
            return entry.number;
        var number = tableCount++;
        entry.selection = selection;
        entry.number = number;
        if (number == table.Length)
            Array.Resize(ref table, number * 2);
        // Stored only when they differ from what the last selection left, as the entries of a scene load come back
        // in the same places.
        ref var facts = ref table[number];
        if (!ReferenceEquals(facts.Entry, entry))
            facts.Entry = entry;
        if (!ReferenceEquals(facts.Activity, entry.data))
            facts.Activity = entry.data;
        var character = AsCharacter(entry);
        if (!ReferenceEquals(facts.Character, character))
            facts.Character = character;
        facts.Characters = character is null ? 0 : BitsOf(character.characters);
        facts.Planned = -1;
        if (entry.HasLinkedData)
        {
            foreach (var linked in entry.linkedData!)
                Register(linked);
        }
        return number;
    }

    // A new entry for the plan's activity at that place, with the facts the plan holds.
    private int RegisterPlanned(Activity entry, int at)
    {
        var number = tableCount++;
        entry.selection = selection;
        entry.number = number;
        if (number == table.Length)
            Array.Resize(ref table, number * 2);
        ref var planned = ref plan!.Activities[at];
        ref var facts = ref table[number];
        if (!ReferenceEquals(facts.Entry, entry))
            facts.Entry = entry;
        if (!ReferenceEquals(facts.Activity, planned.Activity))
            facts.Activity = planned.Activity;
        if (!ReferenceEquals(facts.Character, planned.Character))
            facts.Character = planned.Character;
        facts.Characters = planned.Characters;
        facts.Planned = at;
        if (entry.HasLinkedData)
        {
            foreach (var linked in entry.linkedData!)
                Register(linked);
        }
        return number;
    }

    private ulong BitsOf(List<TalvikCharacter> list)
    {
        var bits = 0UL;
        foreach (var character in CollectionsMarshal.AsSpan(list))
        {
            var at = CharacterBit(character);
            if (at < 0)
            {
                at = characterCount++;
                if (at == characters.Length)
                    Array.Resize(ref characters, at * 2);
                characters[at] = character;
            }
            bits |= 1UL << (at & 63);
        }
        return bits;
    }

    // The character's place in the selection's list, by reference; -1 when no entry names it.
    private int CharacterBit(TalvikCharacter? character)
    {
        for (var i = 0; i < characterCount; i++)
        {
            if (ReferenceEquals(characters[i], character))
                return i;
        }
        return -1;
    }

    // With more than 64 characters two can share a bit, and a shared bit is only a hint.
    private bool BitsAreExact => characterCount <= 64;

    // Whether two character entries share a character.
    private bool Shares(int a, int b) =>
        (table[a].Characters & table[b].Characters) != 0 && (BitsAreExact || table[a].Character!.HasAnyCharacter(table[b].Character!.characters));

    private List<Activity> EntriesOf(EntryNumbers numbers)
    {
        var entries = scratch.Entries();
        foreach (var number in numbers.Span)
            entries.Add(table[number].Entry);
        return entries;
    }

    // A stage's lists are its own and no later stage changes them: the record keeps them as they are.
    private void Record(FilterType type, EntryNumbers candidates, EntryNumbers removed)
    {
        recordedCandidates[(int)type] = candidates;
        recordedRemoved[(int)type] = removed;
        recorded |= 1 << (int)type;
    }

    // The stages the selection recorded are told to the scene controller's state at once, at its end.
    private void RecordAll()
    {
        State.RecordFilterResultsOf(recorded, this);
        recorded = 0;
    }

    /// <summary>The entries a stage of this filter's last selection kept and removed, written into the lists given.</summary>
    internal void FillFilterResult(FilterType type, List<Activity> candidates, List<Activity> removed)
    {
        Fill(recordedCandidates[(int)type], candidates);
        Fill(recordedRemoved[(int)type], removed);
    }

    private void Fill(EntryNumbers? numbers, List<Activity> into)
    {
        into.Clear();
        if (numbers is null)
            return;
        foreach (var number in numbers.Span)
            into.Add(table[number].Entry);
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

    private void GetUnlockedActivities(EntryNumbers unlocked)
    {
        var now = NTimeManager.CurrentTime;
        var block = NTimeInterval.BlockOf(now);
        // Without forced activities, and with a block the plan holds, a plain activity's test is its date modifier,
        // its window and a bit of its blocks; the others are asked in full.
        var quick = block is >= 0 and < 64 && NActivityExclusionsManager.ForcedToUnlockActivities.Count == 0;
        var windows = NActivitiesAppearDates.AppearDates;
        var planned = plan!.Activities;
        var start = unlocked.Count;
        var room = unlocked.Append(planned.Length);
        var count = 0;
        for (var at = 0; at < planned.Length; at++)
        {
            ref var facts = ref planned[at];
            var activity = facts.Activity;
            if (quick && facts.Plain)
            {
                if (facts.HasDateGroups && !activity.exclusions.dateModifier.TimeInRange(now))
                    continue;
                if (NActivitiesAppearDates.LeavesOut(windows, facts.WindowId, now))
                    continue;
                if ((facts.Blocks & (1UL << block)) == 0)
                    continue;
            }
            else if (!activity.exclusions.IsUnlockedAt(now, block))
            {
                continue;
            }
            var entry = NewEntry(activity);
            unlockedBringAlong |= entry.HasLinkedData;
            room[count++] = RegisterPlanned(entry, at);
        }
        unlocked.Shorten(start + count);
        Record(FilterType.Unlocked, unlocked, none);
    }

    private bool FilterCandidatesByTutorialActivities(EntryNumbers candidates, out List<NActivityData>? result)
    {
        result = null;
        if (!FirstTutorialTakeOver(overwrittenActivities, out var entry, out var members) && !FirstTutorialTakeOver(EntriesOf(candidates), out entry, out members))
            return false;
        result = scratch.Result();
        result.Add(entry!.data);
        result.AddRange(members!);
        Record(FilterType.Tutorial, candidates, none);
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

    private EntryNumbers FilterCandidatesByPrioritizedActivitiesFromDate(EntryNumbers candidates, EntryNumbers removed)
    {
        // The candidates are the plan's: none is prioritized when none of the plan's is.
        if (!plan!.AnyPrioritized)
            return candidates;
        var prioritized = scratch.Numbers();
        foreach (var number in candidates.Span)
        {
            if (table[number].Character is { } character && character.exclusions.prioritizeWhenDateModifierIsInRange)
                prioritized.Add(number);
        }
        if (prioritized.Count == 0)
            return candidates;
        var removedHere = scratch.Numbers();
        var kept = scratch.Numbers();
        foreach (var number in candidates.Span)
        {
            if (table[number].Character is { } character && !IsActivityOf(prioritized, character) && SharesWithAny(number, prioritized))
                removedHere.Add(number);
            else
                kept.Add(number);
        }
        removed.AddRange(removedHere);
        Record(FilterType.PrioritizedByDate, kept, removedHere);
        return kept;
    }

    private bool SharesWithAny(int number, EntryNumbers others)
    {
        foreach (var other in others.Span)
        {
            if (Shares(number, other))
                return true;
        }
        return false;
    }

    private bool IsActivityOf(EntryNumbers numbers, NActivityData activity)
    {
        foreach (var number in numbers.Span)
        {
            if (ReferenceEquals(table[number].Activity, activity))
                return true;
        }
        return false;
    }

    private EntryNumbers FilterCandidatesByShowProbability(EntryNumbers candidates, EntryNumbers removed)
    {
        var removedHere = scratch.Numbers();
        var stream = Stream;
        var kept = scratch.Numbers();
        var planned = plan!.Activities;
        var from = candidates.Span;
        // Written through spans with room for every candidate, then cut to what each list got.
        var keptRoom = kept.Append(from.Length);
        var removedRoom = removedHere.Append(from.Length);
        var keptCount = 0;
        var removedCount = 0;
        foreach (var number in from)
        {
            // Every candidate here is one of the plan's.
            ref var facts = ref planned[table[number].Planned];
            // Compared in single precision: showProbability is the chance in percent of staying.
            if (!facts.AlwaysShow && (float)stream.Value() * 100f <= facts.KeepAbove)
                removedRoom[removedCount++] = number;
            else
                keptRoom[keptCount++] = number;
        }
        kept.Shorten(keptCount);
        removedHere.Shorten(removedCount);
        removed.AddRange(removedHere);
        removedByChance = removedHere;
        Record(FilterType.ShowProbability, kept, removedHere);
        return kept;
    }

    private EntryNumbers FilterCandidatesByCharacterGroupType(EntryNumbers candidates, EntryNumbers removed)
    {
        var groupCount = 0;
        var count = candidates.Count;
        var planned = plan!.Activities;
        // The selection numbers the plan's groups in the order its candidates meet them.
        var selectionGroups = plan.SelectionGroups;
        Array.Fill(selectionGroups, -1);
        // Each candidate's group by its position, and each group's size by its number: the groups are walked in the
        // candidates' order instead of being gathered into lists of their own.
        var groupOf = scratch.Numbers(ref scratch.groupOf, count);
        var sizes = scratch.Numbers(ref scratch.groupSizes, count);
        for (var i = 0; i < count; i++)
        {
            groupOf[i] = -1;
            var number = candidates[i];
            // Every candidate here is one of the plan's.
            ref var facts = ref planned[table[number].Planned];
            if (facts.Group < 0)
                continue;
            if (facts.Backup is { } backup)
                AddBackup(backup, number);
            var at = selectionGroups[facts.Group];
            if (at < 0)
            {
                at = selectionGroups[facts.Group] = groupCount++;
                sizes[at] = 0;
            }
            groupOf[i] = at;
            sizes[at]++;
        }
        // An activity the draw took away can still come back for a VIP character that nothing else shows.
        foreach (var number in removedByChance.Span)
        {
            if (planned[table[number].Planned].Backup is { } backup)
                AddBackup(backup, number);
        }
        if (groupCount == 0)
            return candidates;
        // A group a forced entry takes over is that entry alone: it is never thinned here (nor is a group of its own,
        // which holds it alone).
        foreach (var number in forced.Span)
        {
            if (table[number].Character is { } character && plan.GroupOfKey(CharactersIdOf(character)) is >= 0 and var group && selectionGroups[group] is >= 0 and var at)
                sizes[at] = 1;
        }
        var marked = scratch.Numbers();
        for (var group = 0; group < groupCount; group++)
        {
            var size = sizes[group];
            if (size < 2)
                continue;
            var chosen = Stream.Range(0, size);
            var member = 0;
            for (var i = 0; i < count; i++)
            {
                if (groupOf[i] != group)
                    continue;
                if (member++ != chosen)
                    marked.Add(candidates[i]);
            }
        }
        var kept = Without(candidates, marked);
        removed.AddRange(marked);
        Record(FilterType.CharacterGroupType, kept, marked);
        return kept;
    }

    // The candidates without the marked entries, in their order; a selection's lists hold each entry once.
    private EntryNumbers Without(EntryNumbers candidates, EntryNumbers marked)
    {
        if (marked.Count == 0)
            return candidates;
        var kept = scratch.Numbers();
        var from = candidates.Span;
        var room = kept.Append(from.Length);
        var count = 0;
        foreach (var number in from)
        {
            if (!marked.Contains(number))
                room[count++] = number;
        }
        kept.Shorten(count);
        return kept;
    }

    private void AddBackup(TalvikCharacter backup, int number)
    {
        var at = BackupOf(backup);
        if (at < 0)
        {
            at = backupCount++;
            if (at == backups.Length)
                Array.Resize(ref backups, at * 2);
            ref var added = ref backups[at];
            if (!ReferenceEquals(added.Character, backup))
                added.Character = backup;
            added.Entries ??= new Activity[4];
            added.Count = 0;
        }
        ref var slot = ref backups[at];
        if (slot.Count == slot.Entries.Length)
            Array.Resize(ref slot.Entries, slot.Count * 2);
        var entry = table[number].Entry;
        // The same entries come back at every load of a scene: stored only when they differ.
        if (!ReferenceEquals(slot.Entries[slot.Count], entry))
            slot.Entries[slot.Count] = entry;
        slot.Count++;
    }

    private int BackupOf(TalvikCharacter character)
    {
        for (var i = 0; i < backupCount; i++)
        {
            if (ReferenceEquals(backups[i].Character, character))
                return i;
        }
        return -1;
    }

    // The same text as GetCharactersId, kept on the activity while its characters' names stay the same.
    private static string CharactersIdOf(NCharacterActivityData activity) => activity.CharactersId();

    private EntryNumbers ShuffleCandidates(EntryNumbers candidates)
    {
        var n = candidates.Count;
        if (forced.Count == 0 && !unlockedBringAlong && plan!.Distinct)
        {
            // Nothing forced, nothing brought along and no activity listed twice: no draw can meet an activity
            // already in the list. The pool shrinks in place as it is drawn from.
            var shuffled = scratch.Numbers();
            var order = shuffled.Append(n);
            var left = scratch.Numbers().Append(n);
            candidates.Span.CopyTo(left);
            var stream = Stream;
            for (var t = 0; t < n; t++)
            {
                var size = n - t;
                var i = stream.Range(0, size);
                order[t] = left[i];
                for (var j = i + 1; j < size; j++)
                    left[j - 1] = left[j];
            }
            Record(FilterType.Shuffle, shuffled, none);
            return shuffled;
        }
        var pool = scratch.Numbers();
        pool.AddRange(candidates);
        var result = scratch.Numbers();
        result.AddRange(forced);
        for (var t = 0; t < n; t++)
        {
            var i = Stream.Range(0, pool.Count);
            var number = pool[i];
            pool.RemoveAt(i);
            // Every draw is made as it always was; an activity already in the list (forced, or brought along) does not
            // come in a second time, or it would be created twice.
            // Holding that very entry is holding its activity.
            if (HoldsActivity(result, table[number].Activity))
                continue;
            result.Add(number);
            var entry = table[number].Entry;
            if (!entry.HasLinkedData)
                continue;
            foreach (var linked in entry.linkedData!)
            {
                if (!HoldsActivity(result, linked.data))
                    result.Add(Register(linked));
            }
        }
        Record(FilterType.Shuffle, result, none);
        return result;
    }

    private EntryNumbers FilterCandidatesBySameCharacters(EntryNumbers candidates, EntryNumbers removed)
    {
        var speakers = scratch.Numbers();
        var marked = scratch.Numbers();
        // The characters of the kept entries, a bit each: a clash is a shared bit when every character has a bit of its own.
        var keptCharacters = 0UL;
        var exact = BitsAreExact;
        foreach (var number in candidates.Span)
        {
            if (table[number].Character is null || marked.Contains(number))
                continue;
            if (exact ? (keptCharacters & table[number].Characters) != 0 : SharesWithAny(number, speakers))
            {
                Mark(marked, number);
            }
            else
            {
                // Only the inexact test looks along the speakers.
                if (!exact)
                    speakers.Add(number);
                keptCharacters |= table[number].Characters;
            }
        }
        var kept = Without(candidates, marked);
        removed.AddRange(marked);
        Record(FilterType.SameCharacters, kept, marked);
        return kept;
    }

    private EntryNumbers FilterCandidatesByShowableCandidates(EntryNumbers candidates, EntryNumbers removed, bool noneRequiresOrExcludes)
    {
        if (noneRequiresOrExcludes || !AnyRequiresOrExcludes(candidates))
        {
            // Nothing required and nothing excluded by anyone: every candidate stays.
            Record(FilterType.Showable, candidates, none);
            return candidates;
        }
        var marked = scratch.Numbers();
        foreach (var entry in MarkUnshowable(EntriesOf(candidates)))
            marked.Add(Register(entry));
        var kept = Without(candidates, marked);
        removed.AddRange(marked);
        Record(FilterType.Showable, kept, marked);
        return kept;
    }

    // The entries whose requirements fail, or that an accepted activity excludes, each with the entries it brings along.
    private List<Activity> MarkUnshowable(List<Activity> pool)
    {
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
        return marked;
    }

    private bool AnyRequiresOrExcludes(EntryNumbers candidates)
    {
        foreach (var number in candidates.Span)
        {
            var exclusions = table[number].Activity.exclusions;
            if (exclusions.HasRequiredActivities || exclusions.HasOptionalRequiredActivities || exclusions.HasExcludedActivities)
                return true;
        }
        return false;
    }

    private EntryNumbers VerifyRequiredCharacters(EntryNumbers candidates)
    {
        var result = candidates;
        foreach (var vip in plan!.Vips)
        {
            if (HasCharacter(result, vip))
                continue;
            var at = BackupOf(vip);
            if (at < 0)
            {
                Log.Error("There's no backup activity with " + vip.NameText + " as character");
                continue;
            }
            // Not from the stream: a reload does not repeat this pick.
            ref var slot = ref backups[at];
            if (ReferenceEquals(result, candidates))
            {
                // The list the stages before recorded stays as they left it.
                result = scratch.Numbers();
                result.AddRange(candidates);
            }
            result.Add(Register(slot.Entries[EngineHost.Current.Random.Range(0, slot.Count)]));
        }
        Record(FilterType.RequiredCharacters, result, none);
        return result;
    }

    private bool HasCharacter(EntryNumbers candidates, TalvikCharacter character)
    {
        // Every candidate's characters have their bits: a character without one is no candidate's.
        var at = CharacterBit(character);
        if (at < 0)
            return false;
        var bit = 1UL << (at & 63);
        var exact = BitsAreExact;
        foreach (var number in candidates.Span)
        {
            if ((table[number].Characters & bit) != 0 && (exact || table[number].Character!.HasCharacter(character)))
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

    // Marks an entry and the entries it brings along, each once.
    private void Mark(EntryNumbers marked, int number)
    {
        if (!marked.Contains(number))
            marked.Add(number);
        var entry = table[number].Entry;
        if (!entry.HasLinkedData)
            return;
        foreach (var linked in entry.linkedData!)
        {
            var linkedNumber = Register(linked);
            if (!marked.Contains(linkedNumber))
                marked.Add(linkedNumber);
        }
    }

    private bool HoldsActivity(EntryNumbers numbers, NActivityData activity)
    {
        foreach (var number in numbers.Span)
        {
            if (ReferenceEquals(table[number].Activity, activity))
                return true;
        }
        return false;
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
    private static int IndexOf<T>(List<T> list, T item) where T : class?
    {
        var span = CollectionsMarshal.AsSpan(list);
        for (var i = 0; i < span.Length; i++)
        {
            if (ReferenceEquals(span[i], item))
                return i;
        }
        return -1;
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

    private List<NActivityData> ActivitiesOf(EntryNumbers numbers, List<NActivityData> into)
    {
        var from = numbers.Span;
        var start = into.Count;
        CollectionsMarshal.SetCount(into, start + from.Length);
        var to = CollectionsMarshal.AsSpan(into)[start..];
        for (var i = 0; i < from.Length; i++)
            to[i] = table[from[i]].Activity;
        return into;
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
