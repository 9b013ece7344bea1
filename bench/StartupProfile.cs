using System.Collections.Concurrent;
using System.Diagnostics.Tracing;
using System.Globalization;
using System.Text;

namespace Corvisto.Tandelo.Bench;

/// <summary>
/// Listens to the runtime's compiler and loader while a child starts the game, and tells what the start compiled
/// (methods the ahead-of-time images did not hold, with the time each took) and which assemblies it loaded.
/// </summary>
internal sealed class StartupProfile : EventListener
{
    private const EventKeywords Jit = (EventKeywords)0x10;
    private const EventKeywords Loader = (EventKeywords)0x8;
    private const int MethodJittingStarted = 145;
    private const int MethodLoadVerbose = 143;
    private const int AssemblyLoadStart = 290;

    private readonly ConcurrentDictionary<ulong, (string Name, DateTime Start, bool Main)> started = new();
    private readonly ConcurrentBag<(string Name, double Ms, bool Main)> compiled = new();
    private readonly ConcurrentQueue<string> assemblies = new();

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, EventLevel.Verbose, Jit | Loader);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.Payload is null || e.PayloadNames is null)
            return;
        switch (e.EventId)
        {
            case MethodJittingStarted:
                // The main thread's system id is the process's own.
                started[Convert.ToUInt64(Get(e, "MethodID"), CultureInfo.InvariantCulture)] = (Get(e, "MethodNamespace") + "." + Get(e, "MethodName"), e.TimeStamp, e.OSThreadId == Environment.ProcessId);
                break;
            case MethodLoadVerbose:
                if (started.TryRemove(Convert.ToUInt64(Get(e, "MethodID"), CultureInfo.InvariantCulture), out var s))
                    compiled.Add((s.Name, (e.TimeStamp - s.Start).TotalMilliseconds, s.Main));
                break;
            case AssemblyLoadStart:
                assemblies.Enqueue(e.TimeStamp.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture) + " " + Get(e, "AssemblyName"));
                break;
        }
    }

    private static object? Get(EventWrittenEventArgs e, string name)
    {
        var i = e.PayloadNames!.IndexOf(name);
        return i < 0 ? null : e.Payload![i];
    }

    /// <summary>
    /// The compiled methods grouped by their type, the costliest first, on all threads and then on the main thread
    /// alone (what the start waits for), and the assemblies in load order.
    /// </summary>
    public string Report(int top)
    {
        var text = new StringBuilder();
        var methods = compiled.ToArray();
        Groups(text, "compiled", methods, top);
        Groups(text, "on the main thread", methods.Where(m => m.Main).ToArray(), top);
        text.Append("assemblies loaded:\n");
        foreach (var a in assemblies)
            text.Append("  ").Append(a).Append('\n');
        return text.ToString();
    }

    private static void Groups(StringBuilder text, string title, (string Name, double Ms, bool Main)[] methods, int top)
    {
        text.Append(CultureInfo.InvariantCulture, $"{title} {methods.Length} methods, {methods.Sum(m => m.Ms):0.0} ms\n");
        foreach (var group in methods.GroupBy(m => m.Name[..Math.Max(0, m.Name.LastIndexOf('.'))]).OrderByDescending(g => g.Sum(m => m.Ms)).Take(top))
            text.Append(CultureInfo.InvariantCulture, $"{group.Sum(m => m.Ms),8:0.0} ms {group.Count(),4}  {group.Key}\n");
    }
}
