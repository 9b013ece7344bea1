/*
 * Checks how the backend takes over an accounts.json left in its folder: readable accounts go into
 * the services database, the file is set aside under a new name, and one log line reports the
 * result. The theory goes through a whole host start with hand-made files and checks exact counts.
 * The fuzz test builds BackendAuth directly over generated bytes and checks only what must hold
 * for any input. In both, the kept file must equal what was written, so nothing of the old data is
 * lost.
 */
using System.Text;
using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.Backend;
using Corvisto.Platform.Services.LocalServer;
using CsCheck;

namespace Corvisto.Platform.Services.Tests.Backend;

/// <summary>The account file of an earlier version, however an older build or a disk left it.</summary>
public class AccountImportTests : IDisposable
{
    /// <summary>
    /// The rows below swap out parts of these texts with Replace, which does nothing when the part
    /// is not found, so a change to iterations or created here must be made there too.
    /// </summary>
    private const string Guest = "{\"uid\":\"guest1\",\"email\":\"\",\"anonymous\":true,\"salt\":\"\",\"hash\":\"\",\"iterations\":0,\"created\":\"2026-05-01T10:00:00Z\"}";
    private const string Mail = "{\"uid\":\"mail1\",\"email\":\"Pip@example.org\",\"anonymous\":false,\"salt\":\"c2FsdA==\",\"hash\":\"aGFzaA==\",\"iterations\":5,\"created\":\"2026-05-02T10:00:00Z\"}";

    private readonly string folder = Directory.CreateTempSubdirectory("tandelo-import-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string AccountsFile => Path.Combine(folder, BackendAuth.AccountsFileName);

    /// <summary>
    /// Opens the database anew, so it counts what was really stored; the theory calls it after its
    /// host is disposed.
    /// </summary>
    private long Accounts()
    {
        using var database = ServicesDatabase.Open(folder);
        return database.Read(tx => tx.Count("SELECT COUNT(*) FROM accounts"));
    }

    /// <summary>
    /// Each row gives the file, the accounts taken, the parts that could not be read, and the user
    /// signed in afterwards. The third row counts 2 unreadable parts: the account with iterations
    /// as text, and the bare 7. In the last row the odd created text costs nothing: the account is
    /// taken and 0 parts are reported.
    /// </summary>
    public static TheoryData<string, long, int, string?> FilesThatReadInPart => new()
    {
        // A null uid beside a good account: the good one comes in.
        { "{\"version\":1,\"signedIn\":\"guest1\",\"accounts\":[{\"uid\":null,\"email\":\"x@example.org\"}," + Guest + "]}", 1, 1, "guest1" },
        // A null list: nothing to take, and the rest is as it was.
        { "{\"version\":1,\"signedIn\":\"\",\"accounts\":null}", 0, 0, null },
        // A member of the wrong kind leaves its account out; the account beside it comes in.
        { "{\"signedIn\":\"guest1\",\"accounts\":[" + Mail.Replace("\"iterations\":5", "\"iterations\":\"5\"", StringComparison.Ordinal) + "," + Guest + ",7]}", 1, 2, "guest1" },
        // Names in another letter case, and an escaped half of a surrogate pair in a text.
        { "{\"SignedIn\":\"guest1\",\"Accounts\":[" + Guest.Replace("\"created\":\"2026-05-01T10:00:00Z\"", "\"created\":\"\\ud800\"", StringComparison.Ordinal) + "]}", 1, 0, "guest1" },
    };

    [Theory]
    [MemberData(nameof(FilesThatReadInPart), DisableDiscoveryEnumeration = true)]
    public void An_old_account_file_gives_what_reads_is_kept_whole_and_the_backend_starts(string file, long taken, int unreadable, string? signedIn)
    {
        File.WriteAllText(AccountsFile, file);
        using (var host = new HeadlessHost(playerDataPath: folder))
        {
            // The import has run by the time the default instance is in hand, so the restored user
            // and the log line can be checked at once.
            var auth = BackendAuth.DefaultInstance;
            Assert.Equal(signedIn, auth.CurrentUser?.UserId);
            var line = Assert.Single(host.LogEntries, e => e.Text.Contains(BackendAuth.AccountsFileName, StringComparison.Ordinal));
            // A file that reads in full is reported as Info; any unreadable part raises the line
            // to Warning.
            Assert.Equal(unreadable == 0 ? LogLevel.Info : LogLevel.Warning, line.Level);
            Assert.StartsWith("Backend: " + taken + " account(s) taken from accounts.json", line.Text, StringComparison.Ordinal);
            Assert.Equal(unreadable > 0, line.Text.Contains(unreadable + " part(s) of it could not be read", StringComparison.Ordinal));
            Assert.EndsWith("the file was kept as accounts.json.imported.", line.Text, StringComparison.Ordinal);
            // The backend answers: a guest signs in (or stays the one restored).
            Assert.NotNull(Frames.Await(host, auth.SignInAnonymouslyAsync()));
        }
        Assert.Equal(file, File.ReadAllText(AccountsFile + ".imported"));
        Assert.False(File.Exists(AccountsFile));
        // With accounts taken, the guest restored from the file stays signed in and no account is
        // added. With none taken, the anonymous sign-in creates one, so the null list ends at 0 +
        // 1 = 1.
        Assert.Equal(taken + (taken > 0 ? 0 : 1), Accounts());
    }

    /// <summary>
    /// One database serves all samples and keeps the accounts of earlier ones, so no totals are
    /// checked. One thread, because the samples share the folder and the log.
    /// </summary>
    [Fact]
    [Trait("Category", "ReaderFuzz")]
    public void Any_account_file_is_taken_in_or_kept_aside_with_one_line_and_the_backend_answers()
    {
        using var host = new HeadlessHost(playerDataPath: folder);
        using var database = ServicesDatabase.Open(folder);
        var names = new[] { "version", "signedIn", "accounts", "uid", "email", "anonymous", "salt", "hash", "iterations", "created" };
        var good = "{\"version\":1,\"signedIn\":\"guest1\",\"accounts\":[" + Guest + "," + Mail + "]}";

        JsonFuzz.Bytes(names, good, "{\"accounts\":[" + Mail + "]}").Sample(bytes =>
        {
            // Clears away the file kept by the sample before, and the log below likewise, so that
            // each Single counts this sample alone.
            foreach (var old in Directory.GetFiles(folder, BackendAuth.AccountsFileName + ".*"))
                File.Delete(old);
            File.WriteAllBytes(AccountsFile, bytes);
            host.Engine.Console.Clear();

            // The constructor does the import, so no further call is needed before checking.
            var auth = new BackendAuth(database, folder, host.Clock, host.Engine.MainThread);

            var said = host.LogEntries.Where(e => e.Text.Contains(BackendAuth.AccountsFileName, StringComparison.Ordinal)).ToList();
            var line = Assert.Single(said);
            Assert.False(File.Exists(AccountsFile));
            var kept = Assert.Single(Directory.GetFiles(folder, BackendAuth.AccountsFileName + ".*"));
            Assert.Equal(bytes, File.ReadAllBytes(kept));
            // The log level and the new name must agree: Error goes with .corrupt, anything milder
            // with .imported.
            Assert.Equal(line.Level == LogLevel.Error ? ".corrupt" : ".imported", Path.GetExtension(kept));
            // Whoever is signed in is an account of the database.
            Assert.True(auth.CurrentUser is null || database.Read(tx => tx.Count("SELECT COUNT(*) FROM accounts WHERE uid = @uid", ("@uid", auth.CurrentUser.UserId))) == 1);
        }, iter: JsonFuzz.Iterations(300), threads: 1);
    }
}
