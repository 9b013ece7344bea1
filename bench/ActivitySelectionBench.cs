using Corvisto.NarrativeEngine;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Bench;

/// <summary>
/// Line 9: a year of hourly activity selection. A scene of 12 activities (date modifiers, blocks of the day, show
/// probabilities, two character groups, a VIP character) is selected 8,760 times as a scene load selects it: the game
/// clock an hour on, the "Activities" stream rebuilt (and renewed, which resets the scene's record), rewound to the
/// scene's stored step, then the staged filter. The second side makes the same number of bare generator draws.
/// </summary>
internal sealed class ActivitySelectionBench : IDisposable
{
    private const int VipActivity = 1007;
    private const string SceneRecord = "c3f80b8e-bdb1-42fb-af97-e1d758991b6b";
    private static readonly DateTime Start = new(2025, 1, 1, 0, 30, 0, DateTimeKind.Local);

    private readonly string folder = Directory.CreateTempSubdirectory("tandelo-bench-activities-").FullName;
    private readonly HeadlessHost host;
    private readonly NBasicSceneData scene;
    private readonly int[][] lists;
    private int[][]? firstYear;

    public ActivitySelectionBench(int hours)
    {
        Hours = hours;
        lists = new int[hours][];
        host = new HeadlessHost(playerDataPath: folder, startTime: Start);
        var definition = new SaveController { Name = "CollectionsNew" };
        definition.Collections.Collections.Add(new Collection("Activities"));
        definition.Variables.Add(new VariableBase(SceneRecord, "SceneRuntimeData_001", "Activities", PersistentTypeData.TypeData.Null, ""));
        definition.Variables.Add(new VariableBase(NActivitiesAppearDates.ActivitiesAppearDatesGuid, "ActivitiesAppearDates", "Activities", PersistentTypeData.TypeData.String, ""));
        host.Engine.Resources.Add(SaveManager.DefinitionPath, definition);
        host.Engine.Resources.Add(NTimeManager.assetPath, new TimeConfiguration { Name = "TimeConfig" });
        scene = BuildScene();
        var database = new NActivityDatabase { Name = NActivityDatabase.DatabaseName };
        database.scenes.Add(scene);
        host.Engine.Resources.Add(NActivityDatabase.DataPathInResourcesFolder, database);
        SaveManager.Initialize();
    }

    public int Hours { get; }

    /// <summary>The bytes one selection of the last year allocated.</summary>
    public long BytesPerSelection { get; private set; }

    /// <summary>The draws the last year made, for the bare side.</summary>
    public long Draws { get; private set; }

    /// <summary>Milliseconds a year of selections takes; a second year must give the first one's lists.</summary>
    public double Year()
    {
        var time = Harness.Time(Reset, () =>
        {
            var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            var draws = 0L;
            for (var hour = 0; hour < Hours; hour++)
            {
                NTimeManager.OverwriteCurrentTime(TimeSpan.FromHours(hour));
                // What the scene load does before it selects: the stream rebuilt, then rewound for a fresh load.
                NSceneController.RuntimeData.Initialize();
                var stream = TalvikRandom.GetBlock(NSceneController.ActivitiesRandomBlockKey)!;
                stream.SetSeedStep(scene.runtimeData.SeedStepSinceLastLoad);
                var selected = NActivitiesFilter.ForLoad(scene, scene.runtimeData.OverwrittenActivities).AutomaticFilter(false)!;
                draws += stream.LastStep;
                // The hour's list goes into room kept from the first year, so the bench's own bookkeeping allocates nothing.
                var ids = lists[hour];
                if (ids is null || ids.Length < selected.Count + 1)
                    lists[hour] = ids = new int[selected.Count + 8];
                ids[0] = selected.Count;
                for (var i = 0; i < selected.Count; i++)
                    ids[i + 1] = selected[i].id;
            }
            Draws = draws;
            BytesPerSelection = (GC.GetAllocatedBytesForCurrentThread() - allocatedBefore) / Hours;
        });
        SaveStoreBench.Check(NSceneController.RuntimeData.SeedChangedInLastLoad, "the last hour renewed the stream");
        SaveStoreBench.Check(Array.TrueForAll(lists, l => Array.IndexOf(l, VipActivity, 1, l[0]) >= 0), "every hour shows the VIP's activity");
        if (firstYear is null)
        {
            firstYear = new int[Hours][];
            for (var hour = 0; hour < Hours; hour++)
                firstYear[hour] = Selected(hour).ToArray();
        }
        else
        {
            for (var hour = 0; hour < Hours; hour++)
                SaveStoreBench.Check(Selected(hour).SequenceEqual(firstYear[hour]), "two years select the same lists (hour " + hour + ")");
        }
        return time;
    }

