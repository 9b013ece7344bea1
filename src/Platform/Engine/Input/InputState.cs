using System.Numerics;

namespace Corvisto.Platform.Engine;

/// <summary>
/// This frame's input: the primary pointer (screen pixels, x right and y up from the lower left),
/// keys pressed, and typed text. Filled once per frame by the host's input source. The touch list follows from
/// it: the primary pointer is finger 0 while held, and a second finger (tests, scripted gestures) is finger 1.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<InputKey> pressed = new();
    private readonly HashSet<InputKey> held = new();
    private readonly List<char> typed = new();
    private readonly List<Touch> touches = new();
    private readonly FingerState[] fingers = { new(), new() };

    public Vector2 PointerPosition { get; private set; }

    public Vector2 PointerDelta { get; private set; }

    /// <summary>The pointer went down this frame.</summary>
    public bool PointerDown { get; private set; }

    public bool PointerHeld { get; private set; }

    /// <summary>The pointer went up this frame.</summary>
    public bool PointerUp { get; private set; }

    /// <summary>Where the current or last press began.</summary>
    public Vector2 PressPosition { get; private set; }

    public float ScrollDelta { get; private set; }

    /// <summary>The device back key (Escape on the desktop) was pressed this frame.</summary>
    public bool BackPressed => pressed.Contains(InputKey.Back);

    public IReadOnlyCollection<InputKey> KeysPressed => pressed;

    public IReadOnlyList<char> TypedCharacters => typed;

    public bool IsKeyPressed(InputKey key) => pressed.Contains(key);

    public bool IsKeyHeld(InputKey key) => held.Contains(key);

    /// <summary>Starts a new frame's input from the pointer's current state.</summary>
    public void BeginFrame()
    {
        PointerDown = false;
        PointerUp = false;
        PointerDelta = Vector2.Zero;
        ScrollDelta = 0;
        pressed.Clear();
        typed.Clear();
    }

    /// <summary>
    /// While set, the device's pointer is not read: a scripted or replayed run drives the fingers, so a mouse
    /// resting in the window cannot disturb it.
    /// </summary>
    public bool IgnoreDevicePointer { get; set; }

    /// <summary>The platform option that also reports touches as mouse input; on the desktop the mouse is the touch already.</summary>
    public bool SimulateMouseWithTouches { get; set; } = true;

    /// <summary>This frame's fingers, by finger number: down, moved or resting, and those lifted this frame.</summary>
    public IReadOnlyList<Touch> Touches => touches;

    public int TouchCount => touches.Count;

    public Touch GetTouch(int index) => touches[index];

    public void SetPointer(Vector2 position, bool held)
    {
        if (IgnoreDevicePointer)
            return;
        SetPointerCore(position, held);
    }

    /// <summary>The second finger, which a desktop has no device for.</summary>
    public void SetSecondFinger(Vector2 position, bool held)
    {
        fingers[1].Position = position;
        fingers[1].Held = held;
    }

    /// <summary>Turns this frame's finger states into the touch list; the host calls it after the input source.</summary>
    public void UpdateTouches()
    {
        fingers[0].Position = PointerPosition;
        fingers[0].Held = PointerHeld;
        touches.Clear();
        for (var i = 0; i < fingers.Length; i++)
        {
            var f = fingers[i];
            TouchPhase? phase = (f.WasHeld, f.Held) switch
            {
                (false, true) => TouchPhase.Began,
                (true, true) => f.Position != f.LastPosition ? TouchPhase.Moved : TouchPhase.Stationary,
                (true, false) => TouchPhase.Ended,
                _ => null,
            };
            if (phase is { } p)
            {
                touches.Add(new Touch
                {
                    FingerId = i,
                    Position = f.Position,
                    DeltaPosition = p == TouchPhase.Began ? Vector2.Zero : f.Position - f.LastPosition,
                    Phase = p,
                });
            }
            f.WasHeld = f.Held;
            f.LastPosition = f.Position;
        }
    }

    private void SetPointerCore(Vector2 position, bool held)
    {
        PointerDelta += position - PointerPosition;
        PointerPosition = position;
        if (held && !PointerHeld)
        {
            PointerDown = true;
            PressPosition = position;
        }
        else if (!held && PointerHeld)
        {
            PointerUp = true;
        }
        PointerHeld = held;
    }

    public void AddScroll(float delta) => ScrollDelta += delta;

    public void PressKey(InputKey key)
    {
        pressed.Add(key);
        held.Add(key);
    }

    public void ReleaseKey(InputKey key) => held.Remove(key);

    /// <summary>Takes this frame's press of a key away, so what runs after the caller does not hear it; whether it was pressed.</summary>
    public bool ConsumeKeyPress(InputKey key) => pressed.Remove(key);

    public void Type(char c) => typed.Add(c);

    private sealed class FingerState
    {
        public Vector2 Position;
        public Vector2 LastPosition;
        public bool Held;
        public bool WasHeld;
    }
}
