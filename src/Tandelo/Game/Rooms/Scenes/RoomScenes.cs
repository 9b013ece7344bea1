using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>
/// The room scenes, each built by its own builder and registered under the scene name its room asset gives. A new
/// room is a builder here, a room asset under "Rooms/" and, to reach it from the bar, a button.
/// </summary>
public static class RoomScenes
{
    public const string LivingRoomPath = "Rooms/LivingRoom";
    public const string KitchenRoomPath = "Rooms/KitchenRoom";
    public const string GardenRoomPath = "Rooms/GardenRoom";
    public const string ClosetRoomPath = "Rooms/ClosetRoom";

    // Build indexes after the splash and the game; only loads by name use them.
    private const int FirstBuildIndex = 10;

    /// <summary>Scene name and builder of every room scene.</summary>
    public static readonly (string Scene, Action<GameBuild> Build)[] All =
    {
        (LivingRoomScene.SceneName, LivingRoomScene.Build),
        (KitchenScene.SceneName, KitchenScene.Build),
        (GardenScene.SceneName, GardenScene.Build),
        (ClosetScene.SceneName, ClosetScene.Build),
    };

    public static void Register(EngineHost host)
    {
        for (var i = 0; i < All.Length; i++)
        {
            var build = All[i].Build;
            host.Scenes.Register(new SceneDefinition(All[i].Scene, FirstBuildIndex + i, scene => build(new GameBuild(host, scene))));
        }
    }
}
