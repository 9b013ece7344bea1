using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Unicode;

namespace Corvisto.Platform.Engine;

/// <summary>
/// The key-value settings store: typed int, float and text entries kept in memory and written to one file
/// in the data folder on <see cref="Save"/>. The write is atomic (temporary file, flushed to disk, renamed over
/// the old one), so a crash mid-write leaves the previous contents. Every text is kept, lone surrogates too. A damaged
/// file costs only the entries the damage touched: it is kept aside and the rest is read. Writes belong on the main
/// thread; reads are cheap and safe from any thread.
/// </summary>
public sealed class SettingsStore
{
    private const string Format = "tandelo-settings";
    private const int RawJsonMaxDepth = 60;

    private readonly object gate = new();
    private readonly object saveGate = new();

    // Kept between writes: a store holding a large entry is written often, and growing a fresh buffer each time
    // costs as much as the encoding.
    private readonly ArrayBufferWriter<byte> buffer = new();
    private byte[] rawBuffer = Array.Empty<byte>();
    private readonly Dictionary<string, (SettingKind Kind, object Value)> entries = new(StringComparer.Ordinal);
    private readonly string? filePath;
    private readonly EngineConsole? console;
    private bool writeFailing;

    /// <param name="filePath">The store's file; null keeps it in memory only.</param>
    public SettingsStore(string? filePath, EngineConsole? console = null)
    {
        this.filePath = filePath;
        this.console = console;
        if (filePath is not null)
            LoadFile(filePath);
    }

    public string? FilePath => filePath;

    // The versions of the kept-in-memory entries as last written to disk.
    private readonly Dictionary<string, int> writtenVersions = new(StringComparer.Ordinal);
    private readonly HashSet<string> sourceKeys = new(StringComparer.Ordinal);
    private Utf8JsonWriter? writer;
    private List<string>? orderedKeys;
    private bool dirty;

    /// <summary>True when entries changed since the last write to disk.</summary>
    public bool IsDirty
    {
        get
        {
            lock (gate)
                return dirty || SourceChanged();
        }
    }

    /// <summary>How many times the store was written to disk.</summary>
    public int WriteCount { get; private set; }

    /// <summary>How many times an entry was set, also to the value it already held.</summary>
    public int SetCount { get; private set; }

    /// <summary>Changes whenever an entry is added, changed or removed (not when a kept-in-memory text changes): a reader can keep what it parsed while it stays.</summary>
    public int Version => Volatile.Read(ref version);

