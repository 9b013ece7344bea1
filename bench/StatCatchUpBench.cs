using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Bench;

/// <summary>
/// Line 3: the start-up catch-up of a stat (the record read from the save, then the first pass of the stat loop)
/// after a long and after a short absence. Many stats with the eating stat's tuning, each with its own save
/// variable, are caught up in one measured run, so the figure is well above the clock's resolution.
/// </summary>
internal sealed class StatCatchUpBench : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tandelo-bench-stats-").FullName;
    private readonly HeadlessHost host;
    private readonly List<Stat> stats = new();
    private readonly StatsManager manager;

    public StatCatchUpBench(int count)
    {
        Count = count;
        host = new HeadlessHost(playerDataPath: folder);
        var definition = new SaveController { Name = "CollectionsNew" };
        definition.Collections.Collections.Add(new Collection("Stats"));
        for (var i = 0; i < count; i++)
        {
            var id = new Guid(i, 0x5d1f, 0x4e8d, 0x9f, 0x0a, 0x1b, 0x2c, 0x3d, 0x4e, 0x5f, 0x60).ToString("D");
            definition.Variables.Add(new VariableBase(id, "Stat" + i, "Stats", PersistentTypeData.TypeData.String, ""));
            stats.Add(new Stat
            {
                Name = "Stat" + i,
                saveManagerReference = id,
                decreaseValue = 10,
                decreaseIntervalTime = 3600,
                cooldownOnFull = true,
                cooldownTime = 1800,
                experienceUnit = 2,
            });
        }
        host.Engine.Resources.Add(SaveManager.DefinitionPath, definition);
        new SceneObject("TimeManager").AddComponent<NTimeManager>();
        manager = new SceneObject("StatsManager").AddComponent<StatsManager>();
        SaveManager.Initialize();
    }

    public int Count { get; }

    /// <summary>
    /// Catches every stat up after the absence and gives the microseconds one stat took; the value each ends at
    /// is checked against the expected one.
    /// </summary>
    public double CatchUp(TimeSpan absence, float expected)
    {
        // The clock moves on between runs, so every run writes new texts.
        host.AdvanceClock(TimeSpan.FromSeconds(1));
        var now = NTimeManager.CurrentTime;
        var record = new StatData(100, SaveText.FromDateTime(now - absence), false).ToJson();
        var time = Harness.Time(
            () =>
            {
                foreach (var stat in stats)
                    SaveManager.SetPersistentVariable(stat.saveManagerReference, record);
            },
            () =>
            {
                var nowString = SaveText.FromDateTime(now);
                foreach (var stat in stats)
                {
                    stat.SimpleInit();
                    manager.EvaluateStat(now, nowString, stat, false);
                }
            });
        foreach (var stat in stats)
            SaveStoreBench.Check(stat.Value == expected && stat.UpdatedAt == now, "a caught-up stat reads " + expected);
        return time * 1000.0 / Count;
    }

    public void Dispose()
    {
        host.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
