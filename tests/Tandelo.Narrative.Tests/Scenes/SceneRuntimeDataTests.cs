/*
 * Checks what the scenes keep between runs by comparing the stored JSON text exactly, then reading
 * it back through the same objects. A test builds scenes with the NarrativeWorld helpers, installs
 * them, changes their runtimeData or the static wait and scene-manager state, and looks at the
 * text under the record's Guid. Time comes from the world's clock, so a test moves it with At
 * before the call that depends on it. xUnit creates the class anew for each test, which gives
 * every test its own world, and Dispose ends it.
 */
using Corvisto.NarrativeEngine;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;
using static Corvisto.Tandelo.Tests.Narrative.NarrativeWorld;
using Wait = Corvisto.NarrativeEngine.NSceneController.RuntimeData.OverwrittenWaitActivity;

namespace Corvisto.Tandelo.Tests.Narrative.Scenes;

/// <summary>What the scenes remember: their saved records, the hourly renewal of the stream, the wait activity and the last load.</summary>
public sealed class SceneRuntimeDataTests : IDisposable
{
    /// <summary>
    /// The settings key is the random generator's prefix joined with the block key, so text stored
    /// here is what Initialize finds as the saved stream.
    /// </summary>
    private const string StreamEntry = TalvikRandom.SettingsKeyPrefix + NSceneController.ActivitiesRandomBlockKey;
    /// <summary>
    /// Midnight of the test day; tests add hours and minutes to it, which makes distances to a full
    /// hour easy to read.
    /// </summary>
    private static readonly DateTime Day = new(2024, 3, 5, 0, 0, 0, DateTimeKind.Local);

    private readonly NarrativeWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Builds the expected text with the exact field order and no spaces, because the comparison is
    /// by string. Ids are passed as ready comma-separated text, and the defaults describe a record
    /// after a full reset: four empty lists and step 0.
    /// </summary>
    private static string Record(string overwritten = "", string withoutRandom = "", string priority = "", int step = 0, string used = "") =>
        "{\"overwrittenActivities\":[" + overwritten + "],\"overwrittenActivitiesWithoutRandom\":[" + withoutRandom + "],\"priorityActivities\":[" + priority
        + "],\"seedStepSinceLastLoad\":" + step + ",\"usedItems\":[" + used + "]}";

    [Fact]
    public void Every_change_writes_the_whole_record_and_a_new_run_reads_it_back()
    {
        var scene = Scene(1, Basic(1001));
        world.Install(scene);
        var data = scene.runtimeData;
        // Installing a scene writes no record by itself; text appears only with the first change.
        Assert.True(string.IsNullOrEmpty(Stored(FirstSceneRecord)));
        Assert.False(data.HasOverwrittenActivities || data.HasPriorityActivities || data.HasUsedItems || data.HasOverwrittenActivitiesWithoutRandom);

        data.InsertOverwrittenActivities(new List<int> { 5 });
        Assert.Equal(Record(overwritten: "5"), Stored(FirstSceneRecord));
        // New ids go in front of the saved ones in their own order: 5, then 7 and 8, gives 7,8,5.
        // The null insert that follows must leave the list as it is.
        data.InsertOverwrittenActivities(new List<int> { 7, 8 });
        data.InsertOverwrittenActivities(null);
        data.OverwrittenActivitiesWithoutRandom = new List<int> { 2 };
        data.InsertPriorityActivities(new List<int> { 1001 });
        data.SeedStepSinceLastLoad = 12;
        data.AddUsedItem(301);
        data.AddUsedItem(302);
        Assert.Equal(Record("7,8,5", "2", "1001", 12, "301,302"), Stored(FirstSceneRecord));

        // The reads below go through the same data object, so they show that list order, step and
        // used items outlive the restart.
        world.Restart();
        Assert.Equal(new[] { 7, 8, 5 }, data.OverwrittenActivities);
        Assert.Equal(12, data.SeedStepSinceLastLoad);
        Assert.Equal(new[] { 301, 302 }, data.UsedItems);
        // Clearing covers the overwritten, without-random and priority lists; the step 12 and the
        // used items 301 and 302 must survive it.
        data.ClearActivitiesData();
        Assert.Equal(Record(step: 12, used: "301,302"), Stored(FirstSceneRecord));
        Assert.Equal(Guid.Parse(FirstSceneRecord), data.Guid);
    }

