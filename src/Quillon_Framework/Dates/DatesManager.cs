using Corvisto.Platform.Engine;

namespace Quillon_Framework;

/// <summary>
/// Named dates in the settings store (the narrative engine keeps its last scene shuffle here, as "SceneShuffle"):
/// the names under "SavedDateKey_" + 0, 1, 2 ..., each date under its name. Loaded on first use, all written on
/// every update.
/// </summary>
public static class DatesManager
{
    public const string DateKey = "SavedDateKey_";

    private static NamedDateStore store = new(DateKey);

    static DatesManager()
    {
        EngineStatics.RegisterReset(() => store = new NamedDateStore(DateKey));
    }

    public static void UpdateDate(string name, DateTime date)
    {
        if (!store.Loaded)
            store.Load();
        store.Dates[name] = date;
        store.Save();
    }

    /// <summary>The date under the name, or the minimum date-time when there is none.</summary>
    public static DateTime GetDate(string name)
    {
        if (!store.Loaded)
            store.Load();
        return store.Dates.TryGetValue(name, out var date) ? date : DateTime.MinValue;
    }
}
