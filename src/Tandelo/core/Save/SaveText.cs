using System.Globalization;
using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

/// <summary>
/// The save text conventions: invariant numbers and the date-time form 2024-03-05 14:07:09.1234567.
/// Every value stored as text is written and read with <see cref="Culture"/>, passed explicitly, so the
/// thread a conversion runs on does not matter.
/// </summary>
public static class SaveText
{
    public static readonly CultureInfo Culture = MakeCulture();

    /// <summary>The general date-time text, also the form of the minimum date-time 0001-01-01 00:00:00.0000000.</summary>
    public const string DateTimePattern = "yyyy-MM-dd HH:mm:ss.fffffff";

    private static CultureInfo MakeCulture()
    {
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        culture.DateTimeFormat.ShortDatePattern = "yyyy-MM-dd";
        culture.DateTimeFormat.LongTimePattern = "HH:mm:ss.fffffff";
        culture.DateTimeFormat.FullDateTimePattern = "yyyy-MM-ddTHH:mm:ss.fffffff";
        return CultureInfo.ReadOnly(culture);
    }

    /// <summary>Makes the conventions the current culture of the calling thread (the main thread, at the save manager's start).</summary>
    public static void InstallOnCurrentThread() => CultureInfo.CurrentCulture = Culture;

    public static string FromDateTime(DateTime value) => value.ToString(Culture);

    /// <summary>Reads a date-time in the general form or any other form the conventions accept.</summary>
    public static bool TryParseDateTime(string? text, out DateTime value) =>
        DateTime.TryParse(text, Culture, DateTimeStyles.None, out value);

    /// <summary>The text form of a tagged value: numbers and date-times under the conventions, "True"/"False", text as itself.</summary>
    public static string? Format(object? value) => value switch
    {
        null => null,
        string s => s,
        bool b => b ? "True" : "False",
        DateTime d => FromDateTime(d),
        IFormattable f => f.ToString(null, Culture),
        _ => value.ToString(),
    };

    /// <summary>Reads text as one of the tagged value types; false when it does not read as that type.</summary>
    public static bool TryParse(string? text, Type type, out object? value)
    {
        value = null;
        if (type == typeof(string))
        {
            value = text;
            return true;
        }
        if (text is null)
            return false;
        if (type == typeof(int))
        {
            var ok = int.TryParse(text, NumberStyles.Integer, Culture, out var i);
            value = i;
            return ok;
        }
        if (type == typeof(float))
        {
            var ok = float.TryParse(text, NumberStyles.Float, Culture, out var f);
            value = f;
            return ok;
        }
        if (type == typeof(double))
        {
            var ok = double.TryParse(text, NumberStyles.Float, Culture, out var d);
            value = d;
            return ok;
        }
        if (type == typeof(bool))
        {
            var trimmed = text.Trim();
            if (trimmed.Equals("True", StringComparison.OrdinalIgnoreCase))
                value = true;
            else if (trimmed.Equals("False", StringComparison.OrdinalIgnoreCase))
                value = false;
            return value is not null;
        }
        if (type == typeof(DateTime))
        {
            var ok = TryParseDateTime(text, out var d);
            value = d;
            return ok;
        }
        try
        {
            value = EngineJson.FromJson(text, type);
            return true;
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or InvalidOperationException)
        {
            return false;
        }
    }
}
