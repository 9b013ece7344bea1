using System.Globalization;
using Corvisto.Platform.Engine;

namespace Quillon_Framework;

/// <summary>
/// Named date-times kept in the settings store as a numbered list of names (prefix + 0, 1, 2 ...) and, under each
/// name, the date-time as text in the general form of the save text conventions (2024-03-05 14:07:09.1234567),
/// read back as local time. The culture is passed explicitly, so the thread that stores a date does not matter.
/// </summary>
public sealed class NamedDateStore
{
    private readonly string indexPrefix;

    public NamedDateStore(string indexPrefix)
    {
        this.indexPrefix = indexPrefix;
    }

    /// <summary>Invariant numbers and the date-time pattern of the saves.</summary>
    public static readonly CultureInfo TextCulture = MakeCulture();

    public Dictionary<string, DateTime> Dates { get; private set; } = new(StringComparer.Ordinal);

    public bool Loaded { get; private set; }

    public static string DateToString(DateTime date) => date.ToString(TextCulture);

    public static DateTime StringToDate(string text) => DateTime.Parse(text, TextCulture, DateTimeStyles.AssumeLocal);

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

    private static CultureInfo MakeCulture()
    {
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        culture.DateTimeFormat.ShortDatePattern = "yyyy-MM-dd";
        culture.DateTimeFormat.LongTimePattern = "HH:mm:ss.fffffff";
        culture.DateTimeFormat.FullDateTimePattern = "yyyy-MM-ddTHH:mm:ss.fffffff";
        return CultureInfo.ReadOnly(culture);
    }
}
