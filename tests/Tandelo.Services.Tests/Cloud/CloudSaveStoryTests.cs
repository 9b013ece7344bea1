/*
 * Plays the cloud save through whole sessions: sign-up, upload on pause, restoring on a second
 * device, conflicts, account deletion, switching accounts and failed uploads. A CloudWorld runs
 * the game on a device folder and a services folder, and building another on the same folders acts
 * as a restart. The tests act through the manager, the sign-in or a pause, then let frames pass
 * until the result is there. They check the requests the service received, in order, and the
 * record it kept. Much of the suite guards one rule: a save must not go to the wrong account or
 * overwrite a copy the player has not decided about.
 */
using System.Text.Json;
using Corvisto.CentrilizedManager;
using Corvisto.GraphQL;
using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.Accounts;
using Corvisto.Platform.Services.Dialogs;
using Corvisto.Tandelo.Services;
using Corvisto.ZoziruVazovudar;
using ZoziruVazovudar.TalvikFirebase.Cloud;

namespace Corvisto.Tandelo.Tests.Services.Cloud;

public sealed class CloudSaveStoryTests : IDisposable
{
    private const string Email = "pip@example.org";

    /// <summary>
    /// Each device has its own data folder while the services folder is shared, so both devices
    /// reach the same accounts and records.
    /// </summary>
    private readonly TempFolder phone = new("tandelo-phone-");
    private readonly TempFolder tablet = new("tandelo-tablet-");
    private readonly TempFolder services = new("tandelo-services-");

    public void Dispose()
    {
        // Pooled SQLite connections can keep the database file open after a world has ended, and
        // on some systems an open file cannot be deleted. The pools are therefore cleared before
        // the folders go.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        phone.Dispose();
        tablet.Dispose();
        services.Dispose();
    }

    /// <summary>
    /// A second call within a test starts the game again on the same device. The optional action
    /// changes the settings before the game starts.
    /// </summary>
    private CloudWorld Phone(Action<SettingsStore>? before = null) => new(phone.Path, services.Path, before);

    private CloudWorld Tablet() => new(tablet.Path, services.Path);

    /// <summary>The account's record as the service keeps it, read with the save inside its raw text.</summary>
    private static (AccountUser Record, JsonElement Raw) Stored(CloudWorld world, string uid)
    {
        var record = world.Service.Record(uid)!;
        using var doc = JsonDocument.Parse(record.Raw);
        // The element belongs to the document, which is disposed on return; the clone stays
        // readable afterwards.
        return (record, doc.RootElement.Clone());
    }

    [Fact]
    public void The_first_visit_creates_the_record_and_a_pause_uploads_the_save_with_one_query_and_one_update()
    {
        using var world = Phone();
        var user = world.SignUp(Email);

        // The first query finds no record, so the user is created and then queried again.
        Assert.Equal(new[] { "CurrentUser", "CreateUser", "CurrentUser" }, world.Service.Received);
        Assert.Equal(1, world.Logged("new user was created, now we can query the data"));
        world.Soft = 50;
        world.PauseAndResume();

        // The first three requests belong to the sign-up. The upload queries the user before it
        // sends the update.
        Assert.Equal(new[] { "CurrentUser", "UpdateUser" }, world.Service.Received.Skip(3));
        Assert.Equal(1, world.Logged("Cloud updated"));
        var (record, raw) = Stored(world, user.UserId);
        Assert.Equal(Email, record.Email);
        Assert.Equal(GraphqlServices.GetCloudDeviceId(), record.DeviceId);
        Assert.Equal(user.UserId, raw.GetProperty("cloudID").GetString());
        var save = raw.GetProperty("saveManagerData").GetString()!;
        Assert.Contains("{\"value\":\"50\",\"IdVariable\":\"b7d2aba0-ab02-4980-8189-749617a1baee\"}", save);
        // The three bookkeeping values are in the uploaded copy itself.
        Assert.Contains("\"IdVariable\":\"d95020d8-56ef-48a1-8efb-7c052e4ca46b\"", save);
        // The lineage stands both beside the save and inside it, so a device that takes the copy
        // also takes its lineage.
        Assert.Contains(raw.GetProperty("saveGUID").GetString()!, save);
        Assert.Equal("50", raw.GetProperty("cloudDatas")[0].GetProperty("value").GetString());
        // After the upload the client's own copy of the user holds the same raw text as the
        // service.
        Assert.Equal(record.Raw, world.Cloud.currentUser!.raw);
        // The service's records and keys are in the services folder; who is signed in stays on the device.
        Assert.True(File.Exists(Path.Combine(services.Path, "services.db")) && File.Exists(Path.Combine(services.Path, "backend-token.key")));
        Assert.False(File.Exists(Path.Combine(phone.Path, "services.db")) || File.Exists(Path.Combine(phone.Path, "backend-token.key")));
        Assert.Equal(user.UserId + "\n", File.ReadAllText(Path.Combine(phone.Path, "backend-user")));
        Assert.DoesNotContain(world.Host.LogEntries, e => e.Text.Contains(GraphqlServices.AuthToken, StringComparison.Ordinal));
    }

