/*
 * Writes a damaged notification schedule into a temporary folder, starts the notifications on a
 * headless host over that folder, and compares what was kept in memory, what was logged and what
 * then lies on disk. The file has to be written before LocalNotifications.Start, because the
 * checks right after that call already expect it to have been read. xUnit builds a new instance
 * for each test case, so each gets its own folder, which Dispose deletes; the random test reuses
 * one folder for all its samples and empties it itself.
 */
using System.Text;
using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.Notifications;
using CsCheck;

namespace Corvisto.Platform.Services.Tests.Notifications;

/// <summary>The notification schedule kept in the data folder, as a disk or another version may leave it.</summary>
public class ScheduleFileTests : IDisposable
{
    /// <summary>
    /// The tests cut and replace exact pieces of these two records. Replace changes nothing when
    /// its text isn't found, so an edit here has to be carried to those calls, or a record meant to
    /// be broken stays good.
    /// </summary>
    private const string Daily = "{\"channel\":\"daily_notify\",\"title\":\"Hello\",\"text\":\"Come back\",\"smallIcon\":\"notifications_box\",\"color\":[1,1,1,1],\"fireTime\":\"2026-06-02T08:00:00\",\"repeatSeconds\":86400}";
    private const string Once = "{\"channel\":\"other\",\"title\":\"Soon\",\"text\":\"\",\"smallIcon\":\"\",\"color\":[1,0.5,1,1],\"fireTime\":\"2026-06-01T13:00:00\",\"repeatSeconds\":0}";

