/*
 * Checks the debug overlay in two ways: the text builders FpsLine and ClockText by plain calls,
 * and the live overlay inside a running CodeWorld. In the live test input is queued through the
 * host and then frames are stepped, since the overlay shows the effect of a press or release as
 * frames pass. The clock offset lives in the static NTimeManager and outlasts the world.
 */
using Corvisto.Tandelo.Debug.Tools;
using Corvisto.Tandelo.Tests.Monetization.Codes;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.Debug.Tools;

public sealed class OverlayTests
{
    /// <summary>
    /// 60.25 and 60.75 are exact in binary, so they are true ties and go to the even digit: 60.2
    /// and 60.8.
    /// </summary>
    [Theory]
    [InlineData(60f, "540 x 960 @ 60Hz 60.0 FPS")]
    [InlineData(60.25f, "540 x 960 @ 60Hz 60.2 FPS")]
    [InlineData(60.75f, "540 x 960 @ 60Hz 60.8 FPS")]
    [InlineData(59.96f, "540 x 960 @ 60Hz 60.0 FPS")]
    public void The_frame_rate_line_rounds_to_one_decimal_ties_to_even(float fps, string line) =>
        Assert.Equal(line, PointerInput.FpsLine("540 x 960 @ 60Hz", fps));

    /// <summary>
    /// The clock passed in is already shifted, so ClockText adds nothing to it. A whole day moves
    /// the date on and prints the offset with a day part, 1.00:00:00.
    /// </summary>
    [Theory]
    [InlineData(5, "2024/03/05 19:07:09 (+05:00:00)")]
    [InlineData(-3, "2024/03/05 11:07:09 (-03:00:00)")]
    [InlineData(24, "2024/03/06 14:07:09 (1.00:00:00)")]
    public void The_clock_panel_shows_the_shifted_clock_and_its_offset(int hours, string text) =>
        Assert.Equal(text, TimeDebug.ClockText(new DateTime(2024, 3, 5, 14, 7, 9).AddHours(hours), TimeSpan.FromHours(hours)));

    [Fact]
    public void In_the_game_the_overlay_shows_the_frame_rate_follows_the_pointer_and_the_clock_panel_sets_the_offset()
    {
        using var world = new CodeWorld();
        var host = world.Host;
        PointerInput.SetActive(true, false);
        host.Step(30);
        var overlay = PointerInput.Instance!;
        Assert.Equal("540 x 960 @ 60Hz 60.0 FPS", overlay.txtFps!.Text);

        host.PointerDown(new System.Numerics.Vector2(270, 480));
        host.Step(2);
        Assert.True(overlay.Lines[0].visible);
        Assert.True(host.Engine.Gui.Quads.Count >= 2);
        host.PointerUp(new System.Numerics.Vector2(270, 480));
        // The line does not have to vanish at once; after 12 frames it must be hidden with an
        // alpha of 0.
        host.Step(12);
        Assert.False(overlay.Lines[0].visible);
        Assert.Equal(0f, overlay.Lines[0].CanvasG!.Alpha);

        var time = overlay.ClockPanel!.GetComponent<TimeDebug>()!;
        time.OverwritenHours!.Text = "5";
        Assert.True(host.Tap(overlay.ClockPanel.Transform.Find("Apply")!.SceneObject.GetComponent<Corvisto.Platform.Engine.Button>()!));
        Assert.Equal(TimeSpan.FromHours(5), NTimeManager.OverwrittenTime);
        // Text that is not a number leaves the earlier offset of five hours in place.
        time.OverwritenHours.Text = "five";
        time.OverwriteHours();
        Assert.Equal(TimeSpan.FromHours(5), NTimeManager.OverwrittenTime);
        host.Step(3);
        Assert.EndsWith("(+05:00:00)", time.DateTimeUI!.Text, StringComparison.Ordinal);

        // Hidden and shown again, the switch still has one listener: one change, one call.
        overlay.ClockPanel.SetActive(false);
        overlay.ClockPanel.SetActive(true);
        time.checkTimer!.isOn = false;
        Assert.False(time.DateTimeUI.SceneObject.ActiveSelf);
        time.checkTimer.isOn = true;
        Assert.True(time.DateTimeUI.SceneObject.ActiveSelf);
        // Puts the shared offset back to zero, or tests that run later in the same process would
        // read a shifted clock.
        NTimeManager.OverwriteCurrentTime(TimeSpan.Zero);
    }
}
