using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.Dialogs;

namespace ZoziruVazovudar.Cheats;

/// <summary>How the cheat tools tell a tester a result: a toast and a log line.</summary>
internal static class Toasts
{
    /// <summary>A short toast; the log gets <paramref name="logLine"/>, or the toast's own text.</summary>
    public static void Short(string text, string? logLine = null)
    {
        Log.Warning(logLine ?? text);
        NativeDialogs.ShowShortToast(text);
    }

    public static void Long(string text, string? logLine = null)
    {
        Log.Warning(logLine ?? text);
        NativeDialogs.ShowLongToast(text);
    }
}
