using Corvisto.Platform.Engine;
using Corvisto.Platform.Raylib;

namespace Corvisto.Platform.Tests;

/// <summary>What the window tests share: whether there is a display, where their screenshots go, and a host drawn in a window.</summary>
internal static class WindowTest
{
    public static bool DisplayAvailable =>
        !OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    private static readonly Lazy<string> RunFolder = new(() =>
    {
        var dir = Environment.GetEnvironmentVariable("TANDELO_SHOT_DIR");
        // Each run has a folder of its own, so two runs at once never delete each other's pictures.
        if (string.IsNullOrEmpty(dir))
            dir = Path.Combine(Path.GetTempPath(), "tandelo-shots", DateTime.Now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture) + "-" + Environment.ProcessId);
        Directory.CreateDirectory(dir);
        return dir;
    });

    /// <summary>Where a screenshot goes ($TANDELO_SHOT_DIR, else this run's folder under tandelo-shots in the temporary folder), with no file left there from before.</summary>
    public static string ShotPath(string name)
    {
        var path = Path.Combine(RunFolder.Value, name);
        File.Delete(path);
        return path;
    }

    /// <summary>
    /// Runs frames with the window's drawing off until <paramref name="done"/> holds, at most <paramref name="frames"/>
    /// of them: the way to where a test's pictures start (the splash, a pose settling), which nobody looks at there
    /// and which the game's own window run and other tests draw. Answers whether <paramref name="done"/> holds.
    /// </summary>
    public static bool RunUndrawn(EngineHost host, Func<bool> done, int frames)
    {
        var renderer = host.Renderer;
        host.Renderer = null;
        try
        {
            for (var i = 0; i < frames && !done(); i++)
                host.RunFrame(1f / 60f);
        }
        finally
        {
            host.Renderer = renderer;
        }
        return done();
    }

    /// <summary>Runs <paramref name="body"/> with a 540x960 host of the repository's data drawn in a window; skips without a display.</summary>
    public static void InWindow(string title, Action<EngineHost, RaylibWindow> body)
    {
        Skip.IfNot(DisplayAvailable, "No display to open a window on.");
        var host = new EngineHost(new EngineOptions { DataRoot = RepoData.Root, ScreenWidth = 540, ScreenHeight = 960 });
        try
        {
            using var window = new RaylibWindow(host, title);
            Skip.IfNot(window.IsReady, "The window could not be opened.");
            using (RaylibPresentation.Attach(window, host))
                body(host, window);
        }
        finally
        {
            host.Dispose();
        }
    }
}
