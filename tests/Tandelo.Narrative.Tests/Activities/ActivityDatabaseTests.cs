/*
 * Checks lookups and name numbering against small databases built in memory. Scene and Activity
 * create the data, and Install adds it to the engine's resources under the path the static
 * NActivityDatabase reads, so it has to run before the lookup meant to see it. An activity's id
 * carries its scene in the thousands, which the id lookup relies on.
 */
using Corvisto.NarrativeEngine;
using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo.Tests.Narrative.Activities;

public sealed class ActivityDatabaseTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private static NSceneData Scene(int id, string name, params NActivityData[] activities)
    {
        var scene = new NBasicSceneData { id = id, dataName = name, Name = name };
        foreach (var activity in activities)
        {
            // Linked in both directions: the scene lists the activity and the activity points back
            // to its scene.
            activity.scene = scene;
            scene.activities.Add(activity);
        }
        return scene;
    }

    private static T Activity<T>(int id, string name) where T : NActivityData, new() => new() { id = id, dataName = name, Name = name };

    private void Install(params NSceneData[] scenes)
    {
        var database = new NActivityDatabase();
        database.scenes.AddRange(scenes);
        host.Engine.Resources.Add(NActivityDatabase.DataPathInResourcesFolder, database);
    }

    /// <summary>
    /// 2003 leads to scene 2 and is found there; 2999 leads to the same scene but matches nothing.
    /// 999, 0 and -5 lead to no valid scene and 3001 to one past the end, and all of these return
    /// null instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(1001, "Kettle")]
    [InlineData(2003, "Cat")]
    [InlineData(2999, null)]
    // Stored in scene 1, but its thousand says scene 2: only scene 2 is searched.
    [InlineData(2500, null)]
    [InlineData(999, null)]
    [InlineData(0, null)]
    [InlineData(-5, null)]
    [InlineData(3001, null)]
    public void An_activity_is_found_by_id_only_in_the_scene_of_its_thousand(int id, string? expected)
    {
        Install(
            Scene(1, "Kitchen", Activity<NBasicActivityData>(1001, "Kettle"), Activity<NBasicActivityData>(2500, "Stray")),
            Scene(2, "Garden", Activity<NActorActivityData>(2001, "Gardener"), Activity<NBackgroundActivityData>(2003, "Cat")));

        Assert.Equal(expected, NActivityDatabase.GetActivityById(id)?.DataName);
    }

    [Fact]
    public void Lookups_by_name_take_the_first_in_list_order_and_every_activity_comes_scene_by_scene()
    {
        var kettle = Activity<NBasicActivityData>(1001, "Kettle");
        var first = Scene(1, "Kitchen", kettle, Activity<NBasicActivityData>(1002, "Cat"));
        var second = Scene(2, "Kitchen", Activity<NBackgroundActivityData>(2001, "Cat"));
        Install(first, second);

        Assert.Same(first, NActivityDatabase.GetSceneByName("Kitchen"));
        // Names are compared with case, so "kitchen" finds neither scene.
        Assert.Null(NActivityDatabase.GetSceneByName("kitchen"));
        Assert.Same(second, NActivityDatabase.GetSceneById(2));
        Assert.Equal(1002, NActivityDatabase.GetActivityByName("Cat")!.Id);
        Assert.Equal(new[] { 1001, 1002, 2001 }, NActivityDatabase.GetAllActivities().Select(a => a.Id));
        // Each call builds a new list, so a caller that changes its copy does not alter the next
        // caller's.
        Assert.NotSame(NActivityDatabase.GetAllActivities(), NActivityDatabase.GetAllActivities());
        Assert.Equal(2, NActivityDatabase.SceneCount);
        Assert.Equal("(1001) Kettle", kettle.FullDataName);
    }

    /// <summary>
    /// A missing database is an ordinary state, not an error, and its absence must not be
    /// remembered: the database installed at the end has to be found.
    /// </summary>
    [Fact]
    public void Without_the_database_every_lookup_is_empty_and_nothing_is_logged()
    {
        Assert.Null(NActivityDatabase.Instance);
        Assert.Empty(NActivityDatabase.Scenes);
        Assert.Equal(0, NActivityDatabase.SceneCount);
        Assert.Empty(NActivityDatabase.GetAllActivities());
        Assert.Null(NActivityDatabase.GetSceneById(1));
        Assert.Null(NActivityDatabase.GetActivityById(1001));
        Assert.Null(NActivityDatabase.GetActivityByName("Kettle"));
        Assert.DoesNotContain(host.LogEntries, e => e.Level >= LogLevel.Warning);

        // The next request looks again.
        Install(Scene(1, "Kitchen"));
        Assert.Equal(1, NActivityDatabase.SceneCount);
    }

    /// <summary>
    /// The plain name counts as copy 0, so "Bench" alone gives (1), and the highest number wins in
    /// any order: 2 gives (3). Text before the name is allowed, so "Old Bench (4)" gives (5).
    /// "Bench(2)" lacks the space and "(x)" is no number, so neither counts. The dot in "a.b" is
    /// matched literally, so "axb (3)" is no copy of it.
    /// </summary>
    [Theory]
    [InlineData("Bench", new string[0], "Bench")]
    [InlineData("Bench", new[] { "Chair" }, "Bench")]
    [InlineData("Bench", new[] { "Bench" }, "Bench (1)")]
    [InlineData("Bench", new[] { "Bench", "Bench (2)" }, "Bench (3)")]
    [InlineData("Bench", new[] { "Bench (2)", "Bench" }, "Bench (3)")]
    [InlineData("Bench", new[] { "Old Bench (4)" }, "Bench (5)")]
    [InlineData("Bench", new[] { "Bench(2)", "Bench (x)" }, "Bench")]
    [InlineData("a.b", new[] { "axb (3)" }, "a.b")]
    public void A_name_is_made_unique_by_numbering_it_past_the_highest_copy(string name, string[] names, string expected)
    {
        Assert.Equal(expected, NActivityDatabase.ValidateName(name, names.ToList()));
    }
}
