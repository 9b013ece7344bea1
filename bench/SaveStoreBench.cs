/*
 * Sets up a headless engine with a generated save definition and times four operations on the
 * data: write and read through the save manager, and write and read through a plain JSON
 * serializer. The constructor must finish first, because it registers the definition, fills in the
 * values and saves them, and the timed methods work on that state. SaveManager is static, so both
 * sides share its value list: the bare write copies from it, and the bare read parses the text the
 * manager last stored in the settings. Checks on entry counts throw if a run loses or duplicates
 * data.
 */
using System.Text.Json;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Bench;

/// <summary>
/// Lines 1 and 2: a save definition of many variables of every tag, each with a value, written and read by the
/// save manager and, beside it, by a bare serializer over the same list with the same atomic file write.
/// </summary>
internal sealed class SaveStoreBench : IDisposable
{
    /// <summary>
    /// Variable i has tag i % 7, here and in SetValue, so the declared type and the stored value
    /// agree. Variable 6, for example, is tagged Null and receives a StatData.
    /// </summary>
    private static readonly PersistentTypeData.TypeData[] Tags =
    {
        PersistentTypeData.TypeData.Int, PersistentTypeData.TypeData.Float, PersistentTypeData.TypeData.String,
        PersistentTypeData.TypeData.Bool, PersistentTypeData.TypeData.DateTime, PersistentTypeData.TypeData.Double,
        PersistentTypeData.TypeData.Null,
    };

    private static readonly JsonSerializerOptions WriteOptions = new() { Encoder = JsonLibrary.Encoder };
    private static readonly JsonSerializerOptions ReadOptions = new() { PropertyNameCaseInsensitive = true };

    private readonly string folder = Directory.CreateTempSubdirectory("tandelo-bench-save-").FullName;
    private readonly HeadlessHost host;
    private readonly List<Guid> ids = new();
    private readonly string barePath;
    /// <summary>
    /// Grows with each timed manager write and is added to Variables, so the seed never repeats one
    /// used during construction. With 1000 variables the first write stores 1001 * 37 = 37037 in
    /// variable 0.
    /// </summary>
    private int edits;

    public SaveStoreBench(int variables)
    {
        Variables = variables;
        host = new HeadlessHost(playerDataPath: folder);
        barePath = Path.Combine(folder, "bare.json");
        var definition = new SaveController { Name = "CollectionsNew" };
        for (var c = 0; c < 10; c++)
            definition.Collections.Collections.Add(new Collection("Bench" + c));
        for (var i = 0; i < variables; i++)
        {
            // The first component is i itself, which keeps the ids unique; the others only vary
            // the text. For i = 300 they are 6 and 49.
            var id = new Guid(i, (short)(i % 7), 0x4a5b, 0x8c, 0x1d, 0x2e, 0x3f, 0x40, 0x51, 0x62, (byte)(i % 251));
            ids.Add(id);
            // The collection name cycles through the ten added above, so each variable refers to
            // one that exists.
            definition.Variables.Add(new VariableBase(id.ToString("D"), "Var" + i, "Bench" + (i % 10), Tags[i % Tags.Length], Default(Tags[i % Tags.Length])));
        }
        host.Engine.Resources.Add(SaveManager.DefinitionPath, definition);
        SaveManager.Initialize();
        for (var i = 0; i < variables; i++)
            SetValue(i, i);
        SaveManager.Serialize();
        host.Engine.Settings.Save();
        Check(SaveManager.SaveScritableFile.UserValuesCollection.Count == variables, "the store holds every variable");
    }

    public int Variables { get; }

    public string StoredText => host.Engine.Settings.GetString(SaveManager.CollectionKey);

    /// <summary>The save manager's write: the list into its entry, then the settings file flushed to disk.</summary>
    public double SaveManagerWrite() => Harness.Time(
        // One value changes, as after a burst of play, so the entry and the file really change.
        () => SetValue(0, Variables + ++edits),
        () =>
        {
            SaveManager.Serialize();
            if (!host.Engine.Settings.Save())
                throw new InvalidOperationException("the settings file was not written");
        });

