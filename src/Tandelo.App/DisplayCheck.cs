using Corvisto.Platform.Raylib;

namespace Corvisto.Tandelo.App;

/// <summary>
/// Whether a window can open here. On Linux the window system's library, given no display to talk to, fails its
/// start quietly and the first drawing call then crashes the process; so the display is asked for first, the way the
/// window system itself asks, and the run stops with one line when there is none.
/// </summary>
public static class DisplayCheck
{
    public const string Advice = "run it under a display, under xvfb-run (xvfb-run -a dotnet run --project src/Tandelo.App), or with --headless";

    /// <summary>Why no window can open; none when one can (or the system is not one that needs the check).</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return null;
        var x11 = Environment.GetEnvironmentVariable("DISPLAY");
        var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (string.IsNullOrEmpty(x11))
            return string.IsNullOrEmpty(wayland) ? "there is no display to open the window on (DISPLAY is not set); " + Advice : null;
        if (CanOpenX11())
            return null;
        // A Wayland session may still take the window where its X server does not answer.
        return string.IsNullOrEmpty(wayland) ? "the display " + x11 + " cannot be opened; " + Advice : null;
    }

    // The window layer keeps the connection it asks with: a display left without clients would reset itself, and
    // turn the window away, between this check and the window.
    private static bool CanOpenX11() => RaylibWindow.CanOpen(out _);
}
