using System.Numerics;

namespace Corvisto.Platform.Engine;

/// <summary>
/// A host without window or sound for tests and tools: frames advance on a manual clock (1/60 s unless told
/// otherwise), the device clock and system timers move with them, and tests inject pointer and key input,
/// window events, and find objects by name.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly HeadlessInput input = new();

    public HeadlessHost(string? dataRoot = null, string? playerDataPath = null, DateTime? startTime = null, DeviceInfo? device = null,
        int width = 540, int height = 960, ApplicationInfo? application = null, TextWriter? terminal = null, bool offline = false,
        string? servicesPath = null)
    {
        Clock = new ManualDeviceClock(startTime ?? new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Local));
        Timers = new ManualTimerFactory();
        Engine = new EngineHost(new EngineOptions
        {
            DataRoot = dataRoot,
            PlayerDataPath = playerDataPath,
            ServicesDataPath = servicesPath,
            Clock = Clock,
            Timers = Timers,
            Headless = true,
            ScreenWidth = width,
            ScreenHeight = height,
            Device = device,
            Application = application,
            Terminal = terminal,
            Offline = offline,
        });
        Engine.InputSource = input;
    }

    public EngineHost Engine { get; }

    public ManualDeviceClock Clock { get; }

    public ManualTimerFactory Timers { get; }

    /// <summary>Seconds per frame.</summary>
    public float FrameStep { get; set; } = 1f / 60f;

    public IReadOnlyList<LogEntry> LogEntries => Engine.Console.Entries;

    /// <summary>Runs frames; the device clock and the timers move by each frame's time first.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames && Engine.IsRunning; i++)
            StepOnce(FrameStep);
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void StepSeconds(double seconds)
    {
        var frames = (int)Math.Ceiling(seconds / FrameStep - 1e-9);
        Step(Math.Max(1, frames));
    }

    /// <summary>Runs frames until the condition holds; false when it did not within <paramref name="maxFrames"/>.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (var i = 0; i < maxFrames && Engine.IsRunning; i++)
        {
            if (condition())
                return true;
            StepOnce(FrameStep);
        }
        return condition();
    }

    private void StepOnce(float seconds)
    {
        var span = TimeSpan.FromSeconds(seconds);
        Clock.Advance(span);
        Timers.Advance(span);
        Engine.RunFrame(seconds);
    }

    /// <summary>Moves the device clock without running frames (time passing while the game is not looking).</summary>
    public void AdvanceClock(TimeSpan span) => Clock.Advance(span);

    public void PointerDown(Vector2 position) => input.Enqueue(position, true);

    public void PointerMove(Vector2 position) => input.Enqueue(position, input.LastHeld);

    public void PointerUp(Vector2 position) => input.Enqueue(position, false);

    /// <summary>The second finger of the touch list (the pointer is the first); changes apply one per frame, beside the pointer's.</summary>
    public void SecondFingerDown(Vector2 position) => input.EnqueueSecondFinger(position, true);

    public void SecondFingerMove(Vector2 position) => input.EnqueueSecondFinger(position, input.SecondHeld);

    public void SecondFingerUp(Vector2 position) => input.EnqueueSecondFinger(position, false);

    /// <summary>A press in one frame and the release in the next.</summary>
    public void Tap(Vector2 position)
    {
        PointerDown(position);
        Step();
        PointerUp(position);
        Step();
    }

    /// <summary>
    /// Taps a control as a player would: a press and a release at the middle of what shows of it on the screen,
    /// through the pointer routing, so a hidden, covered or disabled control is not pressed. Answers whether the
    /// control (or one of its children) was the frontmost thing under the finger when the tap began.
    /// </summary>
    public bool Tap(Component component)
    {
        var point = ScreenPoint(component);
        var hits = EventSystem.Current?.RaycastAll(point);
        var onTarget = hits is { Count: > 0 } && hits[0].SceneObject is { } front && front.Transform.IsChildOf(component.Transform);
        Tap(point);
        return onTarget;
    }

    /// <summary>
    /// Taps the button (or other control, or a component that handles clicks) of the object with this name,
    /// preferring one that is showing when several share the name; there must be one.
    /// </summary>
    public bool TapButton(string name)
    {
        Component? hidden = null;
        foreach (var obj in Engine.AllObjects())
        {
            if (obj.Name != name || obj.IsDestroyed || Control(obj) is not { } control)
                continue;
            if (obj.ActiveInHierarchy)
                return Tap(control);
            hidden ??= control;
        }
        return Tap(hidden ?? throw new InvalidOperationException("No button named \"" + name + "\"."));
    }

    /// <summary>What takes the press on an object: a control, else a component of the game's own that handles clicks.</summary>
    private static Component? Control(SceneObject obj) =>
        obj.GetComponent<Selectable>() ?? obj.Components.FirstOrDefault(c => c is IPointerClickHandler);

    /// <summary>
    /// Where a finger lands on a component: the middle of its rectangle's part inside its masks and the screen (a
    /// scrolled list's item half out of view is tapped on its visible half), or of a world object's position.
    /// </summary>
    private Vector2 ScreenPoint(Component component)
    {
        if (component.Transform is not RectTransform rect)
        {
            var world = component.Transform.Position;
            return RectTransformUtility.WorldToScreenPoint(Camera.Main, world);
        }
        var area = rect.WorldRect;
        var visible = area.Intersect(new Rect(0, 0, Engine.Screen.Width, Engine.Screen.Height));
        for (var t = rect.Parent; t is not null; t = t.Parent)
        {
            if (t is RectTransform clip && t.SceneObject.GetComponent<Mask>() is { IsActiveAndEnabled: true })
                visible = visible.Intersect(clip.WorldRect);
        }
        return visible.Width > 0 && visible.Height > 0 ? visible.Center : area.Center;
    }

    public void PressKey(InputKey key) => input.EnqueueKey(key);

    public void PressBack() => PressKey(InputKey.Back);

    public void TypeText(string text) => input.EnqueueText(text);

    public void Pause(bool paused) => Engine.PostAppEvent(paused ? AppEventKind.Pause : AppEventKind.Resume);

    public void Focus(bool focused) => Engine.PostAppEvent(focused ? AppEventKind.FocusGained : AppEventKind.FocusLost);

    /// <summary>Closes the app through the normal quit path (in the next frame).</summary>
    public void Quit()
    {
        Engine.PostAppEvent(AppEventKind.Quit);
        Engine.RunFrame(FrameStep);
    }

    /// <summary>The first object with this name in the loaded scenes, active or not.</summary>
    public SceneObject? Find(string name) => Engine.AllObjects().FirstOrDefault(o => o.Name == name && !o.IsDestroyed);

    public T? FindComponent<T>(bool includeInactive = true) where T : class => Engine.FindFirst<T>(includeInactive);

    public List<T> FindComponents<T>(bool includeInactive = true) where T : class => Engine.FindAll<T>(includeInactive);

    public bool Logged(LogLevel level, string text) => Engine.Console.Contains(level, text);

    public void Dispose() => Engine.Dispose();
}
