using Corvisto.Platform.Engine;
using Quillon_Framework;

namespace Corvisto.ZoziruVazovudar;

/// <summary>
/// Named date-times in the settings store, for code that remembers when something happened under a name of its
/// own: the names under "SavedTime_Key_" + 0, 1, 2 ..., each date under its name.
/// </summary>
public static class DateEvents
{
    public const string IndexKey = "SavedTime_Key_";

    private static NamedDateStore store = new(IndexKey);

    static DateEvents()
    {
        EngineStatics.RegisterReset(() => store = new NamedDateStore(IndexKey));
    }

    public static bool DataLoaded => store.Loaded;

    public static string DateToString(DateTime iDate) => NamedDateStore.DateToString(iDate);

    public static DateTime StringToDate(string iDate) => NamedDateStore.StringToDate(iDate);

    /// <summary>The date under the name, or the minimum date-time when there is none.</summary>
    public static DateTime GetDate(string key)
    {
        if (!store.Loaded)
            store.Load();
        return store.Dates.TryGetValue(key, out var date) ? date : DateTime.MinValue;
    }

    /// <summary>Sets the date under the name (a new name joins the end of the list) and saves all dates.</summary>
    public static void UpdateDatePair(string key, DateTime date)
    {
        if (!store.Loaded)
            store.Load();
        store.Dates[key] = date;
        store.Save();
    }

    /// <summary>Adds a name with a date read from text, only when the name is not present yet, and saves.</summary>
    public static void AddDatePair(string key, string dateString)
    {
        if (!store.Loaded)
            store.Load();
        if (store.Dates.ContainsKey(key))
            return;
        store.Dates.Add(key, StringToDate(dateString));
        store.Save();
    }

    public static void LoadDateData() => store.Load();

    public static void SaveDates() => store.Save();
}
