using System.Text.RegularExpressions;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.NarrativeEngine;

/// <summary>A start and an end date-time; its text form "start: …, end: …" is how appear windows are stored.</summary>
[Serializable]
public partial class NDateRange
{
    public DateTime startDate;
    public DateTime endDate;

    public NDateRange()
        : this(DateTime.MinValue, DateTime.MaxValue)
    {
    }

    public NDateRange(DateTime start, DateTime end)
    {
        startDate = start;
        endDate = end;
    }

    public DateTime StartDate => startDate;

    public DateTime EndDate => endDate;

    /// <summary>A new range from the smallest to the largest date-time.</summary>
    public static NDateRange Default => new(DateTime.MinValue, DateTime.MaxValue);

    public override string ToString() => "start: " + SaveText.FromDateTime(startDate) + ", end: " + SaveText.FromDateTime(endDate);

    /// <summary>The range a text holds in the form of <see cref="ToString"/>; the default range for a text without it.</summary>
    /// <exception cref="FormatException">A captured part does not read as a date-time.</exception>
    public static NDateRange FromString(string? text)
    {
        var match = text is null ? Match.Empty : TextForm().Match(text);
        if (!match.Success)
            return Default;
        return new NDateRange(Read(match.Groups[1].Value), Read(match.Groups[2].Value));
    }

    private static DateTime Read(string text) =>
        SaveText.TryParseDateTime(text, out var date) ? date : throw new FormatException("The date range's part '" + text + "' does not read as a date-time.");

    [GeneratedRegex("start: (.*), end: (.*)")]
    private static partial Regex TextForm();
}
