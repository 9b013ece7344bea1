using Corvisto.Platform.Engine;
using Corvisto.Tandelo.Tests.Core;
using Corvisto.Tandelo.Tests.Shell.Startup;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.Partner;

/// <summary>
/// A headless game with one regular stat ("Hunger", the tuning a new stat has) and a bond stat, their save
/// variables, their events heard by listener components, a time manager and a stats manager. Worlds made on the
/// same folder share the settings file, so one can stop and a later one start where it left off.
/// </summary>
internal sealed class StatWorld : IDisposable
{
    public const string HungerId = "5d1f4a2e-7b3c-4e8d-9f0a-1b2c3d4e5f60";
    public const string BondId = "6e2a5b3f-8c4d-4f9e-a01b-2c3d4e5f6071";

    public static readonly DateTime T0 = new(2026, 6, 1, 8, 0, 0);

    private readonly SaveWorld save;

    public StatWorld(string folder, DateTime start)
    {
        save = new SaveWorld(start: start, playerFolder: folder, definition: SaveWorld.Definition(new[] { "Stats" },
            new VariableBase(HungerId, "HungerStat", "Stats", PersistentTypeData.TypeData.String, ""),
            new VariableBase(BondId, "BondStat", "Stats", PersistentTypeData.TypeData.String, "")));
        Changed = new StatGameEvent { Name = "StatChanged" };
        Full = new StatGameEvent { Name = "StatFull" };
        Experience = new IntegerGameEvent { Name = "AddExperience" };
        Listen(Changed, "changed");
        Listen(Full, "full");
        var experience = new SceneObject("ExperienceListener").AddComponent<IntegerGameEventListener>();
        experience.Event = Experience;
        experience.Response.AddListener(xp => Journal.Add("xp " + xp));

        Hunger = new Stat
        {
            Name = "Hunger",
            saveManagerReference = HungerId,
            gameEvent = Changed,
            fullGameEvent = Full,
            addExperienceGameEvent = Experience,
        };
        Bond = new Stat
        {
            Name = "Bond",
            saveManagerReference = BondId,
            decreaseValue = 0,
            increaseValue = 10,
            increaseIntervalTime = 6000,
            cooldownOnFull = false,
            cooldownTime = 6000,
            gameEvent = Changed,
            fullGameEvent = Full,
            addExperienceGameEvent = Experience,
        };
        TestLocator.Create();
        Manager = new SceneObject("StatsManager").AddComponent<StatsManager>();
        Manager.stats.Add(Hunger);
        Manager.bondStat = Bond;
    }

    public HeadlessHost Host => save.Host;

    public StatGameEvent Changed { get; }

    public StatGameEvent Full { get; }

    public IntegerGameEvent Experience { get; }

    public Stat Hunger { get; }

    public Stat Bond { get; }

    public StatsManager Manager { get; }

    public List<string> Journal { get; } = new();

    public static string Time(DateTime t) => SaveText.FromDateTime(t);

    public static string Record(float value, DateTime updatedAt, bool cooling) =>
        new StatData(value, Time(updatedAt), cooling).ToJson();

    /// <summary>The record text in the stat's save variable.</summary>
    public string Saved(Stat stat) => SaveManager.GetPersistentVariable(stat.saveManagerReference, "");

    public void Seed(Stat stat, float value, DateTime updatedAt, bool cooling = false) =>
        SaveManager.SetPersistentVariable(stat.saveManagerReference, Record(value, updatedAt, cooling));

    /// <summary>Loads the stats and runs the loop's first pass, as the start sequence does.</summary>
    public void Start() => Manager.Init(false);

    /// <summary>Lets the game clock run on by a span, then one pass happens.</summary>
    public void Pass(TimeSpan later)
    {
        Host.AdvanceClock(later);
        Host.StepSeconds(1.01);
    }

    private void Listen(StatGameEvent gameEvent, string label)
    {
        var listener = new SceneObject(label + "Listener").AddComponent<StatGameEventListener>();
        listener.Event = gameEvent;
        listener.Response.AddListener(s => Journal.Add(label + " " + s.Name + " " + s.Value.ToString(SaveText.Culture)));
    }

    public void Dispose() => save.Dispose();
}
