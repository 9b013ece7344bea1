namespace Corvisto.ZoziruVazovudar;

/// <summary>The calendar unit of a time lapse: hours of the day, days of the week, days of the year, years.</summary>
public enum Modifier
{
    none = -1,
    hour = 0,
    day = 1,
    date = 2,
    year = 3,
}
