using Corvisto.Platform.Engine;

namespace Corvisto.Platform.Services.Links;

/// <summary>
/// The open-a-link service of the running game. Every host starts with a recorder; the desktop app puts
/// the system opener in its place once its window is up.
/// </summary>
public static class LinkService
{
    private static ILinkOpener? opener;

    static LinkService() => EngineStatics.RegisterReset(() => opener = null);

    public static ILinkOpener Opener
    {
        get => opener ??= new RecordingLinkOpener();
        set => opener = value;
    }
}
