/*
 * Exercises account creation, sign-in, tokens, password resets and the files behind them, using a
 * real services database in a temporary folder. A test starts a host on that folder, takes the
 * default BackendAuth, and steps frames through Frames or RealTime until a request's task ends.
 * Disposing a host and starting another on the same folder stands for a restart of the game.
 * Damaged or older files are planted before the host starts, because it must find them there. The
 * last tests put two devices or two games on one folder, to show that accounts and keys survive
 * concurrent use.
 */
using System.Text.Json;
using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.Backend;
using Corvisto.Platform.Services.Identity;
using Corvisto.Platform.Services.LocalServer;

namespace Corvisto.Platform.Services.Tests.Backend;

public class BackendAuthTests : IDisposable
{
    private const string Email = "pip@example.org";
    private const string Password = "sunflower-7";

    /// <summary>
    /// xUnit builds a new instance for each test case, so no two cases share accounts, keys or
    /// sign-in state.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("tandelo-auth-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The JSON account file, which the tests plant to check import and damage handling; accounts
    /// made during a run go to the database instead.
    /// </summary>
    private string AccountsFile => Path.Combine(folder, BackendAuth.AccountsFileName);

    private HeadlessHost NewHost() => new(playerDataPath: folder);

    /// <summary>Reads the services database beside the running game, as another process would.</summary>
    private T Stored<T>(Func<ServicesTransaction, T> read)
    {
        // This connection closes as the method returns, so what the read function hands back must
        // not depend on it any more.
        using var database = ServicesDatabase.Open(folder);
        return database.Read(read);
    }

    [Fact]
    public void An_e_mail_account_keeps_only_a_salted_hash_and_signs_in_again_with_its_password()
    {
        using var host = NewHost();
        var auth = BackendAuth.DefaultInstance;
        var changes = 0;
        auth.StateChanged += (_, _) => changes++;

        var created = Frames.Await(host, auth.CreateUserWithEmailAndPasswordAsync(Email, Password));
        Assert.Same(created, auth.CurrentUser);
        Assert.Equal((Email, false, "password"), (created.Email, created.IsAnonymous, string.Join(",", created.ProviderIds)));
        // One sign-in raises one notification, and it has already been heard by the frame in which
        // the task is seen complete.
        Assert.Equal(1, changes);

        var stored = Stored(tx => tx.Query("SELECT uid, email, iterations, salt, hash FROM accounts",
            r => (Uid: r.GetString(0), Email: r.GetString(1), Iterations: r.GetInt64(2), Salt: r.GetString(3), Hash: r.GetString(4))));
        var account = Assert.Single(stored);
        Assert.Equal((created.UserId, Email, (long)BackendAuth.PasswordIterations), (account.Uid, account.Email, account.Iterations));
        // Salt and hash are stored as Base64 text, so the lengths are checked on the decoded
        // bytes: 16 for the salt and 32 for the hash.
        Assert.Equal(16, Convert.FromBase64String(account.Salt).Length);
        Assert.Equal(32, Convert.FromBase64String(account.Hash).Length);
        Assert.Equal(created.UserId + "\n", File.ReadAllText(Path.Combine(folder, BackendAuth.SignedInFileName)));
        // The wildcard takes in any side files the database keeps under the same name prefix.
        // Latin-1 maps each byte to one character, so the ASCII password would be found even in
        // the middle of binary pages.
        foreach (var file in Directory.GetFiles(folder, ServicesDatabase.FileName + "*"))
            Assert.DoesNotContain(Password, System.Text.Encoding.Latin1.GetString(File.ReadAllBytes(file)));

        auth.SignOut();
        // The user is cleared as soon as SignOut returns, while the notification is only counted
        // after the next frame.
        Assert.Null(auth.CurrentUser);
        host.Step();
        Assert.Equal(2, changes);

        // Addresses are matched without regard to letter case.
        var again = Frames.Await(host, auth.SignInWithEmailAndPasswordAsync("PIP@example.org", Password));
        Assert.Equal(created.UserId, again.UserId);
        // Signing in again yields a new user object for the same account, so callers must compare
        // UserId and not references.
        Assert.NotSame(created, again);
        Assert.DoesNotContain(host.LogEntries, e => e.Text.Contains(Password));
    }

