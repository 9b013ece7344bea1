using Corvisto.Platform.Services.Dialogs;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Monetization;

/// <summary>
/// How both code fields (the settings' and More games') answer a code: one toast in the house style, the field
/// keeping what the player typed so a slip can be mended.
/// </summary>
public static class CodeReply
{
    public const string NoConnectionKey = "Codes_NoConnection";

    public static void Tell(string text) => NativeDialogs.ShowLongToast(text);

    /// <summary>The network is down: the code was not checked, which is not the same as a wrong one.</summary>
    public static void NoConnection() => Tell(Localization.Get(NoConnectionKey));
}
