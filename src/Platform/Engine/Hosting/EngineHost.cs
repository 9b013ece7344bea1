using System.Numerics;

namespace Corvisto.Platform.Engine;

/// <summary>
/// The running engine: owns the clocks, the scenes and their objects, the settings store, the resources,
/// the console and the device facts, and runs the frame. One host runs at a time; <see cref="Current"/> is it.
/// </summary>
public sealed class EngineHost : IDisposable
{
    private static EngineHost? current;

    private readonly Dictionary<FramePhase, List<Action>> hooks = new();
    private readonly ListSnapshot<Action> hookSnapshot = new();
    private readonly List<Action> startupHooks = new();
    private readonly Queue<AppEventKind> appEvents = new();
    private bool startupHooksRan;
    private bool quitRequested;
    private readonly TrackedTimerFactory trackedTimers;
    private bool disposed;

    public EngineHost(EngineOptions options)
    {
        Options = options;
        EngineObject.ResetNumbering();
        current = this;
        EngineStatics.ResetAll();
        Clock = options.Clock;
        trackedTimers = new TrackedTimerFactory(options.Timers);
        Timers = trackedTimers;
        if (options.PlayerDataPath is not null)
            Directory.CreateDirectory(options.PlayerDataPath);
        Console = new EngineConsole(options.Terminal, options.PlayerDataPath is null ? null : Path.Combine(options.PlayerDataPath, EngineOptions.LogFileName));
        Console.BindFrameCounter(() => Time.FrameCount);
        if (options.PlayerDataPath is not null && AtomicFile.RemoveLeftovers(options.PlayerDataPath) is > 0 and var leftovers)
            Console.Info("Removed " + leftovers + " temporary file(s) left by writes that a crash cut short.");
        Settings = new SettingsStore(options.PlayerDataPath is null ? null : Path.Combine(options.PlayerDataPath, EngineOptions.SettingsFileName), Console);
        Resources = new ResourceStore(options.DataRoot, Console);
        var device = options.Device ?? new DeviceInfo();
        Device = device.UniqueIdentifier.Length > 0 ? device : new DeviceInfo
        {
            UniqueIdentifier = DeviceInfo.LoadOrCreateIdentifier(options.PlayerDataPath, Console),
            Model = device.Model,
            DeviceName = device.DeviceName,
            OperatingSystem = device.OperatingSystem,
            Platform = device.Platform,
            BatteryLevel = device.BatteryLevel,
            SystemMemoryMegabytes = device.SystemMemoryMegabytes,
            Language = device.Language,
        };
        Application = options.Application ?? new ApplicationInfo { DataPath = options.PlayerDataPath };
        Screen.Resize(options.ScreenWidth, options.ScreenHeight);
        Random = new EngineRandom(options.RandomSeed);
        Network = new NetworkState(options.Offline);
        Tweens = new TweenRunner(this);
        AddFrameHook(FramePhase.Tweens, Tweens.Advance);
        AddFrameHook(FramePhase.AfterInput, Gui.BeginFrame);
        Animation = new AnimationSystem(this);
        Rigs = new RigSystem(this);
        Objects = new ObjectRegistry(this);
        Sequences = new SequenceScheduler(this);
        Scenes = new SceneManager(this);
        Graphics = new GraphicsSystem(this);
        Debug = new DebugSystem(this, Graphics.DebugLines);
        UI = new UiSystem(this);
        Audio = new AudioSystem(this);
        PresentationLoaders.Register(Resources);
        IsRunning = true;
    }

    public static EngineHost Current => current ?? throw new InvalidOperationException("No engine host is running.");

    public static EngineHost? CurrentOrNull => current;

    public EngineOptions Options { get; }

    public EngineTime Time { get; } = new();

    public EngineConsole Console { get; }

    public SettingsStore Settings { get; }

    public ResourceStore Resources { get; }

    public SceneManager Scenes { get; }

    public DeviceInfo Device { get; }

    public ApplicationInfo Application { get; }

    /// <summary>The frames a second the game asks for; the window honours it, the headless host steps as told. −1: the window's own.</summary>
    public int TargetFrameRate { get; set; } = -1;

