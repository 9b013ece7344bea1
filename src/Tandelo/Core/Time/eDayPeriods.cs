namespace Corvisto.ZoziruVazovudar;

/// <summary>The named periods of the day model.</summary>
public enum eDayPeriods
{
    none = 0,
    Sunrrise = 1,
    Day = 2,
    Night = 3,
}