    /// <summary>
    /// Each row signs in against the one account made below. The row with a display name matters
    /// because a general mail address parser such as MailAddress accepts that form, yet here it
    /// must count as InvalidEmail.
    /// </summary>
    [Theory]
    [InlineData("pip@example.org", "not-the-one", AuthError.WrongPassword)]
    [InlineData("nobody@example.org", Password, AuthError.UserNotFound)]
    [InlineData("", Password, AuthError.MissingEmail)]
    [InlineData("pip at example.org", Password, AuthError.InvalidEmail)]
    [InlineData("Pip <pip@example.org>", Password, AuthError.InvalidEmail)]
    [InlineData("pip@example.org", "", AuthError.MissingPassword)]
    public void Signing_in_with_wrong_details_fails_with_the_services_code(string email, string password, AuthError expected)
    {
        using var host = NewHost();
        var auth = BackendAuth.DefaultInstance;
        Frames.Await(host, auth.CreateUserWithEmailAndPasswordAsync(Email, Password));
        auth.SignOut();

        Assert.Equal(expected, Frames.Refusal(host, auth.SignInWithEmailAndPasswordAsync(email, password)));
        // A refused sign-in must leave nobody signed in, which can only be seen because the user
        // was signed out first.
        Assert.Null(auth.CurrentUser);
    }

    /// <summary>
    /// The first row fails on its five-character password although its address is taken too, so
    /// WeakPassword wins over EmailAlreadyInUse. The second row differs from the stored address
    /// only in letter case and still counts as taken.
    /// </summary>
    [Theory]
    [InlineData("pip@example.org", "short", AuthError.WeakPassword)]
    [InlineData("PIP@example.org", "long enough", AuthError.EmailAlreadyInUse)]
    [InlineData("", "long enough", AuthError.MissingEmail)]
    [InlineData("new@example.org", "", AuthError.MissingPassword)]
    public void Creating_an_account_is_refused_for_a_weak_password_or_a_taken_address(string email, string password, AuthError expected)
    {
        using var host = NewHost();
        var auth = BackendAuth.DefaultInstance;
        Frames.Await(host, auth.CreateUserWithEmailAndPasswordAsync(Email, Password));

        var refusal = auth.CreateUserWithEmailAndPasswordAsync(email, password);
        Assert.Equal(expected, Frames.Refusal(host, refusal));
    }

    [Fact]
    public void The_signed_in_user_is_restored_in_the_next_run_with_a_state_changed_notification()
    {
        string uid;
        // Leaving this block disposes the host and ends the first run without a sign-out, so the
        // sign-in has to come back from the folder.
        using (var host = NewHost())
        {
            uid = Frames.Await(host, BackendAuth.DefaultInstance.SignInAnonymouslyAsync()).UserId;
        }
        using var next = NewHost();
        var auth = BackendAuth.DefaultInstance;
        // The restored user is there before any frame has run.
        Assert.Equal(uid, auth.CurrentUser!.UserId);
        Assert.True(auth.CurrentUser.IsAnonymous);
        Assert.Equal("", auth.CurrentUser.Email);
        var changes = 0;
        // The handler is added after the user was restored and still hears the change, because the
        // notification waits for a frame. Raised during start-up, it would be missed by every
        // listener added afterwards.
        auth.StateChanged += (_, _) => changes++;
        next.Step();
        Assert.Equal(1, changes);
    }

