/*
 * Loads a deliberately misnumbered activity database from JSON files and checks what its lookups
 * still find and which errors it logs. The files are written first and the host is created on
 * their folder afterwards, so it finds them in place. Dispose ends the host before the folder it
 * reads from.
 */
using Corvisto.NarrativeEngine;
using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo.Tests.Narrative.Activities;

public sealed class ActivityDatabaseFileTests : IDisposable
{
    private readonly TempFolder data = new("tandelo-activities-");
    /// <summary>
    /// Null until the test has written its files, so Dispose also copes with a test that fails
    /// before that.
    /// </summary>
    private HeadlessHost? host;

    public void Dispose()
    {
        host?.Dispose();
        data.Dispose();
    }

    private void File(string path, string json)
    {
        var file = Path.Combine(data.Path, path + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        // Written in full because this method's own name hides the File class here.
        System.IO.File.WriteAllText(file, json);
    }

    [Fact]
    public void A_database_that_breaks_the_id_rules_loads_and_names_each_break_once()
    {
        File("ActivityDatabase/ActivityDatabase", """{ "$type": "NActivityDatabase", "scenes": [ "ActivityDatabase/Scenes/Kitchen", "ActivityDatabase/Scenes/Garden", "ActivityDatabase/Scenes/Gone" ] }""");
        // Kettle is listed twice to produce a repeated id, and Stray's 2001 lies outside scene 1's
        // range.
        File("ActivityDatabase/Scenes/Kitchen", """{ "$type": "NBasicSceneData", "id": 1, "dataName": "Kitchen", "activities": [ "ActivityDatabase/Scenes/Kettle", "ActivityDatabase/Scenes/Stray", "ActivityDatabase/Scenes/Kettle" ] }""");
        File("ActivityDatabase/Scenes/Garden", """{ "$type": "NBasicSceneData", "id": 3, "dataName": "Garden" }""");
        File("ActivityDatabase/Scenes/Kettle", """{ "$type": "NBasicActivityData", "id": 1001, "dataName": "Kettle" }""");
        File("ActivityDatabase/Scenes/Stray", """{ "$type": "NCharacterActivityData", "id": 2001, "dataName": "Stray" }""");
        host = new HeadlessHost(data.Path);

        // Gone has no file but still counts, so a scene that fails to load keeps its position and
        // the others do not shift.
        Assert.Equal(3, NActivityDatabase.SceneCount);
        Assert.Equal("Stray", NActivityDatabase.GetActivityByName("Stray")!.DataName);
        // 2001 points to scene 2, but position 2 holds Garden with id 3, while Stray sits in
        // Kitchen; only the lookup by name reaches it.
        Assert.Null(NActivityDatabase.GetActivityById(2001));
        Assert.Equal(1001, NActivityDatabase.GetActivityById(1001)!.Id);
        Assert.Equal(NActivityType.Character, NActivityDatabase.GetActivityByName("Stray")!.Type);
        // Both listings of Kettle are kept; the repeated id affects only which one a lookup by id
        // returns.
        Assert.Equal(2, NActivityDatabase.GetAllActivities().Count(a => a.Id == 1001));

        var breaks = host.LogEntries.Where(e => e.Level == LogLevel.Error && e.Text.StartsWith("The activit", StringComparison.Ordinal)).Select(e => e.Text);
        Assert.Equal(new[]
        {
            "The activity 'ActivityDatabase/Scenes/Stray' of the scene 'ActivityDatabase/Scenes/Kitchen' has the id 2001, outside its scene's 1000 to 1999; lookups by id miss it.",
            "The activity 'ActivityDatabase/Scenes/Kettle' of the scene 'ActivityDatabase/Scenes/Kitchen' has the id 1001, which an earlier activity has; lookups by id find the earlier.",
            "The activity database 'ActivityDatabase/ActivityDatabase' holds the scene 'ActivityDatabase/Scenes/Garden' at position 2 with the id 3; a scene's id must be its position, or lookups by id miss it.",
            "The activity database 'ActivityDatabase/ActivityDatabase' names no scene at position 3.",
        }, breaks);
        Assert.True(host.Logged(LogLevel.Error, "The resource at path 'ActivityDatabase/Scenes/Gone' of type NSceneData could not be found."));

        // Kept for the run: asking again reads and reports nothing more.
        var errors = host.LogEntries.Count;
        Assert.Same(NActivityDatabase.Instance, NActivityDatabase.Instance);
        Assert.Equal(errors, host.LogEntries.Count);
    }
}
