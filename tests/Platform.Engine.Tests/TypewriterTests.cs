/*
 * Checks a typewriter component that reveals a label's text over time by raising the label's limit
 * on visible characters. The constructor builds the label and the component and records start and
 * end events in a shared list; the tests then call ShowText and step the host. At 30 characters
 * per second, two of the host's default frames reveal one character. A limit of -1 means that the
 * whole text is visible.
 */
using System.Numerics;

namespace Corvisto.Platform.Engine.Tests;

public class TypewriterTests : IDisposable
{
    /// <summary>
    /// Has 18 characters, so typing it takes 36 frames.
    /// </summary>
    private const string Line = "Hello, little one!";

    private readonly HeadlessHost host = new(width: 540, height: 960);
    private readonly Typewriter typewriter;
    private readonly TextLabel label;
    private readonly List<string> heard = new();

    public TypewriterTests()
    {
        var canvas = UiBuilder.Canvas("Canvas");
        label = UiBuilder.Text("Line", canvas.Transform, "", 32, Color.Black, Alignment.TopLeft, new Vector2(500, 200));
        typewriter = label.SceneObject.AddComponent<Typewriter>();
        typewriter.CharactersPerSecond = 30;
        typewriter.OnTypewriterStart.AddListener(() => heard.Add("start"));
        typewriter.OnTextShowed.AddListener(() => heard.Add("shown"));
        // Runs one frame before any test begins, so the frames counted in the tests all come after
        // ShowText.
        host.Step();
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void It_types_at_its_speed_over_the_whole_laid_out_text_and_reports_the_end_once()
    {
        var typed = new List<char>();
        typewriter.OnCharacterVisible.AddListener(typed.Add);
        typewriter.ShowText(Line);
        // The glyph positions are kept to show that the text is laid out whole from the start, so
        // words don't shift or wrap anew while it is typed.
        var glyphsBefore = label.Layout.Glyphs.Select(g => g.Position).ToList();
        Assert.Equal(new[] { "start" }, heard);
        Assert.Equal(0, label.MaxVisibleCharacters);

        host.Step(20);
        Assert.Equal(10, label.MaxVisibleCharacters);
        Assert.Equal("Hello, lit", new string(typed.ToArray()));
        Assert.True(typewriter.IsShowingText);
        Assert.Equal(glyphsBefore, label.Layout.Glyphs.Select(g => g.Position));

        // 35 frames make 17.5 characters, rounded down to 17. One frame more reaches 18, reports
        // the end and lifts the limit.
        host.Step(15);
        Assert.Equal(17, typewriter.VisibleCharacters);
        Assert.Equal(new[] { "start" }, heard);
        host.Step(1);
        Assert.Equal(new[] { "start", "shown" }, heard);
        Assert.Equal(-1, label.MaxVisibleCharacters);
        Assert.Equal(Line, new string(typed.ToArray()));
        Assert.False(typewriter.IsShowingText);

        // Further frames must not report the end again.
        host.Step(30);
        Assert.Equal(new[] { "start", "shown" }, heard);
    }

    [Fact]
    public void Skipping_shows_the_whole_text_at_once_and_only_while_typing()
    {
        typewriter.ShowText(Line);
        host.Step(4);
        // Skipping raises the end event inside the call, without waiting for a frame. The second
        // skip finds nothing being typed and raises nothing.
        typewriter.SkipTypewriter();
        Assert.Equal(new[] { "start", "shown" }, heard);
        Assert.Equal(-1, label.MaxVisibleCharacters);
        Assert.Equal(Line.Length, typewriter.VisibleCharacters);

        typewriter.SkipTypewriter();
        host.Step(5);
        Assert.Equal(new[] { "start", "shown" }, heard);
    }

    /// <summary>
    /// A caller can rely on the end event coming after ShowText has returned, even when there is
    /// nothing to type.
    /// </summary>
    [Fact]
    public void An_empty_line_finishes_in_the_next_update_not_inside_the_call_that_starts_it()
    {
        typewriter.ShowText("");
        Assert.Equal(new[] { "start" }, heard);
        host.Step();
        Assert.Equal(new[] { "start", "shown" }, heard);
    }

    [Fact]
    public void A_stopped_typewriter_keeps_what_it_typed_and_resumes_where_it_stopped()
    {
        typewriter.ShowText(Line);
        host.Step(10);
        typewriter.StopShowingText();
        // Stopped at 5 characters, these frames add nothing. Starting again continues from 5, so
        // two frames give 6.
        host.Step(30);
        Assert.Equal(5, label.MaxVisibleCharacters);
        typewriter.StartShowingText();
        host.Step(2);
        Assert.Equal(6, label.MaxVisibleCharacters);
    }

    [Fact]
    public void Scaled_time_pauses_it_unless_it_types_in_real_time()
    {
        host.Engine.Time.TimeScale = 0f;
        typewriter.ShowText(Line);
        host.Step(30);
        Assert.Equal(0, label.MaxVisibleCharacters);

        typewriter.UseUnscaledTime = true;
        // Real time counts only from here: 30 frames give 15 characters. The frames spent paused
        // are not made up for, or the line would already be complete.
        host.Step(30);
        Assert.Equal(15, label.MaxVisibleCharacters);
    }

    [Fact]
    public void Without_typing_the_text_shows_at_once()
    {
        typewriter.StartTypewriterOnShow = false;
        typewriter.ShowText(Line);
        // With typing off there is no start event, and the end event comes within ShowText itself.
        Assert.Equal(new[] { "shown" }, heard);
        Assert.Equal(-1, label.MaxVisibleCharacters);
        Assert.Equal(Line, label.Text);
    }
}
