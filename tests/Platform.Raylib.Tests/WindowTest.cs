using Corvisto.Platform.Engine;
using Corvisto.Tandelo;

namespace Corvisto.Platform.Raylib.Tests;

/// <summary>What the window tests share: whether there is a display, where their screenshots go, and a host drawn in a window.</summary>
internal static class WindowTest
{
    public static bool DisplayAvailable =>
        !OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>Where a screenshot goes ($TANDELO_SHOT_DIR, else the temporary folder), with no file left there from before.</summary>
    public static string ShotPath(string name)
    {
        var dir = Environment.GetEnvironmentVariable("TANDELO_SHOT_DIR");
        dir = string.IsNullOrEmpty(dir) ? Path.Combine(Path.GetTempPath(), "tandelo-shots") : dir;
        Directory.CreateDirectory(dir);
        var path = Path.Combine(dir, name);
        File.Delete(path);
        return path;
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

    /// <summary>
    /// Runs <paramref name="body"/> with the shipped game on a fresh data folder in a 540x960 window, started at the
    /// scene named <paramref name="firstScene"/> (the splash, or the loading scene, which nothing else opens first);
    /// skips without a display.
    /// </summary>
    public static void InGame(string title, string firstScene, Action<EngineHost, RaylibWindow> body)
    {
        Skip.IfNot(DisplayAvailable, "No display to open a window on.");
        var folder = Directory.CreateTempSubdirectory("tandelo-window-");
        var host = new EngineHost(new EngineOptions
        {
            DataRoot = TandeloGame.DataRoot,
            PlayerDataPath = folder.FullName,
            ScreenWidth = 540,
            ScreenHeight = 960,
            Application = TandeloGame.Application(folder.FullName),
        });
        try
        {
            using var window = new RaylibWindow(host, title);
            Skip.IfNot(window.IsReady, "The window could not be opened.");
            using (RaylibPresentation.Attach(window, host))
            {
                TandeloGame.Configure(host);
                host.Start(firstScene);
                body(host, window);
            }
        }
        finally
        {
            host.Dispose();
            folder.Delete(recursive: true);
        }
    }
}
