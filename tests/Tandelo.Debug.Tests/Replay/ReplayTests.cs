/*
 * Plays macro text through the reader and watches its effect on a button, a scroll list and a
 * camera. Rows run in order: a tap is done at once, inside the call that starts the replay, while
 * a wait, swipe or pinch holds the following rows until frames have been stepped. For that reason
 * many tests end with a tap on the button at 540 1170, whose click shows that the chain got there.
 * The rest covers scaling between screens, number formats, unreadable rows, stopping and the row
 * cap.
 */
using System.Numerics;
using System.Text;
using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.Dialogs;
using Corvisto.Platform.Tests;
using Corvisto.ZoziruVazovudar.ReplayInputsSystem;
using CsCheck;

namespace Corvisto.Tandelo.Tests.Debug.Replay;

public class ReplayTests
{
    [Fact]
    public void A_tap_presses_and_releases_the_button_under_it_in_one_frame()
    {
        using var world = new ReplayWorld(1080, 2340);
        // Taken before the replay starts. The click must carry this same frame number, and no step
        // is made in between.
        var frame = world.Host.Engine.Time.FrameCount;
        world.Reader.StartReadingFile("Resolution 1080 x 2340 @ 60Hz\nTap 540 1170\n");
        Assert.Equal(new[] { frame }, world.Clicks);
        Assert.Equal(0, VirtualTouch.TouchCount);
        Assert.False(world.Reader.IsReading);
        Assert.Equal(new[] { "Replay is playing", "Replay has stopped" }, NativeDialogs.Recorder!.Toasts.Select(t => t.Text));
    }

    [Fact]
    public void A_wait_holds_the_chain_and_the_next_row_follows_in_the_frame_it_ends()
    {
        using var world = new ReplayWorld(1080, 2340);
        var start = world.Host.Engine.Time.Time;
        // The wait is written with a decimal comma, so this also shows that such a row is read as
        // 2.5 seconds.
        world.Reader.StartReadingFile("Resolution 1080 x 2340 @ 60Hz\nWait 2,5\nTap 540 1170\n");
        world.Host.StepSeconds(2.4);
        Assert.Empty(world.Clicks);
        Assert.True(world.Host.StepUntil(() => world.Clicks.Count > 0, 30));
        // The wait may not end early and may overrun by one frame at most; the small margin
        // absorbs rounding in the summed frame times.
        Assert.InRange(world.Host.Engine.Time.Time - start, 2.5 - 1e-6, 2.5 + 1 / 60.0 + 1e-6);
    }

    [Fact]
    public void A_swipe_drags_the_list_for_one_second_before_the_next_row()
    {
        using var world = new ReplayWorld(1080, 2340);
        var from = world.ListPoint;
        world.Reader.StartReadingFile(FormattableString.Invariant($"Resolution 1080 x 2340 @ 60Hz\nSwipe {from.X} {from.Y} {from.X} {from.Y + 150}\nTap 540 1170\n"));
        // Halfway through the swipe's second the list is being dragged and the tap is still held
        // back.
        world.Host.StepSeconds(0.5);
        Assert.True(world.Scroll.IsDragging);
        Assert.Empty(world.Clicks);
        Assert.True(world.Host.StepUntil(() => world.Clicks.Count > 0, 90));
        Assert.InRange(world.Host.Engine.Time.Time, 1.0, 1.1);
        // The finger eases towards the end and lets go just short of it.
        Assert.InRange(world.Content.AnchoredPosition.Y, 100f, 150f);
        Assert.False(world.Scroll.IsDragging);
    }

    [Fact]
    public void A_pinch_moves_both_fingers_at_once_and_spreading_them_zooms_in()
    {
        using var world = new ReplayWorld(1080, 2340);
        // The gap between the fingers grows from 100 to 500 pixels. At 0.01 a pixel that takes 4
        // off the camera's starting size of 5, leaving about 1.
        world.Reader.StartReadingFile("Resolution 1080 x 2340 @ 60Hz\nPinch 500 1000 300 1000 600 1000 800 1000\nTap 540 1170\n");
        world.Host.StepSeconds(0.5);
        Assert.Equal(2, VirtualTouch.TouchCount);
        Assert.True(world.Camera.OrthographicSize < 5f);
        Assert.True(world.Host.StepUntil(() => world.Clicks.Count > 0, 90));
        Assert.Equal(0, VirtualTouch.TouchCount);
        // 400 pixels spread at 0.01 a pixel, less what the easing left short.
        Assert.InRange(world.Camera.OrthographicSize, 1f, 1.5f);
    }

