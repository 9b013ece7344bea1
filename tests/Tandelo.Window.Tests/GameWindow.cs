using Corvisto.Platform.Engine;
using Corvisto.Platform.Raylib;
using Corvisto.Tandelo.Shell;
using Corvisto.Tandelo.Tests;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Window.Tests;

/// <summary>The shipped game drawn in a window.</summary>
internal static class GameWindow
{
    /// <summary>The game scene alone: the splash has handed over and merged into it.</summary>
    public static bool InGame(EngineHost host) =>
        host.Scenes.SceneCount == 1 && host.Scenes.ActiveScene?.Name == GameScenes.Game && SceneObject.Find(SplashSceneBuilder.RootName) is null;

    /// <summary>
    /// Starts the shipped game as a player past the onboarding and runs it, undrawn, until the splash has handed over
    /// and the first room is in: every picture of such a test is of what comes after.
    /// </summary>
    public static void StartReturning(EngineHost host)
    {
        var renderer = host.Renderer;
        host.Renderer = null;
        try
        {
            ReturningPlayer.Start(host, () => host.RunFrame(1f / 60f));
        }
        finally
        {
            host.Renderer = renderer;
        }
        Assert.True(WindowTest.RunUndrawn(host, () => InGame(host), 1200), "the splash did not hand over to the game scene");
        // The first room comes in behind the fade with the interface off; taps wait for it.
        Assert.True(WindowTest.RunUndrawn(host, () => TandeloGameManager.RoomLoaderManager is not { } loader || (loader.currentRoom is not null && !loader.busy), 600),
            "the first room did not come in");
    }

    /// <summary>
    /// Runs <paramref name="body"/> with the shipped game on a fresh data folder in a 540x960 window, started at the
    /// scene named <paramref name="firstScene"/> (the splash, or the loading scene, which nothing else opens first);
    /// skips without a display.
    /// </summary>
    public static void InGame(string title, string firstScene, Action<EngineHost, RaylibWindow> body)
    {
        Skip.IfNot(WindowTest.DisplayAvailable, "No display to open a window on.");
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
