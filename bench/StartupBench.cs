using System.Diagnostics;
using System.Globalization;

namespace Corvisto.Tandelo.Bench;

/// <summary>
/// Lines 4 and 5: fresh processes of this program in child mode. The start-up time runs from launching the
/// process to the line it prints at the first frame; the memory figure is the child's own peak working set.
/// Each child gets a new empty data folder: a first start.
/// </summary>
internal static class StartupBench
{
    /// <summary>How many frames the last game start took to reach the game scene's first frame.</summary>
    public static int GameStartFrames { get; private set; }

    /// <summary>The methods each side's starts compiled at run time, and the compiler's milliseconds.</summary>
    public static Dictionary<string, List<(int Methods, double Ms)>> Compiled { get; } = new();

    public static double StartTime(string side)
    {
        Harness.Collect();
        var watch = Stopwatch.StartNew();
        var (line, text) = RunChild(new[] { "start", side }, "ready ", watch);
        var parts = text.Split(' ');
        if (side == "game")
            GameStartFrames = int.Parse(parts[0], CultureInfo.InvariantCulture);
        if (!Compiled.TryGetValue(side, out var list))
            Compiled[side] = list = new();
        list.Add((int.Parse(parts[1], CultureInfo.InvariantCulture), double.Parse(parts[2], CultureInfo.InvariantCulture)));
        return line.Elapsed.TotalMilliseconds;
    }

    /// <summary>The median methods and milliseconds a side's starts compiled at run time.</summary>
    public static string CompiledText(string side)
    {
        if (!Compiled.TryGetValue(side, out var runs) || runs.Count == 0)
            return "nothing measured";
        var methods = Harness.Median(runs.Select(r => (double)r.Methods).ToList());
        var ms = Harness.Median(runs.Select(r => r.Ms).ToList());
        return methods.ToString("0", CultureInfo.InvariantCulture) + " methods in " + ms.ToString("0", CultureInfo.InvariantCulture) + " ms";
    }

    /// <summary>The child's peak working set in megabytes.</summary>
    public static double PeakWorkingSet(string side, int frames)
    {
        var (_, text) = RunChild(new[] { "run", side, frames.ToString(CultureInfo.InvariantCulture) }, "peak ", null);
        var bytes = long.Parse(text.Split(' ')[0], CultureInfo.InvariantCulture);
        return bytes / (1024.0 * 1024.0);
    }

    private static (Stopwatch Watch, string Text) RunChild(string[] args, string marker, Stopwatch? watch)
    {
        var dataDir = Directory.CreateTempSubdirectory("tandelo-bench-child-").FullName;
        try
        {
            var info = new ProcessStartInfo
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            var exe = Environment.ProcessPath ?? throw new InvalidOperationException("the program's path is unknown");
            info.FileName = exe;
            if (Path.GetFileNameWithoutExtension(exe).Equals("dotnet", StringComparison.OrdinalIgnoreCase))
                info.ArgumentList.Add(typeof(StartupBench).Assembly.Location);
            info.ArgumentList.Add("--child");
            foreach (var a in args)
                info.ArgumentList.Add(a);
            info.ArgumentList.Add(dataDir);
            watch ??= new Stopwatch();
            watch.Restart();
            using var process = Process.Start(info) ?? throw new InvalidOperationException("the child process did not start");
            var errors = process.StandardError.ReadToEndAsync();
            string? found = null;
            while (process.StandardOutput.ReadLine() is { } line)
            {
                if (line.StartsWith(marker, StringComparison.Ordinal))
                {
                    watch.Stop();
                    found = line[marker.Length..];
                    break;
                }
            }
            process.StandardOutput.ReadToEnd();
            if (!process.WaitForExit(120_000))
            {
                process.Kill();
                throw new InvalidOperationException("the child " + string.Join(' ', args) + " did not end");
            }
            if (found is null || process.ExitCode != 0)
                throw new InvalidOperationException("the child " + string.Join(' ', args) + " failed (exit " + process.ExitCode + "): " + errors.Result);
            return (watch, found);
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }
}
