using Corvisto.Platform.Engine;

namespace Corvisto.Platform.Raylib;

/// <summary>
/// Connects the engine's presentation to a window: the world pass (every camera), the interface pass (the
/// overlay canvases) and the immediate debug pass on its renderer, the screen reader, the clipboard, and the sound output when there is an audio device.
/// </summary>
public sealed class RaylibPresentation : IDisposable
{
    private readonly EngineHost host;
    private readonly RaylibGpu gpu;
    private readonly RaylibUiDrawer ui;
    private readonly RaylibWorldDrawer world;
    private readonly RaylibImmediateDrawer immediate;
    private readonly RaylibAudioOutput? audio;
    private readonly IClipboard headlessClipboard;
    private readonly bool attached;
    private readonly List<UiCanvasBatch> batches = new();

    private RaylibPresentation(RaylibWindow window, EngineHost host)
    {
        this.host = host;
        gpu = new RaylibGpu(host);
        ui = new RaylibUiDrawer(host, gpu);
        world = new RaylibWorldDrawer(host, gpu, ui);
        immediate = new RaylibImmediateDrawer(gpu);
        headlessClipboard = host.Clipboard;
        // Without a window the host keeps its headless screen, clipboard and silence.
        if (!window.IsReady)
            return;
        attached = true;
        if (window.TakeFontsAhead() is { } fonts)
            gpu.Adopt(fonts);
        window.Renderer.AddPass(DrawWorld);
        window.Renderer.AddPass(DrawInterface);
        window.Renderer.AddPass(h => immediate.Draw(h.Gui));
        // Last: what no pass drew for a while leaves the card.
        window.Renderer.AddPass(_ => gpu.Sweep());
        host.Graphics.ScreenReader = new RaylibScreenReader();
        host.Graphics.RenderTargetReader = new RaylibRenderTargetReader(gpu);
        host.Clipboard = new RaylibClipboard();
        if (window.HasAudio)
        {
            audio = new RaylibAudioOutput(host);
            host.Audio.Output = audio;
        }
    }

    /// <summary>Draws the host's world and interface in the window, and plays its sound there.</summary>
    public static RaylibPresentation Attach(RaylibWindow window, EngineHost host) => new(window, host);

    private void DrawWorld(EngineHost h)
    {
        h.UI.BuildDrawList(batches);
        world.Draw(batches);
    }

    private void DrawInterface(EngineHost h)
    {
        for (var i = 0; i < batches.Count; i++)
        {
            var b = batches[i];
            if (b.Canvas.RenderMode == CanvasRenderMode.ScreenSpaceOverlay || b.Canvas.WorldCamera is not { IsActiveAndEnabled: true })
                ui.Draw(b);
        }
    }

    public void Dispose()
    {
        if (!attached)
            return;
        if (host.Audio.Output == audio)
            host.Audio.Output = null;
        audio?.Dispose();
        host.Graphics.ScreenReader = null;
        host.Graphics.RenderTargetReader = null;
        host.Clipboard = headlessClipboard;
        world.Dispose();
        gpu.Dispose();
    }
}