    /// <summary>
    /// Both axes grow by the same factor, 1440 / 1080 = 3120 / 2340 = 4/3, so 540 1170 becomes 720
    /// 1560 and no difference in shape is logged.
    /// </summary>
    [Fact]
    public void Points_are_scaled_to_the_screen_they_play_on()
    {
        using var world = new ReplayWorld(1440, 3120);
        world.Reader.StartReadingFile("Resolution 1080 x 2340 @ 60Hz\nTap 540 1170\n");
        Assert.Single(world.Clicks);
        Assert.Equal(new Vector2(720, 1560), world.Reader.ConvertToAbsolute(540, 1170));
        Assert.Equal(new Vector2(1440, 3120), world.Reader.ConvertToAbsolute(1080, 2340));
        Assert.DoesNotContain(world.Host.LogEntries, e => e.Text.StartsWith("Replay: the macro was recorded", StringComparison.Ordinal));
    }

    [Fact]
    public void A_macro_of_another_shape_is_scaled_axis_by_axis_and_the_difference_logged()
    {
        using var world = new ReplayWorld(1080, 1920);
        world.Reader.StartReadingFile("Resolution 1080 x 2340 @ 60Hz\nTap 540 1170\n");
        Assert.Single(world.Clicks);
        // The width is unchanged, while the height shrinks by 1920 / 2340, which takes 1170 to
        // 960, still the middle of the screen.
        Assert.Equal(new Vector2(540, 960), world.Reader.ConvertToAbsolute(540, 1170));
        Assert.True(world.Host.Logged(LogLevel.Info, "Replay: the macro was recorded at 1080 x 2340 and plays at 1080 x 1920; each axis is scaled on its own."));
        // The screen keeps its own size; only the points are converted.
        Assert.Equal(1080, world.Host.Engine.Screen.Width);
        Assert.Equal(1920, world.Host.Engine.Screen.Height);
    }

    /// <summary>
    /// 1080 x 2340 and 1440 x 3120 both reduce to 6:13, while 1080 x 1920 reduces to 9:16.
    /// Orientation counts, so 16:9 and 9:16 are different shapes.
    /// </summary>
    [Theory]
    [InlineData(1080, 2340, 1440, 3120, true)]
    [InlineData(1080, 2340, 1080, 1920, false)]
    [InlineData(540, 960, 1080, 1920, true)]
    [InlineData(960, 540, 540, 960, false)]
    public void Shapes_compare_as_reduced_ratios(int width, int height, int savedWidth, int savedHeight, bool same)
    {
        Assert.Equal(same, ResolutionState.SameAspect(width, height, savedWidth, savedHeight));
    }

    [Theory]
    [InlineData("2.5", 2.5f)]
    [InlineData("2,5", 2.5f)]
    [InlineData("540", 540f)]
    [InlineData("0.8333333", 0.8333333f)]
    [InlineData("-3,25", -3.25f)]
    public void Numbers_read_with_a_point_or_a_comma(string text, float value)
    {
        Assert.True(MacroNumber.TryParse(text, out var read));
        Assert.Equal(value, read);
    }

    /// <summary>
    /// Single precision keeps seven significant digits here, so 1234.5678 is written as 1234.568.
    /// </summary>
    [Theory]
    [InlineData(2.5f, "2.5")]
    [InlineData(540f, "540")]
    [InlineData(5f / 6f, "0.8333333")]
    [InlineData(1234.5678f, "1234.568")]
    public void Numbers_are_written_in_the_general_form_with_a_point(float value, string text)
    {
        // German formatting uses a decimal comma. A number formatted by the current culture would
        // come out as "2,5" and fail here.
        using var scope = new CultureScope(System.Globalization.CultureInfo.GetCultureInfo("de-DE"));
        Assert.Equal(text, MacroNumber.Format(value));
    }

    [Fact]
    public void A_stop_during_a_swipe_lets_the_finger_finish_and_reads_no_further_row()
    {
        using var world = new ReplayWorld(1080, 2340);
        var from = world.ListPoint;
        world.Reader.StartReadingFile(FormattableString.Invariant($"Resolution 1080 x 2340 @ 60Hz\nSwipe {from.X} {from.Y} {from.X} {from.Y + 150}\nTap 540 1170\n"));
        world.Host.StepSeconds(0.3);
        world.Reader.StopReadingFile();
        // The stop does not lift the finger: the touch is still down right after it and goes away
        // when the swipe has run its second.
        Assert.Equal(1, VirtualTouch.TouchCount);
        world.Host.StepSeconds(1.5);
        Assert.Equal(0, VirtualTouch.TouchCount);
        Assert.False(world.Scroll.IsDragging);
        Assert.Empty(world.Clicks);
        // The row index is back at -1, ahead of the first row, so a later replay starts from the
        // top.
        Assert.Equal(-1, world.Reader.index);
    }

