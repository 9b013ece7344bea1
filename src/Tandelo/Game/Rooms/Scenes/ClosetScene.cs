using System.Numerics;
using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>
/// The closet: a lilac alcove with a mirror and a clothes rail, the partner on a round podium, seen closer, under
/// the closet screen.
/// </summary>
public static class ClosetScene
{
    public const string SceneName = "Closet";

    public static void Build(Scene scene)
    {
        var (root, manager, room) = RoomSceneKit.Root(RoomScenes.ClosetRoomPath, new Vector3(0, 0.85f, -4.6f), new Vector3(0, 0.2f, 0), RoomSceneKit.StandardFieldOfView);
        RoomSceneKit.OnRoomIn(manager, RoomPartnerBindings.ClosetIn);
        var t = root.Transform;
        RoomSceneKit.Scenery(t, "Closet_Alcove", new Vector3(0, 0, 2.6f));
        RoomSceneKit.Scenery(t, "Closet_Podium", new Vector3(0, 0, 0));
        RoomSceneKit.Scenery(t, "Closet_Mirror", new Vector3(-1.1f, 0, 1.4f), -18f);
        RoomSceneKit.Scenery(t, "Closet_Rail", new Vector3(1.15f, 0, 1.7f), 15f);

        // The closet screen answers the loader's exit-closet event: it drops the try-on and then asks for the room.
        ClosetScreenBuilder.Build();
    }
}
