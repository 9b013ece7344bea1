/*
 * Builds a small scene for the window tests through one static call, which fills a new screen
 * object inside the host's build callback and hands it back. The callback first sets up the world,
 * with a camera, a lit sphere, a floor slab and particles, then a canvas with a card and a button.
 * The properties are null until the callback has assigned them, so callers take a screen from
 * Build rather than constructing one. Colours and panel styles come from the shared UiKit.Current.
 */
using System.Numerics;
using Corvisto.Platform.Engine;

namespace Corvisto.Platform.Raylib.Tests;

/// <summary>A screen that shows the presentation at work: a lit world (a round partner on a floor) under a card of text, an icon and a button.</summary>
public sealed class DemoScreen
{
    public Camera Camera { get; private set; } = null!;

    public Transform Partner { get; private set; } = null!;

    public Image Icon { get; private set; } = null!;

    public Button Button { get; private set; } = null!;

    public TextLabel Title { get; private set; } = null!;

    public static DemoScreen Build(EngineHost host)
    {
        // Declared outside the callback so that the lambda can fill it in. Both the lambda and the
        // method return this same object, and the value from host.Build is ignored.
        var screen = new DemoScreen();
        host.Build(() =>
        {
            var kit = UiKit.Current;
            var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
            screen.Camera = cameraObject.AddComponent<Camera>();
            screen.Camera.BackgroundColor = kit.Color("sky");
            screen.Camera.FieldOfView = 50f;
            cameraObject.Transform.Position = new Vector3(0, 1.6f, -7f);
            cameraObject.Transform.LookAt(new Vector3(0, 0.6f, 0));

            var partner = new SceneObject("Partner");
            partner.AddComponent<MeshFilter>().Mesh = MeshShapes.Sphere(64, 32);
            var body = new Material(host.Graphics.FindShader(Shader.LitName)) { Color = kit.Color("peach") };
            partner.AddComponent<MeshRenderer>().SharedMaterial = body;
            // Half of the 1.8 scale is 0.9, so a sphere one unit across rests on y = 0. The floor
            // slab is 0.2 thick and centred at -0.1, which puts the top of a unit cube at that
            // same height. Change scale and position together.
            partner.Transform.Position = new Vector3(0, 0.9f, 0);
            partner.Transform.LocalScale = new Vector3(1.8f);
            partner.AddComponent<SphereCollider>();
            screen.Partner = partner.Transform;

            var floor = new SceneObject("Floor");
            floor.AddComponent<MeshFilter>().Mesh = MeshShapes.Cube();
            floor.AddComponent<MeshRenderer>().SharedMaterial = new Material(host.Graphics.FindShader(Shader.LitName)) { Color = kit.Color("mint") };
            floor.Transform.Position = new Vector3(0, -0.1f, 0);
            floor.Transform.LocalScale = new Vector3(6f, 0.2f, 6f);

            var sparkle = new SceneObject("Sparkles");
            sparkle.Transform.Position = new Vector3(1.05f, 1.75f, -0.9f);
            var particles = sparkle.AddComponent<ParticleSystem>();
            particles.StartColor = kit.Color("sun");
            // Same hue as the start colour with zero alpha, so particles fade out without shifting
            // colour.
            particles.EndColor = kit.Color("sun").WithAlpha(0f);
            particles.RateOverTime = 30f;
            particles.StartSpeedMin = 0.5f;
            particles.StartSpeedMax = 1.2f;
            particles.StartSizeMin = 0.06f;
            particles.StartSizeMax = 0.14f;
            particles.GravityModifier = 0.05f;

            UiBuilder.EventSystem();
            var canvas = UiBuilder.Canvas("Canvas", new Vector2(1080, 1920));
            var card = kit.Panel("Card", canvas.Transform, "card", new Vector2(900, 380));
            // All three vectors name the top middle, so the offset of -80 below hangs the card 80
            // units under the canvas's top edge.
            card.SetAnchors(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
            card.AnchoredPosition = new Vector2(0, -80);
            screen.Title = kit.Label("Title", card, "Hello, little one!", "title", Alignment.Top, new Vector2(800, 90));
            screen.Title.RectTransform.AnchoredPosition = new Vector2(0, 120);
            var text = kit.Label("Body", card, "Feed, dress and cuddle your partner every day. It grows with you.", "body", Alignment.Left, new Vector2(560, 200));
            // The body is 560 wide around x = 120, so it spans -160 to 400. The icon, 200 wide
            // around -300, spans -400 to -200, which leaves a gap of 40 units inside the 900-wide
            // card.
            text.RectTransform.AnchoredPosition = new Vector2(120, -40);
            screen.Icon = UiBuilder.Image("Heart", card, Color.White, new Vector2(200, 200), host.Resources.Load<Sprite>("UI/Icons/heart"));
            screen.Icon.RectTransform.AnchoredPosition = new Vector2(-300, -40);
            screen.Icon.PreserveAspect = true;

            screen.Button = kit.Button("Play", canvas.Transform, "Let's play!", "primary", new Vector2(560, 150));
            var rt = (RectTransform)screen.Button.Transform;
            rt.SetAnchors(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f));
            // The button spans 160 to 310 units above the canvas's bottom. In a 540 by 960 window
            // the canvas is at half scale, so that is pixels 80 to 155, and screenshot checks that
            // sample the button depend on it.
            rt.AnchoredPosition = new Vector2(0, 160);
            return screen;
        });
        return screen;
    }
}
