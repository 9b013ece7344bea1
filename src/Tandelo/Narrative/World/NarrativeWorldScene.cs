using System.Numerics;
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

    /// <summary>Half the stage's height in world units: the painted rooms are about ten units high.</summary>
    public const float ViewHalfHeight = 5f;

    public static void Register(EngineHost host) => host.Scenes.Register(new SceneDefinition(SceneName, BuildIndex, Build));

    private static void Build(Scene scene)
    {
        new SceneObject(ManagerObject).AddComponent<NGameManager>();

        var cameraObject = new SceneObject(CameraObject) { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = ViewHalfHeight;
        camera.BackgroundColor = UiKit.Current.Color("cream");
        camera.Depth = 1;
        cameraObject.Transform.Position = new Vector3(0, 0, -10);
        cameraObject.AddComponent<Physics2DRaycaster>();

        var kit = UiKit.Current;
        var canvas = CanvasLayers.Create(CanvasName, CanvasLayers.HUD);
        var home = kit.Button(HomeButton, canvas.Transform, "", "bubble", new Vector2(150, 150));
        var rect = (RectTransform)home.Transform;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 1f);
        rect.Pivot = new Vector2(0f, 1f);
        rect.AnchoredPosition = new Vector2(48, -64);
        var icon = UiBuilder.Image("Icon", home.Transform.Find("Body")!, Color.White, new Vector2(112, 112), EngineHost.Current.Resources.Load<Sprite>(HomeIcon));
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        home.OnClick.AddListener(() => NarrativeLauncher.Instance?.Home());

        var dialogs = CanvasLayers.Create(DialogsRoot, CanvasLayers.Dialogs);
        dialogs.SceneObject.Name = DialogsRoot;
    }
}
