/*
 * Drives the macro recorder panel, the replay cheats and the macro limits through a headless run
 * of the real game. The tests press what a tester would press, or call the cheats directly, then
 * step frames and check toasts, dialogs, the recorded file and what the server stored. xUnit
 * builds a new instance of the class for each test case, so every case has its own world and data
 * folder, and uploaded macros are numbered from 1. Frames advance only when a test steps the host;
 * server answers arrive in their own time, so those waits step until a condition holds.
 */
using System.Numerics;
using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.CheatServer;
using Corvisto.Platform.Services.LocalServer;
using Corvisto.Tandelo.Debug.Tools;
using Corvisto.Tandelo.Services;
using Corvisto.ZoziruVazovudar;
using Corvisto.ZoziruVazovudar.ReplayInputsSystem;
using Corvisto.ZoziruVazovudar.ReplayInputsSystem.UI;
using Marrowfield.UI.VirtualKeyboard;
using ZoziruVazovudar.Cheats;

namespace Corvisto.Tandelo.Tests.Debug.Replay;

public sealed class ReplayToolTests : IDisposable
{
    private readonly ReplayToolWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Looked up anew on each use, inactive objects included, so it can still be asked about while
    /// the panel is hidden.
    /// </summary>
    private RecordInputsView Panel => world.Panel;

    /// <summary>
    /// Looks at the whole parent chain, so a control counts as hidden when a parent is switched
    /// off. Checks on ActiveSelf instead ask about the object's own switch.
    /// </summary>
    private bool Shows(Component c) => c.SceneObject.ActiveInHierarchy;

    /// <summary>A macro that waits a little and taps the settings gear.</summary>
    private string GearMacro()
    {
        // The resolution row and the tap are taken from the running screen, so the tap lands on
        // the gear whatever size the host has. The text makes three rows; the line break at the
        // end does not start a fourth.
        var screen = world.Host.Engine.Screen;
        var gear = world.Gear;
        return "Resolution " + screen.Width + " x " + screen.Height + " @ 60Hz\nWait 0.2\nTap " + MacroNumber.Format(gear.X) + " " + MacroNumber.Format(gear.Y) + "\n";
    }

    /// <summary>
    /// Compares the start of the name, so a suffix on the instantiated popup does not matter.
    /// </summary>
    private bool SettingsOpen => Talvik.PopUp!.NavigationStack.Any(p => p.SceneObject.Name.StartsWith("SettingsPopup", StringComparison.Ordinal));

    [Fact]
    public void The_shown_tool_leaves_the_menus_Hide_button_free_to_hide_it()
    {
        var section = world.ShowToolOverMenu();
        Assert.True(Shows(Panel));
        // The menu is still open under the tool here. Press asserts that the tap reached its
        // control, so a panel lying over the Hide button would fail at this line.
        world.Press(section.hideReplayUI!);
        Assert.False(Shows(Panel));
    }

    [Fact]
    public void The_panel_swaps_record_and_stop_at_once_and_shows_the_upload_form_after_a_stop()
    {
        world.ShowTool();
        Assert.True(Shows(Panel.recButton!) && Shows(Panel.menuMacros!.Transform) && !Shows(Panel.stopRectButton!) && !Shows(Panel.saveReplay!.Transform));
        Assert.Equal("0:00", Panel.timer!.Text);

        world.Press(Panel.recButton!);
        Assert.False(Shows(Panel.recButton!) || Shows(Panel.menuMacros!.Transform));
        Assert.True(Shows(Panel.stopRectButton!));
        Assert.Contains("Recording...", world.Toasts);
        // Recording begins one second after the press. At 0.9 s nothing is written yet; 2.2 s
        // later, 3.1 s in all, about 2.1 s have been recorded and the clock reads 0:02.
        world.Host.StepSeconds(0.9);
        Assert.False(world.Recorder.isWriting);
        Assert.Equal("0:00", Panel.timer!.Text);
        world.Host.StepSeconds(2.2);
        Assert.True(world.Recorder.isWriting);
        Assert.Equal("0:02", Panel.timer!.Text);

        world.Press(Panel.stopRectButton!);
        Assert.True(Shows(Panel.saveReplay!.Transform) && Shows(Panel.recButton!) && Shows(Panel.menuMacros!.Transform));
        Assert.False(Shows(Panel.stopRectButton!));
        Assert.Equal("0:00", Panel.timer!.Text);
        Assert.False(world.Recorder.isWriting);

        world.Press(Panel.cancelMacroButton!);
        Assert.False(Shows(Panel.saveReplay!.Transform));
        world.Press(Panel.recButton!);
        // This stop comes before the one-second start has run out, and the upload form is still
        // expected to open. Starting another recording then closes it.
        world.Press(Panel.stopRectButton!);
        Assert.True(Shows(Panel.saveReplay!.Transform));
        world.Press(Panel.recButton!);
        Assert.False(Shows(Panel.saveReplay!.Transform));
    }