    /// <summary>
    /// In the first case one 5 is removed and the second stays, while 9 is not in the list and is
    /// ignored, leaving 5,7. The second case shows that the order of the removed ids does not
    /// matter, and the third that removing nothing changes nothing.
    /// </summary>
    [Theory]
    [InlineData("5,5,7", "5,9", "5,7")]
    [InlineData("1,2,3", "3,1", "2")]
    [InlineData("4", "", "4")]
    public void Removing_ids_takes_the_first_occurrence_of_each(string saved, string removed, string left)
    {
        var scene = Scene(1, Basic(1001));
        world.Install(scene);
        // The length check is needed because splitting an empty string yields one empty part, on
        // which int.Parse would throw.
        static List<int> Ids(string text) => text.Length == 0 ? new List<int>() : text.Split(',').Select(int.Parse).ToList();
        // Ids is called once per property, so the two lists are separate objects and a removal
        // from one cannot show up in the other.
        scene.runtimeData.OverwrittenActivities = Ids(saved);
        scene.runtimeData.PriorityActivities = Ids(saved);

        scene.runtimeData.RemoveOverwrittenActivities(Ids(removed));
        scene.runtimeData.RemovePriorityActivities(Ids(removed));
        Assert.Equal(Ids(left), scene.runtimeData.OverwrittenActivities);
        Assert.Equal(Ids(left), scene.runtimeData.PriorityActivities);

        // An empty list stays as it is.
        scene.runtimeData.OverwrittenActivities = null;
        // The list is null here, so the removal must neither throw nor put an empty list in its
        // place.
        scene.runtimeData.RemoveOverwrittenActivities(Ids(removed));
        Assert.Null(scene.runtimeData.OverwrittenActivities);
    }

    [Fact]
    public void A_reset_keeps_only_priorities_whose_appear_date_changed_recently_unless_forced()
    {
        var recent = Basic(1001);
        var used = Basic(1002);
        var scene = Scene(1, recent, used);
        world.Install(scene);
        recent.exclusions.AppearDateRange = new NDateRange();
        used.exclusions.AppearDateRange = new NDateRange();
        // Both activities have a date range, so the cleared flag is what sets 1002 apart from
        // 1001.
        used.exclusions.AppearDateRecentlyChanged = false;
        var data = scene.runtimeData;

        data.OverwrittenActivities = new List<int> { 1 };
        data.OverwrittenActivitiesWithoutRandom = new List<int> { 2 };
        // Three cases in one list: 1001 counts as recently changed, 1002 does not, and 1999
        // belongs to no installed activity.
        data.PriorityActivities = new List<int> { 1001, 1002, 1999 };
        data.SeedStepSinceLastLoad = 40;
        data.AddUsedItem(301);
        // The unforced reset keeps 1001 alone and empties all the rest, including the step 40 and
        // the used item.
        data.ResetData(false);
        Assert.Equal(Record(priority: "1001"), Stored(FirstSceneRecord));

        // Forced, the reset drops 1001 as well, although its date still counts as recently
        // changed.
        data.ResetData(true);
        Assert.Equal(Record(), Stored(FirstSceneRecord));
    }

    [Fact]
    public void An_unreadable_record_reads_as_empty_and_stays_until_the_next_change()
    {
        var scene = Scene(1, Basic(1001));
        world.Install(scene);
        // The text is set directly on the save variable, past runtimeData, so the next read has to
        // parse it.
        SaveManager.GetPersistentVariableBase(Guid.Parse(FirstSceneRecord))!.Value = "{not json";

        Assert.Equal(0, scene.runtimeData.SeedStepSinceLastLoad);
        Assert.Null(scene.runtimeData.OverwrittenActivities);
        Assert.Contains(world.Host.LogEntries, e => e.Level == LogLevel.Error && e.Text.Contains("{not json"));
        // The failed reads must not replace the stored text. Only the setter below does, and it
        // writes a whole new record in which everything but the step is at its default.
        Assert.Equal("{not json", Stored(FirstSceneRecord));
        scene.runtimeData.SeedStepSinceLastLoad = 3;
        Assert.Equal(Record(step: 3), Stored(FirstSceneRecord));
    }

