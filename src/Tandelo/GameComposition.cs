using Corvisto.Platform.Engine;
using Corvisto.Tandelo.Shell;

namespace Corvisto.Tandelo;

/// <summary>
/// The game put together from its subsystems, each entering through its module. This is the one place that names
/// them all. Every phase walks <see cref="Modules"/> in its one order, the start-up order: a subsystem's templates,
/// objects and hand-overs exist (and its objects have woken) before the next one's.
/// </summary>
public static class GameComposition
{
    /// <summary>
    /// The rooms come first, so the main camera is there before anything looks for it; the core's save and clock and
    /// the services' backend follow, then the shell's sound and input, the ads, the partner with the game locator, the
    /// screens that use them, the narrative and the testers' tools. The app locator is built once all have handed over.
    /// </summary>
    private static readonly IGameModule[] Modules =
    {
        new RoomsModule(),
        new CoreModule(),
        new ServicesModule(),
        new ShellModule(),
        new MonetizationModule(),
        new PartnerModule(),
        new UIModule(),
        new NarrativeModule(),
        new DebugModule(),
    };

    /// <summary>The scenes, every subsystem's templates, resources and start-up hooks, then what they start.</summary>
    public static void Register(EngineHost host)
    {
        host.Scenes.Register(new SceneDefinition(GameScenes.Splash, GameScenes.SplashIndex, scene => BuildSplash(new GameBuild(host, scene))));
        host.Scenes.Register(new SceneDefinition(GameScenes.Game, GameScenes.GameIndex, scene => BuildGame(new GameBuild(host, scene))));
        host.Scenes.Register(new SceneDefinition(GameScenes.Loading, GameScenes.LoadingIndex, scene => BuildLoading(new GameBuild(host, scene))));
        foreach (var module in Modules)
            module.Register(host);
        foreach (var module in Modules)
            module.Start(host);
    }

    /// <summary>The first scene: the splash, and what must exist before anything else runs.</summary>
    private static void BuildSplash(GameBuild build)
    {
        foreach (var module in Modules)
            module.BuildSplash(build);
        foreach (var module in Modules)
            module.BuildStartup(build);
    }

    /// <summary>
    /// The other way in: the loading picture and bar in front of the game scene as it loads. It carries the splash's
    /// start-up objects and keeps them, as the loading scene is unloaded once the game is in.
    /// </summary>
    private static void BuildLoading(GameBuild build)
    {
        foreach (var module in Modules)
            module.BuildLoading(build);
        foreach (var module in Modules)
        {
            if (module.BuildStartup(build) is { } kept)
                build.Host.DontDestroyOnLoad(kept);
        }
    }

    /// <summary>The game scene: every subsystem's objects, then the locators filled from what they handed over.</summary>
    private static void BuildGame(GameBuild build)
    {
        foreach (var module in Modules)
            module.Build(build);
        foreach (var module in Modules)
            module.BuildLocators(build);
        // What the start did not read by the end of this first frame is read, if ever, when asked for.
        build.Host.MainThread.Post(build.Host.Resources.EndPrefetch);
    }
}
