/*
 * Records a macro through the tool's panel in one world, uploads it, then downloads and replays it
 * in a second world under another device identity, comparing popups, stored music volume and macro
 * bytes. Both worlds use one temporary services folder, which is how the upload reaches the
 * second. They run one after the other, since the popup service, the input file and the stored
 * volume are reached through static members, and what the first world leaves is copied to locals
 * before it is disposed. With the fixture variable set, the server records are kept afterwards.
 */
using System.Numerics;
using System.Text;
using Corvisto.Platform.Engine;
using Corvisto.Platform.Tests;
using Corvisto.Tandelo.Services;
using Corvisto.ZoziruVazovudar;
using Corvisto.ZoziruVazovudar.ReplayInputsSystem;
using ZoziruVazovudar.Cheats;

namespace Corvisto.Tandelo.Tests.Debug.Replay;

public sealed class MacroRoundTripTests
{
    public const string DeviceB = "fedcba9876543210fedcba9876543210";

    /// <summary>When set, the run leaves its cheat server records in "S" and a fresh player folder of device B in "B" there, for a window run.</summary>
    public const string FixtureVariable = "TANDELO_MACRO_FIXTURE";

    /// <summary>The popups that came to the top of the navigation, in order.</summary>
    private static List<string> WatchPopups(HeadlessHost host)
    {
        // A name is added only when the top changes. An emptied stack resets the last name to null
        // without adding anything, so closing and reopening the same popup counts as two entries.
        var seen = new List<string>();
        string? last = null;
        host.Engine.AddFrameHook(FramePhase.EndOfFrame, () =>
        {
            var top = Talvik.PopUp?.NavigationStack.FirstOrDefault()?.SceneObject.Name;
            if (top != last && top is not null)
                seen.Add(top);
            last = top;
        });
        return seen;
    }

    /// <summary>
    /// Also false while no popup is open, because a null top does not match the type.
    /// </summary>
    private static bool SettingsShown(ReplayToolWorld w) => Talvik.PopUp!.NavigationStack.FirstOrDefault() is SettingsPopup;

    [Fact]
    public void A_session_recorded_through_the_panel_plays_the_same_on_another_data_folder_through_the_cheat_server()
    {
        using var services = new TempFolder("tandelo-macro-services-");
        string uploaded;
        float music;
        List<string> openedOnA;
        int id;
        using (var a = new ReplayToolWorld(services.Path))
        {
            a.Verify();
            a.ShowTool();
            // Over the settings rows' labels, clear of their sliders and of the close button.
            a.DragPanel(new Vector2(0, 480));
            openedOnA = WatchPopups(a.Host);
            a.Press(a.Panel.recButton!);
            // Steps past the second a recording takes to start; a tap made earlier would be
            // missing from the macro.
            a.Host.StepSeconds(1.5);
            a.TapAt(a.Gear);
            a.WaitForPopups(() => SettingsShown(a));
            var slider = ((RectTransform)a.Host.FindComponent<SettingsPopup>(includeInactive: false)!.GetComponentsInChildren<Slider>().Single(c => c.SceneObject.Name == "MusicSlider").Transform).WorldRect;
            // The finger starts at 0.8 of the slider's width and makes 20 moves of 0.025, ending
            // at 0.3. That is why the stored volume is expected between 0.2 and 0.4.
            var from = new Vector2(slider.X + slider.Width * 0.8f, slider.Y + slider.Height / 2);
            a.Host.PointerDown(from);
            a.Host.Step();
            for (var i = 1; i <= 20; i++)
            {
                a.Host.PointerMove(from - new Vector2(slider.Width * 0.025f * i, 0));
                a.Host.Step();
            }
            a.Host.PointerUp(from - new Vector2(slider.Width * 0.5f, 0));
            a.Host.Step();
            a.Host.StepSeconds(0.4);
            a.TapAt(ReplayToolWorld.Centre(a.Host.FindComponent<SettingsPopup>()!._closeButton!.SceneObject));
            a.WaitForPopups(() => Talvik.PopUp!.NavigationStackCount == 0);
            a.Host.StepSeconds(0.5);
            a.TapAt(a.Gear);
            a.WaitForPopups(() => SettingsShown(a));
            // Stopping with the settings open gives the replay an end state to reach. The press on
            // the stop button leaves no row of its own.
            a.Press(a.Panel.stopRectButton!);
            a.Type(a.Panel.userName!, "Ana");
            a.Type(a.Panel.descriptionFile!, "music down");
            a.Press(a.Panel.uploadMacroButton!);
            Assert.True(RealTime.StepUntil(a.Host, () => a.Dialogs.Open is not null));
            id = int.Parse(a.Dialogs.Open!.Message["The Uploaded Macro ID is: ".Length..], System.Globalization.CultureInfo.InvariantCulture);
            music = AudioVolumeLevel.Stored(ACollectionGroup.MUSIC);
            uploaded = File.ReadAllText(SaveInputFile.Instance!.filePath);
        }
        Assert.InRange(music, 0.2f, 0.4f);
        Assert.Equal(new[] { "SettingsPopup", "SettingsPopup" }, openedOnA.Select(n => n.Replace("(Clone)", "")));
        // The taps are gear, close button and gear again, the swipe is the slider, and a wait
        // precedes each gesture.
        Assert.Equal(new[] { "Resolution", "Wait", "Tap", "Wait", "Swipe", "Wait", "Tap", "Wait", "Tap" }, uploaded.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.Split(' ')[0]));

