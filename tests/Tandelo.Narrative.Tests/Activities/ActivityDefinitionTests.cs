/*
 * Checks the activity data types by themselves, without a scene or a selection: the backup rule
 * for characters, character lookups, default values, background point ids and the tables that map
 * kinds to classes. The tests build data objects in memory, call one query or start-up hook on
 * them and compare the answer. Characters come from one helper, which attaches them to scene
 * objects while the headless host of the test is alive. The start-up hooks must run before the
 * tables are read, so that test calls them first.
 */
using Corvisto.NarrativeEngine;
using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo.Tests.Narrative.Activities;

public sealed class ActivityDefinitionTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so a case gets its own host
    /// and Dispose ends it afterwards.
    /// </summary>
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Gives a new object at each call, even for a name used before. The lookup test needs this to
    /// tell a comparison by object from one by name.
    /// </summary>
    private static TalvikCharacter Character(string name)
    {
        var character = new SceneObject(name).AddComponent<TalvikCharacter>();
        character.NameText = name;
        return character;
    }

    /// <summary>
    /// The label steers the test in two places: "none" and "two" set the number of characters, the
    /// others choose a tie in the switch. A label that the switch does not know adds no tie, so it
    /// would be tested as a lone free character.
    /// </summary>
    public static TheoryData<string, bool> BackupCases => new()
    {
        { "none", false },
        { "one", true },
        { "two", false },
        { "one, tutorial member", false },
        { "one, brought along", false },
        { "one, excluded activity", false },
        { "one, required activity", false },
        { "one, excluded item", false },
        { "one, consumable item", false },
        { "one, optional required activity", true },
    };

    [Theory]
    [MemberData(nameof(BackupCases))]
    public void Only_a_lone_character_without_ties_can_stand_in_as_a_backup(string shape, bool expected)
    {
        var activity = new NCharacterActivityData();
        var other = new NBasicActivityData();
        if (shape != "none")
            activity.characters.Add(Character("Pemba"));
        if (shape == "two")
            activity.characters.Add(Character("Brummel"));
        var exclusions = activity.exclusions;
        switch (shape)
        {
            case "one, tutorial member": exclusions.tutorialMembers.Add(new NTutorialActivityMember()); break;
            case "one, brought along": exclusions.overwrittenActivities.Add(other); break;
            case "one, excluded activity": exclusions.excludedActivities.Add(other); break;
            case "one, required activity": exclusions.requiredActivities.Add(other); break;
            case "one, excluded item": exclusions.excludedItems.Add(new NActivityInventoryItem()); break;
            case "one, consumable item": exclusions.consumableItems.Add(new NActivityConsumableInventoryItem()); break;
            // The one tie that still leaves a backup possible: an optional requirement does not
            // count against the character, while a firm one does.
            case "one, optional required activity": exclusions.optionalRequiredActivities.Add(other); break;
        }

        Assert.Equal(expected, activity.CanBeBackupCharacter());
    }

    [Fact]
    public void Character_queries_compare_objects_and_exact_display_names()
    {
        var pemba = Character("Pemba");
        var nameless = Character("");
        var activity = new NCharacterActivityData();
        activity.characters.Add(pemba);
        activity.characters.Add(nameless);

        Assert.True(activity.HasCharacters);
        Assert.True(activity.HasCharacter(pemba));
        // Same display name but another object, so the lookup by object must miss.
        Assert.False(activity.HasCharacter(Character("Pemba")));
        Assert.False(activity.HasAnyCharacter(Array.Empty<TalvikCharacter>()));
        Assert.True(activity.HasAnyCharacter(new[] { Character("Brummel"), pemba }));
        Assert.True(activity.HasTalvikCharacter("Pemba"));
        Assert.False(activity.HasTalvikCharacter("pemba"));
        // A character with an empty name is in the list, yet asking for the empty name still
        // answers false.
        Assert.False(activity.HasTalvikCharacter(""));
        Assert.True(activity.HasAnyTalvikCharacter(new[] { "Brummel", "Pemba" }));
        Assert.False(new NCharacterActivityData().HasCharacters);
    }

    [Fact]
    public void Each_kind_reports_its_own_activity_type_and_new_ones_start_with_the_designed_defaults()
    {
        NActivityData[] kinds = { new NBasicActivityData(), new NCharacterActivityData(), new NActorActivityData(), new NBackgroundActivityData() };

        // The sequences are compared in order, and the ids run 0, 1, 3, 4 without a 2, so a
        // position in this array is not an id.
        Assert.Equal(new[] { 0, 1, 3, 4 }, kinds.Select(k => k.Type.ID));
        Assert.Equal(new[] { "Basic", "Character", "Actor", "Background" }, kinds.Select(k => k.Type.Name));
        Assert.All(kinds, k => Assert.Equal(k.Type, k.RequiredSubclassInfo.ActivityType));
        Assert.All(kinds, k => Assert.Equal(typeof(NActivityAssetCreationInfo), k.RequiredSubclassInfo.AssetCreationInfoType));
        Assert.All(kinds, k => Assert.Equal((50f, Corvisto.Cameras.Drag.CameraDrag.FocusAxis.Everything), (k.FocusZoomPercent, k.FocusResetAxis)));
        Assert.True(kinds[0].ExclusionDependencies.alwaysShow);
    }

    [Fact]
    public void A_background_point_keeps_the_id_it_is_given_at_its_first_reading()
    {
        var background = new NBackgroundActivityData();
        var point = new NBackgroundPointData { name = "Fence" };
        background.pointsData.Add(point);

        // This reading fixes the id and also leaves its text in the instanceId field. The lookup
        // by id below therefore comes after it.
        var id = point.InstanceId;

        Assert.NotEqual(Guid.Empty, id);
        Assert.Equal(id.ToString(), point.instanceId);
        Assert.Equal(id, point.InstanceId);
        Assert.Same(point, background.GetPointDataByGuid(id));
        Assert.Null(background.GetPointDataByGuid(Guid.NewGuid()));
    }

    [Fact]
    public void The_start_up_hooks_fill_both_kind_tables_from_their_lists()
    {
        NActivityUtility.Initialize();
        NSceneUtility.Initialize();

        // The classes come back in the order asked for, not by id: Background, Basic, Actor,
        // Character stands for ids 4, 0, 3, 1.
        Assert.Equal(
            new[] { typeof(NBackgroundActivityData), typeof(NBasicActivityData), typeof(NActorActivityData), typeof(NCharacterActivityData) },
            NActivityUtility.GetSystemTypesFromActivityTypes(new[] { NActivityType.Background, NActivityType.Basic, NActivityType.Actor, NActivityType.Character }));
        Assert.Equal(4, NActivityUtility.requiredInfos.Count);
        Assert.Equal(new[] { typeof(NBasicSceneData) }, NSceneUtility.GetSystemTypesFromSceneTypes(new[] { NSceneType.Basic }));
        Assert.Equal(typeof(NSceneAssetCreationInfo), NSceneUtility.GetRequiredSceneInfoByType(NSceneType.Basic).AssetCreationInfoType);
    }
}
