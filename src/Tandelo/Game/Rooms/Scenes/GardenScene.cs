using System.Numerics;
using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>The garden under the sky: a round lawn, a fence with hills behind, the shed and three patch places.</summary>
public static class GardenScene
{
    public const string SceneName = "Garden";

    /// <summary>Where the dirt patches go, left to right.</summary>
    public static readonly Vector3[] PatchPlaces = { new(-1.05f, 0.02f, 0.9f), new(0.95f, 0.02f, 0.55f), new(0.25f, 0.02f, 1.75f) };

    public static void Build(Scene scene)
    {
        var (root, manager, room) = RoomSceneKit.Root(RoomScenes.GardenRoomPath, RoomSceneKit.StandardView, RoomSceneKit.StandardTarget, RoomSceneKit.StandardFieldOfView);
        var t = root.Transform;
        RoomSceneKit.Scenery(t, "Garden_Hills", new Vector3(0, 0, 7f));
        RoomSceneKit.Scenery(t, "Garden_Lawn", new Vector3(0, 0, 1.2f));
        RoomSceneKit.Scenery(t, "Garden_Fence", new Vector3(0, 0, 3.6f));
        RoomSceneKit.Scenery(t, "Garden_Shed", new Vector3(-1.7f, 0, 3.0f), -12f);
        var patches = new SceneObject("PatchPlaces", t);
        for (var i = 0; i < PatchPlaces.Length; i++)
        {
            var place = new SceneObject("PatchPlace_" + (i + 1), patches.Transform);
            place.Transform.LocalPosition = PatchPlaces[i];
            RoomSceneKit.Scenery(place.Transform, "Garden_Patch", Vector3.Zero);
            RoomSceneKit.Place(place.Transform, PropTemplates.DirtPatchPath, new Vector3(0, 0.03f, 0));
        }
    }
}
