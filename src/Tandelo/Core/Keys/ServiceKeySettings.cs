using System.Text.Json;
using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

/// <summary>
/// The values behind the key files. They come from the key catalogue shipped under data/ ("VarCheckerData"),
/// and any of them can be replaced by the file <see cref="OverrideFileName"/> in the player's data folder
/// (a JSON object of collections, each an object of key names to texts), which is how a release build gets its
/// real service keys without them living in the code. Read once per game, on first use; values are never logged.
/// </summary>
public static class ServiceKeySettings
{
    public const string OverrideFileName = "service-keys.json";

    private static Dictionary<(string Collection, string Key), string>? values;
    private static readonly HashSet<(string, string)> ReportedMissing = new();

    static ServiceKeySettings() => EngineStatics.RegisterReset(() =>
    {
        values = null;
        ReportedMissing.Clear();
    });

    /// <summary>The value of a key of a collection; empty (and one logged error) when no setting holds it.</summary>
    public static string Get(string collection, string key)
    {
        values ??= Load();
        if (values.TryGetValue((collection, key), out var value))
            return value;
        if (ReportedMissing.Add((collection, key)))
            Log.Error("The service key " + Describe(collection, key) + " is not configured; it reads as empty.");
        return "";
    }

    private static string Describe(string collection, string key) => collection.Length == 0 ? key : collection + "." + key;

    private static Dictionary<(string, string), string> Load()
    {
        var map = new Dictionary<(string, string), string>();
        var catalogue = VarCheckerData.Instance;
        if (catalogue is not null)
        {
            for (var c = 0; c < catalogue.Namespace.Count && c < catalogue.Class.Count; c++)
            {
                var member = catalogue.Class[c];
                for (var k = 0; k < member.Variable.Count; k++)
                    map.TryAdd((catalogue.Namespace[c] ?? "", member.Variable[k] ?? ""), member.ValueAt(k));
            }
        }
        var dataFolder = EngineHost.Current.Options.PlayerDataPath;
        if (dataFolder is not null)
            ApplyOverrides(map, Path.Combine(dataFolder, OverrideFileName));
        return map;
    }

    private static void ApplyOverrides(Dictionary<(string, string), string> map, string file)
    {
        if (Directory.Exists(file))
        {
            Log.Error("The service key file " + file + " is a folder; the shipped keys are used.");
            return;
        }
        if (!File.Exists(file))
            return;
        string text;
        try
        {
            text = JsonInput.ReadFile(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Error("The service key file " + file + " cannot be read (" + e.Message + "); the shipped keys are used.");
            return;
        }
        List<((string, string) Key, string Value)> read;
        try
        {
            read = ReadOverrides(text);
        }
        catch (JsonException e)
        {
            // All or nothing: half a set of deployment keys is worse than the shipped set.
            Log.Error("The service key file " + file + " is not valid (" + e.Message + "); the shipped keys are used.");
            return;
        }
        foreach (var (key, value) in read)
            map[key] = value;
        Log.Info("Service keys: " + read.Count + " value(s) taken from " + OverrideFileName + ".");
    }

    /// <summary>Every key of the file's text, in order; a text that is not an object of objects of texts throws a <see cref="JsonException"/>.</summary>
    internal static List<((string, string) Key, string Value)> ReadOverrides(string text)
    {
        var read = new List<((string, string) Key, string Value)>();
        using var doc = JsonInput.Parse(text, lenient: true);
        if (doc.RootElement.ValueKind != JsonValueKind.Object)
            throw new JsonException("the file is not a JSON object");
        foreach (var collection in doc.RootElement.EnumerateObject())
        {
            var collectionName = JsonInput.Name(collection);
            if (collection.Value.ValueKind != JsonValueKind.Object)
                throw new JsonException("the collection '" + collectionName + "' is not an object");
            foreach (var key in collection.Value.EnumerateObject())
            {
                var keyName = JsonInput.Name(key);
                if (JsonInput.Text(key.Value) is not { } value)
                    throw new JsonException("the key " + Describe(collectionName, keyName) + " is not a text");
                read.Add(((collectionName, keyName), value));
            }
        }
        return read;
    }
}
