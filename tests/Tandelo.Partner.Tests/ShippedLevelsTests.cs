/*
 * Holds the shipped level list, the default look and the save variables against the catalogue and
 * the managers that use them. The levels are reached through the running locator, so the tests see
 * the same objects as the game. The level test compares in both directions: each pack listed in a
 * level unlocks there, and each pack of the catalogue is listed once. The variable test ties fixed
 * ids to names, types and default values that stored games depend on.
 */
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.Partner;

/// <summary>The shipped levels, the saved look's asset and the save variables the partner managers name.</summary>
public sealed class ShippedLevelsTests : IDisposable
{
    private readonly ShippedGame game = new();

    public void Dispose() => game.Dispose();

    private static LevelsDatabase Levels => TandeloGameManager.LevelUp!.levelDatabase!;

    [Fact]
    public void Every_level_lists_exactly_the_packs_that_unlock_at_it_with_rising_thresholds_and_rewards()
    {
        var levels = Levels.Levels;
        // Both managers must use the same list object, or levelling up and unlocking content could
        // follow different data.
        Assert.Same(levels, TandeloGameManager.PartnerContent!.levelsDatabase!.Levels);
        // Levels count from 1 without gaps and in list order, so index 0 is level 1, as the tests
        // here assume.
        Assert.Equal(Enumerable.Range(1, levels.Count), levels.Select(l => l.level));
        Assert.True(levels.Count >= 5);
        // Equal to its sorted self means never falling, but would let 100, 100 pass. The distinct
        // count in the next check rules out such repeats, and together they demand strictly rising
        // thresholds.
        Assert.Equal(levels.Select(l => l.levelUpExperience).Order(), levels.Select(l => l.levelUpExperience));
        Assert.Equal(levels.Count, levels.Select(l => l.levelUpExperience).Distinct().Count());
        Assert.All(levels, l => Assert.True(l.softCurrency > 0, "level " + l.level));
        Assert.Contains(levels, l => l.hardCurrency > 0);

        var database = TandeloGameManager.PartnerItemDatabase!;
        // Makes one triple for each listed pack: the level that lists it, the level the pack
        // itself names, and the pack as base type. The cast gives all five kinds the same tuple
        // type, so that they can be joined.
        var listed = levels.SelectMany(l => l.outfits.Select(p => (l.level, p.unlockLevel, (PartnerItemData)p)).Concat(l.accessories.Select(p => (l.level, p.unlockLevel, (PartnerItemData)p)))
            .Concat(l.hairstyles.Select(p => (l.level, p.unlockLevel, (PartnerItemData)p))).Concat(l.facePacks.Select(p => (l.level, p.UnlockLevel, (PartnerItemData)p)))
            .Concat(l.bodyPacks.Select(p => (l.level, p.UnlockLevel, (PartnerItemData)p)))).ToList();
        // Level and pack both store the unlock level, and the two must agree.
        Assert.All(listed, x => Assert.Equal(x.Item1, x.Item2));
        var catalogue = database.Outfits.Cast<PartnerItemData>().Concat(database.Accessories).Concat(database.Hairs).Concat(database.FacePacks).Concat(database.BodyPacks);
        // Every pack is listed once, by the very item the database holds.
        Assert.Equal(catalogue.Select(p => p.Name).Order(), listed.Select(x => x.Item3.Name).Order());
        // Names alone would also match a second copy of an asset. Inventory changes on such a copy
        // might not reach the item in the database, so the same object is required.
        Assert.All(listed, x => Assert.Contains(catalogue, p => ReferenceEquals(p, x.Item3)));

        Assert.Equal(new[] { "Apple 3", "Pancakes 2", "SunflowerSeeds 3", "TomatoSeeds 2" }, levels[0].consumables.Select(c => c.consumable!.Name + " " + c.amount));
        Assert.All(levels.Skip(1), l => Assert.NotEmpty(l.consumables));
        // The "or" belongs to the type pattern and binds tighter than "&&", so the amount must be
        // above zero for food and seeds alike.
        Assert.All(levels.SelectMany(l => l.consumables), c => Assert.True(c.consumable is FoodConsumableData or SeedConsumableData && c.amount > 0));
        // Levels 2 to 5 each give one decoration; the rest give none.
        Assert.Equal(new[] { "", "Cushion", "Poster", "Floor_Meadow", "Bg_Hearts" },
            levels.Take(5).Select(l => string.Join(",", l.furniture.Cast<DecorationData>().Concat(l.background).Concat(l.floors).Select(d => d.Name))));
        Assert.All(levels.Skip(5), l => Assert.Empty(l.furniture.Cast<object>().Concat(l.background).Concat(l.floors)));
    }

