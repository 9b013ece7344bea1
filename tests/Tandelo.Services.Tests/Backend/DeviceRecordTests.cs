/*
 * Checks how the device's record in the realtime database becomes local settings under the "rdb:"
 * prefix and analytics user properties. It also covers the manager's bounded log text, its reports
 * on finished requests and the push messages it reads from an inbox folder. Each test builds its
 * own BackendWorld and starts a manager in it, mostly with just the feature switch it needs.
 * Record tests either write through BackendDatabase and wait with Until, or call
 * HandleValueChanged directly to have the result at once. Outcomes are read back from the world's
 * settings, analytics and log entries.
 */
using Corvisto.CentrilizedManager;
using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.Backend;
using Corvisto.Platform.Tests;
using CsCheck;

namespace Corvisto.Tandelo.Tests.Services.Backend;

public sealed class DeviceRecordTests
{
    /// <summary>
    /// This constant hides System.IO.Path inside the class, which is why the file checks below
    /// spell that type out in full.
    /// </summary>
    private const string Path = "Users/" + BackendWorld.DeviceId;

    /// <summary>
    /// The device starts each case with "rdb:Cohort" at "A", so an expected entry of "A" means the
    /// setting was left alone. In the case with Level 5, one number makes the whole section
    /// refused: even its valid Cohort "D" is not taken.
    /// </summary>
    public static TheoryData<string, string, string?, string?> Records => new()
    {
        // case, record, the "rdb:Cohort" entry after it (null: absent), the analytics property after it
        { "a change", "{\"Firebase\":{\"Cohort\":\"B\"}}", "B", "B" },
        { "an equal value", "{\"Firebase\":{\"Cohort\":\"A\"}}", "A", null },
        { "a blank for an absent key", "{\"Firebase\":{\"Blank\":\" \"}}", "A", null },
        { "other sections only", "{\"Corvisto\":{\"Cohort\":\"C\"},\"Mediation\":{\"Age\":\"3\"}}", "A", null },
        { "a section that is not texts", "{\"Firebase\":{\"Cohort\":\"D\",\"Level\":5}}", "A", null },
        { "not an object", "[1,2]", "A", null },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void The_record_s_backend_section_becomes_prefixed_settings_and_user_properties_only_when_it_changes(string name, string record, string? entry, string? property)
    {
        using var world = new BackendWorld(s => s.SetString("rdb:Cohort", "A"));
        var manager = world.StartManager(m => m.usesDatabase = true);
        Assert.True(FirebaseManager.DatabaseInitialized);
        var write = BackendDatabase.DefaultInstance.GetReference(Path).SetRawJsonValueAsync(record);
        Assert.True(world.Until(() => write.IsCompleted));
        // The second check from here began after the write, and what it found has been told.
        var checks = BackendDatabase.DefaultInstance.ChecksDone;
        // Cases that expect no change give no setting to wait for, so the wait counts finished
        // database checks instead.
        Assert.True(world.Until(() => BackendDatabase.DefaultInstance.ChecksDone >= checks + 2));

        Assert.Equal(entry, world.Settings.HasKey("rdb:Cohort") ? world.Settings.GetString("rdb:Cohort") : null);
        Assert.False(world.Settings.HasKey("rdb:Blank"), name);
        // When the property was not set, the lookup leaves null in the variable, which is how the
        // data marks an absent property.
        world.Analytics.UserProperties.TryGetValue("Cohort", out var set);
        Assert.Equal(property, set);
        // Every entry taken is also set as a user property, so none set means nothing was written: the game's own
        // writes meanwhile (the splash bringing the game in on a slow machine) are not the record's.
        if (property is null)
            Assert.DoesNotContain(world.Analytics.UserProperties.Keys, k => k is "Cohort" or "Blank" or "Level");
    }

    [Fact]
    public void Keys_of_the_game_s_own_entries_stay_prefixed_and_unsafe_keys_and_long_values_are_skipped()
    {
        // The game's own entry has the same name as a key in the record, so a write without the
        // prefix would overwrite the save list.
        using var world = new BackendWorld(s => s.SetString("CollectionN", "[save]"));
        world.StartManager(m => m.usesDatabase = true);
        // Three entries must be refused: the key with a space, the key of 41 characters and the
        // value of 101. "Fine" holds exactly 100 characters and is taken, which pins the limit for
        // values.
        var record = "{\"Firebase\":{\"CollectionN\":\"[]\",\"PlayerAge\":\"5\",\"bad key\":\"1\",\""
            + new string('k', 41) + "\":\"1\",\"Long\":\"" + new string('v', 101) + "\",\"Fine\":\"" + new string('v', 100) + "\"}}";
        BackendDatabase.DefaultInstance.GetReference(Path).SetRawJsonValueAsync(record);
        Assert.True(world.Until(() => world.Settings.HasKey("rdb:Fine")));

        Assert.Equal("[save]", world.Settings.GetString("CollectionN"));
        Assert.False(world.Settings.HasKey("PlayerAge"));
        Assert.Equal(("[]", "5"), (world.Settings.GetString("rdb:CollectionN"), world.Settings.GetString("rdb:PlayerAge")));
        Assert.False(world.Settings.HasKey("rdb:Long") || world.Settings.HasKey("rdb:bad key"));
        // One warning for each of the three refused entries; the three accepted ones add none.
        Assert.Equal(3, world.Host.LogEntries.Count(e => e.Level == LogLevel.Warning && e.Text.StartsWith("The device record's key ", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_database_error_is_logged_and_the_record_watched_on()
    {
        using var world = new BackendWorld();
        var manager = world.StartManager(m => m.usesDatabase = true);
        // The arguments carry a readable snapshot and an error together. The error wins: it is
        // logged and the snapshot's Cohort is not stored.
        manager.HandleValueChanged(null, new ValueChangedEventArgs(new DataSnapshot(Path, "{\"Firebase\":{\"Cohort\":\"B\"}}"), new DatabaseError("The realtime database cannot be read (gone).")));
        Assert.True(world.Host.Logged(LogLevel.Error, "The realtime database cannot be read (gone)."));
        Assert.False(world.Settings.HasKey("rdb:Cohort"));

        // The same record now arrives by the ordinary watch, which shows that the error did not
        // end the watching.
        BackendDatabase.DefaultInstance.GetReference(Path).SetRawJsonValueAsync("{\"Firebase\":{\"Cohort\":\"B\"}}");
        Assert.True(world.Until(() => world.Settings.GetString("rdb:Cohort", "") == "B"));
    }

    [Fact]
    public void The_log_keeps_the_newest_lines_within_its_limit()
    {
        using var world = new BackendWorld();
        var manager = world.StartManager();
        // DebugLog adds a line break, so a text one short of the limit fills it exactly and is
        // kept.
        manager.DebugLog(new string('a', FirebaseManager.kMaxLogSize - 1));
        Assert.Equal(FirebaseManager.kMaxLogSize, manager.LogText.Length);
        // The new line needs two more characters, and the older line is dropped whole rather than
        // cut to make room.
        manager.DebugLog("b");
        Assert.Equal("b\n", manager.LogText);
        // With its line break this line alone is one character over the limit, so not even the
        // newest line is kept.
        manager.DebugLog(new string('c', FirebaseManager.kMaxLogSize));
        Assert.Equal("", manager.LogText);
    }

    [Fact]
    public void A_finished_request_is_reported_as_it_ended()
    {
        using var world = new BackendWorld();
        // The four tasks cover completed, cancelled, failed and still running; only the completed
        // one may give true.
        var cancelled = new TaskCompletionSource<bool>();
        cancelled.SetCanceled();
        var failed = Task.FromException(new InvalidOperationException("no route"));

        Assert.True(FirebaseManager.LogTaskCompletion(Task.CompletedTask, "SubscribeAsync"));
        Assert.False(FirebaseManager.LogTaskCompletion(cancelled.Task, "SubscribeAsync"));
        Assert.False(FirebaseManager.LogTaskCompletion(failed, "UnsubscribeAsync"));
        Assert.False(FirebaseManager.LogTaskCompletion(new TaskCompletionSource<bool>().Task, "RequestPermissionAsync"));
        Assert.True(world.Host.Logged(LogLevel.Info, "SubscribeAsync completed"));
        Assert.True(world.Host.Logged(LogLevel.Info, "SubscribeAsync canceled."));
        Assert.True(world.Host.Logged(LogLevel.Info, "UnsubscribeAsync encounted an error."));
        // A failure also logs the exception's type and message, besides the line that says how the
        // request ended.
        Assert.True(world.Host.Logged(LogLevel.Info, "InvalidOperationException: no route"));
    }

    [Fact]
    public void A_push_message_dropped_in_the_inbox_is_delivered_once_and_removed_and_the_token_is_held_unlogged()
    {
        using var world = new BackendWorld();
        world.StartManager(m => m.usesMessaging = true);
        Assert.NotEqual("", FirebaseManager.tokenCM);
        Assert.DoesNotContain(world.Host.LogEntries, e => e.Text.Contains(FirebaseManager.tokenCM, StringComparison.Ordinal));
        // Saving puts the settings on disk now, so the file can be searched for the token.
        world.Settings.Save();
        Assert.DoesNotContain(FirebaseManager.tokenCM, File.ReadAllText(System.IO.Path.Combine(world.Folder, "settings.json")));

        var inbox = Directory.CreateDirectory(System.IO.Path.Combine(world.Folder, BackendMessaging.InboxFolder)).FullName;
        File.WriteAllText(System.IO.Path.Combine(inbox, "1.json"), "{\"notification\":{\"title\":\"Hi\",\"body\":\"There\",\"android_channel_id\":\"news\"},\"from\":\"/topics/TestTopic\"}");
        File.WriteAllText(System.IO.Path.Combine(inbox, "2.json"), "not json");
        Assert.True(world.Until(() => world.Host.Logged(LogLevel.Info, "title: Hi")));
        // The extra frames give the inbox time to be read again, so a message delivered twice
        // would show in the count below.
        world.Host.Step(70);

        Assert.Equal(1, world.Host.LogEntries.Count(e => e.Text == "Received a new message"));
        Assert.True(world.Host.Logged(LogLevel.Info, "body: There") && world.Host.Logged(LogLevel.Info, "android channel_id: news") && world.Host.Logged(LogLevel.Info, "from: /topics/TestTopic"));
        // The delivered message's file is gone, while the unreadable one stays under a new name
        // that ends in ".bad".
        Assert.Equal(new[] { "2.json.bad" }, Directory.GetFiles(inbox).Select(System.IO.Path.GetFileName));
    }

    [Fact]
    [Trait("Category", "ReaderFuzz")]
    public void Any_record_sets_only_plain_prefixed_entries_or_is_ignored_with_one_line()
    {
        using var world = new BackendWorld(s => s.SetString("CollectionN", "[save]"));
        var manager = world.StartManager(m => m.usesDatabase = true);
        var names = new[] { "Firebase", "Corvisto", "Cohort", "CollectionN", "PlayerAge" };
        var good = "{\"Firebase\":{\"Cohort\":\"B\",\"Half\":\"Pip\\ud83d\"},\"Corvisto\":{\"Age\":\"3\"}}";
        // A half of a surrogate pair is a text like any other.
        manager.HandleValueChanged(null, new ValueChangedEventArgs(new DataSnapshot(Path, good), null));
        Assert.Equal("Pip\ud83d", world.Settings.GetString("rdb:Half"));

        JsonFuzz.Text(names, good, "{\"Firebase\":{\"\\udc00\":\"x\"}}").Sample(record =>
        {
            // The log is emptied before each record, so an error found below belongs to the record
            // being tried.
            world.Host.Engine.Console.Clear();

            manager.HandleValueChanged(null, new ValueChangedEventArgs(new DataSnapshot(Path, record), null));

            // Checked after every record because the generated names include CollectionN, the key
            // of the game's own save list.
            Assert.Equal("[save]", world.Settings.GetString("CollectionN"));
            // Warnings are allowed here, as a refused key or record is reported that way. One
            // thread is used because all samples share this world and manager.
            Assert.DoesNotContain(world.Host.LogEntries, e => e.Level == LogLevel.Error);
        }, iter: JsonFuzz.Iterations(2000), threads: 1);
    }
}