    [Fact]
    public void An_id_token_is_signed_for_its_user_reused_within_the_sign_in_and_expires()
    {
        using var host = NewHost();
        var auth = BackendAuth.DefaultInstance;
        var user = Frames.Await(host, auth.SignInAnonymouslyAsync());

        var token = Frames.Await(host, user.TokenAsync(false));
        // Without forcing, the same token string is handed out again; passing true, as below, must
        // produce a different one.
        Assert.Equal(token, Frames.Await(host, user.TokenAsync(false)));
        Assert.True(auth.TryVerifyToken(token, out var uid));
        Assert.Equal(user.UserId, uid);
        Assert.NotEqual(token, Frames.Await(host, user.TokenAsync(true)));

        // The part before the dot is the JSON payload in URL-safe Base64 without padding, so the
        // two replaced characters and the padding are restored before .NET can decode it.
        var payload = token.Split('.')[0].Replace('-', '+').Replace('_', '/');
        // Pads to a multiple of four: a length of 86 gives (4 - 2) % 4 = 2 signs, and a length of
        // 88 gives (4 - 0) % 4 = 0, where the outer remainder prevents four being added.
        payload += new string('=', (4 - payload.Length % 4) % 4);
        using (var doc = JsonDocument.Parse(Convert.FromBase64String(payload)))
        {
            Assert.Equal(user.UserId, doc.RootElement.GetProperty("uid").GetString());
            // Both claims are in seconds, so a token lives for one hour.
            Assert.Equal(3600, doc.RootElement.GetProperty("exp").GetInt64() - doc.RootElement.GetProperty("iat").GetInt64());
        }

        // Changes the second to last character and keeps the last. In unpadded Base64 the last
        // character can hold unused bits, so changing that one might leave the decoded signature
        // the same.
        var tampered = token[..^2] + (token[^2] == 'A' ? "B" : "A") + token[^1];
        Assert.False(auth.TryVerifyToken(tampered, out _));
        // A signer made without a folder does not hold this install's key. This and the tampered
        // token are checked before the clock moves, so expiry cannot be the cause of the refusal.
        Assert.False(new TokenSigner(null).TryVerify(token, host.Clock.UtcNow, out _));

        // One hour is the token's whole life, so the old token must now be refused, and an
        // unforced request must issue a new one instead of reusing it.
        host.AdvanceClock(TimeSpan.FromHours(1));
        Assert.False(auth.TryVerifyToken(token, out _));
        var renewed = Frames.Await(host, user.TokenAsync(false));
        Assert.True(auth.TryVerifyToken(renewed, out _));
    }

    [Fact]
    public void The_token_key_is_kept_per_install_so_tokens_outlive_a_restart()
    {
        string token;
        using (var host = NewHost())
        {
            var user = Frames.Await(host, BackendAuth.DefaultInstance.SignInAnonymouslyAsync());
            token = Frames.Await(host, user.TokenAsync(false));
        }
        using var next = NewHost();
        // The second host has issued no token yet, so it can only accept this one by reading the
        // key the first run left in the folder.
        Assert.True(BackendAuth.DefaultInstance.TryVerifyToken(token, out _));
        // Trim removes the line end of the key file; with it, the search could miss a key that was
        // logged.
        Assert.DoesNotContain(File.ReadAllText(Path.Combine(folder, BackendAuth.TokenKeyFileName)).Trim(), string.Concat(next.LogEntries.Select(e => e.Text)));
    }

    [Fact]
    public void Deleting_an_account_removes_it_and_signs_the_user_out()
    {
        using var host = NewHost();
        var auth = BackendAuth.DefaultInstance;
        var user = Frames.Await(host, auth.CreateUserWithEmailAndPasswordAsync(Email, Password));
        var changes = 0;
        auth.StateChanged += (_, _) => changes++;

        var deletion = user.DeleteAsync();
        // Waits for the task and the notification together, since the two need not arrive in the
        // same frame.
        Assert.True(RealTime.StepUntil(host, () => deletion.IsCompleted && changes == 1));
        Assert.True(deletion.IsCompletedSuccessfully);
        Assert.Null(auth.CurrentUser);
        Assert.Equal(AuthError.UserNotFound, Frames.Refusal(host, auth.SignInWithEmailAndPasswordAsync(Email, Password)));
        // The user object outlives its account, and a token request through it is refused with the
        // same code as signing in.
        Assert.Equal(AuthError.UserNotFound, Frames.Refusal(host, user.TokenAsync(false)));
    }

