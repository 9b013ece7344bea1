/*
 * Pins the snapshot store: making, chaining, limiting, removing and restoring snapshots, taking in
 * dropped files, and reading the index. Records live in KTLB.txt and the save text of each in its
 * own file under SnapShots; the tests look at the disk as well as at CheatsManager. A test that
 * needs snapshots opens the store first, through Chain or OpenSnapshotStore, since nothing is made
 * while it is closed. Restore swaps the manager field, because restoring loads the scene again
 * with a new manager.
 */
using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.Dialogs;
using Corvisto.Platform.Tests;
using Corvisto.Tandelo.Tests.Core;
using Corvisto.ZoziruVazovudar;
using CsCheck;
using ZoziruVazovudar.Cheats;
using TypeSH = ZoziruVazovudar.Cheats.CheatsManager.SnapShotDB.TypeSH;

namespace Corvisto.Tandelo.Tests.Debug.Cheats;

public sealed class SnapshotStoreTests : IDisposable
{
    /// <summary>
    /// The odd 1234567 ticks show whether file names and the index keep a time to the last digit.
    /// </summary>
    private static readonly DateTime Start = new DateTime(2024, 3, 5, 14, 7, 9).AddTicks(1234567);

    private readonly SaveWorld world = new(dataRoot: TandeloGame.DataRoot, start: Start);
    private readonly string folder;
    /// <summary>
    /// Not readonly, because Restore replaces it with the manager of the restarted scene.
    /// </summary>
    private CheatsManager manager;

    public SnapshotStoreTests()
    {
        TandeloGame.TesterTools = true;
        folder = world.Host.Engine.Application.DataPath!;
        // The restart after a restore loads scene 0; here it holds only a fresh cheats manager.
        world.Host.Engine.Scenes.Register(new SceneDefinition("Splash", 0, _ => new SceneObject("Restarted").AddComponent<CheatsManager>()));
        manager = new SceneObject("Cheats").AddComponent<CheatsManager>();
    }

    public void Dispose() => world.Dispose();

    private SettingsStore Settings => world.Settings;

    private string Content(string file) => Path.Combine(folder, "SnapShots", file + ".txt");

    private static string Count => SaveManager.GetPersistentVariableBase(Guid.Parse(SaveWorld.CountId))!.Value ?? "";

    /// <summary>Writes the save with the count at that value and snapshots it a minute after the one before.</summary>
    private SnapShot Snap(int count, TypeSH type = TypeSH.time)
    {
        // The save is written before the snapshot, so that the snapshot holds this count, and the
        // clock moves on afterwards so that the next one gets another time and file name.
        SaveManager.GetPersistentVariableBase(Guid.Parse(SaveWorld.CountId))!.Value = count.ToString();
        SaveManager.Serialize();
        var snapshot = CheatsManager.MakeSnapshot(type)!;
        world.Host.AdvanceClock(TimeSpan.FromMinutes(1));
        return snapshot;
    }

    private List<SnapShot> Chain(int length)
    {
        // MakeSnapshot gives null while the store is closed, so it is opened first. The counts run
        // up from 100: Chain(3) makes 100, 101 and 102 and leaves 102 in the save.
        manager.OpenSnapshotStore();
        var chain = new List<SnapShot>();
        for (var i = 0; i < length; i++)
            chain.Add(Snap(100 + i));
        return chain;
    }

    /// <summary>Restores through the manager that is running now and steps into the restarted scene, whose manager opens the store again.</summary>
    private void Restore(SnapShot snapshot)
    {
        manager.RestoreSnapshot(snapshot);
        // One frame loads the restarted scene. The old manager belongs to the scene that is gone,
        // so the running one has to be looked up.
        world.Host.Step();
        manager = world.Host.FindComponent<CheatsManager>()!;
        Assert.Equal("Restarted", manager.SceneObject.Name);
        manager.OpenSnapshotStore();
    }

    private static IEnumerable<string> Names => CheatsManager.GetAllSnapShots().Select(s => s.Name);

