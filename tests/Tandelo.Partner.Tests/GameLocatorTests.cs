/*
 * Checks the game's start sequence, the statics the locator publishes and the text for remaining
 * time. LocatorProbe starts the game and records log lines and probe events as one story, so the
 * tests can compare order as well as content. Restart runs the start again on what was saved,
 * which lets a test change the save first and then see how the sequence reacts.
 */
using Corvisto.NarrativeEngine;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.Partner;

/// <summary>The game locator and its start sequence in the shipped game.</summary>
public sealed class GameLocatorTests
{
    private static readonly string[] Lines = LocatorProbe.SequenceLines;

    private static string Unlinked(string link, string step) => "error GameStart: " + link + " is not linked in the scene; " + step + " is skipped.";

    [Fact]
    public void A_first_start_runs_the_sequence_into_the_onboarding_and_announces_the_loaded_data_last()
    {
        using var game = new LocatorProbe();
        // A copy, so that adding the last line does not touch the shared list. Comparing the whole
        // story means that an extra or misplaced line fails too.
        var expected = new List<string>(Lines);
        expected.Add("probe GameDataLoaded initialized=True");
        Assert.Equal(expected, game.Story());

        var locator = TandeloGameManager.instance!;
        Assert.True(locator.initialized);
        Assert.False(TutorialManager.Finished(TutorialKeys.WelcomeMessage));
        // The reached level's content is unlocked between the two content lines.
        var texts = game.Host.LogEntries.Select(e => e.Text).ToList();
        var level = texts.IndexOf("<color=yellow>LEVEL: </color>1");
        // IndexOf gives -1 for a missing line, which falls below the range, so a level line that
        // was never logged fails as well.
        Assert.InRange(level, texts.IndexOf(Lines[7]), texts.IndexOf(Lines[8]));
        Assert.True(TandeloGameManager.PartnerItemDatabase!.IsLoaded);
        Assert.Equal((1, 0, 100), (TandeloGameManager.LevelUp!.Level, TandeloGameManager.LevelUp.Experience, TandeloGameManager.LevelUp.LevelUpExperience));
    }

    [Fact]
    public void With_the_welcome_finished_the_default_room_and_the_main_screen_come_before_the_data_is_announced()
    {
        using var game = new LocatorProbe();
        // Must be written before Restart, because the sequence decides between onboarding and room
        // while it starts.
        SaveManager.SetPersistentVariable("Tutorial", "Finished_7053", true);
        game.Restart();
        var story = game.Story();
        // The room and main screen still see initialized=False; only the announcement sees True.
        // Listeners to the first two must not count on the game being ready.
        Assert.Equal(new[] { Lines[8], "probe ChangeRoom LivingRoom initialized=False", "probe ShowMainUI initialized=False", "probe GameDataLoaded initialized=True" },
            story.Skip(story.IndexOf(Lines[8])));
        Assert.DoesNotContain(story, s => s.StartsWith("error ", StringComparison.Ordinal) && s.Contains("partnerController"));
    }

    [Fact]
    public void The_stats_catch_up_with_the_time_away_at_start_without_raising_their_events()
    {
        var start = new DateTime(2026, 6, 1, 8, 0, 0);
        using var game = new LocatorProbe(start);
        var eating = TandeloGameManager.Stats!.stats[0];
        // The stat is found by position here and again after the restart, so its name is pinned
        // first.
        Assert.Equal("EatingStat", eating.Name);
        eating.SaveDataManually(new StatData(80, SaveText.FromDateTime(start), false));

        // The clock moves on 3 hours and 10 minutes while the game is closed. The saved 80 must
        // come back as exactly 50, a drop of 30.
        game.Restart(start.AddHours(3).AddMinutes(10));
        Assert.Equal(50, TandeloGameManager.Stats!.stats[0].Value);
        // The catch-up changes the value silently: a raised event would have left a probe line in
        // the log.
        Assert.DoesNotContain(game.Host.LogEntries, e => e.Text.StartsWith("probe EatingStat", StringComparison.Ordinal));
    }

