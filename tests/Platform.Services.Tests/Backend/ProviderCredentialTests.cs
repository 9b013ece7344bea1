/*
 * Checks sign-in with identity provider tokens: which tokens are refused, and how a provider
 * account and a password account compete for one address. Tokens are issued locally by the host's
 * own IdentityProvider, wrapped by GoogleAuthProvider and handed to BackendAuth, which checks them
 * against ProviderAudience. That static value is set after each host is created and before the
 * first credential is used. Both tests work on a temporary services folder, and the second reopens
 * it to see what is kept between runs.
 */
using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.Backend;
using Corvisto.Platform.Services.Identity;

namespace Corvisto.Platform.Services.Tests.Backend;

public class ProviderCredentialTests : IDisposable
{
    private const string ClientId = "client-1.apps.example";

    private readonly string folder = Directory.CreateTempSubdirectory("tandelo-provider-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static readonly IdentityAccount Juniper = new() { Subject = "100000000000000000001", Email = "juniper.hale@example.com", Name = "Juniper Hale" };

    /// <summary>
    /// These labels choose an arm of the switch in the test. "another key" has no arm of its own
    /// and falls to the default, so a new label without an arm would silently test that case again.
    /// </summary>
    public static TheoryData<string> BadTokens => new() { "tampered", "another audience", "expired", "another key" };

    [Theory]
    [MemberData(nameof(BadTokens))]
    public void A_token_failing_its_checks_is_the_general_failure_and_is_logged_without_the_token(string fault)
    {
        using var host = new HeadlessHost(playerDataPath: folder);
        // The audience a token must be issued for; each token below except "another audience"
        // carries it, so that each row has one fault only.
        BackendAuth.ProviderAudience = ClientId;
        var tokens = IdentityProvider.DefaultInstance.Tokens;
        var now = host.Engine.Clock.UtcNow;
        // The expired token is issued two hours back for one hour, so it ended an hour before now.
        // The default arm signs with an IdentityTokens made without a folder, whose key is not the
        // host's.
        var token = fault switch
        {
            "tampered" => Tamper(tokens.Issue(Juniper, ClientId, now, TimeSpan.FromHours(1))),
            "another audience" => tokens.Issue(Juniper, "someone-else", now, TimeSpan.FromHours(1)),
            "expired" => tokens.Issue(Juniper, ClientId, now.AddHours(-2), TimeSpan.FromHours(1)),
            _ => new IdentityTokens(null).Issue(Juniper, ClientId, now, TimeSpan.FromHours(1)),
        };

        var refusal = Frames.Refusal(host, BackendAuth.DefaultInstance.SignInWithCredentialAsync(GoogleAuthProvider.GetCredential(token, null)));

        Assert.Equal(AuthError.Failure, refusal);
        Assert.Null(BackendAuth.DefaultInstance.CurrentUser);
        Assert.Contains(host.LogEntries, e => e.Level == LogLevel.Warning && e.Text.StartsWith("Backend: a google.com credential was refused (", StringComparison.Ordinal));
        // Searching for the first 20 characters also catches a log line that shows only the
        // beginning of the token.
        Assert.DoesNotContain(host.LogEntries, e => e.Text.Contains(token[..20], StringComparison.Ordinal));
    }

    [Fact]
    public void A_good_token_makes_one_account_tied_to_its_subject_and_refuses_an_address_held_by_a_password_account()
    {
        var auth = default(BackendAuth);
        using (var host = new HeadlessHost(playerDataPath: folder))
        {
            BackendAuth.ProviderAudience = ClientId;
            auth = BackendAuth.DefaultInstance;
            // Valid for an hour on the host's clock, so this one token serves all of Juniper's
            // sign-ins in this run.
            var token = IdentityProvider.DefaultInstance.Tokens.Issue(Juniper, ClientId, host.Engine.Clock.UtcNow, TimeSpan.FromHours(1));
            var user = Frames.Await(host, auth.SignInWithCredentialAsync(GoogleAuthProvider.GetCredential(token, null)));
            Assert.Equal(("juniper.hale@example.com", "Juniper Hale", "google.com"), (user.Email, user.DisplayName, string.Join(",", user.ProviderIds)));
            auth.SignOut();
            var again = Frames.Await(host, auth.SignInWithCredentialAsync(GoogleAuthProvider.GetCredential(token, null)));
            // The second sign-in finds the account by the token's subject and does not open
            // another.
            Assert.Equal(user.UserId, again.UserId);

            // A password account cannot take the provider account's address, and the provider's subject cannot be tied twice.
            auth.SignOut();
            Assert.Equal(AuthError.EmailAlreadyInUse, Frames.Refusal(host, auth.CreateUserWithEmailAndPasswordAsync("juniper.hale@example.com", "sunflower-7")));
            var other = Frames.Await(host, auth.CreateUserWithEmailAndPasswordAsync("oli@example.net", "sunflower-7"));
            // Linking fails although "oli" is signed in properly, because Juniper's subject
            // already belongs to the first account.
            Assert.Equal(AuthError.CredentialAlreadyInUse, Frames.Refusal(host, other.LinkWithCredentialAsync(GoogleAuthProvider.GetCredential(token, null))));

            // An address a password account holds cannot open a provider account: code 6.
            auth.SignOut();
            // The address differs from the password account's only in letter case, so the refusal
            // also shows that case is ignored between the two kinds of account.
            var oli = new IdentityAccount { Subject = "200", Email = "OLI@example.net", Name = "Oli" };
            var oliToken = IdentityProvider.DefaultInstance.Tokens.Issue(oli, ClientId, host.Engine.Clock.UtcNow, TimeSpan.FromHours(1));
            Assert.Equal(AuthError.AccountExistsWithDifferentCredentials, Frames.Refusal(host, auth.SignInWithCredentialAsync(GoogleAuthProvider.GetCredential(oliToken, null))));

            // A disabled account is refused at every sign-in, with its own code.
            Assert.True(auth.SetDisabled("oli@example.net", true));
            // The password is the right one, so the refusal can only come from the disabled mark.
            Assert.Equal(AuthError.UserDisabled, Frames.Refusal(host, auth.SignInWithEmailAndPasswordAsync("oli@example.net", "sunflower-7")));
            Assert.True(auth.SetDisabled("juniper.hale@example.com", true));
            Assert.Equal(AuthError.UserDisabled, Frames.Refusal(host, auth.SignInWithCredentialAsync(GoogleAuthProvider.GetCredential(token, null))));
        }

        // The provider's key and chooser accounts are kept in the services folder for the next run.
        using (var host = new HeadlessHost(playerDataPath: folder))
        {
            // Checked after a restart: the key file in the folder is what lets a later run go on
            // with the same signing key.
            Assert.True(File.Exists(Path.Combine(folder, IdentityTokens.KeyFileName)));
            Assert.Equal(3, IdentityProvider.DefaultInstance.Accounts().Count);
            BackendAuth.ProviderAudience = ClientId;
            var token = IdentityProvider.DefaultInstance.Tokens.Issue(Juniper, ClientId, host.Engine.Clock.UtcNow, TimeSpan.FromHours(1));
            // This token is issued anew in the second run, so the check covers signing and reading
            // with the reopened provider, not a token carried over from the first.
            Assert.True(IdentityProvider.DefaultInstance.Tokens.TryVerify(token, ClientId, host.Engine.Clock.UtcNow, out var read, out _));
            Assert.Equal(Juniper.Subject, read.Subject);
        }
    }

    /// <summary>
    /// Changes the sixth character of the part before the first dot and leaves the rest, signature
    /// included, so the two no longer match. "abcdefg.sig" becomes "abcdeAg.sig"; an 'A' in that
    /// place becomes 'B', so the result always differs. The token needs a dot with at least six
    /// characters before it.
    /// </summary>
    private static string Tamper(string token)
    {
        var dot = token.IndexOf('.');
        var body = token[..dot].ToCharArray();
        body[5] = body[5] == 'A' ? 'B' : 'A';
        return new string(body) + token[dot..];
    }
}
