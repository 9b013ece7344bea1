using System.Diagnostics;

namespace Corvisto.Tandelo.Bench;

/// <summary>
/// Runs two measurements side by side: warm-up rounds first, then rounds that alternate which side goes first,
/// with a full collection before every measured run so one side's garbage is not paid by the other.
/// </summary>
internal static class Harness
{
    /// <summary>
    /// Each function does its own untimed preparation and returns the figure it measured. Warm-up goes on for
    /// at least <paramref name="warmups"/> rounds and, when <paramref name="warmupSeconds"/> is given, until that
    /// much time has passed: the runtime compiles code again, optimized, only after a few dozen calls.
    /// </summary>
    public static (List<double> A, List<double> B) Interleaved(int warmups, int runs, Func<double> a, Func<double> b, double warmupSeconds = 0)
    {
        var warmStart = Stopwatch.GetTimestamp();
        for (var i = 0; i < warmups || (warmups > 0 && Stopwatch.GetElapsedTime(warmStart).TotalSeconds < warmupSeconds && i < 1000); i++)
        {
            a();
            b();
        }
        var sa = new List<double>(runs);
        var sb = new List<double>(runs);
        for (var i = 0; i < runs; i++)
        {
            if (i % 2 == 0)
            {
                sa.Add(a());
                sb.Add(b());
            }
            else
            {
                sb.Add(b());
                sa.Add(a());
            }
        }
        return (sa, sb);
    }

    /// <summary>Milliseconds the body takes, after the preparation and a full collection.</summary>
    public static double Time(Action? prepare, Action body)
    {
        prepare?.Invoke();
        Collect();
        var start = Stopwatch.GetTimestamp();
        body();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    public static void Collect()
    {
        // Not compacting: a compaction hands freed memory back, and the next run would pay for faulting it in again,
        // which the game, which never forces a collection, does not.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }

    public static double Median(IReadOnlyList<double> samples)
    {
        if (samples.Count == 0)
            return double.NaN;
        var sorted = samples.OrderBy(x => x).ToArray();
        var mid = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }
}
