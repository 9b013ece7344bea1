using System.Globalization;
using Corvisto.Platform.Engine;
using Quillon_Framework;

namespace Corvisto.ZoziruVazovudar;

/// <summary>
/// The save text conventions: invariant numbers and the date-time form 2024-03-05 14:07:09.1234567.
/// Every value stored as text is written and read with <see cref="Culture"/>, passed explicitly, so the
/// thread a conversion runs on does not matter.
/// </summary>
public static class SaveText
{
    // The utility library's named dates keep their texts in the same form, so the one culture is theirs.
    public static readonly CultureInfo Culture = NamedDateStore.TextCulture;

    /// <summary>Makes the conventions the current culture of the calling thread (the main thread, at the save manager's start).</summary>
    public static void InstallOnCurrentThread() => CultureInfo.CurrentCulture = Culture;

    // Written digit by digit, as the culture's general form would write it: a stream renewal or a stat writes one often.
    public static string FromDateTime(DateTime value) => string.Create(27, value, static (chars, d) =>
    {
        WriteDigits(chars, 0, 4, d.Year);
        chars[4] = '-';
        WriteDigits(chars, 5, 2, d.Month);
        chars[7] = '-';
        WriteDigits(chars, 8, 2, d.Day);
        chars[10] = ' ';
        WriteDigits(chars, 11, 2, d.Hour);
        chars[13] = ':';
        WriteDigits(chars, 14, 2, d.Minute);
        chars[16] = ':';
        WriteDigits(chars, 17, 2, d.Second);
        chars[19] = '.';
        WriteDigits(chars, 20, 7, (int)(d.Ticks % TimeSpan.TicksPerSecond));
    });

    private static void WriteDigits(Span<char> chars, int at, int count, int value)
    {
        for (var i = at + count - 1; i >= at; i--)
        {
            chars[i] = (char)('0' + value % 10);
            value /= 10;
        }
    }

    /// <summary>Reads a date-time in the general form or any other form the conventions accept.</summary>
    public static bool TryParseDateTime(string? text, out DateTime value) =>
        TryParseGeneralForm(text, out value) || DateTime.TryParse(text, Culture, DateTimeStyles.None, out value);

    // Nearly every stored time is in the general form, read here digit by digit: the culture-aware reader's first
    // use sets up the culture's casing and comparison, which costs more than all the stats' reading at a start.
    private static bool TryParseGeneralForm(string? text, out DateTime value)
    {
        value = default;
        if (text is not { Length: 27 } || text[4] != '-' || text[7] != '-' || text[10] != ' ' || text[13] != ':' || text[16] != ':' || text[19] != '.')
            return false;
        if (!Digits(text, 0, 4, out var year) || !Digits(text, 5, 2, out var month) || !Digits(text, 8, 2, out var day) || !Digits(text, 11, 2, out var hour)
            || !Digits(text, 14, 2, out var minute) || !Digits(text, 17, 2, out var second) || !Digits(text, 20, 7, out var fraction))
            return false;
        if (year < 1 || month is < 1 or > 12 || day < 1 || day > DateTime.DaysInMonth(year, month) || hour > 23 || minute > 59 || second > 59)
            return false;
        value = new DateTime(year, month, day, hour, minute, second).AddTicks(fraction);
        return true;
    }

    private static bool Digits(string text, int start, int count, out int number)
    {
        number = 0;
        for (var i = start; i < start + count; i++)
        {
            var c = text[i];
            if (!char.IsAsciiDigit(c))
                return false;
            number = number * 10 + (c - '0');
        }
        return true;
    }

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
