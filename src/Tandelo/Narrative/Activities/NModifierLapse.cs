using Corvisto.Platform.Engine;

namespace Corvisto.NarrativeEngine;

/// <summary>One calendar field of a date-modifier group: which values of that field a date-time may have.</summary>
[Serializable]
public abstract class NModifierLapse
{
    public NModifierLapseMode mode;

    [NonSerialized] private bool reportedShortRange;

    public NModifierLapseMode Mode => mode;

    public abstract NDateLapseFlags Type { get; }

    public abstract bool TimeInRange(DateTime t);

    /// <summary>
    /// The span from <paramref name="from"/> to <paramref name="to"/> on a cycle of <paramref name="total"/> values,
    /// both ends included; a span whose end is below its start wraps (22 to 2 of 24 holds 22, 23, 0, 1, 2).
    /// </summary>
    public static bool CheckIfIsInRange(int from, int to, int total, int value)
    {
        if (value < from)
            value += total;
        if (to < from)
            to += total;
        return from <= value && value <= to;
    }

    /// <summary>The from and to of a range list; false, reported once, when the list holds fewer than the two.</summary>
    protected bool TryGetRange(List<int> lapse, out int from, out int to)
    {
        if (lapse.Count >= 2)
        {
            from = lapse[0];
            to = lapse[1];
            return true;
        }
        from = to = 0;
        if (!reportedShortRange)
        {
            reportedShortRange = true;
            Log.Error("A " + GetType().Name + " range holds " + lapse.Count + " of its two values (from and to); it matches nothing.");
        }
        return false;
    }

    /// <summary>Every integer from the range's start to its end, ascending; empty when the end is below the start (no wrap here).</summary>
    protected List<int> RangeValues(List<int> lapse)
    {
        var values = new List<int>();
        if (TryGetRange(lapse, out var from, out var to))
        {
            // Counted in 64 bits so an end of int.MaxValue still ends the loop.
            for (long v = from; v <= to; v++)
                values.Add((int)v);
        }
        return values;
    }

    protected static List<int> Sorted(IEnumerable<int> values)
    {
        var list = values.ToList();
        list.Sort();
        return list;
    }
}
