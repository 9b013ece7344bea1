/*
 * Checks the rules that scene definitions answer by themselves, without loading a scene: id text,
 * ids read from names, unlocking, lookup of activities by class, the region database and item
 * uniqueness. Most tests build the data objects in code and ask them directly. The SaveWorld
 * supplies what the rules consult, namely the saved flag, the player's items and the log.
 */
using Corvisto.NarrativeEngine;
using Corvisto.Platform.Engine;
using Corvisto.Tandelo.Tests.Core;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.Narrative.Scenes;

public sealed class SceneDefinitionTests : IDisposable
{
    private readonly SaveWorld world = new();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(5, "005")]
    [InlineData(7, "007")]
    [InlineData(42, "042")]
    [InlineData(1234, "1234")]
    public void The_id_text_has_at_least_three_digits(int id, string expected)
    {
        Assert.Equal(expected, new NBasicSceneData { id = id }.IdString);
    }

    [Theory]
    [InlineData("03_Market", 3, false)]
    [InlineData("12_", 12, false)]
    [InlineData("Market_3", -1, false)]
    [InlineData("12Market", -1, false)]
    [InlineData("_12_Market", -1, false)]
    [InlineData("99999999999_Market", -1, true)]
    public void A_scene_id_is_read_from_the_digits_before_the_first_underscore(string name, int expected, bool overflows)
    {
        // Text before the underscore must be digits only, so "12Market" (no underscore) and
        // "_12_Market" (nothing before it) give -1 silently. 99999999999 is all digits but exceeds
        // the int maximum of 2147483647, so it gives -1 and logs the error.
        Assert.Equal(expected, NSceneData.GetIdFromSceneName(name));
        Assert.Equal(overflows, world.Logged(LogLevel.Error, "Cannot parse the id of this scene, check naming."));
    }

    /// <summary>
    /// Builds a condition on the saved flag. The compared value is text, so it is spelled "True" or
    /// "False" as a boolean prints.
    /// </summary>
    private static NActivitySMVariable FlagIs(bool value) => new()
    {
        variableGUID = SaveWorld.FlagId,
        compareOperator = VariableCompareOperator.Equals,
        comparedValue = value ? "True" : "False",
    };

    [Theory]
    [InlineData(false, new bool[0], new bool[0], true)]
    [InlineData(true, new bool[0], new bool[0], false)]
    [InlineData(false, new[] { false, true }, new bool[0], true)]
    [InlineData(false, new[] { false, false }, new bool[0], false)]
    [InlineData(false, new[] { true }, new[] { true }, true)]
    [InlineData(false, new[] { true }, new[] { true, false }, false)]
    public void A_scene_is_unlocked_unless_locked_a_required_condition_fails_or_no_optional_one_holds(bool locked, bool[] optional, bool[] required, bool expected)
    {
        // The flag is false: a condition "is false" holds, "is true" does not.
        var exclusions = new NSceneExclusions { locked = locked };
        // The value is inverted because the flag is false: an entry of true becomes "equals
        // False", which holds. One holding entry is enough among the optional ones, so { false,
        // true } unlocks, and an empty list asks for nothing. Required entries must all hold, so {
        // true, false } locks.
        exclusions.optionalSMVariables.AddRange(optional.Select(holds => FlagIs(!holds)));
        exclusions.requiredSMVariables.AddRange(required.Select(holds => FlagIs(!holds)));

        Assert.Equal(expected, exclusions.IsUnlocked());
    }

    [Fact]
    public void A_required_item_that_is_not_held_locks_the_scene()
    {
        var item = new InventoryItemData { id = 77, Name = "Key" };
        var exclusions = new NSceneExclusions();
        exclusions.requiredItems.Add(new NActivityInventoryItem { itemData = item });

        // The item was never given to the player in this fresh world, so the requirement alone
        // locks a scene that is otherwise open.
        Assert.False(exclusions.IsUnlocked());
    }

    [Fact]
    public void Activities_of_a_kind_are_those_of_exactly_that_class_in_list_order()
    {
        var scene = new NBasicSceneData();
        var actor = new NActorActivityData { id = 1 };
        var background = new NBackgroundActivityData { id = 2 };
        var laterActor = new NActorActivityData { id = 3 };
        scene.activities.AddRange(new NActivityData[] { actor, background, new NBasicActivityData(), laterActor });

        Assert.Equal(new[] { actor, laterActor }, scene.FindActivitiesOfSystemType<NActorActivityData>());
        Assert.Equal(new NActivityData[] { background }, scene.FindActivitiesOfSystemType(typeof(NBackgroundActivityData)));
        // The count covers all kinds, including the basic activity that neither search returned.
        Assert.Equal(4, scene.ActivityCount);
        Assert.Equal(NSceneType.Basic, scene.Type);
    }

    [Fact]
    public void The_region_database_reports_itself_missing_at_each_request_and_its_presence_check_says_nothing()
    {
        // Asking Exist comes first and adds no log entry: the two errors counted below come from
        // the two Instance requests.
        Assert.False(NRegionDatabase.Exist);
        Assert.Null(NRegionDatabase.Instance);
        Assert.Null(NRegionDatabase.Instance);

        var missing = world.Host.LogEntries.Where(e => e.Level == LogLevel.Error).Select(e => e.Text).ToList();
        // Distinct checks the wording, and the count after it checks that the second request
        // logged again instead of staying quiet.
        Assert.Equal(new[] { "RegionDatabase doesn't exist in Assets/Resources/RegionDatabase/RegionDatabase.asset" }, missing.Distinct());
        Assert.Equal(2, missing.Count);
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(1.5f, true)]
    [InlineData(0f, false)]
    [InlineData(2f, false)]
    public void An_item_is_unique_when_its_top_limit_truncates_to_one(float topLimit, bool unique)
    {
        // 1.5 is cut to 1 and counts as unique, while 0 and 2 do not.
        Assert.Equal(unique, new NInventoryItem { topLimit = topLimit }.isUnique);
    }
}