    /// <summary>The same list through a bare serializer and the same atomic write.</summary>
    public double BareWrite()
    {
        List<BenchEntry>? entries = null;
        // The copy is made in the first delegate, so the second holds only serialization and the
        // file write. It also guarantees entries is set before it is used there.
        return Harness.Time(
            () => entries = SaveManager.SaveScritableFile.UserValuesCollection.Select(e => new BenchEntry { Value = e.value, IdVariable = e.IdVariable.ToString("D") }).ToList(),
            () => AtomicFile.Write(barePath, JsonSerializer.SerializeToUtf8Bytes(entries!, WriteOptions)));
    }

    /// <summary>The start-up read: the stored text parsed into the value store and indexed.</summary>
    public double SaveManagerRead()
    {
        var time = Harness.Time(null, SaveManager.Deserialize);
        // Reads repeat over the same static store, so this also fails if a read appended to the
        // old entries instead of replacing them.
        Check(SaveManager.SaveScritableFile.UserValuesCollection.Count == Variables, "the read gives back every entry");
        return time;
    }

    public double BareRead()
    {
        // Fetched before timing starts, so the settings lookup stays out of the parse figure.
        var text = StoredText;
        List<BenchEntry>? entries = null;
        var time = Harness.Time(null, () => entries = JsonSerializer.Deserialize<List<BenchEntry>>(text, ReadOptions));
        Check(entries?.Count == Variables, "the bare parse gives back every entry");
        return time;
    }

    public long FileBytes => new FileInfo(host.Engine.Settings.FilePath!).Length;

    private void SetValue(int i, int seed)
    {
        var id = ids[i];
        switch (Tags[i % Tags.Length])
        {
            case PersistentTypeData.TypeData.Int:
                SaveManager.SetPersistentVariable(id, seed * 37);
                break;
            case PersistentTypeData.TypeData.Float:
                SaveManager.SetPersistentVariable(id, seed * 0.25f);
                break;
            case PersistentTypeData.TypeData.String:
                // Some texts carry what needs escaping and what does not.
                SaveManager.SetPersistentVariable(id, seed % 3 == 0 ? "Pip \"the brave\" ñandú " + seed : "Garden bed " + seed);
                break;
            case PersistentTypeData.TypeData.Bool:
                SaveManager.SetPersistentVariable(id, seed % 2 == 0);
                break;
            case PersistentTypeData.TypeData.DateTime:
                SaveManager.SetPersistentVariable(id, new DateTime(2026, 1, 1, 8, 0, 0).AddMinutes(seed));
                break;
            case PersistentTypeData.TypeData.Double:
                // Most seeds give a long fraction, such as 1 / 3.0, while multiples of three give
                // whole numbers.
                SaveManager.SetPersistentVariable(id, seed / 3.0);
                break;
            default:
                // Reached for the Null tag. Seed 105 gives value 5, a time 1 minute 45 seconds
                // after midnight, and true.
                SaveManager.SetPersistentVariable(id, new StatData(seed % 100, SaveText.FromDateTime(new DateTime(2026, 1, 1).AddSeconds(seed)), seed % 5 == 0));
                break;
        }
    }

    private static string Default(PersistentTypeData.TypeData tag) => tag switch
    {
        PersistentTypeData.TypeData.Int => "0",
        PersistentTypeData.TypeData.Float or PersistentTypeData.TypeData.Double => "0",
        PersistentTypeData.TypeData.Bool => "False",
        PersistentTypeData.TypeData.DateTime => "2026-01-01 00:00:00.0000000",
        _ => "",
    };

    internal static void Check(bool condition, string what)
    {
        // Throws in every build configuration, unlike Debug.Assert, so a wrong result cannot pass
        // as a timing.
        if (!condition)
            throw new InvalidOperationException("Benchmark check failed: " + what + ".");
    }

    public void Dispose()
    {
        // The host uses this folder for its player data, so it is disposed before the folder is
        // deleted.
        host.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
