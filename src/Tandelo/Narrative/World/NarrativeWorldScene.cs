using System.Numerics;
using Corvisto.Cameras.Drag;
using Corvisto.NarrativeEngine;
using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>
/// The narrative world, loaded over the game while visitors are shown: its manager, the stage camera (the main
/// camera while it is there, with a 2D ray caster so the figures take taps), a screen canvas with the "Home" button,
/// and the root the dialogs are put under.
/// </summary>
public static class NarrativeWorldScene
{
    public const string SceneName = "Narrative";
    public const int BuildIndex = 30;
    public const string ManagerObject = "NGameManager";
    public const string CameraObject = "NarrativeCamera";
    public const string CanvasName = "NarrativeCanvas";
    public const string HomeButton = "NarrativeHome";
    public const string DialogsRoot = "NarrativeDialogs";
    public const string HomeIcon = "UI/Icons/RoomBar/Home";
    public const string StageObject = "Stage";
    public const string DragSurface = "DragSurface";

    /// <summary>The stage points in percent of the visible width, and the height of the actors' feet.</summary>
    public static readonly (ScreenAlign Align, int Percent)[] StagePoints = { (ScreenAlign.Left, 22), (ScreenAlign.Center, 50), (ScreenAlign.Right, 78) };

    public const float StageFeetY = -3.1f;

    /// <summary>Half the stage's height in world units: the painted rooms are about ten units high.</summary>
    public const float ViewHalfHeight = 5f;

    public static void Register(EngineHost host) => host.Scenes.Register(new SceneDefinition(SceneName, BuildIndex, scene => Build(new GameBuild(host, scene))));

    private static void Build(GameBuild build)
    {
        var manager = new SceneObject(ManagerObject).AddComponent<NGameManager>();

        var cameraObject = new SceneObject(CameraObject) { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = ViewHalfHeight;
        camera.BackgroundColor = build.Kit.Color("cream");
        camera.Depth = 1;
        cameraObject.Transform.Position = new Vector3(0, 0, -10);
        cameraObject.AddComponent<Physics2DRaycaster>();
        BuildStage(manager, cameraObject.Transform);

        var kit = build.Kit;
        var canvas = CanvasLayers.Create(CanvasName, CanvasLayers.HUD);
        // The pan surface lies behind the Home button and hands taps on to the figures behind it.
        var surface = UiBuilder.Image(DragSurface, canvas.Transform, Color.White.WithAlpha(0f), Vector2.Zero);
        var surfaceRect = surface.RectTransform;
        surfaceRect.AnchorMin = Vector2.Zero;
        surfaceRect.AnchorMax = Vector2.One;
        surfaceRect.SizeDelta = Vector2.Zero;
        var drag = cameraObject.AddComponent<CameraDrag>();
        drag.eventsHandlerImage = surfaceRect;
        cameraObject.AddComponent<CameraFade>();
        var home = kit.Button(HomeButton, canvas.Transform, "", "bubble", new Vector2(150, 150));
        var rect = (RectTransform)home.Transform;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 1f);
        rect.Pivot = new Vector2(0f, 1f);
        rect.AnchoredPosition = new Vector2(48, -64);
        var icon = UiBuilder.Image("Icon", home.Transform.Find("Body")!, Color.White, new Vector2(112, 112), build.Resources.Load<Sprite>(HomeIcon));
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        home.OnClick.AddListener(() => NarrativeLauncher.Instance?.Home());

        var dialogs = CanvasLayers.Create(DialogsRoot, CanvasLayers.NarrativeDialogs);
        dialogs.SceneObject.Name = DialogsRoot;
    }

    // The points ride with the camera, so a speaking actor is placed on the part of the scene in view.
    private static void BuildStage(NGameManager manager, Transform camera)
    {
        var stage = new SceneObject(StageObject, camera);
        var controller = stage.AddComponent<NStageController>();
        foreach (var (align, percent) in StagePoints)
        {
            var point = new SceneObject(align.ToString(), stage.Transform);
            point.Transform.Position = new Vector3(0f, StageFeetY, -0.3f);
            point.AddComponent<SetXPositionAspectRatioDependant>().screenRange = percent;
            controller.positions[align] = point.Transform;
        }
        manager.stageController = controller;
    }
}
