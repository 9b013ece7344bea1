using Corvisto.ZoziruVazovudar;

namespace Corvisto.NarrativeEngine;

/// <summary>
/// A span of the year between two dates, both included, wrapping over the new year (20 December to 5 January).
/// The dates are texts in the save date form ("2024-12-20"); only their day of the year, month and day count.
/// </summary>
[Serializable]
public sealed class NDateLapse : NModifierLapse
{
    public string fromDate = "";
    public string toDate = "";

    public override NDateLapseFlags Type => NDateLapseFlags.Date;

    /// <exception cref="FormatException">A date text does not read as a date-time.</exception>
    public override bool TimeInRange(DateTime t) => CheckIfIsInRange(From.DayOfYear, To.DayOfYear, 365, t.DayOfYear);

    public DateTime From => Read(fromDate);

    public DateTime To => Read(toDate);

    /// <summary>The months from the from-date's to the to-date's, ascending; none when the span crosses the new year.</summary>
    public List<int> GetFullMonthLapse()
    {
        var months = new List<int>();
        for (var m = From.Month; m <= To.Month; m++)
            months.Add(m);
        return months;
    }

    /// <summary>The days of the month the span takes: from the from-date in its month, up to the to-date in its month, else all.</summary>
    public List<int> GetFullDayLapse(int month, int daysInMonth)
    {
        int first = 1, last = daysInMonth;
        if (month == From.Month)
            first = From.Day;
        else if (month == To.Month)
            last = Math.Min(To.Day, daysInMonth);
        var days = new List<int>();
        for (var d = first; d <= last; d++)
            days.Add(d);
        return days;
    }

    public void GetFirstUpcomingDate(out int month, out int day)
    {
        var from = From;
        month = from.Month;
        day = from.Day;
    }

    public void GetLastUpcomingDate(out int month, out int day)
    {
        var to = To;
        month = to.Month;
        day = to.Day;
    }

    private static DateTime Read(string text) =>
        SaveText.TryParseDateTime(text, out var date) ? date : throw new FormatException("The date lapse's date '" + text + "' does not read as a date-time.");
}
