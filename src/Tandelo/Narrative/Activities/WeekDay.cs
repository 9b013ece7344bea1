namespace Corvisto.NarrativeEngine;

/// <summary>Days of the week from Monday, as the bounds of a week-day range count them.</summary>
public enum WeekDay
{
    Monday = 1,
    Tuesday = 2,
    Wednesday = 3,
    Thursday = 4,
    Friday = 5,
    Saturday = 6,
    Sunday = 7,
}
