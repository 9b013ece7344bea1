using Corvisto.Platform.Engine;
using Raylib_cs;

namespace Corvisto.Platform.Raylib;

/// <summary>
/// The desktop window: a resizable portrait window running the engine's frames at 60 per second,
/// with the mouse as the one touch and sound when there is an audio device.
/// </summary>
public sealed class RaylibWindow : IDisposable
{
    private EngineHost? host;
    private bool audio;
    // What the opening has to say, told to the host's console once it is attached.
    private readonly List<(LogLevel Level, string Text)> opening = new();

    /// <summary>What the window asks of the window library: a frame the player can resize, with 4x multisampled edges.</summary>
    public const ConfigFlags Flags = ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint;

    public RaylibWindow(EngineHost host, string title)
        : this(host.Screen.Width, host.Screen.Height, title)
    {
        Attach(host);
    }

    /// <summary>
    /// Opens the window and the sound device before there is an engine, so one can be made meanwhile on another
    /// thread (<see cref="OpenWhileMaking"/>); <see cref="Attach"/> then gives it its host. This thread is the window's.
    /// </summary>
    public RaylibWindow(int width, int height, string title)
        : this(width, height, title, new SoundDeviceOpening())
    {
    }

    private RaylibWindow(int width, int height, string title, SoundDeviceOpening sound)
    {
        Renderer = new RaylibRenderer();
        // Raylib has one window and one context a process.
        if (RaylibGuard.IsOpen)
            throw new InvalidOperationException("A window is already open; close it before opening another.");
        // Asked for a window it cannot have, the window library would crash the process rather than fail.
        if (!X11Display.Reachable(out var reason))
        {
            sound.Abandon();
            opening.Add((LogLevel.Error, "The window could not be opened: " + reason + "."));
            return;
        }
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib_cs.Raylib.SetConfigFlags(Flags);
        sound.WindowOpens();
        Raylib_cs.Raylib.InitWindow(width, height, title);
        IsReady = Raylib_cs.Raylib.IsWindowReady();
        if (!IsReady)
        {
            sound.Abandon();
            opening.Add((LogLevel.Error, "The window could not be opened."));
            return;
        }
        RaylibGuard.Opened();
        Renderer.Window = RaylibGuard.Generation;
        // Escape is the device back key, not a way out.
        Raylib_cs.Raylib.SetExitKey(KeyboardKey.Null);
        Raylib_cs.Raylib.SetTargetFPS(60);
        audio = sound.OpenOrWait();
        if (!audio)
            opening.Add((LogLevel.Warning, "No audio device was found; the game runs silent."));
    }

    /// <summary>
    /// Opens the window on this thread while <paramref name="makeHost"/> makes (and may configure) the engine on a
    /// worker: the window library's start and the engine's are the two longest parts of a launch, and neither needs
    /// the other. The engine made there touches no window; what fails there is thrown here.
    /// </summary>
    public static RaylibWindow OpenWhileMaking(int width, int height, string title, Func<EngineHost> makeHost, out EngineHost host)
    {
        var open = false;
        var sound = new SoundDeviceOpening();
        Dictionary<(Engine.Font, int), FontRaster>? fonts = null;
        var making = Task.Run(() =>
        {
            var made = makeHost();
            // While the window still opens, the sound device and what the first frame draws are made ready here.
            sound.OpenWhileTheWindowOpens();
            fonts = FirstFramePreparation.Prepare(made, () => Volatile.Read(ref open));
            return made;
        });
        RaylibWindow? window = null;
        try
        {
            window = new RaylibWindow(width, height, title, sound);
        }
        finally
        {
            Volatile.Write(ref open, true);
            try
            {
                host = making.GetAwaiter().GetResult();
            }
            catch
            {
                window?.Dispose();
                throw;
            }
        }
        window.Attach(host);
        window.FontsAhead = fonts;
        return window;
    }