    [Fact]
    public void A_password_reset_goes_to_the_outbox_for_a_known_address_only()
    {
        using var host = NewHost();
        var auth = BackendAuth.DefaultInstance;
        Frames.Await(host, auth.CreateUserWithEmailAndPasswordAsync(Email, Password));

        var sent = auth.SendPasswordResetEmailAsync(Email);
        Assert.True(RealTime.StepUntil(host, () => sent.IsCompleted));
        Assert.True(sent.IsCompletedSuccessfully);
        // An unknown address and a malformed one get different codes, and neither may add a
        // message to the outbox checked below.
        Assert.Equal(AuthError.UserNotFound, Frames.Refusal(host, auth.SendPasswordResetEmailAsync("nobody@example.org")));
        Assert.Equal(AuthError.InvalidEmail, Frames.Refusal(host, auth.SendPasswordResetEmailAsync("nobody")));

        Assert.Equal(new[] { Email }, auth.Outbox.Select(m => m.To));
        // Reads the same message from the database, which shows that the outbox is stored and not
        // only held in memory.
        var mail = Assert.Single(Stored(tx => tx.Query("SELECT time, kind, body FROM outbox", r => (Time: r.GetString(0), Kind: r.GetString(1), Body: r.GetString(2)))));
        Assert.Matches("^\\d{4}-\\d\\d-\\d\\dT\\d\\d:\\d\\d:\\d\\d\\.\\d{3}Z$", mail.Time);
        Assert.Equal(("passwordReset", "{\"to\":\"pip@example.org\"}"), (mail.Kind, mail.Body));
    }

    [Fact]
    public void A_scripted_outcome_ends_the_next_request_of_its_kind_once()
    {
        using var host = NewHost();
        var auth = BackendAuth.DefaultInstance;
        // Two outcomes are queued for one kind of call and are used up in order: the first request
        // is cancelled, the second fails, and the third goes through as usual.
        auth.CancelNext(AuthCall.SignInAnonymously);
        auth.FailNext(AuthCall.SignInAnonymously, AuthError.Failure);

        var cancelled = auth.SignInAnonymouslyAsync();
        // Stepped by hand because neither helper fits a cancelled task: Frames.Await would throw
        // on reading Result, and Frames.Refusal demands a faulted task.
        Assert.True(RealTime.StepUntil(host, () => cancelled.IsCompleted));
        Assert.True(cancelled.IsCanceled);
        Assert.Equal(AuthError.Failure, Frames.Refusal(host, auth.SignInAnonymouslyAsync()));
        Assert.Null(auth.CurrentUser);
        Assert.NotNull(Frames.Await(host, auth.SignInAnonymouslyAsync()));
    }

    [Fact]
    public void An_unreadable_account_file_is_set_aside_and_the_accounts_start_empty()
    {
        // Must be written before the host exists, because the file is looked at as the services
        // start.
        File.WriteAllText(AccountsFile, "{ not json");
        using var host = NewHost();
        var auth = BackendAuth.DefaultInstance;
        Assert.Null(auth.CurrentUser);
        Assert.Contains(host.LogEntries, e => e.Level == LogLevel.Error && e.Text.Contains("cannot be read"));
        Assert.Equal("{ not json", File.ReadAllText(AccountsFile + ".corrupt"));

        Frames.Await(host, auth.SignInAnonymouslyAsync());
        // The new account went to the database, so the JSON file must not reappear, and the copy
        // set aside must stay as it was.
        Assert.False(File.Exists(AccountsFile));
        Assert.Equal("{ not json", File.ReadAllText(AccountsFile + ".corrupt"));
    }

