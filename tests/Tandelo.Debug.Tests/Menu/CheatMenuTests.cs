/*
 * Drives the cheat menu of a running headless game through taps and typed text, then checks what
 * the menu shows and what it changes in the engine, the settings and the game clock. Most tests
 * start by building a MenuWorld, which starts a tester build and, unless told otherwise, taps the
 * QA button to open the menu. They then choose a section, press its controls and step the host so
 * that the next frame can refresh labels, gizmos or scenes. The release test builds a bare host
 * instead, and the label format test needs no game at all.
 */
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;
using ZoziruVazovudar.Cheats;

namespace Corvisto.Tandelo.Tests.Debug.Menu;

public sealed class CheatMenuTests : IDisposable
{
    /// <summary>
    /// Set as a test's first step, before its assertions, so that Dispose tears the game down even
    /// when one of them fails. It stays null in the tests that build no MenuWorld, hence the null
    /// check in Dispose.
    /// </summary>
    private MenuWorld? world;

    public void Dispose() => world?.Dispose();

    [Fact]
    public void The_QA_button_opens_the_menu_on_its_first_section_with_its_sections_in_order()
    {
        var w = world = new MenuWorld();
        // The list of sections and the dropdown must agree in order as well as in names:
        // MenuWorld.Choose takes a section's index from the first and looks for the item with that
        // index and name in the second.
        Assert.Equal(new[] { "Variables", "Methods", "Snapshots", "Time", "Debug", "Replay" }, w.Menu.sections.Select(s => s.name));
        Assert.Equal(new[] { "Variables", "Methods", "Snapshots", "Time", "Debug", "Replay" }, w.Menu.sectionsDropdown!.options.Select(o => o.text));
        Assert.Same(w.Section<GodModeVarsCheatsUISection>(), w.Menu.lastOpenedSection);
        Assert.True(w.Section<GodModeVarsCheatsUISection>().IsActiveAndEnabled);
        Assert.False(w.Section<TimeCheatsUISection>().SceneObject.ActiveSelf);
        Assert.True(w.Host.Logged(LogLevel.Info, "Open"));
    }

    [Fact]
    public void Draw_gizmos_turns_the_gizmo_lines_on_and_draws_a_ring_a_cone_and_an_arrow_at_the_origin()
    {
        var w = world = new MenuWorld();
        w.Choose("Debug");
        var toggle = w.Section<DebugCheatsUISection>().drawGizmosToggle!;
        Assert.False(toggle.isOn);
        w.Press(toggle);
        Assert.True(w.Host.Engine.Debug.DrawGizmos);
        Assert.Equal("Cheat Result: Gizmos On", w.Result);
        // The lines are counted after a step because they are drawn as a frame runs. The expected
        // sum is 273 + 4 + 1 + 4 + 182 + 4 = 468, with 91 lines to a circle. The last 4 come from
        // the scene and not from the menu, so another gizmo in the scene would change the total.
        w.Host.Step();
        // Ring and the cone's two circles, four cone edges, the arrow's shaft, edges and two head circles, and the
        // partner's grab box.
        Assert.Equal(3 * 91 + 4 + 1 + 4 + 2 * 91 + 4, w.Host.Engine.Debug.GizmoLines.Count);

        w.Press(toggle);
        // One more step passes before the list is read, so the check covers a frame that ran with
        // gizmos off.
        w.Host.Step();
        Assert.False(w.Host.Engine.Debug.DrawGizmos);
        Assert.Empty(w.Host.Engine.Debug.GizmoLines);
    }

    [Fact]
    public void The_switch_shows_on_for_another_device_s_entry_off_forgets_it_and_on_writes_this_device()
    {
        // MenuWorld writes the test device's own id first and runs this callback after it, so
        // "another-device" is the entry the game starts with. The menu is not opened here because
        // no QA button stands to be tapped.
        var w = world = new MenuWorld(h => h.Engine.Settings.SetString(CheatsManager.QAMenuKey, "another-device"), open: false);
        Assert.False(Talvik.CheatsManager!.menu.Alive());
        // Opens the menu directly, which works without the QA button. WaitOpen is then needed,
        // since only MenuWorld.Open would have called it.
        Talvik.CheatsManager.OpenCheatsMenu();
        w.WaitOpen();
        var toggle = w.Menu.ShowOnMenu!;
        // The switch goes by whether an entry exists and not by which device it names, and opening
        // the menu leaves the entry as it was.
        Assert.True(toggle.isOn);
        Assert.Equal("another-device", w.Settings.GetString(CheatsManager.QAMenuKey));

        w.Press(toggle);
        Assert.False(toggle.isOn, "toggle still on");
        // Switching off removes the key itself and does not leave an empty text behind. The QA
        // button goes with it, while the open menu stays usable for the next press.
        Assert.False(w.Settings.HasKey(CheatsManager.QAMenuKey));
        Assert.False(Talvik.CheatsManager.menu.Alive());
        w.Press(toggle);
        Assert.Equal(MenuWorld.Device, w.Settings.GetString(CheatsManager.QAMenuKey));
        Assert.True(Talvik.CheatsManager.menu.Alive());
    }

