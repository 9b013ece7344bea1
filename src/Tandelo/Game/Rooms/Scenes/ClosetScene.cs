using System.Numerics;
using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>
/// The closet: a lilac alcove with a mirror and a clothes rail, the partner on a round podium, seen closer. Until the
/// closet screen exists, leaving asks the loader for the room straight away.
/// </summary>
public static class ClosetScene
{
    public const string SceneName = "Closet";

    public static void Build(Scene scene)
    {
        var (root, manager, room) = RoomSceneKit.Root(RoomScenes.ClosetRoomPath, new Vector3(0, 0.95f, -3.9f), new Vector3(0, 0.4f, 0), RoomSceneKit.StandardFieldOfView);
        RoomSceneKit.OnRoomIn(manager, RoomPartnerBindings.ClosetIn);
        var t = root.Transform;
        RoomSceneKit.Scenery(t, "Closet_Alcove", new Vector3(0, 0, 2.6f));
        RoomSceneKit.Scenery(t, "Closet_Podium", new Vector3(0, 0, 0));
        RoomSceneKit.Scenery(t, "Closet_Mirror", new Vector3(-1.1f, 0, 1.4f), -18f);
        RoomSceneKit.Scenery(t, "Closet_Rail", new Vector3(1.15f, 0, 1.7f), 15f);

        var exit = root.AddComponent<RoomGameEventListener>();
        exit.Event = EngineHost.Current.Resources.Load<RoomGameEvent>(RoomsModule.ExitClosetEventPath);
        exit.Response.AddListener(next => TandeloGameManager.RoomLoaderManager?.LoadRoom(next, true));
    }
}
