using Corvisto.ZoziruVazovudar;

namespace Corvisto.NarrativeEngine;

/// <summary>
/// What a scene remembers between loads: the activities forced into it, swapped in without reload and to show
/// first, where its last selection began in the "Activities" stream, and the items its activities spent. Kept in
/// the record variable whose GUID the scene names; every change writes the whole record.
/// </summary>
[Serializable]
public partial class NSceneRuntimeData
{
    [NonSerialized] public NSceneData? sceneData;
    public string guid = "";
    [NonSerialized] public bool initialized;
    [NonSerialized] public SavedData? data;

    public NSceneData? SceneData => sceneData;

    /// <summary>The GUID of the record variable; the empty GUID when none is given.</summary>
    public Guid Guid
    {
        get => System.Guid.TryParse(guid, out var id) ? id : System.Guid.Empty;
        set => guid = value.ToString("D");
    }

    /// <summary>The saved record, read from the save on first use; an empty one while the save holds none (or none that reads).</summary>
    public SavedData Data
    {
        get
        {
            if (!initialized || data is null)
            {
                data = SaveManager.GetPersistentVariable<SavedData?>(Guid, null) ?? new SavedData();
                data.guid = guid;
                initialized = true;
            }
            return data;
        }
    }

    public bool HasOverwrittenActivities => Data.overwrittenActivities is { Count: > 0 };

    public bool HasOverwrittenActivitiesWithoutRandom => Data.overwrittenActivitiesWithoutRandom is { Count: > 0 };

    public bool HasPriorityActivities => Data.priorityActivities is { Count: > 0 };

    public bool HasUsedItems => Data.usedItems is { Count: > 0 };

    public List<int>? OverwrittenActivities
    {
        get => Data.overwrittenActivities;
        set
        {
            Data.overwrittenActivities = value;
            data!.Write();
        }
    }

    public List<int>? OverwrittenActivitiesWithoutRandom
    {
        get => Data.overwrittenActivitiesWithoutRandom;
        set
        {
            Data.overwrittenActivitiesWithoutRandom = value;
            data!.Write();
        }
    }

    public List<int>? PriorityActivities
    {
        get => Data.priorityActivities;
        set
        {
            Data.priorityActivities = value;
            data!.Write();
        }
    }

    public int SeedStepSinceLastLoad
    {
        get => Data.seedStepSinceLastLoad;
        set
        {
            Data.seedStepSinceLastLoad = value;
            data!.Write();
        }
    }

    public List<int>? UsedItems
    {
        get => Data.usedItems;
        set
        {
            Data.usedItems = value;
            data!.Write();
        }
    }

    /// <summary>Puts the ids in front of the forced list, newest first.</summary>
    public void InsertOverwrittenActivities(List<int>? ids)
    {
        if (ids is not null)
            OverwrittenActivities = Prepend(ids, OverwrittenActivities);
    }

    public void InsertPriorityActivities(List<int>? ids)
    {
        if (ids is not null)
            PriorityActivities = Prepend(ids, PriorityActivities);
    }

    /// <summary>Removes the first occurrence of each id.</summary>
    public void RemoveOverwrittenActivities(List<int>? ids)
    {
        if (HasOverwrittenActivities)
            OverwrittenActivities = Without(OverwrittenActivities!, ids);
    }

    public void RemovePriorityActivities(List<int>? ids)
    {
        if (HasPriorityActivities)
            PriorityActivities = Without(PriorityActivities!, ids);
    }

    /// <summary>Forgets the three forced lists, in one write.</summary>
    public void ClearActivitiesData()
    {
        var record = Data;
        record.overwrittenActivities = null;
        record.overwrittenActivitiesWithoutRandom = null;
        record.priorityActivities = null;
        record.Write();
    }

    public void AddUsedItem(int itemId)
    {
        var items = UsedItems ?? new List<int>();
        items.Add(itemId);
        UsedItems = items;
    }

    /// <summary>
    /// Forgets the forced lists, the spent items and the stream position. The priority list is dropped when forced,
    /// else it keeps only the activities whose appear date still counts as recently changed. One write: every
    /// scene is reset at each hourly renewal.
    /// </summary>
    public void ResetData(bool forceReset)
    {
        var record = Data;
        record.overwrittenActivities = null;
        record.overwrittenActivitiesWithoutRandom = null;
        if (forceReset)
        {
            record.priorityActivities = null;
        }
        else if (record.priorityActivities is { } priorities)
        {
            var kept = new List<int>();
            foreach (var id in priorities)
            {
                if (NActivityDatabase.GetActivityById(id) is { } activity && activity.exclusions.AppearDateRecentlyChanged)
                    kept.Add(id);
            }
            record.priorityActivities = kept;
        }
        if (record.usedItems is null)
            record.usedItems = new List<int>();
        else
            record.usedItems.Clear();
        record.seedStepSinceLastLoad = 0;
        record.Write();
    }

    private static List<int> Prepend(List<int> ids, List<int>? current)
    {
        var list = new List<int>(ids);
        if (current is not null)
            list.AddRange(current);
        return list;
    }

    private static List<int> Without(List<int> current, List<int>? ids)
    {
        var list = new List<int>(current);
        if (ids is not null)
        {
            foreach (var id in ids)
                list.Remove(id);
        }
        return list;
    }
}
