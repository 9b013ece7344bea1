/*
 * Checks that a link which cannot be opened is offered as text to copy. Start brings a returning
 * player into the game and then swaps in an opener whose launcher reports failure; the tests tap
 * the game's own buttons and hand the expected text to CopyOffered, which follows the dialog
 * through Copy to the clipboard and the toast.
 */
using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.Dialogs;
using Corvisto.Platform.Services.Links;
using Corvisto.Tandelo.Services;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.Services.Device;

/// <summary>A machine with no program that opens links, as a desktop without a link opener is.</summary>
public sealed class LinkOutTests : IDisposable
{
    private const string StoreLink = "market://details?id=com.corvisto.tandelo";

    private readonly TempFolder data = new("tandelo-links-");

    public void Dispose() => data.Dispose();

    private static DialogRecorder Dialogs => NativeDialogs.Recorder!;

    private HeadlessHost Start()
    {
        var host = new HeadlessHost(TandeloGame.DataRoot, data.Path);
        GameRun.IntoGameAsReturning(host);
        LinkService.Opener = new DesktopLinkOpener(_ => false);
        return host;
    }

    /// <summary>The dialog says it cannot open here and shows what to copy; Copy puts it on the clipboard and says so.</summary>
    private static void CopyOffered(HeadlessHost host, string toCopy)
    {
        var offered = Dialogs.Open!;
        Assert.Equal(Localization.Get("Links_NoOpenerTitle"), offered.Title);
        // The text to copy has to stand alone on the last line of the message; the wording before
        // it is not checked.
        Assert.EndsWith("\n" + toCopy, offered.Message, StringComparison.Ordinal);
        Assert.True(Dialogs.Press(Localization.Get("Links_Copy")));
        Assert.Equal(toCopy, host.Engine.Clipboard.GetText());
        Assert.Equal(Localization.Get("Links_Copied"), Dialogs.Toasts[^1].Text);
    }

    [Fact]
    public void Write_to_us_offers_the_support_address_to_copy()
    {
        using var host = Start();
        Assert.True(host.TapButton(SettingsGearButton.Name));
        // These frames give the opened settings time to appear before HelpButton is tapped.
        host.Step(40);
        Assert.True(host.TapButton("HelpButton"));
        // The expected address comes from the service keys, so changing it there needs no change
        // here.
        CopyOffered(host, ServiceKeySettings.Get(ContactHelp.SupportKeyCollection, ContactHelp.SupportMailKey));
        Assert.Contains(host.LogEntries, e => e.Level == LogLevel.Warning && e.Text.StartsWith("Links cannot be opened on this machine", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("RateButton")]
    [InlineData("FeedbackButton")]
    public void Rate_and_send_feedback_offer_the_store_link_to_copy(string button)
    {
        using var host = Start();
        // Brings up the review prompt directly; both of its buttons lead to the same store link.
        Talvik.RateMe!.AskForReviewNow();
        host.Step(40);
        Assert.True(host.TapButton(button));
        host.Step(2);
        CopyOffered(host, StoreLink);
    }
}
