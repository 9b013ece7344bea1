/*
 * Checks the shipped narrative data as the started game sees it: scenes, activities, characters,
 * regions and the tables filled at start-up. Each test gets its own ShippedGame and reads through
 * the static databases, so the game has to exist before any lookup. Expected values are written
 * out, which means that a change to the shipped data has to be repeated here.
 */
using System.Numerics;
using Corvisto.Cameras.Drag;
using Corvisto.NarrativeEngine;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.Narrative;

public class ShippedNarrativeDataTests : IDisposable
{
    private readonly ShippedGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_shipped_database_loads_its_two_scenes_and_their_activities_without_an_error()
    {
        Assert.Equal(2, NActivityDatabase.SceneCount);
        var living = NActivityDatabase.GetSceneById(1)!;
        var garden = NActivityDatabase.GetSceneByName("GardenAfternoon")!;
        Assert.Equal(("LivingRoomVisit", "001", RegionType.Fennowick), (living.DataName, living.IdString, living.OwnerRegion));
        Assert.Same(garden, NActivityDatabase.GetSceneById(2));
        Assert.Equal(new[] { 1001, 1002, 1003, 1004, 1005, 2001, 2002, 2003 }, NActivityDatabase.GetAllActivities().Select(a => a.Id));
        // An activity's id carries its scene: integer division turns 2003 into 2. New activities
        // must follow this numbering.
        Assert.All(NActivityDatabase.GetAllActivities(), a => Assert.Same(NActivityDatabase.GetSceneById(a.Id / 1000), a.Scene));
        // Each scene needs a declared save variable under its own Guid; with a shared one, the two
        // scenes would write over each other's record.
        Assert.All(NActivityDatabase.Scenes, s => Assert.NotNull(SaveManager.GetPersistentVariableBase(s.RuntimeData.Guid)));
        Assert.NotEqual(living.RuntimeData.Guid, garden.RuntimeData.Guid);
        Assert.All(NActivityDatabase.Scenes, s => Assert.True(s.CameraSettings.HasSetBounds && s.Exclusions.IsUnlocked()));

        var pemba = (NCharacterActivityData)NActivityDatabase.GetActivityById(1001)!;
        var cake = (NCharacterActivityData)NActivityDatabase.GetActivityByName("PembasCake")!;
        Assert.True(pemba.HasTalvikCharacter("Pemba"));
        // Pemba in activity 1001 and in the cake activity must be the same character.
        Assert.True(cake.HasCharacter(pemba.Characters[0]));
        Assert.Equal(ActivityAppearMode.OnlyShowThis, cake.ExclusionDependencies.appearMode);
        Assert.Equal(NActivityType.Actor, NActivityDatabase.GetActivityById(1003)!.Type);
        // An actor's controller is its template's actor, shared and standing for the template.
        var partner = Assert.IsType<NActorActivityData>(NActivityDatabase.GetActivityById(1003));
        var actor = partner.ActorActivityController!;
        Assert.Same(actor, partner.ActorActivityController);
        Assert.Same(partner.ActivityController, game.Host.Engine.Resources.TemplateOf(actor));
        // The actor belongs to the template and not to an instance, so it is not active in the
        // hierarchy.
        Assert.False(actor.SceneObject.ActiveInHierarchy);
        // Without a template the actor is null and the getter does not throw.
        Assert.Null(new NActorActivityData().ActorActivityController);
        var carols = (NCharacterActivityData)NActivityDatabase.GetActivityById(1005)!;
        // The carols come in December only, Brummel's post in the day with a chance.
        Assert.True(carols.ExclusionDependencies.dateModifier.groups.Single().TimeInRange(new DateTime(2024, 12, 1)));
        // The last day before December marks the edge of the range; the first of December is
        // already inside.
        Assert.False(carols.ExclusionDependencies.dateModifier.groups.Single().TimeInRange(new DateTime(2024, 11, 30)));
        var post = NActivityDatabase.GetActivityById(1002)!.ExclusionDependencies;
        Assert.Equal((false, 60), (post.alwaysShow, post.showProbability));
        var cat = Assert.IsType<NBackgroundActivityData>(NActivityDatabase.GetActivityById(2003));
        Assert.Equal(new Guid("6b1f0d2e-8c4a-4f7e-9a35-2d7c1e90b4a1"), cat.PointsData[0].InstanceId);

        Assert.Equal(new[] { "Fennowick", "Ashmoor", "Tollvane" }, NRegionDatabase.Instance!.RegionNames);
        // Checked last, so that errors logged by the lookups above count as well as those from
        // loading.
        Assert.DoesNotContain(game.Host.LogEntries, GameRun.IsError);
    }

    [Fact]
    public void The_characters_the_activities_list_are_the_shipped_character_templates()
    {
        // Loading by path must return the very object the activities refer to, hence the
        // comparison by reference with Brummel below.
        var partner = game.Host.Engine.Resources.Load<TalvikCharacter>("ParlanCharacters/Partner")!;
        var brummel = ((NCharacterActivityData)NActivityDatabase.GetActivityByName("BrummelGarden")!).Characters.Single();

        Assert.Same(brummel, game.Host.Engine.Resources.Load<TalvikCharacter>("ParlanCharacters/Brummel"));
        Assert.Equal(("Brummel", false), (brummel.NameText, brummel.IsSaveManagerValue));
        Assert.True(partner.IsSaveManagerValue);
        Assert.Equal("Narrator", game.Host.Engine.Resources.Load<TalvikCharacter>("ParlanCharacters/Narrator")!.NameText);
        // The loaded character is the template itself, which stays inactive.
        Assert.False(brummel.SceneObject.ActiveInHierarchy);
        Assert.NotEqual(brummel.NameColor, partner.NameColor);
    }

    [Fact]
    public void The_start_up_hooks_filled_both_kind_tables()
    {
        Assert.Equal(typeof(NCharacterActivityData), NActivityUtility.GetRequiredActivityInfoByType(NActivityType.Character).SystemType);
        // The count guards the table: a further activity kind has to be added here too.
        Assert.Equal(4, NActivityUtility.requiredInfos.Count);
        Assert.Equal(typeof(NBasicSceneData), NSceneUtility.GetRequiredSceneInfoByType(NSceneType.Basic).SystemType);
    }

    [Fact]
    public void A_focus_told_to_take_the_cameras_time_and_easing_reads_the_scenes_camera_settings()
    {
        // No camera exists yet, so the focus falls back on its own 3 seconds and easing.
        var focus = new FocusSettings(50f) { time = 3f, timeEaseModifier = Quillon_Framework.EasingCurves.List.EaseInCubic };
        Assert.Equal((3f, Quillon_Framework.EasingCurves.List.EaseInCubic), (focus.Time, focus.TimeEaseModifier));

        // Adding the component is enough for the locator to find this camera, which the assertion
        // below confirms.
        var drag = new SceneObject("NarrativeCamera").AddComponent<CameraDrag>();
        drag.settings = NActivityDatabase.GetSceneById(1)!.CameraSettings;

        Assert.Same(drag, Corvisto.ZoziruVazovudar.Talvik.CameraDrag);
        // The same focus now reads 0.6 seconds and the easing of scene 1, so the values are looked
        // up at each read. Switching the flag off below brings its own 3 seconds back.
        Assert.Equal((0.6f, Quillon_Framework.EasingCurves.List.EaseInOutQuad), (focus.Time, focus.TimeEaseModifier));
        focus.useTimeFromCameraData = false;
        Assert.Equal(3f, focus.Time);
        Assert.Equal(new Vector3(0f, 0f, -10f), drag.Settings!.Position);
    }
}