    /// <summary>
    /// Writes a stream as if an earlier run had saved it. The date passes through
    /// SaveText.FromDateTime so that it has the save's own text form.
    /// </summary>
    private void StoreStream(int seed, int step, DateTime lastRegeneration) =>
        world.Settings.SetString(StreamEntry, "{\"seed\":" + seed + ",\"lastStep\":" + step + ",\"lastRegenerationDate\":\"" + SaveText.FromDateTime(lastRegeneration) + "\"}");

    [Fact]
    public void Loads_within_the_hour_keep_the_seed_and_the_first_load_after_the_full_hour_renews_it_and_resets_every_scene()
    {
        var first = Scene(1, Basic(1001));
        var second = Scene(2, Basic(2001));
        world.Install(first, second);
        // The last renewal is at 10:15, which tells the two possible rules apart: the next one is
        // due at 11:00, not at 11:15.
        StoreStream(123456789, 7, Day.AddHours(10).AddMinutes(15));
        // Each scene gets a value that differs from the default, so a reset of either one is
        // visible in its record.
        first.runtimeData.SeedStepSinceLastLoad = 7;
        second.runtimeData.OverwrittenActivities = new List<int> { 2001 };

        // At 10:20 there are 40 minutes left and at 10:59 one minute, counted to the next full
        // hour.
        foreach (var minute in new[] { 20, 59 })
        {
            world.At(Day.AddHours(10).AddMinutes(minute));
            NSceneController.RuntimeData.Initialize();
            Assert.False(NSceneController.RuntimeData.SeedChangedInLastLoad);
            Assert.Equal(123456789, NSceneController.RuntimeData.GenerationSeed);
            Assert.Equal(TimeSpan.FromMinutes(60 - minute), NSceneController.RuntimeData.LeftTimeForGeneration);
        }
        Assert.Equal(7, first.runtimeData.SeedStepSinceLastLoad);

        // Exactly 11:00 already renews, though only 45 minutes have passed since 10:15.
        world.At(Day.AddHours(11));
        NSceneController.RuntimeData.Initialize();
        Assert.True(NSceneController.RuntimeData.Initialized && NSceneController.RuntimeData.SeedChangedInLastLoad);
        Assert.NotEqual(123456789, NSceneController.RuntimeData.GenerationSeed);
        // The short name and the key constant must lead to one and the same block object, or draws
        // would come from two streams.
        Assert.Same(TalvikRandom.GetBlock("Activities"), TalvikRandom.GetBlock(NSceneController.ActivitiesRandomBlockKey));
        // The step 7 of the first scene and the overwritten 2001 of the second are both gone, so
        // the reset is not limited to one scene.
        Assert.Equal(Record(), Stored(FirstSceneRecord));
        Assert.Equal(Record(), Stored(SecondSceneRecord));
    }

    [Fact]
    public void The_first_run_renews_the_seed_and_resets_all_and_a_forced_renewal_drops_the_priorities_too()
    {
        var recent = Basic(1001);
        var scene = Scene(1, recent);
        world.Install(scene);
        // With a date range set, 1001 counts as recently changed, which lets its priority pass the
        // unforced reset of the first run.
        recent.exclusions.AppearDateRange = new NDateRange();
        scene.runtimeData.PriorityActivities = new List<int> { 1001 };
        scene.runtimeData.SeedStepSinceLastLoad = 4;

        Assert.False(NSceneController.RuntimeData.Initialized);
        // No stream is stored yet, so before Initialize the time left is zero.
        Assert.Equal(TimeSpan.Zero, NSceneController.RuntimeData.LeftTimeForGeneration);
        NSceneController.RuntimeData.Initialize();
        Assert.True(NSceneController.RuntimeData.SeedChangedInLastLoad);
        // The step 4 is reset while priority 1001 stays; RegenerateSeed below resets with force
        // and removes that too.
        Assert.Equal(Record(priority: "1001"), Stored(FirstSceneRecord));

        var seed = NSceneController.RuntimeData.GenerationSeed;
        NSceneController.RuntimeData.RegenerateSeed();
        Assert.NotEqual(seed, NSceneController.RuntimeData.GenerationSeed);
        Assert.Equal(Record(), Stored(FirstSceneRecord));
    }

