/*
 * Checks the Snapshots section of the cheat menu, where stored copies of the game's variables are
 * listed, filtered, compared, uploaded and downloaded. Tests plant records through Received, which
 * hands them to CheatsManager behind the section's back, and then call Relist so that the rows
 * show them. Rows are addressed by position and read afresh after each change. The upload test
 * first has to subscribe and verify the device with the cheat server, and there each step waits
 * for the server's answer before the next can start.
 */
using System.Text.RegularExpressions;
using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.CheatServer;
using Corvisto.Platform.Tests;
using Corvisto.ZoziruVazovudar;
using ZoziruVazovudar.Cheats;

namespace Corvisto.Tandelo.Tests.Debug.Menu;

public sealed class SnapshotSectionTests : IDisposable
{
    /// <summary>
    /// The ids of Currency_SoftCurrency here and Currency_HardCurrency below, as the JSON expected
    /// from the compare pairs them.
    /// </summary>
    private const string Soft = "b7d2aba0-ab02-4980-8189-749617a1baee";
    private const string Hard = "808a7a34-2fe6-4bd7-86ca-44458a487103";

    /// <summary>
    /// The entry is written before the game starts. With it the snapshot button makes a snapshot,
    /// where a world without it gets the box saying that the store is closed.
    /// </summary>
    private readonly MenuWorld world = new(h => h.Engine.Settings.SetString(CheatsManager.CheatUsesKey, "{\"ñzulbrakwim\":1}"));

    public SnapshotSectionTests() => world.Choose("Snapshots");

    public void Dispose() => world.Dispose();

    private SnapshotCheatsUISection Section => world.Section<SnapshotCheatsUISection>();

    private List<SnapshotUIElement> Rows => Section.Rows.Select(r => r.GetComponent<SnapshotUIElement>()!).ToList();

    /// <summary>
    /// Builds the JSON list a snapshot file holds, and "[]" for no entries. Values go in unescaped,
    /// so they must not contain quotes or backslashes.
    /// </summary>
    private static string SaveList(params (string Id, string Value)[] entries) =>
        "[" + string.Join(",", entries.Select(e => "{\"value\":\"" + e.Value + "\",\"IdVariable\":\"" + e.Id + "\"}")) + "]";

    /// <summary>
    /// Stores a snapshot as if it had come from outside. An idServer of -1 means that it has no
    /// server number, and the flag passed just before the version is derived from that. All records
    /// share one timestamp, so their order in the list does not come from different dates.
    /// </summary>
    private static SnapShot Received(string name, string json, CheatsManager.SnapShotDB.TypeSH kind, int idServer = -1)
    {
        var record = new SnapShot(new DateTime(2024, 3, 5, 14, 7, 9), "Test_" + name.Replace(" ", "_"), kind, "tester", "", "", name, "", idServer != -1, "0.1.0", "Desktop", idServer);
        CheatsManager.ReciveSnapshot(json, record);
        return record;
    }

    /// <summary>
    /// Storing a record does not by itself refresh the list, so the rows are rebuilt here before a
    /// test reads them.
    /// </summary>
    private void Relist()
    {
        Section.AddAllSnapshots();
        world.Host.Step();
    }

    /// <summary>
    /// The control is a toggle, so a second call on the same row lets it go again.
    /// </summary>
    private void Select(SnapshotUIElement row) => world.Press(row.selected!);

    [Fact]
    public void The_kind_switches_filter_the_list_and_each_row_shows_its_kind()
    {
        Received("Imported one", SaveList(), CheatsManager.SnapShotDB.TypeSH.backup);
        Received("Downloaded one", SaveList(), CheatsManager.SnapShotDB.TypeSH.online, 3);
        Relist();
        Assert.Equal(new[] { ("Imported one", "Imported"), ("Downloaded one", "Downloaded") }, Rows.Select(r => (r.title!.Text, r.type!.Text)));
        Assert.Equal(new Color(1, 0, 1, 1), Rows[0].type!.Color);

        // The kind switches are folded away at first and have to be unfolded before one can be
        // tapped.
        world.Press(Section.unfoldFilters!);
        world.Press(Section.backupToggle!);
        Assert.Equal(new[] { "Downloaded one" }, Rows.Select(r => r.title!.Text));
        // The shown kinds are bits in one number, and backup has the value 16. Switching it off
        // clears that bit and leaves the other kinds set.
        Assert.Equal(SnapshotCheatsUISection.AllKinds & ~16, Section.sortType);
        world.Press(Section.backupToggle!);
        Assert.Equal(2, Rows.Count);
        // The sort button turns the order round, and even two records with the same date must swap
        // places.
        world.Press(Section.sort!);
        Assert.Equal(new[] { "Downloaded one", "Imported one" }, Rows.Select(r => r.title!.Text));
    }

