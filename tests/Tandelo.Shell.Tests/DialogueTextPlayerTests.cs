/*
 * Steps a typewriter text player and checks its started, typing and finished flags. Make returns
 * the host along with the player, because the test has to dispose it. A line takes a start call
 * and then ShowText; stepping the host types it out until it is complete or skipped.
 */
using System.Numerics;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.Shell;

public class DialogueTextPlayerTests
{
    private static (HeadlessHost Host, TalvikDialogueTextPlayer Player) Make()
    {
        var host = new HeadlessHost();
        var canvas = UiBuilder.Canvas("Canvas");
        var label = UiBuilder.Text("StoryText", canvas.Transform, "", 32, Color.Black, Alignment.TopLeft, new Vector2(600, 200));
        var player = label.SceneObject.AddComponent<TalvikDialogueTextPlayer>();
        player.CharactersPerSecond = 60;
        host.Step();
        return (host, player);
    }

    /// <summary>
    /// The first two words carry a trailing blank, so an unfinished line reads "started typing "
    /// with the blank at its end.
    /// </summary>
    private static string Flags(TalvikDialogueTextPlayer p) =>
        (p.TypewriterStarted ? "started " : "") + (p.IsTyping ? "typing " : "") + (p.TypewriterFinished ? "finished" : "");

    [Fact]
    public void A_line_is_started_typed_out_and_reset_while_the_finished_flag_follows_the_text()
    {
        var (host, player) = Make();
        using var _ = host;
        // With no text there is nothing left to type, so an idle player counts as finished.
        Assert.Equal("finished", Flags(player));

        player.OnStartDialogueTypewriter();
        player.ShowText("Good morning!");
        Assert.Equal("started typing ", Flags(player));
        // The line has 13 characters: unfinished after 6 steps, complete after 16.
        host.Step(6);
        Assert.Equal("started typing ", Flags(player));
        host.Step(10);
        // IsTyping stays set once the text is complete, and reset clears it; wait on
        // TypewriterFinished to learn that a line is done.
        Assert.Equal("started typing finished", Flags(player));
        host.Step(10);
        Assert.Equal("started typing finished", Flags(player));

        player.ResetTypewriter();
        Assert.Equal("finished", Flags(player));
    }

    [Fact]
    public void Skipping_an_unfinished_line_shows_it_whole_and_marks_it_finished()
    {
        var (host, player) = Make();
        using var _ = host;
        player.OnStartTypewriter();
        player.ShowText("A very long line that takes a while to type out.");
        host.Step(3);
        Assert.False(player.TypewriterFinished);
        player.SkipTypewriter();
        Assert.Equal("started typing finished", Flags(player));
        // -1 lifts the limit on visible characters, so the whole line shows.
        Assert.Equal(-1, player.Label!.MaxVisibleCharacters);
    }
}
