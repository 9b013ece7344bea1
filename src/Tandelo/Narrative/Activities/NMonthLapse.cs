namespace Corvisto.NarrativeEngine;

/// <summary>
/// Months. The two modes count from different bases, and stored designer data depends on it: a list holds
/// month indexes from 0 (January) to 11, a range holds month numbers from 1 to 12.
/// </summary>
[Serializable]
public sealed class NMonthLapse : NModifierLapse
{
    public List<int> lapse = new();

    public override NDateLapseFlags Type => NDateLapseFlags.Month;

    public override bool TimeInRange(DateTime t)
    {
        if (mode == NModifierLapseMode.Range)
            return TryGetRange(lapse, out var from, out var to) && CheckIfIsInRange(from, to, 12, t.Month);
        return lapse.Contains(t.Month - 1);
    }

    /// <summary>The month numbers (1 to 12) named, ascending; a wrapping range gives none.</summary>
    public List<int> GetFullLapse() => mode == NModifierLapseMode.Range ? RangeValues(lapse) : Sorted(lapse.Select(m => m + 1));

    public int GetFirstUpcomingMonth()
    {
        var months = GetFullLapse();
        return months.Count == 0 ? 0 : months[0];
    }

    public int GetLastUpcomingMonth()
    {
        var months = GetFullLapse();
        return months.Count == 0 ? 0 : months[^1];
    }
}
