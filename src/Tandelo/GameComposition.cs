using Corvisto.Platform.Engine;
using Corvisto.Tandelo.Shell;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>
/// The game put together from its subsystems, each entering through its module. This is the one place that names
/// them all, and each list below runs in start-up order: a subsystem's objects exist (and have woken) before the
/// next one's, and the locator, built last, takes what they hand it.
/// </summary>
public static class GameComposition
{
    /// <summary>The scenes, and every subsystem's templates, resources and start-up hooks.</summary>
    public static void Register(EngineHost host)
    {
        host.Scenes.Register(new SceneDefinition(GameScenes.Splash, GameScenes.SplashIndex, BuildSplash));
        host.Scenes.Register(new SceneDefinition(GameScenes.Game, GameScenes.GameIndex, BuildGame));
        host.Scenes.Register(new SceneDefinition(GameScenes.Loading, GameScenes.LoadingIndex, BuildLoading));
        CoreModule.Register(host);
        ServicesModule.Register(host);
        ShellModule.Register(host);
        MonetizationModule.Register(host);
        RoomsModule.Register(host);
        PartnerModule.Register(host);
        UIModule.Register(host);
        NarrativeModule.Register(host);
        DebugModule.Register(host);
    }

    /// <summary>The first scene: what must exist before anything else runs, under the splash.</summary>
    private static void BuildSplash(Scene scene)
    {
        ShellModule.BuildSplash();
        BuildStartupObjects();
    }

    /// <summary>
    /// The other way in: the loading picture and bar in front of the game scene as it loads. It carries the splash's
    /// start-up objects and keeps them, as the loading scene is unloaded once the game is in.
    /// </summary>
    private static void BuildLoading(Scene scene)
    {
        RoomsModule.BuildLoading(GameScenes.Game);
        foreach (var kept in BuildStartupObjects())
            EngineHost.Current.DontDestroyOnLoad(kept);
    }

    /// <summary>What must exist before the game scene, whichever scene comes first.</summary>
    private static SceneObject[] BuildStartupObjects() => new[] { CoreModule.BuildSplash(), ServicesModule.BuildSplash() };

    /// <summary>The game scene.</summary>
    private static void BuildGame(Scene scene)
    {
        var rooms = RoomsModule.Build();
        var time = CoreModule.Build();
        var backend = ServicesModule.Build();
        var audio = ShellModule.Build();
        var ads = MonetizationModule.Build();
        var locator = PartnerModule.Build(rooms);
        UIModule.Build(locator);
        NarrativeModule.Build();
        DebugModule.Build();
        var talvik = TalvikBuilder.Build(new TalvikParts { Time = time, Backend = backend, Audio = audio, Ads = ads });
        MonetizationModule.BuildOnLocator(talvik.SceneObject);
    }
}
