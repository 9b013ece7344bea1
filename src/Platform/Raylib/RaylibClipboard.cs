/*
 * Reads and writes the system clipboard's text through the window, turning null into an empty
 * string both ways, so callers never receive null.
 */
using Corvisto.Platform.Engine;
using RL = Raylib_cs.Raylib;

namespace Corvisto.Platform.Raylib;

/// <summary>The system clipboard's text, through the window.</summary>
public sealed class RaylibClipboard : IClipboard
{
    public string GetText()
    {
        RaylibGuard.OnWindowThread("Reading the clipboard");
        return RL.GetClipboardText_() ?? "";
    }

    public void SetText(string text)
    {
        RaylibGuard.OnWindowThread("Writing the clipboard");
        RL.SetClipboardText(text ?? "");
    }
}