    [Fact]
    public void A_section_change_clears_the_result_line_and_a_box_with_one_caption_has_one_button()
    {
        var w = world = new MenuWorld();
        w.Choose("Time");
        var time = w.Section<TimeCheatsUISection>();
        // Resetting the time is only a handy way to put a text on the result line, so that the
        // section change has something to clear. The "Cheat Result: " prefix must survive the
        // clearing.
        w.Press(time.resetTimeButton!);
        Assert.Equal("Cheat Result: Time Reset", w.Result);
        w.Choose("Methods");
        Assert.Equal("Cheat Result: ", w.Result);

        var box = w.Host.FindComponent<WarningLogic>()!;
        // With a single caption the box uses its yes button and hides the no button. No action is
        // passed, so pressing yes just closes the box.
        box.Show("Copied to clipboard", "OK");
        w.Host.Step();
        Assert.True(box.yes!.SceneObject.ActiveSelf);
        Assert.False(box.no!.SceneObject.ActiveSelf);
        Assert.Equal("Copied to clipboard", box.message!.Text);
        w.Press(box.yes);
        Assert.False(box.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Days and hours as typed, then the expected shift in hours. One day with an empty hours field
    /// gives 24, so an empty field counts as zero, and "-5" shows that the clock can also go back.
    /// </summary>
    public static TheoryData<string, string, int> Shifts => new()
    {
        { "1", "", 24 },
        { "", "-5", -5 },
    };

    [Theory]
    [MemberData(nameof(Shifts))]
    public void The_time_section_shifts_the_game_clock_by_days_and_hours(string days, string hours, int shiftedHours)
    {
        var w = world = new MenuWorld();
        w.Choose("Time");
        var time = w.Section<TimeCheatsUISection>();
        w.Type(time.daysInputField!, days);
        w.Type(time.hoursInputField!, hours);
        w.Press(time.overwriteTimeButton!);
        Assert.Equal(TimeSpan.FromHours(shiftedHours), NTimeManager.OverwrittenTime);
        Assert.Equal("Cheat Result: Time Overwritten", w.Result);
        // The labels catch up on the next frame, so the clock is read only after this step.
        w.Host.Step();
        var now = w.Host.Engine.Clock.Now;
        Assert.Equal(TimeCheatsUISection.Label("Current", now), time.currentTimeText!.Text);
        Assert.Equal(TimeCheatsUISection.Label("Overwritten", NTimeManager.CurrentTime), time.overwrittenTimeText!.Text);
        // Rounding absorbs a small gap between the two clock readings: a difference of -4.9999
        // hours still counts as -5.
        Assert.Equal(shiftedHours, Math.Round((NTimeManager.CurrentTime - now).TotalHours));
    }

    [Fact]
    public void Overwriting_replaces_the_shift_a_bad_field_changes_nothing_and_reset_brings_the_labels_together()
    {
        var w = world = new MenuWorld();
        w.Choose("Time");
        var time = w.Section<TimeCheatsUISection>();
        w.Type(time.daysInputField!, "2");
        w.Press(time.overwriteTimeButton!);
        w.Type(time.daysInputField!, "1");
        w.Press(time.overwriteTimeButton!);
        // The second press replaces the shift: 2 days and then 1 day leave 1 day, not 3.
        Assert.Equal(TimeSpan.FromDays(1), NTimeManager.OverwrittenTime);
        w.Type(time.hoursInputField!, "x");
        w.Press(time.overwriteTimeButton!);
        Assert.Equal(TimeSpan.FromDays(1), NTimeManager.OverwrittenTime);
        // A whole number of days past what a time span holds changes nothing either, and throws nothing.
        w.Type(time.hoursInputField!, "");
        // The text is a valid whole number, but a TimeSpan holds only about 10.7 million days, so
        // the conversion overflows. The shift must stay at 1 day.
        w.Type(time.daysInputField!, "99999999");
        w.Press(time.overwriteTimeButton!);
        Assert.Equal(TimeSpan.FromDays(1), NTimeManager.OverwrittenTime);
        // The line reads the same after a refused entry as after an accepted one, which is why the
        // shift itself is checked each time.
        Assert.Equal("Cheat Result: Time Overwritten", w.Result);
        Assert.DoesNotContain(w.Host.LogEntries, e => e.Level == LogLevel.Error);

        w.Press(time.resetTimeButton!);
        w.Host.Step();
        Assert.Equal(TimeSpan.Zero, NTimeManager.OverwrittenTime);
        // The prefixes differ in length, so each is cut off before the times are compared. With no
        // shift both labels must print the same minute.
        Assert.Equal(time.currentTimeText!.Text[("Current: ".Length)..], time.overwrittenTimeText!.Text[("Overwritten: ".Length)..]);
        Assert.Equal("Cheat Result: Time Reset", w.Result);
    }

    /// <summary>
    /// The day comes before the month and the seconds are dropped: 5 March 2024, 14:07:09 reads
    /// 05/03/2024 02:07 PM.
    /// </summary>
    [Fact]
    public void The_time_labels_read_as_a_twelve_hour_clock() =>
        Assert.Equal("Current: 05/03/2024 02:07 PM", TimeCheatsUISection.Label("Current", new DateTime(2024, 3, 5, 14, 7, 9)));

    [Fact]
    public void Snapshot_now_on_a_closed_store_says_what_the_device_still_lacks()
    {
        var w = world = new MenuWorld();
        w.Choose("Snapshots");
        var section = w.Section<SnapshotCheatsUISection>();
        w.Press(section.snapshotNow!);
        Assert.Equal("The snapshot store is closed. Still to do: subscribe this device (\"subscribe NAME\" in the settings' code field), then verify it "
            + "with the key the server sent (\"verify KEY\"), then redeem the snapshot access code.", section.Warning!.message!.Text);
        // Closing the box first means that the text read below comes from the second press.
        w.Press(section.Warning.yes!);

        // Both flags are written straight into the settings, without a server. The message is put
        // together on each press from what is still missing, so its first two steps drop out, but
        // the flags alone do not open the store.
        w.Settings.SetInt(CheatsManager.DeviceOnServerKey, 1);
        w.Settings.SetInt(CheatsManager.DeviceVerifiedKey, 1);
        w.Press(section.snapshotNow!);
        Assert.Equal("The snapshot store is closed. Still to do: redeem the snapshot access code.", section.Warning.message.Text);
        Assert.False(CheatsManager.IsStoreOpen);
    }

    [Fact]
    public void The_reload_button_starts_the_game_again_from_the_splash()
    {
        var w = world = new MenuWorld();
        w.Choose("Time");
        w.Press(w.Section<TimeCheatsUISection>().reloadSceneButton!);
        w.Host.Step(3);
        Assert.Equal(Corvisto.Tandelo.Shell.GameScenes.Splash, w.Host.Engine.Scenes.ActiveScene?.Name);
    }

    [Fact]
    public void A_release_build_has_no_cheat_menu()
    {
        using var data = new TempFolder("tandelo-menu-release-");
        // The host is built by hand because MenuWorld would turn on TandeloGame.TesterTools. The
        // using declarations end in reverse order, so the host goes before its data folder.
        using var host = new HeadlessHost(TandeloGame.DataRoot, data.Path, application: TandeloGame.Application(data.Path));
        GameRun.IntoGame(host);
        Talvik.CheatsManager!.OpenCheatsMenu();
        host.Step(3);
        Assert.Null(host.FindComponent<CheatsController>());
        // The menu fails to open because its popup is not among the resources, and the logged
        // error is the sign of that.
        Assert.True(host.Logged(LogLevel.Error, "There's no popup called CheatsPopup on resources"));
        // Pooled SQLite connections can keep database files open, which can stop the folder from
        // being deleted, so the pools are emptied before it goes.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
    }
}