    [Fact]
    public void A_wait_activity_stays_until_its_window_is_over_and_the_story_ended_it()
    {
        // Overwrite accepts only an activity with this appear mode.
        var wait = Basic(1004, e => e.appearMode = ActivityAppearMode.OnlyShowThis);
        world.Install(Scene(1, wait, Basic(1001)));
        var now = NarrativeWorld.Start;

        Assert.Null(Wait.ActivityData);
        // The overload with a duration starts the window at the current time, so it runs from now
        // to two hours later.
        Assert.True(Wait.Overwrite(1004, TimeSpan.FromHours(2)));
        Assert.Equal("{\"id\":1004,\"end\":false}", Stored(Wait.OverwrittenWaitActivityGuid));
        Assert.Equal((now, now.AddHours(2)), (wait.exclusions.AppearDateRange.startDate, wait.exclusions.AppearDateRange.endDate));
        Assert.True(wait.exclusions.AppearDateRecentlyChanged);
        Assert.Same(wait, Wait.ActivityData);
        Assert.Equal(TimeSpan.FromHours(2), Wait.LeftWaitTime);

        // Ended by the story before its window is over: still shown.
        Wait.EndOverwrite();
        Assert.Equal("{\"id\":1004,\"end\":true}", Stored(Wait.OverwrittenWaitActivityGuid));
        Assert.Same(wait, Wait.ActivityData);
        // Both conditions hold now: the clock is past the two-hour window and the end flag is set.
        // Either one alone keeps the activity showing.
        world.At(now.AddHours(3));
        Assert.Null(Wait.ActivityData);
        Assert.Equal(TimeSpan.Zero, Wait.LeftWaitTime);

        // A window that is over without the story's end still shows; the reset ends it at once.
        Assert.True(Wait.Overwrite(1004, now, now.AddHours(1)));
        // The clock still stands three hours after the start, so this window closed two hours ago;
        // the new record has no end flag, which keeps the activity.
        Assert.Same(wait, Wait.ActivityData);
        Wait.ResetData();
        Assert.Null(Wait.ActivityData);
        Assert.Equal("", Stored(Wait.OverwrittenWaitActivityGuid));
        // With no wait activity stored, ending it must not create a record.
        Wait.EndOverwrite();
        Assert.Equal("", Stored(Wait.OverwrittenWaitActivityGuid));
    }

    [Fact]
    public void Only_an_activity_meant_to_wait_becomes_the_wait_activity_and_a_record_of_no_activity_is_kept()
    {
        world.Install(Scene(1, Basic(1001)));

        // A refused activity leaves no trace apart from the log: no record and no appear date.
        Assert.False(Wait.Overwrite(1001, TimeSpan.FromHours(1)));
        Assert.True(world.Logged(LogLevel.Error, "Activity 1001 doesn't has AppearMode set to OnlyShowThis, set first them for overwrite as wait activity."));
        Assert.Equal("", Stored(Wait.OverwrittenWaitActivityGuid));
        Assert.False(NActivitiesAppearDates.IsDateSet(1001));

        // Setting SavedData directly bypasses the appear-mode check, which makes it possible to
        // store an id that no activity has.
        Wait.SavedData = new Wait.Data(1050, false);
        Assert.Null(Wait.ActivityData);
        // Assigning null does not erase the stored text; 1050 is still there afterwards.
        Wait.SavedData = null;
        Assert.Null(Wait.ActivityData);
        Assert.Equal("{\"id\":1050,\"end\":false}", Stored(Wait.OverwrittenWaitActivityGuid));
        // ActivityData is read twice but the error must be logged once.
        Assert.Equal(1, world.Count(LogLevel.Error, "The wait activity 1050 names no activity of the database; it stays stored and no wait activity is shown."));
    }

