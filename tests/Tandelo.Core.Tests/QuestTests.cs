/*
 * Checks how the quest manager counts progress, completes and redeems quests, draws new ones and
 * stores its record. A quest has a running all-time progress, and an active quest also remembers
 * the value at its start; the difference is measured against the goal. Progress reports raise
 * static events, which QuestWorld writes to a journal. Heard returns that journal and empties it,
 * so each expectation covers just the events since the previous look, and moving or removing a
 * call shifts what the next one sees.
 */
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.Core;

public class QuestTests
{
    [Fact]
    public void A_quest_completes_when_its_gain_since_activation_reaches_the_goal_and_counts_once_until_redeemed()
    {
        using var world = new QuestWorld();
        var manager = world.Manager;
        // A report for an inactive quest raises no event, but its 5 is still added to the all-time
        // progress.
        manager.UpdateQuestProgress(Quest.FeedThePartner, 5);
        Assert.Equal("", world.Heard());

        manager.StartCustomActiveQuests(new List<Quest> { Quest.FeedThePartner });
        // Progress goes from 5 to 7, a gain of 2 since the start against a goal of 3.
        manager.UpdateQuestProgress(Quest.FeedThePartner, 2);
        Assert.Equal("progressed FeedThePartner", world.Heard());
        Assert.False(manager.IsActiveQuestComplete(Quest.FeedThePartner));

        manager.UpdateQuestProgress(Quest.FeedThePartner, 1);
        // The completion is raised before the progress, and the journal's text depends on that
        // order.
        Assert.Equal("complete FeedThePartner, progressed FeedThePartner", world.Heard());
        Assert.True(manager.IsActiveQuestComplete(Quest.FeedThePartner));
        Assert.Equal(1, QuestManager.TotalQuestsFinished);

        // Later reports while the reward waits remind the listeners but do not count the quest again.
        manager.UpdateQuestProgress(Quest.FeedThePartner, 1);
        manager.UpdateQuestProgress(Quest.FeedThePartner, 4);
        Assert.Equal("complete FeedThePartner, progressed FeedThePartner, complete FeedThePartner, progressed FeedThePartner", world.Heard());
        Assert.Equal(1, QuestManager.TotalQuestsFinished);

        // The quest stays in the active list but is marked as redeemed, which silences its events
        // and makes the completeness check false.
        manager.FinishActiveQuest(Quest.FeedThePartner, removeFromActiveQuests: false);
        manager.UpdateQuestProgress(Quest.FeedThePartner, 3);
        Assert.Equal("", world.Heard());
        Assert.False(manager.IsActiveQuestComplete(Quest.FeedThePartner));
        // The reports add up over the inactive, active and redeemed phases: 5 + 2 + 1 + 1 + 4 + 3
        // = 16.
        Assert.Equal(16, manager.GetTrackedQuest(Quest.FeedThePartner).allTimeProgress);
        Assert.Equal(1, QuestManager.TotalQuestsFinished);
        // The same total must be found in the save variable, looked up by collection and name.
        Assert.Equal(1, SaveManager.GetPersistentVariable(QuestManager.CollectionName, QuestManager.TotalQuestsFinishedName, 0));
    }

    [Fact]
    public void Reactivating_a_quest_measures_its_goal_from_the_new_start_and_it_counts_again()
    {
        using var world = new QuestWorld();
        var manager = world.Manager;
        manager.StartCustomActiveQuests(new List<Quest> { Quest.BuyFurniture });
        manager.UpdateQuestProgress(Quest.BuyFurniture, 1);
        manager.FinishActiveQuest(Quest.BuyFurniture, removeFromActiveQuests: true);
        Assert.Empty(manager.GetActiveQuests());

        manager.StartCustomActiveQuests(new List<Quest> { Quest.BuyFurniture });
        // The new start is the all-time progress reached so far, 1, so the earlier purchase gives
        // no gain towards the goal of 1.
        Assert.Equal(1, manager.GetActiveQuest(Quest.BuyFurniture)!.progressOnStart);
        Assert.False(manager.IsActiveQuestComplete(Quest.BuyFurniture));
        manager.UpdateQuestProgress(Quest.BuyFurniture, 1);
        // The second completion is counted because the quest was activated anew.
        Assert.Equal(2, QuestManager.TotalQuestsFinished);
    }

