using System.Numerics;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.UI;

/// <summary>
/// A headless host on the shipped data with an event system, a screen-sized canvas, the feedback tweens published
/// as the game publishes them, and an app locator whose sound facade records every name asked of it.
/// </summary>
internal sealed class FeedbackWorld : IDisposable
{
    public FeedbackWorld()
    {
        Host = new HeadlessHost(TandeloGame.DataRoot) { FrameStep = 0.05f };
        VimbleTemplates.Register(Host.Engine);
        UiBuilder.EventSystem();
        Canvas = UiBuilder.Canvas("Canvas");
        var locator = new SceneObject("Talvik").AddComponent<Talvik>();
        // The locator only hands out the facade here; its start would ask for the whole app.
        locator.Enabled = false;
        locator.audioManager = new SceneObject("Audio").AddComponent<ToolAudioManager>();
        locator.audioManager.SoundAsked += Sounds.Add;
        Manager = new SceneObject("Tweens").AddComponent<TweenAnimationsManager>();
        TandeloGameManager.TweenManager = Manager;
        // The canvas takes the screen's size in its first frame.
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public Canvas Canvas { get; }

    public TweenAnimationsManager Manager { get; }

    public List<string> Sounds { get; } = new();

    public TweenRunner Tweens => Host.Engine.Tweens;

    /// <summary>An interface rectangle of 100 x 100 at a layout position, with an image that takes touches.</summary>
    public RectTransform Element(string name, Vector2 position = default)
    {
        var image = UiBuilder.Image(name, Canvas.Transform, Color.White, new Vector2(100, 100));
        image.RectTransform.AnchoredPosition = position;
        return image.RectTransform;
    }

    /// <summary>The screen point of a rectangle's middle.</summary>
    public static Vector2 Middle(RectTransform rect) => rect.WorldRect.Center;

    public static void Near(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, "expected " + expected + " but was " + actual);
    }

    public void Dispose() => Host.Dispose();
}
