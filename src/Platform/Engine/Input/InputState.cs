using System.Numerics;

namespace Corvisto.Platform.Engine;

/// <summary>
/// This frame's input: the primary pointer (screen pixels, x right and y up from the lower left),
/// keys pressed, and typed text. Filled once per frame by the host's input source.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<InputKey> pressed = new();
    private readonly HashSet<InputKey> held = new();
    private readonly List<char> typed = new();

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

    public void SetPointer(Vector2 position, bool held)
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

    public void Type(char c) => typed.Add(c);
}
