using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.Core;

/// <summary>
/// A headless host with a save definition (by default a small one of its own) and a time manager draining the
/// main-thread queue, like the game scene has. Settings live in a player folder, a temporary one unless given, so
/// tests can look at the file; the worlds of the other parts of the game are built on it.
/// </summary>
internal sealed class SaveWorld : IDisposable
{
    public const string HashId = "0f8fad5b-d9cb-469f-a165-70867728950e";
    public const string CountId = "7c9e6679-7425-40de-944b-e07fc1f90ae7";
    public const string RatioId = "3b241101-e2bb-4255-8caf-4136c566a962";
    public const string FlagId = "16fd2706-8baf-433b-82eb-8c7fada847da";
    public const string WhenId = "886313e1-3b8a-5372-9b90-0c9aee199e5d";
    public const string PreciseId = "a8098c1a-f86e-11da-bd1a-00112444be1e";
    public const string RecordId = "6ba7b810-9dad-11d1-80b4-00c04fd430c8";
    public const string NameId = "9a4f2c3e-1b5d-4e6f-8a7b-0c1d2e3f4a5b";
    public const string OrphanId = "e3b0c442-98fc-4c14-9afb-f4c8996fb924";

    private readonly string folder;

    // The temporary folder when no player folder was given.
    private readonly TempFolder? ownFolder;

    /// <param name="definition">The save definition to install in place of the small one.</param>
    /// <param name="playerFolder">An earlier world's player folder, to start again where it left off (kept on dispose).</param>
    public SaveWorld(Action<SettingsStore>? before = null, bool withDefinition = true, DateTime? start = null, bool withTimeManager = true,
        SaveController? definition = null, string? playerFolder = null, string? dataRoot = null)
    {
        if (playerFolder is null)
            ownFolder = new TempFolder("tandelo-save-");
        folder = playerFolder ?? ownFolder!.Path;
        Host = new HeadlessHost(dataRoot, playerDataPath: folder, startTime: start);
        before?.Invoke(Host.Engine.Settings);
        if (withDefinition)
            Host.Engine.Resources.Add(SaveManager.DefinitionPath, definition ?? Definition());
        if (withTimeManager)
            TimeManager = new SceneObject("TimeManager").AddComponent<NTimeManager>();
    }

    public HeadlessHost Host { get; }

    public NTimeManager? TimeManager { get; }

    public SettingsStore Settings => Host.Engine.Settings;

    public string SettingsFile => Path.Combine(folder, EngineOptions.SettingsFileName);

    public string Stored => Settings.GetString(SaveManager.CollectionKey);

    /// <summary>A save definition made in code: the collections in this order, then the variables in theirs.</summary>
    public static SaveController Definition(IEnumerable<string> collections, params VariableBase[] variables)
    {
        var definition = new SaveController { Name = "CollectionsNew" };
        foreach (var name in collections)
            definition.Collections.Collections.Add(new Collection(name));
        definition.Variables.AddRange(variables);
        return definition;
    }

    /// <summary>The small definition: a few variables of every type, and one whose collection is not declared.</summary>
    public static SaveController Definition() =>
        Definition(new[] { "System", "User" },
            new VariableBase(HashId, "Hash", "System", PersistentTypeData.TypeData.String, ""),
            new VariableBase(CountId, "Count", "User", PersistentTypeData.TypeData.Int, "10"),
            new VariableBase(RatioId, "Ratio", "User", PersistentTypeData.TypeData.Float, "0.5"),
            new VariableBase(FlagId, "Flag", "User", PersistentTypeData.TypeData.Bool, "False"),
            new VariableBase(WhenId, "When", "User", PersistentTypeData.TypeData.DateTime, "2024-01-01 00:00:00.0000000"),
            new VariableBase(PreciseId, "Precise", "User", PersistentTypeData.TypeData.Double, "0.25"),
            new VariableBase(RecordId, "Record", "User", PersistentTypeData.TypeData.Null, ""),
            new VariableBase(NameId, "Name", "User", PersistentTypeData.TypeData.String, "Pip"),
            new VariableBase(OrphanId, "Orphan", "Nowhere", PersistentTypeData.TypeData.Int, "0"));

    /// <summary>How often the settings file was written.</summary>
    public int FileWrites => Settings.WriteCount;

    public bool Logged(LogLevel level, string text) => Host.Logged(level, text);

    public bool LoggedAny(LogLevel level) => Host.LogEntries.Any(e => e.Level == level);

    public void Dispose()
    {
        Host.Dispose();
        ownFolder?.Dispose();
    }
}