    [Fact]
    public void Offline_a_pause_sends_nothing()
    {
        using var world = Phone();
        world.SignUp(Email);
        var before = world.Service.Received.Count;

        // The account stays signed in, so the missing network is the only thing that holds the
        // upload back.
        world.Host.Engine.Network.Reachability = NetworkReachability.NotReachable;
        world.PauseAndResume();

        Assert.Equal(before, world.Service.Received.Count);
        Assert.Equal(0, world.Logged("Cloud updated"));
    }

    [Fact]
    public void A_fresh_device_takes_the_accounts_cloud_copy_starts_again_with_it_and_says_where_its_own_save_was_kept()
    {
        string uid;
        // The phone's world ends before the tablet's starts, so the two devices meet only through
        // the services folder.
        using (var world = Phone())
        {
            uid = world.SignUp(Email).UserId;
            world.Soft = 50;
            SaveManager.SetPersistentVariable("User", "PartnerName", "Pip");
            world.PauseAndResume();
        }
        using var other = Tablet();
        // The tablet's 5 differs from the cloud's 50. It has never taken part in this account's
        // saves, so the copy is taken without asking.
        other.Soft = 5;
        var conflicts = 0;
        CloudManager.OnConflictResolver += _ => conflicts++;
        // The manager from before the restart is kept to tell when its scene is gone; the wait
        // below needs it dead and the new game in view.
        var before = other.Cloud;

        other.SignIn(Email);

        Assert.Equal(50, other.Soft);
        // The game comes in again from the splash, so every display reads the copy, not what it showed before.
        Assert.True(other.Until(() => !before.Alive() && GameRun.InGame(other.Host) && AfterSplash.IsOver), "the game did not start again");
        // The display is looked up only after the restart, as one found earlier would belong to
        // the old scene.
        var hud = other.Host.FindComponent<CurrencyUIController>()!;
        Assert.True(other.Until(() => hud.softCurrencyText!.Text == "50"), "the coins shown are not the copy's");
        Assert.True(other.Until(() => other.Host.FindComponent<LevelUpUIController>()!.nameText!.Text == "Pip"), "the name shown is not the copy's");
        var kept = Assert.Single(Directory.GetFiles(tablet.Path, CloudData.BackupPrefix + "*.json"));
        Assert.Matches("save-before-cloud-restore-\\d{8}-\\d{6}\\.json$", kept);
        // The backup must hold the tablet's own 5, so it has to be written before the copy
        // replaces the save.
        Assert.Contains("{\"value\":\"5\",\"IdVariable\":\"b7d2aba0-ab02-4980-8189-749617a1baee\"}", File.ReadAllText(kept));
        // Once the game is in view the player hears where their own save went.
        var told = Assert.Single(NativeDialogs.Recorder!.Dialogs);
        Assert.Equal("Your cloud save is here", told.Title);
        Assert.Equal("The save this device had before is kept as " + Path.GetFileName(kept) + " in " + tablet.Path + ".", told.Message);
        Assert.True(NativeDialogs.Recorder.Press("OK"));
        // Signed in again at the start, it finds the copy its own: no conflict, and its next upload goes into the same account and lineage.
        Assert.True(other.Until(() => other.Cloud.saveChecked && other.Cloud.canUpload));
        Assert.Equal(0, conflicts);
        other.PauseAndResume();
        // The tablet's upload still names the account that the phone created.
        Assert.Equal(uid, Stored(other, uid).Raw.GetProperty("cloudID").GetString());
    }

