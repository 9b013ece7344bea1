using System.Diagnostics;
using Corvisto.Platform.Engine;
using Corvisto.Platform.Raylib;

namespace Corvisto.Tandelo.Bench;

/// <summary>
/// Line 12: a fresh process from launch to its window's first drawn frame, the game (its window, its start and the
/// splash's first frame, as the app opens) against a bare Raylib-cs window of the same size and kind that clears and shows one frame. Each run is
/// a new process with a new empty data folder; without a display each child runs under its own xvfb-run, whose start
/// then counts on both sides.
/// </summary>
internal static class WindowStartBench
{
    public const string ChildMode = "firstframe";
    private const string Marker = "drawn";

    /// <summary>Milliseconds to the first frame of one side; none (with the reason) when no window can be had.</summary>
    public static double? StartTime(string side, out string? skipped)
    {
        var dataDir = Directory.CreateTempSubdirectory("tandelo-bench-window-start-").FullName;
        if (ChildRun.WindowChild(new[] { ChildMode, side, dataDir }, out skipped) is not { } info)
        {
            Directory.Delete(dataDir, recursive: true);
            return null;
        }
        try
        {
            Harness.Collect();
            var watch = Stopwatch.StartNew();
            using var process = Process.Start(info) ?? throw new InvalidOperationException("the window child did not start");
            var errors = process.StandardError.ReadToEndAsync();
            var drawn = false;
            while (process.StandardOutput.ReadLine() is { } line)
            {
                if (!drawn && line.StartsWith(Marker, StringComparison.Ordinal))
                {
                    watch.Stop();
                    drawn = true;
                }
                else if (line.StartsWith("nowindow", StringComparison.Ordinal))
                {
                    skipped = "the window could not be opened";
                }
            }
            if (!process.WaitForExit(120_000))
            {
                process.Kill(entireProcessTree: true);
                throw new InvalidOperationException("the window child did not end");
            }
            if (skipped is not null)
                return null;
            if (!drawn || process.ExitCode != 0)
                throw new InvalidOperationException("the window child " + side + " failed (exit " + process.ExitCode + "): " + errors.Result);
            return watch.Elapsed.TotalMilliseconds;
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    /// <summary>The child: one side's window up to its first shown frame.</summary>
    public static int RunChild(string side, string dataDir)
    {
        if (side == "bare")
        {
            Raylib_cs.Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
            // The same window as the game's: its multisampled frame is the window's cost, not the game's.
            Raylib_cs.Raylib.SetConfigFlags(RaylibWindow.Flags);
            Raylib_cs.Raylib.InitWindow(540, 960, "bare");
            if (!Raylib_cs.Raylib.IsWindowReady())
            {
                Console.Out.WriteLine("nowindow");
                return 0;
            }
            Raylib_cs.Raylib.BeginDrawing();
            Raylib_cs.Raylib.ClearBackground(Raylib_cs.Color.RayWhite);
            Raylib_cs.Raylib.EndDrawing();
            Drawn();
            Raylib_cs.Raylib.CloseWindow();
            return 0;
        }
        // As the app opens: the engine made and started on a worker while the window opens.
        TandeloGame.WarmUp();
        var window = RaylibWindow.OpenWhileMaking(540, 960, TandeloGame.Title, () =>
        {
            var made = new EngineHost(new EngineOptions
            {
                DataRoot = TandeloGame.DataRoot,
                PlayerDataPath = dataDir,
                ScreenWidth = 540,
                ScreenHeight = 960,
                Application = TandeloGame.Application(dataDir),
            });
            TandeloGame.Start(made);
            return made;
        }, out var host);
        using (window)
        {
            if (!window.IsReady)
            {
                Console.Out.WriteLine("nowindow");
                host.Dispose();
                return 0;
            }
            using (RaylibPresentation.Attach(window, host))
            {
                host.RunFrame(1f / 60f);
                Drawn();
            }
        }
        host.Dispose();
        return 0;
    }

    private static void Drawn()
    {
        Console.Out.WriteLine(Marker);
        Console.Out.Flush();
    }
}