    [Fact]
    public void Automatic_snapshots_are_off_at_zero_checked_every_30_seconds_and_then_made_at_the_interval()
    {
        manager.OpenSnapshotStore();
        world.Host.StepSeconds(100);
        Assert.Empty(CheatsManager.GetAllSnapShots());

        CheatsManager.TimeToSnapshot = 60;
        // While the interval is zero, the setting is looked at every 30 seconds. The check at 90
        // came before the change made at 100, so nothing exists at 118; the check at 120 makes the
        // first snapshot, which is there at 122.
        world.Host.StepSeconds(18);
        Assert.Empty(CheatsManager.GetAllSnapShots());
        world.Host.StepSeconds(4);
        Assert.Single(CheatsManager.GetAllSnapShots());
        // The next one is due 60 seconds after the first, at about 180: none at 178, one at 182.
        world.Host.StepSeconds(56);
        Assert.Single(CheatsManager.GetAllSnapShots());
        world.Host.StepSeconds(4);
        Assert.Equal(new[] { "Snapshot-0-0", "Snapshot-0-1" }, Names);

        CheatsManager.disableSnapShotsTimer = true;
        world.Host.StepSeconds(130);
        Assert.Equal(2, CheatsManager.GetSnapshotsCount());
    }

    [Fact]
    public void Snapshots_of_a_branch_chain_in_order_of_making_and_are_named_after_their_time()
    {
        var chain = Chain(3);

        Assert.Equal(new[] { "Snapshot-0-0", "Snapshot-0-1", "Snapshot-0-2" }, Names);
        Assert.Equal("Snapshot_2024-03-05T14-07-09.1234567", chain[0].Filename);
        Assert.Equal(Start, chain[0].Timestamp);
        // Both ends of the chain are marked by an empty name, and each link is a file name without
        // its extension.
        Assert.Equal(new[] { "", chain[0].Filename, chain[1].Filename }, chain.Select(s => s.PrevFile));
        Assert.Equal(new[] { chain[1].Filename, chain[2].Filename, "" }, chain.Select(s => s.NextFile));
        // Numbers 0 to 2 are used up; the setting holds the one that comes next.
        Assert.Equal(3, Settings.GetInt(CheatsManager.LastSnapshotIdKey));
        Assert.Contains("\"value\":\"101\"", File.ReadAllText(Content(chain[1].Filename)));
        Assert.Equal(File.ReadAllText(Content(chain[2].Filename)), chain[2].GetJSON());
    }

    [Fact]
    public void Two_snapshots_in_one_clock_tick_keep_their_own_files_and_chain_to_each_other()
    {
        // Snap is not used here because it moves the clock after each snapshot, and this case
        // needs the same time twice.
        manager.OpenSnapshotStore();
        SaveManager.GetPersistentVariableBase(Guid.Parse(SaveWorld.CountId))!.Value = "100";
        SaveManager.Serialize();
        var first = CheatsManager.MakeSnapshot(TypeSH.time)!;
        SaveManager.GetPersistentVariableBase(Guid.Parse(SaveWorld.CountId))!.Value = "200";
        SaveManager.Serialize();
        var second = CheatsManager.MakeSnapshot(TypeSH.time)!;

        Assert.NotEqual(first.Filename, second.Filename);
        Assert.Equal((first.Filename, ""), (second.PrevFile, second.NextFile));
        Assert.Equal(second.Filename, first.NextFile);
        Assert.Contains("\"value\":\"100\"", first.GetJSON());
        Assert.Contains("\"value\":\"200\"", second.GetJSON());
    }

    [Fact]
    public void The_index_file_holds_one_snapShot_array_of_records_with_their_thirteen_members_in_order()
    {
        Chain(2);
        var second = Start.AddMinutes(1);
        // Compared as a whole, so the names and order of the members count too. The timestamp is
        // in ticks, and the file name carries no .txt, which only the file on disk has.
        Assert.Equal(
            "{\"snapShot\":["
            + "{\"idServer\":-1,\"branch\":0,\"timestamp\":" + Start.Ticks + ",\"file\":\"Snapshot_2024-03-05T14-07-09.1234567\",\"type\":0,\"author\":\"\",\"prevFile\":\"\","
            + "\"nextFile\":\"Snapshot_2024-03-05T14-08-09.1234567\",\"name\":\"Snapshot-0-0\",\"description\":\"\",\"important\":false,\"version\":\"0.1.0\",\"os\":\"Desktop\"},"
            + "{\"idServer\":-1,\"branch\":0,\"timestamp\":" + second.Ticks + ",\"file\":\"Snapshot_2024-03-05T14-08-09.1234567\",\"type\":0,\"author\":\"\","
            + "\"prevFile\":\"Snapshot_2024-03-05T14-07-09.1234567\",\"nextFile\":\"\",\"name\":\"Snapshot-0-1\",\"description\":\"\",\"important\":false,\"version\":\"0.1.0\",\"os\":\"Desktop\"}"
            + "]}",
            File.ReadAllText(Path.Combine(folder, "KTLB.txt")));
    }

