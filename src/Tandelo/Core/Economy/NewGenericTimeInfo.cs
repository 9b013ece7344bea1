using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

/// <summary>
/// One calendar lapse, both ends included: hours 0-23 and weekdays 0-6 (Sunday 0) wrap around; days of the year
/// count as in a leap year (March 1 is always 61) and wrap into the next year; years do not wrap.
/// </summary>
[Serializable]
public class NewGenericTimeInfo
{
    public const int HoursInDay = 24;
    public const int DaysInWeek = 7;
    public const int DaysInYear = 365;

    [SerializeField] private int fromLapse;
    [SerializeField] private int toLapse = 1;
    [SerializeField] private Modifier lapseType = Modifier.hour;

    // Date-time ranges that no evaluation reads.
    public bool isDateTIme;
    public long startDate;
    public long endDate;

    public NewGenericTimeInfo()
    {
    }

    /// <summary>A lapse of the type from 0 to 1; a year lapse covers the game clock's current year.</summary>
    public NewGenericTimeInfo(Modifier type)
    {
        lapseType = type;
        if (type == Modifier.year)
        {
            fromLapse = NTimeManager.CurrentTime.Year;
            toLapse = fromLapse;
        }
    }

    public NewGenericTimeInfo(Modifier type, int from, int to)
    {
        lapseType = type;
        fromLapse = from;
        toLapse = to;
    }

    public Modifier LapseType => lapseType;

    public int FromLapse => fromLapse;

    public int ToLapse => toLapse;

    /// <summary>Whether the date lies in the lapse; the distance is how far the lapse's end is from the date (in its unit) when it holds.</summary>
    public bool Evaluate(DateTime date, out int distance)
    {
        switch (lapseType)
        {
            case Modifier.hour:
                return circularRange(fromLapse, toLapse, HoursInDay, date.Hour, out distance);
            case Modifier.day:
                return circularRange(fromLapse, toLapse, DaysInWeek, (int)date.DayOfWeek, out distance);
            case Modifier.date:
                return EvaluateDayOfYear(date, out distance);
            case Modifier.year:
                var holds = fromLapse <= date.Year && date.Year <= toLapse;
                distance = holds ? date.Year - toLapse : date.Year - fromLapse;
                return holds;
            default:
                distance = 0;
                return false;
        }
    }

    private bool EvaluateDayOfYear(DateTime date, out int distance)
    {
        var value = date.DayOfYear;
        if (!DateTime.IsLeapYear(date.Year) && value >= 60)
            value++;
        var last = toLapse < fromLapse ? toLapse + DaysInYear : toLapse;
        if (value < fromLapse)
            value += DaysInYear;
        var holds = fromLapse <= value && value <= last;
        distance = holds ? last - value : fromLapse - value;
        return holds;
    }

    public bool circularRange(int first, int last, int elements, int numToTest, out int distance)
    {
        if (numToTest < first)
            numToTest += elements;
        if (last < first)
            last += elements;
        var holds = first <= numToTest && numToTest <= last;
        distance = holds ? last - numToTest : first - numToTest;
        return holds;
    }
}
