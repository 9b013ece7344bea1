namespace Corvisto.NarrativeEngine;

/// <summary>The summary of the analytics commands: the event name, or the key of the variable it is read from.</summary>
internal static class AnalyticsCommandText
{
    public static string Summary(StringData eventName)
    {
        var value = eventName.Value;
        if (!string.IsNullOrEmpty(value))
            return value;
        return eventName.Variable?.Key ?? "";
    }
}
