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
        var (root, manager, room) = RoomSceneKit.Root(RoomScenes.ClosetRoomPath, new Vector3(0, 1.55f, -4.9f), new Vector3(0, 0.9f, 0.5f), 45f);
        RoomSceneKit.OnRoomIn(manager, RoomPartnerBindings.ClosetIn);
        var t = root.Transform;
        RoomSceneKit.Backdrop(t, room?.DefaultBackground, 9f, 30f);
        RoomSceneKit.Scenery(t, "Closet_Alcove", new Vector3(0, 0, 2.6f));
        RoomSceneKit.Scenery(t, "Closet_Podium", new Vector3(0, 0, 0));
        RoomSceneKit.Scenery(t, "Closet_Mirror", new Vector3(-1.25f, 0, 1.6f), -18f);
        RoomSceneKit.Scenery(t, "Closet_Rail", new Vector3(1.25f, 0, 1.8f), 15f);

        var exit = root.AddComponent<RoomGameEventListener>();
        exit.Event = EngineHost.Current.Resources.Load<RoomGameEvent>(RoomsModule.ExitClosetEventPath);
        exit.Response.AddListener(next => TandeloGameManager.RoomLoaderManager?.LoadRoom(next, true));
    }
}