    [Fact]
    public void Restoring_moves_the_clock_and_the_branch_and_going_back_to_the_present_undoes_both()
    {
        var chain = Chain(3);
        var restoredAt = world.Host.Engine.Clock.Now;

        Restore(chain[1]);

        Assert.Equal("101", Count);
        var present = CheatsManager.GetAllSnapShots().Single(s => s.Name == "Present");
        // The restore has saved the state it left as Present, at the end of branch 0 after the
        // third snapshot.
        Assert.Equal((TypeSH.trigger, 0, chain[2].Filename), (present.Type, present.Branch, present.PrevFile));
        // A later snapshot already follows chain[1], so playing on from it needs a new branch: 0
        // becomes 1.
        Assert.Equal((1, 1), (Settings.GetInt(CheatsManager.LastBranchKey), Settings.GetInt(CheatsManager.CurrentBranchKey)));
        // Game time is the snapshot's time plus the real time passed since the restore: five
        // minutes after restoring 14:08:09 it reads 14:13:09, give or take the frame.
        Assert.Equal(SaveText.FromDateTime(chain[1].Timestamp), Settings.GetString(NTimeManager.SnapShotDateTimeKey));
        Assert.Equal(SaveText.FromDateTime(restoredAt), Settings.GetString(NTimeManager.SnapShotRealTimeKey));
        Assert.Equal(present.Filename, Settings.GetString(CheatsManager.SnapShotOriginalKey));
        Assert.Equal(chain[1].Filename, Settings.GetString(CheatsManager.SnapShotRestoresKey));
        world.Host.AdvanceClock(TimeSpan.FromMinutes(5));
        // The restart took one frame.
        Assert.InRange((NTimeManager.CurrentTime - chain[1].Timestamp.AddMinutes(5)).TotalSeconds, 0, 0.05);

        // Playing on makes a new branch that hangs from the restored snapshot; its newest keeps the branch.
        var branched = Snap(200);
        // The chain used numbers 0 to 2 and Present took 3, hence 4.
        Assert.Equal(("Snapshot-1-4", 1, chain[1].Filename), (branched.Name, branched.Branch, branched.PrevFile));
        Restore(branched);
        Assert.Equal("200", Count);
        Assert.Equal((1, 1), (Settings.GetInt(CheatsManager.LastBranchKey), Settings.GetInt(CheatsManager.CurrentBranchKey)));
        Assert.Equal(branched.Filename, Settings.GetString(CheatsManager.SnapShotRestoresKey));

        // Single proves that the second restore made no further Present. The first one still holds
        // the count of 102 from before any restore, not the 200 of the branch.
        Restore(CheatsManager.GetAllSnapShots().Single(s => s.Name == "Present"));
        Assert.Equal("102", Count);
        foreach (var key in new[] { NTimeManager.SnapShotDateTimeKey, NTimeManager.SnapShotRealTimeKey, CheatsManager.SnapShotOriginalKey, CheatsManager.SnapShotRestoresKey })
            Assert.False(Settings.HasKey(key), key);
        // Going back uses Present up: its record and its file are both gone.
        Assert.DoesNotContain("Present", Names);
        Assert.False(File.Exists(Content(present.Filename)));
        Assert.Equal(world.Host.Engine.Clock.Now, NTimeManager.CurrentTime);
        Assert.Equal(0, Settings.GetInt(CheatsManager.CurrentBranchKey));
    }