    [Fact]
    public void After_the_last_row_the_replay_stops_and_a_new_one_begins_at_the_first_row()
    {
        using var world = new ReplayWorld(1080, 2340);
        // Even a wait of zero is stepped for, up to ten frames, instead of being expected to end
        // inside the starting call.
        const string macro = "Resolution 1080 x 2340 @ 60Hz\nWait 0\nTap 540 1170\n";
        world.Reader.StartReadingFile(macro);
        Assert.True(world.Host.StepUntil(() => !world.Reader.IsReading, 10));
        world.Reader.StartReadingFile(macro);
        Assert.True(world.Host.StepUntil(() => !world.Reader.IsReading, 10));
        Assert.Equal(2, world.Clicks.Count);
        Assert.Equal(new[] { "Replay is playing", "Replay has stopped", "Replay is playing", "Replay has stopped" }, NativeDialogs.Recorder!.Toasts.Select(t => t.Text));
    }

    /// <summary>
    /// Row numbers in the log count from 1 and include the resolution row, so "Jump" is row 2. A
    /// missing number is reported like an unreadable one, and the good tap at the end still plays.
    /// </summary>
    [Fact]
    public void Rows_that_do_not_read_are_logged_with_their_number_and_skipped()
    {
        using var world = new ReplayWorld(1080, 2340);
        world.Reader.StartReadingFile("Resolution 1080 x 2340 @ 60Hz\nJump 1 2\nTap 540 abc\nWait\nTap 540 1170\n");
        Assert.Single(world.Clicks);
        Assert.True(world.Host.Logged(LogLevel.Warning, "Replay: row 2: unknown action \"Jump\"; the row is skipped: Jump 1 2"));
        Assert.True(world.Host.Logged(LogLevel.Warning, "Replay: row 3: a number does not read; the row is skipped: Tap 540 abc"));
        Assert.True(world.Host.Logged(LogLevel.Warning, "Replay: row 4: a number does not read; the row is skipped: Wait"));
        Assert.False(world.Reader.IsReading);
    }

    /// <summary>
    /// The first macro is scaled by 2, taking 270 585 to the button at 540 1170. If that factor
    /// outlived its replay, the second tap would land at 1080 2340 and the second click would be
    /// missing.
    /// </summary>
    [Fact]
    public void Without_a_resolution_row_points_play_as_written_even_after_a_replay_that_had_one()
    {
        using var world = new ReplayWorld(1080, 2340);
        world.Reader.StartReadingFile("Resolution 540 x 1170 @ 60Hz\nTap 270 585\n");
        world.Reader.StartReadingFile("Tap 540 1170\n");
        Assert.Equal(2, world.Clicks.Count);
    }

    [Fact]
    public void A_recorded_session_replayed_into_a_fresh_host_reaches_the_same_state()
    {
        string macro;
        int clicks;
        float scrolled;
        using (var recording = new ReplayWorld(1080, 2340))
        {
            recording.StartRecording();
            recording.Host.StepSeconds(0.5);
            recording.Drag(recording.Middle);
            recording.Host.StepSeconds(0.3);
            var from = recording.ListPoint;
            // Twenty-one points 12 pixels apart make a drag of 240 pixels, which is written as one
            // swipe row.
            recording.Drag(Enumerable.Range(0, 21).Select(i => from + new Vector2(0, 12 * i)).ToArray());
            recording.Host.StepSeconds(0.4);
            recording.Drag(recording.Middle + new Vector2(10, 10));
            // The results are copied out before the recording world is disposed; the replay gets
            // nothing but the text.
            macro = recording.File.GetCurrentMacro();
            clicks = recording.Clicks.Count;
            scrolled = recording.Content.AnchoredPosition.Y;
        }
        // The drag over the list clicks nothing, so only the two taps count.
        Assert.Equal(2, clicks);
        // One resolution row, three waits, three gestures and the empty string after the last line
        // break.
        Assert.Equal(8, macro.Split('\n').Length);

        using var replay = new ReplayWorld(1080, 2340);
        replay.Reader.StartReadingFile(macro);
        Assert.True(replay.Host.StepUntil(() => !replay.Reader.IsReading, 300));
        Assert.Equal(clicks, replay.Clicks.Count);
        // The replayed swipe takes its own second and eases in, so it ends within a few pixels of the recorded one.
        Assert.InRange(replay.Content.AnchoredPosition.Y, scrolled - 10, scrolled + 10);
        // The size a fresh world starts with: nothing in this macro may zoom the camera.
        Assert.Equal(5f, replay.Camera.OrthographicSize);
    }