    private readonly string folder = Directory.CreateTempSubdirectory("tandelo-schedule-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string ScheduleFile => Path.Combine(folder, LocalNotifications.ScheduleFileName);

    /// <summary>
    /// Four ways to fail as a whole: no JSON, a single record where an array belongs, 64 zero
    /// bytes, and an array cut short. The first 40 characters of Daily end just after Hello, so the
    /// cut falls inside an open string.
    /// </summary>
    public static TheoryData<byte[]> Unreadable => new()
    {
        Encoding.UTF8.GetBytes("not json"),
        Encoding.UTF8.GetBytes("{\"channel\":\"daily_notify\"}"),
        new byte[64],
        Encoding.UTF8.GetBytes("[" + Daily[..40]),
    };

    [Theory]
    [MemberData(nameof(Unreadable), DisableDiscoveryEnumeration = true)]
    public void An_unreadable_schedule_is_kept_aside_with_one_line_and_a_new_one_is_written_beside_it(byte[] file)
    {
        File.WriteAllBytes(ScheduleFile, file);
        using var host = new HeadlessHost(playerDataPath: folder);
        var package = LocalNotifications.Start(host.Engine);

        Assert.Empty(package.Scheduled);
        var line = Assert.Single(host.LogEntries, e => e.Level is LogLevel.Error or LogLevel.Warning);
        Assert.StartsWith("Notifications: " + ScheduleFile + " cannot be read (", line.Text, StringComparison.Ordinal);
        Assert.EndsWith("; it was kept as notifications.json.corrupt and the schedule starts empty.", line.Text, StringComparison.Ordinal);
        Assert.Equal(file, File.ReadAllBytes(ScheduleFile + ".corrupt"));

        package.Schedule(new LocalNotification { Channel = "later", FireTime = host.Engine.Clock.Now.AddHours(1) });
        Assert.Contains("\"later\"", File.ReadAllText(ScheduleFile), StringComparison.Ordinal);
        // Saving the new schedule must leave the kept copy byte for byte as it was.
        Assert.Equal(file, File.ReadAllBytes(ScheduleFile + ".corrupt"));
    }

    [Fact]
    public void A_schedule_read_in_part_keeps_what_reads_halves_of_pairs_too_and_keeps_the_whole_file_aside()
    {
        // The doubled backslash puts the six-character JSON escape in the file; the expected title
        // further down holds the lone surrogate itself, so the test shows that the escape was
        // decoded.
        var half = Once.Replace("\"title\":\"Soon\"", "\"title\":\"Pip\\ud83d\"", StringComparison.Ordinal);
        // Records one and three read; the second has a number for its fireTime and the fourth a
        // color of two parts. That gives the two lost and two kept in the log line, still in file
        // order.
        var stored = "[" + Daily + "," + Daily.Replace("\"fireTime\":\"2026-06-02T08:00:00\"", "\"fireTime\":7", StringComparison.Ordinal) + ","
                     + half + "," + Once.Replace("[1,0.5,1,1]", "[1,1]", StringComparison.Ordinal) + "]";
        File.WriteAllText(ScheduleFile, stored);
        using var host = new HeadlessHost(playerDataPath: folder);
        var package = LocalNotifications.Start(host.Engine);

        Assert.Equal(new[] { ("daily_notify", "Hello"), ("other", "Pip\ud83d") }, package.Scheduled.Select(n => (n.Channel, n.Title)));
        Assert.Equal(new[] { 1f, 0.5f, 1f, 1f }, package.Scheduled[1].Color);
        var line = Assert.Single(host.LogEntries, e => e.Level is LogLevel.Error or LogLevel.Warning);
        Assert.Equal("Notifications: 2 of the notifications in " + ScheduleFile + " cannot be read; it was kept as notifications.json.corrupt and the schedule keeps the 2 that read.", line.Text);
        Assert.Equal(stored, File.ReadAllText(ScheduleFile + ".corrupt"));
        // The file now holds what the game keeps, the half of the pair as its escape.
        var written = File.ReadAllText(ScheduleFile);
        Assert.Contains("\"title\": \"Pip\\ud83d\"", written, StringComparison.Ordinal);
        // Splitting on the member name gives one piece more than there are records, so two records
        // make three pieces.
        Assert.Equal(2, written.Split("\"channel\"").Length - 1);
    }

    [Fact]
    [Trait("Category", "ReaderFuzz")]
    public void Any_schedule_is_read_or_kept_aside_with_one_line_and_due_notifications_show_without_a_fault()
    {
        var names = new[] { "channel", "title", "text", "smallIcon", "color", "fireTime", "repeatSeconds" };
        // Both ends of the date range: one more repeat of 366 days after the first would pass the
        // last date a DateTime can hold, and the second, repeating each second since year 1, is
        // tens of billions of repeats behind.
        var far = "{\"channel\":\"x\",\"fireTime\":\"9999-12-31T23:00:00\",\"repeatSeconds\":31622400}";
        var early = "{\"channel\":\"y\",\"fireTime\":\"0001-01-01T00:00:00\",\"repeatSeconds\":1}";

        JsonFuzz.Bytes(names, "[" + Daily + "," + Once + "]", "[" + far + "," + early + "]", "[]").Sample(bytes =>
        {
            // A copy kept aside for the previous sample would otherwise be taken for this one's.
            foreach (var old in Directory.GetFiles(folder))
                File.Delete(old);
            File.WriteAllBytes(ScheduleFile, bytes);
            using var host = new HeadlessHost(playerDataPath: folder);

            var package = LocalNotifications.Start(host.Engine);
            host.Step();
            // Ten years on, the sample dates of 2026 are long due, so the next frames have to show
            // or reschedule them.
            host.AdvanceClock(TimeSpan.FromDays(3650));
            host.Step(2);

            var said = host.LogEntries.Where(e => e.Level is LogLevel.Error or LogLevel.Warning).ToList();
            if (File.Exists(ScheduleFile + ".corrupt"))
            {
                Assert.Single(said);
                Assert.Equal(bytes, File.ReadAllBytes(ScheduleFile + ".corrupt"));
            }
            else
            {
                Assert.Empty(said);
            }
            // What is still scheduled must lie ahead of the clock, repeating notifications
            // included. One thread, because the samples share the folder.
            Assert.All(package.Scheduled, n => Assert.True(n.FireTime > host.Engine.Clock.Now));
        }, iter: JsonFuzz.Iterations(300), threads: 1);
    }
}