    [Fact]
    public void A_restore_whose_content_is_missing_or_no_save_changes_nothing_but_the_missing_record()
    {
        var chain = Chain(2);
        CheatsManager.TimeToSnapshot = 5;
        // Two different failures: the first snapshot has lost its file, the second has one that is
        // no save. The first loses its record as well, the second stays in the list.
        File.Delete(Content(chain[0].Filename));
        File.WriteAllText(Content(chain[1].Filename), "not a save");
        var before = Count;

        manager.RestoreSnapshot(chain[0]);
        manager.RestoreSnapshot(chain[1]);
        world.Host.Step();

        Assert.Equal(new[] { "Snapshot file missing", "Snapshot unreadable" }, NativeDialogs.Recorder!.Toasts.Select(t => t.Text));
        Assert.Equal(new[] { "Snapshot-0-1" }, Names);
        Assert.Equal(before, Count);
        // The same manager is still running, so no restart took place.
        Assert.Same(manager, world.Host.FindComponent<CheatsManager>());
        foreach (var key in new[] { NTimeManager.SnapShotDateTimeKey, CheatsManager.SnapShotOriginalKey, CheatsManager.SnapShotRestoresKey })
            Assert.False(Settings.HasKey(key), key);
        Assert.Equal(0, Settings.GetInt(CheatsManager.LastBranchKey));
        Assert.Equal(world.Host.Engine.Clock.Now, NTimeManager.CurrentTime);
        // The automatic snapshots go on: the next check makes one.
        world.Host.StepSeconds(31);
        Assert.Equal(2, CheatsManager.GetSnapshotsCount());
    }

    [Fact]
    public void The_limit_removes_the_oldest_head_that_is_not_important_and_important_ones_do_not_count()
    {
        var chain = Chain(2);
        // Set after the chain is made, so that the next snapshot is the first to push one out.
        Settings.SetInt(CheatsManager.MaxSnapShotsKey, 2);
        // On a branch of its own, so the chain does not run through it.
        var kept = new SnapShot(Start, "kept", TypeSH.backup, "manual backup", "", "", "kept", "", true, "0.1.0", "???", -1) { Branch = 5 };
        CheatsManager.ReciveSnapshot("[]", kept);

        var third = Snap(102);

        // Two unimportant ones fill the limit, so adding the third removes the oldest. The
        // important one stays and is left out of the count: three names, but a count of 2.
        Assert.Equal(new[] { "Snapshot-0-1", "kept", "Snapshot-0-2" }, Names);
        Assert.False(File.Exists(Content(chain[0].Filename)));
        // The snapshot after the removed one becomes the head of the chain, so its link back is
        // emptied.
        Assert.Equal("", chain[1].PrevFile);
        Assert.Equal(chain[1].Filename, third.PrevFile);
        Assert.Equal(2, CheatsManager.GetSnapshotsCount());

        // With nothing left that may go, the new record is added anyway.
        CheatsManager.RemoveSnapshot(chain[1]);
        CheatsManager.RemoveSnapshot(third);
        Settings.SetInt(CheatsManager.MaxSnapShotsKey, 0);
        Snap(103);
        Assert.True(world.Logged(LogLevel.Error, "Nothing to delete!!(SNAPSHOTS exceed the indicated size: 0)"));
        Assert.Equal(new[] { "kept", "Snapshot-0-3" }, Names);
    }

    [Fact]
    public void Removing_a_snapshot_links_its_neighbours_past_it_and_removing_the_newest_ends_the_chain_before_it()
    {
        var chain = Chain(3);

        CheatsManager.RemoveSnapshot(chain[1]);
        // The links of the neighbours change in the records already held, not only on disk.
        Assert.Equal((chain[0].Filename, chain[2].Filename), (chain[2].PrevFile, chain[0].NextFile));
        Assert.False(File.Exists(Content(chain[1].Filename)));

        manager.OpenSnapshotStore();
        var reread = CheatsManager.GetAllSnapShots();
        // Two records are left, so the last position is 1; position 7 does not exist and must
        // change nothing.
        CheatsManager.KTLB!.RemoveSnapshot(reread.Count - 1);
        CheatsManager.KTLB.RemoveSnapshot(7);
        Assert.Equal("", CheatsManager.GetAllSnapShots().Single().NextFile);
        Assert.DoesNotContain(chain[2].Filename, File.ReadAllText(Path.Combine(folder, "KTLB.txt")));
    }