    [Fact]
    public void A_macro_of_rows_played_at_once_up_to_the_row_cap_plays_on_a_small_stack()
    {
        using var world = new ReplayWorld(1080, 2340);
        var macro = new StringBuilder("Resolution 1080 x 2340 @ 60Hz\n");
        var taps = 0;
        // Starts at 1 because the resolution row already counts towards the cap. With a cap of
        // 10000 this adds 5000 bad rows and 4999 taps, alternating so that skipped and played rows
        // both run without a pause.
        for (var i = 1; i < MacroLimits.MaxRows; i++)
        {
            if (i % 2 == 1)
            {
                macro.Append("Bad\n");
                continue;
            }
            macro.Append("Tap 540 1170\n");
            taps++;
        }

        // Each such row used to call the reading of the next, so a long run of them overflowed the stack.
        var player = new Thread(() => world.Reader.StartReadingFile(macro.ToString()), 256 * 1024);
        player.Start();
        // The world is read again only after the thread has ended, so two threads never use it at
        // the same time.
        player.Join();

        Assert.Equal(taps, world.Clicks.Count);
        Assert.False(world.Reader.IsReading);
        Assert.Equal(MacroLimits.MaxRows - 1 - taps, world.Host.LogEntries.Count(e => e.Level == LogLevel.Warning && e.Text.Contains("unknown action \"Bad\"", StringComparison.Ordinal)));
    }

    [Fact]
    public void Past_the_row_cap_the_rest_of_a_macro_is_left_out_with_one_line()
    {
        using var world = new ReplayWorld(1080, 2340);
        // The empty line after each tap does not count as a row: 9999 taps play beside the
        // resolution row, where counting empty lines would leave about half as many.
        var macro = "Resolution 1080 x 2340 @ 60Hz\n" + string.Concat(Enumerable.Repeat("Tap 540 1170\n\n", MacroLimits.MaxRows + 500));

        world.Reader.StartReadingFile(macro);

        Assert.Equal(MacroLimits.MaxRows - 1, world.Clicks.Count);
        Assert.Single(world.Host.LogEntries, e => e.Level == LogLevel.Warning);
        Assert.True(world.Host.Logged(LogLevel.Warning, "Replay: the macro has more than 10000 rows; only the first 10000 play."));
    }

    /// <summary>
    /// Feeds the reader generated macros of up to 30 rows. Unreadable rows may log warnings, but an
    /// exception or an error entry fails the test.
    /// </summary>
    [Fact]
    [Trait("Category", "ReaderFuzz")]
    public void Any_macro_plays_what_reads_and_skips_the_rest_without_a_fault()
    {
        using var world = new ReplayWorld(1080, 2340);
        // Mostly ordinary numbers of either sign, mixed with text that is hard to parse:
        // non-finite names, values beyond the range of a float, a hexadecimal form, an empty
        // string and arbitrary text.
        var number = Gen.Frequency(
            (4, Gen.Float[-3000, 3000].Select(f => f.ToString("R", System.Globalization.CultureInfo.InvariantCulture))),
            (1, Gen.OneOf("NaN", "Infinity", "-Infinity", "1e39", "-0", "2,5", "", "0x10", "1e-45", "340282356779733661637539395458142568448")),
            (1, AnyText.Up(2)));
        // Verbs include a lower-case one, an unknown one and an empty one, with zero to nine
        // arguments, so the count is often wrong for the verb. Well-formed resolution rows are
        // added separately, and their sides can be 0.
        var row = Gen.Frequency(
            (5, Gen.Select(Gen.OneOf("Tap", "Wait", "Swipe", "Pinch", "Resolution", "tap", "Jump", ""), number.Array[0, 9],
                (verb, args) => verb + (args.Length == 0 ? "" : " " + string.Join(" ", args)))),
            (1, Gen.Select(Gen.Int[0, 5000], Gen.Int[0, 5000], (w, h) => "Resolution " + w + " x " + h + " @ 60Hz")),
            (1, AnyText.Up(6)));
        // Rows are joined with either kind of line ending, since both must split correctly.
        var macro = Gen.Select(row.Array[0, 30], Gen.Bool, (rows, crlf) => string.Join(crlf ? "\r\n" : "\n", rows));

        macro.Sample(text =>
        {
            // The samples share one world, so the log is cleared to let the check below see only
            // this sample's entries.
            world.Host.Engine.Console.Clear();
            // The result is ignored; the call only has to return without throwing.
            MacroLimits.Refusal(text);
            world.Reader.StartReadingFile(text);
            world.Host.Step(3);
            // A long wait would outlast the three frames, so the replay is stopped before the next
            // sample begins.
            if (world.Reader.IsReading)
                world.Reader.StopReadingFile();
            world.Host.Step();
            // One thread only, because the samples all drive the same world and would otherwise
            // run in parallel on it.
            Assert.DoesNotContain(world.Host.LogEntries, e => e.Level == LogLevel.Error);
        }, iter: JsonFuzz.Iterations(300), threads: 1);
    }
}
