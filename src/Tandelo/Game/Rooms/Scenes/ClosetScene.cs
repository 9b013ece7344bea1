using System.Numerics;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>
/// The closet: a lilac alcove with a mirror and a clothes rail, the partner on a round podium, seen closer, under
/// the closet screen.
/// </summary>
public static class ClosetScene
{
    public const string SceneName = "Closet";
    public const string HeadViewName = "HeadCamera";
    public const int FigureView = 0;
    public const int HeadView = 1;

    // The head view: closer and higher, the face and the hair filling the space over the sheet.
    public static readonly Vector3 HeadViewPosition = new(0, 0.8f, -3.3f);
    public static readonly Vector3 HeadViewTarget = new(0, 0.42f, 0);

    public static void Build(GameBuild build)
    {
        var (root, manager, room) = RoomSceneKit.Root(build, RoomScenes.ClosetRoomPath, new Vector3(0, 0.85f, -4.6f), new Vector3(0, 0.2f, 0), RoomSceneKit.StandardFieldOfView);
        RoomSceneKit.OnRoomIn(build, manager, RoomPartnerBindings.ClosetIn);
        // A screen of its own with its own way home: the main screen's bar, gear, name and bond step aside while it is
        // in, so nothing lies over its sheet or its names, and come back as it goes.
        RoomSceneKit.OnRoomIn(build, manager, () => Send(build, GameEvents.UI.HideMainUI, GameEvents.UI.HideNameLevelUI, GameEvents.UI.HideBondUI));
        build.Listen(root, manager.onTransitionOutGameEvent, () =>
        {
            Send(build, GameEvents.UI.ShowNameLevelUI, GameEvents.UI.ShowBondUI);
            if (OnboardingManager.OnboardingFinished())
                Send(build, GameEvents.ShowMainUI);
        });
        Views(build, root, manager);
        var t = root.Transform;
        RoomSceneKit.Scenery(build, t, "Closet_Alcove", new Vector3(0, 0, 2.6f));
        RoomSceneKit.Scenery(build, t, "Closet_Podium", new Vector3(0, 0, 0));
        RoomSceneKit.Scenery(build, t, "Closet_Mirror", new Vector3(-1.1f, 0, 1.4f), -18f);
        RoomSceneKit.Scenery(build, t, "Closet_Rail", new Vector3(1.15f, 0, 1.7f), 15f);

        // The closet screen answers the loader's exit-closet event: it drops the try-on and then asks for the room.
        ClosetScreenBuilder.Build(build);
    }

    private static void Send(GameBuild build, params string[] events)
    {
        foreach (var path in events)
            build.Resources.Load<GameEvent>(path)?.Send();
    }

    /// <summary>
    /// The full figure (the room's own view) and the head view, switched by the closet's sections: the face and the
    /// hair are seen close up, the others whole. Before the room is in, its views are the room manager's to switch on.
    /// </summary>
    private static void Views(GameBuild build, SceneObject root, RoomManager manager)
    {
        var head = new SceneObject(HeadViewName, root.Transform);
        head.Transform.LocalPosition = HeadViewPosition;
        head.Transform.LookAt(HeadViewTarget * RoomSceneKit.RoomScale);
        var lens = head.AddComponent<VirtualCamera>();
        lens.Lens = new LensSettings { FieldOfView = RoomSceneKit.StandardFieldOfView, NearClipPlane = 0.3f, FarClipPlane = 200f };
        head.SetActive(false);

        var views = root.AddComponent<VirtualCamerasController>();
        views.cameras = new VirtualCamera?[] { manager.roomVirtualCamera, lens };
        foreach (var (section, view) in new[]
        {
            (GameEvents.Closet.FaceSection, HeadView), (GameEvents.Closet.HairSection, HeadView), (GameEvents.Closet.BodySection, FigureView),
            (GameEvents.Closet.OutfitSection, FigureView), (GameEvents.Closet.AccessorySection, FigureView),
        })
        {
            build.Listen(root, section, () =>
            {
                if (manager.state == RoomState.On)
                    views.Switch(view);
            });
        }
    }
}