    [Fact]
    public void Dropped_files_become_important_backups_under_a_usable_name_and_leave_the_drop_folder()
    {
        manager.OpenSnapshotStore();
        var drop = Path.Combine(folder, "SnapShotsToAdd");
        // notes.txt already has a usable name; in the other one each space and bracket becomes an
        // underscore, so my notes (1).txt turns into my_notes__1_.txt.
        File.WriteAllText(Path.Combine(drop, "notes.txt"), "[1]");
        File.WriteAllText(Path.Combine(drop, "my notes (1).txt"), "[2]");

        manager.AnalizePublicSnapshotsFolder();

        Assert.Empty(Directory.GetFiles(drop));
        var records = CheatsManager.GetAllSnapShots();
        Assert.Equal(new[] { "my_notes__1_.txt", "notes.txt" }, records.Select(s => s.Filename));
        var notes = records[1];
        Assert.Equal(("notes.txt", TypeSH.backup, true, "manual backup", "???", -1), (notes.Name, notes.Type, notes.Important, notes.Author, notes.OS, notes.IDServer));
        Assert.StartsWith("backup ", notes.Description, StringComparison.Ordinal);
        // The record's name keeps its .txt and the store adds another, so this file is
        // notes.txt.txt on disk.
        Assert.Equal("[1]", File.ReadAllText(Content("notes.txt")));
        Assert.Equal(0, CheatsManager.GetSnapshotsCount());
    }

    [Fact]
    public void Records_whose_names_leave_the_store_stay_in_the_index_but_touch_no_file()
    {
        // Seen from SnapShots, ../x with .txt added is this very file, so it would be read,
        // changed or deleted if the name were used as a path.
        File.WriteAllText(Path.Combine(folder, "x.txt"), "outside");
        File.WriteAllText(Path.Combine(folder, "KTLB.txt"),
            "{\"snapShot\":[{\"file\":\"../x\",\"name\":\"bad\"},{\"file\":\"ok\",\"name\":\"ok\",\"prevFile\":\"../x\"}]}");
        Directory.CreateDirectory(Path.Combine(folder, "SnapShots"));
        File.WriteAllText(Content("ok"), "[]");
        Settings.SetInt(CheatsManager.MaxSnapShotsKey, 1);

        manager.OpenSnapshotStore();
        Assert.Single(world.Host.LogEntries, e => e.Level == LogLevel.Warning && e.Text.Contains("'../x'", StringComparison.Ordinal));
        // The record with the bad name is hidden from the list but still first in the index.
        Assert.Equal(new[] { "ok" }, Names);
        var bad = CheatsManager.KTLB!.snapShot[0];
        // Removing by record and by name, restoring, thinning out and receiving are tried in turn;
        // none may follow a name out of the folder.
        CheatsManager.RemoveSnapshot(bad);
        CheatsManager.KTLB.RemoveSnapshot("../x");
        manager.RestoreSnapshot("../x");
        CheatsManager.KTLB.RemoveOldSnapshot();
        CheatsManager.ReciveSnapshot("[]", new SnapShot(Start, "../y", TypeSH.online, "", "", "", "y", "", false, "", "", 7));

        Assert.Equal("outside", File.ReadAllText(Path.Combine(folder, "x.txt")));
        Assert.False(File.Exists(Path.Combine(folder, "y.txt")));
        Assert.Contains("\"file\":\"../x\"", File.ReadAllText(Path.Combine(folder, "KTLB.txt")));
        Assert.False(Settings.HasKey(NTimeManager.SnapShotDateTimeKey));
    }

