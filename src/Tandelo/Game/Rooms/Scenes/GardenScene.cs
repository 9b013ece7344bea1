using System.Numerics;
using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>The garden under the sky: a round lawn, a fence with hills behind, the shed and three patch places.</summary>
public static class GardenScene
{
    public const string SceneName = "Garden";

    /// <summary>Where the dirt patches go: left, middle and right, in an arc before the partner.</summary>
    public static readonly Vector3[] PatchPlaces = { new(-0.74f, 0.02f, -1.05f), new(-0.16f, 0.02f, -1.45f), new(0.4f, 0.02f, -1.05f) };

    /// <summary>The patches are smaller than the scenery's, so three fit between the partner and the strip.</summary>
    public const float PatchScale = 0.72f;

    public static void Build(GameBuild build)
    {
        var (root, manager, room) = RoomSceneKit.Root(build, RoomScenes.GardenRoomPath, RoomSceneKit.StandardView, RoomSceneKit.StandardTarget, RoomSceneKit.StandardFieldOfView);
        var t = root.Transform;
        RoomSceneKit.Scenery(build, t, "Garden_Hills", new Vector3(0, 0, 7f));
        RoomSceneKit.Scenery(build, t, "Garden_Lawn", new Vector3(0, 0, 1.2f));
        RoomSceneKit.Scenery(build, t, "Garden_Fence", new Vector3(0, 0, 3.6f));
        RoomSceneKit.Scenery(build, t, "Garden_Shed", new Vector3(-1.7f, 0, 3.0f), -12f);
        var patches = new SceneObject("PatchPlaces", t);
        var dirt = new List<SceneObject?>();
        for (var i = 0; i < PatchPlaces.Length; i++)
        {
            var place = new SceneObject("PatchPlace_" + (i + 1), patches.Transform);
            place.Transform.LocalPosition = PatchPlaces[i];
            place.Transform.LocalScale = new Vector3(PatchScale);
            RoomSceneKit.Scenery(build, place.Transform, "Garden_Patch", Vector3.Zero);
            dirt.Add(RoomSceneKit.Place(build, place.Transform, PropTemplates.DirtPatchPath, new Vector3(0, 0.03f, 0)));
        }
        ActivityScenes.Gardening(build, t, manager, dirt);
    }
}
