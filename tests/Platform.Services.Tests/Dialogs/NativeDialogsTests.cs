/*
 * Exercises the static NativeDialogs in two ways. The first tests use the recorder that is in
 * place once a HeadlessHost exists, pressing buttons and picking values in code. The overlay tests
 * set NativeDialogs.Presenter to a DialogOverlayPresenter before showing anything, then step
 * frames and tap screen positions through the host. Both check that dialogs come one at a time and
 * that a callback runs at most once.
 */
using System.Numerics;
using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.Dialogs;

namespace Corvisto.Platform.Services.Tests.Dialogs;

public class NativeDialogsTests : IDisposable
{
    /// <summary>
    /// Built anew for each test before its body runs, which is why the tests can read
    /// NativeDialogs.Recorder at once.
    /// </summary>
    private readonly HeadlessHost host = new(RepoData.Root);

    public void Dispose() => host.Dispose();

    [Fact]
    public void Headless_the_recorder_keeps_the_toasts_in_order_with_their_lengths()
    {
        NativeDialogs.ShowLongToast("Recording...");
        NativeDialogs.ShowShortToast("Snapshot saved");
        NativeDialogs.ShowLongToast("Recording has being stopped");

        var recorder = NativeDialogs.Recorder!;
        Assert.Equal(new[] { ("Recording...", 3.5f), ("Snapshot saved", 2f), ("Recording has being stopped", 3.5f) },
            recorder.Toasts.Select(t => (t.Text, t.Seconds)));
    }

    [Fact]
    public void A_two_button_dialog_runs_the_pressed_buttons_action_once_and_nothing_after()
    {
        var ran = new List<string>();
        var recorder = NativeDialogs.Recorder!;
        NativeDialogs.ShowDialog("Snapshot download", "Apply it?", "Ok", () => ran.Add("ok"), "Apply snapshot", () => ran.Add("apply"));
        // Shown while the first dialog is still open, so it has to wait its turn, and Open stays
        // on the first.
        NativeDialogs.ShowDialog("Server Message", "The Uploaded Macro ID is: 7", "Ok", () => ran.Add("second dialog"));

        Assert.Equal("Snapshot download", recorder.Open!.Title);
        Assert.True(recorder.Press("Apply snapshot"));
        var first = recorder.Dialogs[0];
        // The dialog has already been answered, so pressing either button or closing it must run
        // nothing more.
        first.Press(0);
        first.Press(1);
        first.Close();

        Assert.Equal(new[] { "apply" }, ran);
        Assert.Equal("Server Message", recorder.Open!.Title);
        // The open dialog is now the second one, which has no button of that name.
        Assert.False(recorder.Press("Apply snapshot"));
    }

    [Fact]
    public void A_pick_calls_back_with_its_value_and_a_closed_picker_calls_nothing()
    {
        var picked = new List<string>();
        var recorder = NativeDialogs.Recorder!;

        // 2026 is not a leap year, so 31 February is brought back to the 28th when the picker
        // opens.
        NativeDialogs.ShowDatePicker(2026, 2, 31, (y, m, d) => picked.Add($"date {y}-{m}-{d}"));
        Assert.Equal((2026, 2, 28), (recorder.Open!.Year, recorder.Open.Month, recorder.Open.Day));
        Assert.True(recorder.Close());
        Assert.False(recorder.PickDate(2026, 3, 1));

        NativeDialogs.ShowTimePicker(9, 30, (h, m) => picked.Add($"time {h}:{m}"));
        // A date does not answer a time picker, and the refusal leaves it open for the time that
        // follows.
        Assert.False(recorder.PickDate(2026, 3, 1));
        Assert.True(recorder.PickTime(17, 5));
        // A second pick on an answered picker must not call back, so 18:0 stays out of the list.
        recorder.Dialogs[^1].PickTime(18, 0);

        Assert.Equal(new[] { "time 17:5" }, picked);
    }