    [Fact]
    public void Holding_and_dragging_the_panel_records_nothing_and_stops_both_clocks_and_it_stays_on_the_canvas()
    {
        world.ShowTool();
        world.Press(Panel.recButton!);
        world.Host.StepSeconds(1.5);
        // Taken before the drag, so that the difference afterwards is the time that leaked into
        // the recording.
        var clock = world.Recorder.timer;

        // By its title strip, clear of the buttons.
        var start = ReplayToolWorld.Centre(Panel.SceneObject) + new Vector2(0, ((RectTransform)Panel.Transform).WorldRect.Height / 2 - 8);
        world.Host.PointerDown(start);
        world.Host.Step(2);
        // The 120 moves add up to 960 pixels left and 1440 up, far enough to push the panel into
        // the top left corner and keep pulling.
        for (var i = 1; i <= 120; i++)
        {
            world.Host.PointerMove(start + new Vector2(-8 * i, 12 * i));
            world.Host.Step();
        }
        world.Host.PointerUp(start + new Vector2(-960, 1440));
        world.Host.Step();
        // The drag lasts more than 120 frames, yet the clock may advance by 0.05 s at most, about
        // three frames at 60 a second. Writing must be allowed again once the finger is up.
        Assert.InRange(world.Recorder.timer - clock, 0f, 0.05f);
        Assert.True(world.Recorder.IsWriteAllowed);
        // The file need not exist yet, as nothing has been recorded so far; its absence passes
        // too.
        Assert.False(File.Exists(SaveInputFile.Instance!.filePath) && File.ReadAllText(SaveInputFile.Instance.filePath).Contains("Swipe", StringComparison.Ordinal));

        var screen = world.Host.Engine.Screen;
        var panel = ((RectTransform)Panel.Transform).WorldRect;
        // The hundredth of a pixel leaves room for float rounding.
        Assert.True(panel.X >= -0.01f && panel.Y >= -0.01f && panel.XMax <= screen.Width + 0.01f && panel.YMax <= screen.Height + 0.01f, "the panel left the screen");
        Assert.Equal(0f, panel.X, 0.01f);
        Assert.Equal(screen.Height, panel.YMax, 0.01f);

        world.Host.StepSeconds(0.5);
        world.TapAt(new Vector2(screen.Width / 2f, screen.Height / 2f));
        // Rows here are the heading, one wait and one tap. About 0.5 s was recorded before the
        // drag (1.5 s less the one-second start) and 0.5 s after it, so the wait is near 1.0. A
        // number that does not parse becomes -1 and falls outside the range.
        var lines = File.ReadAllLines(SaveInputFile.Instance!.filePath);
        Assert.Equal(3, lines.Length);
        Assert.StartsWith("Tap ", lines[2]);
        // The wait holds the half second after the drag and the time before it, not the two seconds of dragging.
        Assert.InRange(MacroNumber.TryParse(lines[1].Split(' ')[1], out var wait) ? wait : -1, 0.9f, 1.3f);
    }