    [Fact]
    public void An_account_file_of_an_earlier_version_is_imported_once_and_kept_aside()
    {
        // As the earlier version wrote it: a guest signed in, and an e-mail account.
        File.WriteAllText(AccountsFile, """
            {"version":1,"signedIn":"guest1","accounts":[
              {"uid":"guest1","email":"","anonymous":true,"salt":"","hash":"","iterations":0,"created":"2026-05-01T10:00:00Z"},
              {"uid":"mail1","email":"Pip@example.org","anonymous":false,"salt":"c2FsdA==","hash":"aGFzaA==","iterations":5,"created":"2026-05-02T10:00:00Z"}]}
            """);
        using (var host = NewHost())
        {
            // The signedIn field of the old file decides the current user after the import.
            Assert.Equal("guest1", BackendAuth.DefaultInstance.CurrentUser?.UserId);
            Assert.Equal(AuthError.EmailAlreadyInUse, Frames.Refusal(host, BackendAuth.DefaultInstance.CreateUserWithEmailAndPasswordAsync(Email, Password)));
        }
        Assert.False(File.Exists(AccountsFile));
        Assert.True(File.Exists(AccountsFile + ".imported"));

        // A second start imports nothing again, even when an old copy comes back.
        File.Copy(AccountsFile + ".imported", AccountsFile);
        using (NewHost())
            Assert.Equal("guest1", BackendAuth.DefaultInstance.CurrentUser?.UserId);
        // The two rows are guest1 and mail1: the refused creation added none, and neither did the
        // start with the old file back in place.
        Assert.Equal(2L, Stored(tx => tx.Count("SELECT COUNT(*) FROM accounts")));
    }

    [Fact]
    public void Two_devices_sharing_the_services_folder_see_each_others_accounts_and_keep_their_own_sign_in()
    {
        using var host = NewHost();
        // A second connection to the same folder plays the other device.
        using var otherDevice = ServicesDatabase.Open(folder);
        var auth = BackendAuth.DefaultInstance;
        // Built directly, because DefaultInstance gives the host's own. It shares the host's clock
        // and main thread, so stepping the one host answers requests of both.
        var other = new BackendAuth(otherDevice, null, host.Clock, host.Engine.MainThread);

        var mine = Frames.Await(host, auth.CreateUserWithEmailAndPasswordAsync(Email, Password));
        // The other device never made this account itself, so the refusal proves that it sees what
        // the first one wrote.
        Assert.Equal(AuthError.EmailAlreadyInUse, Frames.Refusal(host, other.CreateUserWithEmailAndPasswordAsync(Email, "another-one")));
        var theirs = Frames.Await(host, other.SignInWithEmailAndPasswordAsync(Email, Password));
        Assert.Equal(mine.UserId, theirs.UserId);

        // Signing out on one device must touch neither the other's current user nor its signed-in
        // file.
        other.SignOut();
        Assert.Equal(mine.UserId, auth.CurrentUser?.UserId);
        Assert.Equal(mine.UserId + "\n", File.ReadAllText(Path.Combine(folder, BackendAuth.SignedInFileName)));
    }