        using (var b = new ReplayToolWorld(services.Path, DeviceB))
        {
            b.Verify();
            b.ShowTool();
            // The shared services folder must not have carried A's volume over, or the comparison
            // after the replay would prove nothing.
            Assert.Equal(AudioVolumeLevel.Default, AudioVolumeLevel.Stored(ACollectionGroup.MUSIC));
            var openedOnB = WatchPopups(b.Host);
            b.Type(b.Panel.macroId!, id.ToString(System.Globalization.CultureInfo.InvariantCulture));
            b.Press(b.Panel.downloadMacroButton!);
            Assert.True(RealTime.StepUntil(b.Host, () => b.Reader.IsReading));
            Assert.False(b.Panel.SceneObject.ActiveSelf);
            b.WaitForPopups(() => !b.Reader.IsReading);
            Assert.Equal(music, AudioVolumeLevel.Stored(ACollectionGroup.MUSIC), 0.01f);
            Assert.Equal(openedOnA, openedOnB);
            Assert.True(SettingsShown(b));
            Assert.Equal(Encoding.UTF8.GetBytes(uploaded), Encoding.UTF8.GetBytes(b.Download(id).macro));
        }
        // Pooled SQLite connections keep the database files open after use; they are released
        // before the files are copied and the temporary folder is removed.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        if (Environment.GetEnvironmentVariable(FixtureVariable) is { Length: > 0 } keep)
            KeepFixture(services.Path, keep);
    }

    private static void KeepFixture(string services, string folder)
    {
        var s = Path.Combine(folder, "S");
        var b = Path.Combine(folder, "B");
        foreach (var dir in new[] { s, b })
        {
            if (Directory.Exists(dir))
                Directory.Delete(dir, recursive: true);
            Directory.CreateDirectory(dir);
        }
        // The pattern also takes SQLite's side files, such as a write-ahead log, which can hold
        // records not yet in the main file.
        foreach (var file in Directory.GetFiles(services, "services.db*"))
            File.Copy(file, Path.Combine(s, Path.GetFileName(file)));
        // The same identity as the second world's, with the verified key already set to 1.
        File.WriteAllText(Path.Combine(b, DeviceInfo.IdentifierFileName), DeviceB);
        File.WriteAllText(Path.Combine(b, "settings.json"),
            "{\"format\":\"tandelo-settings\",\"entries\":[{\"key\":\"" + CheatsManager.DeviceVerifiedKey + "\",\"type\":\"int\",\"value\":1}]}");
    }
}
