/*
 * Writes bytes into the signed-in note of a temporary folder, lets BackendAuth read them, and
 * checks who is restored, what is logged and what is left on disk. The two example tests write the
 * note before the HeadlessHost exists and then ask BackendAuth.DefaultInstance. The property test
 * signs in one guest first, then builds a new BackendAuth per sample over the same database and
 * folder. A restored user leaves the note alone and logs nothing, while a note that restores
 * nobody gives exactly one line.
 */
using System.Text;
using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.Backend;
using Corvisto.Platform.Services.LocalServer;
using CsCheck;

namespace Corvisto.Platform.Services.Tests.Backend;

/// <summary>The device's note of who is signed in (backend-user), as a disk may leave it.</summary>
public class SignedInFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tandelo-signed-in-").FullName;

    /// <summary>
    /// The test's own using locals are disposed before this runs, so host and database have let go
    /// of the folder by then.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string SignedInFile => Path.Combine(folder, BackendAuth.SignedInFileName);

    /// <summary>
    /// Among the rows are an empty file, bytes that are not valid UTF-8, two lines where one is
    /// expected, and a single line of 5000 letters.
    /// </summary>
    public static TheoryData<byte[]> Damaged => new()
    {
        Array.Empty<byte>(),
        new byte[16],
        new byte[] { 0xFF, 0xFE, 0x41, 0x42 },
        Encoding.UTF8.GetBytes("first\nsecond\n"),
        Encoding.UTF8.GetBytes(new string('a', 5000)),
    };

    [Theory]
    [MemberData(nameof(Damaged), DisableDiscoveryEnumeration = true)]
    public void A_damaged_note_of_who_is_signed_in_is_kept_aside_with_one_line_and_the_next_sign_in_writes_a_new_one(byte[] damaged)
    {
        File.WriteAllBytes(SignedInFile, damaged);
        using var host = new HeadlessHost(playerDataPath: folder);
        var auth = BackendAuth.DefaultInstance;

        Assert.Null(auth.CurrentUser);
        var line = Assert.Single(host.LogEntries, e => e.Level is LogLevel.Error or LogLevel.Warning);
        Assert.Equal("Backend: " + SignedInFile + " does not hold a user id; it was kept as backend-user.corrupt and nobody is signed in.", line.Text);
        Assert.Equal(damaged, File.ReadAllBytes(SignedInFile + ".corrupt"));

        // The new note is the id plus one newline, and writing it must leave the copy kept aside
        // untouched.
        var guest = Frames.Await(host, auth.SignInAnonymouslyAsync());
        Assert.Equal(guest.UserId + "\n", File.ReadAllText(SignedInFile));
        Assert.Equal(damaged, File.ReadAllBytes(SignedInFile + ".corrupt"));
    }

    [Fact]
    public void A_note_naming_an_account_that_is_gone_signs_nobody_in_and_says_so_once()
    {
        // This text has the form of a user id, so it fails only when the account is looked up,
        // which gives a different message from a damaged note.
        File.WriteAllText(SignedInFile, "0123456789abcdef0123456789ab\n");
        using var host = new HeadlessHost(playerDataPath: folder);

        Assert.Null(BackendAuth.DefaultInstance.CurrentUser);
        var line = Assert.Single(host.LogEntries, e => e.Level is LogLevel.Error or LogLevel.Warning);
        Assert.Equal("Backend: the user this device signed in is no longer an account; nobody is signed in.", line.Text);
    }

    [Fact]
    [Trait("Category", "ReaderFuzz")]
    public void Any_note_restores_its_user_or_signs_nobody_in_keeping_what_is_not_a_user_id()
    {
        using var host = new HeadlessHost(playerDataPath: folder);
        using var database = ServicesDatabase.Open(folder);
        var known = Frames.Await(host, BackendAuth.DefaultInstance.SignInAnonymouslyAsync()).UserId;
        // Weights 3, 1 and 1: of five samples about three come from JsonFuzz, one is up to 300
        // random bytes, and one is the known id with the same padding before and after it.
        var note = Gen.Frequency(
            (3, JsonFuzz.Bytes(Array.Empty<string>(), known + "\n", known)),
            (1, Gen.Byte.Array[0, 300]),
            (1, Gen.OneOf("", " ", "\r\n", "\t", "\ufeff").Select(pad => Encoding.UTF8.GetBytes(pad + known + pad))));

        // The samples share one folder, host and console, so they must run on one thread.
        note.Sample(bytes =>
        {
            // A copy left by the previous sample would send this one into the wrong branch below.
            File.Delete(SignedInFile + ".corrupt");
            File.WriteAllBytes(SignedInFile, bytes);
            host.Engine.Console.Clear();

            // Each sample needs its own instance, so that the note just written is the one
            // restored from.
            var auth = new BackendAuth(database, folder, host.Clock, host.Engine.MainThread);

            var said = host.LogEntries.Where(e => e.Level is LogLevel.Error or LogLevel.Warning).ToList();
            if (auth.CurrentUser is { } user)
            {
                Assert.Equal(known, user.UserId);
                Assert.Empty(said);
                Assert.Equal(bytes, File.ReadAllBytes(SignedInFile));
                return;
            }
            Assert.Single(said);
            if (File.Exists(SignedInFile + ".corrupt"))
            {
                Assert.Equal(bytes, File.ReadAllBytes(SignedInFile + ".corrupt"));
                // The damaged note is moved, not copied, so the next start does not meet it again.
                Assert.False(File.Exists(SignedInFile));
            }
            else
            {
                Assert.Equal("Backend: the user this device signed in is no longer an account; nobody is signed in.", said[0].Text);
            }
        }, iter: JsonFuzz.Iterations(500), threads: 1);
    }
}