    /// <summary>Fonts rasterised for the first frame while the window opened, until the presentation takes them.</summary>
    internal Dictionary<(Engine.Font, int), FontRaster>? FontsAhead { get; set; }

    /// <summary>The fonts rasterised ahead, handed over once.</summary>
    internal Dictionary<(Engine.Font, int), FontRaster>? TakeFontsAhead()
    {
        var taken = FontsAhead;
        FontsAhead = null;
        return taken;
    }

    /// <summary>Gives the window its host: its frames, its pictures and its touches.</summary>
    public void Attach(EngineHost engine)
    {
        if (host is not null)
            throw new InvalidOperationException("The window already has its host.");
        host = engine;
        // The window's thread runs the frames, wherever the host was made.
        engine.AdoptCallingThread();
        foreach (var (level, text) in opening)
            engine.Console.Write(level, text);
        opening.Clear();
        if (!IsReady)
            return;
        engine.Renderer = Renderer;
        engine.AddFrameHook(FramePhase.Present, () => Renderer.Present(engine));
        engine.InputSource = new RaylibInput();
    }

    /// <summary>
    /// Whether a window can open here (on Linux, whether the X display answers), with the reason when not. The
    /// connection asked with is kept for the process, so the display does not reset before the window opens.
    /// </summary>
    public static bool CanOpen(out string? reason) => X11Display.Reachable(out reason);

    public RaylibRenderer Renderer { get; }

    public bool HasAudio => audio;

    /// <summary>False when no window could be opened (no display); such a window draws nothing and runs no frames.</summary>
    public bool IsReady { get; }

    /// <summary>With <see cref="ScreenshotEvery"/>, where the numbered pictures go ("frame-000060.png" ...).</summary>
    public string? ScreenshotDirectory { get; set; }

    /// <summary>Writes a picture of every N-th frame into <see cref="ScreenshotDirectory"/>; 0 writes none.</summary>
    public int ScreenshotEvery { get; set; }

    /// <summary>Runs frames until the game quits; with <paramref name="maxFrames"/> it quits through the normal path after that many.</summary>
    public void Run(int? maxFrames = null, string? screenshotPath = null)
    {
        if (!IsReady || host is null)
            return;
        RaylibGuard.OnWindowThread("Running the window's frames");
        var frames = 0;
        var rate = 60;
        while (host.IsRunning)
        {
            frames++;
            if (host.TargetFrameRate > 0 && host.TargetFrameRate != rate)
                Raylib_cs.Raylib.SetTargetFPS(rate = host.TargetFrameRate);
            if (ScreenshotDirectory is { } folder && ScreenshotEvery > 0 && frames % ScreenshotEvery == 0)
                Renderer.CaptureNextFrameTo = Path.Combine(folder, "frame-" + frames.ToString("D6", System.Globalization.CultureInfo.InvariantCulture) + ".png");
            var last = maxFrames is { } max && frames >= max;
            if (last)
            {
                if (screenshotPath is not null)
                    Renderer.CaptureNextFrameTo = screenshotPath;
                host.Quit();
            }
            host.RunFrame(Raylib_cs.Raylib.GetFrameTime());
        }
    }

    public void Dispose()
    {
        // Fonts no presentation took are only memory: they never reached the card.
        if (TakeFontsAhead() is { } unused)
        {
            foreach (var raster in unused.Values)
                raster.Dispose();
        }
        if (!IsReady || !RaylibGuard.IsOpen)
            return;
        RaylibGuard.OnWindowThread("Closing the window");
        if (audio)
        {
            Raylib_cs.Raylib.CloseAudioDevice();
            audio = false;
        }
        Raylib_cs.Raylib.CloseWindow();
        RaylibGuard.Closed();
        if (host is null)
            return;
        if (host.Renderer == Renderer)
            host.Renderer = null;
        if (host.InputSource is RaylibInput)
            host.InputSource = null;
    }
}
