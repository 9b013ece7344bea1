namespace Corvisto.Platform.Engine;

/// <summary>
/// A value over normalised time that designers draw to shape a move: keys of time and value, joined by straight
/// lines, holding the first value before the first key and the last after the last.
/// </summary>
[Serializable]
public sealed class TimeCurve
{
    public List<TimeCurveKey> keys = new();

    public TimeCurve()
    {
    }

    public TimeCurve(params TimeCurveKey[] keys) => this.keys = keys.ToList();

    /// <summary>The straight line from (0, 0) to (1, 1).</summary>
    public static TimeCurve Linear() => new(new TimeCurveKey(0f, 0f), new TimeCurveKey(1f, 1f));

    public float Evaluate(float time)
    {
        if (keys.Count == 0)
            return 0f;
        var ordered = StableOrder.ByTime(keys, k => k.time);
        if (time <= ordered[0].time)
            return ordered[0].value;
        for (var i = 1; i < ordered.Length; i++)
        {
            var b = ordered[i];
            if (time > b.time)
                continue;
            var a = ordered[i - 1];
            var span = b.time - a.time;
            return span <= 0f ? b.value : a.value + (b.value - a.value) * ((time - a.time) / span);
        }
        return ordered[^1].value;
    }
}
