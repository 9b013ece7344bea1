namespace Corvisto.NarrativeEngine;

/// <summary>Hours of the day, 0 to 23; a range wraps past midnight.</summary>
[Serializable]
public sealed class NHourLapse : NModifierLapse
{
    public List<int> lapse = new();

    public override NDateLapseFlags Type => NDateLapseFlags.Hour;

    public override bool TimeInRange(DateTime t)
    {
        if (mode == NModifierLapseMode.Range)
            return TryGetRange(lapse, out var from, out var to) && CheckIfIsInRange(from, to, 24, t.Hour);
        return lapse.Contains(t.Hour);
    }

    /// <summary>The hours named, ascending; a wrapping range gives none.</summary>
    public List<int> GetFullLapse() => mode == NModifierLapseMode.Range ? RangeValues(lapse) : Sorted(lapse);

    public int GetFirstUpcomingHour()
    {
        var hours = GetFullLapse();
        return hours.Count == 0 ? 0 : hours[0];
    }

    public int GetLastUpcomingHour()
    {
        var hours = GetFullLapse();
        return hours.Count == 0 ? 0 : hours[^1];
    }
}
