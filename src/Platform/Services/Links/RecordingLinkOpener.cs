using Corvisto.Platform.Engine;

namespace Corvisto.Platform.Services.Links;

/// <summary>
/// The open-a-link service of the headless host and the tests: it keeps the links it was asked to open,
/// under the same rules as the desktop, and never starts a program.
/// </summary>
public sealed class RecordingLinkOpener : ILinkOpener
{
    private readonly List<string> opened = new();
    private readonly List<string> refused = new();

    public IReadOnlyList<string> Opened => opened;

    public IReadOnlyList<string> Refused => refused;

    public bool OpenURL(string url)
    {
        if (!LinkPolicy.IsAllowed(url, out var reason))
        {
            refused.Add(url ?? "");
            Log.Warning("A link was refused: " + reason + ".");
            return false;
        }
        opened.Add(url);
        Log.Info("A " + LinkPolicy.SchemeOf(url).ToLowerInvariant() + ": link was recorded (links are not opened without a window).");
        return true;
    }
}
