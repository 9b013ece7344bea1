using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Corvisto.Platform.Engine;
using Corvisto.Platform.Raylib;
using Corvisto.ZoziruVazovudar;
using Raylib_cs;

namespace Corvisto.Tandelo.Bench;

/// <summary>
/// Line 10, in a window: a frame of the living room with the partner as the game draws it (the whole engine frame:
/// the game's own work, the world and the interface), against Raylib-cs drawing the same meshes, textures and shaders
/// of that moment directly, uploaded once and drawn with one call each, in the same window of the same run. Each
/// side runs its frames uncapped and reports the median frame and the bytes the main thread allocated a frame.
/// Without a display it runs itself again under xvfb-run when that is installed.
/// </summary>
internal static class RoomFrameBench
{
    public const string ChildMode = "window";
    private const string Marker = "room ";

    public sealed record Result(double GameMs, double GameBytes, double BareMs, double BareBytes, int Meshes);

    /// <summary>One child run; none (with the reason) when no window can be had.</summary>
    public static Result? Measure(int frames, out string? skipped)
    {
        var dataDir = Directory.CreateTempSubdirectory("tandelo-bench-room-").FullName;
        if (ChildRun.WindowChild(new[] { ChildMode, frames.ToString(CultureInfo.InvariantCulture), dataDir }, out skipped) is not { } info)
        {
            Directory.Delete(dataDir, recursive: true);
            return null;
        }
        try
        {
            using var process = Process.Start(info) ?? throw new InvalidOperationException("the window child did not start");
            var errors = process.StandardError.ReadToEndAsync();
            string? found = null;
            while (process.StandardOutput.ReadLine() is { } line)
            {
                if (line.StartsWith(Marker, StringComparison.Ordinal))
                    found = line[Marker.Length..];
                else if (line.StartsWith("nowindow", StringComparison.Ordinal))
                    skipped = "the window could not be opened";
            }
            if (!process.WaitForExit(300_000))
            {
                process.Kill(entireProcessTree: true);
                throw new InvalidOperationException("the window child did not end");
            }
            if (skipped is not null)
                return null;
            if (found is null || process.ExitCode != 0)
                throw new InvalidOperationException("the window child failed (exit " + process.ExitCode + "): " + errors.Result);
            var p = found.Split(' ').Select(s => double.Parse(s, CultureInfo.InvariantCulture)).ToArray();
            return new Result(p[0], p[1], p[2], p[3], (int)p[4]);
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    /// <summary>The child: the game into its living room in a window, then both sides' frames.</summary>
    public static int RunChild(int frames, string dataDir)
    {
        var host = new EngineHost(new EngineOptions
        {
            DataRoot = TandeloGame.DataRoot,
            PlayerDataPath = dataDir,
            ScreenWidth = 540,
            ScreenHeight = 960,
            Application = TandeloGame.Application(dataDir),
        });
        using (var window = new RaylibWindow(host, "Tandelo bench"))
        {
            if (!window.IsReady)
            {
                Console.Out.WriteLine("nowindow");
                host.Dispose();
                return 0;
            }
            using (RaylibPresentation.Attach(window, host))
            {
                // Frames as fast as they come, on the game clock's usual step.
                Raylib_cs.Raylib.SetTargetFPS(0);
                const float step = 1f / 60f;
                TandeloGame.Start(host);
                // A player past the onboarding: the flags go in while the splash runs, so the game starts in the living room.
                for (var i = 0; i < 120 && !SaveManager.Initialized; i++)
                    host.RunFrame(step);
                foreach (var block in HudFrameBench.OnboardingBlocks)
                    SaveManager.SetPersistentVariable("Tutorial", "Finished_" + block, true);
                var waited = 0;
                while (waited++ < 60 * 120 && TandeloGameManager.RoomLoaderManager is not { busy: false, currentRoom: not null })
                    host.RunFrame(step);
                // The screen has uncovered and the backdrop has faded in.
                for (var i = 0; i < 90; i++)
                    host.RunFrame(step);
                if (TandeloGameManager.RoomLoaderManager?.currentRoom?.Name != "LivingRoom")
                    throw new InvalidOperationException("the living room did not come in");

                var (gameMs, gameBytes) = Frames(frames, () => host.RunFrame(step));
                using var bare = new BareRoomDraw(host);
                var (bareMs, bareBytes) = Frames(frames, bare.Draw);
                Console.Out.WriteLine(Marker + string.Join(' ', new[] { gameMs, gameBytes, bareMs, bareBytes, bare.Count }.Select(v => v.ToString("R", CultureInfo.InvariantCulture))));
                Console.Out.Flush();
            }
        }
        host.Dispose();
        return 0;
    }

    // Median milliseconds and mean bytes a frame, after a few frames that settle caches.
    private static (double Ms, double Bytes) Frames(int frames, Action frame)
    {
        for (var i = 0; i < 20; i++)
            frame();
        var times = new double[frames];
        var watch = new Stopwatch();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            watch.Restart();
            frame();
            times[i] = watch.Elapsed.TotalMilliseconds;
        }
        var bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;
        return (Harness.Median(times), bytes);
    }
}
