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
        CoreModule.BuildSplash();
        ServicesModule.BuildSplash();
    }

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
        TalvikBuilder.Build(new TalvikParts { Time = time, Backend = backend, Audio = audio, Ads = ads });
    }
}