    [Fact]
    public void The_order_and_fold_arrows_follow_their_state_and_no_caption_turns_upside_down()
    {
        // The arrow shows its state by its vertical scale: -1 when folded or in the starting
        // order, 1 when unfolded or reversed. It is a child of its own, so turning it leaves the
        // button and its caption upright.
        static float Arrow(Button button) => button.Transform.Find("Body/" + CheatMenuKit.ArrowName)!.LocalScale.Y;
        var sort = Section.sort!;
        Assert.Equal(-1, Arrow(sort));
        Assert.Equal(-1, Arrow(Section.unfoldFilters!));
        Assert.Equal(-1, Arrow(Section.unfoldSettings!));

        world.Press(sort);
        Assert.Equal(1, Arrow(sort));
        world.Press(sort);
        Assert.Equal(-1, Arrow(sort));
        Assert.Equal(1, sort.Transform.LocalScale.Y);
        Assert.Equal(1, CheatMenuKit.Caption(sort).Transform.LocalScale.Y);

        world.Press(Section.unfoldSettings!);
        world.Press(Section.unfoldFilters!);
        Assert.Equal(1, Arrow(Section.unfoldSettings!));
        Assert.Equal(1, Arrow(Section.unfoldFilters!));
        // Folding the settings away folds the kinds too.
        world.Press(Section.unfoldSettings!);
        Assert.Equal(-1, Arrow(Section.unfoldFilters!));
        Assert.False(Section.checks!.ActiveSelf);

        // Shown again, the section sets each arrow from its state.
        world.Press(sort);
        world.Choose("Time");
        world.Choose("Snapshots");
        Assert.Equal(1, Arrow(sort));
    }

    [Fact]
    public void After_leaving_and_coming_back_one_press_makes_one_snapshot()
    {
        // Going away and back shows the section a second time. If that added another click
        // handler, one press would make two snapshots, so the count must rise by exactly one.
        world.Choose("Time");
        world.Choose("Snapshots");
        var before = CheatsManager.GetAllSnapShots().Count;
        world.Press(Section.snapshotNow!);
        Assert.Equal(before + 1, CheatsManager.GetAllSnapShots().Count);
        Assert.Equal("Snapshots: " + CheatsManager.GetSnapshotsCount(), Section.totalSnapshots!.Text);
        // The snapshot timer is held off while this section is open, and leaving has to release
        // it.
        Assert.True(CheatsManager.disableSnapShotsTimer);
        world.Choose("Time");
        Assert.False(CheatsManager.disableSnapShotsTimer);
    }

