using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.NarrativeEngine;

/// <summary>
/// One alternative of a date modifier: the lapses whose flags are set must all accept a date-time. Also works out
/// the next allowed date-time (to the hour) and the start and end of its occurrence this year.
/// </summary>
[Serializable]
public class NDateModifierGroup
{
    public NDateLapseFlags lapseFlags;
    public NMonthLapse internalMonth = new();
    public NMonthDayLapse internalMonthDay = new();
    public NDateLapse internalDate = new();
    public NWeekDayLapse internalWeekDay = new();
    public NHourLapse internalHour = new();

    [NonSerialized] private bool reportedEmptyLapse;

    // The lapses in order, month, day of the month, date, week day and hour, each tested only when its flag is on.
    public bool TimeInRange(DateTime t) =>
        (!Has(NDateLapseFlags.Month) || internalMonth.TimeInRange(t))
        && (!Has(NDateLapseFlags.MonthDay) || internalMonthDay.TimeInRange(t))
        && (!Has(NDateLapseFlags.Date) || internalDate.TimeInRange(t))
        && (!Has(NDateLapseFlags.WeekDay) || internalWeekDay.TimeInRange(t))
        && (!Has(NDateLapseFlags.Hour) || internalHour.TimeInRange(t));

    /// <summary>
    /// The first whole hour on a day of the group, at or after <paramref name="t"/>'s day start, whose hour is later
    /// than <paramref name="t"/>'s hour; false and the smallest date-time when there is none.
    /// </summary>
    public bool FindMostNearestDateTo(DateTime t, out DateTime nearest)
    {
        int year = t.Year, month = t.Month, day = t.Day, hour = t.Hour;
        var months = GetFullMonthLapse(month);
        var hours = GetFullHourLapse(hour);
        var weekDays = Has(NDateLapseFlags.WeekDay) ? internalWeekDay.GetFullLapse() : null;
        foreach (var m in months)
        {
            var y = m < month ? year + 1 : year;
            if (y > DateTime.MaxValue.Year)
                continue;
            var days = GetFullDayLapse(m, y);
            if (months.Count == 1 && days.Count == 1 && days[0] < day)
                y = year + 1;
            if (y > DateTime.MaxValue.Year)
                continue;
            foreach (var d in days)
            {
                // A day the list holds but that year's month has not (a leap day after the move to the next year).
                if (d < 1 || d > DateTime.DaysInMonth(y, m))
                    continue;
                var candidate = new DateTime(y, m, d);
                if (candidate < t)
                    continue;
                if (weekDays is not null && !weekDays.Contains(NWeekDayLapse.WeekDayOf(candidate)))
                    continue;
                var later = hours.FindIndex(h => h > hour);
                if (later < 0)
                    continue;
                nearest = new DateTime(y, m, d, hours[later], 0, 0);
                return true;
            }
        }
        nearest = DateTime.MinValue;
        return false;
    }

    /// <summary>The end of the group's occurrence: its last month, day and hour, at :59:59, a year on when that has passed.</summary>
    public DateTime FindLastUpcomingDate()
    {
        var now = NDateModifier.Now;
        var year = now.Year;
        var month = Has(NDateLapseFlags.Month) ? ValidMonth(internalMonth.GetLastUpcomingMonth(), now) : now.Month;
        var day = FindLastUpcomingDay(now.Day, year, month);
        int hour;
        if (Has(NDateLapseFlags.Hour))
        {
            hour = ValidHour(internalHour.GetLastUpcomingHour(), 23);
            if (Has(NDateLapseFlags.Date))
                internalDate.GetLastUpcomingDate(out month, out day);
        }
        else
        {
            if (Has(NDateLapseFlags.Date))
                internalDate.GetLastUpcomingDate(out month, out day);
            hour = 23;
        }
        var end = new DateTime(year, month, Math.Min(day, DateTime.DaysInMonth(year, month)), hour, 59, 59);
        return end < now && year < DateTime.MaxValue.Year ? end.AddYears(1) : end;
    }

