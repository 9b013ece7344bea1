/*
 * Checks the script language that drives the game window: a line holds a frame number, a verb and
 * the verb's arguments. WindowScript.Parse gives back either a script with no error or null with
 * one message that names the failing line, and most tests pin one side of that. Names of items and
 * save variables pass Parse and are looked up later by Validate, which runs here with a
 * HeadlessHost made on the game's data. The last test covers ScriptCoordinates, which turns script
 * pixels into screen points.
 */
using System.Numerics;
using Corvisto.Platform.Engine;
using Corvisto.Platform.Tests;
using CsCheck;

namespace Corvisto.Tandelo.Tests.Debug.Scripts;

public class WindowScriptTests
{
    /// <summary>
    /// Each row holds a line, its verb and the text that Arguments makes of the parsed step. The
    /// rows also pin details of reading: the two spaces inside typed text survive, a trailing #
    /// comment after quit is dropped, and the word escape becomes the key printed as Back.
    /// </summary>
    public static TheoryData<string, ScriptVerb, string> GoodLines => new()
    {
        { "5 tap 270 480", ScriptVerb.Tap, "270,480" },
        { "5 down 10 20", ScriptVerb.Down, "10,20" },
        { "5 move 10.5 20", ScriptVerb.Move, "10.5,20" },
        { "5 up 0 960", ScriptVerb.Up, "0,960" },
        { "5 drag 100 200 300 400 10", ScriptVerb.Drag, "100,200>300,400/10" },
        { "5 type Pip  the second", ScriptVerb.Type, "Pip  the second" },
        { "5 key escape", ScriptVerb.Key, "Back" },
        { "5 key enter", ScriptVerb.Key, "Enter" },
        { "5 key backspace", ScriptVerb.Key, "Backspace" },
        { "5 set Currency:Currency_SoftCurrency 500", ScriptVerb.Set, "Currency:Currency_SoftCurrency=500" },
        { "5 give Apple 3", ScriptVerb.Give, "Apple*3" },
        { "5 shot kitchen-1.png", ScriptVerb.Shot, "kitchen-1.png" },
        { "5 quit   # and that is all", ScriptVerb.Quit, "" },
    };

    /// <summary>
    /// Folds the fields that matter for a verb into one string, so a single theory can compare
    /// steps of different shapes. Numbers are written in the invariant culture because 10.5 would
    /// otherwise print with a comma on some machines. Type, Shot and Quit fall to the last arm,
    /// which shows Text alone.
    /// </summary>
    private static string Arguments(ScriptStep s) => s.Verb switch
    {
        ScriptVerb.Tap or ScriptVerb.Down or ScriptVerb.Move or ScriptVerb.Up => FormattableString.Invariant($"{s.Point.X},{s.Point.Y}"),
        ScriptVerb.Drag => FormattableString.Invariant($"{s.Point.X},{s.Point.Y}>{s.EndPoint.X},{s.EndPoint.Y}/{s.Moves}"),
        ScriptVerb.Key => s.Key.ToString(),
        ScriptVerb.Set => s.Text + "=" + s.Value,
        ScriptVerb.Give => s.Text + "*" + s.Amount,
        _ => s.Text,
    };

    [Theory]
    [MemberData(nameof(GoodLines))]
    public void Every_verb_reads_its_arguments(string line, ScriptVerb verb, string arguments)
    {
        var script = WindowScript.Parse("# a comment\n\n" + line + "\n", out var error);
        Assert.Null(error);
        var step = Assert.Single(script!.Steps);
        Assert.Equal(3, step.Line);
        Assert.Equal(5, step.Frame);
        Assert.Equal(verb, step.Verb);
        Assert.Equal(arguments, Arguments(step));
    }

    [Theory]
    [InlineData("10 jump 1 2", "script line 1: unknown verb \"jump\" (tap, down, move, up, drag, type, key, set, give, shot, quit)")]
    [InlineData("ten tap 1 2", "script line 1: \"ten\" is not a frame number (1 to 1000000)")]
    [InlineData("0 tap 1 2", "script line 1: \"0\" is not a frame number (1 to 1000000)")]
    [InlineData("1000001 tap 1 2", "script line 1: \"1000001\" is not a frame number (1 to 1000000)")]
    [InlineData("10", "script line 1: a verb is missing after the frame (tap, down, move, up, drag, type, key, set, give, shot, quit)")]
    [InlineData("10 tap 1", "script line 1: tap needs X Y")]
    [InlineData("10 move 1 y", "script line 1: move needs X Y: \"y\" is not a number")]
    [InlineData("10 drag 1 2 3 4", "script line 1: drag needs X1 Y1 X2 Y2 N")]
    [InlineData("10 drag 1 2 3 4 0", "script line 1: drag needs a whole number of frames N from 1 to 600, not \"0\"")]
    [InlineData("10 drag 1 2 3 4 1e10", "script line 1: drag needs a whole number of frames N from 1 to 600, not \"1e10\"")]
    [InlineData("10 type", "script line 1: type needs the text to type")]
    [InlineData("10 key tab", "script line 1: key needs one of escape, enter, backspace, space, p")]
    [InlineData("10 set Currency 500", "script line 1: set needs Collection:Name VALUE")]
    [InlineData("10 give Apple lots", "script line 1: give needs a whole AMOUNT, not \"lots\"")]
    [InlineData("10 shot picture.jpg", "script line 1: shot needs one FILE.png")]
    [InlineData("10 quit now", "script line 1: quit takes no arguments")]
    [InlineData("20 tap 1 2\n# then\n10 tap 1 2", "script line 3: frame 10 comes before frame 20 of an earlier line")]
    public void A_malformed_line_is_reported_with_its_number_and_reason(string text, string message)
    {
        Assert.Null(WindowScript.Parse(text, out var error));
        Assert.Equal(message, error);
    }

