using Corvisto.NarrativeEngine;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.Narrative;

/// <summary>
/// A headless host over the shipped data (save definitions, tutorial blocks, time of day, items) without the game
/// scene, with an activity database made in code in place of the shipped one. Its two scenes use the shipped scenes'
/// record variables. The game clock is set with <see cref="At"/>; <see cref="Restart"/> starts again on the same
/// player folder after saving, as a player who quits and comes back.
/// </summary>
internal sealed class NarrativeWorld : IDisposable
{
    public const string FirstSceneRecord = "c3f80b8e-bdb1-42fb-af97-e1d758991b6b";
    public const string SecondSceneRecord = "3fc27388-d8ce-43b2-afa5-793a75fd254b";
    public static readonly DateTime Start = new(2024, 3, 5, 10, 20, 0, DateTimeKind.Local);

    private readonly TempFolder folder = new("tandelo-narrative-");
    private readonly string dataRoot;
    private NSceneData[] scenes = Array.Empty<NSceneData>();

    /// <param name="dataRoot">A data folder in place of the shipped one.</param>
    public NarrativeWorld(DateTime? start = null, string? dataRoot = null)
    {
        this.dataRoot = dataRoot ?? TandeloGame.DataRoot;
        Host = new HeadlessHost(this.dataRoot, folder.Path, startTime: start ?? Start);
    }

    public HeadlessHost Host { get; private set; }

    public SettingsStore Settings => Host.Engine.Settings;

    /// <summary>Moves the game clock to the moment.</summary>
    public void At(DateTime moment) => NTimeManager.OverwriteCurrentTime(moment - Host.Engine.Clock.Now);

    public static NBasicSceneData Scene(int id, params NActivityData[] activities)
    {
        var scene = new NBasicSceneData { id = id, dataName = "Scene" + id, Name = "Scene" + id };
        scene.runtimeData.guid = id == 1 ? FirstSceneRecord : SecondSceneRecord;
        scene.runtimeData.sceneData = scene;
        foreach (var activity in activities)
        {
            activity.scene = scene;
            scene.activities.Add(activity);
        }
        return scene;
    }

    /// <summary>An activity that may appear all day unless <paramref name="set"/> says otherwise.</summary>
    public static T Activity<T>(int id, Action<NNarrativeActivityExclusions>? set = null) where T : NActivityData, new()
    {
        var activity = new T { id = id, dataName = "Activity" + id, Name = "Activity" + id };
        activity.exclusions.activityData = activity;
        activity.exclusions.timeInterval.intervals.Add(new NTimeIntervalElement(0, 23));
        set?.Invoke(activity.exclusions);
        return activity;
    }

    public static NBasicActivityData Basic(int id, Action<NNarrativeActivityExclusions>? set = null) => Activity<NBasicActivityData>(id, set);

    /// <summary>Puts a database of these scenes in place of the shipped one (again after a restart).</summary>
    public void Install(params NSceneData[] installed)
    {
        scenes = installed;
        var database = new NActivityDatabase { Name = NActivityDatabase.DatabaseName };
        database.scenes.AddRange(installed);
        Host.Engine.Resources.Add(NActivityDatabase.DataPathInResourcesFolder, database);
    }

    /// <summary>Saves as the quit path does and starts a new run on the same folder, with the same database objects.</summary>
    public void Restart()
    {
        SaveManager.Serialize();
        Settings.Save();
        var now = NTimeManager.CurrentTime;
        Host.Dispose();
        Host = new HeadlessHost(dataRoot, folder.Path, startTime: now);
        foreach (var scene in scenes)
            scene.runtimeData.initialized = false;
        Install(scenes);
    }

    /// <summary>The stored text of a save variable.</summary>
    public static string? Stored(string guid) => SaveManager.GetPersistentVariableBase(Guid.Parse(guid))?.Value;

    public bool Logged(LogLevel level, string text) => Host.Logged(level, text);

    public int Count(LogLevel level, string text) => Host.LogEntries.Count(e => e.Level == level && e.Text == text);

    public void Dispose()
    {
        Host.Dispose();
        folder.Dispose();
    }
}
