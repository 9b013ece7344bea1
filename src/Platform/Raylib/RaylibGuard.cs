using System.Diagnostics;

namespace Corvisto.Platform.Raylib;

/// <summary>
/// Which window is open and on which thread. Raylib keeps one context and its GPU objects for the thread that opened
/// the window, and a call from elsewhere, before the window or after it closed, reaches freed native memory and
/// crashes the process. Tester builds check every way into Raylib and throw, naming what was asked, instead.
/// </summary>
internal static class RaylibGuard
{
    private static int windowThread = -1;

    /// <summary>Counts the windows opened in the process; GPU objects belong to the one open when they were made.</summary>
    public static int Generation { get; private set; }

    public static bool IsOpen => windowThread >= 0;

    public static void Opened()
    {
        windowThread = Environment.CurrentManagedThreadId;
        Generation++;
    }

    public static void Closed() => windowThread = -1;

    /// <summary>Whether the window that <paramref name="generation"/> names is the one open now.</summary>
    public static bool IsCurrent(int generation) => IsOpen && Generation == generation;

    /// <summary>Throws unless the call comes from the open window's thread (tester builds only); <paramref name="name"/> names the object asked for.</summary>
    [Conditional("DEBUG")]
    public static void OnWindowThread(string what, string? name = null)
    {
        var thread = windowThread;
        if (thread >= 0 && Environment.CurrentManagedThreadId == thread)
            return;
        var subject = name is null ? what : what + " '" + name + "'";
        if (thread < 0)
            throw new InvalidOperationException(subject + ": Raylib was called with no window open.");
        throw new InvalidOperationException(subject + ": Raylib was called from thread " + Environment.CurrentManagedThreadId + ", not from the window's thread " + thread + ".");
    }

    /// <summary>Throws when a GPU object made for the window <paramref name="generation"/> is used once that window closed (tester builds only).</summary>
    [Conditional("DEBUG")]
    public static void Loaded(int generation, string kind, string? name)
    {
        if (!IsCurrent(generation))
            throw Unloaded(kind, name);
    }

    public static ObjectDisposedException Unloaded(string kind, string? name) =>
        new(kind + " '" + name + "'", "The window's copy of the " + kind + " '" + name + "' was used after it was unloaded.");
}
