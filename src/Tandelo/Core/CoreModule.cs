using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>The core's entry into the game: the save, the game clock and its queue, and the quests.</summary>
public static class CoreModule
{
    public static void Register(EngineHost host) => host.AddStartupHook(InventoryItemStoredDataInitializator.Initialize);

    /// <summary>The save starts as the first scene is created, before any component's first frame.</summary>
    public static SceneObject BuildSplash() =>
        new SceneObject(nameof(SaveManagerInitializator)).AddComponent<SaveManagerInitializator>().SceneObject;

    /// <summary>Creates the objects in the game scene being built and returns the time manager the app locator holds.</summary>
    public static NTimeManager Build()
    {
        // Drains the main-thread queue every frame (the timed save and scheduled tasks land there).
        var time = new SceneObject("TimeManager").AddComponent<NTimeManager>();
        // The quest tracker, for game code that reports progress on quests.
        new SceneObject(nameof(QuestManager)).AddComponent<QuestManager>();
        return time;
    }
}
