using System.Runtime.InteropServices;

namespace Corvisto.Platform.Raylib;

/// <summary>
/// One connection to the X display, opened before the first window and kept for the rest of the process. The window
/// library opens and closes a connection of its own with every window, and an X server left without clients resets
/// itself, turning connections away meanwhile: the next window of the process would find no display, and the window
/// library then goes on to set up drawing without a context and crashes. Held here, the server never resets under the
/// process, and a display that cannot be reached at all is known before the window library is asked for a window.
/// </summary>
internal static unsafe class X11Display
{
    private static readonly object Gate = new();
    private static nint display;

    /// <summary>Whether a window can be asked for; on Linux, with the reason when no X display can be reached.</summary>
    public static bool Reachable(out string? reason)
    {
        reason = null;
        if (!OperatingSystem.IsLinux())
            return true;
        lock (Gate)
        {
            if (display == 0)
                reason = Open();
            return display != 0;
        }
    }

    private static string? Open()
    {
        if (Environment.GetEnvironmentVariable("DISPLAY") is not { Length: > 0 } name)
            return "no display (DISPLAY is not set)";
        if (!NativeLibrary.TryLoad("libX11.so.6", out var library))
            return "the X11 library (libX11.so.6) is not installed";
        if (!NativeLibrary.TryGetExport(library, "XOpenDisplay", out var export))
            return "the X11 library has no XOpenDisplay";
        // The library stays loaded with the connection: its code serves the connection until the process ends.
        var open = (delegate* unmanaged[Cdecl]<nint, nint>)export;
        // A server still starting, or resetting because another process was its last client and left, turns
        // connections away for a moment; one that stays silent for two seconds is not there.
        for (var attempt = 0; attempt < 20 && display == 0; attempt++)
        {
            if (attempt > 0)
                Thread.Sleep(100);
            display = open(0);
        }
        return display == 0 ? "the display " + name + " cannot be opened" : null;
    }
}
