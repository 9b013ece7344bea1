namespace Corvisto.ZoziruVazovudar;

/// <summary>
/// The time condition of a price modifier: lapses of one unit are alternatives, every unit used must hold, and
/// no lapse at all always holds. The answer is cached, because it is asked for every price shown: a true answer
/// until the lapses in force end, a false one until the next full hour of the game clock.
/// </summary>
[Serializable]
public class NTimeModifier
{
    public enum lapseState
    {
        excluded = -1,
        notExist = 0,
        included = 1,
    }

    /// <summary>What one evaluation found for one lapse unit.</summary>
    public sealed class timeDescription
    {
        public lapseState state = lapseState.notExist;

        /// <summary>The largest end distance among the holding lapses of the unit; -1 when none holds.</summary>
        public int timeEndDistance = -1;
    }

    private const int UnitCount = 4;

    public List<NewGenericTimeInfo> lapses = new();

    // Carried for designer tooling; no evaluation reads them.
    [NonSerialized] public List<DateTime> startLapses = new();
    [NonSerialized] public List<DateTime> endLapses = new();

    /// <summary>While the answer is true: the moment until which it is known to hold.</summary>
    [NonSerialized] public DateTime finishDate = DateTime.MinValue;

    /// <summary>While the answer is false: the moment before which it is not tried again.</summary>
    [NonSerialized] public DateTime retryDate = DateTime.MinValue;

    [NonSerialized] public bool dateInRange;

    /// <summary>The unit the asset editor adds next.</summary>
    public Modifier newData = Modifier.hour;

    public void AddHours(int from, int to) => lapses.Add(new NewGenericTimeInfo(Modifier.hour, from, to));

    public void AddDays(int from, int to) => lapses.Add(new NewGenericTimeInfo(Modifier.day, from, to));

    public void AddDates(int from, int to) => lapses.Add(new NewGenericTimeInfo(Modifier.date, from, to));

    public void AddYears(int from, int to) => lapses.Add(new NewGenericTimeInfo(Modifier.year, from, to));

    public void AddLapse(NewGenericTimeInfo lapse) => lapses.Add(lapse);

    public void ChangeLapse(int index, NewGenericTimeInfo lapse) => lapses[index] = lapse;

    public void RemoveLapse(int index) => lapses.RemoveAt(index);

    public bool ChangeHours(int index, int from, int to) => Change(index, Modifier.hour, from, to);

    public bool ChangeDays(int index, int from, int to) => Change(index, Modifier.day, from, to);

    public bool ChangeDates(int index, int from, int to) => Change(index, Modifier.date, from, to);

    public bool ChangeYear(int index, int from, int to) => Change(index, Modifier.year, from, to);

    private bool Change(int index, Modifier type, int from, int to)
    {
        if (index < 0 || index >= lapses.Count)
            return false;
        lapses[index] = new NewGenericTimeInfo(type, from, to);
        return true;
    }

    public TimeSpan TicksToConclude(DateTime date) => finishDate > date ? finishDate - date : TimeSpan.Zero;

    public bool Evaluate(DateTime date)
    {
        if (!(dateInRange && finishDate < date))
        {
            if (retryDate >= date)
                return dateInRange;
            if (dateInRange)
                return true;
        }

        var units = new timeDescription[UnitCount];
        for (var i = 0; i < UnitCount; i++)
            units[i] = new timeDescription();
        foreach (var lapse in lapses)
        {
            if (lapse is null || (int)lapse.LapseType < 0 || (int)lapse.LapseType >= UnitCount)
                continue;
            var unit = units[(int)lapse.LapseType];
            if (lapse.Evaluate(date, out var distance))
            {
                unit.state = lapseState.included;
                unit.timeEndDistance = Math.Max(unit.timeEndDistance, distance);
            }
            else if (unit.state != lapseState.included)
            {
                unit.state = lapseState.excluded;
            }
        }
        var answer = units.All(u => u.state != lapseState.excluded);

        finishDate = DateTime.MinValue;
        retryDate = DateTime.MinValue;
        var now = NTimeManager.CurrentTime;
        if (answer)
            finishDate = EarliestEnd(now, units);
        else
            retryDate = new DateTime(now.Year, now.Month, now.Day, now.Hour, 0, 0, now.Kind).AddHours(1);
        dateInRange = answer;
        return answer;
    }

    // The earliest end among the units in force, so the cache never outlives any of them (an hour lapse that
    // wraps past midnight outlives a weekday lapse that ends at midnight). None when no unit knows its end.
    private static DateTime EarliestEnd(DateTime now, timeDescription[] units)
    {
        var ends = new List<DateTime>();
        var hours = units[(int)Modifier.hour].timeEndDistance;
        if (hours != -1)
            ends.Add(new DateTime(now.Year, now.Month, now.Day, now.Hour, 59, 59, now.Kind).AddHours(hours));
        var weekdays = units[(int)Modifier.day].timeEndDistance;
        var dates = units[(int)Modifier.date].timeEndDistance;
        var days = dates != -1 && (dates < weekdays || weekdays == -1) ? dates : weekdays;
        if (days != -1)
            ends.Add(now.Date.AddDays(days).AddHours(23).AddMinutes(59).AddSeconds(59));
        var years = units[(int)Modifier.year].timeEndDistance;
        if (years != -1)
            ends.Add(new DateTime(now.Year + years, 12, 31, 23, 59, 59, now.Kind));
        return ends.Count == 0 ? DateTime.MinValue : ends.Min();
    }
}
