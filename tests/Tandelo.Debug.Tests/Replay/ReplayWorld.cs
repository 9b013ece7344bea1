using System.Numerics;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar.ReplayInputsSystem;

namespace Corvisto.Tandelo.Tests.Debug.Replay;

/// <summary>
/// A screen in screen pixels with what fingers act on: a button in the middle that counts its clicks, a vertical
/// scroll list at the top, an orthographic main camera; and the recorder and the replay on one object, writing
/// into a data folder of the world's own.
/// </summary>
internal sealed class ReplayWorld : IDisposable
{
    private readonly TempFolder folder;

    public ReplayWorld(int width = 1080, int height = 2340, string model = "Pixel 7", DateTime? start = null)
    {
        folder = new TempFolder("tandelo-replay-");
        Host = new HeadlessHost(TandeloGame.DataRoot, folder.Path, start, new DeviceInfo { UniqueIdentifier = "0123456789abcdef0123456789abcdef", Model = model },
            width, height);
        UiBuilder.EventSystem();
        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        Camera = cameraObject.AddComponent<Camera>();
        Camera.Orthographic = true;
        Camera.OrthographicSize = 5f;

        var canvas = UiBuilder.Canvas("Screen");
        var button = UiBuilder.Image("Middle", canvas.Transform, Color.White, new Vector2(200, 200));
        Button = button.SceneObject.AddComponent<Button>();
        Button.OnClick.AddListener(() => Clicks.Add(Host.Engine.Time.FrameCount));

        var view = UiBuilder.Image("List", canvas.Transform, Color.White, new Vector2(width, 400));
        ((RectTransform)view.Transform).AnchoredPosition = new Vector2(0, height / 2f - 200);
        view.SceneObject.AddComponent<Mask>();
        Scroll = view.SceneObject.AddComponent<ScrollRect>();
        Scroll.Horizontal = false;
        Scroll.Inertia = false;
        Content = UiBuilder.Rect("Content", view.Transform, new Vector2(width, 4000));
        Content.SetAnchors(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1));
        Content.AnchoredPosition = Vector2.Zero;
        Scroll.Content = Content;

        var tools = new SceneObject("ReplayInputs");
        File = tools.AddComponent<SaveInputFile>();
        Recorder = tools.AddComponent<WriteReplayInputs>();
        Reader = tools.AddComponent<ReadReplayInputs>();
        tools.AddComponent<PanZoom>();
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public Camera Camera { get; }

    public Button Button { get; }

    /// <summary>The frames in which the button was clicked.</summary>
    public List<int> Clicks { get; } = new();

    public ScrollRect Scroll { get; }

    public RectTransform Content { get; }

    public SaveInputFile File { get; }

    public WriteReplayInputs Recorder { get; }

    public ReadReplayInputs Reader { get; }

    public string DataFolder => folder.Path;

    /// <summary>A point of the screen at the middle of the list.</summary>
    public Vector2 ListPoint => new(Host.Engine.Screen.Width / 2f, Host.Engine.Screen.Height - 200);

    public Vector2 Middle => new(Host.Engine.Screen.Width / 2f, Host.Engine.Screen.Height / 2f);

    /// <summary>Starts recording and steps through its one-second start.</summary>
    public void StartRecording()
    {
        Recorder.StartRecording();
        Assert.True(Host.StepUntil(() => Recorder.isWriting, 120));
    }

    public string[] MacroLines() => System.IO.File.ReadAllText(File.filePath).Split('\n');

    /// <summary>One finger down at the first point, moved through the rest a frame each, up at the last.</summary>
    public void Drag(params Vector2[] points)
    {
        Host.PointerDown(points[0]);
        Host.Step();
        for (var i = 1; i < points.Length; i++)
        {
            Host.PointerMove(points[i]);
            Host.Step();
        }
        Host.PointerUp(points[^1]);
        Host.Step();
    }

    public void Dispose()
    {
        Host.Dispose();
        folder.Dispose();
    }
}
