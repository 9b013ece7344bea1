using System.Numerics;
using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>The kitchen: a mint wall with tiles, the counter and stove, the fridge, a low round table for the food in front of the partner and the switch lamp.</summary>
public static class KitchenScene
{
    public const string SceneName = "Kitchen";
    public const string LampTemplate = PropTemplates.LampPath;

    public static void Build(GameBuild build)
    {
        var (root, manager, room) = RoomSceneKit.Root(build, RoomScenes.KitchenRoomPath, RoomSceneKit.StandardView, RoomSceneKit.StandardTarget, RoomSceneKit.StandardFieldOfView);
        RoomSceneKit.OnRoomIn(build, manager, RoomPartnerBindings.KitchenIn);
        var t = root.Transform;
        var floor = RoomSceneKit.Floor(build, t, room?.DefaultFloor, 6.4f, 6.8f, new Vector3(0, 0, 0.3f));
        RoomSceneKit.Scenery(build, t, "Kitchen_Wall", new Vector3(0, 0, 3.4f));
        RoomSceneKit.Scenery(build, t, "Kitchen_Counter", new Vector3(1.05f, 0, 2.6f));
        RoomSceneKit.Scenery(build, t, "Kitchen_Fridge", new Vector3(-1.55f, 0, 2.6f));
        // A low table in front of the partner, where the chosen food is set.
        RoomSceneKit.Scenery(build, t, "Kitchen_Table", ActivityScenes.KitchenTablePlace, 0f, ActivityScenes.KitchenTableScale);
        RoomSceneKit.Place(build, t, LampTemplate, new Vector3(-1.0f, 0, 0.75f));
        RoomSceneKit.Slots(build, t, room);
        RoomDecorationKit.Build(build, root, manager, floor, LivingRoomScene.EditView, LivingRoomScene.EditTarget, new Vector3(0.7f, 2.75f, 3.1f), new Vector3(-1.25f, 0.3f, 0.1f));
        ActivityScenes.Feeding(build, t, manager);
    }
}