    [Fact]
    public void A_script_past_its_line_cap_or_with_drags_past_theirs_is_refused_at_the_first_line_too_many()
    {
        var longScript = string.Concat(Enumerable.Repeat("# a note\n", WindowScript.MaxLines)) + "5 quit\n";
        Assert.Null(WindowScript.Parse(longScript, out var error));
        Assert.Equal("script line 10001: a script has at most 10000 lines", error);

        // Each drag asks for the full 600 moves, so 100 of them reach 60000 exactly and are
        // accepted; the 101st goes over. The start frames rise by one, which keeps the frame order
        // check from failing first.
        var drags = string.Concat(Enumerable.Range(1, 101).Select(i => i + " drag 1 2 3 4 600\n"));
        Assert.Null(WindowScript.Parse(drags, out error));
        Assert.Equal("script line 101: the drags of a script take at most 60000 frames of moves in all", error);
    }

    [Fact]
    [Trait("Category", "ReaderFuzz")]
    public void Any_text_reads_as_a_script_or_as_one_line_that_says_where_it_went_wrong()
    {
        // The last two entries stand for an unknown verb and a missing one.
        var verb = Gen.OneOf("tap", "down", "move", "up", "drag", "type", "key", "set", "give", "shot", "quit", "jump", "");
        // Plain numbers get the highest weight so that many lines get as far as a valid step. The
        // second group holds edges: 1e39 is too large for a float, 2147483648 is one more than an
        // int can hold, and 601 is one past the longest drag.
        var argument = Gen.Frequency(
            (4, Gen.Float[-2000, 2000].Select(f => f.ToString("R", System.Globalization.CultureInfo.InvariantCulture))),
            (1, Gen.OneOf("NaN", "1e39", "-0", "600", "601", "escape", "p", "Apple", "Currency:Currency_SoftCurrency", "x.png", "#", "2147483648")),
            (1, AnyText.Up(2)));
        // The frame range runs past both ends of the valid one, from -5 to 1100000.
        var line = Gen.Frequency(
            (5, Gen.Select(Gen.Int[-5, 1_100_000], verb, argument.Array[0, 6], (frame, v, args) => frame + " " + v + " " + string.Join(" ", args))),
            (1, AnyText.Up(8)),
            (1, Gen.OneOf("", "# a note", "   ", "\t5 tap 1 1 # after")));
        var script = Gen.Select(line.Array[0, 20], Gen.Bool, (lines, crlf) => string.Join(crlf ? "\r\n" : "\n", lines));

        script.Sample(text =>
        {
            var read = WindowScript.Parse(text, out var error);
            // Exactly one of script and error may be null, whatever the text was.
            Assert.Equal(read is null, error is not null);
            if (read is null)
            {
                Assert.StartsWith("script line ", error, StringComparison.Ordinal);
                return;
            }
            Assert.All(read.Steps, s => Assert.InRange(s.Frame, 1, WindowScript.MaxFrame));
            // The lower bound is 0 although a drag needs at least 1, because this check covers
            // steps of other verbs too.
            Assert.All(read.Steps, s => Assert.InRange(s.Moves, 0, WindowScript.MaxDragMoves));
        }, iter: JsonFuzz.Iterations(5000));
    }

    [Theory]
    [InlineData("1 tap 1 1\n5 give Pear 3", "script line 2: no inventory item is named \"Pear\"")]
    [InlineData("5 give Apple 3\n6 set Currency:Currency_Nothing 5", "script line 2: no save variable \"Currency:Currency_Nothing\"")]
    [InlineData("5 set Nowhere:Currency_SoftCurrency 5", "script line 1: no save variable \"Nowhere:Currency_SoftCurrency\"")]
    [InlineData("5 give Apple 3\n6 set Currency:Currency_SoftCurrency 5", null)]
    public void Items_and_variables_are_checked_against_the_game_data(string text, string? message)
    {
        using var host = new HeadlessHost(TandeloGame.DataRoot);
        var script = WindowScript.Parse(text, out var error);
        // Parsing succeeds even with unknown names, so the messages expected below can come from
        // Validate alone.
        Assert.Null(error);
        Assert.Equal(message, script!.Validate());
    }

    /// <summary>
    /// A script is written for a window of 540 by 960 with y going down. The expected point is x *
    /// width / 540 and height - y * height / 960: at 1080 by 1920 the pixel (100, 200) becomes x =
    /// 200 and y = 1920 - 400 = 1520.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0, 0, 0, 960)]
    [InlineData(540, 960, 540, 0, 540, 960)]
    [InlineData(540, 960, 0, 960, 0, 0)]
    [InlineData(540, 960, 540, 960, 540, 0)]
    [InlineData(540, 960, 270, 480, 270, 480)]
    [InlineData(540, 960, 100, 200, 100, 760)]
    [InlineData(1080, 1920, 0, 0, 0, 1920)]
    [InlineData(1080, 1920, 540, 960, 1080, 0)]
    [InlineData(1080, 1920, 270, 480, 540, 960)]
    [InlineData(1080, 1920, 100, 200, 200, 1520)]
    public void Script_pixels_from_the_top_left_become_screen_points_from_the_lower_left(int width, int height, float x, float y, float screenX, float screenY)
    {
        Assert.Equal(new Vector2(screenX, screenY), ScriptCoordinates.ToScreen(new Vector2(x, y), width, height));
    }
}
