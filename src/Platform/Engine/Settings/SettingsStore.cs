using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Corvisto.Platform.Engine;

/// <summary>
/// The key-value settings store: typed int, float and text entries kept in memory and written to one file
/// in the data folder on <see cref="Save"/>. The write is atomic (temporary file, flushed to disk, renamed over
/// the old one), so a crash mid-write leaves the previous contents. An unreadable file is kept aside and the
/// store starts empty. Writes belong on the main thread; reads are cheap and safe from any thread.
/// </summary>
public sealed class SettingsStore
{
    private const string Format = "tandelo-settings";

    private readonly object gate = new();
    private readonly object saveGate = new();

    // Kept between writes: a store holding a large entry is written often, and growing a fresh buffer each time
    // costs as much as the encoding.
    private readonly ArrayBufferWriter<byte> buffer = new();
    private readonly Dictionary<string, (SettingKind Kind, object Value)> entries = new(StringComparer.Ordinal);
    private readonly string? filePath;
    private readonly EngineConsole? console;

    /// <param name="filePath">The store's file; null keeps it in memory only.</param>
    public SettingsStore(string? filePath, EngineConsole? console = null)
    {
        this.filePath = filePath;
        this.console = console;
        if (filePath is not null)
            LoadFile(filePath);
    }

    public string? FilePath => filePath;

    /// <summary>True when entries changed since the last write to disk.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>How many times the store was written to disk.</summary>
    public int WriteCount { get; private set; }

    /// <summary>How many times an entry was set, also to the value it already held.</summary>
    public int SetCount { get; private set; }

    public IReadOnlyCollection<string> Keys
    {
        get
        {
            lock (gate)
                return entries.Keys.ToArray();
        }
    }

    public bool HasKey(string key)
    {
        lock (gate)
            return entries.ContainsKey(key);
    }

    public SettingKind? KindOf(string key)
    {
        lock (gate)
            return entries.TryGetValue(key, out var e) ? e.Kind : null;
    }

    /// <summary>The integer stored under the key, or the default when absent or stored as another kind.</summary>
    public int GetInt(string key, int defaultValue = 0)
    {
        lock (gate)
            return entries.TryGetValue(key, out var e) && e.Kind == SettingKind.Int ? (int)e.Value : defaultValue;
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        lock (gate)
            return entries.TryGetValue(key, out var e) && e.Kind == SettingKind.Float ? (float)e.Value : defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
    {
        lock (gate)
            return entries.TryGetValue(key, out var e) && e.Kind == SettingKind.String ? (string)e.Value : defaultValue;
    }

    public void SetInt(string key, int value) => Set(key, SettingKind.Int, value);

    public void SetFloat(string key, float value) => Set(key, SettingKind.Float, value);

    public void SetString(string key, string value) => Set(key, SettingKind.String, value ?? "");

    public void DeleteKey(string key)
    {
        lock (gate)
        {
            if (entries.Remove(key))
                IsDirty = true;
        }
    }

    public void DeleteAll()
    {
        lock (gate)
        {
            if (entries.Count > 0)
                IsDirty = true;
            entries.Clear();
        }
    }

    /// <summary>Writes the store to its file if anything changed. Returns false when the write failed.</summary>
    public bool Save()
    {
        if (filePath is null)
        {
            IsDirty = false;
            return true;
        }
        lock (saveGate)
        {
            lock (gate)
            {
                if (!IsDirty && File.Exists(filePath))
                    return true;
                Serialize();
                IsDirty = false;
            }
            try
            {
                AtomicFile.Write(filePath, buffer.WrittenSpan);
                WriteCount++;
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                IsDirty = true;
                console?.Error("Could not write the settings file " + filePath + ": " + e.Message);
                return false;
            }
        }
    }

    private void Set(string key, SettingKind kind, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            SetCount++;
            if (entries.TryGetValue(key, out var old) && old.Kind == kind && old.Value.Equals(value))
                return;
            entries[key] = (kind, value);
            IsDirty = true;
        }
    }

    private void Serialize()
    {
        buffer.ResetWrittenCount();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = JsonLibrary.Encoder, Indented = false }))
        {
            w.WriteStartObject();
            w.WriteString("format", Format);
            w.WriteStartArray("entries");
            foreach (var key in entries.Keys.OrderBy(k => k, StringComparer.Ordinal))
            {
                var (kind, value) = entries[key];
                w.WriteStartObject();
                w.WriteString("key", key);
                switch (kind)
                {
                    case SettingKind.Int:
                        w.WriteString("type", "int");
                        w.WriteNumber("value", (int)value);
                        break;
                    case SettingKind.Float:
                        w.WriteString("type", "float");
                        var f = (float)value;
                        if (float.IsFinite(f))
                            w.WriteNumber("value", f);
                        else
                            w.WriteString("value", f.ToString(CultureInfo.InvariantCulture));
                        break;
                    default:
                        w.WriteString("type", "string");
                        w.WriteString("value", (string)value);
                        break;
                }
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        buffer.Write("\n"u8);
    }

    private void LoadFile(string path)
    {
        if (!File.Exists(path))
            return;
        try
        {
            var text = File.ReadAllText(path, Encoding.UTF8);
            using var doc = JsonDocument.Parse(text);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("entries", out var list) || list.ValueKind != JsonValueKind.Array)
                throw new FormatException("no entry list");
            foreach (var e in list.EnumerateArray())
            {
                var key = e.GetProperty("key").GetString() ?? throw new FormatException("entry without key");
                var type = e.GetProperty("type").GetString();
                var value = e.GetProperty("value");
                entries[key] = type switch
                {
                    "int" => (SettingKind.Int, value.GetInt32()),
                    "float" => (SettingKind.Float, value.ValueKind == JsonValueKind.String
                        ? float.Parse(value.GetString()!, CultureInfo.InvariantCulture)
                        : value.GetSingle()),
                    "string" => (SettingKind.String, value.GetString() ?? ""),
                    _ => throw new FormatException("unknown entry type " + type),
                };
            }
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or KeyNotFoundException or IOException or UnauthorizedAccessException)
        {
            entries.Clear();
            var kept = KeepAside(path);
            console?.Error("The settings file " + path + " is unreadable (" + e.Message + "); " +
                (kept is null ? "it could not be kept aside" : "it was kept as " + kept) + ". Starting with empty settings.");
        }
    }

    private static string? KeepAside(string path)
    {
        try
        {
            var aside = path + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMddHHmmssfff", CultureInfo.InvariantCulture);
            File.Copy(path, aside, overwrite: false);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