    private int version;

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
            return entries.TryGetValue(key, out var e) && e.Kind == SettingKind.String ? TextOf(e.Value) : defaultValue;
    }

    /// <summary>The owner kept in memory behind a text entry, or none when the entry is absent or a plain value.</summary>
    public ISettingSource? GetSource(string key)
    {
        lock (gate)
            return entries.TryGetValue(key, out var e) ? e.Value as ISettingSource : null;
    }

    public void SetInt(string key, int value) => Set(key, SettingKind.Int, value);

    public void SetFloat(string key, float value) => Set(key, SettingKind.Float, value);

    public void SetString(string key, string value) => Set(key, SettingKind.String, value ?? "");

    /// <summary>
    /// Puts a text entry in the owner's keeping: reads give its current text and every write of the file writes it,
    /// without the owner setting it again after each change. Setting the same owner again counts as a write.
    /// </summary>
    public void SetString(string key, ISettingSource source)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(source);
        lock (gate)
        {
            SetCount++;
            dirty = true;
            var known = entries.TryGetValue(key, out var old);
            if (known && ReferenceEquals(old.Value, source))
                return;
            if (!known)
                orderedKeys = null;
            entries[key] = (SettingKind.String, source);
            sourceKeys.Add(key);
            writtenVersions.Remove(key);
            version++;
        }
    }

    public void DeleteKey(string key)
    {
        lock (gate)
        {
            if (entries.Remove(key))
            {
                dirty = true;
                version++;
                orderedKeys = null;
            }
            sourceKeys.Remove(key);
        }
    }

    public void DeleteAll()
    {
        lock (gate)
        {
            if (entries.Count > 0)
                dirty = true;
            entries.Clear();
            sourceKeys.Clear();
            orderedKeys = null;
            version++;
        }
    }

    /// <summary>Writes the store to its file if anything changed. Returns false when the write failed.</summary>
    public bool Save()
    {
        if (filePath is null)
        {
            lock (gate)
            {
                dirty = false;
                foreach (var key in sourceKeys)
                    writtenVersions[key] = ((ISettingSource)entries[key].Value).Version;
            }
            return true;
        }
        lock (saveGate)
        {
            lock (gate)
            {
                if (!dirty && !SourceChanged() && File.Exists(filePath))
                    return true;
                Serialize();
                dirty = false;
            }
            try
            {
                AtomicFile.Write(filePath, buffer.WrittenSpan);
                WriteCount++;
                writeFailing = false;
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                dirty = true;
                // Said once while the writes keep failing: every timed save would say it again.
                if (!writeFailing)
                    console?.Error("Could not write the settings file " + filePath + ": " + e.Message + " (the settings are kept in memory and tried again at each save).");
                writeFailing = true;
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
            var known = entries.TryGetValue(key, out var old);
            if (known && old.Kind == kind && old.Value.Equals(value))
                return;
            if (!known)
                orderedKeys = null;
            entries[key] = (kind, value);
            sourceKeys.Remove(key);
            dirty = true;
            version++;
        }
    }

    private static string TextOf(object value) => value as string ?? ((ISettingSource)value).Text;

    // Whether an entry kept in memory changed since it was last written to disk.
    private bool SourceChanged()
    {
        foreach (var key in sourceKeys)
        {
            if (entries[key].Value is ISettingSource source && (!writtenVersions.TryGetValue(key, out var written) || written != source.Version))
                return true;
        }
        return false;
    }

    private void Serialize()
    {
        buffer.ResetWrittenCount();
        // The writer and the ordered keys are kept between writes: the save is written every few seconds while playing.
        var w = writer ??= new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = JsonLibrary.Encoder, Indented = false });
        w.Reset(buffer);
        if (orderedKeys is null)
        {
            orderedKeys = new List<string>(entries.Keys);
            orderedKeys.Sort(StringComparer.Ordinal);
        }
        {
            w.WriteStartObject();
            w.WriteString("format", Format);
            w.WriteStartArray("entries");
            foreach (var key in orderedKeys)
            {
                var (kind, value) = entries[key];
                w.WriteStartObject();
                w.WritePropertyName("key");
                JsonText.WriteStringValue(w, key);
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
                        if (value is ISettingSource source)
                            writtenVersions[key] = source.Version;
                        // The owner's own bytes, as long as they could not be taken for an entry after damage.
                        if (value is IJsonSettingSource json && json.Utf8Json is { Length: > 1 } utf8 && (utf8[0] == (byte)'[' || utf8[0] == (byte)'{') && !LooksLikeEntryStart(utf8))
                        {
                            w.WriteString("type", "json");
                            w.WritePropertyName("value");
                            w.WriteRawValue(utf8, skipInputValidation: true);
                            break;
                        }
                        var text = TextOf(value);
                        var raw = AsRawJson(text);
                        if (!raw.IsEmpty)
                        {
                            // A text that is JSON itself (the save's list) goes in as it is: escaped into a string
                            // it would be written, and read, a second time.
                            w.WriteString("type", "json");
                            w.WritePropertyName("value");
                            w.WriteRawValue(raw, skipInputValidation: true);
                        }
                        else
                        {
                            w.WriteString("type", "string");
                            w.WritePropertyName("value");
                            JsonText.WriteStringValue(w, text);
                        }
                        break;
                }
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
            w.Flush();
        }
        buffer.Write("\n"u8);
    }

    /// <summary>
    /// The UTF-8 of a text that is one whole JSON array or object, to be written as it is; none for any other text,
    /// one that holds half of a surrogate pair, one nested too deep and one that does not read, which are written as strings.
    /// </summary>
    private ReadOnlySpan<byte> AsRawJson(string text)
    {
        if (text.Length < 2 || (text[0] != '[' && text[0] != '{'))
            return default;
        var needed = Encoding.UTF8.GetMaxByteCount(text.Length);
        if (rawBuffer.Length < needed)
            rawBuffer = new byte[Math.Max(needed, rawBuffer.Length * 2)];
        if (Utf8.FromUtf16(text, rawBuffer, out _, out var written, replaceInvalidSequences: false) != OperationStatus.Done)
            return default;
        var utf8 = rawBuffer.AsSpan(0, written);
        // After damage the entries are found by how they start; a text that holds that start, or one byte away from it,
        // could be taken for an entry, so it stays escaped.
        if (LooksLikeEntryStart(utf8))
            return default;
        try
        {
            // Nested inside the file's object, its list and the entry, the text must still read back within the reader's depth.
            var reader = new Utf8JsonReader(utf8, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Disallow, MaxDepth = RawJsonMaxDepth });
            reader.Read();
            reader.Skip();
            return reader.BytesConsumed == written ? utf8 : default;
        }
        catch (JsonException)
        {
            return default;
        }
    }

    private static bool LooksLikeEntryStart(ReadOnlySpan<byte> utf8) => utf8.IndexOf("{\"k"u8) >= 0 || utf8.IndexOf("ey\":"u8) >= 0;

    // How every entry starts in the file as written; after damage to the file's frame the entries are found by it.
    private static ReadOnlySpan<byte> EntryStart => "{\"key\":"u8;

    /// <summary>
    /// Reads the file entry by entry, so damage costs only what it touched: an entry that cannot be read is
    /// left out, and when the list around the entries is broken each entry is read where it starts. Whenever
    /// anything was left out or mended the file is kept aside first, since the next write replaces it.
    /// </summary>
    private void LoadFile(string path)
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(path))
            {
                if (Directory.Exists(path))
                    console?.Error("The settings file " + path + " is a folder; the settings are kept for this run only.");
                return;
            }
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            console?.Error("The settings file " + path + " cannot be read (" + e.Message + "); starting with empty settings.");
            return;
        }
        var damage = new LoadDamage();
        if (!TryReadWhole(bytes, damage))
        {
            entries.Clear();
            damage = new LoadDamage { Frame = true };
            ReadEachEntry(bytes, damage);
        }
        if (!damage.Any)
            return;
        // The next save writes what was read as a whole file again, so the damage is not kept aside at every start.
        dirty = true;
        var kept = KeepAside(path);
        var where = kept is null ? "it could not be kept aside" : "it was kept as " + kept;
        if (entries.Count == 0 && damage.Lost == 0)
        {
            console?.Error("The settings file " + path + " is unreadable (no entry list); " + where + ". Starting with empty settings.");
            return;
        }
        console?.Error("The settings file " + path + " is damaged (" + damage.Describe() + "); " + where + ". " +
            entries.Count + " entries were read" + (damage.Lost > 0 ? ", " + damage.Lost + " could not be" : "") + ".");
    }

    private sealed class LoadDamage
    {
        public bool Frame;
        public int Lost;
        public int Mended;
        public int Repeated;
        public string? FirstReason;

        public bool Any => Frame || Lost > 0 || Mended > 0 || Repeated > 0;

        public void Lose(string reason)
        {
            Lost++;
            FirstReason ??= reason;
        }

        public string Describe()
        {
            var parts = new List<string>();
            if (Frame)
                parts.Add("the list around the entries is broken");
            if (Lost > 0)
                parts.Add(Lost + " unreadable entries, the first: " + FirstReason);
            if (Mended > 0)
                parts.Add(Mended + " entries with bytes that are not UTF-8, kept with U+FFFD in their place");
            if (Repeated > 0)
                parts.Add(Repeated + " repeated keys, the first entry of each kept");
            return string.Join("; ", parts);
        }
    }

    // The file as written: an object with "format" and the "entries" list. False when that frame is broken.
    private bool TryReadWhole(byte[] bytes, LoadDamage damage)
    {
        try
        {
            var source = SkipBom(bytes);
            var reader = new Utf8JsonReader(source, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Disallow });
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
                return false;
            var sawEntries = false;
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var isEntries = reader.ValueTextEquals("entries"u8);
                reader.Read();
                if (!isEntries || reader.TokenType != JsonTokenType.StartArray || sawEntries)
                {
                    if (isEntries)
                        return false;
                    reader.Skip();
                    continue;
                }
                sawEntries = true;
                while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
                    ReadEntry(ref reader, source, damage);
            }
            if (reader.TokenType != JsonTokenType.EndObject || reader.Read())
                return false;
            return sawEntries;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    private void ReadEachEntry(byte[] bytes, LoadDamage damage)
    {
        var span = bytes.AsSpan();
        var at = 0;
        while (true)
        {
            var next = span[at..].IndexOf(EntryStart);
            if (next < 0)
                return;
            at += next;
            try
            {
                var reader = new Utf8JsonReader(span[at..], new JsonReaderOptions { CommentHandling = JsonCommentHandling.Disallow });
                reader.Read();
                ReadEntry(ref reader, span[at..], damage);
            }
            catch (JsonException e)
            {
                damage.Lose(e.Message);
            }
            at += EntryStart.Length;
        }
    }

    /// <summary>One entry, the reader on its first token and left on its last; an entry that makes no sense is counted, not kept.</summary>
    private void ReadEntry(ref Utf8JsonReader reader, ReadOnlySpan<byte> source, LoadDamage damage)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            reader.Skip();
            damage.Lose("an entry that is not an object");
            return;
        }
        string? key = null;
        string? type = null;
        var mended = false;
        object? value = null;
        string? problem = null;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var member = reader.ValueTextEquals("key"u8) ? 1 : reader.ValueTextEquals("type"u8) ? 2 : reader.ValueTextEquals("value"u8) ? 3 : 0;
            reader.Read();
            switch (member)
            {
                case 1 when reader.TokenType == JsonTokenType.String:
                    key = JsonText.GetString(ref reader, out var keyMended);
                    mended |= keyMended;
                    break;
                case 2 when reader.TokenType == JsonTokenType.String:
                    type = JsonText.GetString(ref reader);
                    break;
                case 3:
                    value = ReadValue(ref reader, source, ref mended);
                    break;
                default:
                    reader.Skip();
                    break;
            }
        }
        if (key is null)
            problem = "an entry without a key";
        else if (type is null)
            problem = "the entry '" + key + "' has no type";
        var parsed = problem is null ? Typed(type!, value) : null;
        if (problem is null && parsed is null)
            problem = "the entry '" + key + "' of type " + type + " holds no such value";
        if (problem is not null)
        {
            damage.Lose(problem);
            return;
        }
        if (!entries.TryAdd(key!, parsed!.Value))
        {
            damage.Repeated++;
            return;
        }
        if (mended)
            damage.Mended++;
    }

    private static object? ReadValue(ref Utf8JsonReader reader, ReadOnlySpan<byte> source, ref bool mended)
    {
        switch (reader.TokenType)
        {
            case JsonTokenType.StartArray:
            case JsonTokenType.StartObject:
                // A JSON text kept as it is: its bytes are the text, exactly as it was set.
                var start = (int)reader.TokenStartIndex;
                reader.Skip();
                var raw = source[start..(int)reader.BytesConsumed];
                mended |= !Utf8.IsValid(raw);
                return new RawJson(Encoding.UTF8.GetString(raw));
            case JsonTokenType.String:
                var text = JsonText.GetString(ref reader, out var repaired);
                mended |= repaired;
                return text;
            case JsonTokenType.Number:
                // Read both ways: the entry's type, which may come later, says which one counts.
                return new NumberValue(reader.TryGetInt32(out var i) ? i : null, reader.TryGetSingle(out var f) ? f : null);
            default:
                reader.Skip();
                return null;
        }
    }

    private readonly record struct NumberValue(int? Int, float? Single);

    private sealed record RawJson(string Text);

    private static (SettingKind, object)? Typed(string type, object? value) => type switch
    {
        "int" when value is NumberValue { Int: { } i } => (SettingKind.Int, i),
        "float" when value is NumberValue { Single: { } f } => (SettingKind.Float, f),
        "float" when value is string s && float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) => (SettingKind.Float, f),
        "string" when value is string s => (SettingKind.String, s),
        "json" when value is RawJson raw => (SettingKind.String, raw.Text),
        _ => null,
    };

    private static ReadOnlySpan<byte> SkipBom(byte[] bytes) =>
        bytes.AsSpan().StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]) ? bytes.AsSpan(3) : bytes;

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