    [Fact]
    public void The_last_loaded_scene_reads_as_the_first_scene_and_stamps_the_shuffle_date()
    {
        // These two reads have to come first, because reading LastLoadedSceneId without a stored
        // value falls back to 1, saves it and stamps the shuffle date with the current time.
        Assert.Equal(DateTime.MinValue, NSceneManager.LastSceneShuffleDate);
        Assert.Equal(TimeSpan.Zero, NSceneManager.LeftTimeForSceneShuffle);
        Assert.Equal(1, NSceneManager.LastLoadedSceneId);
        Assert.Equal(1, world.Settings.GetInt("LastLoadedScene"));
        Assert.Equal(NarrativeWorld.Start, NSceneManager.LastSceneShuffleDate);

        world.At(Day.AddHours(10).AddMinutes(20).AddSeconds(30));
        // Setting the id stamps 10:20:30; at 10:50 ten minutes remain to the full hour, and from
        // 11:00 on the time left is zero.
        NSceneManager.LastLoadedSceneId = 2;
        world.At(Day.AddHours(10).AddMinutes(50));
        Assert.Equal(TimeSpan.FromMinutes(10), NSceneManager.LeftTimeForSceneShuffle);
        world.At(Day.AddHours(11));
        Assert.Equal(TimeSpan.Zero, NSceneManager.LeftTimeForSceneShuffle);

        world.Restart();
        Assert.Equal(2, NSceneManager.LastLoadedSceneId);
        Assert.Equal(Day.AddHours(10).AddMinutes(20).AddSeconds(30), NSceneManager.LastSceneShuffleDate);
        // The load date is kept apart from the shuffle date, so it is still unset here.
        Assert.Equal(DateTime.MinValue, NSceneManager.RuntimeData.LastLoadedSceneDate);
        // The extra 1234567 ticks are a fraction of a second finer than milliseconds, so a save
        // format that rounds would fail the comparison.
        var loaded = new DateTime(2024, 3, 5, 11, 0, 0).AddTicks(1234567);
        NSceneManager.RuntimeData.LastLoadedSceneDate = loaded;
        world.Restart();
        Assert.Equal(loaded, NSceneManager.RuntimeData.LastLoadedSceneDate);
        Assert.Equal("INVENTORY_ITEM_301", NPrefsDefinitions.INVENTORY_ITEM(301));
    }

    [Fact]
    public void The_save_definition_declares_the_narratives_variables_as_the_code_names_them()
    {
        // Variables are looked up by Guid and then compared by name, so a rename on only one side
        // fails here.
        var date = SaveManager.GetPersistentVariableBase(Guid.Parse(NSceneManager.RuntimeData.LastLoadedSceneDateGuid))!;
        Assert.Equal(NSceneManager.RuntimeData.LastLoadedSceneDateSMVariable, date.GetVariableRev());
        foreach (var (guid, name) in new[]
        {
            (Wait.OverwrittenWaitActivityGuid, "Activities:OverwrittenWaitActivity"),
            (NActivitiesAppearDates.ActivitiesAppearDatesGuid, "Activities:ActivitiesAppearDates"),
        })
        {
            var variable = SaveManager.GetPersistentVariableBase(Guid.Parse(guid))!;
            Assert.Equal((name, PersistentTypeData.TypeData.String, ""), (variable.FullPath, variable.IdType, variable.DefaultValue));
        }
        // The scene records are declared with the Null type, unlike the two String variables
        // above.
        Assert.All(new[] { FirstSceneRecord, SecondSceneRecord }, g => Assert.Equal(PersistentTypeData.TypeData.Null, SaveManager.GetPersistentVariableBase(Guid.Parse(g))!.IdType));
    }
}
