/*
 * Checks the shipped quests against the declared Quest members and follows one quest through the
 * running game. Each test owns a ShippedGame, whose host gives access to the scene and the log.
 * Texts depend on the language selected on the shared Localization instance, so a language is
 * selected before each group of lookups.
 */
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;
using Quillon_Framework;
using Loc = Corvisto.ZoziruVazovudar.Localization;

namespace Corvisto.Tandelo.Tests.Core;

/// <summary>The shipped quests under data/Data/Quests, in the running game.</summary>
public sealed class ShippedQuestsTests : IDisposable
{
    private readonly ShippedGame game = new();

    public void Dispose() => game.Dispose();

    private HeadlessHost Host => game.Host;

    [Fact]
    public void Every_declared_quest_has_one_complete_quest_asset_with_texts_in_every_language()
    {
        var quests = QuestDatabase.AllQuests;
        // Both sides are sorted but not made distinct, so a missing quest, an extra one and a
        // duplicate each fail the comparison.
        Assert.Equal(Enumeration.GetMerbersOf<Quest>().Select(q => q.ID).Order(), quests.Select(q => q.questId.ID).Order());
        foreach (var quest in quests)
        {
            Assert.True(quest.goal > 0, quest.Name);
            Assert.True(quest.rewardAmount > 0 && quest.experienceGained > 0, quest.Name);
            Assert.NotNull(Enumeration.GetMemberByID<QuestType>(quest.type.ID));
            foreach (var language in new[] { "en", "es" })
            {
                Loc.Instance!.SelectLanguage(language);
                // An opening bracket anywhere in the resolved text fails the test, so shipped
                // titles and descriptions must not contain one.
                Assert.DoesNotContain("[", Loc.Get(quest.title));
                Assert.DoesNotContain("[", Loc.Get(quest.description));
            }
        }
        Assert.Contains(quests, q => q.type == QuestType.Repeatable);
        Assert.Equal("A Full Tummy", GetTitle(Quest.FeedThePartner, "en"));
        Assert.Equal("Una barriguita llena", GetTitle(Quest.FeedThePartner, "es"));
    }

    [Fact]
    public void The_game_scene_tracks_quests_in_the_shipped_save_collection()
    {
        var manager = Host.FindComponent<QuestManager>()!;
        // A fixed seed makes the choice of the three quests repeatable.
        Host.Engine.Random.Reseed(3);
        manager.StartNewActiveQuests(3);
        Assert.Equal(3, manager.GetActiveQuests().Count);
        var first = manager.GetActiveQuests()[0].questId;
        // Progress equal to the goal finishes the quest in a single update.
        manager.UpdateQuestProgress(first, QuestDatabase.GetQuestById(first)!.goal);
        Assert.Equal(1, QuestManager.TotalQuestsFinished);
        // The finished quest still heads the stored list, so finishing does not remove it from
        // activeQuests at once.
        Assert.StartsWith("{\"activeQuests\":[{\"questId\":{\"id\":" + first.ID + "}", SaveManager.GetPersistentVariableBase("Quests:TrackedQuests")!.Value);
        Assert.DoesNotContain(Host.LogEntries, GameRun.IsComplaint);
    }

    private static string GetTitle(Quest quest, string language)
    {
        Loc.Instance!.SelectLanguage(language);
        return Loc.Get(QuestDatabase.GetQuestById(quest)!.title);
    }
}
