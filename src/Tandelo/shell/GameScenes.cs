using Corvisto.CentrilizedManager;
using Corvisto.Platform.Engine;
using Corvisto.Tandelo.Monetization;
using Corvisto.Tandelo.Services;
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
        // The analytics front exists before anything can send an event.
        var adapter = new SceneObject(nameof(TKAnalyticsAdapter)).AddComponent<TKAnalyticsAdapter>();
        adapter.usesEngineAnalytics = true;
        adapter.usesFirebaseAnalytics = true;
    }

    private static void BuildGame(Scene scene)
    {
        new SceneObject("GameRoot");
        // Drains the main-thread queue every frame (the timed save and scheduled tasks land there).
        new SceneObject("TimeManager").AddComponent<NTimeManager>();
        // The backend starts as the scene is created; analytics only, the other services stay off.
        new SceneObject(nameof(FirebaseManager)).AddComponent<FirebaseManager>();
        BuildAudio();
        // The ad network starts as the scene is created. The app locator starts the ads front with the other
        // tool managers; until the locator exists it is started here (a second start does nothing).
        MonetizationScene.Build().Init();
        BuildStats();
        // The quest tracker, for game code that reports progress on quests.
        new SceneObject(nameof(QuestManager)).AddComponent<QuestManager>();
        // Stands in for the platform's keyboard while touch input is recorded or replayed.
        if (EngineHost.Current.Resources.Load<SceneTemplate>(VirtualKeyBoardTemplate.Path) is { } keyboard)
            EngineHost.Current.Instantiate(keyboard);
    }

    /// <summary>
    /// The audio manager and its facade on one object, with the scene's listener there too: interface sounds
    /// play at the facade's position, which is where the listener hears them.
    /// </summary>
    private static void BuildAudio()
    {
        var holder = new SceneObject(nameof(ToolAudioManager));
        holder.AddComponent<AudioListener>();
        var manager = holder.AddComponent<AudioManager>();
        manager.Mixer = EngineHost.Current.Audio.Mixer;
        var facade = holder.AddComponent<ToolAudioManager>();
        facade.AudioManager = manager;
        holder.AddComponent<ToolAudioStarter>();
    }

    /// <summary>The stats manager with the partner's stats; the start sequence loads them and starts the stat loop.</summary>
    private static void BuildStats()
    {
        var resources = EngineHost.Current.Resources;
        var manager = new SceneObject("StatsManager").AddComponent<StatsManager>();
        foreach (var path in new[] { "Stats/EatingStat", "Stats/GardeningStat", "Stats/InteractionStat" })
        {
            if (resources.Load<Stat>(path) is { } stat)
                manager.stats.Add(stat);
        }
        manager.bondStat = resources.Load<Stat>("Stats/BondStat");
    }
}
