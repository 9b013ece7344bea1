namespace Corvisto.Platform.Engine;

/// <summary>The keys the game reads (text editing, the back key, debug shortcuts).</summary>
public enum InputKey
{
    Back,
    Enter,
    Backspace,
    Delete,
    Left,
    Right,
    Up,
    Down,
    Home,
    End,
    Tab,
    Space,
    LeftShift,
    LeftControl,
    F1,
    F2,
    F3,
    F4,
    P,
    Keypad0,
}
