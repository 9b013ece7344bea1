/*
 * Builds the scene that the world interaction test draws and measures. Build creates everything
 * inside the host's build callback and stores the parts the test needs in the screen's properties.
 * The 3D room is drawn behind a canvas whose sheet fills the lower part of the view, so the room's
 * camera is aimed to keep the partner above it.
 */
using System.Numerics;
using Corvisto.Platform.Engine;

namespace Corvisto.Platform.Raylib.Tests;

/// <summary>
/// A room seen through a virtual camera, its partner in a debug box, under a sheet with a recycling list of
/// 200 rows. The main camera starts looking elsewhere: only the camera brain brings it to the room's view.
/// </summary>
public sealed class WorldInteractionScreen
{
    /// <summary>
    /// Null until the callback in Build assigns it, as are the other properties; callers get the
    /// screen only after that.
    /// </summary>
    public Camera Camera { get; private set; } = null!;

    public VirtualCamera RoomView { get; private set; } = null!;

    public Transform Partner { get; private set; } = null!;

    public RecyclingScrollList List { get; private set; } = null!;

    public RectTransform ListView { get; private set; } = null!;

    public static WorldInteractionScreen Build(EngineHost host)
    {
        var screen = new WorldInteractionScreen();
        host.Build(() =>
        {
            var kit = UiKit.Current;
            var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
            screen.Camera = cameraObject.AddComponent<Camera>();
            screen.Camera.BackgroundColor = kit.Color("sky");
            // Without the brain the main camera would stay at height 40, and the room view would
            // have no effect on the picture.
            cameraObject.AddComponent<CameraBrain>();
            cameraObject.Transform.Position = new Vector3(0, 40, 0);

            var view = new SceneObject("RoomView");
            view.Transform.Position = new Vector3(0, 0.9f, -9f);
            // LookAt works from the current position, so the position is set first. The aim drops
            // 2.25 over a distance of 9, about 14 degrees, which puts the partner, level with the
            // camera, above the middle of the view.
            view.Transform.LookAt(new Vector3(0, -1.35f, 0));
            screen.RoomView = view.AddComponent<VirtualCamera>();
            screen.RoomView.Lens = new LensSettings { FieldOfView = 45f };

            var partner = new SceneObject("Partner");
            partner.AddComponent<MeshFilter>().Mesh = MeshShapes.Sphere(64, 32);
            partner.AddComponent<MeshRenderer>().SharedMaterial = new Material(host.Graphics.FindShader(Shader.LitName)) { Color = kit.Color("peach") };
            partner.Transform.Position = new Vector3(0, 0.9f, 0);
            partner.Transform.LocalScale = new Vector3(1.8f);
            // The box takes its size from its own HalfSize and only its centre from the transform,
            // so changing the partner's scale does not resize it.
            partner.AddComponent<WireBox>();
            screen.Partner = partner.Transform;

            var floor = new SceneObject("Floor");
            floor.AddComponent<MeshFilter>().Mesh = MeshShapes.Cube();
            floor.AddComponent<MeshRenderer>().SharedMaterial = new Material(host.Graphics.FindShader(Shader.LitName)) { Color = kit.Color("mint") };
            floor.Transform.Position = new Vector3(0, -0.2f, 0);
            floor.Transform.LocalScale = new Vector3(40f, 0.2f, 40f);

            UiBuilder.EventSystem();
            var canvas = UiBuilder.Canvas("Canvas", new Vector2(1080, 1920));
            var sheet = kit.Panel("Sheet", canvas.Transform, "sheet", new Vector2(1000, 1120));
            // Anchors and pivot are all at the bottom centre, so the sheet's lower edge is 40
            // above the canvas's and its top is at 1160 of 1920.
            sheet.SetAnchors(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f));
            sheet.AnchoredPosition = new Vector2(0, 40);
            var title = kit.Label("Title", sheet, "Decorations", "heading", Alignment.Center, new Vector2(900, 80));
            title.RectTransform.AnchoredPosition = new Vector2(0, 480);

            var listView = UiBuilder.Image("List", sheet, kit.Color("mist"), new Vector2(900, 900), kit.RoundedSprite(20), ImageType.Sliced);
            // Measured from the sheet's centre, the list spans -500 to 400 and the title 440 to
            // 520, both within the sheet's half height of 560. The bare strip above the list is
            // where the test looks for the sheet's own colour.
            listView.RectTransform.AnchoredPosition = new Vector2(0, -50);
            // Clips the rows to the list's image, so a row scrolled partly out does not draw over
            // the title.
            listView.SceneObject.AddComponent<Mask>();
            var scroll = listView.SceneObject.AddComponent<ScrollRect>();
            scroll.Content = UiBuilder.Rect("Content", listView.Transform, new Vector2(900, 10));
            screen.List = listView.SceneObject.AddComponent<RecyclingScrollList>();
            screen.List.Padding = 10f;
            screen.List.DataSource = new ListRows(200);
            screen.ListView = listView.RectTransform;
            return screen;
        });
        return screen;
    }
}