    [Fact]
    public void The_first_level_builds_the_default_look_and_the_empty_packs_follow_it()
    {
        var first = Levels.Levels[0];
        // Built by the level manager from the level data, not read from a save.
        var look = TandeloGameManager.LevelUp!.GetDefaultsPartnerConfig();
        Assert.Equal(
            new[] { "Outfit_Overalls_Denim", "Accessory_Bow_Berry", "Hair_Sprout_Leaf", "Face_Button_Cocoa", "Body_Fluffy_Peach" },
            new PartnerItemData?[] { look.outfit.selectedVariant, look.accessory.selectedVariant, look.hair.selectedVariant, look.face.selectedVariant, look.body.selectedVariant }
                .Select(v => v!.Name));
        // Index 0 holds the pack for the default look and index 1 the placeholder, so the order
        // within these lists is part of the data and must be kept.
        Assert.Equal(new[] { "EmptyOutfit_Pack", "EmptyAccessory_Pack", "EmptyHair_Pack" }, new PartnerItemData[] { first.outfits[1], first.accessories[1], first.hairstyles[1] }.Select(p => p.Name));
        var asset = game.Host.Engine.Resources.Load<PartnerConfig>("Partner/PartnerSaveConfig")!;
        // The config asset and the look built from the levels are separate sources for the same
        // outfit and must not drift apart.
        Assert.Equal(look.outfit.item, asset.outfit.item);
    }

    [Theory]
    [InlineData("91ccc33b-ce0b-4db9-bd84-45b89c551a47", "User", "PartnerSaveData", PersistentTypeData.TypeData.String, "")]
    [InlineData("7814fe46-e3fd-4538-91d0-c67c26307472", "System", "Level", PersistentTypeData.TypeData.Int, "1")]
    [InlineData("1bad33d6-8068-4fdb-9bee-14a0b0a7a305", "System", "Experience", PersistentTypeData.TypeData.Int, "0")]
    [InlineData("71801ab8-94a5-4f84-b2ff-ee59ddc7419e", "System", "LastLevelShown", PersistentTypeData.TypeData.Int, "1")]
    [InlineData("91e28a3b-9a88-47c6-8d8c-975327751534", "Tutorial", "Finished_7053", PersistentTypeData.TypeData.Bool, "False")]
    [InlineData("b7d2aba0-ab02-4980-8189-749617a1baee", "Currency", "Currency_SoftCurrency", PersistentTypeData.TypeData.Int, "0")]
    [InlineData("808a7a34-2fe6-4bd7-86ca-44458a487103", "Currency", "Currency_HardCurrency", PersistentTypeData.TypeData.Int, "0")]
    public void Every_variable_the_partner_managers_name_exists_with_its_type(string guid, string collection, string name, PersistentTypeData.TypeData type, string defaultValue)
    {
        // Looked up by id, since the managers refer to their variables by id; name and collection
        // are then compared with the row.
        var variable = SaveManager.GetPersistentVariableBase(Guid.Parse(guid));
        Assert.NotNull(variable);
        // The default value is held as text for every type, hence "1" for a number and "False" for
        // a flag.
        Assert.Equal((collection, name, type, defaultValue), (variable!.NameCollection, variable.NameVariable, variable.IdType, variable.DefaultValue));
        var levelUp = TandeloGameManager.LevelUp!;
        // Makes sure that a row describes a variable in real use: its id must be among those the
        // managers name. The tutorial variable is found by collection and name instead.
        Assert.Contains(guid, new[] { PartnerDataManager.VariableGuid, levelUp.levelSaveManagerVar, levelUp.experienceSaveManagerVar, levelUp.lastLevelZorvSaveManagerVar,
            CurrencyManager.SoftCurrencyVariableBase!.IdVariable.ToString(), CurrencyManager.HardCurrencyVariableBase!.IdVariable.ToString(),
            SaveManager.GetPersistentVariableBase("Tutorial", "Finished_7053")!.IdVariable.ToString() });
    }
}
