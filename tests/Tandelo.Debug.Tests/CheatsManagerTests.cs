/*
 * Runs the cheats manager on a headless host whose files and settings live in a temporary folder,
 * checking the QA button, the stored use counts and the clean-up of snapshot files at start. The
 * host is built on first use. A test therefore plants its settings and files first and calls
 * Started() afterwards, because Init() is the point where the manager reads them. A restart is
 * played out by disposing the host and letting a second one open the same folder.
 */
using System.Numerics;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;
using ZoziruVazovudar.Cheats;

namespace Corvisto.Tandelo.Tests.Debug;

public sealed class CheatsManagerTests : IDisposable
{
    /// <summary>
    /// The host reports this as its unique identifier, so storing the same text under QAMenuKey
    /// marks the running device as the one set up for the button.
    /// </summary>
    private const string DeviceId = "0123456789abcdef0123456789abcdef";

    private readonly string folder = Directory.CreateTempSubdirectory("tandelo-cheats-").FullName;
    private HeadlessHost? host;

    public void Dispose()
    {
        host?.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Builds the host at the first access and reuses it until the field is null again; the folder
    /// stays the same for the whole test, so a later host finds what an earlier one stored.
    /// </summary>
    private HeadlessHost Host => host ??= new HeadlessHost(TandeloGame.DataRoot, folder, device: new DeviceInfo { UniqueIdentifier = DeviceId },
        application: TandeloGame.Application(folder));

    /// <summary>A started cheats manager with a place for the QA button.</summary>
    private CheatsManager Started()
    {
        // The scene objects below are created without being handed a host, so one has to exist
        // first.
        _ = Host;
        var canvas = UiBuilder.Canvas("App");
        var cheats = new SceneObject("Cheats").AddComponent<CheatsManager>();
        cheats.MenuToShow = UiBuilder.Rect("Place", canvas.Transform, new Vector2(100, 100));
        // Tests look for the inner object's name, "Button", when they count or tap; the root's
        // name only labels the template.
        cheats.QAButtonTemplate = new SceneTemplate("QAButton", () =>
        {
            var root = new SceneObject("QAButton");
            root.AddComponent<RectTransform>();
            UiBuilder.Button("Button", root.Transform, "QA", new Vector2(100, 100), Color.White, Color.Black);
            return root;
        });
        // Comes after both assignments, because a start on the matching device already puts the
        // button under MenuToShow.
        cheats.Init();
        return cheats;
    }

    /// <summary>
    /// The three rows cover a matching identifier, another device's identifier and a key that was
    /// never written; null skips the write instead of storing an empty text.
    /// </summary>
    [Theory]
    [InlineData(DeviceId, true)]
    [InlineData("fedcba9876543210fedcba9876543210", false)]
    [InlineData(null, false)]
    public void The_QA_button_shows_at_start_only_on_the_device_set_up_for_it(string? stored, bool shows)
    {
        _ = Host;
        TandeloGame.TesterTools = true;
        if (stored is not null)
            Host.Engine.Settings.SetString(CheatsManager.QAMenuKey, stored);
        var cheats = Started();
        Assert.Equal(shows, cheats.menu.Alive());
        if (shows)
            Assert.Same(cheats.MenuToShow, cheats.menu!.Transform.Parent);
    }

    [Fact]
    public void A_release_build_shows_no_QA_button_even_on_the_device_set_up_for_it()
    {
        Host.Engine.Settings.SetString(CheatsManager.QAMenuKey, DeviceId);
        // The identifier matches here, so the missing button can only come from the tester flag
        // being off.
        Assert.False(TandeloGame.TesterTools);
        Assert.False(Started().menu.Alive());
    }

    [Fact]
    public void The_switch_stores_this_device_and_shows_the_button_or_forgets_it_and_hides_it()
    {
        var cheats = Started();
        cheats.SetButtonInMenu(true);
        // Switching on twice must still leave a single button, which Assert.Single checks below.
        cheats.SetButtonInMenu(true);
        Assert.Equal(DeviceId, Host.Engine.Settings.GetString(CheatsManager.QAMenuKey));
        Assert.Single(Host.FindComponents<Button>(), b => b.SceneObject.Name == "Button");
        cheats.SetButtonInMenu(false);
        Host.Step();
        Assert.False(Host.Engine.Settings.HasKey(CheatsManager.QAMenuKey));
        Assert.Null(cheats.menu);
        Assert.Empty(Host.FindComponents<Button>());
    }

    [Fact]
    public void The_use_counts_are_stored_as_one_object_and_read_back_at_the_next_start()
    {
        var cheats = Started();
        cheats.AddCheatUses("xyz");
        cheats.AddCheatUses("xyz");
        cheats.AddCheatUses("ñzulbrakwim");
        Assert.Equal(2, CheatsManager.GetCheatUses("xyz"));
        Assert.Equal(0, CheatsManager.GetCheatUses("abc"));
        // Two uses of one code and one of the other give 2 and 1 in a single JSON object, with the
        // ñ written as it is and not escaped.
        Assert.Equal("{\"xyz\":2,\"ñzulbrakwim\":1}", Host.Engine.Settings.GetString(CheatsManager.CheatUsesKey));
        Assert.True(CheatsManager.HasAccessCode);
        Host.Quit();
        host!.Dispose();
        // Without this the property would hand the disposed host to Started(); null makes it build
        // a new one over the same folder.
        host = null;

        Started();
        Assert.Equal(2, CheatsManager.GetCheatUses("xyz"));
        Assert.True(CheatsManager.HasAccessCode);
    }

    /// <summary>
    /// Lays out two folders and an index file, the things a start without the access code removes.
    /// </summary>
    private void PlantSnapshotStore()
    {
        Directory.CreateDirectory(Path.Combine(folder, "SnapShots"));
        File.WriteAllText(Path.Combine(folder, "SnapShots", "one.txt"), "snapshot");
        Directory.CreateDirectory(Path.Combine(folder, "SnapShotsToAdd"));
        File.WriteAllText(Path.Combine(folder, "KTLB.txt"), "index");
    }

    private bool StoreThere => File.Exists(Path.Combine(folder, "KTLB.txt")) && Directory.Exists(Path.Combine(folder, "SnapShots"));

    /// <summary>
    /// Access depends on which code was counted, not on how often: three uses of "xyz" still lose
    /// the files, while one use of the other code keeps them.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("{\"xyz\":3}", false)]
    [InlineData("{\"ñzulbrakwim\":1}", true)]
    public void Without_the_access_code_a_start_removes_the_snapshot_files(string? counts, bool kept)
    {
        PlantSnapshotStore();
        if (counts is not null)
            Host.Engine.Settings.SetString(CheatsManager.CheatUsesKey, counts);
        Started();
        Assert.Equal(kept, StoreThere);
        Assert.Equal(kept, Directory.Exists(Path.Combine(folder, "SnapShotsToAdd")));
    }

    [Fact]
    public void Counts_that_cannot_be_read_start_empty_and_leave_the_snapshot_files_alone()
    {
        PlantSnapshotStore();
        // Broken JSON leaves the counts empty, yet the files stay: unreadable counts are not taken
        // as proof that the access code was never used.
        Host.Engine.Settings.SetString(CheatsManager.CheatUsesKey, "[1,2");
        Started();
        Assert.True(StoreThere);
        Assert.Empty(CheatsManager.CheatUses);
        Assert.Contains(Host.LogEntries, e => e.Level == LogLevel.Error && e.Text.StartsWith("The stored cheat use counts cannot be read", StringComparison.Ordinal));
    }

    [Fact]
    public void The_QA_button_asks_the_navigation_for_the_cheat_menu()
    {
        Host.Engine.Settings.SetString(CheatsManager.QAMenuKey, DeviceId);
        TandeloGame.TesterTools = true;
        var locator = new SceneObject("Talvik").AddComponent<Talvik>();
        locator.popUpManager = new SceneObject("Popups").AddComponent<PopupNavigationController>();
        var cheats = Started();
        locator.cheatsManager = cheats;
        UiBuilder.EventSystem();
        Host.Step();
        Host.TapButton("Button");
        // No popup of that name can be loaded in this host, so the logged error shows that the tap
        // reached the navigation and which popup it asked for.
        Assert.True(Host.Logged(LogLevel.Error, "There's no popup called CheatsPopup on resources"));
        Assert.False(locator.popUpManager.IsAnyPopupOpen());

        var results = new List<string>();
        CheatsManager.OnResultNotifyCheatSystem += results.Add;
        cheats.TriggerResultNotification("Time Reset");
        Assert.Equal(new[] { "Time Reset" }, results);
    }
}