    public ScreenInfo Screen { get; } = new();

    public InputState Input { get; } = new();

    public IDeviceClock Clock { get; }

    public ITimerFactory Timers { get; }

    public MainThreadDispatcher MainThread { get; } = new();

    /// <summary>The system clipboard's text: the host's own in memory, the window's in the app.</summary>
    public IClipboard Clipboard { get; set; } = new MemoryClipboard();

    /// <summary>Whether and how the device reaches the network.</summary>
    public NetworkState Network { get; }

    /// <summary>The shared random generator (ranges, shuffles, random picks).</summary>
    public EngineRandom Random { get; }

    /// <summary>The tweening library: value tweens and sequences, advanced in the tween phase with scaled time.</summary>
    public TweenRunner Tweens { get; }

    /// <summary>Immediate-mode debug drawing; cleared at the start of every frame.</summary>
    public ImmediateGui Gui { get; } = new();
    /// <summary>The animators, updated in the animator phase with scaled time.</summary>
    public AnimationSystem Animation { get; }

    /// <summary>The rigs, acting on the animated pose in the rig phase.</summary>
    public RigSystem Rigs { get; }

    public IInputSource? InputSource { get; set; }

    /// <summary>Cameras, renderers, colliders, built-in textures and shaders, screen reading.</summary>
    public GraphicsSystem Graphics { get; }

    /// <summary>Developer drawing: the world debug lines and the gizmo lines.</summary>
    public DebugSystem Debug { get; }

    /// <summary>Canvases, pointer routing, sorting layers, the default font.</summary>
    public UiSystem UI { get; }

    /// <summary>The mixer, the sources and the sound output.</summary>
    public AudioSystem Audio { get; }

    public IFrameRenderer? Renderer { get; set; }

    public bool IsHeadless => Options.Headless;

    /// <summary>False once the quit path has run.</summary>
    public bool IsRunning { get; private set; }

    public bool IsPaused { get; private set; }

    public bool HasFocus { get; private set; } = true;

    internal ObjectRegistry Objects { get; }

    internal SequenceScheduler Sequences { get; }

    /// <summary>How many step sequences are running.</summary>
    public int RunningSequenceCount => Sequences.Count;

    /// <summary>Raised during the quit path, after the components' quit callbacks and before the settings are written.</summary>
    public event Action? Quitting;

    /// <summary>
    /// Raised once when the host is disposed, as a process ends: services holding sockets or open files let
    /// them go. No component hears of it.
    /// </summary>
    public event Action? Disposing;

    /// <summary>Raised after a scene was loaded and its objects created, before their first frame.</summary>
    public event Action<Scene>? SceneActivatedEvent;

    /// <summary>Runs once, after the first scene's objects were created and enabled, before their first frame.</summary>
    public void AddStartupHook(Action hook)
    {
        if (startupHooksRan)
            throw new InvalidOperationException("Start-up hooks have already run.");
        startupHooks.Add(hook);
    }

    public void AddFrameHook(FramePhase phase, Action hook)
    {
        if (!hooks.TryGetValue(phase, out var list))
            hooks[phase] = list = new List<Action>();
        list.Add(hook);
    }

    public void RemoveFrameHook(FramePhase phase, Action hook)
    {
        if (hooks.TryGetValue(phase, out var list))
            list.Remove(hook);
    }

    /// <summary>Loads the first scene at once: its objects are created and enabled and the start-up hooks run.</summary>
    public Scene Start(string sceneName) => Start(Scenes.Lookup(sceneName));

    public Scene Start(int buildIndex) => Start(Scenes.Lookup(buildIndex));

    private Scene Start(SceneDefinition? definition)
    {
        if (definition is null)
            throw new InvalidOperationException("The first scene is not registered.");
        return WithMainThreadContext(() => Scenes.LoadNow(definition, LoadSceneMode.Single));
    }