    [Fact]
    public void The_locator_publishes_its_links_keeps_the_first_of_two_and_its_statics_end_with_the_host()
    {
        // The inner block ends the first host before the next one is made, so the nulls at the end
        // show that the statics do not carry over.
        using (var game = new LocatorProbe())
        {
            var locator = TandeloGameManager.instance!;
            // The two arrays are compared place by place, so a new link must be added at the same
            // position in both.
            Assert.Equal(
                new object?[] { locator.partnerController, locator.worldBackgroundController, locator.worldWearablesTransform, locator.partnerItemDatabaseManager, locator.partnerContentManager, locator.partnerDataManager,
                    locator.roomsLayoutDataManager, locator.currencyManager, locator.roomLoaderManager, locator.partnerAnalyticsManager, locator.furnitureStoreLauncher, locator.onboardingManager, locator.statsManager, locator.levelUpManager,
                    locator.partnerSaveConfig, locator.feedbackAnimationsManager, locator.onDisableUIGameEvent, locator.onEnableUIGameEvent },
                new object?[] { TandeloGameManager.Partner, TandeloGameManager.WorldBackground, TandeloGameManager.WearablesTransform, TandeloGameManager.PartnerItemDatabase,
                    TandeloGameManager.PartnerContent, TandeloGameManager.PartnerData, TandeloGameManager.RoomsLayoutData, TandeloGameManager.Currency,
                    TandeloGameManager.RoomLoaderManager, TandeloGameManager.Analytics, TandeloGameManager.FurnitureStoreLauncher, TandeloGameManager.Onboarding,
                    TandeloGameManager.Stats, TandeloGameManager.LevelUp, TandeloGameManager.PartnerSaveConfig, TandeloGameManager.TweenManager,
                    TandeloGameManager.DisableUI, TandeloGameManager.EnableUI });
            // Two nulls would count as equal in the comparison above, so these links are also
            // checked to be present.
            Assert.All(new object?[] { locator.roomLoaderManager, locator.roomsLayoutDataManager, locator.worldWearablesTransform, locator.partnerSaveConfig, locator.feedbackAnimationsManager, locator.worldBackgroundController, locator.onGameDataLoadedGameEvent, locator.showMainUIGameEvent,
                locator.onEnableUIGameEvent, locator.onDisableUIGameEvent, locator.furnitureStoreLauncher }, Assert.NotNull);
            // The parked wearables never show in the world.
            Assert.False(locator.worldWearablesTransform!.SceneObject.ActiveSelf);
            Assert.Same(game.Host.Engine.Resources.Load<PartnerConfig>("Partner/PartnerSaveConfig"), locator.partnerSaveConfig);

            var second = new SceneObject("SecondLocator").AddComponent<TandeloGameManager>();
            // The second locator removes itself within these steps and leaves the static instance
            // alone.
            game.Host.Step(2);
            Assert.False(second.Alive());
            Assert.Same(locator, TandeloGameManager.instance);
            // The first line of the sequence appears once, so the second locator did not start the
            // game again.
            Assert.Single(game.Host.LogEntries, e => e.Text == Lines[0]);
        }

        using var next = new HeadlessHost();
        Assert.Null(TandeloGameManager.instance);
        Assert.Null(TandeloGameManager.Stats);
        Assert.Null(TandeloGameManager.PartnerSaveConfig);
    }

    /// <summary>
    /// The largest unit that is not zero picks the form. One day and 5 seconds gives "in 1d 0h ",
    /// with the hour kept at zero, the rest dropped and a space at the end. Two hours, 5 minutes
    /// and 40 seconds gives "in 02h 05m", padded to two digits and without the seconds. Zero or a
    /// negative span gives an empty text, so callers need no check of their own for a time that has
    /// passed.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 20, 0, "in 1d 3h ")]
    [InlineData(1, 0, 0, 5, "in 1d 0h ")]
    [InlineData(0, 2, 5, 40, "in 02h 05m")]
    [InlineData(0, 0, 4, 12, "in 04m 12s")]
    [InlineData(0, 0, 4, 0, "in 04m 00s")]
    [InlineData(0, 0, 0, 9, "in 00m 09s")]
    [InlineData(0, 0, 0, 0, "")]
    [InlineData(0, 0, 0, -1, "")]
    public void The_remaining_time_reads_days_and_hours_else_hours_and_minutes_else_minutes_and_seconds(int days, int hours, int minutes, int seconds, string expected)
    {
        using var host = new HeadlessHost(TandeloGame.DataRoot);
        Assert.Equal(expected, TandeloGameManager.GetRemainingTimeForSpan(new TimeSpan(days, hours, minutes, seconds)));
    }
}