    /// <summary>
    /// Single dots are fine but two in a row are not, and neither are slashes of both kinds, a line
    /// break, a space, a letter beyond ASCII or an empty name.
    /// </summary>
    [Theory]
    [InlineData("Snapshot_2024-03-05T14-07-09.1234567", true)]
    [InlineData("notes.txt", true)]
    [InlineData("../x", false)]
    [InlineData("a..b", false)]
    [InlineData("a/b", false)]
    [InlineData("a\\b", false)]
    [InlineData("a\n", false)]
    [InlineData("ñ", false)]
    [InlineData("", false)]
    [InlineData("a b", false)]
    public void A_name_is_usable_only_when_plain(string name, bool usable)
    {
        Assert.Equal(usable, SnapshotFiles.IsUsableName(name));
        Assert.Equal(usable, SnapshotFiles.TryContentPath(name, out _));
        // Cleaning must give a usable name for each input of the table, the empty one included.
        Assert.True(SnapshotFiles.IsUsableName(SnapshotFiles.CleanName(name)));
    }

    [Fact]
    public void Names_are_at_most_a_hundred_characters()
    {
        Assert.True(SnapshotFiles.IsUsableName(new string('a', 100)));
        Assert.False(SnapshotFiles.IsUsableName(new string('a', 101)));
        Assert.Equal(100, SnapshotFiles.CleanName(new string('a', 150)).Length);
    }

