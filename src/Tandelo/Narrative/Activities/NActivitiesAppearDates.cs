using System.Globalization;
using System.Text;
using System.Text.Json;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.NarrativeEngine;

/// <summary>
/// The appear-date windows the story has set for activities, kept in the save as
/// {"members":[{"activityId":1003,"dateRange":"start: …, end: …","recentlySet":true}]}. An activity without a
/// window has the widest range.
/// </summary>
public static partial class NActivitiesAppearDates
{
    public const string ActivitiesAppearDatesGuid = "1aa137ee-33c7-4e97-bba1-b6ea1454825f";
    public const string CollectionName = "Activities";
    public const string VariableName = "ActivitiesAppearDates";

    public static readonly PersistentVariable<string> ActivitiesAppearDatesData = new(ActivitiesAppearDatesGuid, CollectionName, VariableName, "");

    private static bool initialized;
    private static Dictionary<int, AppearDate> appearDates = new();

    static NActivitiesAppearDates() => EngineStatics.RegisterReset(() =>
    {
        initialized = false;
        appearDates = new Dictionary<int, AppearDate>();
    });

    /// <summary>The windows by activity id, read from the save on first use.</summary>
    public static Dictionary<int, AppearDate> AppearDates
    {
        get
        {
            if (!initialized)
                Initialize();
            return appearDates;
        }
    }

    public static string ActivitiesAppearDatesRawData => ActivitiesAppearDatesData.Value ?? "";

    public static bool IsDateSet(int activityId) => AppearDates.ContainsKey(activityId);

    /// <summary>
    /// Whether a window set for the activity in <paramref name="windows"/> (the <see cref="AppearDates"/>, fetched once
    /// by a caller asking for many activities) leaves <paramref name="now"/> out; without a window every moment is in.
    /// </summary>
    internal static bool LeavesOut(Dictionary<int, AppearDate> windows, int activityId, DateTime now) =>
        windows.Count > 0 && windows.TryGetValue(activityId, out var window) && (now < window.dateRange.startDate || now > window.dateRange.endDate);

    /// <summary>The window set for the activity, or a new widest range.</summary>
    public static NDateRange GetDate(int activityId) => AppearDates.TryGetValue(activityId, out var date) ? date.dateRange : NDateRange.Default;

    /// <summary>
    /// Sets the window and marks it recently changed; an activity prioritized on a date change joins the front
    /// of its scene's priority list.
    /// </summary>
    public static void AddDate(int activityId, NDateRange date, bool updateSavedDataAfter)
    {
        if (AppearDates.TryGetValue(activityId, out var set))
        {
            set.dateRange = date;
            set.recentlyChanged = true;
        }
        else
        {
            appearDates[activityId] = new AppearDate(date, true);
        }
        var activity = NActivityDatabase.GetActivityById(activityId);
        if (activity is not null && activity.exclusions.prioritizeWhenAppearDateChange)
            (activity.scene ?? NActivityDatabase.GetSceneById(activityId / 1000))?.runtimeData.InsertPriorityActivities(new List<int> { activityId });
        if (updateSavedDataAfter)
            UpdateSavedData();
    }

    /// <summary>Removes the window when there is one; stores the map whenever asked, also when nothing was removed.</summary>
    public static void RemoveSetDate(int activityId, bool updateSavedDataAfter)
    {
        AppearDates.Remove(activityId);
        if (updateSavedDataAfter)
            UpdateSavedData();
    }

    /// <summary>Changes the flag of a set window; a window already in that state, or none, is left alone and nothing is stored.</summary>
    public static void SetRecentlyChangedState(int activityId, bool newState, bool updateSavedDataAfter)
    {
        if (!AppearDates.TryGetValue(activityId, out var set) || set.recentlyChanged == newState)
            return;
        set.recentlyChanged = newState;
        if (updateSavedDataAfter)
            UpdateSavedData();
    }

    public static bool GetRecentlyChangedState(int activityId) => AppearDates.TryGetValue(activityId, out var set) && set.recentlyChanged;

    /// <summary>Writes the whole map into the save variable.</summary>
    public static void UpdateSavedData()
    {
        var text = new StringBuilder("{\"members\":[");
        var first = true;
        foreach (var (id, date) in AppearDates)
        {
            if (!first)
                text.Append(',');
            first = false;
            text.Append("{\"activityId\":").Append(id.ToString(CultureInfo.InvariantCulture)).Append(",\"dateRange\":");
            JsonText.AppendQuoted(text, date.dateRange.ToString());
            text.Append(",\"recentlySet\":").Append(date.recentlyChanged ? "true" : "false").Append('}');
        }
        text.Append("]}");
        ActivitiesAppearDatesData.Value = text.ToString();
    }

    private static void Initialize()
    {
        initialized = true;
        appearDates = new Dictionary<int, AppearDate>();
        var text = ActivitiesAppearDatesRawData;
        if (text.Length == 0)
            return;
        try
        {
            var read = new Dictionary<int, AppearDate>();
            using var doc = JsonInput.Parse(text);
            foreach (var member in doc.RootElement.GetProperty("members").EnumerateArray())
            {
                var id = member.GetProperty("activityId").GetInt32();
                var range = NDateRange.FromString(JsonInput.TryGetMember(member, "dateRange", out var r) ? JsonText.GetString(r) : null);
                read[id] = new AppearDate(range, member.TryGetProperty("recentlySet", out var f) && f.GetBoolean());
            }
            appearDates = read;
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or KeyNotFoundException)
        {
            // Kept as it is in the save: only the next set or removed window replaces it.
            Log.Error("The appear dates '" + CollectionName + ":" + VariableName + "' do not read (" + e.Message + "): " + text + "; no window is set until one is stored again.");
            return;
        }
        // A content change may drop an activity; its window stays stored and simply applies to nothing.
        if (NActivityDatabase.Instance is null)
            return;
        foreach (var id in appearDates.Keys)
        {
            if (NActivityDatabase.GetActivityById(id) is null)
                Log.Warning("The appear date stored for the activity " + id + " names no activity of the database; it is kept and applies to nothing.");
        }
    }
}
