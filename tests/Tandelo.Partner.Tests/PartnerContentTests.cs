/*
 * Checks what a reached level puts into the inventory and how the "recently unlocked" and "for
 * sale" marks behave across repeated unlocks, restarts and a hard reset. xUnit builds a new
 * instance of the class for each test, so each test plays its own ShippedGame, which Dispose ends.
 * The managers are reached through the static TandeloGameManager and looked up again on each use,
 * so the same helpers serve before and after a restart. A test first writes the saved level, then
 * lets the content follow from a restart or from a direct call to UnlockLevelContent.
 */
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.Partner;

/// <summary>What the reached levels give, in the shipped game.</summary>
public sealed class PartnerContentTests : IDisposable
{
    private readonly ShippedGame game = new();

    public void Dispose() => game.Dispose();

    private static PartnerItemDatabaseManager Database => TandeloGameManager.PartnerItemDatabase!;

    private static PartnerContentManager Content => TandeloGameManager.PartnerContent!;

    /// <summary>
    /// Joins the wearable lists under their common item type; the cast on the first list is what
    /// lets the differently typed lists follow. A level's furniture is not part of it, so the
    /// decoration test handles that separately. The query is lazy and reads the lists again on each
    /// pass.
    /// </summary>
    private static IEnumerable<PartnerItemData> Packs(Level level) =>
        level.outfits.Cast<PartnerItemData>().Concat(level.accessories).Concat(level.hairstyles).Concat(level.facePacks).Concat(level.bodyPacks);

    private static Level Entry(int number) => Content.levelsDatabase!.GetLevelInfo(number)!;

    /// <summary>
    /// Save data and engine settings are both written out before the restart, so the next run
    /// starts from what the test has set. Tests look items up again afterwards instead of reading
    /// the objects they held before.
    /// </summary>
    private void Restart()
    {
        SaveManager.Serialize();
        game.Host.Engine.Settings.Save();
        game.Restart();
    }

    private static void ReachLevel(int level)
    {
        // The saved value comes first because Init is there to take it up within the running game;
        // a test that restarts instead writes only the variable.
        SaveManager.SetPersistentVariable("System", "Level", level);
        TandeloGameManager.LevelUp!.Init();
    }

    [Fact]
    public void A_first_start_at_level_one_marks_nothing_new()
    {
        Assert.All(Packs(Entry(1)), p => Assert.Equal((1, false), (p.GetAmountFromInventory(), p.IsRecentlyUnlocked())));
        Assert.False(Database.HasNewClosetItems());
        Assert.DoesNotContain(game.Host.LogEntries, e => e.Text.StartsWith("<color=red>RECENTLY UNLOCKED: </color>", StringComparison.Ordinal) && e.Text.EndsWith(" True"));
    }

    [Fact]
    public void Reaching_level_three_gives_the_packs_of_levels_two_and_three_at_the_next_start_marked_new_except_those_owned()
    {
        // Owning the puff before its level is reached makes it the exception: it must stay at one
        // and carry no new mark, while the other packs of levels 2 and 3 go from none to one and
        // are marked.
        var puff = Database.GetHairItemDataByName("Hair_Puff_Pack")!;
        puff.AddItemToInventory(1);
        SaveManager.SetPersistentVariable("System", "Level", 3);
        Restart();

        var newOnes = Packs(Entry(2)).Concat(Packs(Entry(3))).Where(p => p.Name != "Hair_Puff_Pack").ToList();
        // Names are sorted, so the order of the level's lists does not matter, but the set is
        // exact: adding a pack to level 2 or 3 of the shipped data means extending this list.
        Assert.Equal(new[] { "Accessory_Beanie_Pack", "Body_Speckled_Pack", "Face_Sleepy_Pack", "Outfit_Raincoat_Pack" }, newOnes.Select(p => p.Name).Order());
        Assert.All(newOnes, p => Assert.Equal((1, true, true), (p.GetAmountFromInventory(), p.IsRecentlyUnlocked(), p.UnlockedForSell)));
        Assert.Equal((1, false), (Database.GetHairItemDataByName("Hair_Puff_Pack")!.GetAmountFromInventory(), Database.GetHairItemDataByName("Hair_Puff_Pack")!.IsRecentlyUnlocked()));
        Assert.All(Packs(Entry(4)), p => Assert.Equal(0, p.GetAmountFromInventory()));
        Assert.True(Database.HasNewClosetItems());
        Assert.True(game.Host.Logged(LogLevel.Info, "<color=red>RECENTLY UNLOCKED: </color>Outfit_Raincoat_Pack True"));
    }