    [Fact]
    public void Overriding_progress_reports_progress_on_any_quest_and_counts_a_completion_once()
    {
        using var world = new QuestWorld();
        var manager = world.Manager;
        // Overriding sets the all-time progress to the given number rather than adding to it.
        // Unlike UpdateQuestProgress, it raises the progress event for an inactive quest too.
        manager.OverrideQuestProgress(Quest.WaterThePlants, 4);
        Assert.Equal("progressed WaterThePlants", world.Heard());

        manager.StartCustomActiveQuests(new List<Quest> { Quest.WaterThePlants });
        // The quest started at 4, so 9 is a gain of 5 and just reaches the goal. A completing
        // override raises the completion alone, without a progress event.
        manager.OverrideQuestProgress(Quest.WaterThePlants, 9);
        Assert.Equal("complete WaterThePlants", world.Heard());
        manager.OverrideQuestProgress(Quest.WaterThePlants, 12);
        Assert.Equal("complete WaterThePlants", world.Heard());
        Assert.Equal(1, QuestManager.TotalQuestsFinished);

        // Going back to 0 puts the gain at -4, below the goal, so the call reports progress again.
        manager.OverrideQuestProgress(Quest.WaterThePlants, 0);
        Assert.Equal("progressed WaterThePlants", world.Heard());
        Assert.Equal(0, manager.GetTrackedQuest(Quest.WaterThePlants).allTimeProgress);
    }

    [Fact]
    public void The_status_check_reminds_of_the_first_complete_quest_that_waits_for_its_reward()
    {
        using var world = new QuestWorld();
        var manager = world.Manager;
        // With no active quests there is nothing left to redeem, so the answer is true.
        Assert.True(manager.AreActiveQuestsRedeemed());
        manager.StartCustomActiveQuests(new List<Quest> { Quest.FeedThePartner, Quest.BuyFurniture, Quest.HarvestPlants });
        manager.UpdateQuestProgress(Quest.BuyFurniture, 1);
        manager.UpdateQuestProgress(Quest.HarvestPlants, 2);
        // This call throws away the events of the setup, so the next look shows what the status
        // check raised.
        world.Heard();

        // FeedThePartner comes first but has no progress and is passed over. HarvestPlants is
        // complete too, yet one call reminds of a single quest.
        manager.CheckActiveQuestsStatus();
        Assert.Equal("complete BuyFurniture", world.Heard());
        manager.FinishActiveQuest(Quest.BuyFurniture, removeFromActiveQuests: false);
        manager.CheckActiveQuestsStatus();
        Assert.Equal("complete HarvestPlants", world.Heard());
        Assert.False(manager.AreActiveQuestsRedeemed());

        manager.FinishActiveQuest(Quest.HarvestPlants, false);
        // This quest can be finished without having reached its goal, and on the next line
        // finishing a quest that is not active does no harm.
        manager.FinishActiveQuest(Quest.FeedThePartner, false);
        manager.FinishActiveQuest(Quest.WaterThePlants, false);
        Assert.True(manager.AreActiveQuestsRedeemed());
        manager.CheckActiveQuestsStatus();
        Assert.Equal("", world.Heard());
    }

    [Fact]
    public void New_active_quests_keep_the_preserved_ones_as_they_were_and_draw_the_rest_from_the_repeatable_quests()
    {
        using var world = new QuestWorld();
        var manager = world.Manager;
        // The 5 sets the later start value; the 3 that follow complete the quest, which is then
        // redeemed. HarvestPlants gathers 7 without being active.
        manager.UpdateQuestProgress(Quest.FeedThePartner, 5);
        manager.StartCustomActiveQuests(new List<Quest> { Quest.FeedThePartner });
        manager.UpdateQuestProgress(Quest.FeedThePartner, 3);
        manager.FinishActiveQuest(Quest.FeedThePartner, false);
        manager.UpdateQuestProgress(Quest.HarvestPlants, 7);

        // Twenty seeds repeat the check, since one random draw could meet the rules by chance.
        for (var seed = 0; seed < 20; seed++)
        {
            world.Host.Engine.Random.Reseed(seed);
            // The arguments are the total count, the quests to preserve, which take part in that
            // count, and the quests that may not be drawn.
            manager.StartNewActiveQuests(3, new List<Quest> { Quest.FeedThePartner, Quest.HarvestPlants }, new List<QuestData> { QuestWorld.Data(Quest.BuyFurniture) });
            var active = manager.GetActiveQuests();
            Assert.Equal(3, active.Count);
            // The preserved quests come first, in the order of the list. An active one keeps its
            // start of 5 and its redeemed mark instead of starting afresh at 8.
            Assert.Equal((Quest.FeedThePartner, 5, true), (active[0].questId, active[0].progressOnStart, active[0].isRedeemed));
            // A preserved quest that was not active yet is started with its current progress, 7.
            Assert.Equal((Quest.HarvestPlants, 7, false), (active[1].questId, active[1].progressOnStart, active[1].isRedeemed));
            var drawn = QuestWorld.Data(active[2].questId);
            Assert.Equal(QuestType.Repeatable, drawn.type);
            Assert.NotEqual(Quest.BuyFurniture, drawn.questId);
            Assert.Equal(manager.GetTrackedQuest(drawn.questId).allTimeProgress, active[2].progressOnStart);
        }
    }

