namespace Corvisto.Platform.Engine;

/// <summary>
/// Orders items by a time, keeping the given order among equal times. Written out rather than as a query over
/// (time, index, item) tuples: the runtime compiles a query's code afresh for every tuple shape, and animations
/// order their keys and events while the game starts.
/// </summary>
internal static class StableOrder
{
    public static T[] ByTime<T>(IReadOnlyList<T> items, Func<T, float> time)
    {
        var times = new float[items.Count];
        var order = new int[items.Count];
        for (var i = 0; i < items.Count; i++)
        {
            times[i] = time(items[i]);
            order[i] = i;
        }
        Array.Sort(order, (a, b) =>
        {
            var c = times[a].CompareTo(times[b]);
            return c != 0 ? c : a.CompareTo(b);
        });
        var result = new T[items.Count];
        for (var i = 0; i < order.Length; i++)
            result[i] = items[order[i]];
        return result;
    }
}
