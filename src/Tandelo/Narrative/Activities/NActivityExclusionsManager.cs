using System.Runtime.InteropServices;
using System.Text.Json;
using Corvisto.Platform.Engine;

namespace Corvisto.NarrativeEngine;

/// <summary>
/// Activities unlocked whatever their conditions say, kept in the settings entry "NActivityExclusionsStoredData".
/// Loaded on first use; every change writes the whole list.
/// </summary>
public static partial class NActivityExclusionsManager
{
    public const string StoredDataKey = "NActivityExclusionsStoredData";

    private static List<NActivityData> forcedToUnlockActivities = new();

    // Stored ids the database does not hold: kept so that a content change never erases them from the entry.
    private static List<int> unknownIds = new();
    private static bool loaded;

    public static StoredData storedData = new();

    static NActivityExclusionsManager() => EngineStatics.RegisterReset(() =>
    {
        forcedToUnlockActivities = new List<NActivityData>();
        unknownIds = new List<int>();
        storedData = new StoredData();
        loaded = false;
    });

    public static List<NActivityData> ForcedToUnlockActivities
    {
        get
        {
            if (!loaded)
                ReadStoredData();
            return forcedToUnlockActivities;
        }
    }

    public static string RawStoredData
    {
        get => EngineHost.Current.Settings.GetString(StoredDataKey);
        set => EngineHost.Current.Settings.SetString(StoredDataKey, value);
    }

    /// <summary>Whether the activity is forced open (the same definition object); every unlock test asks it first.</summary>
    public static bool IsForced(NActivityData? activity)
    {
        if (activity is null)
            return false;
        foreach (var forced in CollectionsMarshal.AsSpan(ForcedToUnlockActivities))
        {
            if (ReferenceEquals(forced, activity))
                return true;
        }
        return false;
    }

    public static void AddForcedActivity(NActivityData activity)
    {
        ForcedToUnlockActivities.Add(activity);
        WriteStoredData();
    }

    public static void RemoveForcedActivity(NActivityData activity)
    {
        ForcedToUnlockActivities.Remove(activity);
        WriteStoredData();
    }

    public static void ClearForcedActivities()
    {
        ForcedToUnlockActivities.Clear();
        unknownIds.Clear();
        WriteStoredData();
    }

    /// <summary>Reads the entry and finds each stored id's activity, in order; an absent or empty entry is an empty list.</summary>
    public static void ReadStoredData()
    {
        loaded = true;
        forcedToUnlockActivities = new List<NActivityData>();
        unknownIds = new List<int>();
        storedData = new StoredData();
        var text = RawStoredData;
        if (string.IsNullOrEmpty(text))
            return;
        try
        {
            var read = new StoredData();
            using var doc = JsonInput.Parse(text);
            foreach (var entry in doc.RootElement.GetProperty("exclusions").EnumerateArray())
                read.exclusions.Add(new Exclusion(entry.GetProperty("activityID").GetInt32()));
            storedData = read;
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or KeyNotFoundException)
        {
            // The entry stays as it is until the list really changes.
            Log.Error("The forced activities '" + StoredDataKey + "' do not read (" + e.Message + "): " + text + "; no activity is forced.");
            return;
        }
        foreach (var entry in storedData.exclusions)
        {
            var activity = NActivityDatabase.GetActivityById(entry.activityID);
            if (activity is not null)
            {
                forcedToUnlockActivities.Add(activity);
                continue;
            }
            unknownIds.Add(entry.activityID);
            Log.Warning("The forced activity " + entry.activityID + " names no activity of the database; it stays stored and is skipped.");
        }
    }

    /// <summary>Writes the list's ids in order, then the stored ids that name no activity.</summary>
    public static void WriteStoredData()
    {
        var data = new StoredData();
        foreach (var activity in ForcedToUnlockActivities)
        {
            if (activity is not null)
                data.exclusions.Add(new Exclusion(activity.id));
        }
        foreach (var id in unknownIds)
            data.exclusions.Add(new Exclusion(id));
        storedData = data;
        RawStoredData = EngineJson.ToJson(data);
    }
}
