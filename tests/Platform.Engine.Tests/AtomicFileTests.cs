/*
 * Covers file writes that survive a crash, and the checks made on the data folder, using a fresh
 * temporary directory per test that Dispose removes. AtomicFile writes to a hidden sibling and
 * renames it over the target, so the tests mostly list the folder afterwards to see that nothing
 * extra remains. The last two race several threads, with a Barrier releasing them together in each
 * round.
 */
namespace Corvisto.Platform.Engine.Tests;

public class AtomicFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tandelo-atomic-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Names only, in ordinal order: the dot sorts before capitals and capitals before small
    /// letters, so "Player.log" comes ahead of "device-id" in the expected lists.
    /// </summary>
    private string[] Files() => Directory.GetFiles(folder).Select(f => Path.GetFileName(f)!).Order(StringComparer.Ordinal).ToArray();

    [Fact]
    public void A_write_cut_short_leaves_one_temporary_file_that_the_next_write_replaces()
    {
        var target = Path.Combine(folder, "settings.json");
        AtomicFile.WriteText(target, "first");
        // What a write killed before its rename leaves behind.
        File.WriteAllText(AtomicFile.TemporaryPath(target), "half of a seco");
        Assert.Equal(Path.Combine(folder, ".settings.json.tmp"), AtomicFile.TemporaryPath(target));

        // The temporary name depends only on the target, so this write reuses the leftover's path
        // and the rename takes it away. A unique name per write would leave the stale file lying
        // there.
        AtomicFile.WriteText(target, "third");
        Assert.Equal(new[] { "settings.json" }, Files());
        Assert.Equal("third", File.ReadAllText(target));
    }

    [Fact]
    public void A_start_removes_what_earlier_crashes_left_and_nothing_else()
    {
        // Names with a number in the middle count as leftovers as well as the plain form, which
        // makes the four that the log line reports.
        foreach (var name in new[] { ".settings.json.4711.tmp", ".settings.json.99.tmp", ".settings.json.tmp", ".device-id.tmp" })
            File.WriteAllText(Path.Combine(folder, name), new string('x', 1000));
        // Near misses that must survive: one ends in .tmp without the leading dot, the other has
        // the dot without the ending.
        foreach (var name in new[] { "notes.tmp", ".hidden" })
            File.WriteAllText(Path.Combine(folder, name), "{}");
        File.WriteAllText(Path.Combine(folder, "settings.json"), "{\"format\":\"tandelo-settings\",\"entries\":[]}");

        // Starting the host does the cleaning. It also creates Player.log and device-id, which is
        // why they are in the list.
        using var host = new HeadlessHost(null, folder);
        Assert.Equal(new[] { ".hidden", "Player.log", "device-id", "notes.tmp", "settings.json" }, Files());
        Assert.True(host.Logged(LogLevel.Info, "Removed 4 temporary file(s) left by writes that a crash cut short."));
    }

    [Fact]
    public void The_folder_of_a_rename_is_flushed_where_the_system_needs_it()
    {
        Assert.True(AtomicFile.FlushFolder(folder));
        // Elsewhere a missing folder gives false, not an exception. On Windows nothing is expected
        // of that case.
        if (!OperatingSystem.IsWindows())
            Assert.False(AtomicFile.FlushFolder(Path.Combine(folder, "missing")));
    }

    [Fact]
    public void A_data_folder_is_made_when_missing_and_one_that_cannot_hold_a_save_is_named_in_one_line()
    {
        var fresh = Path.Combine(folder, "a", "b");
        // Null means the folder can be used. Both missing levels are created, and the check for
        // writing leaves no file of its own.
        Assert.Null(PlayerDataFolder.Prepare(fresh));
        Assert.True(Directory.Exists(fresh));
        Assert.Empty(Directory.GetFileSystemEntries(fresh));

        var file = Path.Combine(folder, "f");
        File.WriteAllText(file, "");
        // The order matters to the checks on single entries below: first a folder whose parent is
        // a file, then a path that is itself a file.
        var problems = new List<string?> { PlayerDataFolder.Prepare(Path.Combine(file, "sub")), PlayerDataFolder.Prepare(file) };
        // Writing is refused there even to the superuser.
        if (OperatingSystem.IsLinux())
            problems.Add(PlayerDataFolder.Prepare("/proc/self"));
        Assert.All(problems, p => Assert.Matches("^the data folder .+ (cannot be made|cannot be written|is a file)", p!));
        Assert.All(problems, p => Assert.DoesNotContain('\n', p!));
        Assert.Contains("cannot be made", problems[0]);
        Assert.EndsWith("is a file", problems[1]);
    }

    [Fact]
    public void Write_checks_made_at_the_same_moment_on_one_folder_all_pass_and_leave_nothing_behind()
    {
        const int Checkers = 4;
        using var together = new Barrier(Checkers);
        var problems = new System.Collections.Concurrent.ConcurrentBag<string>();
        var checkers = Enumerable.Range(0, Checkers).Select(_ => new Thread(() =>
        {
            for (var round = 0; round < 200; round++)
            {
                // The barrier is reused every round, so the four checks overlap 200 times. Checks
                // that shared one probe file name could delete or block each other's file and
                // report a good folder as bad.
                together.SignalAndWait();
                if (PlayerDataFolder.Prepare(folder) is { } problem)
                    problems.Add(problem);
            }
        })).ToList();
        checkers.ForEach(t => t.Start());
        checkers.ForEach(t => t.Join());

        Assert.Empty(problems);
        Assert.Empty(Directory.GetFileSystemEntries(folder));
    }

    [Fact]
    public void Files_made_at_the_same_moment_end_as_the_first_one_and_every_maker_learns_whether_it_was_first()
    {
        const int Makers = 4;
        var path = Path.Combine(folder, "made.key");
        for (var round = 0; round < 100; round++)
        {
            // Deleting a missing file does nothing, so the first round needs no special case.
            File.Delete(path);
            using var together = new Barrier(Makers);
            var firsts = new System.Collections.Concurrent.ConcurrentBag<string>();
            var makers = Enumerable.Range(0, Makers).Select(i => new Thread(() =>
            {
                together.SignalAndWait();
                // True goes to the one maker whose file was put in place; the others get false and
                // must leave its content alone.
                if (AtomicFile.CreateNew(path, System.Text.Encoding.ASCII.GetBytes("maker " + i)))
                    firsts.Add("maker " + i);
            })).ToList();
            makers.ForEach(t => t.Start());
            makers.ForEach(t => t.Join());

            // Assert.Single fails unless exactly one maker won, then hands back its text to
            // compare with the file. The next check shows that the losers left no temporary files.
            Assert.Equal(File.ReadAllText(path), Assert.Single(firsts));
            Assert.Equal(new[] { path }, Directory.GetFileSystemEntries(folder));
        }
    }
}
