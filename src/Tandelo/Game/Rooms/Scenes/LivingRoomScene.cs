using System.Numerics;
using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>The living room: a peach wall with a round window and a garland, an oak floor with a rug, and the speaker.</summary>
public static class LivingRoomScene
{
    public const string SceneName = "LivingRoom";
    public const string SpeakerTemplate = PropTemplates.SpeakerPath;

    public static void Build(Scene scene)
    {
        var (root, manager, room) = RoomSceneKit.Root(RoomScenes.LivingRoomPath, RoomSceneKit.StandardView, RoomSceneKit.StandardTarget, RoomSceneKit.StandardFieldOfView);
        RoomSceneKit.OnRoomIn(manager, RoomPartnerBindings.LivingRoomIn);
        var t = root.Transform;
        RoomSceneKit.Floor(t, room?.DefaultFloor, 6.4f, 6.8f, new Vector3(0, 0, 0.3f));
        RoomSceneKit.Scenery(t, "LivingRoom_Wall", new Vector3(0, 0, 3.4f));
        RoomSceneKit.Scenery(t, "LivingRoom_Rug", new Vector3(0, 0.01f, 0.2f));
        RoomSceneKit.Place(t, SpeakerTemplate, new Vector3(-1.05f, 0, 1.0f), 20f);
        RoomSceneKit.Slots(t, room);
    }
}