    [Fact]
    public void An_index_that_cannot_be_read_is_kept_aside_and_the_store_starts_empty()
    {
        // Cut off in the middle, this text is no JSON; it must survive beside the index while the
        // store goes on with no records.
        File.WriteAllText(Path.Combine(folder, "KTLB.txt"), "{\"snapShot\":[");
        manager.OpenSnapshotStore();
        Assert.Empty(CheatsManager.GetAllSnapShots());
        Assert.Equal("{\"snapShot\":[", File.ReadAllText(Path.Combine(folder, "KTLB.txt.corrupt")));
        Assert.Contains(world.Host.LogEntries, e => e.Level == LogLevel.Error && e.Text.StartsWith("The snapshot index cannot be read", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_start_with_the_access_code_opens_the_store_only_in_a_tester_build(bool testerTools, bool opens)
    {
        // The tester flag, the use count of the code and the interval steer what Init does, so
        // they are set before it runs.
        TandeloGame.TesterTools = testerTools;
        Settings.SetString(CheatsManager.CheatUsesKey, "{\"ñzulbrakwim\":1}");
        Settings.SetInt(CheatsManager.TimeToSnapshotKey, 5);
        File.WriteAllText(Path.Combine(folder, "KTLB.txt"), "{\"snapShot\":[]}");

        manager.Init();

        Assert.Equal(opens, CheatsManager.IsStoreOpen);
        Assert.Equal(opens, Directory.Exists(Path.Combine(folder, "SnapShots")));
        // With an interval set, the store makes its first snapshot as it opens; a closed one makes
        // none.
        Assert.Equal(opens ? 1 : 0, CheatsManager.GetSnapshotsCount());
        Assert.True(File.Exists(Path.Combine(folder, "KTLB.txt")));
        Assert.Equal(opens, CheatsManager.MakeSnapshot(TypeSH.demand) is not null);
    }

    [Fact]
    public void The_editor_list_opens_the_index_for_the_access_code_without_automatic_snapshots()
    {
        Chain(1);
        // A second host takes over the same folder and finds the index there. The world is
        // disposed once more after the test, so Dispose has to bear a second call.
        world.Host.Dispose();
        using var again = new HeadlessHost(TandeloGame.DataRoot, folder, Start);
        TandeloGame.TesterTools = true;
        again.Engine.Settings.SetInt(CheatsManager.TimeToSnapshotKey, 5);
        Assert.Empty(CheatsManager.GetAllSnapShotsEditor());

        again.Engine.Settings.SetString(CheatsManager.CheatUsesKey, "{\"ñzulbrakwim\":1}");
        Assert.Equal(new[] { "Snapshot-0-0" }, CheatsManager.GetAllSnapShotsEditor().Select(s => s.Name));
        // Twice the interval passes; a running timer would have added to the one snapshot.
        again.StepSeconds(10);
        Assert.Single(CheatsManager.GetAllSnapShots());
    }

    [Fact]
    public void A_comparison_group_is_written_with_its_entries_and_its_flag_and_the_flag_sets_every_entry()
    {
        var count = SaveManager.GetPersistentVariableBase(Guid.Parse(SaveWorld.CountId))!;
        // One entry is included and one is not, yet the group's flag is written as true, so true
        // does not mean that every entry is in. A null overValue is written out as null.
        var groups = new List<snapComparison> { new("User", new List<varList> { new(count, "1", "2", null, true), new(count, "3", "4", null, false) }) };
        Assert.Equal("[{\"collection\":\"User\",\"variables\":["
            + "{\"idVar\":\"" + SaveWorld.CountId + "\",\"name\":\"Count\",\"val1\":\"1\",\"val2\":\"2\",\"overValue\":null,\"included\":true},"
            + "{\"idVar\":\"" + SaveWorld.CountId + "\",\"name\":\"Count\",\"val1\":\"3\",\"val2\":\"4\",\"overValue\":null,\"included\":false}],"
            + "\"GroupIncluded\":true}]", JsonLibrary.Serialize(groups));

        groups[0].GroupIncluded = false;
        Assert.False(groups[0].GroupIncluded);
        Assert.Empty(new snapComparison("User").variables);
    }

    [Fact]
    public void While_the_store_is_closed_nothing_is_made_kept_or_restored()
    {
        var record = new SnapShot(Start, "someone", TypeSH.online, "", "", "", "x", "", false, "", "", 3);

        // The constructor makes a manager but does not open the store, so each of the five calls
        // has to come back without effect.
        Assert.Null(CheatsManager.MakeSnapshot(TypeSH.demand));
        manager.RestoreSnapshot(record);
        CheatsManager.ReciveSnapshot("[]", record);
        manager.RestoreSnapshot("someone");
        CheatsManager.RemoveSnapshot(record);

        Assert.Equal(new[] { CheatsManager.StoreClosedMessage, CheatsManager.StoreClosedMessage }, NativeDialogs.Recorder!.Toasts.Select(t => t.Text));
        Assert.Equal(2, world.Host.LogEntries.Count(e => e.Text == CheatsManager.NotInitializedMessage));
        Assert.Empty(CheatsManager.GetAllSnapShots());
        Assert.Equal(0, CheatsManager.GetSnapshotsCount());
        Assert.False(Directory.Exists(Path.Combine(folder, "SnapShots")));
        Assert.False(File.Exists(Path.Combine(folder, "KTLB.txt")));
    }

    [Fact]
    [Trait("Category", "ReaderFuzz")]
    public void Any_snapshot_index_is_read_or_kept_aside_with_one_line_and_the_store_starts_empty()
    {
        var index = Path.Combine(folder, "KTLB.txt");
        var names = new[] { "snapShot", "idServer", "branch", "timestamp", "type", "important", "file", "author", "prevFile", "nextFile", "name", "description", "version", "os" };
        var good = "{\"snapShot\":[{\"idServer\":-1,\"branch\":0,\"timestamp\":638500000000000000,\"type\":1,\"important\":false,\"file\":\"ok\","
                   + "\"author\":\"Pip\\ud83d\",\"prevFile\":\"\",\"nextFile\":\"\",\"name\":\"ok\",\"description\":\"\",\"version\":\"1\",\"os\":\"x\"}]}";

        // Samples share one index file and one log, so they run on a single thread.
        JsonFuzz.Bytes(names, good).Sample(bytes =>
        {
            // The copy kept aside by an earlier sample must go, because its presence decides below
            // which outcome is checked.
            foreach (var old in Directory.GetFiles(folder, "KTLB.txt*"))
                File.Delete(old);
            File.WriteAllBytes(index, bytes);
            world.Host.Engine.Console.Clear();

            var db = CheatsManager.SnapShotDB.Load();

            var errors = world.Host.LogEntries.Count(e => e.Level == LogLevel.Error);
            // Either outcome is right, but not a mixture: an unreadable index is kept byte for
            // byte with one error and no records, a readable one gives no error and records whose
            // file names are not null.
            if (File.Exists(index + ".corrupt"))
            {
                Assert.Equal(1, errors);
                Assert.Equal(bytes, File.ReadAllBytes(index + ".corrupt"));
                Assert.Empty(db.snapShot);
            }
            else
            {
                Assert.Equal(0, errors);
                Assert.All(db.snapShot, r => Assert.NotNull(r.Filename));
            }
        }, iter: JsonFuzz.Iterations(1000), threads: 1);
    }
}