    private ReadOnlySpan<int> Selected(int hour) => lists[hour].AsSpan(1, lists[hour][0]);

    /// <summary>Milliseconds the same number of bare generator draws take.</summary>
    public double BareDraws()
    {
        var count = Draws > 0 ? Draws : Hours * 20L;
        var sink = 0;
        var time = Harness.Time(null, () =>
        {
            var generator = new SubtractiveGenerator(123456789);
            for (var i = 0L; i < count; i++)
                sink ^= generator.Sample();
        });
        SaveStoreBench.Check(sink != 1, "the draws ran");
        return time;
    }

    // Every year starts from the same state: no stream entry, an empty record, the same general source.
    private void Reset()
    {
        NTimeManager.OverwriteCurrentTime(TimeSpan.Zero);
        host.Engine.Settings.DeleteKey(TalvikRandom.SettingsKeyPrefix + NSceneController.ActivitiesRandomBlockKey);
        host.Engine.Random.Reseed(2025);
        scene.runtimeData.ResetData(true);
    }

    private NBasicSceneData BuildScene()
    {
        var built = new NBasicSceneData { id = 1, dataName = "YearScene", Name = "YearScene" };
        built.runtimeData.guid = SceneRecord;
        built.runtimeData.sceneData = built;
        var pemba = Character("Pemba");
        var brummel = Character("Brummel");
        var narrator = Character("Narrator");
        var tove = Character("Tove");
        built.exclusions.vipCharacters.Add(tove);
        var id = 1000;
        NCharacterActivityData Talk(Action<NNarrativeActivityExclusions> set, params TalvikCharacter[] who)
        {
            var activity = Activity<NCharacterActivityData>(++id, built, set);
            activity.characters.AddRange(who);
            return activity;
        }
        // The first group: three activities of Pemba alone, one of them only in the evening.
        Talk(e => { }, pemba);
        Talk(e => Chance(e, 60), pemba);
        Talk(e => e.dateModifier = During(18, 23), pemba);
        // The second group: Pemba and Brummel, named in either order.
        Talk(e => Chance(e, 50), pemba, brummel);
        Talk(e => e.timeInterval.intervals = new() { new NTimeIntervalElement(6, 20) }, brummel, pemba);
        Talk(e => Chance(e, 80), narrator);
        // The VIP: shown by chance, otherwise brought back as the scene's backup.
        Talk(e => Chance(e, 40), tove);
        Activity<NBasicActivityData>(++id, built, e => Chance(e, 70));
        Activity<NBasicActivityData>(++id, built, e => e.dateModifier = During(8, 17));
        Activity<NBasicActivityData>(++id, built, e => e.timeInterval.intervals = new() { new NTimeIntervalElement(0, 5), new NTimeIntervalElement(20, 23) });
        Activity<NActorActivityData>(++id, built, e => { });
        Activity<NBackgroundActivityData>(++id, built, e => Chance(e, 90));
        return built;
    }

    private static T Activity<T>(int id, NSceneData owner, Action<NNarrativeActivityExclusions> set) where T : NActivityData, new()
    {
        var activity = new T { id = id, dataName = "Activity" + id, Name = "Activity" + id, scene = owner };
        activity.exclusions.activityData = activity;
        activity.exclusions.timeInterval.intervals.Add(new NTimeIntervalElement(0, 23));
        set(activity.exclusions);
        owner.activities.Add(activity);
        return activity;
    }

    private static void Chance(NNarrativeActivityExclusions exclusions, int percent)
    {
        exclusions.alwaysShow = false;
        exclusions.showProbability = percent;
    }

    private static NDateModifier During(int from, int to) =>
        EngineJson.FromJson<NDateModifier>("{\"groups\":[{\"lapseFlags\":16,\"internalHour\":{\"mode\":1,\"lapse\":[" + from + "," + to + "]}}]}")!;

    private static TalvikCharacter Character(string name)
    {
        var character = new SceneObject(name).AddComponent<TalvikCharacter>();
        character.NameText = name;
        return character;
    }

    public void Dispose()
    {
        host.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
