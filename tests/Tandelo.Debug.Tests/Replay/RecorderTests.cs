/*
 * Drives the recorder with simulated fingers and compares the macro text it writes. A macro begins
 * with a resolution row; each recorded gesture then adds a wait row and a gesture row, and the
 * text ends in a line break, so splitting it yields a last empty string. The tests therefore find
 * the first gesture at index 2. They also cover the limits between tap, swipe and pinch, the
 * clock, suspending and stopping, and the naming of files.
 */
using System.Globalization;
using System.Numerics;
using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.Dialogs;
using Corvisto.ZoziruVazovudar.ReplayInputsSystem;

namespace Corvisto.Tandelo.Tests.Debug.Replay;

public class RecorderTests
{
    /// <summary>
    /// Column 0 is the row's verb, so the seconds of a wait row are in column 1.
    /// </summary>
    private static float Number(string line, int column) => float.Parse(line.Split(' ')[column], CultureInfo.InvariantCulture);

    [Fact]
    public void A_tap_two_and_a_half_seconds_in_starts_a_new_file_with_the_resolution_a_wait_and_the_tap()
    {
        using var world = new ReplayWorld(1080, 2340, model: "Pixel 7/Pro", start: new DateTime(2026, 6, 1, 13, 0, 0, DateTimeKind.Local));
        world.StartRecording();
        // Starting alone creates no file.
        Assert.False(world.File.IsFileExist());
        // One frame short of 2.5 seconds, because the touch is only seen in the step that follows
        // it.
        world.Host.StepSeconds(2.5 - 1 / 60.0);
        world.Host.PointerDown(new Vector2(300, 700));
        world.Host.Step();
        world.Host.PointerUp(new Vector2(302, 701));
        world.Host.Step();

        // The model loses its blank and its slash; the hour is on the 24-hour clock.
        Assert.Equal(world.DataFolder.Replace('\\', '/') + "/Pixel_7_Pro_1080x2340@60Hz_2026-06-01-13-00-01.txt", world.File.filePath);
        var lines = world.MacroLines();
        Assert.Equal(4, lines.Length);
        Assert.Equal("Resolution 1080 x 2340 @ 60Hz", lines[0]);
        Assert.StartsWith("Wait ", lines[1]);
        Assert.InRange(Number(lines[1], 1), 2.5f - 0.02f, 2.5f + 0.02f);
        // A tap is written where the finger lifted, 302 701, not where it landed at 300 700.
        Assert.Equal("Tap 302 701", lines[2]);
        Assert.Equal("", lines[3]);
        Assert.Equal(world.MacroLines(), world.File.GetCurrentMacro().Split('\n'));
    }

    /// <summary>
    /// Each path is a flat list of x, y pairs. The limit itself still counts as a tap: from 400 400
    /// to 440 430 is 40 across and 30 up, exactly 50 pixels.
    /// </summary>
    public static TheoryData<float[], string> Gestures => new()
    {
        // Corner to corner: both ends are as far from the origin, yet the finger crossed the screen.
        { new float[] { 100, 1000, 550, 550, 1000, 100 }, "Swipe 100 1000 1000 100" },
        { new float[] { 100, 100, 100, 150, 100, 200 }, "Swipe 100 100 100 200" },
        // Along a circle round the origin: the distance from it hardly changes, the finger moved 300 pixels.
        { new float[] { 800, 0.5f, 565.7f, 565.7f }, "Swipe 800 0.5 565.7 565.7" },
        { new float[] { 400, 400, 430, 420, 440, 430 }, "Tap 440 430" },
        { new float[] { 400, 400 }, "Tap 400 400" },
    };

    [Theory]
    [MemberData(nameof(Gestures))]
    public void One_finger_is_a_swipe_when_it_ends_more_than_fifty_pixels_from_where_it_began(float[] path, string written)
    {
        using var world = new ReplayWorld();
        world.StartRecording();
        // Six numbers become three points, and two numbers a single point, which is a finger that
        // does not move.
        var points = Enumerable.Range(0, path.Length / 2).Select(i => new Vector2(path[2 * i], path[2 * i + 1])).ToArray();
        world.Drag(points);
        Assert.Equal(written, world.MacroLines()[2]);
    }

    /// <summary>
    /// The drag is about 424 pixels long, well over the swipe limit, yet neither a gesture nor a
    /// wait is written; the resolution row is there all the same.
    /// </summary>
    [Fact]
    public void A_touch_that_begins_at_the_origin_is_never_written()
    {
        using var world = new ReplayWorld();
        world.StartRecording();
        world.Drag(Vector2.Zero, new Vector2(300, 300));
        Assert.Equal(new[] { "Resolution 1080 x 2340 @ 60Hz", "" }, world.MacroLines());
    }

