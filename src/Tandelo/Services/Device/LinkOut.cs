using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.Dialogs;
using Corvisto.Platform.Services.Links;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Services;

/// <summary>
/// A link the player asked for. Where nothing on the machine can open it, the player is told so and offered what
/// they need to go on by hand (the mail address, the store link) to copy.
/// </summary>
public static class LinkOut
{
    public static bool Open(string url, string toCopy)
    {
        if (LinkService.Opener.OpenURL(url))
            return true;
        // A link the rules refuse is the game's own fault, already logged; there is nothing to hand the player.
        if (!LinkPolicy.IsAllowed(url, out _))
            return false;
        NativeDialogs.ShowDialog(Localization.Get("Links_NoOpenerTitle"), Localization.Get("Links_NoOpener", toCopy), Localization.Get("Links_Copy"), () =>
        {
            EngineHost.Current.Clipboard.SetText(toCopy);
            NativeDialogs.ShowShortToast(Localization.Get("Links_Copied"));
        }, Localization.Get("General_Close"), null);
        return false;
    }
}
