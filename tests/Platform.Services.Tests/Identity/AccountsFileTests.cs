/*
 * Puts an accounts file into a temporary services folder, builds an IdentityProvider over it and
 * checks which accounts the chooser offers. Entries that read are offered, and when none do the
 * chooser still has accounts of its own. A file that does not read whole is kept under the
 * .corrupt name with one log line, while one that does is left as it was, with nothing logged.
 */
using System.Text;
using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.Identity;
using CsCheck;

namespace Corvisto.Platform.Services.Tests.Identity;

/// <summary>The identity provider's chooser accounts, kept in the services folder, as a disk may leave them.</summary>
public class AccountsFileTests : IDisposable
{
    /// <summary>
    /// The second name ends in an escaped high surrogate with no low half after it: valid JSON
    /// syntax, but not a complete character.
    /// </summary>
    private const string Two = "[{\"subject\":\"100000000000000000001\",\"email\":\"juniper.hale@example.com\",\"name\":\"Juniper Hale\"},"
                               + "{\"subject\":\"100000000000000000009\",\"email\":\"friend9@example.com\",\"name\":\"Friend \\ud83d\"}]";

    private readonly string folder = Directory.CreateTempSubdirectory("tandelo-identity-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string AccountsFile => Path.Combine(folder, IdentityProvider.AccountsFileName);

    /// <summary>
    /// The number is how many accounts are offered. With nothing usable there are 3, as in the
    /// third row, where one entry has a null subject and the other a number for its name. In the
    /// last row the entry without a name counts and the one without a subject does not, which
    /// leaves 1.
    /// </summary>
    [Theory]
    [InlineData("not json", 3)]
    [InlineData("[]", 3)]
    [InlineData("[{\"subject\":null,\"email\":\"x@example.com\"}," + "{\"subject\":\"7\",\"email\":\"seven@example.com\",\"name\":5}]", 3)]
    [InlineData("[{\"subject\":\"7\",\"email\":\"seven@example.com\"},{\"email\":\"no-subject@example.com\"}]", 1)]
    public void A_file_that_does_not_read_whole_is_kept_aside_once_and_the_chooser_offers_what_read(string file, int offered)
    {
        File.WriteAllText(AccountsFile, file);
        using var host = new HeadlessHost(servicesPath: folder);
        var provider = new IdentityProvider(host.Engine, folder);

        Assert.Equal(offered, provider.Accounts().Count);
        // Asking again must give the same accounts without a second log line.
        Assert.Equal(offered, provider.Accounts().Count);
        var line = Assert.Single(host.LogEntries, e => e.Level is LogLevel.Error or LogLevel.Warning);
        Assert.EndsWith("it was kept as identity-accounts.json.corrupt and the chooser offers " + offered + " accounts.", line.Text, StringComparison.Ordinal);
        Assert.Equal(file, File.ReadAllText(AccountsFile + ".corrupt"));
    }

    [Fact]
    public void Accounts_holding_a_half_of_a_surrogate_pair_read_and_are_kept_as_they_are()
    {
        File.WriteAllText(AccountsFile, Two);
        using var host = new HeadlessHost(servicesPath: folder);

        var accounts = new IdentityProvider(host.Engine, folder).Accounts();

        Assert.Equal("Friend \ud83d", accounts[1].Name);
        // The file must not be written back, since encoding the lone surrogate anew could change
        // it.
        Assert.Equal(Two, File.ReadAllText(AccountsFile));
        Assert.DoesNotContain(host.LogEntries, e => e.Level is LogLevel.Error or LogLevel.Warning);
    }

    [Fact]
    [Trait("Category", "ReaderFuzz")]
    public void Any_accounts_file_gives_a_chooser_with_accounts_and_what_does_not_read_is_kept_aside_with_one_line()
    {
        using var host = new HeadlessHost(servicesPath: folder);
        var names = new[] { "subject", "email", "name" };

        // The samples share one folder and console, so they run on one thread. The second seed has
        // no name, which is allowed.
        JsonFuzz.Bytes(names, Two, "[{\"subject\":\"1\",\"email\":\"a@example.com\"}]").Sample(bytes =>
        {
            // The wildcard also removes the .corrupt copy of the previous sample, which would
            // otherwise decide the branch below.
            foreach (var old in Directory.GetFiles(folder, IdentityProvider.AccountsFileName + "*"))
                File.Delete(old);
            File.WriteAllBytes(AccountsFile, bytes);
            host.Engine.Console.Clear();
            var provider = new IdentityProvider(host.Engine, folder);

            var accounts = provider.Accounts();
            // The second call is there for the count below, which would catch a line logged on
            // each call.
            provider.Accounts();

            // Holds for every input, so the chooser is never empty, whatever the file contains.
            Assert.NotEmpty(accounts);
            Assert.All(accounts, a => Assert.True(a.Subject.Length > 0 && a.Email.Length > 0));
            var said = host.LogEntries.Count(e => e.Level is LogLevel.Error or LogLevel.Warning);
            if (File.Exists(AccountsFile + ".corrupt"))
            {
                Assert.Equal(1, said);
                Assert.Equal(bytes, File.ReadAllBytes(AccountsFile + ".corrupt"));
            }
            else
            {
                Assert.Equal(0, said);
            }
        }, iter: JsonFuzz.Iterations(500), threads: 1);
    }
}
