/*
 * Checks which links may leave the game and what happens to them. LinkPolicy.IsAllowed decides,
 * DesktopLinkOpener passes an allowed link to a start delegate, and RecordingLinkOpener only notes
 * it. The tests supply that delegate themselves, so no process is started. LinkService.Opener is
 * static, and a new HeadlessHost has to put a recorder there.
 */
using System.ComponentModel;
using System.Diagnostics;
using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.Links;

namespace Corvisto.Platform.Services.Tests;

public class LinkOpenerTests
{
    /// <summary>
    /// The scheme is compared without regard to case. An allowed scheme is not enough: a raw space,
    /// a line break or a missing host refuses an https link, while the same characters
    /// percent-encoded pass.
    /// </summary>
    [Theory]
    [InlineData("https://corvisto.example/tandelo", true)]
    [InlineData("mailto:help%40corvisto.example?subject=Tandelo%20-%20%3A0.1.0&body=ID%3A%20acebdf%0D%0A", true)]
    [InlineData("market://details?id=com.corvisto.tandelo", true)]
    [InlineData("MAILTO:help@corvisto.example", true)]
    [InlineData("http://corvisto.example", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("intent://scan#Intent;end", false)]
    [InlineData("https://corvisto.example/a b", false)]
    [InlineData("https://corvisto.example/\n--help", false)]
    [InlineData("--help", false)]
    [InlineData("", false)]
    [InlineData("https:///nohost", false)]
    public void Only_web_mail_and_store_links_are_allowed(string url, bool allowed)
    {
        Assert.Equal(allowed, LinkPolicy.IsAllowed(url, out var reason));
        // The reason is empty exactly when the link is allowed.
        Assert.Equal(allowed, reason.Length == 0);
    }

    [Fact]
    public void The_desktop_opener_hands_the_link_to_the_system_opener_as_one_argument_without_a_shell()
    {
        using var host = new HeadlessHost();
        var started = new List<ProcessStartInfo>();
        var opener = new DesktopLinkOpener(start =>
        {
            started.Add(start);
            return true;
        });
        // Decoded, this holds quotes, a semicolon and a command substitution. It has to arrive
        // still encoded and in one piece.
        const string link = "mailto:help%40corvisto.example?subject=a%20%22b%22%3B%20rm%20-rf&body=%24%28x%29";

        Assert.True(opener.OpenURL(link));
        Assert.False(opener.OpenURL("file:///etc/passwd"));

        var start = Assert.Single(started);
        Assert.False(start.UseShellExecute);
        Assert.Equal(new[] { link }, start.ArgumentList);
        // Process.Start refuses a start info that fills both Arguments and ArgumentList, so this
        // one stays empty.
        Assert.Equal("", start.Arguments);
        if (OperatingSystem.IsLinux())
            Assert.Equal("xdg-open", start.FileName);
    }

    [Fact]
    public void A_machine_without_a_url_opener_is_logged_once_and_the_game_goes_on()
    {
        using var host = new HeadlessHost();
        // Process.Start throws this exception when the program to run does not exist.
        var opener = new DesktopLinkOpener(_ => throw new Win32Exception(2, "No such file or directory"));

        Assert.False(opener.OpenURL("https://corvisto.example"));
        Assert.False(opener.OpenURL("https://corvisto.example"));

        Assert.Single(host.LogEntries, e => e.Level == LogLevel.Warning && e.Text.StartsWith("Links cannot be opened on this machine", StringComparison.Ordinal));
    }

    [Fact]
    public void Every_game_starts_with_a_recorder_that_opens_nothing()
    {
        // Leaves a launching opener behind in the static property, so the next host must replace
        // it. If it did not, the type check below would fail.
        using (new HeadlessHost())
            LinkService.Opener = new DesktopLinkOpener(_ => throw new InvalidOperationException("must not launch"));
        using var host = new HeadlessHost();
        var recorder = Assert.IsType<RecordingLinkOpener>(LinkService.Opener);

        Assert.True(LinkService.Opener.OpenURL("https://corvisto.example"));
        Assert.False(LinkService.Opener.OpenURL("javascript:alert(1)"));

        Assert.Equal(new[] { "https://corvisto.example" }, recorder.Opened);
        Assert.Equal(new[] { "javascript:alert(1)" }, recorder.Refused);
        // Neither the opened nor the refused link may put the address into the log.
        Assert.DoesNotContain(host.LogEntries, e => e.Text.Contains("corvisto.example", StringComparison.Ordinal));
    }
}