    [Fact]
    public void The_same_device_signed_in_again_at_start_finds_no_conflict()
    {
        using (var world = Phone())
        {
            world.SignUp(Email);
            world.Soft = 50;
            world.PauseAndResume();
        }
        // The same folder brings back the save, its lineage and the kept sign-in, so the
        // comparison finds the device's own copy.
        using var again = Phone();
        var conflicts = 0;
        CloudManager.OnConflictResolver += _ => conflicts++;

        // Nobody presses anything: the sign-in kept in the data folder is taken up at start.
        Assert.True(again.Until(() => again.Cloud.saveChecked));
        Assert.True(again.Cloud.canUpload);
        Assert.Equal(0, conflicts);
        Assert.False(again.Cloud.areDifferentAccounts);
        // No copy was taken over, so no save had to be set aside.
        Assert.Empty(Directory.GetFiles(phone.Path, CloudData.BackupPrefix + "*"));
    }

    [Theory]
    [InlineData("keep cloud")]
    [InlineData("keep local")]
    [InlineData("quit")]
    public void A_changed_value_opens_the_conflict_and_nothing_is_uploaded_until_the_player_chooses(string choice)
    {
        using var world = Phone();
        var uid = world.SignUp(Email).UserId;
        world.Soft = 50;
        world.PauseAndResume();
        // The cloud holds 50 under the same lineage, so this change alone makes the comparison ask
        // the player.
        world.Soft = 70;
        CloudData? shown = null;
        CloudManager.OnConflictResolver += d => shown = d;

        // Back from the background the check is armed again; the next fetch of the user runs it.
        world.Cloud.GetCurrentUser(true);
        Assert.True(world.Until(() => shown is not null));
        Assert.True(world.Host.Logged(LogLevel.Info, "VALUE: 70 is Different 50"));
        // The count is taken while the conflict is open. The pause that follows would normally
        // upload, but must add no request.
        var sent = world.Service.Received.Count;
        world.PauseAndResume();
        Assert.Equal(sent, world.Service.Received.Count);

        switch (choice)
        {
            case "keep cloud":
                world.Cloud.KeepCloudData();
                // The value changes at once; the restart waited for below comes afterwards.
                Assert.Equal(50, world.Soft);
                // The game starts again with the copy, the device's own save kept aside; signed in again, it finds no conflict.
                Assert.True(world.Until(() => GameRun.InGame(world.Host) && AfterSplash.IsOver && Singleton<CloudManager>.Existing is { saveChecked: true, canUpload: true }));
                Assert.Contains("{\"value\":\"70\",", File.ReadAllText(Assert.Single(Directory.GetFiles(phone.Path, CloudData.BackupPrefix + "*.json"))));
                world.PauseAndResume();
                // The second fetch is the sign-in taken up again after the start.
                Assert.Equal(new[] { "CurrentUser", "CurrentUser", "UpdateUser" }, world.Service.Received.Skip(sent));
                break;
            case "keep local":
                world.Cloud.UploadLocalSave();
                // The upload runs over several frames, so the stored record is read only when none
                // is under way.
                Assert.True(world.Until(() => world.Cloud.UploadsUnderWay == 0));
                Assert.Equal(70, world.Soft);
                Assert.Equal("70", Stored(world, uid).Raw.GetProperty("cloudDatas")[0].GetProperty("value").GetString());
                break;
            default:
                // Quitting normally uploads the save too, but with the choice still open it must
                // send nothing.
                world.Host.Quit();
                world.Host.Step();
                Assert.Equal(sent, world.Service.Received.Count);
                break;
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Deleting_the_account_removes_the_record_then_the_backend_user_unless_the_service_refuses(bool serviceDeletes)
    {
        using var world = Phone();
        var uid = world.SignUp(Email).UserId;
        // The id is noted beforehand because a deletion must lead to a new one and a refusal must
        // keep this one.
        var deviceId = GraphqlServices.GetCloudDeviceId();
        var refused = 0;
        CloudManager.OnDeleteUserFailure += () => refused++;
        world.Service.RefuseDelete = !serviceDeletes;

        world.Cloud.DeleteUser();
        Assert.True(world.Until(() => world.Service.Received[^1] == "ScheduleUserDelete"));
        world.Host.Step(10);
        // The two outcomes end differently: a deletion ends with no user signed in, a refusal with
        // the failure event raised once.
        Assert.True(world.Until(() => serviceDeletes ? world.Auth.CurrentUser is null : refused == 1));
        world.Host.Step(5);

        Assert.Equal("{\"days\":0}", world.Service.Requests[^1].Variables);
        if (serviceDeletes)
        {
            Assert.Null(world.Service.Record(uid));
            Assert.False(world.Auth.TryVerifyToken("x", out _));
            // The key is checked before GetCloudDeviceId is called again, since that call provides
            // a new id.
            Assert.False(world.Host.Engine.Settings.HasKey(GraphqlServices.CloudDeviceIdKey));
            Assert.False(world.Cloud.canUpload);
            Assert.Null(world.Cloud.currentUser);
            Assert.NotEqual(deviceId, GraphqlServices.GetCloudDeviceId());
        }
        else
        {
            // After a refusal the record, the sign-in and the device id all remain, so the account
            // can still be used.
            Assert.NotNull(world.Service.Record(uid));
            Assert.Equal(uid, world.Auth.CurrentUser?.UserId);
            Assert.Equal(deviceId, GraphqlServices.GetCloudDeviceId());
            Assert.True(world.Host.Logged(LogLevel.Error, "Cloud: the account service did not delete the record; the account is kept."));
        }
    }

    [Fact]
    public void A_switch_to_another_account_mid_session_never_uploads_the_first_accounts_session_into_it()
    {
        using var world = Phone();
        var first = world.SignUp("first@example.org").UserId;
        world.Soft = 50;
        world.PauseAndResume();
        // The first account's raw text is kept for comparison, to show at the end that the switch
        // wrote nothing into it.
        var firstRaw = world.Service.Record(first)!.Raw;
        var signedOut = 0;
        FirebaseManager.AuthOnSignOut += () => signedOut++;

        // Straight from one user to the other, without a sign-out in between.
        var second = world.Auth.CreateUserWithEmailAndPasswordAsync("second@example.org", CloudWorld.Password);
        // Going straight from one user to another must still raise the sign-out event, once,
        // because that is when the first session's state is cleared.
        Assert.True(world.Until(() => second.IsCompleted && signedOut == 1));
        Assert.Equal("", GraphqlServices.AuthToken);
        // With canUpload off, a pause cannot send the first account's save under the new sign-in.
        Assert.Equal((false, false, false), (world.Cloud.canUpload, world.Cloud.saveChecked, world.Cloud.areDifferentAccounts));
        // Backgrounded before the new account's user is fetched: nothing goes anywhere.
        var sent = world.Service.Received.Count;
        // Pausing and resuming are separate steps here, so the request count is read while the
        // game is still in the background.
        world.Host.Pause(true);
        world.Host.Step();
        Assert.Equal(sent, world.Service.Received.Count);
        world.Host.Pause(false);
        Assert.True(world.Until(() => world.Cloud.canUpload));

        var secondUid = world.Auth.CurrentUser!.UserId;
        Assert.NotEqual(first, secondUid);
        Assert.Equal(secondUid, world.Cloud.currentUser!.uid);
        Assert.Equal(firstRaw, world.Service.Record(first)!.Raw);
        Assert.Equal("", world.Service.Record(secondUid)!.Raw);
    }

    [Fact]
    public void An_upload_under_way_when_the_account_changes_is_not_sent()
    {
        using var world = Phone();
        var first = world.SignUp("first@example.org").UserId;
        // The sign-out is taken up in the frame that starts the upload, before the upload's query is answered.
        world.Host.Pause(true);
        world.Auth.SignOut();
        world.Host.Step();
        // Waiting for the upload to end matters: checked earlier, a missing update could just mean
        // it had not been sent yet.
        Assert.True(world.Until(() => world.Cloud.UploadsUnderWay == 0));
        // The last request is a query, so the upload stopped before its update.
        Assert.Equal("CurrentUser", world.Service.Received[^1]);

        Assert.DoesNotContain("UpdateUser", world.Service.Received);
        Assert.Equal("", world.Service.Record(first)!.Raw);
        Assert.Equal(0, world.Logged("Cloud updated"));
    }

    [Fact]
    public void For_a_player_who_opted_out_the_cloud_save_switches_itself_off()
    {
        // The opt-out must be in the settings before the game starts, because the world is checked
        // right after it is built.
        using var world = Phone(settings => settings.SetInt("GDPROut", 1));

        var cloud = world.Host.Find(CloudSceneBuilder.ObjectName)!;
        // The object is switched off, not removed, so it can still be found with its manager on
        // it.
        Assert.False(cloud.ActiveSelf);
        Assert.NotNull(cloud.GetComponent<CloudManager>());
    }

    [Theory]
    [InlineData("errors only")]
    [InlineData("dropped connection")]
    public void An_upload_the_service_does_not_take_raises_no_success_and_the_next_pause_tries_again(string failure)
    {
        using var world = Phone();
        var uid = world.SignUp(Email).UserId;
        var successes = 0;
        CloudManager.OnUploadSuccess += () => successes++;
        world.Soft = 50;

        // The service either answers with errors and no result or breaks the connection; the
        // client must treat both as not uploaded.
        if (failure == "errors only")
            world.Service.ErrorsOnly = true;
        else
            world.Service.DropConnection = true;
        world.PauseAndResume();
        Assert.Equal(0, successes);
        Assert.Equal(0, world.Logged("Cloud updated"));
        Assert.Equal("", world.Service.Record(uid)!.Raw);
        // A failed upload leaves uploading allowed, which is what lets the next pause try again.
        Assert.True(world.Cloud.canUpload);

        world.Service.ErrorsOnly = world.Service.DropConnection = false;
        world.PauseAndResume();
        // The count covers both pauses, so the single success comes from the second.
        Assert.Equal(1, successes);
        Assert.Contains("50", world.Service.Record(uid)!.Raw);
    }

    [Fact]
    public void A_refused_creation_is_tried_once_per_sign_in()
    {
        using var world = Phone();
        // The refusal is set before the account is made, because signing in is what sends the
        // creation request.
        world.Service.RefuseCreate = true;
        var task = world.Auth.CreateUserWithEmailAndPasswordAsync(Email, CloudWorld.Password);
        Assert.True(world.Until(() => world.Logged("failed to create new user") == 1));
        // The extra frames leave room for a repeated attempt, which would show as a third request
        // below.
        world.Host.Step(30);

        Assert.Equal(new[] { "CurrentUser", "CreateUser" }, world.Service.Received);
        Assert.False(world.Cloud.canUpload);
        // The backend account itself was made; only its cloud record is missing, so uploads stay
        // off.
        Assert.True(task.IsCompletedSuccessfully);
    }
}