    [Fact]
    public void Two_devices_making_accounts_at_once_in_one_services_folder_lose_none()
    {
        using var host = NewHost();
        // Two threads making 40 accounts each must leave 80 rows.
        const int PerDevice = 40;
        var made = new List<string>[2];
        // Each device as its own process would be: its own connections, its own main thread and dispatcher.
        var devices = Enumerable.Range(0, 2).Select(n => new Thread(() =>
        {
            // No host steps this dispatcher, so the thread drains it itself; without that the
            // answers would never be delivered and the loop below would spin for ever.
            var main = new MainThreadDispatcher();
            using var database = ServicesDatabase.Open(folder);
            var auth = new BackendAuth(database, null, host.Clock, main);
            var uids = new List<string>();
            for (var i = 0; i < PerDevice; i++)
            {
                var task = auth.SignInAnonymouslyAsync();
                while (!task.IsCompleted)
                    main.Drain();
                // The task is complete here, so Result does not block.
                uids.Add(task.Result.UserId);
                auth.SignOut();
            }
            // Runs whatever the last sign-out left queued while the database is still open.
            main.Drain();
            // Each thread writes only its own slot, and the lists are read after both joins, so no
            // lock is needed.
            made[n] = uids;
        })).ToList();
        devices.ForEach(t => t.Start());
        // The limit turns a deadlock between the two devices into a failed assertion instead of a
        // test run that hangs.
        devices.ForEach(t => Assert.True(t.Join(TimeSpan.FromSeconds(60))));

        var all = made[0].Concat(made[1]).ToList();
        Assert.Equal(2 * PerDevice, all.Distinct().Count());
        var stored = Stored(tx => tx.Query("SELECT uid FROM accounts", r => r.GetString(0)));
        // Rows come back in no promised order, so both sides are sorted ordinally. Equal lists
        // mean that no account was lost and none was added beyond those reported.
        Assert.Equal(all.OrderBy(u => u, StringComparer.Ordinal), stored.OrderBy(u => u, StringComparer.Ordinal));
    }

    [Fact]
    public void With_a_damaged_services_database_every_request_fails_and_the_damaged_file_is_kept()
    {
        var file = Path.Combine(folder, ServicesDatabase.FileName);
        // Planted before the host starts, so the services meet the damage when they first open the
        // database.
        File.WriteAllText(file, "not a database at all, but the player's accounts were in here");
        using var host = NewHost();
        var auth = BackendAuth.DefaultInstance;

        Assert.Equal(AuthError.Failure, Frames.Refusal(host, auth.SignInAnonymouslyAsync()));
        Assert.Equal(AuthError.Failure, Frames.Refusal(host, auth.SignInWithEmailAndPasswordAsync(Email, Password)));
        Assert.Null(auth.CurrentUser);
        Assert.False(auth.TryVerifyToken("anything", out _));
        // The damaged content must survive unchanged under the suffix, since it may be the only
        // copy of the player's accounts.
        Assert.Equal("not a database at all, but the player's accounts were in here", File.ReadAllText(file + ServicesDatabase.DamagedSuffix));
        // Three calls were made against the damaged database, yet it is reported once and not once
        // per call.
        Assert.Single(host.LogEntries, e => e.Level == LogLevel.Error && e.Text.StartsWith("Services: ", StringComparison.Ordinal) && e.Text.Contains("is damaged", StringComparison.Ordinal));
    }

    [Fact]
    public void A_damaged_token_key_is_kept_aside_before_a_new_one_is_made()
    {
        var keyFile = Path.Combine(folder, BackendAuth.TokenKeyFileName);
        File.WriteAllText(keyFile, "c2hvcnQ=\n");
        using (var host = NewHost())
        {
            var auth = BackendAuth.DefaultInstance;
            // The key is read at the first token, not as the game starts.
            Assert.Equal("c2hvcnQ=\n", File.ReadAllText(keyFile));
            var user = Frames.Await(host, auth.SignInAnonymouslyAsync());
            Assert.True(auth.TryVerifyToken(Frames.Await(host, user.TokenAsync(false)), out _));
            Assert.Contains(host.LogEntries, e => e.Level == LogLevel.Warning && e.Text.Contains("it was kept as " + keyFile + ".corrupt and a new key was made", StringComparison.Ordinal));
        }
        // The rejected text is kept beside the new key, which is Base64 of 32 bytes.
        Assert.Equal("c2hvcnQ=\n", File.ReadAllText(keyFile + ".corrupt"));
        Assert.Equal(32, Convert.FromBase64String(File.ReadAllText(keyFile).Trim()).Length);
    }