    [Fact]
    public void An_upload_shows_the_servers_number_and_the_panel_plays_a_typed_number_and_hides()
    {
        world.Verify();
        world.ShowTool();
        world.Press(Panel.recButton!);
        // Gets past the one-second start, so that the tap that follows is recorded.
        world.Host.StepSeconds(1.2);
        world.TapAt(new Vector2(270, 480));
        world.Press(Panel.stopRectButton!);
        world.Type(Panel.userName!, "Ana");
        world.Type(Panel.descriptionFile!, "one tap");
        world.Press(Panel.uploadMacroButton!);
        Assert.True(Platform.Tests.RealTime.StepUntil(world.Host, () => world.Dialogs.Open is not null));
        var dialog = world.Dialogs.Open!;
        Assert.Equal(("Server Message", "The Uploaded Macro ID is: 1"), (dialog.Title, dialog.Message));
        Assert.Equal(new[] { "Ok" }, dialog.Buttons);
        // The form stays open behind the message, so a press of Ok is not what brings it back.
        Assert.True(Shows(Panel.saveReplay!.Transform));
        Assert.True(world.Dialogs.Press("Ok"));
        var stored = world.Download(1);
        Assert.Equal(("Ana", "one tap"), (stored.name, stored.description));
        Assert.Equal(File.ReadAllText(SaveInputFile.Instance!.filePath), stored.macro);

        world.Type(Panel.macroId!, "1");
        world.Press(Panel.downloadMacroButton!);
        Assert.True(Platform.Tests.RealTime.StepUntil(world.Host, () => world.Reader.IsReading));
        Assert.Contains("The Macro 1 is Playing...", world.Toasts);
        // A replay started from the panel switches the panel off while it plays and on again when
        // it ends.
        Assert.False(Panel.SceneObject.ActiveSelf);
        Assert.True(world.Host.StepUntil(() => !world.Reader.IsReading, 300));
        Assert.True(Panel.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData("")]
    [InlineData("7.5")]
    [InlineData("seven")]
    public void A_macro_number_that_is_not_whole_asks_the_server_for_nothing(string typed)
    {
        var asked = 0;
        // Replaces the server's answer for macro downloads with one that counts requests. The
        // count is raised atomically because the handler may run on another thread than the test.
        LocalServicesHost.Current!.Map("POST", CheatServerService.GetMacroPath, _ =>
        {
            Interlocked.Increment(ref asked);
            return LocalResponse.Json("{\"success\":2,\"message\":\"No such macro\"}");
        });
        world.ShowTool();
        Panel.macroId!.Text = typed;
        world.Press(Panel.downloadMacroButton!);
        // Real time, not frames: a request sent by mistake gets 200 ms to arrive before the count
        // is compared with zero.
        Thread.Sleep(200);
        world.Host.Step(10);
        Assert.Equal(0, asked);
        // The counter-check: a whole number through the same button does reach the handler, so the
        // zero above means that the text was turned down and not that the handler was out of
        // reach.
        Panel.macroId.Text = "7";
        world.Press(Panel.downloadMacroButton!);
        Assert.True(Platform.Tests.RealTime.StepUntil(world.Host, () => asked == 1));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_cheat_plays_a_downloaded_macro_only_after_the_tester_says_so_and_leaves_the_panel_alone(bool play)
    {
        world.Verify();
        // Six fillers take numbers 1 to 6, so the gear macro becomes number 7.
        for (var i = 1; i < 7; i++)
            world.Upload("Wait 1\n");
        Assert.Equal(7, world.Upload(GearMacro()));
        world.ShowTool();

        ReplaySystemCheats.DownloadAndExecuteMacro(7);
        Assert.True(Platform.Tests.RealTime.StepUntil(world.Host, () => world.Dialogs.Open is not null));
        var dialog = world.Dialogs.Open!;
        Assert.Equal(("Replay", "A cheat asks to play macro 7 (3 rows). Play it?"), (dialog.Title, dialog.Message));
        Assert.Equal(new[] { "Play", "Cancel" }, dialog.Buttons);
        // Half a second of frames with the question open; nothing may play until it is answered.
        world.Host.Step(30);
        Assert.False(world.Reader.IsReading);

        Assert.True(world.Dialogs.Press(play ? "Play" : "Cancel"));
        world.Host.Step();
        // The expected value is the answer itself, so one body covers both cases: after Cancel
        // there is no toast, no replay and no settings popup.
        Assert.Equal(play, world.Toasts.Contains("The Macro 7 is Playing..."));
        Assert.Equal(play, world.Reader.IsReading);
        // Unlike a replay started from the panel, one started by a cheat does not switch the panel
        // off.
        Assert.True(Panel.SceneObject.ActiveSelf);
        // After Cancel this holds at once. After Play it waits for the macro to end and for the
        // settings popup to stop moving.
        world.WaitForPopups(() => !world.Reader.IsReading);
        Assert.Equal(play, SettingsOpen);
        Assert.True(Panel.SceneObject.ActiveSelf && Shows(Panel.recButton!));
    }

    [Fact]
    public void A_macro_over_the_limits_is_refused_with_a_toast_from_the_cheat_and_from_the_panel()
    {
        world.Verify();
        // Row 2 has 8 + 220 = 228 characters, over the limit of 200. The upload still gets a
        // number, so the refusal is met on the way back, after the download.
        var id = world.Upload("Wait 0.1\nTap 270 " + new string('4', 220) + "\n");
        world.ShowTool();

        ReplaySystemCheats.DownloadAndExecuteMacro(id);
        Assert.True(Platform.Tests.RealTime.StepUntil(world.Host, () => world.Toasts.Any(t => t.Contains("refused", StringComparison.Ordinal))));
        Assert.Contains("The Macro 1 was refused: row 2 is longer than 200 characters", world.Toasts);
        Assert.True(world.Host.Logged(LogLevel.Warning, "Replay: The Macro 1 was refused: row 2 is longer than 200 characters"));
        // The refusal comes before the question, so the tester is not asked about a macro that
        // cannot play.
        Assert.Null(world.Dialogs.Open);

        world.Type(Panel.macroId!, "1");
        world.Press(Panel.downloadMacroButton!);
        // The toast from the cheat is still in the list, so the panel's own refusal shows as a
        // count of two.
        Assert.True(Platform.Tests.RealTime.StepUntil(world.Host, () => world.Toasts.Count(t => t.Contains("refused", StringComparison.Ordinal)) == 2));
        Assert.False(world.Reader.IsReading);
        Assert.True(Panel.SceneObject.ActiveSelf);
        Assert.DoesNotContain("Replay is playing", world.Toasts);
    }

    [Fact]
    public void The_cheats_record_after_a_yes_and_stop_and_upload_named_after_the_device()
    {
        world.Verify();
        ReplaySystemCheats.StartRecordingInputs();
        var ask = world.Dialogs.Open!;
        Assert.Equal(new[] { "Record", "Cancel" }, ask.Buttons);
        // Longer than the one-second start: a recording that had begun without the answer would be
        // writing by now.
        world.Host.StepSeconds(1.5);
        Assert.False(world.Recorder.isWriting);
        Assert.True(world.Dialogs.Press("Record"));
        world.Host.StepSeconds(1.2);
        Assert.True(world.Recorder.isWriting);
        world.TapAt(new Vector2(270, 480));

        // Goes through the invoker by identifiers, with the method's in lower case, so the lookup
        // must not depend on letter case.
        CheatMethodInvoker.Invoke(new CheatMethodInvokeInfo(ReplaySystemCheats.ClassGuid, ReplaySystemCheats.StopRecordingAndUploadGuid.ToLowerInvariant(), null));
        Assert.False(world.Recorder.isWriting);
        Assert.True(Platform.Tests.RealTime.StepUntil(world.Host, () => world.Dialogs.Open is not null));
        Assert.Equal(("Server Message", "The Uploaded Macro ID is: 1"), (world.Dialogs.Open!.Title, world.Dialogs.Open.Message));
        var stored = world.Download(1);
        Assert.Equal((ReplayToolWorld.DeviceModel, "From a cheat"), (stored.name, stored.description));
        Assert.Equal(File.ReadAllText(SaveInputFile.Instance!.filePath), stored.macro);
        Assert.Contains("Tap 270 480", stored.macro.Split('\n'));
    }

    [Fact]
    public void The_back_key_stops_any_replay_and_closes_nothing_else()
    {
        // The macro comes as text and has no server number, so the question speaks of the cheat's
        // macro. The long wait keeps the replay busy when the back key is pressed.
        ReplaySystemCheats.ExecuteMacro("Wait 30\nTap 270 480\n");
        Assert.Equal("A cheat asks to play the cheat's macro (2 rows). Play it?", world.Dialogs.Open!.Message);
        Assert.True(world.Dialogs.Press("Play"));
        world.Host.StepSeconds(1);
        Assert.True(world.Reader.IsReading);
        world.Host.PressBack();
        world.Host.Step(30);
        Assert.False(world.Reader.IsReading);
        Assert.Contains("Replay has stopped", world.Toasts);
        // An empty stack shows that the key press was used up by the replay and opened no popup.
        Assert.Empty(Talvik.PopUp!.NavigationStack);
    }

    [Fact]
    public void The_readers_test_shows_the_whole_overlay_whose_markers_follow_the_replayed_finger()
    {
        // Test is a switch: this call shows the overlay and the one at the end hides it.
        world.Reader.Test();
        world.Host.Step(2);
        Assert.True(PointerInput.IsShown);
        Assert.True(PointerInput.Instance!.ClockPanel!.ActiveSelf);
        var marker = PointerInput.Instance!.Lines[0];
        Assert.False(marker.visible);
        world.Reader.StartReadingFile("Swipe 100 300 400 300\n");
        // Far enough into the swipe for the finger to be down, and not yet at its end.
        world.Host.Step(20);
        Assert.True(VirtualTouch.IsDown(0));
        Assert.True(marker.visible);
        Assert.Contains(" X ", marker.Text!.GetComponent<TextLabel>()!.Text);
        Assert.True(world.Host.StepUntil(() => !world.Reader.IsReading, 200));
        world.Host.Step(2);
        Assert.False(VirtualTouch.IsDown(0));
        world.Reader.Test();
        Assert.False(PointerInput.IsShown);
    }

    [Fact]
    public void With_the_tool_hidden_typing_while_recording_or_replaying_raises_the_keyboard_alone_and_the_canvas_goes_down_after()
    {
        var canvas = SaveInputFile.Instance!.GetCanvas()!;
        var keyboard = world.Host.FindComponent<VirtualKeyBoard>()!;
        // Searched for on each call, because the popup is closed and opened again between uses. It
        // finds active popups only, so reading the field also proves that the settings are open.
        InputField CodeField() => world.Host.FindComponent<SettingsPopup>(includeInactive: false)!.GetComponentsInChildren<InputField>().Single();
        void TypeSun()
        {
            world.TapAt(world.Gear);
            world.WaitForPopups(() => SettingsOpen);
            world.Press(CodeField());
            world.Host.Step(3);
            // The keyboard needs the canvas, so the canvas comes up while the panel on it is
            // switched off. After Enter the canvas goes down and the panel's own switch is back
            // on.
            Assert.True(keyboard.isShowing && canvas.SceneObject.ActiveSelf);
            Assert.False(Panel.SceneObject.ActiveSelf);
            foreach (var c in "sun")
                Assert.True(world.Host.TapButton("Key_" + c));
            Assert.True(world.Host.TapButton("Enter"));
            world.Host.Step(6);
            Assert.False(canvas.SceneObject.ActiveSelf);
            Assert.True(Panel.SceneObject.ActiveSelf);
        }

        Assert.False(canvas.SceneObject.ActiveSelf);
        world.Recorder.StartRecording();
        world.Host.StepSeconds(1.2);
        TypeSun();
        Assert.Equal("sun", CodeField().Text);
        world.Recorder.StopRecording();
        var macro = SaveInputFile.Instance.GetCurrentMacro();
        // Gear, code field, three letters and Enter make six taps.
        Assert.Equal(6, macro.Split('\n').Count(l => l.StartsWith("Tap ", StringComparison.Ordinal)));

        // Emptied and closed, so that the replay starts from the state the recording started from
        // and the word can only come from the replayed taps.
        CodeField().Text = "";
        world.Host.PressBack();
        world.WaitForPopups(() => Talvik.PopUp!.NavigationStackCount == 0);
        world.Host.StepSeconds(0.5);
        world.Reader.StartReadingFile(macro);
        Assert.True(world.Host.StepUntil(() => !world.Reader.IsReading, 600));
        world.Host.Step(6);
        Assert.Equal("sun", CodeField().Text);
        Assert.False(canvas.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// A null refusal means the macro is accepted, and rows are counted from 1. 1e39 is an ordinary
    /// number as a double but lies above the largest float, about 3.4e38, so it counts as not
    /// finite.
    /// </summary>
    [Theory]
    [InlineData("Wait 1\nTap 1 2\n", null)]
    [InlineData("Wait NaN\nTap 1 2\n", "row 1 holds a number that is not finite")]
    [InlineData("Wait 1\nTap 1e39 2\n", "row 2 holds a number that is not finite")]
    [InlineData("Tap -Infinity 2\n", "row 1 holds a number that is not finite")]
    [InlineData("Resolution 1080 x 2340 @ 60Hz\n", null)]
    public void Macro_limits(string macro, string? refusal)
    {
        Assert.Equal(refusal, MacroLimits.Refusal(macro));
    }

    [Fact]
    public void Macro_limits_on_size_rows_and_row_length()
    {
        // Exactly 10,000 rows pass, which also shows that the last line break adds no row.
        Assert.Null(MacroLimits.Refusal(string.Concat(Enumerable.Repeat("Wait 1\n", 10_000))));
        Assert.Equal("it has more than 10000 rows", MacroLimits.Refusal(string.Concat(Enumerable.Repeat("Wait 1\n", 10_001))));
        // This text is also a single row far over 200 characters; the size is what gets reported.
        Assert.Equal("it is larger than 1 MiB", MacroLimits.Refusal(new string('a', 1024 * 1024 + 1)));
        // "Tap 1 2 " has 8 characters, so 192 more make exactly 200, which passes, and 193 make
        // 201.
        Assert.Null(MacroLimits.Refusal("Tap 1 2 " + new string('x', 192)));
        Assert.Equal("row 1 is longer than 200 characters", MacroLimits.Refusal("Tap 1 2 " + new string('x', 193)));
    }
}
