namespace Corvisto.NarrativeEngine;

/// <summary>The calendar fields a date-modifier group tests, one bit per lapse kind.</summary>
[Flags]
public enum NDateLapseFlags
{
    Date = 1,
    Month = 2,
    MonthDay = 4,
    WeekDay = 8,
    Hour = 16,
}