    [Fact]
    public void A_level_without_entry_logs_its_line_and_the_others_are_unlocked()
    {
        var levels = new LevelsDatabase();
        // Level 3 is left out. With level 4 reached, the walk logs 1 and 2, reports the gap at 3
        // and must still go on to 4.
        foreach (var number in new[] { 1, 2, 4 })
            levels.levels.Add(new Level { level = number, levelUpExperience = 100 * number });
        Content.levelsDatabase = levels;
        ReachLevel(4);
        var before = game.Host.LogEntries.Count;
        Content.UnlockLevelContent(true);
        var lines = game.Host.LogEntries.Skip(before).Where(e => e.Text.Contains("LEVEL")).Select(e => e.Text);
        Assert.Equal(new[] { "<color=yellow>LEVEL: </color>1", "<color=yellow>LEVEL: </color>2", "<color=red>LEVEL INFO IS EMPTY</color>", "<color=yellow>LEVEL: </color>4" }, lines);
    }

    [Fact]
    public void After_a_hard_reset_unlocking_gives_the_reached_content_again_with_its_new_marks()
    {
        ReachLevel(2);
        Content.UnlockLevelContent(true);
        var second = Packs(Entry(2)).ToList();
        // With the marks cleared by hand, the true values after the second unlock can only come
        // from the reset having made the packs count as new again.
        foreach (var pack in second)
            pack.SetRecentlyUnlocked(false);

        Content.HardReset();
        Assert.All(second, p => Assert.Equal((0, false, false), (p.GetAmountFromInventory(), p.IsRecentlyUnlocked(), p.UnlockedForSell)));
        Content.UnlockLevelContent(true);
        Assert.All(second, p => Assert.Equal((1, true, true), (p.GetAmountFromInventory(), p.IsRecentlyUnlocked(), p.UnlockedForSell)));
        Assert.All(Packs(Entry(1)), p => Assert.False(p.IsRecentlyUnlocked()));
    }

    [Fact]
    public void A_decoration_is_given_and_marked_new_once_and_only_unlocked_for_sale_at_later_starts()
    {
        // A lamp over a record that nothing else in this test touches.
        FurnitureData Lamp() => new()
        {
            Name = "Lamp",
            uniqueID = "lamp",
            inventoryData = game.Host.Engine.Resources.Load<TandeloInventoryItemData>("Inventory/Plants/GiantPumpkin"),
        };
        void UnlockAtLevelTwo(FurnitureData lamp)
        {
            var levels = new LevelsDatabase();
            levels.levels.Add(new Level { level = 1 });
            levels.levels.Add(new Level { level = 2, furniture = { lamp } });
            Content.levelsDatabase = levels;
            ReachLevel(2);
            Content.UnlockLevelContent(true);
        }

        var lamp = Lamp();
        UnlockAtLevelTwo(lamp);
        Assert.Equal((1, true, true), (lamp.GetAmountFromInventory(), lamp.IsRecentlyUnlocked(), lamp.UnlockedForSell));
        // The mark is cleared and the unlock repeated in the same run: the count staying at 1
        // shows that the lamp is not given twice.
        lamp.SetRecentlyUnlocked(false);
        Content.UnlockLevelContent(true);
        Assert.Equal(1, lamp.GetAmountFromInventory());

        Restart();
        // A new lamp with the same id and record stands for the asset loaded afresh. Its count and
        // cleared mark must come from the save, while the for-sale flag starts false and is set
        // again by the unlock.
        lamp = Lamp();
        Assert.False(lamp.UnlockedForSell);
        UnlockAtLevelTwo(lamp);
        Assert.Equal((1, false, true), (lamp.GetAmountFromInventory(), lamp.IsRecentlyUnlocked(), lamp.UnlockedForSell));
    }

    [Fact]
    public void The_consumable_rewards_of_the_current_level_are_handed_out()
    {
        var apple = Database.GetFoodConsumableDataByName("Apple")!;
        var sunflower = Database.GetSeedConsumableDataByName("SunflowerSeeds")!;
        // Amounts are taken beforehand because a new player may already hold some; only the
        // difference of 3 counts.
        var (apples, seeds) = (apple.GetAmountFromInventory(), sunflower.GetAmountFromInventory());
        Content.GetConsumablesReward();
        Assert.Equal((apples + 3, seeds + 3), (apple.GetAmountFromInventory(), sunflower.GetAmountFromInventory()));

        // At level 9 the same call adds nothing, so the totals stay at plus 3 instead of rising to
        // plus 6.
        ReachLevel(9);
        Content.GetConsumablesReward();
        Assert.Equal((apples + 3, seeds + 3), (apple.GetAmountFromInventory(), sunflower.GetAmountFromInventory()));
    }
}
