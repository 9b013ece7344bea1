/*
 * Each Poll copies the window's state into the engine along two routes. Changes of state (closing,
 * minimising, focus) go to the host as app events, found by comparing with what the fields
 * remember from the previous poll. Pointer, wheel, keys and characters go straight to the
 * InputState. Poll has to run on the thread that opened the window.
 */
using System.Numerics;
using Corvisto.Platform.Engine;
using Raylib_cs;

namespace Corvisto.Platform.Raylib;

/// <summary>
/// Mouse as the one touch (left button), Escape as the device back key, typed characters, and the window's
/// events: closing quits, minimising pauses, losing focus loses focus.
/// </summary>
public sealed class RaylibInput : IInputSource
{
    /// <summary>
    /// A key without a row here reaches the engine only through the characters it types.
    /// </summary>
    private static readonly (KeyboardKey Key, InputKey Input)[] Keys =
    {
        (KeyboardKey.Escape, InputKey.Back),
        (KeyboardKey.Enter, InputKey.Enter),
        (KeyboardKey.KpEnter, InputKey.Enter),
        (KeyboardKey.Backspace, InputKey.Backspace),
        (KeyboardKey.Delete, InputKey.Delete),
        (KeyboardKey.Left, InputKey.Left),
        (KeyboardKey.Right, InputKey.Right),
        (KeyboardKey.Up, InputKey.Up),
        (KeyboardKey.Down, InputKey.Down),
        (KeyboardKey.Home, InputKey.Home),
        (KeyboardKey.End, InputKey.End),
        (KeyboardKey.Tab, InputKey.Tab),
        (KeyboardKey.Space, InputKey.Space),
        (KeyboardKey.LeftShift, InputKey.LeftShift),
        (KeyboardKey.LeftControl, InputKey.LeftControl),
        (KeyboardKey.F1, InputKey.F1),
        (KeyboardKey.F2, InputKey.F2),
        (KeyboardKey.F3, InputKey.F3),
        (KeyboardKey.F4, InputKey.F4),
        (KeyboardKey.P, InputKey.P),
        (KeyboardKey.Kp0, InputKey.Keypad0),
    };

    private bool minimized;
    /// <summary>
    /// Starts true, so a window that has focus at the first poll posts nothing, while one without
    /// it posts FocusLost.
    /// </summary>
    private bool focused = true;
    /// <summary>
    /// Never cleared, so one instance posts Quit at most once.
    /// </summary>
    private bool closeSent;

    public void Poll(InputState input, EngineHost host)
    {
        RaylibGuard.OnWindowThread("Reading the window's input");
        // Comes before the pointer is read, because the flip of y below uses the screen's height.
        host.Screen.Resize(Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight());
        if (Raylib_cs.Raylib.WindowShouldClose() && !closeSent)
        {
            closeSent = true;
            host.PostAppEvent(AppEventKind.Quit);
        }
        var nowMinimized = Raylib_cs.Raylib.IsWindowMinimized();
        if (nowMinimized != minimized)
        {
            minimized = nowMinimized;
            host.PostAppEvent(minimized ? AppEventKind.Pause : AppEventKind.Resume);
        }
        var nowFocused = Raylib_cs.Raylib.IsWindowFocused();
        if (nowFocused != focused)
        {
            focused = nowFocused;
            host.PostAppEvent(focused ? AppEventKind.FocusGained : AppEventKind.FocusLost);
        }

        // With a screen 800 high, a mouse at y = 100 becomes 700.
        var mouse = Raylib_cs.Raylib.GetMousePosition();
        // Engine screen space has y up from the lower left.
        input.SetPointer(new Vector2(mouse.X, host.Screen.Height - mouse.Y), Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Left));
        input.AddScroll(Raylib_cs.Raylib.GetMouseWheelMove());

        foreach (var (key, mapped) in Keys)
        {
            // A key held down between two repeats gets neither call, so it stays as the last press
            // left it.
            if (Raylib_cs.Raylib.IsKeyPressed(key) || Raylib_cs.Raylib.IsKeyPressedRepeat(key))
                input.PressKey(mapped);
            else if (!Raylib_cs.Raylib.IsKeyDown(key))
                input.ReleaseKey(mapped);
        }
        // Each call takes one character off the queue and gives 0 once it is empty, so several
        // typed within one frame arrive in order.
        for (var c = Raylib_cs.Raylib.GetCharPressed(); c != 0; c = Raylib_cs.Raylib.GetCharPressed())
            input.Type((char)c);
    }
}