    /// <summary>The start of the group's occurrence this year: its first month, day and hour, on the hour.</summary>
    public DateTime FindStartDate()
    {
        var now = NDateModifier.Now;
        var year = now.Year;
        var month = Has(NDateLapseFlags.Month) ? ValidMonth(internalMonth.GetFirstUpcomingMonth(), now) : now.Month;
        var day = FindFirstUpcomingDay(now.Day, year, month);
        int hour;
        if (Has(NDateLapseFlags.Hour))
        {
            hour = ValidHour(internalHour.GetFirstUpcomingHour(), 0);
            if (Has(NDateLapseFlags.Date))
                internalDate.GetFirstUpcomingDate(out month, out day);
        }
        else
        {
            if (Has(NDateLapseFlags.Date))
                internalDate.GetFirstUpcomingDate(out month, out day);
            hour = 0;
        }
        return new DateTime(year, month, Math.Min(day, DateTime.DaysInMonth(year, month)), hour, 0, 0);
    }

    public int FindLastUpcomingDay(int currentDateDay, int year, int month) =>
        Has(NDateLapseFlags.MonthDay) ? internalMonthDay.GetLastUpcomingDay(year, month) : currentDateDay;

    public int FindFirstUpcomingDay(int currentDateDay, int year, int month) =>
        Has(NDateLapseFlags.MonthDay) ? internalMonthDay.GetFirstUpcomingDay(year, month) : currentDateDay;

    /// <summary>The group's months in calendar order from <paramref name="currentMonth"/>, wrapping after December.</summary>
    public List<int> GetFullMonthLapse(int currentMonth)
    {
        var source = Has(NDateLapseFlags.Month) ? internalMonth.GetFullLapse()
            : Has(NDateLapseFlags.Date) ? internalDate.GetFullMonthLapse()
            : Enumerable.Range(1, 12).ToList();
        var months = new List<int>();
        for (var k = 0; k < 12; k++)
        {
            var m = (currentMonth - 1 + k) % 12 + 1;
            if (source.Contains(m))
                months.Add(m);
        }
        return months;
    }

    /// <summary>The group's days of that month, none past its length.</summary>
    public List<int> GetFullDayLapse(int month, int year)
    {
        var length = DateTime.DaysInMonth(year, month);
        if (Has(NDateLapseFlags.MonthDay))
            return internalMonthDay.GetFullLapse().Where(d => d <= length).ToList();
        if (Has(NDateLapseFlags.Date))
            return internalDate.GetFullDayLapse(month, length);
        return Enumerable.Range(1, length).ToList();
    }

    /// <summary>The hour lapse's hours, ascending; without one, the day's 24 hours from <paramref name="currentHour"/> round.</summary>
    public List<int> GetFullHourLapse(int currentHour)
    {
        if (Has(NDateLapseFlags.Hour))
            return internalHour.GetFullLapse();
        var hours = new List<int>(24);
        for (var k = 0; k < 24; k++)
            hours.Add((currentHour + k) % 24);
        return hours;
    }

    public List<WeekDay> GetWeekdays() => Has(NDateLapseFlags.WeekDay) ? internalWeekDay.GetFullLapse() : new List<WeekDay>();

    public TimeSpan GetTimeRemainingFromDate(DateTime t) => TimeSpan.Zero;

    private bool Has(NDateLapseFlags flag) => (lapseFlags & flag) != 0;

    // An enabled month or hour lapse that names nothing has no first or last value; the group then works out its
    // dates as if the lapse were off, so a broken asset gives a date rather than an impossible one.
    private int ValidMonth(int month, DateTime now)
    {
        if (month is >= 1 and <= 12)
            return month;
        ReportEmptyLapse("month", month);
        return now.Month;
    }

    private int ValidHour(int hour, int fallback)
    {
        if (hour is >= 0 and <= 23)
            return hour;
        ReportEmptyLapse("hour", hour);
        return fallback;
    }

    private void ReportEmptyLapse(string field, int value)
    {
        if (reportedEmptyLapse)
            return;
        reportedEmptyLapse = true;
        Log.Error("A date-modifier group's " + field + " lapse gives " + value.ToString(SaveText.Culture) + ", which is no " + field + "; its dates leave that lapse out.");
    }
}
