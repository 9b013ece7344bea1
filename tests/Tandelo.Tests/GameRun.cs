using Corvisto.Platform.Engine;
using Corvisto.Tandelo.Shell;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests;

/// <summary>The shipped game started as a player starts it: through the splash into the game scene.</summary>
internal static class GameRun
{
    /// <summary>Starts the game and steps until the splash has handed over.</summary>
    public static void IntoGame(HeadlessHost host)
    {
        TandeloGame.Start(host.Engine);
        Assert.True(host.StepUntil(() => InGame(host), 900), "the splash did not hand over to the game scene");
    }

    /// <summary>The game scene alone: the splash has merged into it and its root is gone.</summary>
    public static bool InGame(HeadlessHost host)
    {
        var scenes = host.Engine.Scenes;
        return scenes.SceneCount == 1 && scenes.ActiveScene?.Name == GameScenes.Game && host.Find(SplashSceneBuilder.RootName) is null;
    }
}