    [Fact]
    public void In_the_overlay_toasts_show_one_after_another_high_on_the_screen_for_their_seconds()
    {
        NativeDialogs.Presenter = new DialogOverlayPresenter();
        NativeDialogs.ShowShortToast("first");
        NativeDialogs.ShowLongToast("second");
        host.Step();
        var overlay = host.FindComponent<DialogOverlay>()!;

        Assert.Equal("first", overlay.ShownToast!.Text);
        var pill = (RectTransform)host.Find("Toast")!.Transform;
        // Clear of the foot of a card, where its Close button is.
        Assert.True(pill.WorldRect.Center.Y > host.Engine.Screen.Height * 0.75f, "the toast sits high on the screen");
        // The short toast lasts 2 seconds: still there at 1.9, replaced at 2.1. The long one lasts
        // 3.5: still there after 3.4 more seconds, gone after another 0.2.
        host.StepSeconds(1.9f);
        Assert.Equal("first", overlay.ShownToast!.Text);
        host.StepSeconds(0.2f);
        Assert.Equal("second", overlay.ShownToast!.Text);
        host.StepSeconds(3.4f);
        Assert.Equal("second", overlay.ShownToast!.Text);
        host.StepSeconds(0.2f);
        Assert.Null(overlay.ShownToast);
        Assert.Null(host.Find("Toast"));
    }

    [Fact]
    public void In_the_overlay_a_dialog_takes_every_touch_until_one_of_its_buttons_is_pressed()
    {
        NativeDialogs.Presenter = new DialogOverlayPresenter();
        // Taps need an event system and a canvas to reach the button behind the dialog.
        UiBuilder.EventSystem();
        var canvas = UiBuilder.Canvas("Game");
        var underneath = UiKit.Current.Button("Underneath", canvas.Transform, "Behind", "primary", new Vector2(300, 300));
        var pressedBehind = 0;
        underneath.OnClick.AddListener(() => pressedBehind++);
        var ran = new List<string>();

        NativeDialogs.ShowDialog("Snapshot download", "Apply it?", "Ok", () => ran.Add("ok"), "Apply snapshot", () => ran.Add("apply"));
        host.Step();
        Assert.False(host.TapButton("Underneath"));
        // A tap near the corner, away from the dialog's buttons, must neither close it nor fall
        // through to the game.
        host.Tap(new Vector2(20, 20));
        Assert.Equal(0, pressedBehind);
        Assert.NotNull(host.FindComponent<DialogOverlay>()!.ShownDialog);

        // Button1 is the second button, counted from zero, so the apply action runs.
        Assert.True(host.TapButton("Button1"));
        Assert.Equal(new[] { "apply" }, ran);
        Assert.Null(host.FindComponent<DialogOverlay>()!.ShownDialog);
        // The same tap now gets through, which proves that the dialog was what blocked it before.
        Assert.True(host.TapButton("Underneath"));
        Assert.Equal(1, pressedBehind);
    }

    [Fact]
    public void In_the_overlay_a_picker_picks_the_nudged_value_and_its_backdrop_closes_it_without_a_call()
    {
        NativeDialogs.Presenter = new DialogOverlayPresenter();
        UiBuilder.EventSystem();
        var picked = new List<string>();

        // On the last day of the year a carry would show at once, as 2027-1-1 instead of
        // 2026-12-1.
        NativeDialogs.ShowDatePicker(2026, 12, 31, (y, m, d) => picked.Add($"{y}-{m}-{d}"));
        host.Step();
        // Day 31 wraps to 1; the year and month stay.
        Assert.True(host.Tap(host.Find("Day")!.Transform.Find("Up")!.GetComponent<Button>()!));
        Assert.True(host.TapButton("OK"));

        NativeDialogs.ShowTimePicker(8, 0, (h, m) => picked.Add($"{h}:{m}"));
        host.Step();
        // The same corner tap that a button dialog ignores lands on the picker's backdrop and
        // closes it, so no time is added.
        host.Tap(new Vector2(20, 20));
        host.Step();

        Assert.Equal(new[] { "2026-12-1" }, picked);
        Assert.Null(host.FindComponent<DialogOverlay>()!.ShownDialog);
    }
}
