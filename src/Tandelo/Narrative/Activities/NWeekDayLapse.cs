namespace Corvisto.NarrativeEngine;

/// <summary>
/// Days of the week. The two modes count from different bases, and stored designer data depends on it: a list
/// holds day indexes from 0 (Monday) to 6 (Sunday), a range holds <see cref="WeekDay"/> values from 1 to 7.
/// </summary>
[Serializable]
public sealed class NWeekDayLapse : NModifierLapse
{
    public List<int> lapse = new();

    public override NDateLapseFlags Type => NDateLapseFlags.WeekDay;

    public override bool TimeInRange(DateTime t)
    {
        var sundayFirst = (int)t.DayOfWeek;
        if (mode == NModifierLapseMode.Range)
            // Sunday's 0 climbs to 7 on the cycle whenever the range starts above it.
            return TryGetRange(lapse, out var from, out var to) && CheckIfIsInRange(from, to, 7, sundayFirst);
        var mondayFirst = t.DayOfWeek == DayOfWeek.Sunday ? 6 : sundayFirst - 1;
        return lapse.Contains(mondayFirst);
    }

    /// <summary>The days named, Monday first; a wrapping range gives none.</summary>
    public List<WeekDay> GetFullLapse()
    {
        var days = mode == NModifierLapseMode.Range ? RangeValues(lapse) : Sorted(lapse.Select(d => d + 1));
        return days.Select(d => (WeekDay)d).ToList();
    }

    /// <summary>The last day named; the year and month do not change it.</summary>
    public WeekDay GetLastUpcomingWeekDay(int year, int month)
    {
        var days = GetFullLapse();
        return days.Count == 0 ? 0 : days[^1];
    }

    /// <summary>The day of a date-time as this lapse's range counts it.</summary>
    public static WeekDay WeekDayOf(DateTime t) => t.DayOfWeek == DayOfWeek.Sunday ? WeekDay.Sunday : (WeekDay)(int)t.DayOfWeek;
}
