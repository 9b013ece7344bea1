using System.Numerics;
using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>The living room: a peach wall with a round window and a garland, an oak floor with a rug, and the speaker.</summary>
public static class LivingRoomScene
{
    public const string SceneName = "LivingRoom";
    public const string SpeakerTemplate = PropTemplates.SpeakerPath;
    public const string StarterLayoutPath = "Rooms/Layouts/LivingRoom_Starter";

    /// <summary>The edit view, in room units: back and up, looking down over the partner so every slot shows.</summary>
    public static readonly Vector3 EditView = new(0, 3.6f, -5.6f);

    public static readonly Vector3 EditTarget = new(0, 0.9f, 1.5f);

    public static void Build(GameBuild build)
    {
        var (root, manager, room) = RoomSceneKit.Root(build, RoomScenes.LivingRoomPath, RoomSceneKit.StandardView, RoomSceneKit.StandardTarget, RoomSceneKit.StandardFieldOfView);
        RoomSceneKit.OnRoomIn(build, manager, RoomPartnerBindings.LivingRoomIn);
        var t = root.Transform;
        var floor = RoomSceneKit.Floor(build, t, room?.DefaultFloor, 6.4f, 6.8f, new Vector3(0, 0, 0.3f));
        RoomSceneKit.Scenery(build, t, "LivingRoom_Wall", new Vector3(0, 0, 3.4f));
        RoomSceneKit.Scenery(build, t, "LivingRoom_Rug", new Vector3(0, 0.01f, 0.2f));
        RoomSceneKit.Place(build, t, SpeakerTemplate, new Vector3(-1.05f, 0, 1.0f), 20f);
        RoomSceneKit.Slots(build, t, room);
        RoomDecorationKit.Build(build, root, manager, floor, EditView, EditTarget, new Vector3(0.35f, 2.75f, 3.1f), new Vector3(-1.25f, 0.3f, 0.1f), StarterLayoutPath);
    }
}
