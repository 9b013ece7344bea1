using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>The core's entry into the game: the save, the game clock and its queue, and the quests.</summary>
public sealed class CoreModule : IGameModule
{
    public void Register(EngineHost host) => host.AddStartupHook(InventoryItemStoredDataInitializator.Initialize);

    /// <summary>The save starts as the first scene is created, before any component's first frame.</summary>
    public SceneObject? BuildStartup(GameBuild build) =>
        new SceneObject(nameof(SaveManagerInitializator)).AddComponent<SaveManagerInitializator>().SceneObject;

    /// <summary>Creates the objects in the game scene being built and hands over the time manager the app locator holds.</summary>
    public void Build(GameBuild build)
    {
        // Drains the main-thread queue every frame (the timed save and scheduled tasks land there).
        build.Hand(new SceneObject("TimeManager").AddComponent<NTimeManager>());
        // The quest tracker, for game code that reports progress on quests.
        new SceneObject(nameof(QuestManager)).AddComponent<QuestManager>();
    }
}