    [Fact]
    public void With_A_and_B_selected_and_B_let_go_the_target_is_A()
    {
        Received("A", SaveList(), CheatsManager.SnapShotDB.TypeSH.backup);
        Received("B", SaveList(), CheatsManager.SnapShotDB.TypeSH.backup);
        Relist();
        Select(Rows[0]);
        Assert.True(Section.ElementButtons!.ActiveSelf && Section.load!.SceneObject.ActiveSelf);
        Select(Rows[1]);
        // Loading needs a single target, so its button hides while two rows are selected.
        Assert.False(Section.load.SceneObject.ActiveSelf);
        Select(Rows[1]);
        // B was selected last and then let go. The target has to fall back to the row still
        // selected, not keep pointing at B.
        Assert.Equal("A", Section.Target!.Name);
        Assert.True(Section.load.SceneObject.ActiveSelf && Section.upload!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_compare_of_two_snapshots_copies_their_differences_as_JSON()
    {
        Received("Before", SaveList((Soft, "100")), CheatsManager.SnapShotDB.TypeSH.backup);
        Received("After", SaveList((Soft, "150"), (Hard, "5")), CheatsManager.SnapShotDB.TypeSH.backup);
        Relist();
        Select(Rows[0]);
        Select(Rows[1]);
        // Two selected rows are compared with each other: val1 comes from Before and val2 from
        // After. Before has no entry for the hard currency, so its side reads "0".
        world.Press(Section.copyToClipboard!);
        Assert.Equal("[{\"collection\":\"Currency\",\"variables\":["
            + "{\"idVar\":\"" + Soft + "\",\"name\":\"Currency_SoftCurrency\",\"val1\":\"100\",\"val2\":\"150\",\"overValue\":null,\"included\":true},"
            + "{\"idVar\":\"" + Hard + "\",\"name\":\"Currency_HardCurrency\",\"val1\":\"0\",\"val2\":\"5\",\"overValue\":null,\"included\":true}],"
            + "\"GroupIncluded\":true}]", world.Host.Engine.Clipboard.GetText());
        Assert.Equal("Copied to clipboard", Section.Warning!.message!.Text);
        Assert.False(Section.Warning.no!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_compare_whose_file_is_missing_says_so_and_copies_nothing()
    {
        var record = Received("Gone", SaveList((Soft, "100")), CheatsManager.SnapShotDB.TypeSH.backup);
        Relist();
        // Only the content file is deleted. The record stays in the list, so its row can still be
        // selected.
        Assert.True(SnapshotFiles.TryContentPath(record.Filename, out var content));
        File.Delete(content);
        // A known text on the clipboard shows afterwards whether the failed compare wrote anything
        // to it.
        world.Host.Engine.Clipboard.SetText("kept");
        Select(Rows[0]);
        world.Press(Section.copyToClipboard!);
        Assert.Equal(CheatsManager.SnapshotFileMissingMessage, Section.Warning!.message!.Text);
        Assert.Equal("kept", world.Host.Engine.Clipboard.GetText());
    }

    [Fact]
    public void A_stored_server_number_is_not_downloaded_again()
    {
        Received("Fair day", SaveList(), CheatsManager.SnapShotDB.TypeSH.online, 7);
        world.Type(Section.idToDownload!, "7");
        world.Press(Section.download!);
        Assert.Equal("The snapshot 7 already exist with the name Fair day", Section.Warning!.message!.Text);
        // The request would be logged under this text, so its absence shows that the stored number
        // is checked before anything is sent.
        Assert.False(world.Host.Logged(LogLevel.Info, "DownloadSnapshot 7"));
    }

    [Fact]
    public void An_upload_from_a_verified_device_gets_its_server_number_and_is_kept_as_important()
    {
        CheatsManager.SubscribeMe("tester@corvisto.example");
        // The key exists only once the server has put its message in the outbox, so this wait has
        // to come before the message is read. The pattern then picks out the six digits.
        Assert.True(RealTime.StepUntil(world.Host, () => CheatServerService.Current!.Outbox.Count > 0));
        var key = Regex.Match(CheatServerService.Current!.Outbox.Last(), "\"key\":\"([0-9]{6})\"").Groups[1].Value;
        CheatsManager.VerifyMe(key);
        Assert.True(RealTime.StepUntil(world.Host, () => CheatsManager.IsDeviceVerified));

        world.Press(Section.snapshotNow!);
        // Taken after the new snapshot and before the upload. Uploading marks the snapshot as
        // important, and important ones are left out of this count, so it must drop by one
        // although the record is still stored.
        var counted = CheatsManager.GetSnapshotsCount();
        Select(Rows.Last());
        world.Press(Section.upload!);
        Assert.Equal("Uploading...", Section.Warning!.message!.Text);
        // The last argument is evaluated after the wait has ended, so a failure reports the text
        // the box was left with.
        Assert.True(RealTime.StepUntil(world.Host, () => Section.Warning.message.Text.StartsWith("The snapshot was uploaded", StringComparison.Ordinal)), Section.Warning.message.Text);
        Assert.Equal("The snapshot was uploaded successfully\nSnapshot server ID: 1", Section.Warning.message.Text);
        var uploaded = CheatsManager.GetAllSnapShots().Last();
        Assert.Equal((1, true), (uploaded.IDServer, uploaded.Important));
        Assert.Equal(counted - 1, CheatsManager.GetSnapshotsCount());
        var row = Rows.Last();
        Assert.True(row.InServer!.Enabled && row.important!.isOn);
    }

    [Fact]
    public void A_download_that_gets_no_answer_offers_Close_after_15_seconds()
    {
        // Setting the flag directly gets past the verification without a server.
        world.Settings.SetInt(CheatsManager.DeviceVerifiedKey, 1);
        // Offline the transfer fails, and a failed transfer raises no event: the box keeps waiting.
        world.Host.Engine.Network.Reachability = NetworkReachability.NotReachable;
        world.Type(Section.idToDownload!, "12");
        world.Press(Section.download!);
        Assert.Equal("Downloading...", Section.Warning!.message!.Text);
        // While the box is waiting it offers no button, so it cannot be closed early.
        Assert.False(Section.Warning.yes!.SceneObject.ActiveSelf);
        // Half a second beyond the limit of 15 seconds, so that the button has surely appeared
        // when it is checked.
        world.Host.StepSeconds(15.5f);
        Assert.True(Section.Warning.yes.SceneObject.ActiveSelf);
        Assert.Equal("Close", CheatMenuKit.Caption(Section.Warning.yes).Text);
        world.Press(Section.Warning.yes);
        Assert.False(Section.Warning.SceneObject.ActiveSelf);
    }
}
