using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Shell;

/// <summary>The engine scenes of the game, by build index: the splash first, then the game.</summary>
public static class GameScenes
{
    public const int SplashIndex = 0;
    public const int GameIndex = 1;
    public const string Splash = "Splash";
    public const string Game = "Game";

    public static void Register(EngineHost host)
    {
        host.Scenes.Register(new SceneDefinition(Splash, SplashIndex, BuildSplash));
        host.Scenes.Register(new SceneDefinition(Game, GameIndex, BuildGame));
    }

    private static void BuildSplash(Scene scene)
    {
        new SceneObject("SplashRoot");
        // The save starts as the first scene is created, before any component's first frame.
        new SceneObject(nameof(SaveManagerInitializator)).AddComponent<SaveManagerInitializator>();
    }

    private static void BuildGame(Scene scene)
    {
        new SceneObject("GameRoot");
        // Drains the main-thread queue every frame (the timed save and scheduled tasks land there).
        new SceneObject("TimeManager").AddComponent<NTimeManager>();
    }
}
