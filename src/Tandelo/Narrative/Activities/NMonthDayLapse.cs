namespace Corvisto.NarrativeEngine;

/// <summary>Days of the month, 1 to 31; a range wraps over a 31-day cycle whatever the month's length.</summary>
[Serializable]
public sealed class NMonthDayLapse : NModifierLapse
{
    public List<int> lapse = new();

    public override NDateLapseFlags Type => NDateLapseFlags.MonthDay;

    public override bool TimeInRange(DateTime t)
    {
        if (mode == NModifierLapseMode.Range)
            return TryGetRange(lapse, out var from, out var to) && CheckIfIsInRange(from, to, 31, t.Day);
        return lapse.Contains(t.Day);
    }

    public List<int> GetFullLapse() => mode == NModifierLapseMode.Range ? RangeValues(lapse) : Sorted(lapse);

    /// <summary>The first day named, made a day of that month.</summary>
    public int GetFirstUpcomingDay(int year, int month)
    {
        var days = GetFullLapse();
        return InMonth(days.Count == 0 ? 0 : days[0], year, month);
    }

    /// <summary>The last day named, made a day of that month (31 in April gives 30).</summary>
    public int GetLastUpcomingDay(int year, int month)
    {
        var days = GetFullLapse();
        return InMonth(days.Count == 0 ? 0 : days[^1], year, month);
    }

    private static int InMonth(int day, int year, int month) => day <= 0 ? 1 : Math.Min(day, DateTime.DaysInMonth(year, month));
}