    [Fact]
    public void Folders_where_the_account_and_key_files_belong_are_reported_once_and_the_run_goes_on()
    {
        // A folder in place of a file can be neither read nor replaced as one. Accounts do not
        // need the JSON file, and tokens must still be issued and verified within this run.
        Directory.CreateDirectory(AccountsFile);
        Directory.CreateDirectory(Path.Combine(folder, BackendAuth.TokenKeyFileName));
        using var host = NewHost();
        var auth = BackendAuth.DefaultInstance;
        var user = Frames.Await(host, auth.SignInAnonymouslyAsync());
        Assert.True(auth.TryVerifyToken(Frames.Await(host, user.TokenAsync(false)), out _));
        auth.SignOut();

        Assert.Single(host.LogEntries, e => e.Text.Contains("the account file " + AccountsFile + " is a folder", StringComparison.Ordinal));
        Assert.Single(host.LogEntries, e => e.Text.Contains("token key file " + Path.Combine(folder, BackendAuth.TokenKeyFileName) + " is a folder", StringComparison.Ordinal));
        // A path already reported as a folder must not lead to further messages about failed
        // writes.
        Assert.DoesNotContain(host.LogEntries, e => e.Text.Contains("cannot be written", StringComparison.Ordinal));
    }

    [Fact]
    public void Games_starting_together_on_a_new_folder_sign_with_one_key_and_an_identity_key_both_read()
    {
        // A race shows only under some timings, so it is tried 20 times, each on a new folder
        // where no key exists yet.
        for (var round = 0; round < 20; round++)
        {
            var shared = Directory.CreateTempSubdirectory("tandelo-keys-").FullName;
            try
            {
                // Holds both threads until the second arrives, so that they look for the missing
                // keys at nearly the same moment.
                using var together = new Barrier(2);
                var signers = new TokenSigner[2];
                var providers = new IdentityTokens[2];
                var issued = new string[2];
                var signed = new string[2];
                var now = new DateTime(2026, 12, 30, 12, 0, 0, DateTimeKind.Utc);
                var juniper = new IdentityAccount { Subject = "100000000000000000001", Email = "juniper.hale@example.com", Name = "Juniper Hale" };
                var games = Enumerable.Range(0, 2).Select(i => new Thread(() =>
                {
                    together.SignalAndWait();
                    // Both keys are read or made at their first token.
                    signers[i] = new TokenSigner(shared);
                    signed[i] = signers[i].Issue("game" + i, now, TimeSpan.FromHours(1));
                    providers[i] = new IdentityTokens(shared);
                    issued[i] = providers[i].Issue(juniper, "client", now, TimeSpan.FromHours(1));
                })).ToList();
                games.ForEach(t => t.Start());
                games.ForEach(t => t.Join());

                // Each signer checks the token the other issued during the race. If both had made
                // a key and kept their own, these checks would fail.
                Assert.True(signers[1].TryVerify(signed[0], now, out var first));
                Assert.True(signers[0].TryVerify(signed[1], now, out var second));
                Assert.Equal(("game0", "game1"), (first, second));
                Assert.True(signers[1].TryVerify(signers[0].Issue("pip", now, TimeSpan.FromHours(1)), now, out var uid));
                Assert.Equal("pip", uid);
                // A signer created afterwards knows only the folder, so this shows that the key in
                // use is also the one on disk.
                Assert.True(new TokenSigner(shared).TryVerify(signers[1].Issue("kit", now, TimeSpan.FromHours(1)), now, out _));
                Assert.True(providers[1].TryVerify(issued[0], "client", now, out _, out var reason), reason);
                Assert.True(providers[0].TryVerify(issued[1], "client", now, out _, out reason), reason);
                // Nothing but the two key files may remain, so any temporary file used while
                // making them must be gone.
                Assert.Equal(new[] { BackendAuth.TokenKeyFileName, IdentityTokens.KeyFileName }.Order(),
                    Directory.GetFiles(shared).Select(Path.GetFileName).Order());
            }
            finally
            {
                Directory.Delete(shared, recursive: true);
            }
        }
    }
}