    internal void SceneActivated(Scene scene)
    {
        if (!startupHooksRan)
        {
            startupHooksRan = true;
            foreach (var hook in startupHooks)
            {
                try
                {
                    hook();
                }
                catch (Exception e)
                {
                    Log.Exception(e);
                }
            }
        }
        SceneActivatedEvent?.Invoke(scene);
    }

    /// <summary>Queues a window event; it reaches the components at the start of the next frame.</summary>
    public void PostAppEvent(AppEventKind kind)
    {
        lock (appEvents)
            appEvents.Enqueue(kind);
    }

    /// <summary>Asks the application to quit at the end of this frame.</summary>
    public void Quit() => quitRequested = true;

    public bool QuitRequested => quitRequested;

    /// <summary>Takes the calling thread as the main thread: for a host made on a worker and run from here on.</summary>
    public void AdoptCallingThread() => MainThread.MainThreadId = Environment.CurrentManagedThreadId;

    /// <summary>Runs one frame of <paramref name="realDelta"/> seconds.</summary>
    public void RunFrame(float realDelta)
    {
        if (!IsRunning)
            return;
        // Not through WithMainThreadContext: a closure a frame is garbage a frame.
        var previous = SynchronizationContext.Current;
        MainThread.MainThreadId = Environment.CurrentManagedThreadId;
        SynchronizationContext.SetSynchronizationContext(MainThread);
        try
        {
            RunFrameCore(realDelta);
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }

    private T WithMainThreadContext<T>(Func<T> body)
    {
        var previous = SynchronizationContext.Current;
        MainThread.MainThreadId = Environment.CurrentManagedThreadId;
        SynchronizationContext.SetSynchronizationContext(MainThread);
        try
        {
            return body();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }

    private void RunFrameCore(float realDelta)
    {
        Time.BeginFrame(realDelta);

        // 1. Input and window events.
        Input.BeginFrame();
        InputSource?.Poll(Input, this);
        Input.UpdateTouches();
        DispatchAppEvents();
        if (!IsRunning)
            return;
        RunHooks(FramePhase.AfterInput);

        // 2. Scene loads: new objects are created and enabled.
        Scenes.Update();

        // 3. First-frame callbacks.
        Objects.RunStarts();

        // 4. Fixed steps.
        while (Time.TryTakeFixedStep())
        {
            Time.InFixedStep = true;
            try
            {
                Objects.RunFixedUpdates();
                Sequences.RunPhase(WaitPhase.FixedStep);
            }
            finally
            {
                Time.InFixedStep = false;
            }
        }

        // 5. Main-thread work from other threads, per-frame callbacks, then waiting sequences.
        MainThread.Drain();
        Objects.RunUpdates();
        Sequences.RunPhase(WaitPhase.Frame);

        // 6.-8. Tweens, animators, rigs. What the rigs moved last frame gets its animated pose back first, so
        // the animators and rigs start from the animation and a rig's effect never builds up.
        RunHooks(FramePhase.Tweens);
        Rigs.RestoreAnimatedPoses();
        RunHooks(FramePhase.Animators);
        RunHooks(FramePhase.Rigs);

        // 9. Late callbacks; destroys asked for so far happen before drawing.
        Objects.RunLateUpdates();
        Objects.ProcessDestroys();
        RunHooks(FramePhase.BeforeRender);

        // 10. Draw.
        if (Renderer is not null)
        {
            try
            {
                Renderer.Render(this);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }

        // 11. End of frame.
        Sequences.RunPhase(WaitPhase.EndOfFrame);
        RunHooks(FramePhase.EndOfFrame);

        // 12. Remaining destroys.
        Objects.ProcessDestroys();
        RunHooks(FramePhase.Present);

        if (quitRequested)
            RunQuitPath();
    }

    private void RunHooks(FramePhase phase)
    {
        if (!hooks.TryGetValue(phase, out var list) || list.Count == 0)
            return;
        using var copy = hookSnapshot.Take(list);
        foreach (var hook in copy)
        {
            try
            {
                hook();
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }

    private void DispatchAppEvents()
    {
        while (true)
        {
            AppEventKind kind;
            lock (appEvents)
            {
                if (appEvents.Count == 0)
                    return;
                kind = appEvents.Dequeue();
            }
            switch (kind)
            {
                case AppEventKind.Pause when !IsPaused:
                    IsPaused = true;
                    Objects.Broadcast(static c => c.OnApplicationPause(true));
                    // A paused app may be ended without a quit: what the components stored goes to disk now.
                    Settings.Save();
                    break;
                case AppEventKind.Resume when IsPaused:
                    IsPaused = false;
                    Objects.Broadcast(static c => c.OnApplicationPause(false));
                    break;
                case AppEventKind.FocusLost when HasFocus:
                    HasFocus = false;
                    Objects.Broadcast(static c => c.OnApplicationFocus(false));
                    Settings.Save();
                    break;
                case AppEventKind.FocusGained when !HasFocus:
                    HasFocus = true;
                    Objects.Broadcast(static c => c.OnApplicationFocus(true));
                    break;
                case AppEventKind.Quit:
                    RunQuitPath();
                    return;
            }
        }
    }

    /// <summary>The quit path: components hear about it, then the objects go and the settings are written.</summary>
    private void RunQuitPath()
    {
        if (!IsRunning)
            return;
        IsRunning = false;
        Objects.Broadcast(static c => c.OnApplicationQuit());
        try
        {
            Quitting?.Invoke();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
        Scenes.Clear();
        Sequences.Clear();
        trackedTimers.DisposeAll();
        Settings.Save();
    }

    public T? FindFirst<T>(bool includeInactive = false) where T : class => Objects.FindFirst<T>(includeInactive);

    public List<T> FindAll<T>(bool includeInactive = false) where T : class => Objects.FindAll<T>(includeInactive);

    /// <summary>Every object of the loaded scenes (and of the persistent scene), depth first, inactive ones too.</summary>
    public IEnumerable<SceneObject> AllObjects() => Objects.AllObjects();

    /// <summary>Builds an instance of a template; its components are created and enabled when it is complete.</summary>
    public SceneObject Instantiate(SceneTemplate template, Transform? parent = null, bool worldPositionStays = false)
    {
        Objects.BeginBatch();
        SceneObject root;
        try
        {
            root = template.BuildRoot();
            root.Name = template.Name + "(Clone)";
            if (parent is not null)
                root.Transform.SetParent(parent, worldPositionStays);
        }
        finally
        {
            Objects.EndBatch();
        }
        return root;
    }

    /// <summary>An instance placed at a world position and rotation; it wakes there, not at the template's place.</summary>
    public SceneObject Instantiate(SceneTemplate template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Build(() =>
        {
            var root = Instantiate(template, parent);
            root.Transform.SetPositionAndRotation(position, rotation);
            return root;
        });

    /// <summary>Creates objects in one batch: their components are created and enabled together at the end.</summary>
    public T Build<T>(Func<T> build)
    {
        Objects.BeginBatch();
        try
        {
            return build();
        }
        finally
        {
            Objects.EndBatch();
        }
    }

    /// <summary>Destroys an object or component at the end of the frame (after a delay of scaled seconds, if given).</summary>
    public void Destroy(EngineObject? target, float delay = 0f)
    {
        if (target is not null)
            Objects.Destroy(target, delay);
    }

    public void DestroyImmediate(EngineObject? target)
    {
        switch (target)
        {
            case SceneObject o:
                Objects.DestroyImmediate(o);
                break;
            case Component c:
                Objects.DestroyImmediate(c);
                break;
        }
    }

    public void DontDestroyOnLoad(SceneObject sceneObject) => Scenes.DontDestroyOnLoad(sceneObject);

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        // Like a process that ends: no callbacks and no settings write (that is the quit path's job).
        IsRunning = false;
        Sequences.Clear();
        trackedTimers.DisposeAll();
        var releasing = Disposing;
        Disposing = null;
        foreach (var release in releasing?.GetInvocationList() ?? Array.Empty<Delegate>())
        {
            try
            {
                ((Action)release)();
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
        Resources.EndPrefetch();
        Console.Dispose();
        if (current == this)
            current = null;
    }
}
