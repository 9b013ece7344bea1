using System.Numerics;
using Corvisto.CentrilizedManager;
using Corvisto.Platform.Engine;
using Corvisto.Tandelo.Monetization;
using Corvisto.Tandelo.Services;
using Corvisto.ZoziruVazovudar;
using Marrowfield.UI.VirtualKeyboard;

namespace Corvisto.Tandelo.Shell;

/// <summary>The engine scenes of the game, by build index: the splash first, then the game.</summary>
public static class GameScenes
{
    public const int SplashIndex = 0;
    public const int GameIndex = 1;
    public const string Splash = "Splash";
    public const string Game = "Game";
    public const string PartnerItemDatabaseObject = "PartnerItemDatabase";
    public const string FoodMarket = "FoodMarket";
    public const string SeedMarket = "SeedMarket";

    // The numbers that name the markets' saved stock ("{0}_Item_{1}", "StoreReload_{0}").
    public const int FoodMarketKey = 1;
    public const int SeedMarketKey = 2;

    public static void Register(EngineHost host)
    {
        host.Scenes.Register(new SceneDefinition(Splash, SplashIndex, BuildSplash));
        host.Scenes.Register(new SceneDefinition(Game, GameIndex, BuildGame));
    }

    private static void BuildSplash(Scene scene)
    {
        SplashSceneBuilder.Build();
        // The save starts as the first scene is created, before any component's first frame.
        new SceneObject(nameof(SaveManagerInitializator)).AddComponent<SaveManagerInitializator>();
        // The analytics front exists before anything can send an event.
        var adapter = new SceneObject(nameof(TKAnalyticsAdapter)).AddComponent<TKAnalyticsAdapter>();
        adapter.usesEngineAnalytics = true;
        adapter.usesFirebaseAnalytics = true;
    }

    private static void BuildGame(Scene scene)
    {
        BuildWorld();
        // Drains the main-thread queue every frame (the timed save and scheduled tasks land there).
        var time = new SceneObject("TimeManager").AddComponent<NTimeManager>();
        // The backend starts as the scene is created; analytics only, the other services stay off.
        var backend = new SceneObject(nameof(FirebaseManager)).AddComponent<FirebaseManager>();
        var audio = BuildAudio();
        // The ad network starts as the scene is created; the locator starts the ads front with its other managers.
        var ads = MonetizationScene.Build();
        BuildStats();
        // The quest tracker, for game code that reports progress on quests.
        new SceneObject(nameof(QuestManager)).AddComponent<QuestManager>();
        // Stands in for the platform's keyboard while touch input is recorded or replayed.
        if (EngineHost.Current.Resources.Load<SceneTemplate>(VirtualKeyBoardTemplate.Path) is { } keyboard)
            EngineHost.Current.Instantiate(keyboard);
        UiBuilder.EventSystem();
        BuildItems();
        TalvikBuilder.Build(audio, backend, time, ads);
    }

    /// <summary>The camera and a plain floor under a sky, where the rooms will stand.</summary>
    private static void BuildWorld()
    {
        var kit = UiKit.Current;
        var graphics = EngineHost.Current.Graphics;
        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.BackgroundColor = kit.Color("sky");
        camera.FieldOfView = 50f;
        cameraObject.Transform.Position = new Vector3(0, 3.2f, -12f);
        cameraObject.Transform.LookAt(new Vector3(0, 0.6f, 0));
        var floor = new SceneObject("Floor");
        floor.AddComponent<MeshFilter>().Mesh = MeshShapes.Cylinder(64);
        floor.AddComponent<MeshRenderer>().SharedMaterial = new Material(graphics.FindShader(Shader.LitName)) { Color = kit.Color("mint") };
        floor.Transform.Position = new Vector3(0, -0.1f, 0);
        floor.Transform.LocalScale = new Vector3(6f, 0.3f, 6f);
    }

    /// <summary>
    /// The audio manager and its facade on one object, with the scene's listener there too: interface sounds
    /// play at the facade's position, which is where the listener hears them.
    /// </summary>
    private static ToolAudioManager BuildAudio()
    {
        var holder = new SceneObject(nameof(ToolAudioManager));
        holder.AddComponent<AudioListener>();
        var manager = holder.AddComponent<AudioManager>();
        manager.Mixer = EngineHost.Current.Audio.Mixer;
        var facade = holder.AddComponent<ToolAudioManager>();
        facade.AudioManager = manager;
        return facade;
    }

    /// <summary>
    /// The item database, loaded at its first frame until the game's start sequence loads it, and the hidden food
    /// and seed markets, which set up their stock when opened.
    /// </summary>
    private static void BuildItems()
    {
        new SceneObject(PartnerItemDatabaseObject).AddComponent<PartnerItemDatabaseManager>().loadOnStart = true;
        StoreScreens.Build(FoodMarket, "Stores/FoodStore", FoodMarketKey, "Store_FoodMarket");
        StoreScreens.Build(SeedMarket, "Stores/SeedStore", SeedMarketKey, "Store_SeedMarket");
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
