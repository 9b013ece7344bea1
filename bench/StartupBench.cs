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

    public static double StartTime(string side)
    {
        Harness.Collect();
        var watch = Stopwatch.StartNew();
        var (line, frames) = RunChild(new[] { "start", side }, "ready ", watch);
        if (side == "game")
            GameStartFrames = int.Parse(frames, CultureInfo.InvariantCulture);
        return line.Elapsed.TotalMilliseconds;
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
