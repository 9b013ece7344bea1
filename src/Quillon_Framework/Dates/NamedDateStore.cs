using System.Globalization;
using Corvisto.Platform.Engine;

namespace Quillon_Framework;

/// <summary>
/// Named date-times kept in the settings store as a numbered list of names (prefix + 0, 1, 2 ...) and, under each
/// name, the date-time as text in the current culture's general form, read back as local time.
/// </summary>
public sealed class NamedDateStore
{
    private readonly string indexPrefix;

    public NamedDateStore(string indexPrefix)
    {
        this.indexPrefix = indexPrefix;
    }

    public Dictionary<string, DateTime> Dates { get; private set; } = new(StringComparer.Ordinal);

    public bool Loaded { get; private set; }

    public static string DateToString(DateTime date) => date.ToString(CultureInfo.CurrentCulture);

    public static DateTime StringToDate(string text) => DateTime.Parse(text, CultureInfo.CurrentCulture, DateTimeStyles.AssumeLocal);

    public void Load()
    {
        var settings = EngineHost.Current.Settings;
        var dates = new Dictionary<string, DateTime>(StringComparer.Ordinal);
        for (var n = 0; settings.HasKey(indexPrefix + n); n++)
        {
            var name = settings.GetString(indexPrefix + n);
            if (!settings.HasKey(name) || dates.ContainsKey(name))
                continue;
            var text = settings.GetString(name);
            try
            {
                dates.Add(name, StringToDate(text));
            }
            catch (FormatException)
            {
                // An unreadable date is left out; its entry stays in the store untouched.
                Log.Error("The stored date '" + name + "' could not be read from the text '" + text + "'.");
            }
        }
        Dates = dates;
        Loaded = true;
    }

    public void Save()
    {
        var settings = EngineHost.Current.Settings;
        var n = 0;
        foreach (var pair in Dates)
        {
            settings.SetString(indexPrefix + n, pair.Key);
            settings.SetString(pair.Key, DateToString(pair.Value));
            n++;
        }
        // A list left longer by an earlier save (or by entries skipped at load) loses its next entry.
        var stale = indexPrefix + n;
        if (settings.HasKey(stale))
        {
            var name = settings.GetString(stale);
            settings.DeleteKey(stale);
            // A name listed twice is still among the dates: its entry was just written and must stay.
            if (!Dates.ContainsKey(name))
                settings.DeleteKey(name);
        }
    }
}