    [Fact]
    public void Two_fingers_that_each_move_make_one_pinch_and_the_next_wait_counts_from_it()
    {
        using var world = new ReplayWorld();
        var host = world.Host;
        world.StartRecording();
        host.PointerDown(new Vector2(500, 1000));
        host.SecondFingerDown(new Vector2(600, 1100));
        host.Step();
        for (var i = 1; i <= 4; i++)
        {
            // Each finger travels 40 pixels in the end, less than a single finger needs for a
            // swipe but enough for a pinch.
            host.PointerMove(new Vector2(500 - 10 * i, 1000));
            host.SecondFingerMove(new Vector2(600 + 10 * i, 1100));
            host.Step();
        }
        // Both lift in one frame: the second lifted finger writes nothing more.
        host.PointerUp(new Vector2(460, 1000));
        host.SecondFingerUp(new Vector2(640, 1100));
        host.Step();
        host.StepSeconds(0.5);
        world.Drag(new Vector2(300, 300));

        var lines = world.MacroLines();
        // The row holds the first finger's start and end, then the second finger's start and end.
        Assert.Equal("Pinch 500 1000 460 1000 600 1100 640 1100", lines[2]);
        // Counted from the pinch's end. The three frames of slack cover the steps around the lift
        // and the next touch.
        Assert.InRange(Number(lines[3], 1), 0.5f, 0.5f + 3 / 60f);
        Assert.Equal("Tap 300 300", lines[4]);
        Assert.Equal(6, lines.Length);
    }

    /// <summary>
    /// The first finger moves 50 pixels and the second only 10. The movement of one does not make
    /// up for the other, and no tap or swipe is written in place of the pinch.
    /// </summary>
    [Fact]
    public void Two_fingers_of_which_one_hardly_moves_write_nothing()
    {
        using var world = new ReplayWorld();
        var host = world.Host;
        world.StartRecording();
        host.PointerDown(new Vector2(500, 1000));
        host.SecondFingerDown(new Vector2(600, 1100));
        host.Step();
        host.PointerMove(new Vector2(450, 1000));
        host.SecondFingerMove(new Vector2(610, 1100));
        host.Step();
        host.PointerUp(new Vector2(450, 1000));
        host.SecondFingerUp(new Vector2(610, 1100));
        host.Step();
        Assert.Equal(new[] { "Resolution 1080 x 2340 @ 60Hz", "" }, world.MacroLines());
    }

    [Fact]
    public void The_clock_shows_minutes_and_seconds_stands_still_while_suspended_and_reads_zero_after_a_stop()
    {
        using var world = new ReplayWorld();
        world.StartRecording();
        // 65.4 seconds are shown as 1:05: the fraction is dropped and the seconds are padded to
        // two digits.
        world.Host.StepSeconds(65.4);
        Assert.Equal("1:05", world.Recorder.GetActualTimer());

        // While writing is not allowed, neither the ten seconds nor the tap leaves a trace, and no
        // toast is shown for the change.
        world.Recorder.IsWriteAllowed = false;
        world.Host.StepSeconds(10);
        world.Drag(new Vector2(300, 300));
        Assert.Equal("1:05", world.Recorder.GetActualTimer());
        Assert.False(world.File.IsFileExist());

        world.Recorder.StopRecording();
        Assert.Equal("0:00", world.Recorder.GetActualTimer());
        Assert.Equal(new[] { "Recording...", "Recording has being stopped" }, NativeDialogs.Recorder!.Toasts.Select(t => t.Text));
    }

    [Fact]
    public void A_stop_during_the_start_second_cancels_the_start()
    {
        using var world = new ReplayWorld();
        world.Recorder.StartRecording();
        world.Host.StepSeconds(0.5);
        world.Recorder.StopRecording();
        // Goes well beyond the moment the start would have taken effect, so a start still pending
        // would show up here.
        world.Host.StepSeconds(2);
        Assert.False(world.Recorder.isWriting);
        world.Drag(new Vector2(300, 300));
        Assert.False(world.File.IsFileExist());
    }

    /// <summary>
    /// The hour goes from 01 to 13, which a 12-hour clock would write alike. The first file must
    /// also keep its own tap after the second recording.
    /// </summary>
    [Fact]
    public void Recordings_twelve_hours_apart_go_to_files_of_their_own()
    {
        using var world = new ReplayWorld(start: new DateTime(2026, 6, 1, 1, 0, 0, DateTimeKind.Local));
        world.StartRecording();
        world.Drag(new Vector2(300, 300));
        var morning = world.File.filePath;
        world.Recorder.StopRecording();
        world.Host.AdvanceClock(TimeSpan.FromHours(12));
        world.StartRecording();
        world.Drag(new Vector2(400, 400));
        Assert.NotEqual(morning, world.File.filePath);
        Assert.Equal("Tap 300 300", File.ReadAllLines(morning)[2]);
        // Waits are left out of the comparison because their length is not what is checked here.
        Assert.Equal(new[] { "Resolution 1080 x 2340 @ 60Hz", "Tap 400 400" }, world.MacroLines().Where(l => !l.StartsWith("Wait") && l.Length > 0));
    }

    /// <summary>
    /// Letters without accents, digits, hyphen, underscore and dot stay; other characters become
    /// one underscore each and runs are not merged, so the blank and the symbol after "phone" give
    /// two. A name of just two dots is replaced whole, while dots within a longer name stay.
    /// </summary>
    [Theory]
    [InlineData("Pixel 7", "Pixel_7")]
    [InlineData("SM-G991B_v2.1", "SM-G991B_v2.1")]
    [InlineData("a/b\\c:d*e?f\"g<h>i|j", "a_b_c_d_e_f_g_h_i_j")]
    [InlineData("tab\there", "tab_here")]
    [InlineData("Téléphone ☎", "T_l_phone__")]
    [InlineData("..", "__")]
    [InlineData("../../etc", ".._.._etc")]
    public void The_device_model_keeps_only_plain_characters_in_the_file_name(string model, string part)
    {
        Assert.Equal(part, SaveInputFile.SafeFileNamePart(model));
    }
}
