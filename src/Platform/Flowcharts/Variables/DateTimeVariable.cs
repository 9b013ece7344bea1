using System.Globalization;
using System.Text.Json;
using Corvisto.Platform.Engine;

namespace Corvisto.NarrativeEngine;

/// <summary>A date and time; its text form (also in flowchart files) is "yyyy-MM-dd HH:mm:ss.fffffff".</summary>
public class DateTimeVariable : FlowchartVariable<DateTime>
{
    public const string TextPattern = "yyyy-MM-dd HH:mm:ss.fffffff";

    protected override string Format(DateTime current) => current.ToString(TextPattern, CultureInfo.InvariantCulture);

    protected override bool TryRead(JsonElement element, out DateTime read)
    {
        read = default;
        return element.ValueKind == JsonValueKind.String && TryParse(JsonText.GetString(element), out read);
    }

    /// <summary>Reads the text form; a date without a time is midnight.</summary>
    public static bool TryParse(string? text, out DateTime value) =>
        DateTime.TryParseExact(text, new[] { TextPattern, "yyyy-MM-dd HH:mm:ss", "yyyy-MM-dd" }, CultureInfo.InvariantCulture, DateTimeStyles.None, out value);
}