    [Fact]
    public void A_draw_takes_different_repeatable_quests_and_stops_when_the_pool_runs_out()
    {
        using var world = new QuestWorld();
        world.Host.Engine.Random.Reseed(7);
        // Ten are asked for but the folder has four repeatable quests, so the draw ends there; the
        // tutorial and the milestone are not used to fill up.
        world.Manager.StartNewActiveQuests(10);
        // Sorting removes the random order of the draw, so the result can be compared with a fixed
        // list.
        var drawn = world.Manager.GetActiveQuests().Select(a => a.questId.Name).OrderBy(n => n, StringComparer.Ordinal);
        Assert.Equal(new[] { "BuyFurniture", "FeedThePartner", "HarvestPlants", "WaterThePlants" }, drawn);

        Assert.Empty(QuestDatabase.GetRandomQuests(0));
        Assert.Empty(QuestDatabase.GetRandomQuests(-2));
        // A count of 0 does not cut off the preserved quest, and being a tutorial does not matter
        // for one named by the caller. The four drawn before are replaced.
        world.Manager.StartNewActiveQuests(0, new List<Quest> { Quest.FirstMeal });
        Assert.Equal(new[] { Quest.FirstMeal }, world.Manager.GetActiveQuests().Select(a => a.questId));
    }

    [Fact]
    public void The_record_is_stored_at_once_as_engine_JSON_holding_only_quest_numbers()
    {
        using var world = new QuestWorld();
        Assert.Empty(world.Manager.TrackedQuests.activeQuests);
        // The empty record is already in the save variable before a quest is reported or started.
        Assert.Equal("{\"activeQuests\":[],\"allQuests\":[]}", world.Stored);

        world.Manager.UpdateQuestProgress(Quest.FeedThePartner, 5);
        world.Manager.StartCustomActiveQuests(new List<Quest> { Quest.FeedThePartner, Quest.BuyFurniture });
        world.Manager.FinishActiveQuest(Quest.BuyFurniture, false);

        // FeedThePartner starts at its earlier 5. BuyFurniture was started without a report and
        // still gets an entry with 0 among all quests. The names are absent, so the numbers must
        // stay stable for old records to be readable.
        Assert.Equal(
            "{\"activeQuests\":[{\"questId\":{\"id\":1},\"progressOnStart\":5,\"isRedeemed\":false},{\"questId\":{\"id\":3},\"progressOnStart\":0,\"isRedeemed\":true}]," +
            "\"allQuests\":[{\"questId\":{\"id\":1},\"allTimeProgress\":5},{\"questId\":{\"id\":3},\"allTimeProgress\":0}]}",
            world.Stored);
        // The changes also mark the save as dirty.
        Assert.True(SaveController.dirty);
    }

    [Fact]
    public void A_stored_record_is_read_back_and_its_quests_find_their_names_from_their_numbers()
    {
        // The stored quest started at 1 and stands at 5, a gain of 4. One more reaches its goal of
        // 5, so the completion depends on both numbers having been read.
        using var world = new QuestWorld("{\"activeQuests\":[{\"questId\":{\"id\":2},\"progressOnStart\":1,\"isRedeemed\":false}]," +
                                         "\"allQuests\":[{\"questId\":{\"id\":2},\"allTimeProgress\":5}]}");
        var active = Assert.Single(world.Manager.GetActiveQuests());
        Assert.Equal("WaterThePlants", active.questId.Name);
        Assert.Equal(Quest.WaterThePlants, active.questId);
        world.Manager.UpdateQuestProgress(Quest.WaterThePlants, 1);
        Assert.Equal("complete WaterThePlants, progressed WaterThePlants", world.Heard());
    }

    [Fact]
    public void An_unreadable_record_is_reported_and_kept_until_the_next_change()
    {
        // The JSON is cut off in the middle, so parsing fails.
        const string broken = "{\"activeQuests\":[{\"questId\":";
        using var world = new QuestWorld(broken);
        Assert.Empty(world.Manager.GetActiveQuests());
        // Reading gives an empty list but leaves the broken text in the variable, and the log
        // entry carries that text as well.
        Assert.Equal(broken, world.Stored);
        Assert.Contains(world.Host.LogEntries, e => e.Level == LogLevel.Error && e.Text.Contains(broken, StringComparison.Ordinal));
    }

    [Fact]
    public void A_quest_without_data_is_reported_once_and_never_completes()
    {
        using var world = new QuestWorld();
        // QuestWorld adds no data for this quest, so it has no goal. It can still be started and
        // reports progress, but two reports and a completeness check log the error once.
        world.Manager.StartCustomActiveQuests(new List<Quest> { Quest.MasterGardener });
        world.Manager.UpdateQuestProgress(Quest.MasterGardener, 100);
        world.Manager.UpdateQuestProgress(Quest.MasterGardener, 100);
        Assert.False(world.Manager.IsActiveQuestComplete(Quest.MasterGardener));
        Assert.Equal("progressed MasterGardener, progressed MasterGardener", world.Heard());
        Assert.Single(world.Host.LogEntries, e => e.Text == "The quest 12 has no quest data in 'Data/Quests'; it cannot complete.");
    }
}
