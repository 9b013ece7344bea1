using System.Numerics;
using Corvisto.Platform.Engine;
using Corvisto.Tandelo.Shell;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>
/// The rooms' entry into the game: the room scenes, and in the game scene the main camera with its brain, the room
/// loader and the saved layouts (which the game locator publishes) and the screen fade under every room change. The
/// HUD's buttons ask for the rooms.
/// </summary>
public sealed class RoomsModule : IGameModule
{
    public const string LoaderObject = nameof(RoomLoader);
    public const string LayoutsObject = nameof(RoomsLayoutDataManager);
    public const string DefaultRoomPath = RoomScenes.LivingRoomPath;

    /// <summary>How long the screen takes to cover before a room change and to uncover after it.</summary>
    public const float FadeSeconds = 0.45f;

    public void Register(EngineHost host) => RoomScenes.Register(host);

    public const string DecorationIconsCameraObject = "DecorationIconsCamera";

    /// <summary>
    /// The decoration slots' icons are left out of the room's camera and drawn by one of their own after it, over a
    /// cleared depth and with the same lens, so an edit icon is never hidden inside its furniture at any view.
    /// </summary>
    private static Camera DecorationIconsCamera(Camera main)
    {
        main.CullingMask &= ~(1 << WorldLayers.DecorationIcons);
        var holder = new SceneObject(DecorationIconsCameraObject, main.Transform);
        var overlay = holder.AddComponent<Camera>();
        overlay.ClearFlags = CameraClearFlags.Depth;
        overlay.CullingMask = 1 << WorldLayers.DecorationIcons;
        overlay.Depth = main.Depth + 1;
        holder.AddComponent<CopyCam>().copyCam = main;
        return overlay;
    }

    /// <summary>Creates the loading scene's screen, which brings the game scene in.</summary>
    public void BuildLoading(GameBuild build) => LoadingSceneBuilder.Build(build, GameScenes.Game);

    /// <summary>Creates the objects in the game scene being built and hands over what the game locator publishes.</summary>
    public void Build(GameBuild build)
    {
        var resources = build.Resources;
        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.BackgroundColor = build.Kit.Color("sky");
        // Where the rooms' own view puts it, so nothing jumps when the first room comes in.
        camera.FieldOfView = RoomSceneKit.StandardFieldOfView;
        cameraObject.Transform.Position = RoomSceneKit.StandardView * RoomSceneKit.RoomScale;
        cameraObject.Transform.LookAt(RoomSceneKit.StandardTarget * RoomSceneKit.RoomScale);
        // Each room's view takes the camera when the room comes in; the change happens under the cover.
        cameraObject.AddComponent<CameraBrain>().DefaultBlend = 0f;
        DecorationIconsCamera(camera);

        var layouts = new SceneObject(LayoutsObject).AddComponent<RoomsLayoutDataManager>();

        var loader = new SceneObject(LoaderObject).AddComponent<RoomLoader>();
        loader.changeGameEvent = resources.Load<RoomGameEvent>(GameEvents.Rooms.ChangeRoom);
        loader.exitClosetGameEvent = resources.Load<RoomGameEvent>(GameEvents.Rooms.ExitCloset);
        loader.transitionInGameEvent = resources.Load<GameEvent>(GameEvents.Rooms.RoomTransitionIn);
        loader.transitionOutGameEvent = resources.Load<GameEvent>(GameEvents.Rooms.RoomTransitionOut);
        loader.defaultRoom = resources.Load<RoomData>(DefaultRoomPath);
        var change = loader.SceneObject.AddComponent<RoomGameEventListener>();
        change.Event = loader.changeGameEvent;
        change.Response.AddListener(loader.OnChangeRoomGameEvent);
        build.Listen(loader.SceneObject, loader.transitionOutGameEvent, () => Talvik.Transitions?.FadeIn(FadeSeconds, null));
        build.Listen(loader.SceneObject, loader.transitionInGameEvent, () => Talvik.Transitions?.FadeOut(FadeSeconds, null));
        build.AsideOnStage(loader.SceneObject, aside => PutRoomAside(build.Host, loader, aside));

        build.Hand(new RoomsParts(loader, layouts));
    }

    /// <summary>The room shown now and its camera's view, put away behind the narrative stage.</summary>
    private static void PutRoomAside(EngineHost host, RoomLoader loader, StageAside aside)
    {
        if (loader.currentRoom is { } room && host.Scenes.GetSceneByName(room.sceneName) is { } roomScene)
        {
            foreach (var root in roomScene.GetRootObjects())
                aside.Hide(root);
        }
        if (Camera.Main is not { } camera)
            return;
        aside.Disable(camera);
        // The room's backdrop is drawn with its camera; without it, it would cover the screen.
        foreach (var canvas in host.FindAll<Canvas>())
        {
            if (canvas.RenderMode == CanvasRenderMode.ScreenSpaceCamera && canvas.WorldCamera == camera)
                aside.Hide(canvas.SceneObject);
        }
    }
}
